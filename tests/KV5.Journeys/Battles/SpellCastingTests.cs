using KV5.Battle;
using KV5.Engine.Rendering;
using MemDatabase;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>The spells that the player casts by hand in a fight: a hero's, aimed with a tap, and the battle's own, dropped.</summary>
public sealed class SpellCastingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AHeroSpellIsGivenUpThenCastWhereTappedAndAStarIsDraggedOntoTheField(bool upright) =>
        Journey.Run(
            player =>
            {
                // The seventh stage of the main line, where the fight lasts long enough for both kinds of spell.
                BattleInputTests.EnterPast(player, 6);
                if (upright)
                    player.Turn();
                // Past its first stages the main line goes from the main screen straight to the deployment.
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                player.WaitFor("BtnAttack", frames: 30 * 60);
                player.WaitUntilGone(Widget.View<UIBattleIn>());
                player.Attack();

                // Each hero has a button for the spell cast by hand; it waits for its cool-down and the energy.
                var heroes = TeamManager.Current.GetTeamsBySide(TeamSide.BLUE).Count;
                player.WaitUntil(
                    () => Scenes.FindAll<UIBattleHeroSpellView>().Count == heroes,
                    frames: 30,
                    what: $"a spell button for each of the {heroes} heroes, not {ManualSpellManager.Current.GetHeroManualSpells(TeamSide.BLUE).Count}"
                );

                // The battle's own spell is dragged from its button onto the field and falls where it is dropped.
                var star = Widget.View<UIBattleGlobalSpellView>();
                player.WaitFor(Widget.Field("_imgReady").In<UIBattleGlobalSpellView>(), frames: 30 * 40);
                var global = ManualSpellManager.Current.GetGlobalManualSpells().Single();
                // The star is dropped on the strongest enemy standing in the open field, away from the buttons at the
                // screen's foot, where a drop gives the star up.
                var reds = TeamManager.Current.GetOppTeamsBySide(TeamSide.BLUE);
                var target =
                    reds.Where(red => InTheOpen(red.Def.TeamPos)).MaxBy(red => red.Def.CurTotalHp)
                    ?? reds.MaxBy(red => red.Def.CurTotalHp)!;
                var health = Health();
                player.Drag(
                    () =>
                    {
                        Assert.True(
                            GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                            "The drag took no star up."
                        );
                        // The carried star can be slid onto the banner's cancel area.
                        Assert.True(player.Sees(Widget.Field("_btnCancelSpell")), "The carried star offers no slide.");
                        // The fight stands still while the star is carried.
                        health = Health();
                        player.Picture("StarCarried");
                    },
                    Sight.AreaOf(player.WaitFor(star)).Center,
                    player.OnScreen(target.Def.TeamPos)
                );
                player.WaitUntil(() => global.GetCd().Left > 0, frames: 60, what: "the star to fall");
                SeeItHurtThoseUnder(player, health, target.Def.TeamPos, HitRadius(global._spellData), "the star");
                player.Wait(12);
                player.Picture("StarFalls");
                Assert.False(
                    GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                    "The dropped star kept the aim."
                );

                // Once the star has fallen, a hero's spell is taken up by its button.
                var buttons = Scenes.FindAll<UIBattleHeroSpellView>();
                var ready = Widget.Field("_imgReady").In<UIBattleHeroSpellView>();
                player.WaitFor(ready, frames: 30 * 40);
                player.Picture("HeroSpellReady");
                var manager = ManualSpellManager.Current;
                ManualSpellManager.ManualSpell? spell = null;
                player.WaitUntil(
                    () =>
                        (
                            spell = manager
                                .GetHeroManualSpells(TeamSide.BLUE)
                                .Find(each =>
                                    each.GetCd().Left <= 0
                                    && manager.Energy >= each._spellData._fCost
                                    && each._spellOwner
                                        is { IsHpZero: false, _curState: not PawnAiState.CAST_SPELL } owner
                                    && Battling.EnemyWithin(owner, each._spellData._manualSpellData!._fRadius - 1)
                                        is not null
                                )
                        )
                            is not null,
                    frames: 30 * 30,
                    what: "a hero's spell that is ready with an enemy in its reach"
                );
                var hero = spell!._spellOwner!;
                var reach = spell._spellData._manualSpellData!._fRadius;
                var button = Widget
                    .View<UIBattleHeroSpellView>()
                    .At(buttons.FindIndex(view => view._controller?.Hero == hero));

                // A press shows the reach around the hero and holds the fight; a tap beyond the reach gives it up.
                player.Press(button);
                player.Wait(3);
                Assert.True(
                    GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                    "The spell's button began no aim."
                );
                // Aimed by taps, it has nothing to slide: the banner names it and offers no area to slide onto.
                player.WaitFor(Widget.View<UISpellBannerView>());
                Assert.False(player.Sees(Widget.Field("_btnCancelSpell")), "A spell aimed by taps offers a slide.");
                player.Picture("Aiming");

                // A second start while the aim waits gives the first up, so that one ring and indicator stand.
                var rings = Rings();
                UIManagerEx.Post(new UIMessagePlayerClickSpellIcon(hero._teamDef, true));
                player.Wait(3);
                Assert.Equal(rings, Rings());
                Assert.True(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The second start began no aim.");
                var energy = manager.Energy;
                player.Tap(Battling.Beyond(player, hero.Pos, reach));
                player.Wait(3);
                Assert.False(
                    GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                    "A tap beyond the reach kept the aim."
                );
                // The ring goes with the aim, and a word says why nothing fell.
                player.WaitFor(
                    Widget.Text(UIDataTools.GetLocalizedString(UIBattle2DBattle2DController.OutOfReachHint)),
                    frames: 10
                );
                player.Picture("GivenUpOutOfReach");
                Assert.Equal(0, Rings());
                // A close-up of a spell that a hero casts by itself may hold the fight a moment, but not for good.
                player.WaitUntil(
                    () =>
                        GamePlayEngine.Current.GetTimeScale()
                        == GamePlayBattleRuntimeData.Current._fBattleDefaultTimeScale,
                    frames: 60,
                    what: "the fight to go on at its speed"
                );
                // Nothing is spent; the fight goes on, and the pool may have grown by a step.
                Assert.InRange(manager.Energy, energy, energy + 1);
                Assert.True(spell.GetCd().Left <= 0, "Giving the spell up started its cool-down.");

                // Taken up again and tapped onto the nearest enemy within reach, it falls there and spends its energy.
                var enemy = Battling.EnemyWithin(hero, reach - 1)!;
                player.Press(button);
                player.Wait(3);
                energy = manager.Energy;
                health = Health();
                var aim = enemy.Def.TeamPos;
                player.Tap(aim);
                player.Wait(3);
                Assert.False(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare);
                // The fight goes on after the cast, and the pool may have grown by a step since.
                Assert.InRange(manager.Energy, energy - spell._spellData._fCost, energy - spell._spellData._fCost + 1);
                Assert.True(spell.GetCd().Left > 0, "The cast started no cool-down.");
                player.WaitUntil(
                    () => hero._curState == PawnAiState.CAST_SPELL,
                    frames: 30,
                    what: "the hero to cast the spell"
                );
                SeeItHurtThoseUnder(player, health, aim, HitRadius(spell._spellData), $"the spell of {hero.DebugName}");
                player.Wait(12);
                player.Picture("HeroSpellLands");

                // The last second of a cool-down shows as the sweep alone: no button ever reads "0".
                var pictured = false;
                player.WaitUntil(
                    () =>
                    {
                        foreach (var view in Scenes.FindAll<UIBattleSpellButtonView>())
                            Assert.True(
                                view._txtCD.text != "0",
                                $"The spell {view._txtName.text} shows a cool-down of 0."
                            );
                        var last = manager
                            .GetHeroManualSpells(TeamSide.BLUE)
                            .Concat(manager.GetGlobalManualSpells())
                            .Any(each => each.GetCd().Left is > 0.2f and < 0.8f);
                        if (last && !pictured)
                        {
                            player.Picture("LastSecond");
                            pictured = true;
                        }
                        return pictured;
                    },
                    frames: Player.FramesPerSecond * 30,
                    what: "a spell's cool-down to come to its last second"
                );
            },
            upright ? "Upright" : "Landscape"
        );

    [Fact]
    public Task AStarTakenUpAsTheBattleEndsIsGivenUpWithItsRing() =>
        Journey.Run(player =>
        {
            BattleInputTests.EnterPast(player, 6);
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitFor("BtnAttack", frames: 30 * 60);
            player.WaitUntilGone(Widget.View<UIBattleIn>());
            player.Attack();
            var star = Widget.View<UIBattleGlobalSpellView>();
            player.WaitFor(Widget.Field("_imgReady").In<UIBattleGlobalSpellView>(), frames: 30 * 40);

            // A tap on the star takes it up, with its ring waiting on the field.
            player.Press(star);
            player.Wait(3);
            Assert.True(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The tap took no star up.");
            Assert.Equal(1, Rings());

            // The battle is decided while the star waits for the field: nothing can fall any more, so the aim goes,
            // and with it the ring, the banner and the slowed fight.
            GamePlayEngine.Current.GameOver(true);
            player.Wait(3);
            Assert.False(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The decided battle kept the aim.");
            Assert.Equal(0, Rings());
            Assert.False(player.Sees(Widget.View<UISpellBannerView>()), "The decided battle kept the spell's banner.");

            // Nor does the star's button take it up again before the result comes.
            if (player.Sees(star))
                Scenes.FindAll<UIBattleGlobalSpellView>().Single().OnPointerClick(new PointerEvent());
            player.Wait(3);
            Assert.False(
                GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                "The star was taken up after the end."
            );
            Assert.Equal(0, Rings());
            player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 60);
        });

    /// <summary>
    /// The health of every enemy soldier and hero, the fallen too, but for those of buildings, which spells pass by. A
    /// spell that kills those under it takes them from their troop's living members in the frame in which it lands.
    /// </summary>
    private static Dictionary<PawnDef, float> Health() =>
        TeamManager
            .Current.GetOppTeamsBySide(TeamSide.BLUE)
            .Where(red => !red.Def._teamStaticInfo.IsBuilding)
            .SelectMany(red => red.Def.ConstGetAllMembers().Concat(red.Def.ConstGetAllDeadMembers()))
            .ToDictionary(pawn => pawn.Def, pawn => pawn.Def._fCurHp);

    /// <summary>How far from where it falls a spell's data reaches.</summary>
    private static float HitRadius(ActiveSpellData spell) =>
        new SpellRange(spell.ActiveSpellCfgData.DataTarget.Split(':')[1], null)._fParamY;

    /// <summary>
    /// Waits for the frame in which a spell lands: of the enemies that stand well within its reach of the point, at
    /// least half have less health than in the frame before, or than when the spell was aimed if it landed at once. The
    /// blows of the fight strike one at a time; the spell strikes all together, but for one whose shield takes the blow
    /// or one that is flying from an earlier one.
    /// </summary>
    private static void SeeItHurtThoseUnder(
        Player player,
        Dictionary<PawnDef, float> health,
        Vector3 point,
        float reach,
        string spell
    )
    {
        var best = "no enemy stood there";
        var most = -1;
        try
        {
            player.WaitUntil(
                () =>
                {
                    // Of those that stood there in the frame before; the fallen lie where they fell.
                    var under = Health()
                        .Keys.Where(pawn =>
                            Vector2.Distance(pawn.Pos.XZ, point.XZ) < reach - 1 && health.GetValueOrDefault(pawn) > 0
                        )
                        .ToList();
                    var hurt = under.Where(pawn => health.TryGetValue(pawn, out var before) && pawn._fCurHp < before);
                    if (under.Count > 0 && hurt.Count() > most)
                    {
                        most = hurt.Count();
                        best = string.Join(
                            ", ",
                            under.Select(pawn =>
                                $"{pawn.DebugName} {health.GetValueOrDefault(pawn)}->{pawn._fCurHp} at {Vector2.Distance(pawn.Pos.XZ, point.XZ):F1} {pawn._curState}"
                            )
                        );
                    }
                    var landed = hurt.Any() && 2 * hurt.Count() >= under.Count;
                    health = Health();
                    return landed;
                },
                frames: 30 * 4,
                what: $"{spell} to hurt the enemies within {reach - 1} of where it fell"
            );
        }
        catch (JourneyException failure)
        {
            throw new JourneyException($"{failure.Message} At best: {best}.");
        }
    }

    /// <summary>The rings on the ground that show a spell's reach and the area that it would hit.</summary>
    private static int Rings() => Scenes.FindAll<MeshRenderer>().Count(ring => ring.Owner.Name == "ORing");

    private static bool InTheOpen(Vector3 worldPoint) =>
        Camera.Main?.WorldToScreen(worldPoint) is { Z: > 0 } seen
        && seen.X > Screen.Width * 0.1f
        && seen.X < Screen.Width * 0.8f
        && seen.Y > Screen.Height * 0.3f
        && seen.Y < Screen.Height * 0.8f;
}
