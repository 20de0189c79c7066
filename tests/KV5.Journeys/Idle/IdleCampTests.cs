using KV5.Journeys.Chat;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Idle;

public sealed class IdleCampTests
{
    /// <summary>The first three stages of the main line: the camp yields.</summary>
    private static readonly uint[] FirstStages = [10101, 10102, 10103];

    /// <summary>What the main screen's header shows of an item.</summary>
    private static string Header(uint item)
    {
        var bar = Scenes.FindAll<UITopResView>().First(view => view.Owner.ActiveInHierarchy);
        var counter = item == ItemIds.Gold ? bar._btnGold : bar._btnWood;
        return counter.Get<UIBuyBtnView>()!._txtCounts!.text;
    }

    /// <summary>
    /// The camp's box pays as it opens, but the header counts the output only when the player collects it, and then
    /// by just what the box showed; the wallet holds as much.
    /// </summary>
    [Fact]
    public Task TheHeaderCountsTheCampsOutputOnCollectByWhatTheBoxShowed() =>
        Journey.Run(player =>
        {
            ChatSteps.LaunchWithTheChatOpen(player, stages: FirstStages);
            player.Server.Clock.Advance(TimeSpan.FromHours(2));
            player.Wait(10);
            var gold = PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold);
            var header = Header(ItemIds.Gold);
            Assert.Equal(UIDataTools.GetFormatCount(gold), header);

            player.Press(Widget.Field("BtnOfflineReward").In<UIMainView>());
            player.WaitFor(Widget.View<UIOfflineRewardPanel>());
            player.WaitUntil(
                () => player.Count(Widget.View<UIItemMaterialView>().In<UIOfflineRewardPanel>()) == 3,
                what: "the three resources"
            );
            // Paid already, but not yet counted in the header.
            // The gold stands first in the box's row.
            var row = Scenes.FindAll<UIOfflineRewardPanel>().Single(view => view.Owner.ActiveInHierarchy)._rootItems;
            var shown = uint.Parse(
                row.Child(0).Owner.GetAllInChildren<UIItemMaterialView>().Single()._txtMaterialCount.text,
                System.Globalization.CultureInfo.InvariantCulture
            );
            Assert.True(shown > 0);
            Assert.Equal(gold + shown, PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold));
            player.Wait(10);
            Assert.Equal(header, Header(ItemIds.Gold));
            player.PictureBothWays("BeforeCollect");

            player.Press("_btnClose");
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.WaitUntil(() => Header(ItemIds.Gold) == UIDataTools.GetFormatCount(gold + shown));
            player.Press("_btnBackground");
            player.WaitUntilGone(Widget.View<UIOfflineRewardPanel>());
            Assert.Equal(gold + shown, PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold));
            Assert.Equal(UIDataTools.GetFormatCount(gold + shown), Header(ItemIds.Gold));
            player.Picture("Collected");
        });

    /// <summary>
    /// Either way up, a tap beside the camp's box collects as its buttons and the back key do: the reward box comes, and
    /// its answer closes the camp.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ATapBesideTheCampCollects(bool upright) =>
        Journey.Run(
            player =>
            {
                ChatSteps.LaunchWithTheChatOpen(player, stages: FirstStages);
                if (upright)
                    player.Turn();
                player.Server.Clock.Advance(TimeSpan.FromHours(2));
                player.Wait(10);
                player.Press(Widget.Field("BtnOfflineReward").In<UIMainView>());
                player.WaitUntil(
                    () => player.Count(Widget.View<UIItemMaterialView>().In<UIOfflineRewardPanel>()) == 3,
                    what: "the three resources"
                );
                player.WaitSeconds(0.5f);
                player.TapBeside();
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Picture(upright ? "CollectedUpright" : "Collected");
                player.Press("_btnBackground");
                player.WaitUntilGone(Widget.View<UIOfflineRewardPanel>());
            },
            upright ? "Upright" : "Lying"
        );
}
