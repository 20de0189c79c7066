using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;

namespace KV5.Journeys.Modes;

// The road's keys and its pause, as a player at a keyboard or a phone meets them.
public sealed partial class HeroRoadTests
{
    /// <summary>Frames from the press on Attack over which the camera is watched while A is held.</summary>
    private const int HeldFrames = 4 * Player.FramesPerSecond;

    /// <summary>
    /// The player holds A from the press on Attack, as one does who means to strike at once, and walks the hero at the
    /// first band: the camera never turns under the key, neither as the road begins nor as the hero stands, and once
    /// beside a foe the held key strikes it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task HoldingAOnTheRoadStrikesAndNeverTurnsTheCamera(int width, int height) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Resize(width, height);
                OpenTheRoads(player);
                player.Press("Attack");
                Input.Enqueue(InputEvent.KeyDown(Key.A));
                float? first = null;
                var turned = 0f;
                for (var frame = 0; frame < HeldFrames || !GamePlayEngine.IsPlaying; frame++)
                {
                    Assert.True(frame < 30 * Player.FramesPerSecond, "The road's battle never began.");
                    player.Wait();
                    if (UITouchPanel.m_pUITouchPanel?._touchHandle is not { } rig)
                        continue;
                    var yaw = rig.CamTrs.Euler.Y;
                    first ??= yaw;
                    turned = MathF.Max(turned, MathF.Abs(Maths.DeltaAngle(first.Value, yaw)));
                }
                Assert.True(first is not null, "The battle's camera never came.");
                Assert.True(turned < 0.1f, $"With A held, the camera turned {turned:0.0} degrees about the hero.");

                var hero = Hero()!;
                var struck = false;
                for (var walk = 0; walk < MostTurns && !struck; walk++)
                {
                    if (NextFoe(hero, null) is not { } foe)
                    {
                        player.WaitSeconds(1);
                        continue;
                    }
                    var way = foe.Pos - hero.Pos;
                    if (way.XZ.Length() > StrikingDistance + Radius(hero) + Radius(foe))
                    {
                        var yaw = Camera.Main!.Transform.Rotation.Euler.Y;
                        var push = (Quaternion.FromEuler(0, -yaw, 0) * way).XZ.Normalized * StickReach;
                        var stick = Sight
                            .AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single())
                            .Center;
                        player.Drag(() => player.WaitSeconds(0.5f), stick, stick + push);
                    }
                    else
                        player.WaitSeconds(1);
                    struck = GamePlayBattleRuntimeData.Current._nMaxComboCount > 0;
                }
                player.Picture("Struck");
                Input.Enqueue(InputEvent.KeyUp(Key.A));
                player.Wait();
                Assert.True(struck, "With A held beside the first band, the hero never struck it.");
            },
            $"HoldingA{width}x{height}"
        );

    /// <summary>
    /// The road's pause box, opened from its button either way up, closes by the back key and by a tap beside it, and
    /// either way the fight runs on, as its close button lets it.
    /// </summary>
    [Fact]
    public Task TheRoadsPauseBoxClosesOnATapBesideAndTheFightRunsOn() =>
        Journey.Run(player =>
        {
            OpenRoad(player, 0);
            var box = Widget.Text("Battle Paused");
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                player.WaitSeconds(1);
                void Open()
                {
                    player.Press(Widget.Field("BtnSetting").In<UIBattle2DBattle2DMusouView>());
                    player.WaitFor(box);
                    Assert.True(GamePlayEngine.Get()!.IsPause(), "The fight ran on under its pause box.");
                }
                Open();
                player.Picture(upright ? "PausedUpright" : "Paused");
                player.CloseBothWays(box, Open);
                var left = GamePlayBattleRuntimeData.Current.GameTimeLeft;
                player.WaitSeconds(1);
                Assert.False(GamePlayEngine.Get()!.IsPause(), "The fight stayed paused once its box had gone.");
                Assert.True(GamePlayBattleRuntimeData.Current.GameTimeLeft < left, "The clock stood still.");
            }
        });
}
