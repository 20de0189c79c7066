using KV5.Engine.Rendering;
using KV5.Engine.UI;
using KV5.Game.Tests.UI.Framework.Placement;

namespace KV5.Game.Tests.UI.Common.Hints;

/// <summary>
/// A hint's words read over whatever box lies beneath, the brightest too: the backing behind them, as the theme draws
/// it, hides what is under it while the hint stands whole; as it comes and goes, the words and their backing go as
/// one, so that the backing never shows emptier than its words.
/// </summary>
public sealed class HintLegibilityTests
{
    /// <summary>The least contrast at which words of a message read.</summary>
    private const double Readable = 4.5;

    /// <summary>How finely the hint's life is sampled, in seconds.</summary>
    private const float Step = 1f / 120;

    /// <summary>Words long enough to wrap, so that every line stands on the backing.</summary>
    private const string Words =
        "Auto finds no team: too few heroes of Epic rank or higher. The heroes you placed stay.";

    private static readonly Color Brightest = new(1, 1, 1, 1);
    private static readonly Color Darkest = new(0, 0, 0, 1);

    /// <summary>
    /// At each moment of its clip that the hint stands whole, the words stand out from what shows behind them over the
    /// brightest box as much as over the darkest, up to a readable contrast: what lies beneath never costs them their
    /// legibility, and at rest they read over anything. At every moment that the backing shows at all, the words show
    /// at least as fully as it does.
    /// </summary>
    [Theory]
    [InlineData("UIHintBanner", 1920, 1080)]
    [InlineData("UIHintBanner", 1080, 1920)]
    [InlineData("UIHintTip", 1920, 1080)]
    [InlineData("UIHintTip", 1080, 1920)]
    public void TheWordsReadOverTheBrightestBoxAllThroughTheirLife(string template, int width, int height)
    {
        using var harness = new ScreenHarness();
        ScreenHarness.Size(width, height);
        // Hints stand on the global panel's canvas.
        var canvas = harness.Build("ui/commonui", "UIGlobalPanel");
        var hint = harness.Build("ui/commonui", template);
        hint.Transform.SetParent(canvas.Transform);
        var label = hint.GetInChildren<Label>(includeInactive: true)!;
        label.Text = Words;
        ScreenHarness.Settle();
        var clip = hint.Get<ClipPlayer>()?.Clip ?? throw new InvalidOperationException($"{template} has no clip.");
        var backing = hint.Find("Hint")!.Get<Image>()!;
        List<string> faults = [];
        var rested = false;
        for (var time = 0f; time <= clip.Length; time += Step)
        {
            clip.Sample(hint, time);
            var ink = label.Color with { A = label.Color.A * CanvasGroup.AlphaAt(label.Owner.Transform) };
            // The pop of the showing scales the words and their backing alike.
            var behind = Behind(backing, RectTransform.Of(label.Owner).ScreenRect);
            var whole = CanvasGroup.AlphaAt(backing.Owner.Transform);
            var shown = behind with { A = behind.A * whole };
            var overBright = ContrastOver(Brightest, shown, ink);
            var overDark = ContrastOver(Darkest, shown, ink);
            rested |= ink.A >= 1;
            var backed = whole * backing.Color.A;
            if (backed > 0 && ink.A < backed - 0.01)
                faults.Add($"at {time:0.000} s the backing shows at alpha {backed:0.00} and its words at {ink.A:0.00}");
            else if (whole >= 1 && overBright < Math.Min(Readable, overDark) - 0.01)
                faults.Add(
                    $"at {time:0.000} s the words (alpha {ink.A:0.00}) over a backing of alpha {shown.A:0.00} have "
                        + $"a contrast of {overBright:0.00} over the brightest box and {overDark:0.00} over the darkest"
                );
        }
        Assert.True(rested, $"The words of the {template} never show whole.");
        Assert.True(faults.Count == 0, $"The {template} at {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// The thinnest of the backing that lies behind the words, as its sliced sprite draws it: colour and coverage, the
    /// image's own tint taken in.
    /// </summary>
    private static Color Behind(Image backing, Rect words)
    {
        var sprite = backing.Sprite ?? throw new InvalidOperationException("The hint's backing has no picture.");
        var place = RectTransform.Of(backing.Owner);
        var screen = place.ScreenRect;
        var size = place.Rect.Size;
        var perUnit = screen.Width / size.X;
        // The borders on the canvas, as the slicing draws them: shrunk alike on both axes where they do not fit.
        var (low, high) = (
            new Vector2(sprite.Border.X, sprite.Border.Y),
            new Vector2(sprite.Border.Z, sprite.Border.W)
        );
        var room = size / (low + high);
        var unitsPerTexel = Math.Min(backing.BorderScale / sprite.TexelsPerUnit, Math.Min(room.X, room.Y));
        Color? thinnest = null;
        const int Points = 48;
        for (var i = 0; i <= Points; i++)
        for (var j = 0; j <= Points; j++)
        {
            var point = new Vector2(words.X + (words.Width * i / Points), words.Y + (words.Height * j / Points));
            var local = (point - screen.Min) / perUnit;
            var texel = new Vector2(
                Texel(local.X, size.X, low.X, high.X, sprite.Rect.X, sprite.Rect.Width, unitsPerTexel),
                Texel(local.Y, size.Y, low.Y, high.Y, sprite.Rect.Y, sprite.Rect.Height, unitsPerTexel)
            );
            var pixel = sprite.Texture.GetPixel(
                Math.Clamp((int)texel.X, 0, sprite.Texture.Width - 1),
                Math.Clamp((int)texel.Y, 0, sprite.Texture.Height - 1)
            );
            var colour = new Color(pixel.R / 255f, pixel.G / 255f, pixel.B / 255f, pixel.A / 255f);
            if (thinnest is not { } least || colour.A < least.A)
                thinnest = colour;
        }
        var found = thinnest!.Value;
        return new Color(
            found.R * backing.Color.R,
            found.G * backing.Color.G,
            found.B * backing.Color.B,
            found.A * backing.Color.A
        );
    }

    /// <summary>
    /// The texel, along one axis, that a point of a sliced picture shows: the borders keep their size and the middle
    /// stretches.
    /// </summary>
    private static float Texel(float at, float length, float low, float high, float from, float texels, float scale)
    {
        if (at <= low * scale)
            return from + (at / scale);
        if (at >= length - (high * scale))
            return from + texels - ((length - at) / scale);
        var middle = (at - (low * scale)) / (length - ((low + high) * scale));
        return from + low + (middle * (texels - low - high));
    }

    /// <summary>The contrast between the words and what shows behind them, the backing laid over a box of a colour.</summary>
    private static double ContrastOver(Color box, Color backing, Color words)
    {
        var behind = Over(backing, box);
        var drawn = Over(words, behind);
        var (light, dark) = (Luminance(drawn), Luminance(behind));
        return (Math.Max(light, dark) + 0.05) / (Math.Min(light, dark) + 0.05);
    }

    /// <summary>A colour laid with its alpha over an opaque one, blended as the screen blends them.</summary>
    private static Color Over(Color top, Color under) =>
        new(
            (top.R * top.A) + (under.R * (1 - top.A)),
            (top.G * top.A) + (under.G * (1 - top.A)),
            (top.B * top.A) + (under.B * (1 - top.A)),
            1
        );

    private static double Luminance(Color colour) =>
        (0.2126 * Linear(colour.R)) + (0.7152 * Linear(colour.G)) + (0.0722 * Linear(colour.B));

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
