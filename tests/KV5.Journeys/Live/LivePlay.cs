using System.Globalization;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Live;

/// <summary>
/// What a player of a live battle does, as the README tells it: from the GM tools' Online PvP Test to the deployment,
/// where he taps his hero cards and the places for them, and into the fight, where he draws paths and casts spells that
/// reach the other window.
/// </summary>
internal static class LivePlay
{
    /// <summary>The second account that the server registers; with the first, both players are game masters.</summary>
    private const ulong Second = GmAccounts.First + 1;

    /// <summary>How many heroes each player puts on the field.</summary>
    internal const int Heroes = 2;

    /// <summary>The first player, lying down: his game starts the server, and he enters the main screen.</summary>
    internal static void Host(Player player, string meeting)
    {
        player.Launch(options => options with { GmAccounts = [GmAccounts.First, Second] });
        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
        player.FinishEntering();
    }

    /// <summary>The second player joins the first one's server and holds his device upright.</summary>
    internal static void Guest(Player player, string meeting)
    {
        player.Join(Together.AwaitServer(meeting));
        // The other player's server sets the pace of the login, which frames of no real time would outrun.
        player.AwaitReal(
            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
            "the login"
        );
        player.DismissGreeting();
        player.WaitForMainScreen();
        player.Turn();
        player.WaitSeconds(1);
    }

    /// <summary>Deploys, attacks, leads and casts until the battle ends; says how it ended for this player.</summary>
    internal static string Play(Player player, string meeting, string who)
    {
        EnterTheFight(player);
        var own = GameInfo.Get().GetMyControlSide();
        var foe = 1 - own;

        // A path drawn from one of the player's troops onto one of the other's, which the other window must see, once
        // the fight's framing no longer moves the troops under the finger.
        player.WaitForTheCameraToRest();
        player.Picture("Fight");

        var (led, target) = Lead(player, own, foe);
        Together.Write(meeting, $"{who} led", $"{led} {target}");
        var other = who == "host" ? "guest" : "host";
        var (theirs, aim) = ReadPair(player, meeting, $"{other} led");
        player.AwaitReal(
            () =>
                TeamAt(foe, theirs) is { } led
                && (IsMarching(led) || (led.Def.AtkTarget is { } aimed && aimed == TeamAt(own, aim)?.Def)),
            $"the {other}'s troop to go where its player led it"
        );

        // A spell of one of the player's heroes, cast on an enemy in its reach, which the other window must see cast.
        var theirCast = new CastWatch(foe);
        CastASpell(player, own, foe, theirCast);
        Together.Mark(meeting, $"{who} cast");
        player.AwaitReal(
            () => theirCast.Look() | File.Exists(Path.Combine(meeting, $"{other} cast")),
            $"the {other} to cast"
        );
        player.AwaitReal(theirCast.Look, $"the {other}'s spell to be cast here");

        var outcome = FightToTheEnd(player, () => Lead(player, own, foe, mustLead: false));
        Together.Write(meeting, $"{who} outcome", outcome);
        return outcome;
    }

    /// <summary>
    /// From the main screen through the GM tools' Online PvP Test to the deployment, where the player taps a card and
    /// then a place for each of his heroes, and presses Attack; returns once both players' troops stand on the field.
    /// </summary>
    /// <param name="onDeployed">Looks at the deployment once the player's heroes stand on it, before Attack.</param>
    internal static void EnterTheFight(Player player, Action? onDeployed = null)
    {
        player.Press(Widget.Field("BtnSetting").In<UIMainView>());
        player.WaitFor(Widget.View<UIMainSetting>());
        player.Press("m_pOnlinePVP");
        player.AwaitReal(
            () => player.Sees("BtnAttack") && player.Sees(Widget.View<UIItemHeroIconView>()),
            "the live battle's deployment with its hero cards"
        );
        player.Picture("Deployment");

        PlaceHeroes(player, Heroes);
        player.Picture("Deployed");
        onDeployed?.Invoke();
        player.Press("BtnAttack");
        // An army with places to spare is asked whether it goes on without them.
        player.Press(Widget.Text("Attack Anyway"));
        player.AwaitReal(
            () =>
                GamePlayEngine.IsPlaying
                && TeamManager.Current.GetTeamsBySide(TeamSide.BLUE).Count == Heroes
                && TeamManager.Current.GetTeamsBySide(TeamSide.RED).Count == Heroes,
            "both players' troops on the field"
        );
    }

    /// <summary>
    /// Taps a free hero card of the deployment's strip and then a free place on the field, once for each hero, each
    /// standing on the blue side's squares before the next is chosen.
    /// </summary>
    internal static void PlaceHeroes(Player player, int count)
    {
        var cards = Widget.View<UIItemHeroIconView>();
        var places = Widget.Field("_btnAddTeam").In<UIDeployFlagView>();
        for (var placed = 0; placed < count; placed++)
        {
            var deployed = TeamDeploymentCtrller.Current.GetTeamDeployBySide(TeamSide.BLUE) ?? [];
            var free = cards
                .FindActive()
                .Select(card => DeploymentCard.Of(card.Get<UIItemHeroIconView>()!._controller!, deployed))
                .ToList()
                .FindIndex(card => card.MayBePlaced);
            Assert.True(free >= 0, "No hero card of the strip may be placed.");
            player.Press(Widget.Field("ItemHeroIcon").In(cards.At(free)));
            player.Wait(5);
            var place = -1;
            player.WaitUntil(
                () => (place = places.FindActive().ToList().FindIndex(at => Reach.Of(at).Point is not null)) >= 0,
                what: "a free place on the field to take a tap"
            );
            player.Press(places.At(place));
            player.WaitUntil(
                () => TeamManager.Current.GetTeamsBySide(TeamSide.BLUE).Count > placed,
                what: "the chosen hero to stand on the field"
            );
            player.Wait(5);
        }
    }

    /// <summary>Drags from one of the player's standing troops onto the nearest of the other's, and sees it go there.</summary>
    /// <returns>The position indexes of the troop and of its target.</returns>
    private static (int Led, int Target) Lead(Player player, TeamSide own, TeamSide foe, bool mustLead = true)
    {
        (Team Team, Team Enemy)? Pair() =>
            TeamManager
                .Current.GetTeamsBySide(own)
                .Where(IsStanding)
                .Where(team => SteeringTests.PressPoint(team, wide: true) is not null)
                .SelectMany(team =>
                    TeamManager
                        .Current.GetTeamsBySide(foe)
                        .Where(IsStanding)
                        .Where(enemy => SteeringTests.AimPoint(enemy, wide: true) is not null)
                        .Select(enemy => (team, enemy))
                )
                .Where(pair => pair.team.Def.AtkTarget != pair.enemy.Def)
                // A healer's path on the blue side ends on no enemy: one that fights is led first where one is in sight.
                .OrderBy(pair => IsHealer(pair.team))
                .ThenBy(pair => Vector2.Distance(pair.team.Def.TeamPos.XZ, pair.enemy.Def.TeamPos.XZ))
                .Cast<(Team, Team)?>()
                .FirstOrDefault();

        for (var tries = 0; ; tries++)
        {
            if (!mustLead && (GamePlayEngine.Current.IfGameOver() || Pair() is null))
                return (-1, -1);
            player.AwaitReal(() => Pair() is not null, "a troop of the player's and one of the other's in sight");
            var (team, enemy) = Pair()!.Value;
            var before = team.Def.TargetTeam;
            var (from, to) = (
                SteeringTests.PressPoint(team, wide: true)!.Value,
                SteeringTests.AimPoint(enemy, wide: true)!.Value
            );
            player.Drag(from, Vector2.Lerp(from, to, 0.5f), to);
            // The order goes by way of the room, onto whichever of the other's troops stands under the finger, and
            // reaches the battle at a frame of the room's shortly after the last one that the player has been allowed.
            // A drag that the moving camera took from under it is drawn again once the battle has passed that frame by
            // the patience, whatever the logic's lag behind the room.
            if (!mustLead)
                return (-1, -1);
            var engine = GamePlayEngine.Current;
            var due = (int)engine._nTargetGameLogicFrame + LeadPatienceTicks;
            bool Led() =>
                (team.Def.TargetTeam is { } aimed && aimed != before && aimed.Side == foe) || IsMarching(team);
            player.AwaitReal(
                () => Led() || engine._nGameLogicFrame >= due || engine.IfGameOver(),
                "the led troop's order from the room"
            );
            if (Led())
                return (team.Def.nTeamPosIndex, team.Def.TargetTeam?.nTeamPosIndex ?? -1);
            if (tries == MostLeads)
                throw new JourneyException($"No troop went where it was led in {MostLeads + 1} tries.");
        }
    }

    private const int MostLeads = 4;

    /// <summary>Three seconds of the battle's logic: the room's echo of an order takes a few of its frames.</summary>
    private const int LeadPatienceTicks = 3 * (int)GameInfo.FixedFramePerSec;

    /// <summary>
    /// Waits for a hero's spell to be ready with an enemy in its reach, presses its button and taps the enemy, and
    /// sees the spell cast once the room has echoed it.
    /// </summary>
    /// <param name="meanwhile">Looks for the other's cast, which may come while the player aims his own.</param>
    private static void CastASpell(Player player, TeamSide own, TeamSide foe, CastWatch meanwhile)
    {
        var ownCast = new CastWatch(own);
        UIBattleHeroSpellController? button = null;
        Vector2? at = null;
        player.AwaitReal(
            () =>
            {
                meanwhile.Look();
                (button, at) = (null, null);
                foreach (var view in Scenes.FindAll<UIBattleHeroSpellView>())
                {
                    if (view._controller is not { _bSpellReady: true } ready || ready.Hero.IsHpZero)
                        continue;
                    var spell = ManualSpellManager
                        .Current.GetHeroManualSpells(own)
                        .Find(each => each._spellOwner == ready.Hero);
                    if (spell?._spellData._manualSpellData is not { } aim)
                        continue;
                    var near = TeamManager
                        .Current.GetTeamsBySide(foe)
                        .Where(IsStanding)
                        .Where(red => Vector2.Distance(red.Def.TeamPos.XZ, ready.Hero.Pos.XZ) < aim._fRadius - 1)
                        .Select(enemy => SteeringTests.SeenPoint(enemy, wide: true))
                        .FirstOrDefault(point => point is not null);
                    var point =
                        aim._bCastToEnemy ? near
                        : TeamAt(own, ready.Hero._teamDef.nTeamPosIndex) is { } team
                            ? SteeringTests.SeenPoint(team, wide: true)
                        : null;
                    if (point is null)
                        continue;
                    (button, at) = (ready, point);
                    return true;
                }
                return false;
            },
            "a hero's spell ready with an enemy in its reach"
        );
        var index = Scenes.FindAll<UIBattleHeroSpellView>().FindIndex(view => view._controller == button);
        player.Press(Widget.View<UIBattleHeroSpellView>().At(index));
        player.Wait(3);
        player.Tap(at!.Value);
        player.AwaitReal(() => meanwhile.Look() | ownCast.Look(), "the player's spell to come back from the room");
    }

    /// <summary>
    /// Looks, whenever asked, for a hero of a side that casts a spell: one cast by hand reaches the battle only by the
    /// room's echo, in each window at the same logic frame.
    /// </summary>
    private sealed class CastWatch(TeamSide side)
    {
        private bool _seen;

        /// <returns>Whether a hero of the side has been seen casting.</returns>
        public bool Look() =>
            _seen |= TeamManager
                .Current.GetTeamsBySide(side)
                .Any(team => team.Def.ConstGetHero()?.Def is { _curState: PawnAiState.CAST_SPELL });
    }

    /// <summary>
    /// Lets the fight run until its result screen shows, giving orders meanwhile, and says what it showed. The battle
    /// ends by its own clock at the latest, the countdown over the field, which moves with the battle's logic however
    /// slowly a busy machine plays it: the wait is for that clock to move on, a round at a time, and then for the result.
    /// </summary>
    internal static string FightToTheEnd(Player player, Action? meanwhile = null)
    {
        var frames = 0;
        bool Ended()
        {
            if (++frames % (3 * Player.FramesPerSecond) == 0 && !GamePlayEngine.Current.IfGameOver())
                meanwhile?.Invoke();
            return player.Sees(Widget.View<NewBattleResultWinView>())
                || player.Sees(Widget.View<NewBattleResultLoseView>());
        }
        static float Left() => GamePlayBattleRuntimeData.Get()?.GameTimeLeft ?? float.MaxValue;

        while (!Ended() && Left() > 0)
        {
            var from = Left();
            player.AwaitReal(
                () => Ended() || Left() <= MathF.Max(0, MathF.Min(from, MostSecondsOfBattle) - FightRoundSeconds),
                $"the live battle's clock to run on from {from:0} s"
            );
        }
        player.AwaitReal(Ended, "the result screen once the live battle's time ran out");
        player.Picture("Result");
        return player.Sees(Widget.View<NewBattleResultWinView>()) ? "won" : "lost";
    }

    /// <summary>How far the battle's clock runs in one round of the wait.</summary>
    private const float FightRoundSeconds = 10;

    /// <summary>Longer than any battle's clock: one that shows none yet counts from here.</summary>
    private const float MostSecondsOfBattle = 60 * 60;

    private static Team? TeamAt(TeamSide side, int posIndex) =>
        TeamManager.Current.GetTheTeamByPosIndex((int)side, posIndex);

    /// <summary>Whether the team marches where its player led it.</summary>
    private static bool IsMarching(Team team) => team._pTeamAIComp?.CurStateId == TeamAiState.PLAYERMOVE;

    /// <summary>Whether the team heals, so that a path of its own never ends on an enemy.</summary>
    private static bool IsHealer(Team team) =>
        team.Def._ConstructData._cHeroInfo is { } hero
        && GameplayUtils.GetRankConfig(hero.GetHeroTypeID(), hero.GetRank()) is { } rank
        && ConfigDataUtils.GetTeamConfigItem(rank.TroopChoice)?.Healer == true;

    private static bool IsStanding(Team team) =>
        team.Def.ConstGetHero()?.Def is { } hero
            ? !hero.IsHpZero
            : team.Def.ConstGetAllMembers().Any(member => !member.Def.IsHpZero);

    internal static string ReadOutcome(Player player, string meeting, string who)
    {
        player.AwaitReal(() => File.Exists(Path.Combine(meeting, $"{who} outcome")), $"the {who}'s result");
        return File.ReadAllText(Path.Combine(meeting, $"{who} outcome"));
    }

    private static (int, int) ReadPair(Player player, string meeting, string name)
    {
        player.AwaitReal(() => File.Exists(Path.Combine(meeting, name)), $"the note {name}");
        var parts = File.ReadAllText(Path.Combine(meeting, name)).Split(' ');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
