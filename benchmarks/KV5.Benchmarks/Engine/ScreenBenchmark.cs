using System.Diagnostics;
using System.Numerics;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Engine.Rendering;
using KV5.Engine.UI;

namespace KV5.Benchmarks;

/// <summary>A screen of 500 widgets, standing still: its draws, and what it allocates.</summary>
internal sealed class ScreenBenchmark : IBenchmark
{
    private const int Columns = 10;
    private const int Cards = 100;
    private const int IconKinds = 24;
    private const int Frames = 200;
    private const float FrameTime = 1f / 60;

    public string Group => "engine";

    public IEnumerable<(string Name, double Value)> Run()
    {
        using var renderer = new OffscreenRenderer(antiAliased: false);
        using var attachment = renderer.Attach();
        Screen.Resize(1280, 720);
        BuildScreen();
        StepFrames(renderer);

        long start = Stopwatch.GetTimestamp();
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
            renderer.Gl.Finish();
        }
    }

    /// <summary>A hundred cards of five widgets each in a clipped list. No two sprites share a texture.</summary>
    private static void BuildScreen()
    {
        var root = RectTransform.Create("Screen");
        root.Owner.Add<Canvas>();
        root.Owner.Add<CanvasScaler>();
        AddImage(root, Sliced(0x17233B), default, new Vector2(1920, 1080));
        var list = AddImage(root, Sliced(0x22345A), default, new Vector2(1856, 1016));
        list.Owner.Add<RectMask>();

        var (card, button) = (Sliced(0x2C416B), Sliced(0x3F7FD9));
        var icons = Enumerable.Range(0, IconKinds).Select(kind => Sliced(0x58C46B + (uint)kind * 0x060000)).ToList();
        for (int i = 0; i < Cards; i++)
        {
            var place = new Vector2((i % Columns - 4.5f) * 184, (4.5f - i / Columns) * 100);
            var parent = AddImage(list, card, place, new Vector2(176, 92));
            AddImage(parent, icons[i % IconKinds], new Vector2(-52, 0), new Vector2(64));
            AddLabel(parent, $"Item {i}", new Vector2(34, 24));
            var use = AddImage(parent, button, new Vector2(34, -20), new Vector2(96, 40));
            use.Owner.Add<Button>();
            AddLabel(use, "Use", default);
        }
    }

    private static Sprite Sliced(uint rgb)
    {
        const int Side = 64;
        var texture = new Texture(Side, Side) { Filter = TextureFilter.Mipmapped };
        texture.SetPixels([.. Enumerable.Repeat<Color32>(Color.FromRgb(rgb), Side * Side)]);
        return new Sprite(texture, new Rect(0, 0, Side, Side), new Vector2(0.5f), new Vector4(16));
    }

    private static RectTransform AddImage(Transform parent, Sprite sprite, Vector2 place, Vector2 size)
    {
        var rect = RectTransform.Create("Image", parent);
        (rect.AnchoredPosition, rect.Size) = (place, size);
        rect.Owner.Add(new Image { Sprite = sprite });
        return rect;
    }

    private static void AddLabel(Transform parent, string text, Vector2 place)
    {
        var rect = RectTransform.Create("Label", parent);
        (rect.AnchoredPosition, rect.Size) = (place, new Vector2(100, 36));
        rect.Owner.Add<Label>().Text = text;
        rect.Get<Label>()!.FontSize = 24;
    }
}
