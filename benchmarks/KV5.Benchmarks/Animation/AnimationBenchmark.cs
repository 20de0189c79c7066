/*
 * Measures what it costs to play a looping skeletal clip on many figures, relative to slerping the
 * same bones directly. One figure is built with its clip and copied, and the bones of the copies
 * are gathered into one array that both measurements share. The first measurement steps the game
 * loop, so the clip players pose the bones; the second writes rotations without stepping it, so
 * only the slerps and the reads are timed. The game loop is global state, hence the reset before
 * and after.
 */
using System.Diagnostics;
using System.Numerics;
using KV5.Engine;

namespace KV5.Benchmarks;

/// <summary>An army that plays a skeletal clip, against turning the same bones by hand.</summary>
internal sealed class AnimationBenchmark : IBenchmark
{
    private const int Figures = 600;
    /// <summary>
    /// With 600 figures this makes 9,600 bones posed in each frame.
    /// </summary>
    private const int Bones = 16;
    private const int Keys = 30;
    private const int Frames = 300;
    private const float FrameTime = 1f / 60f;

    public string Group => "animation";

    public IEnumerable<(string Name, double Value)> Run()
    {
        GameLoop.Reset();
        var prototype = CreateFigure();
        var figures = Enumerable.Range(0, Figures).Select(_ => prototype.Copy()).ToArray();
        var bones = figures.SelectMany(figure => figure.GetAllInChildren<Transform>().Skip(1)).ToArray();
        // The hand-made pose needs just two fixed ends: no rotation at key 0, and about 8.3
        // degrees at key 1, from 40 × sin(12°).
        var (from, to) = (Swing(0), Swing(1));

        var played = Measure(bones, _ => GameLoop.Step(FrameTime));
        var byHand = Measure(
            bones,
            frame =>
            {
                foreach (var bone in bones)
                    bone.LocalRotation = Quaternion.Slerp(from, to, (float)frame / Frames);
            }
        );
        GameLoop.Reset();
        // The second name spells out the figure count, so it has to change together with Figures.
        return [("frame_vs_bare_slerp", played / byHand), ("ms_per_600_figures", played)];
    }

    /// <summary>Milliseconds a frame, with the bones' matrices read as a renderer would. The last round counts.</summary>
    private static double Measure(Transform[] bones, Action<int> pose)
    {
        // Restart zeroes the watch each round, so the first two rounds only warm the code up.
        const int Rounds = 3;
        var watch = new Stopwatch();
        for (var round = 0; round < Rounds; round++)
        {
            watch.Restart();
            for (var frame = 0; frame < Frames; frame++)
            {
                pose(frame);
                foreach (var bone in bones)
                    _ = bone.WorldVersion;
            }
        }
        return watch.Elapsed.TotalMilliseconds / Frames;
    }

    /// <summary>
    /// One full sine period over the keys: key 0 and key 30 give the same pose, so the loop closes
    /// without a jump.
    /// </summary>
    private static Quaternion Swing(int key) => Quaternion.FromEuler(40f * MathF.Sin(key * MathF.Tau / Keys), 0f, 0f);

    private static SceneObject CreateFigure()
    {
        var figure = SceneObject.CreateDormant("Figure");
        var keys = new Keyframes(
            Enumerable.Range(0, Keys + 1).Select(key => new Keyframe((float)key / Keys, Swing(key).AsVector4()))
        );
        var bones = new List<Transform> { figure.Transform };
        // Parents are taken from the list as it grows, and index i / 2 is always filled by then.
        // Bone0 and Bone1 hang from the figure, Bone2 and Bone3 from Bone0, Bone4 and Bone5 from
        // Bone1, which gives a branching tree.
        for (var i = 0; i < Bones; i++)
            bones.Add(new SceneObject($"Bone{i}", bones[i / 2]).Transform);
        var tracks = bones
            .Skip(1)
            .Select(bone => new Track
            {
                Path = bone.PathFrom(figure.Transform),
                Property = AnimatedProperty.Orientation,
                Keys = keys,
            });
        figure.Add<ClipPlayer>().Clip = new AnimationClip { Wrap = WrapMode.Loop, Tracks = [.. tracks] };
        return figure;
    }
}
