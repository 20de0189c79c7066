using System.Globalization;
using System.Runtime.CompilerServices;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Campaign;

/// <summary>
/// The main line from its fifth stage on, fought by a commander who raised the heroes with what the stages before paid
/// and fills every place of the deployment, as the game asks: left alone, each fight is lost; played, with paths drawn
/// onto the enemy and spells cast, each is won.
/// </summary>
public sealed class PlayedOrLeftTests
{
    /// <summary>
    /// A sample of the stages that a battle left alone must not carry, over the three lands, by their place in the
    /// line: the first that needs play, the first and last lands' bosses, and stages on fields of every kind.
    /// </summary>
    private static readonly int[] Stages = [5, 6, 7, 9, 10, 14, 16, 18];

    /// <summary>How often, in seconds of the fight, the player looks the field over and gives orders.</summary>
    private const float OrderEvery = 2;

    /// <summary>
    /// The longest a fight of these stages may last, in seconds, with its close-ups and talk: a side that holds out to
    /// the end of the stage's three minutes loses on the clock.
    /// </summary>
    private const int LongestFight = 300;

    /// <summary>
    /// The share of its hit points that the enemy must keep in a battle left alone, so that a small change of tuning
    /// does not turn the result. A battle played well need only be won.
    /// </summary>
    private const float Margin = 0.2f;

    /// <summary>The frames that the tutorial may take to turn from one step to the next.</summary>
    private const int TutorialTurn = 90;

    /// <summary>
    /// Each stage in a launch of its own, on one account, with those before it won and paid and the heroes raised with
    /// the pay, so that a lost stage does not bar the way to the next. Left alone, every one is lost by the margin;
    /// played, every one is won.
    /// </summary>
    private static Task EachStage(bool played, [CallerMemberName] string name = "")
    {
        var results = new List<(int Stage, string Levels, Outcome Outcome)>();
        return Journey.Run(
            [
                .. Stages.Select(n =>
                    (Action<Player>)(
                        player =>
                        {
                            EnterPast(player, n - 1);
                            RaisedCampaignTests.RaiseTheHeroes(player);
                            var levels = RaisedCampaignTests.Levels();
                            results.Add((n, levels, Fight(player, played)));
                            Serilog.Log.Information(
                                "stage {Stage} {How}, heroes {Levels:l}: {Outcome:l}",
                                n,
                                played ? "played" : "left alone",
                                levels,
                                results[^1].Outcome.ToString()
                            );
                            if (n != Stages[^1])
                                return;
                            var all = string.Join(
                                "\n",
                                results.Select(each => $"stage {each.Stage}, heroes {each.Levels}: {each.Outcome}")
                            );
                            if (played)
                                Assert.True(
                                    results.All(each => each.Outcome.Won),
                                    $"A stage played well was lost.\n{all}"
                                );
                            else
                                Assert.True(
                                    results.All(each => !each.Outcome.Won && each.Outcome.Enemy >= Margin),
                                    $"A stage left alone was not lost by a margin.\n{all}"
                                );
                        }
                    )
                ),
            ],
            name
        );
    }

    [Fact]
    public Task ABattleLeftAloneIsLostFromTheFifthStage() => EachStage(played: false);

    [Fact]
    public Task EachStagePlayedWellIsWon() => EachStage(played: true);

    /// <summary>
    /// Two new commanders past the same stages are paid alike, raise their heroes alike and, leaving the next stage
    /// alone, lose it alike: a run on a busy machine tells of the same fights as one on a quiet machine.
    /// </summary>
    [Fact]
    public async Task EveryRunFightsTheSameFights()
    {
        const int stage = 14;
        var runs = new List<string>();
        for (var run = 1; run <= 2; run++)
            await Journey.Run(
                player =>
                {
                    EnterPast(player, stage - 1);
                    var paid = RaisedCampaignTests.Gold();
                    RaisedCampaignTests.RaiseTheHeroes(player);
                    var levels = RaisedCampaignTests.Levels();
                    var outcome = Fight(player, played: false);
                    runs.Add(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"{paid} gold, heroes {levels}: {outcome} at tick {outcome.Tick}, enemy {outcome.Enemy:R}"
                        )
                    );
                },
                $"{nameof(EveryRunFightsTheSameFights)}-{run}"
            );
        Assert.True(runs[0] == runs[1], $"Two runs went otherwise.\n{string.Join("\n", runs)}");
    }

    /// <summary>
    /// Logs a new commander in whose first stages of the main line are won, to the main screen. The server draws the
    /// stages' pay with the battles' seed, so that the gold, and the heroes raised with it, are the same on every run:
    /// drawn afresh each time, they would make a fight nobody touches turn out otherwise from one run to the next.
    /// </summary>
    internal static void EnterPast(Player player, int stages, bool upright = false)
    {
        player.Launch(options => options with { Seed = Player.BattleSeed });
        player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(stages));
        if (upright)
            player.Resize(1080, 1920);
        player.FinishEntering();
        PassTheSurprisePack(player);
    }

    /// <summary>
    /// Lets the surprise pack, which the fourth stage's first clear raises and which offers itself over the main screen
    /// a moment after the player comes back to it, go by unbought.
    /// </summary>
    internal static void PassTheSurprisePack(Player player)
    {
        var pack = Widget.View<UIUnexcpetGiftPageView>();
        player.WaitSeconds(2);
        if (!player.Sees(pack))
            return;
        player.Press(Widget.Field("_btn_close").In(pack));
        player.WaitUntilGone(pack);
    }

    /// <summary>
    /// How a fight ended: who won, the share of hit points each side kept, the seconds it lasted, the spell energy that
    /// was left unspent, and the tick of the battle's logic at which it ended.
    /// </summary>
    internal readonly record struct Outcome(bool Won, float Own, float Enemy, float Seconds, float Energy, int Tick)
    {
        public override string ToString() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"{(Won ? "won" : "lost")}, own {Own:P0} left, enemy {Enemy:P0} left, after {Seconds:0} s, {Energy:0} energy unspent"
            );
    }

    /// <summary>
    /// Fights the stage that the main screen offers with the deployment that it comes with, a hero put on each free
    /// place, and comes back to the main screen. A won stage leads on to the next; a lost one is offered again. A player
    /// in a hurry sets the fight to the fastest speed that it has unlocked, and still looks the field over as often in
    /// the fight's own time.
    /// </summary>
    /// <param name="atTheEnd">Looks at the fight's end, as it is shown, before the way back is taken.</param>
    internal static Outcome Fight(Player player, bool played, bool fastest = false, Action? atTheEnd = null)
    {
        PassTheSurprisePack(player);
        player.Press(Widget.Field("_btn_battle").In<UIMainView>());
        ToTheDeployment(player);
        FillTheDeployment(player);
        // Where the army has more places than heroes, the game asks before the attack.
        player.Attack();
        var speed = fastest ? SpeedUp(player) : 1;
        EnemiesWearTheEnemysFrame();
        // However long the device's frames, the player looks the field over as often in the fight's own time.
        var wait = Math.Max(1, (int)MathF.Round(OrderEvery / player.FrameSeconds / speed));
        var seconds = 0f;
        while (!GamePlayEngine.Current.IfGameOver())
        {
            Assert.True(seconds < LongestFight, "The fight never ended.");
            // A stage's leader may speak in the middle of the fight, which stands still until the talk is read.
            if (player.Sees(Widget.View<UIWorldMapEventEntranceView>()))
                player.ReadTheTalk();
            if (played)
                GiveOrders(player);
            player.Wait(wait);
            seconds += wait * player.FrameSeconds * speed;
        }
        var battle = GamePlayBattleRuntimeData.Current;
        var outcome = new Outcome(
            battle.GameOverResult,
            battle.GetSideHpRatio((int)TeamSide.BLUE),
            battle.GetSideHpRatio((int)TeamSide.RED),
            seconds,
            ManualSpellManager.Get()?.Energy ?? 0,
            GamePlayEngine.Current._nGameLogicFrame
        );
        var back = outcome.Won ? Widget.Text("Continue") : Widget.Field("_btnClose");
        player.WaitFor(back, frames: (int)(30 / player.FrameSeconds));
        player.WaitSeconds(3);
        atTheEnd?.Invoke();
        // A new level of the commander is shown on the way back, and goes at a tap.
        player.WaitUntil(
            () =>
            {
                if (player.Sees(Widget.View<UIMainView>()))
                    return true;
                if (player.Sees(back))
                    player.Press(back);
                else
                    player.Tap(new Vector2(960, 540));
                player.Wait(30);
                return false;
            },
            frames: 30 * 60,
            what: "the main screen"
        );
        player.WaitSeconds(2);
        return outcome;
    }

    /// <summary>Checks that each enemy banner wears the enemy's frame, whatever its hero's rank.</summary>
    internal static void EnemiesWearTheEnemysFrame()
    {
        var enemies = Scenes
            .FindAll<UIBattleFlagItemView>()
            .Where(view => view.Owner.Name.StartsWith(nameof(TeamSide.RED), StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(enemies);
        Assert.All(
            enemies,
            view => Assert.Equal(UIUtils.GetSideColor(TeamSide.RED), view._UICommonHero._imgHeroQuality_bk.Color)
        );
    }

    /// <summary>
    /// Presses the speed control up to the fastest speed, where the player has unlocked it, and gives how many times
    /// the usual speed the fight then runs at. The choice is kept for the fights after.
    /// </summary>
    private static int SpeedUp(Player player)
    {
        if (GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BATTLESPEED) != true)
            return 1;
        var fastest = UIBattle2DBattle2DController.HighestSpeedMode;
        for (
            var presses = 0;
            presses <= fastest
                && KV5UserSetting.GetPlayerSettingInt(KV5UserSetting.SettingType.BattleDoubleSpeed) != fastest;
            presses++
        )
        {
            player.Press("tglSpeedUp");
            player.Wait();
        }
        var usual = GamePlaySetting.Get.BattleTimeScale;
        return Math.Max(1, (int)MathF.Round(GamePlayEngine.Current.GetTimeScale() / usual));
    }

    /// <summary>
    /// Puts a hero on every free place of the deployment, as the game asks of an army with room for more teams: taps
    /// the first card of the strip that may still be placed, then a free place on the field, until no place or no
    /// hero is left. Where the tutorial leads the deployment, the army goes as the game set it. A card or place that
    /// should take the tap and does not fails the journey, so that no fight goes on with fewer heroes than meant.
    /// </summary>
    internal static void FillTheDeployment(Player player)
    {
        var cards = Widget.View<UIItemHeroIconView>();
        var places = Widget.Field("_btnAddTeam").In<UIDeployFlagView>();
        player.WaitSeconds(1);
        var most = TeamDeploymentCtrller.Current.MaxCost;
        Serilog.Log.Information("the deployment came with {Placed} of {Most} heroes", Placed(), most);
        for (var placed = Placed(); placed < most; placed = Placed())
        {
            var deployed = TeamDeploymentCtrller.Current.GetTeamDeployBySide(TeamSide.BLUE) ?? [];
            var strip = cards
                .FindActive()
                .Select(card => DeploymentCard.Of(card.Get<UIItemHeroIconView>()!._controller!, deployed))
                .ToList();
            var free = strip.FindIndex(card => card.MayBePlaced);
            if (free < 0)
            {
                // A card stands grey while its hero is on the field, while the stage bars a hired hero, or while another
                // hired hero stands where a battle takes one; any other grey card is a hero withheld from the player.
                var withheld = strip.Where(card => card.IsWithheld).ToList();
                if (withheld.Count > 0)
                    throw new JourneyException(
                        $"The deployment holds {placed} of {most} heroes, and the cards of heroes {string.Join(", ", withheld.Select(card => card.HeroTypeId))} are neither on the field nor barred, yet none of them may be placed."
                    );
                Serilog.Log.Information("every hero stands on the field, and {Free} places stay free", most - placed);
                return;
            }
            // The card's toggle takes the tap, as it does a player's.
            var toggle = Widget.Field("ItemHeroIcon").In(cards.At(free));
            if (UnderTheTutorial(toggle))
            {
                // Where the tutorial leads the deployment, one of its steps points at what to press; a panel of it that
                // covers the strip and points at nothing would hold a player there for good.
                if (!TheTutorialPoints(player, toggle))
                    throw new JourneyException(
                        $"The deployment holds {placed} of {most} heroes, and the tutorial's panel lies over the strip with no step pointing at anything."
                    );
                if (UnderTheTutorial(toggle))
                {
                    Serilog.Log.Information("the tutorial holds the strip, and the army goes as the game set it");
                    return;
                }
            }
            var hero = strip[free].HeroTypeId;
            try
            {
                player.Press(toggle);
                player.Wait(5);
                var place = -1;
                player.WaitUntil(
                    () => (place = places.FindActive().ToList().FindIndex(at => Reach.Of(at).Point is not null)) >= 0,
                    what: "a free place on the field to take a tap"
                );
                player.Press(places.At(place));
                player.WaitUntil(() => Placed() > placed, what: "the chosen hero to stand on the field");
            }
            catch (JourneyException failure)
            {
                throw new JourneyException(
                    $"The deployment holds {placed} of {most} heroes, and the card of hero {hero} (number {free} of the strip) may still be placed, but it could not be placed: {failure.Message}"
                );
            }
            player.Wait(5);
        }
    }

    /// <summary>
    /// Waits a moment, as the tutorial turns from one step to the next, for one of its steps to point at something or
    /// for its panel to leave the widget, and says whether either came.
    /// </summary>
    private static bool TheTutorialPoints(Player player, Widget widget)
    {
        for (var waited = 0; waited < TutorialTurn; waited += 5)
        {
            if (LeadHighlight.Stands || !UnderTheTutorial(widget))
                return true;
            player.Wait(5);
        }
        return false;
    }

    /// <summary>Whether the tutorial's panel lies over the widget, as it does over all but what its step points at.</summary>
    private static bool UnderTheTutorial(Widget widget) =>
        widget.FindShown().FirstOrDefault() is { } shown
        && Raycaster.Cast(Sight.AreaOf(shown).Center).Object?.GetInParents<UIGameLead>() is not null;

    private static int Placed() =>
        TeamDeploymentCtrller.Current.GetTeamDeployBySide(TeamSide.BLUE)?.Count(hero => hero != 0) ?? 0;

    /// <summary>Past the stage's preview and talk, if it has them, to its deployment.</summary>
    internal static void ToTheDeployment(Player player) =>
        player.WaitUntil(
            () =>
            {
                if (player.Sees(Widget.View<UIWorldMapEventEntranceView>()))
                    player.ReadTheTalk();
                else if (player.Sees(Widget.Text("Tap to continue")))
                    player.Tap(new Vector2(960, 700));
                else if (player.Sees(Widget.Text("Attack").In<UIRougeEnemySoldierView>()))
                    player.Press(Widget.Text("Attack").In<UIRougeEnemySoldierView>());
                return player.Sees("BtnAttack") && !player.Sees(Widget.View<UIBattleIn>());
            },
            frames: 30 * 60,
            what: "the deployment"
        );

    /// <summary>
    /// What a player who watches the fight does: drops the battle's spell on the strongest enemy as soon as it is
    /// ready, casts the heroes' spells, and sends every troop onto the weakest enemy, so that the enemy's troops fall
    /// one after another.
    /// </summary>
    internal static void GiveOrders(Player player)
    {
        DropTheStar(player);
        CastTheHeroesSpells(player);
        var focus = TeamManager
            .Current.GetOppTeamsBySide(TeamSide.BLUE)
            .Where(IsStanding)
            .Where(red => SteeringTests.AimPoint(red) is not null)
            .MinBy(red => red.Def.CurTotalHp);
        if (focus is null)
            return;
        foreach (var own in TeamManager.Current.GetTeamsBySide(TeamSide.BLUE).Where(IsStanding).ToList())
        {
            if (GamePlayEngine.Current.IfGameOver() || !IsStanding(focus))
                return;
            if (own.Def.AtkTarget == focus.Def)
                continue;
            if (SteeringTests.PressPoint(own) is not { } from || SteeringTests.AimPoint(focus) is not { } to)
                continue;
            player.Drag(from, Vector2.Lerp(from, to, 0.5f), to);
        }
    }

    /// <summary>
    /// Casts each hero's spell that is ready: one against the enemy onto the nearest enemy within its reach, one for
    /// the player's own troops onto the hero's own.
    /// </summary>
    private static void CastTheHeroesSpells(Player player)
    {
        var buttons = Scenes.FindAll<UIBattleHeroSpellView>();
        for (var i = 0; i < buttons.Count; i++)
        {
            if (GamePlayEngine.Current.IfGameOver())
                return;
            if (buttons[i]._controller is not { _bSpellReady: true } button || button.Hero.IsHpZero)
                continue;
            var spell = ManualSpellManager
                .Current.GetHeroManualSpells(TeamSide.BLUE)
                .Find(each => each._spellOwner == button.Hero);
            if (spell?._spellData._manualSpellData is not { } aim)
                continue;
            var at = aim._bCastToEnemy
                ? TeamManager
                    .Current.GetOppTeamsBySide(TeamSide.BLUE)
                    .Where(IsStanding)
                    .Where(red => Vector2.Distance(red.Def.TeamPos.XZ, button.Hero.Pos.XZ) < aim._fRadius - 1)
                    .MinBy(red => Vector2.Distance(red.Def.TeamPos.XZ, button.Hero.Pos.XZ))
                    ?.Def.TeamPos
                : button.Hero.Pos;
            if (at is not { } point || !InView(point))
                continue;
            player.Press(Widget.View<UIBattleHeroSpellView>().At(i));
            player.Wait(3);
            // The aim holds the fight until it is given; where the enemy can no longer be tapped, the player gives the
            // aim up on its own button rather than leave the fight standing.
            if (InView(point))
                player.Tap(point);
            else
                player.Press(Widget.View<UIBattleHeroSpellView>().At(i));
            player.Wait(3);
        }
    }

    private static bool InView(Vector3 point) =>
        Camera.Main?.WorldToScreen(point) is { Z: > 0 } seen
        && Screen.SafeArea.Contains(seen.AsVector2())
        && Raycaster.Cast(seen.AsVector2()).Object?.GetInParents<Selectable>() is null;

    /// <summary>Whether a team fights on: its hero stands, or, in a band led by none, one of its soldiers.</summary>
    private static bool IsStanding(Team team) =>
        team.Def.ConstGetHero()?.Def is { } hero
            ? !hero.IsHpZero
            : team.Def.ConstGetAllMembers().Any(member => !member.Def.IsHpZero);

    /// <summary>Drags the battle's spell, where it is ready, onto the enemy with the most hit points in view.</summary>
    private static void DropTheStar(Player player)
    {
        var ready = Widget.Field("_imgReady").In<UIBattleGlobalSpellView>();
        if (!player.Sees(ready))
            return;
        var target = TeamManager
            .Current.GetOppTeamsBySide(TeamSide.BLUE)
            .Where(IsStanding)
            .Where(red => SteeringTests.SeenPoint(red) is not null)
            .MaxBy(red => red.Def.CurTotalHp);
        if (target is null)
            return;
        player.Drag(
            Sight.AreaOf(player.WaitFor(Widget.View<UIBattleGlobalSpellView>())).Center,
            SteeringTests.SeenPoint(target)!.Value
        );
    }
}
