/*
 * Skips the climb by marking the run's earlier layers finished in the server's account, then plays
 * only the last box and checks the closing panel's words. The account is edited after the launch
 * but before entering finishes and the realm opens.
 */
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>The dark realm's last area to its box, and the end that follows it, told in the realm's own words.</summary>
public sealed class DarkRealmEndTests
{
    [Fact]
    public Task EndsTheRealmInItsOwnWords() => Journey.Run(TheLastBox);

    private static void TheLastBox(Player player)
    {
        // Every area but the last is finished, and the last one's climb to its guardian is done.
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                var areas = account.CurrentRun().AreaList;
                foreach (var (area, index) in areas.Select((area, index) => (area, index)))
                {
                    var last = index == areas.Count - 1;
                    // In the last area Take stops short of index BoxLayer, so the box's own layer
                    // keeps its status and can still be played; earlier areas are finished whole.
                    foreach (var layer in area.LayerList.Take(last ? RogueRun.BoxLayer : area.LayerList.Count))
                    {
                        layer.Status = Finished;
                        layer.ChessList[0].Status = Finished;
                    }
                    if (!last)
                        area.Status = Finished;
                }
            }
        );
        player.FinishEntering();
        OpenRealm(player);

        TapPiece(player, UIRougeAManager.BoxLayer, 0);
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        // The closing panel is awaited only once the reward box is dismissed.
        player.Close(Widget.View<UIItemMessageBoxView>(), Dismissal.TapBeside);
        player.WaitForPanel(nameof(UIRogueComletePanel));
        var done = Scenes.FindAll<UIRogueComletePanelView>().Single();
        player.WaitSeconds(1);
        player.PictureBothWays("RealmCleared");
        Assert.Equal(UIDataTools.GetLocalizedString(UIRogueComletePanel.RealmTitle), done._txtTitle.text);
        Assert.Equal(UIDataTools.GetLocalizedString(UIRogueComletePanel.RealmText), done._txtDes.text);
        var shown = string.Join(" ", Sight.TextsIn(done.GetAllInChildren<Label>()));
        // The first letter is left off because the comparison is case-sensitive: this catches both
        // "Dungeon" and "dungeon" in any label of the panel.
        Assert.DoesNotContain("ungeon", shown, StringComparison.Ordinal);
        player.Close(Widget.View<UIRogueComletePanelView>(), Dismissal.TapBeside);
    }
}
