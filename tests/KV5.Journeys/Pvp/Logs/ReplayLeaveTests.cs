using KV5.App;
using KV5.Battle;
using KV5.Journeys.Battles;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// A battle watched again from the fight log, left while it runs: by its Leave button and by the back key, each way
/// back to the fight log that it was watched from.
/// </summary>
public sealed class ReplayLeaveTests
{
    private static void WatchFromTheLog(Player player)
    {
        if (!player.Sees(Widget.View<UIPVPFightLogVCenteriew>()))
            player.Press("_btnBattleLog");
        var row = Widget.View<UIPVPFightLogItemView>().Holding(Widget.Text(ArenaLogTests.RivalName));
        player.WaitFor(row);
        player.Press(Widget.Field("_btnViewNormal").In(row));
        player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
        player.WaitUntil(() => GameInfo.Get().TestBattle, what: "the replay");
        player.WaitUntil(() => GamePlayEngine.IsPlaying, frames: 30 * 60, what: "the replay begun");
        player.WaitBattleSeconds(3);
    }

    private static void BackInTheLog(Player player)
    {
        player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 20, what: "the replay left");
        player.WaitFor(Widget.View<UIPVPFightLogVCenteriew>(), frames: 30 * 60);
        // On the tab that the record was watched from, with the record's row.
        player.WaitFor(Widget.Text(ArenaLogTests.RivalName).In<UIPVPFightLogItemView>());
        Assert.False(player.Sees(Widget.View<NewBattleResultWinView>()));
        Assert.False(player.Sees(Widget.Text(LocalizedText.Lookup("Frame_Des_19"))));
    }

    [Theory]
    [MemberData(nameof(ArenaLogTests.Ways), MemberType = typeof(ArenaLogTests))]
    public Task AReplayIsLeftByItsLeaveButtonAndByTheBackKeyForTheFightLog(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, ArenaLogTests.Prepare, upright: upright);
                player.Server.Prepare(ArenaLogTests.RivalDevice, ArenaLogTests.PrepareRival);
                ArenaLogTests.SetDefence(player);
                ArenaLogTests.OpenArena(player);
                ArenaLogTests.Fight(player, ArenaLogTests.RivalName, win: true);
                if (!player.Sees(Widget.View<UIPVPEntrancePanelView>()))
                    ArenaLogTests.OpenArena(player);

                // A laptop's window, lying down or upright.
                if (upright)
                    player.Resize(720, 1280);
                else
                    player.Resize(1280, 720);
                WatchFromTheLog(player);
                player.Picture("Watching");
                player.Press("BtnPVPExit");
                BackInTheLog(player);
                player.Picture("LeftByLeave");

                WatchFromTheLog(player);
                player.Back();
                BackInTheLog(player);
                player.Picture("LeftByBackKey");
            },
            nameof(AReplayIsLeftByItsLeaveButtonAndByTheBackKeyForTheFightLog) + (upright ? "Upright" : "")
        );
}
