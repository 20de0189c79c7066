/*
 * Tests image effects and render targets on a scene with one red card, which covers x 40 to 56 and
 * y 24 to 40. AddEffect puts an Effect on the camera's own object, so the order of calls is the
 * order in which effects are attached. During a capture, Apply receives the picture so far, runs
 * the optional Prepare step and blits through the effect's material. Tests change materials or the
 * Enabled flag between captures to compare results.
 */
namespace KV5.Engine.Desktop.Tests;

public sealed class ImageEffectTests : PictureTest
{
    private readonly Camera _camera;
    private readonly MeshRenderer _card;

    public ImageEffectTests()
    {
        _camera = AddPixelCamera();
        _card = AddCard(new Rect(40, 24, 16, 16), Color.Red);
    }

    [Fact]
    public void Effects_run_in_order_while_they_are_enabled()
    {
        // Red turns into grey 0.3 and its reverse is 0.7, while the black backdrop turns white.
        // With the grey effect off, reversed red is cyan.
        var gray = AddEffect("Screen/Recolor", "_GrayFactor", 1);
        AddEffect("Screen/Recolor", "_reverseFactor", 1);
        AssertPixels(Offscreen.Capture(), (48, 32, new Color(0.7f, 0.7f, 0.7f)), (8, 8, Color.White));

        gray.Enabled = false;
        AssertPixels(Offscreen.Capture(), (48, 32, Color.Cyan));
    }

    [Theory]
    [InlineData("Quenlor/Screen/RadialBlur", "_BlurFactor", 0.05f, 58, 32)]
    [InlineData("Quenlor/Screen/RadialMotionBlur", "_BlurFactor", 0.05f, 58, 32)]
    [InlineData("Screen/Blur", "_BlurRadius", 3, 38, 32)]
    [InlineData("Screen/RotationDistort", "_DistortFactor", 8, 32, 16)]
    public void An_effect_carries_the_picture_to_new_pixels(string shader, string property, float value, int x, int y)
    {
        // A factor of 0 must leave the picture as it is, which proves that the sampled pixel is
        // black before the effect acts.
        var effect = AddEffect(shader, property, 0);
        AssertPixels(Offscreen.Capture(), (x, y, Color.Black), (48, 32, Color.Red));

        effect.Material.SetFloat(property, value);
        // Blurred samples lie 2 pixels outside the card. For the rotation, (32, 16) is as far
        // below the middle as the card's centre is to the right of it, so a turn carries red
        // there.
        Assert.True(Offscreen.Capture().GetPixel(x, y).R > 60);
    }

    [Fact]
    public void The_outline_effect_traces_only_the_renderers_that_it_is_given()
    {
        AddCard(new Rect(8, 24, 16, 16), Color.Blue);
        var mask = new RenderTexture(Side, Side);
        var effect = AddEffect("Screen/Outline", "_SampleDistance", 2);
        effect.Material.Color = Color.Green;
        effect.Material.SetTexture("_DepthTex", mask);
        // The mask is cleared and redrawn before the blit that reads it through _DepthTex. One
        // material serves both steps: its pass 0 draws the chosen card into the mask, then the
        // blit uses it for the picture.
        effect.Prepare = () =>
        {
            Graphics.Clear(mask, Color.Black);
            Graphics.DrawRenderers([_card], mask, effect.Material, pass: 0);
        };
        // Pixels 39 and 7 lie one pixel left of the red and the blue card. Green beside the first
        // alone shows that the mask picks the renderers.
        AssertPixels(
            Offscreen.Capture(),
            (39, 32, Color.Green),
            (48, 32, Color.Red),
            (7, 32, Color.Black),
            (16, 32, Color.Blue)
        );
    }

    [Fact]
    public void A_camera_with_a_target_leaves_the_screen_alone_and_its_picture_can_be_shown()
    {
        _camera.Target = new RenderTexture(32, 32);
        AssertPixels(Offscreen.Capture(), (48, 32, Color.Black));

        // A null destination means the screen. The target is half as wide and high, so the card is
        // at (24, 16) in it and at (48, 32) once blitted.
        _camera.Rendered += () => Graphics.Blit(_camera.Target, null);
        using var attachment = Offscreen.Attach();
        Step();
        AssertPixels(Graphics.ReadPixels(_camera.Target)!, (24, 16, Color.Red));
        AssertPixels(Graphics.ReadPixels()!, (48, 32, Color.Red));
    }

    private Effect AddEffect(string shader, string property, float value)
    {
        // A material per effect keeps a property set on one from reaching another with the same
        // shader.
        var material = new Material(Shader.Find(shader)!);
        material.SetFloat(property, value);
        return _camera.Owner.Add(new Effect { Material = material });
    }

    private sealed class Effect : Behaviour, IImageEffect
    {
        public required Material Material { get; init; }

        public Action? Prepare { get; set; }

        public void Apply(RenderTexture source, RenderTexture? destination)
        {
            // This must precede the blit, which reads what Prepare draws.
            Prepare?.Invoke();
            Graphics.Blit(source, destination, Material);
        }
    }
}
