using KV5.Battle;
using KV5.Engine.Rendering;

namespace KV5.Journeys.Modes;

// The steered hero left standing beside a foe.
public sealed partial class HeroRoadTests
{
    /// <summary>Seconds within which a hero left standing beside a foe has turned to it and struck it.</summary>
    private const float FaceSeconds = 4;

    /// <summary>Degrees off the hero's facing beyond which a foe stands outside the sweep of its blows.</summary>
    private const float TurnedAway = 75;

    /// <summary>The least degrees that the hero turns, of itself, to bring such a foe before it.</summary>
    private const float TurnedToFoe = TurnedAway - 60;

    /// <summary>
    /// The hero walks up to a foe of the first band, the player turns it away with a flick of the stick and lets go,
    /// then holds A: the hero, standing, turns of itself to face a foe beside it, and the held key strikes it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task TheHeroLeftStandingBesideAFoeFacesAndStrikesIt(int width, int height) =>
        Journey.Run(
            player =>
            {
                OpenRoad(player, 0);
                player.Resize(width, height);
                var hero = Hero()!;
                PawnDef? foe = null;
                bool Beside(PawnDef near) =>
                    !near.IsHpZero
                    && Vector3.Distance(near.Pos, hero.Pos) < StrikingDistance + Radius(hero) + Radius(near);
                Vector2 Push(Vector3 way) =>
                    (Quaternion.FromEuler(0, -Camera.Main!.Transform.Rotation.Euler.Y, 0) * way).XZ.Normalized
                    * StickReach;
                Vector2 Stick() => Sight.AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single()).Center;
                for (var walk = 0; foe is null || !Beside(foe); walk++)
                {
                    Assert.True(walk < MeleeSeconds, "The hero never came beside a foe of the first band.");
                    foe = NextFoe(hero, foe);
                    if (foe is null)
                        player.WaitSeconds(1);
                    else if (!Beside(foe))
                        player.Drag(() => player.WaitSeconds(0.5f), Stick(), Stick() + Push(foe.Pos - hero.Pos));
                }
                // Turned away from the foes beside it, and left alone.
                var besides = new List<PawnDef>();
                void Gather() =>
                    besides = [
                        .. TeamManager
                            .Current.GetTeamsBySide(TeamSide.RED)
                            .SelectMany(team => team.Def.ConstGetAllMembers())
                            .Select(pawn => pawn.Def)
                            .Where(Beside),
                    ];
                float Nearest() => besides.Count == 0 ? 0 : besides.Min(near => OffFacing(hero, near.Pos - hero.Pos));
                Gather();
                for (var flick = 0; flick < 5 && Nearest() < TurnedAway; flick++)
                {
                    var middle = besides.Aggregate(Vector3.Zero, (sum, near) => sum + near.Pos) / besides.Count;
                    Nudge(player, Stick(), Push(hero.Pos - middle));
                    Gather();
                }
                Assert.True(besides.Count > 0, "The flicks took the hero out of the foes' reach.");
                Assert.True(Nearest() >= TurnedAway, $"The flicks left the hero only {Nearest():0} degrees off a foe.");
                player.Picture("TurnedAway");
                // A blow that lands on a foe counts towards the combo, though a shield may turn its damage.
                var landed = GamePlayBattleRuntimeData.Current._nMaxComboCount;
                Input.Enqueue(InputEvent.KeyDown(Key.A));
                // Nothing else turns a hero that stands: the turn is its own, to the foe.
                var facing = hero.Rot * Vector3.UnitZ;
                player.WaitUntil(
                    () =>
                        GamePlayBattleRuntimeData.Current._nMaxComboCount > landed
                        && OffFacing(hero, facing) >= TurnedToFoe,
                    frames: (int)(FaceSeconds * Player.FramesPerSecond),
                    what: "the hero to turn to a foe beside it and strike it"
                );
                Assert.True(
                    besides.Any(near => near.IsHpZero || OffFacing(hero, near.Pos - hero.Pos) < TurnedAway),
                    "The hero struck without facing a foe beside it."
                );
                player.Picture("Facing");
                Input.Enqueue(InputEvent.KeyUp(Key.A));
                player.Wait();
            },
            $"FacesAFoe{width}x{height}"
        );
}
