using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// Two players attack each other at once and both lose. The player's defeat is settled first; the rival's attack on the
/// player's defence is settled while the defeat still shows. The defeat keeps the points that its own fight cost, the
/// attack log shows the same, and the defence log what the held defence earned.
/// </summary>
public sealed class BothWaysTests
{
    private static uint Points => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetExploit();

    /// <summary>The rival attacks the player's defence and loses, as its own client would settle it.</summary>
    private static void RivalAttacksAndLoses(Player player, ulong defenderId) =>
        player.Server.Prepare(
            ArenaLogTests.RivalDevice,
            attacker => ArenaSteps.SettleAnAttack(attacker, defenderId, BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS)
        );

    private static string PointsOfRow(Player player) =>
        player.Read(
            Widget
                .Field("_txtPointChange")
                .In(Widget.View<UIPVPFightLogItemView>().Holding(Widget.Text(ArenaLogTests.RivalName)))
        );

    [Fact]
    public Task ADefeatKeepsItsOwnPointsWhenTheDefenceIsHeldWhileItShows() =>
        Journey.Run(player =>
        {
            LaunchPrepared(player, ArenaLogTests.Prepare);
            player.Server.Prepare(ArenaLogTests.RivalDevice, ArenaLogTests.PrepareRival);
            ArenaLogTests.SetDefence(player);
            ArenaLogTests.OpenArena(player);
            var self = PlayerDataManager.GetInstance().GetAccountID();

            var start = Points;
            var (cost, held) = (0u, 0u);
            var box = Widget.Field("_txtChgPvp").In<NewBattleResultLoseView>();
            ArenaLogTests.Fight(
                player,
                ArenaLogTests.RivalName,
                win: false,
                () =>
                {
                    cost = start - Points;
                    Assert.Equal($"-{cost}", player.Read(box));
                    var lost = Points;
                    RivalAttacksAndLoses(player, self);
                    player.WaitUntil(() => Points > lost, what: "the points of the defence held");
                    held = Points - lost;
                    Assert.NotEqual(cost, held);
                    player.WaitSeconds(1);
                    Assert.Equal($"-{cost}", player.Read(box));
                    player.Picture("DefeatAfterTheDefenceHeld");
                }
            );

            if (!player.Sees(Widget.View<UIPVPEntrancePanelView>()))
                ArenaLogTests.OpenArena(player);
            player.Press("_btnBattleLog");
            player.WaitFor(Widget.View<UIPVPFightLogVCenteriew>());
            player.WaitFor(Widget.Text(ArenaLogTests.RivalName).In<UIPVPFightLogItemView>());
            player.WaitSeconds(1);
            Assert.Equal($"-{cost}", PointsOfRow(player));
            player.Picture("Attacks");
            player.Press("_btnDefence");
            player.WaitFor(Widget.Text(ArenaLogTests.RivalName).In<UIPVPFightLogItemView>());
            player.WaitSeconds(1);
            Assert.Equal($"+{held}", PointsOfRow(player));
            player.Picture("Defences");
        });
}
