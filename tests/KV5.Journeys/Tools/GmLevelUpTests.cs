using KV5.Journeys.Login;
using VK5UI;
using static KV5.Journeys.Tools.GmAccounts;

namespace KV5.Journeys.Tools;

/// <summary>A game master who raises the level from the tools' panel and reads what the new level brings.</summary>
public sealed class GmLevelUpTests
{
    private static string Text(string key) => LocalizedText.Lookup(key);

    [Fact]
    public Task TheNewLevelsScreenLeadsToTheMainScreenNotBackToTheTools() =>
        Journey.Run(player =>
        {
            player.OpenTheTools();
            player.SetLevelFromTheTools(35);
            var next = Widget.Text(Text("LevelUp_Continue"));
            player.WaitFor(next);
            player.WaitSeconds(3);
            player.PictureBothWays("LevelUp");
            player.Press(next);
            player.WaitUntilGone(next);

            // The main screen, with what the new level has opened on it, and no tools over it.
            player.WaitSeconds(2);
            Assert.False(player.Sees(Widget.View<UIMainSetting>()), "The tools came back over the main screen.");
            player.WaitUntil(
                () =>
                    player.Read(Widget.Field("_txtShowlv").In(Widget.Field("ImgPlayerIcon").In<UIMainView>())) == "35",
                what: "the level on the player's portrait"
            );
            player.PictureBothWays("MainScreen");

            // The tools open again from their button, as they were left.
            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.WaitFor(Widget.View<UIMainSetting>());
            player.WaitFor(Widget.Field("m_pPlayerData").In<UIMainSetting>());
        });
}
