using KV5.Journeys.Login;
using KV5.Journeys.Main;
using QuenlorSocial;

namespace KV5.Journeys.Campaign;

/// <summary>The commander's card and another player's card, both ways up: their small buttons can be touched.</summary>
public sealed class PlayerCardTests
{
    /// <summary>The least size, in units, of a button under a finger.</summary>
    private const float TouchSize = 88;

    [Fact]
    public Task TheCardsButtonsAreLargeEnoughToTouchAndStandInTheirRows() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.WaitFor(Widget.View<UIMainView>());
            player.WaitUntilGone(Widget.View<UILoginPanelView>());
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                player.Press("ImgPlayerIcon");
                player.WaitFor(Widget.View<PlayerInfoUI>());
                player.Wait(10);
                var card = Scenes.FindAll<PlayerInfoUI>().Single();
                CheckButton(card._btnChgName, "icon_edit");
                CheckButton(card._btnCopyID, "icon_copy");
                player.Picture(upright ? "OwnCardUpright" : "OwnCard");
                player.Press("_btnClose");
                player.WaitUntilGone(Widget.View<PlayerInfoUI>());

                QuenlorSocialManager.Instance.friends = new SampleFriends([SampleFriends.Sera]);
                UIQuickHelper.ShowPanel(
                    UIModuleEx.OtherPlayerInfo,
                    new object[] { 0, 7100002ul },
                    UIModuleExShowMode.Fall
                );
                player.WaitFor(Widget.Text("Sera Thornwick"));
                player.Wait(10);
                CheckButton(Scenes.FindAll<OtherPlayerInfoUI>().Single()._btnCopyID, "icon_copy");
                player.Picture(upright ? "OtherCardUpright" : "OtherCard");
                player.Press("_btnClose");
                player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
            }
        });

    private static void CheckButton(Button button, string icon)
    {
        var area = Sight.AreaOf(button.Owner);
        Assert.True(
            area.Width >= TouchSize - 1 && area.Height >= TouchSize - 1,
            $"{button.Owner.Name} is {area.Size}."
        );
        var row = Sight.AreaOf(button.Transform.Parent!.Owner);
        Assert.True(area.Y >= row.Y - 1 && area.YMax <= row.YMax + 1, $"{button.Owner.Name} runs out of its row.");
        Assert.Equal(icon, button.Transform.Find("icon")?.Owner.Get<Image>()?.Sprite?.Name);
    }
}
