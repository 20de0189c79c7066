using KV5.Battle;
using KV5.Engine.Rendering;

namespace KV5.Journeys.Modes;

// The camera held still over a melee that the player only strikes in.
public sealed partial class HeroRoadTests
{
    /// <summary>Seconds that the hero stands striking with A held and the stick let go, the camera watched meanwhile.</summary>
    private const int SteadySeconds = 30;

    /// <summary>
    /// How far, in degrees and in metres, the camera must turn or come in the other way from where it last stopped for
    /// that to count as a change of its way: a hunting camera swings by far more.
    /// </summary>
    private const float TurnBack = 2,
        ReachBack = 0.5f;

    /// <summary>The most changes of its way, turning and coming in or out together, that the camera makes in a second on the whole.</summary>
    private const float MostChangesPerSecond = 0.2f;

    /// <summary>
    /// On the first and second roads, either way up, the hero walks into the first band and stands striking with A
    /// held, the stick let go and the camera never touched: the camera may rise or turn to keep the hero seen, but it
    /// settles rather than swinging and zooming to and fro, and the player sees most of the hero on the whole.
    /// </summary>
    [Theory]
    [InlineData(0, 1366, 768)]
    [InlineData(0, 720, 1280)]
    [InlineData(1, 1366, 768)]
    [InlineData(1, 720, 1280)]
    public Task TheCameraStaysSteadyOverAMeleeWithAHeld(int road, int width, int height) =>
        Journey.Run(
            player =>
            {
                OpenRoad(player, road);
                player.Resize(width, height);
                var hero = Hero()!;
                var scenery = Scenes
                    .FindAll<MeshRenderer>()
                    .Where(renderer => renderer.Owner.Name is "Land" or "Standing" && renderer.Mesh is not null)
                    .Select(WorldTriangles)
                    .ToArray();
                bool Beside() =>
                    TeamManager
                        .Current.GetTeamsBySide(TeamSide.RED)
                        .SelectMany(team => team.Def.ConstGetAllMembers())
                        .Select(pawn => pawn.Def)
                        .Any(foe =>
                            !foe.IsHpZero
                            && Vector3.Distance(foe.Pos, hero.Pos) < StrikingDistance + Radius(hero) + Radius(foe)
                        );
                for (var walk = 0; walk < MeleeSeconds && !Beside(); walk++)
                {
                    if (NextFoe(hero, null) is not { } ahead)
                    {
                        player.WaitSeconds(1);
                        continue;
                    }
                    var yaw = Camera.Main!.Transform.Rotation.Euler.Y;
                    var push = (Quaternion.FromEuler(0, -yaw, 0) * (ahead.Pos - hero.Pos)).XZ.Normalized * StickReach;
                    var stick = Sight.AreaOf(Widget.View<UIItemDirectionJoystickView>().FindShown().Single()).Center;
                    player.Drag(() => player.WaitSeconds(0.5f), stick, stick + push);
                }
                Assert.True(Beside(), "The hero never came beside a foe of the first band.");
                var turns = new WayChanges(TurnBack);
                var reaches = new WayChanges(ReachBack);
                var (seen, seconds) = (new List<float>(), 0);
                Input.Enqueue(InputEvent.KeyDown(Key.A));
                for (
                    var second = 1;
                    second <= SteadySeconds && !hero.IsHpZero && !GamePlayEngine.Get()!.IfGameOver();
                    second++
                )
                {
                    seconds = second;
                    for (var frame = 0; frame < Player.FramesPerSecond; frame++)
                    {
                        player.Wait();
                        var eye = Camera.Main!.Transform.Position;
                        turns.Add(Camera.Main.Transform.Rotation.Euler.Y, angle: true);
                        reaches.Add(Vector3.Distance(eye, hero.Pos), angle: false);
                        if (frame % (Player.FramesPerSecond / 2) == 0)
                            seen.Add(SeenShare(scenery, HeroPawn()!, eye).Seen);
                    }
                    if (second == SteadySeconds / 2)
                        player.Picture("Melee");
                }
                Input.Enqueue(InputEvent.KeyUp(Key.A));
                player.Wait();
                var changes = turns.Count + reaches.Count;
                var figures =
                    $"On road {road + 1}, on a {width}x{height} screen, over {seconds} s of a melee with A held, the "
                    + $"camera turned the other way {turns.Count} times and came in or out the other way {reaches.Count} "
                    + $"times, and the hero was seen {seen.Average():0.00} of it on the average.";
                Assert.True(seconds >= SteadySeconds / 2, figures);
                Assert.True(changes <= MostChangesPerSecond * seconds, figures);
                Assert.True(seen.Average() >= LeastSeenOnAverage, figures);
            },
            $"TheCameraStaysSteady{road + 1}{width}x{height}"
        );

    /// <summary>Counts the times that a measure, followed frame by frame, goes back the other way by more than a slack.</summary>
    private sealed class WayChanges(float slack)
    {
        private float? _lastRead;

        /// <summary>The measure as it stands, an angle unwound, and where it went the furthest in its present way.</summary>
        private float _value,
            _furthest;

        private int _way;

        public int Count { get; private set; }

        public void Add(float read, bool angle)
        {
            if (_lastRead is { } last)
                _value += angle ? Maths.DeltaAngle(last, read) : read - last;
            else
                (_value, _furthest) = (read, read);
            _lastRead = read;
            var from = _value - _furthest;
            if (from * _way > 0 || (_way == 0 && MathF.Abs(from) > slack))
                (_way, _furthest) = (MathF.Sign(from), _value);
            else if (_way != 0 && MathF.Abs(from) > slack)
                (_way, _furthest, Count) = (-_way, _value, Count + 1);
        }
    }
}
