/*
 * Registers the shaders that Graphics.Blit runs over whole pictures, giving each its own block of
 * defaults and, through Screen, a pass without culling or depth.
 */
namespace KV5.Engine.Rendering;

public static partial class Shaders
{
    /// <summary>Adds the shaders that blits use, and returns the plain copy.</summary>
    private static Shader AddImageEffects()
    {
        Add("Quenlor/Screen/RadialBlur", Zoom(), Screen("RadialBlur"));
        Add("Quenlor/Screen/RadialMotionBlur", Zoom(), Screen("RadialBlur"));
        Add("Screen/Blur", Textured().With("_BlurRadius", 1), Screen("Blur"));
        Add(
            "Screen/Recolor",
            Textured().With("_contrastFactor", 1).With("_GrayFactor", 0).With("_reverseFactor", 0),
            Screen("Recolor")
        );
        Add(
            "Screen/RotationDistort",
            Textured()
                .WithTexture("_NoiseTex")
                .With("_DistortFactor", 0)
                .With("_DistortCenter", 0.5f, 0.5f)
                .With("_DistortStrength", 0),
            Screen("RotationDistort")
        );
        // Edge must stay last, because Blit takes the last pass by default; Silhouette, pass 0,
        // keeps the usual depth test and back-face culling for drawing meshes.
        Add(
            "Screen/Outline",
            Textured()
                .WithTexture("_DepthTex")
                .With("_Color", 0, 0, 0, 1)
                .With("_BgColor", 1, 1, 1, 1)
                .With("_BgFade", 0)
                .With("_Exponent", 1)
                .With("_SampleDistance", 1),
            new ShaderPass("Silhouette", "Flat SILHOUETTE"),
            Screen("Edge")
        );
        // Graphics uses this one for blits that name no material.
        return Add("Screen/Copy", Textured(), Screen("Copy"));
    }

    private static PropertyBlock Zoom() =>
        Textured().With("_BlurFactor", 0.01f).With("_BlurCenter", 0.5f, 0.5f).With("_SampleCount", 6).With("_Fade", 1);

    /// <summary>
    /// Without a depth test the pass writes no depth either, and the default blend, Opaque,
    /// replaces what the target held.
    /// </summary>
    private static ShaderPass Screen(string program) =>
        new("Main", program) { Culling = FaceCulling.None, TestsDepth = false };
}
