using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using KV5.App;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using KV5.Net;

namespace KV5.Journeys.Live;

/// <summary>Two players of one server, each on a device of its own, fight one live battle in lockstep.</summary>
public sealed class LiveBattleTests
{
    /// <summary>One against one.</summary>
    private const uint Duel = 0;

    /// <summary>The logic ticks that both fight before their battles are compared.</summary>
    private const int Ticks = 250;

    private const int TicksToSlowDown = 10;

    private const string Dropped = "dropped";

    [Fact]
    public Task BothSeeOneBattleAndTheOneWhoStaysIsToldOfTheDrop() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        player.Launch();
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        var digest = Fight(player, meeting, "host");
                        Assert.Equal(digest, ReadDigest(player, meeting, "guest"));

                        // The other player's device goes away mid-battle: this one is told.
                        Together.Mark(meeting, "compared");
                        player.AwaitReal(
                            () => player.Warnings.Any(warning => warning.Contains("has left the live battle")),
                            "the drop of the other player"
                        );
                        Together.Mark(meeting, Dropped);
                    },
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        // A slower device: half the frames, each twice as long.
                        player.FrameSeconds *= 2;
                        Fight(player, meeting, "guest");
                        player.AwaitMark(meeting, "compared");
                        NetworkEx.GetInstance()?.Close();
                        player.AwaitMark(meeting, Dropped);
                    },
                ],
            nameof(BothSeeOneBattleAndTheOneWhoStaysIsToldOfTheDrop)
        );

    [Fact]
    public Task EachSideLeadsItsTroopAtTheOtherAndBothSeeOneOutcome() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        player.Launch();
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        EnterTheBattle(player);
                        EachTroopWearsItsSidesColour(player);
                        Lead(player, TeamSide.BLUE);
                        Together.Mark(meeting, "blue led");
                        player.AwaitMark(meeting, "red led");
                        SeeLed(player, TeamSide.RED);
                        var outcome = FightToTheEnd(player, meeting, "blue");
                        Assert.NotEqual(outcome, ReadOutcome(player, meeting, "red"));
                        // Both reported the end from their result screens, and the room settled it.
                        player.AwaitReal(
                            () =>
                                player.Server.Requests.Count(request =>
                                    request.StartsWith("SubmitPVPBattleResult ", StringComparison.Ordinal)
                                ) == 2,
                            "both players' reports"
                        );
                        Together.Mark(meeting, "settled");
                    },
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        player.FrameSeconds *= 2;
                        EnterTheBattle(player);
                        EachTroopWearsItsSidesColour(player);
                        player.AwaitMark(meeting, "blue led");
                        SeeLed(player, TeamSide.BLUE);
                        Lead(player, TeamSide.RED);
                        Together.Mark(meeting, "red led");
                        FightToTheEnd(player, meeting, "red");
                        player.AwaitMark(meeting, "settled");
                    },
                ],
            nameof(EachSideLeadsItsTroopAtTheOtherAndBothSeeOneOutcome)
        );

    /// <summary>
    /// In each window a troop's pennant and its soldiers' cloth are of one colour, its side's: blue for the first player's,
    /// red for the second's, whichever of them is looking.
    /// </summary>
    private static void EachTroopWearsItsSidesColour(Player player)
    {
        var flags = () =>
            UIManagerEx
                .Current.ShowingPanels.OfType<UIBattleFlagPanel>()
                .SelectMany(panel => panel.TeamFlags)
                .Where(flag => flag._uiView is { IsDestroyed: false })
                .ToList();
        player.AwaitReal(() => flags().Count == 2, "both troops' banners");
        var red = GamePlaySetting.Get.RedSidePawnColor.GetVisColor();
        var cloth = new PropertyBlock();
        foreach (var flag in flags())
        {
            var side = (TeamSide)flag.Side;
            var view = flag._uiView!;
            Assert.True(
                view._imgBanner.Owner.Active == (side == TeamSide.BLUE)
                    && view._imgBannerEnemy.Owner.Active == (side == TeamSide.RED),
                $"The {side} troop's banner is not {side} in the window of the {GameInfo.Get().GetMyControlSide()} player."
            );
            var soldiers = TeamOf(side)
                .Def.ConstGetAllMembers()
                .Select(pawn => (pawn._entityVis as PawnEntityVis)?._render)
                .OfType<PawnRenderBase>()
                .ToList();
            Assert.NotEmpty(soldiers);
            // The cloth reaches the shader with the soldiers' first drawn frames.
            player.AwaitReal(
                () =>
                    soldiers.All(soldier =>
                    {
                        soldier._renderer.GetPropertyBlock(cloth);
                        return (cloth.GetColor(ShaderProperty.Color) == red) == (side == TeamSide.RED);
                    }),
                $"the {side} troop's soldiers to be clad in {side}"
            );
        }
    }

    /// <summary>Draws a path from the player's troop onto the other's, which reaches the battle by the room's echo.</summary>
    private static void Lead(Player player, TeamSide side)
    {
        var (own, foe) = (TeamOf(side), TeamOf(1 - side));
        player.AwaitReal(
            () => SteeringTests.PressPoint(own) is not null && SteeringTests.AimPoint(foe) is not null,
            "both troops in sight"
        );
        var (from, to) = (SteeringTests.PressPoint(own)!.Value, SteeringTests.AimPoint(foe)!.Value);
        player.Drag(from, Vector2.Lerp(from, to, 0.5f), to);
        SeeLed(player, side);
    }

    /// <summary>Waits until the side's troop goes for the other's, as its player ordered.</summary>
    private static void SeeLed(Player player, TeamSide side) =>
        player.AwaitReal(() => TeamOf(side).Def.AtkTarget == TeamOf(1 - side).Def, $"the {side} troop to attack");

    private static Team TeamOf(TeamSide side) => TeamManager.Current.GetTeamsBySide(side).Single();

    /// <summary>Lets the fight run until its result screen shows, and says what it showed.</summary>
    private static string FightToTheEnd(Player player, string meeting, string who)
    {
        player.AwaitReal(
            () =>
                player.Sees(Widget.View<NewBattleResultWinView>())
                || player.Sees(Widget.View<NewBattleResultLoseView>()),
            "the result screen"
        );
        var outcome = player.Sees(Widget.View<NewBattleResultWinView>()) ? "won" : "lost";
        Log.Information("The {Who} player {Outcome} the live battle", who, outcome);
        Together.Write(meeting, $"{who} outcome", outcome);
        return outcome;
    }

    private static string ReadOutcome(Player player, string meeting, string who)
    {
        player.AwaitReal(() => File.Exists(Path.Combine(meeting, $"{who} outcome")), $"the {who} player's result");
        return File.ReadAllText(Path.Combine(meeting, $"{who} outcome"));
    }

    /// <summary>Asks for a duel, deploys a hero, and attacks; returns once both players' troops stand on the field.</summary>
    private static void EnterTheBattle(Player player)
    {
        player.AwaitReal(
            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
            "the login"
        );
        player.DismissGreeting();
        NetworkManager.Server.QueryBattleMatch(Duel);
        player.AwaitReal(() => player.Sees(Widget.Field("BtnAttack")), "the live battle's deployment");

        var deployment = TeamDeploymentCtrller.Current;
        var hero = PlayerDataManager.GetInstance().OnGetAllHeroCopy().OrderBy(hero => hero.GetHeroID()).First();
        var point = deployment.PointOf(TeamSide.BLUE, TeamDeploymentCtrller.FirstPosIndex)!;
        deployment.AddTeamToGround(
            0,
            TeamSide.BLUE,
            0,
            hero,
            PlayerDataManager.GetInstance().GetPlayerInfo(),
            TeamNpcMode.None,
            null,
            point.Position,
            point.Rotation,
            null
        );
        player.Press("BtnAttack");
        player.Press(Widget.Text("Attack Anyway"));
        player.AwaitReal(() => GamePlayEngine.IsPlaying, "both players to be ready");
        player.AwaitReal(
            () =>
                TeamManager.Current.GetTeamsBySide(TeamSide.BLUE).Count == 1
                && TeamManager.Current.GetTeamsBySide(TeamSide.RED).Count == 1,
            "both players' teams on the field"
        );
    }

    /// <summary>Asks for a duel, deploys a hero, attacks, and fights; gives a digest of the battle's state.</summary>
    private static string Fight(Player player, string meeting, string who)
    {
        EnterTheBattle(player);
        var engine = GamePlayEngine.Current;
        player.AwaitReal(() => engine._nGameLogicFrame >= Ticks - TicksToSlowDown, "the battle to near its end");
        // Frames of half a tick, so that no frame runs two and the count stops where the other player's does.
        player.FrameSeconds = GameInfo.FixedUpdateTime / 2;
        player.AwaitReal(() => engine._nGameLogicFrame >= Ticks, $"{Ticks} ticks of the battle");
        var state = string.Join(
            ';',
            TeamManager
                .Current.ConstGetAllTeam()
                .SelectMany(team => team.Def.ConstGetAllMembers())
                .Select(pawn => $"{pawn.Def.Pos.X:R},{pawn.Def.Pos.Z:R},{pawn.Def._fCurHp:R}")
        );
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(state)))[..16];
        Log.Information("The {Who}'s live battle stood as {Digest} at tick {Tick}", who, digest, Ticks);
        Together.Write(meeting, who, digest);
        return digest;
    }

    private static string ReadDigest(Player player, string meeting, string who)
    {
        player.AwaitReal(() => File.Exists(Path.Combine(meeting, who)), $"the {who}'s battle");
        return File.ReadAllText(Path.Combine(meeting, who));
    }
}
