/*
 * Compares the engine's frame with a bare OpenGL loop over the same 600 figures, and reports the
 * ratio of the two medians and the engine's median in milliseconds. The army is built once; then
 * each round steps the engine, copies the poses that the step has left in the transforms, and
 * issues one bare draw for each pose. The order matters, since the bare loop sets up no program,
 * vertices or target and relies on the GL state that the engine's frame leaves behind.
 */
using System.Diagnostics;
using System.Numerics;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Engine.Rendering;
using GL = Silk.NET.OpenGL.GL;
using GLEnum = Silk.NET.OpenGL.GLEnum;

namespace KV5.Benchmarks;

/// <summary>A whole frame of 600 moving figures, against the same draws issued straight to OpenGL.</summary>
internal sealed class FigureFrameBenchmark : IBenchmark
{
    private const int Files = 30;
    private const int Ranks = 20;
    private const int Sides = 10;
    private const int Rings = 15;
    /// <summary>
    /// Two triangles for each of the 10 x 15 faces make 900 indices. DrawBare passes this count to
    /// OpenGL, so it must equal the length of the list that BuildFigure makes.
    /// </summary>
    private const int IndexCount = Sides * Rings * 6;
    private const int WarmUpFrames = 150;
    private const int Frames = 200;
    private const float FrameTime = 1f / 60;

    public string Group => "engine";

    public IEnumerable<(string Name, double Value)> Run()
    {
        using var renderer = new OffscreenRenderer(antiAliased: false);
        using var attachment = renderer.Attach();
        var figures = BuildArmy();
        var gl = renderer.Gl;

        // Taking turns gives both the same share of whatever else the machine is doing.
        var engine = new List<double>();
        var bare = new List<double>();
        for (int frame = 0; frame < WarmUpFrames + Frames; frame++)
        {
            engine.Add(Milliseconds(gl, () => GameLoop.Step(FrameTime)));
            // Read after the step, so that both sides draw the same places, and outside the timed
            // action, so that the copying is not charged to the bare loop.
            var poses = figures.ConvertAll(figure => figure.LocalToWorld);
            bare.Add(Milliseconds(gl, () => DrawBare(gl, poses)));
        }

        // A figure that was culled or merged into another's draw would make the comparison uneven,
        // so the count must match exactly.
        if (renderer.DrawCalls != figures.Count)
            throw new InvalidOperationException($"Only {renderer.DrawCalls} of {figures.Count} figures were drawn.");
        return [("frame_vs_bare_gl", Median(engine) / Median(bare)), ("frame_ms", Median(engine))];
    }

    /// <summary>
    /// Leaves out the 150 warm-up frames, sorts the other 200 and takes index 100, the upper of the
    /// two middle times.
    /// </summary>
    private static double Median(List<double> times) => times.Skip(WarmUpFrames).Order().ElementAt(Frames / 2);

    private static double Milliseconds(GL gl, Action draw)
    {
        long start = Stopwatch.GetTimestamp();
        draw();
        // GL may queue commands, so the clock is read only once they have been carried out.
        gl.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Uses the program, vertices and target that the engine's frame has left bound.</summary>
    private static unsafe void DrawBare(GL gl, List<Matrix4x4> poses)
    {
        int model = gl.GetUniformLocation((uint)gl.GetInteger(GLEnum.CurrentProgram), "u_model");
        gl.Clear((uint)(GLEnum.ColorBufferBit | GLEnum.DepthBufferBit | GLEnum.StencilBufferBit));
        for (int i = 0; i < poses.Count; i++)
        {
            // The copy in a local gives the matrix an address to pass; an element returned by the
            // list's indexer has none.
            var pose = poses[i];
            gl.UniformMatrix4(model, 1, false, (float*)&pose);
            gl.DrawElements(GLEnum.Triangles, IndexCount, GLEnum.UnsignedInt, null);
        }
    }

    private static List<Transform> BuildArmy()
    {
        Screen.Resize(1280, 720);
        var camera = new SceneObject("Camera").Add(new Camera { FieldOfView = 40 }).Transform;
        camera.Position = new Vector3(0, 45, -45);
        camera.LookAt(new Vector3(0, 0, -2));

        var mesh = BuildFigure();
        var material = new Material(Shader.Find("Quenlor/Character/COL_VL_")!);
        var block = new PropertyBlock();
        var figures = new List<Transform>();
        for (int i = 0; i < Files * Ranks; i++)
        {
            var figure = new SceneObject("Figure").Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
            block.SetColor(ShaderProperty.Color, i < Files * Ranks / 2 ? Color.Blue : Color.Red);
            figure.SetPropertyBlock(block);
            // Centres the grid on the origin with two units between posts: figure 0 stands at
            // (-30, 0, -20), figure 599 at (28, 0, 18).
            figure.Owner.Add(new Marcher { Post = new Vector3(i % Files - Files / 2, 0, i / Files - Ranks / 2) * 2 });
            figures.Add(figure.Transform);
        }
        return figures;
    }

    /// <summary>A skittle of a soldier's height, in 300 triangles.</summary>
    private static Mesh BuildFigure()
    {
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        for (int i = 0; i < (Rings + 1) * Sides; i++)
        {
            float rise = (float)(i / Sides) / Rings;
            float radius = MathF.Sin(rise * MathF.PI) * (0.45f + 0.15f * MathF.Cos(rise * 12));
            var (sin, cos) = MathF.SinCos(i % Sides * MathF.Tau / Sides);
            positions.Add(new Vector3(cos * radius, rise * 1.8f, sin * radius));
            // The next corner on the same ring, wrapping at its end: 19 gives 10, not 20.
            int next = i / Sides * Sides + (i + 1) % Sides;
            // The top ring has no ring above it to join, so it adds corners but no faces.
            if (i < Rings * Sides)
                triangles.AddRange([i, i + Sides, next + Sides, i, next + Sides, next]);
        }
        return new Mesh { Positions = [.. positions], Triangles = [.. triangles] };
    }

    private sealed class Marcher : Behaviour
    {
        public Vector3 Post { get; init; }

        protected override void OnUpdate()
        {
            var (sin, cos) = MathF.SinCos(Clock.Time + Post.X);
            Transform.LocalPosition = Post + new Vector3(sin, 0, cos) / 2;
            Transform.LocalEuler = new Vector3(0, Clock.Time * 90, 0);
        }
    }
}
