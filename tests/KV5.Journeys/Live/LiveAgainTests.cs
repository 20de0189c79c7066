using GamePlay;
using KV5.Battle;
using KV5.Journeys.Login;
using MemDatabase;
using static KV5.Journeys.Live.LivePlay;

namespace KV5.Journeys.Live;

/// <summary>
/// Two players fight a live battle, one of them drawing his troop's path while he deploys, and then fight another: the
/// second field opens with no path of the first on it.
/// </summary>
public sealed class LiveAgainTests
{
    [Fact]
    public Task ASecondLiveBattleOpensWithNoPathOfTheFirst() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        Host(player, meeting);
                        FightTwice(player, meeting, "host", "guest");
                    },
                    player =>
                    {
                        Guest(player, meeting);
                        FightTwice(player, meeting, "guest", "host");
                    },
                ],
            nameof(ASecondLiveBattleOpensWithNoPathOfTheFirst)
        );

    private static void FightTwice(Player player, string meeting, string who, string other)
    {
        EnterTheFight(player, onDeployed: () => DrawAPlan(player));
        FightToTheEnd(player);
        player.Press("_btnClose");
        player.WaitForMainScreen();
        Together.Mark(meeting, $"{who} back");
        player.AwaitMark(meeting, $"{other} back");

        EnterTheFight(player, onDeployed: () => NoPathStands(player));
        FightToTheEnd(player);
        player.Press("_btnClose");
        player.WaitForMainScreen();
        // The host's game keeps the server: neither leaves before both are back.
        Together.Mark(meeting, $"{who} back again");
        player.AwaitMark(meeting, $"{other} back again");
    }

    /// <summary>Drags a path from the first of the player's troops into the field, which stays there as his plan.</summary>
    private static void DrawAPlan(Player player)
    {
        var team = FirstTroop();
        var from = TeamDeploymentCtrller.Current.PointOf(TeamSide.BLUE, team.Def.nTeamPosIndex)!.Position;
        var ahead = from.Z > 0 ? -1 : 1;
        player.Drag(
            player.OnScreen(from),
            player.OnScreen(from + new Vector3(0, 0, 4 * ahead)),
            player.OnScreen(from + new Vector3(2, 0, 8 * ahead))
        );
        player.Wait(10);
        Assert.True(
            SaveManager.Get().GetTeamDeploymentData().GetTroopInfoPathing(TeamSide.BLUE, team.Def.nTeamPosIndex)
                is { _moveList.Count: > 0 },
            "The drawn path was not kept."
        );
        Assert.NotEmpty(GamePlayBattleRuntimeData.Current.AllLineDic);
        player.Picture("Planned");
    }

    private static void NoPathStands(Player player)
    {
        player.WaitSeconds(1);
        player.PictureBothWays("DeployedAgain");
        Assert.Empty(GamePlayBattleRuntimeData.Current.AllLineDic);
        Assert.All(
            SaveManager.Get().GetTeamDeploymentData().OnGetAllTroops(TeamSide.BLUE),
            troop =>
                Assert.True(troop._pathingRecord is not { _moveList.Count: > 0 }, "A path of the last battle stays.")
        );
    }

    private static Team FirstTroop() =>
        TeamManager.Current.GetTeamsBySide(TeamSide.BLUE).OrderBy(team => team.Def.nTeamPosIndex).First();
}
