using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>A hero's spell button that looks ready takes its spell up at the first tap, whatever the hero is doing.</summary>
public sealed class SpellTapTests
{
    /// <summary>How many times the buttons are tried in one fight.</summary>
    private const int Tries = 10;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ALitSpellButtonTakesItsSpellUpAtTheFirstTapAndASecondTapGivesItUp(bool upright) =>
        Journey.Run(
            player =>
            {
                // The fourth stage of the main line, where the heroes who cast from afar begin out of reach.
                BattleInputTests.EnterPast(player, 3);
                if (upright)
                    player.Turn();
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                player.WaitUntil(
                    () =>
                    {
                        if (player.Sees(Widget.Text("Attack")) && !player.Sees("BtnAttack"))
                            player.Press(Widget.Text("Attack"));
                        if (player.Sees(Widget.Text("Tap to continue")))
                            player.Tap(new Vector2(960, 700));
                        return player.Sees("BtnAttack");
                    },
                    frames: 30 * 90,
                    what: "the stage's deployment"
                );
                player.WaitUntilGone(Widget.View<UIBattleIn>());
                player.Attack();

                var manager = ManualSpellManager.Current;
                var tried = new Dictionary<PawnDef, int>();
                var whileCasting = 0;
                while (tried.Values.Sum() < Tries)
                {
                    UIBattleHeroSpellView? lit = null;
                    player.WaitUntil(
                        () => (lit = Lit().MinBy(view => tried.GetValueOrDefault(view._controller!.Hero))) is not null,
                        frames: 30 * 30,
                        what: "a hero's spell button to light up"
                    );
                    var hero = lit!._controller!.Hero;
                    var busy = hero._curState == PawnAiState.CAST_SPELL;
                    var energy = manager.Energy;
                    var button = Button(hero);
                    player.Press(button);
                    player.Wait(2);
                    if (!GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare && !Lit().Contains(lit))
                    {
                        // It went dark between the look and the press, as an enemy stepped out of reach; the ring that
                        // says so about the hero goes in a second.
                        player.WaitSeconds(1.5f);
                        continue;
                    }
                    Assert.True(
                        GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                        $"The lit button of {hero.DebugName}, {hero._curState}, took its spell up at try {tried.Values.Sum() + 1}."
                    );
                    // The pointer rests on the button: the area under it would lie beneath the controls, so only the
                    // rings about the hero show.
                    foreach (var ring in Rings())
                        Assert.True(
                            Vector2.Distance(ring.XZ, hero.Pos.XZ) < 1,
                            $"A ring stands at {ring}, away from the hero at {hero.Pos}, while the pointer rests on the button at {Input.Primary.Position} over {Raycaster.Cast(Input.Primary.Position).Object?.Transform.Path}."
                        );
                    if (tried.Count == 0)
                        player.Picture("Aiming");
                    tried[hero] = tried.GetValueOrDefault(hero) + 1;
                    whileCasting += busy ? 1 : 0;

                    // Another lit button takes its own spell up in place of the first.
                    if (Lit().FirstOrDefault(view => view._controller!.Hero != hero) is { } other)
                    {
                        var next = other._controller!.Hero;
                        player.Press(Button(next));
                        player.Wait(2);
                        Assert.True(
                            GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                            "The switch gave all up."
                        );
                        Assert.Equal(
                            next,
                            ((UIBattle2DBattle2DController?)UIBattleHeroSpellControllerParent())?.AimedHero
                        );
                        hero = next;
                        button = Button(hero);
                    }

                    // A second tap on the button of the spell that is aimed gives it up and spends nothing.
                    player.Press(button);
                    player.Wait(2);
                    Assert.False(
                        GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                        "The second tap kept the aim."
                    );
                    Assert.Empty(Rings());
                    Assert.InRange(manager.Energy, energy, energy + 2);
                    player.Wait(20);
                }
                Assert.True(tried.Count >= 2, $"Only {tried.Count} hero's button lit up.");
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// Bows, mages and horse archers behind a line of swords and shields, which shoot from afar at the enemies that the line
    /// holds: each shooting hero's spell, paid for, lights up while its troop shoots, for the enemy it shoots at stands
    /// within the spell's reach.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheSpellsOfHeroesWhoShootFromAfarLightWhileTheirTroopsShoot(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterAFight(
                    () =>
                        (
                            Army.Of(10, 3002, 3002, 3003, 3004, 3011) with
                            {
                                Points = [0, 1, 5, 6, 7],
                            },
                            Army.Of(10, 3002, 3002)
                        ),
                    Seed,
                    upright
                );
                var manager = ManualSpellManager.Current;
                var shooting = new Dictionary<PawnDef, int>();
                var litWhileShooting = new HashSet<PawnDef>();
                var nearest = new Dictionary<PawnDef, float>();
                for (var frame = 0; frame < Player.FramesPerSecond * ShootingSeconds; frame++)
                {
                    // Energy to spare, and no spell cast by itself, so that only the reach can keep a button dim.
                    manager.Energy = ShootersEnergy;
                    var lit = Lit();
                    foreach (var view in Scenes.FindAll<UIBattleHeroSpellView>())
                    {
                        if (
                            view._controller
                            is not { _bSpellReady: true, Hero: { _curState: PawnAiState.RANGE_ATK } hero }
                        )
                            continue;
                        shooting[hero] = shooting.GetValueOrDefault(hero) + 1;
                        nearest[hero] = TeamManager
                            .Current.GetOppTeamsBySide(TeamSide.BLUE)
                            .Select(red => Vector2.Distance(red.Def.TeamPos.XZ, hero.Pos.XZ))
                            .DefaultIfEmpty(float.NaN)
                            .Min();
                        if (lit.Contains(view))
                            litWhileShooting.Add(hero);
                    }
                    if (frame == Player.FramesPerSecond * 10)
                        player.Picture(upright ? "ShootersUpright" : "Shooters");
                    player.Wait(1);
                }
                var shooters = shooting.Where(pair => pair.Value > Player.FramesPerSecond).Select(pair => pair.Key);
                Assert.NotEmpty(shooters);
                foreach (var hero in shooters)
                    Assert.True(
                        litWhileShooting.Contains(hero),
                        $"{hero.DebugName} shot for {shooting[hero]} frames with its spell ready and dim, its nearest enemy {nearest[hero]:0} m away."
                    );
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>How long the fight is watched: the heroes who shoot have shot for a while by then.</summary>
    private const int ShootingSeconds = 40;

    private const int Seed = 5;

    /// <summary>More than the dearest spell costs, as a player has late in a fight.</summary>
    private const float ShootersEnergy = 120;

    /// <summary>The buttons whose ready look is lit.</summary>
    private static List<UIBattleHeroSpellView> Lit() =>
        Scenes
            .FindAll<UIBattleHeroSpellView>()
            .Where(view => view._controller is { _bSpellReady: true } && view._imgReady.Owner.ActiveInHierarchy)
            .ToList();

    private static Widget Button(PawnDef hero) =>
        Widget
            .View<UIBattleHeroSpellView>()
            .At(Scenes.FindAll<UIBattleHeroSpellView>().FindIndex(view => view._controller?.Hero == hero));

    private static UIControllerBaseEx? UIBattleHeroSpellControllerParent() =>
        Scenes.FindAll<UIBattleHeroSpellView>().FirstOrDefault()?._controller?._parent;

    /// <summary>Where the rings on the ground that show a spell's reach and the area that it would hit stand.</summary>
    private static List<Vector3> Rings() =>
        Scenes
            .FindAll<MeshRenderer>()
            .Where(ring => ring.Owner.Name == "ORing" && ring.Owner.ActiveInHierarchy)
            .Select(ring => ring.Owner.Transform.Position)
            .ToList();
}
