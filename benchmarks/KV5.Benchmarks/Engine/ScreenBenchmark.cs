/*
 * Measures a screen on which nothing changes: its draw calls, the bytes allocated in a frame and
 * the time of a frame. The screen is packed from the template text into a bundle in memory, loaded
 * and copied; then the same run of 200 frames is stepped twice, and only the second is measured.
 */
using System.Diagnostics;
using System.Text;
using KV5.Engine;
using KV5.Engine.Assets;
using KV5.Engine.Desktop;

namespace KV5.Benchmarks;

/// <summary>A themed screen of 500 widgets, standing still: its draws, and what it allocates.</summary>
internal sealed class ScreenBenchmark : IBenchmark
{
    private const int Frames = 200;
    private const float FrameTime = 1f / 60;

    /// <summary>A hundred cards of five widgets each, all in view in a clipped list.</summary>
    private const string Template = """
        <Canvas>
          <Page text="Storehouse">
            <Counter slot="bar" icon="icon_gold" text="128,450"/>
            <Frame>
              <GridList style="well" margin="16" cell="176 80" spacing="4" padding="8" columns="10">
                <Card repeat="100">
                  <ItemFrame icon="icon_chest" style="blue" anchor="left" at="6 0" size="64"/>
                  <Label text="Item $number" style="small" anchor="top-right" at="-8 -4" size="96 30"/>
                  <Button text="Use" anchor="bottom-right" at="-8 6" size="96 40" fontSize="24" inset="4"/>
                  <RedDot size="20"/>
                </Card>
              </GridList>
            </Frame>
          </Page>
        </Canvas>
        """;

    public string Group => "engine";

    public IEnumerable<(string Name, double Value)> Run()
    {
        using var renderer = new OffscreenRenderer(antiAliased: false);
        using var attachment = renderer.Attach();
        Screen.Resize(1280, 720);
        BuildScreen();
        // Lets the costs of the first frames, such as loading and JIT compilation, fall outside
        // the measurement.
        StepFrames(renderer);

        long start = Stopwatch.GetTimestamp();
        // Counts this thread's allocations only, so work that the engine did on another thread
        // would not show in the figure.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        StepFrames(renderer);
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / Frames;
        double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Frames;
        return [("ui_draw_calls", renderer.DrawCalls), ("idle_bytes_per_frame", bytes), ("ui_frame_ms", milliseconds)];
    }

    private static void StepFrames(OffscreenRenderer renderer)
    {
        for (int frame = 0; frame < Frames; frame++)
        {
            GameLoop.Step(FrameTime);
            // Waits for the frame's drawing, so that its time counts towards this frame.
            renderer.Gl.Finish();
        }
    }

    private static void BuildScreen()
    {
        // The built content is mounted first, so that it is in place when the template, which
        // names icons and styles, is loaded.
        BuiltInResources.Mount(BuiltContent.Find().Package);
        var bundle = Bundle.FromBytes(
            BundleWriter.Pack("screen", [("Screen.template", Encoding.UTF8.GetBytes(Template))])
        );
        bundle.Load<SceneObject>("Screen")!.Copy();
    }
}
