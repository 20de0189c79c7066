using KV5.Battle;
using KV5.Engine.Rendering;

namespace KV5.Journeys.Modes;

// The first road fought to its last foe.
public sealed partial class HeroRoadTests
{
    /// <summary>The foes of the first road: two bands of two.</summary>
    private const int FirstRoadFoes = 4;

    /// <summary>Seconds of walking and striking within which a hero with A held fells all but the road's last foe.</summary>
    private const int RoadSeconds = 150;

    /// <summary>Seconds beside the last foe within which, with A held, the hero strikes it and it fights back.</summary>
    private const int ExchangeSeconds = 10;

    /// <summary>
    /// The hero fights the first road with A held, walking to the nearest foe, until only the road's last foe stands;
    /// the player lets go, stands beside it, then holds A again: the hero strikes that foe, and the foe, thrown by the
    /// blows, comes back at the hero and fights it again, rather than pressing against it with its weapon down.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task TheRoadsLastFoeIsStruckAndFightsBack(int width, int height) =>
        Journey.Run(
            player =>
            {
                OpenRoad(player, 0);
                player.Resize(width, height);
                var hero = Hero()!;
                // A foe that falls leaves its band at once: those seen and no longer standing have fallen.
                var (seen, fallen) = (new HashSet<PawnDef>(), new HashSet<PawnDef>());
                List<PawnDef> Standing()
                {
                    var foes = TeamManager
                        .Current.GetTeamsBySide(TeamSide.RED)
                        .SelectMany(team => team.Def.ConstGetAllMembers())
                        .Select(pawn => pawn.Def)
                        .ToList();
                    var standing = foes.Where(static foe => !foe.IsHpZero).ToList();
                    seen.UnionWith(foes);
                    fallen.UnionWith(seen.Except(standing));
                    return standing;
                }
                bool Beside(PawnDef near) =>
                    Vector3.Distance(near.Pos, hero.Pos) < StrikingDistance + Radius(hero) + Radius(near);
                Vector2 Push(Vector3 way) =>
                    (Quaternion.FromEuler(0, -Camera.Main!.Transform.Rotation.Euler.Y, 0) * way).XZ.Normalized
                    * StickReach;
                Vector2 Stick() => Sight.AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single()).Center;
                void WalkTo(PawnDef foe) =>
                    player.Drag(() => player.WaitSeconds(0.5f), Stick(), Stick() + Push(foe.Pos - hero.Pos));

                Input.Enqueue(InputEvent.KeyDown(Key.A));
                PawnDef? fought = null;
                for (var second = 0; fallen.Count < FirstRoadFoes - 1 || Standing().Count != 1; second++)
                {
                    Assert.True(
                        second < RoadSeconds,
                        $"In {RoadSeconds} s the hero felled {fallen.Count} foes; standing: "
                            + string.Join(
                                ", ",
                                Standing()
                                    .Select(foe => $"{foe._fCurHp:0} at {Vector3.Distance(foe.Pos, hero.Pos):0.0} m")
                            )
                    );
                    Assert.False(hero.IsHpZero, "The hero fell before the road's last foe.");
                    fought = Standing().Count == 0 ? null : NextFoe(hero, fought);
                    if (fought is null || Beside(fought))
                        player.WaitSeconds(1);
                    else
                        WalkTo(fought);
                }
                Input.Enqueue(InputEvent.KeyUp(Key.A));
                var last = Standing().Single();
                for (var walk = 0; !Beside(last); walk++)
                {
                    Assert.True(walk < MeleeSeconds, "The hero never came beside the road's last foe.");
                    WalkTo(last);
                }
                player.WaitSeconds(2);
                player.Picture("BesideTheLastFoe");

                // The hero's second blow throws the foe; back on its feet, it comes at the hero again and fights.
                var (foeHealth, thrown, cameBack) = (last._fCurHp, false, false);
                Input.Enqueue(InputEvent.KeyDown(Key.A));
                player.WaitUntil(
                    () =>
                    {
                        thrown |= last._curState == PawnAiState.HITFLY;
                        cameBack |= thrown && last._curState == PawnAiState.MELEE_ATK && last.AtkTarget == hero;
                        return cameBack && last._fCurHp < foeHealth;
                    },
                    frames: ExchangeSeconds * Player.FramesPerSecond,
                    what: "the hero to strike the road's last foe, and the foe, thrown, to come back at it and fight"
                );
                player.Picture("StrikingTheLastFoe");
                Input.Enqueue(InputEvent.KeyUp(Key.A));
                player.Wait();
            },
            $"TheRoadsLastFoe{width}x{height}"
        );
}
