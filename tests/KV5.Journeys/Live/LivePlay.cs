using System.Globalization;
using System.Runtime.CompilerServices;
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
    private const int Heroes = 2;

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
        // What each side's spells hold as the fight begins, before either player casts.
        var (ownBefore, foeBefore) = (Casts(own), Casts(foe));

        // A path drawn from one of the player's troops onto one of the other's, which the other window must see, once
        // the fight's framing no longer moves the troops under the finger.
        player.WaitForTheCameraToRest();

        var (led, target) = Lead(player, own, foe);
        Together.Write(meeting, $"{who} led", $"{led} {target}");
        var other = who == "host" ? "guest" : "host";
        var (theirs, aim) = ReadPair(player, meeting, $"{other} led");
        player.AwaitReal(
            () => TeamAt(foe, theirs)?.Def.AtkTarget is { } aimed && aimed == TeamAt(own, aim)?.Def,
            $"the {other}'s troop to go where its player led it"
        );

        // A spell of one of the player's heroes, cast on an enemy in its reach, which the other window must see cast.
        CastASpell(player, own, foe, ownBefore);
        Together.Mark(meeting, $"{who} cast");
        player.AwaitMark(meeting, $"{other} cast");
        player.AwaitReal(() => Casts(foe) > foeBefore, $"the {other}'s spell to be cast here");

        var outcome = FightToTheEnd(player, () => Lead(player, own, foe, mustLead: false));
        Together.Write(meeting, $"{who} outcome", outcome);
        return outcome;
    }

    /// <summary>
    /// From the main screen through the GM tools' Online PvP Test to the deployment, where the player taps a card and
    /// then a place for each of his heroes, and presses Attack; returns once both players' troops stand on the field.
    /// </summary>
    internal static void EnterTheFight(Player player)
    {
        player.Press(Widget.Field("BtnSetting").In<UIMainView>());
        player.WaitFor(Widget.View<UIMainSetting>());
        player.Press("m_pOnlinePVP");
        player.AwaitReal(
            () => player.Sees("BtnAttack") && player.Sees(Widget.View<UIItemHeroIconView>()),
            "the live battle's deployment with its hero cards"
        );
        player.Picture("Deployment");

        var cards = Widget.View<UIItemHeroIconView>();
        var places = Widget.Field("_btnAddTeam").In<UIDeployFlagView>();
        for (var placed = 0; placed < Heroes; placed++)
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
        player.Picture("Deployed");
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

    /// <summary>Drags from one of the player's standing troops onto the nearest of the other's, and sees it go there.</summary>
    /// <returns>The position indexes of the troop and of its target.</returns>
    private static (int Led, int Target) Lead(Player player, TeamSide own, TeamSide foe, bool mustLead = true)
    {
        (Team Team, Team Enemy)? Pair() =>
            TeamManager
                .Current.GetTeamsBySide(own)
                .Where(IsStanding)
                .Where(team => !IsHealer(team) && SteeringTests.PressPoint(team) is not null)
                .SelectMany(team =>
                    TeamManager
                        .Current.GetTeamsBySide(foe)
                        .Where(IsStanding)
                        .Where(enemy => SteeringTests.AimPoint(enemy) is not null)
                        .Select(enemy => (team, enemy))
                )
                .Where(pair => pair.team.Def.AtkTarget != pair.enemy.Def)
                .OrderBy(pair => Vector2.Distance(pair.team.Def.TeamPos.XZ, pair.enemy.Def.TeamPos.XZ))
                .Cast<(Team, Team)?>()
                .FirstOrDefault();

        for (var tries = 0; ; tries++)
        {
            if (!mustLead && (GamePlayEngine.Current.IfGameOver() || Pair() is null))
                return (-1, -1);
            player.AwaitReal(() => Pair() is not null, "a troop of the player's and one of the other's in sight");
            var (team, enemy) = Pair()!.Value;
            var before = team.Def.TargetTeam;
            var (from, to) = (SteeringTests.PressPoint(team)!.Value, SteeringTests.AimPoint(enemy)!.Value);
            player.Drag(from, Vector2.Lerp(from, to, 0.5f), to);
            // The order goes by way of the room, onto whichever of the other's troops stands under the finger; a drag
            // that the moving camera took from under it is drawn again.
            if (!mustLead)
                return (-1, -1);
            if (
                player.AwaitRealFor(
                    () => team.Def.TargetTeam is { } aimed && aimed != before && aimed.Side == foe,
                    LeadPatience
                )
            )
                return (team.Def.nTeamPosIndex, team.Def.TargetTeam!.nTeamPosIndex);
            if (tries == MostLeads)
                throw new JourneyException($"No troop went where it was led in {MostLeads + 1} tries.");
        }
    }

    private const int MostLeads = 4;
    private static readonly TimeSpan LeadPatience = TimeSpan.FromSeconds(3);

    /// <summary>Lets frames pass, as <see cref="Together.AwaitReal"/> does, until the condition holds or the time is up.</summary>
    private static bool AwaitRealFor(this Player player, Func<bool> condition, TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        player.AwaitReal(() => condition() || clock.Elapsed > limit, "a moment");
        return condition();
    }

    /// <summary>
    /// Waits for a hero's spell to be ready with an enemy in its reach, presses its button and taps the enemy, and
    /// sees the spell cast once the room has echoed it.
    /// </summary>
    private static void CastASpell(Player player, TeamSide own, TeamSide foe, int before)
    {
        UIBattleHeroSpellController? button = null;
        Vector2? at = null;
        player.AwaitReal(
            () =>
            {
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
                        .Select(SteeringTests.SeenPoint)
                        .FirstOrDefault(point => point is not null);
                    var point =
                        aim._bCastToEnemy ? near
                        : TeamAt(own, ready.Hero._teamDef.nTeamPosIndex) is { } team ? SteeringTests.SeenPoint(team)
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
        player.AwaitReal(() => Casts(own) > before, "the player's spell to be cast");
    }

    /// <summary>How many casts the heroes of a side have spent of their spells.</summary>
    private static int Casts(TeamSide side) =>
        ManualSpellManager
            .Current.GetHeroManualSpells(side)
            .Sum(spell => Spent.GetValue(spell, _ => new(spell)).Of(spell));

    /// <summary>What each spell held when first seen, so that what it has spent since can be counted.</summary>
    private static readonly ConditionalWeakTable<ManualSpellManager.ManualSpell, Held> Spent = new();

    private sealed class Held(ManualSpellManager.ManualSpell spell)
    {
        private readonly int _at = spell.GetCountInMag();

        public int Of(ManualSpellManager.ManualSpell now) => _at - now.GetCountInMag();
    }

    /// <summary>Lets the fight run until its result screen shows, giving orders meanwhile, and says what it showed.</summary>
    internal static string FightToTheEnd(Player player, Action? meanwhile = null)
    {
        var frames = 0;
        player.AwaitReal(
            () =>
            {
                if (++frames % (3 * Player.FramesPerSecond) == 0 && !GamePlayEngine.Current.IfGameOver())
                    meanwhile?.Invoke();
                return player.Sees(Widget.View<NewBattleResultWinView>())
                    || player.Sees(Widget.View<NewBattleResultLoseView>());
            },
            "the result screen"
        );
        player.Picture("Result");
        return player.Sees(Widget.View<NewBattleResultWinView>()) ? "won" : "lost";
    }

    private static Team? TeamAt(TeamSide side, int posIndex) =>
        TeamManager.Current.GetTheTeamByPosIndex((int)side, posIndex);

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
