using System.Globalization;
using KV5.Battle;
using KV5.Journeys.Battles;
using static KV5.Journeys.Live.LivePlay;

namespace KV5.Journeys.Live;

/// <summary>
/// Two players of a live battle, one lying down and one upright, each set out his troops through the screen on the
/// squares before him; as the fight opens each finds them, from his own end of the field, where he put them, and both
/// windows show every troop on one place.
/// </summary>
[Collection(nameof(LivePlayTests))]
public sealed class LiveStandingTests
{
    /// <summary>How far, in metres, a troop may stand from where its player put it: much less than between squares.</summary>
    private const float Reach = 1;

    [Fact]
    public Task EachPlayerFindsHisTroopsWhereHePutThemInBothWindows() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        Host(player, meeting);
                        Stand(player, meeting, "host", "guest");
                    },
                    player =>
                    {
                        Guest(player, meeting);
                        Stand(player, meeting, "guest", "host");
                    },
                ],
            nameof(EachPlayerFindsHisTroopsWhereHePutThemInBothWindows)
        );

    private static void Stand(Player player, string meeting, string who, string other)
    {
        Dictionary<ulong, Vector2> put = [];
        EnterTheFight(
            player,
            onDeployed: () =>
            {
                foreach (var team in Placed(TeamSide.BLUE))
                    put[HeroOf(team)] = Seen(team);
            }
        );
        Assert.Equal(LivePlay.Heroes, put.Count);
        var own = GameInfo.Get().GetMyControlSide();
        player.WaitForTheCameraToRest();
        player.Picture("Opening");

        foreach (var team in Placed(own))
        {
            var (then, now) = (put[HeroOf(team)], Seen(team));
            Assert.True(
                Vector2.Distance(then, now) < Reach,
                $"The {own} player put a troop at {then} of his view of the field, and it stands at {now}."
            );
        }

        // Every troop stands on one place in both windows.
        var here = Places();
        Together.Write(meeting, $"{who} places", here);
        player.AwaitReal(() => File.Exists(Path.Combine(meeting, $"{other} places")), $"the {other}'s field");
        Assert.Equal(here, File.ReadAllText(Path.Combine(meeting, $"{other} places")));
        Together.Mark(meeting, $"{who} compared");
        player.AwaitMark(meeting, $"{other} compared");
    }

    /// <summary>The troops that a player set out, on a side.</summary>
    private static List<Team> Placed(TeamSide side) =>
        [
            .. TeamManager
                .Current.GetTeamsBySide(side)
                .Where(team => team.Def.nTeamPosIndex >= TeamDeploymentCtrller.FirstPosIndex),
        ];

    private static ulong HeroOf(Team team) => team.Def._ConstructData._cHeroInfo!.GetHeroID();

    /// <summary>
    /// Where a troop was put down, as the player sees the field now: how far right of its middle and how far beyond it,
    /// along the ground, from where the camera looks.
    /// </summary>
    private static Vector2 Seen(Team team)
    {
        var forward = CameraCtrlData.Get().CamForward.WithY(0).Normalized;
        var right = Vector3.Cross(Vector3.Up, forward);
        var from = team.Def._ConstructData.vPos.WithY(0) - TeamDeploymentCtrller.FieldMiddle()!.Value;
        return new(Vector3.Dot(from, right), Vector3.Dot(from, forward));
    }

    /// <summary>Each troop of the field and where it was put down, in one text that both windows can compare.</summary>
    private static string Places() =>
        string.Join(
            "; ",
            TeamManager
                .Current.ConstGetAllTeam()
                .OrderBy(team => team.Def.Side)
                .ThenBy(team => team.Def.nTeamPosIndex)
                .Select(team =>
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{team.Def.Side} {team.Def.nTeamPosIndex} {team.Def._ConstructData.vPos.X:0.0} {team.Def._ConstructData.vPos.Z:0.0}"
                    )
                )
        );
}
