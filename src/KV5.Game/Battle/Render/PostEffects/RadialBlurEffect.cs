/*
 * Applies one radial blur to each new picture, unlike a frozen transition: Apply shrinks the
 * picture into a borrowed texture, then blurs it on the way to the destination. OnStart makes the
 * material, and until then, or without the shader, the picture is copied as it is.
 */
namespace KV5.Battle;

/// <summary>Blurs the live picture away from a point, as if the camera rushed towards it.</summary>
public sealed class RadialBlurEffect : Behaviour, IImageEffect
{
    internal const string ShaderName = "Quenlor/Screen/RadialMotionBlur";

    public float BlurFactor = 0.01f;

    /// <summary>In fractions of the screen.</summary>
    public Vector2 BlurCenter = new(0.5f);
    public int SampleCount = 6;

    [NotCopied]
    private Shader? _shader;

    [NotCopied]
    private Material? _material;
    public int _downScale = 1;

    public void Apply(RenderTexture source, RenderTexture? destination)
    {
        if (_material is not { } material)
        {
            Graphics.Blit(source, destination);
            return;
        }
        var small = PostEffectBase.RentScreenTexture(_downScale);
        Graphics.Blit(source, small);
        // Set on every frame, so changes to the public fields show at once.
        SetBlur(material, BlurFactor, BlurCenter, SampleCount);
        Graphics.Blit(small, destination, material);
        RenderTexture.Return(small);
    }

    protected override void OnStart()
    {
        _shader = ShaderFinder.Find(ShaderName);
        if (_shader is not null)
            _material = new Material(_shader);
    }

    /// <summary>
    /// Shared with RadialBlurPostEffectCam, whose blur material comes from the same shader; a
    /// property renamed here must be renamed in that shader for both.
    /// </summary>
    internal static void SetBlur(Material material, float factor, Vector2 center, int samples)
    {
        material.SetFloat("_BlurFactor", factor);
        material.SetVector("_BlurCenter", new Vector4(center, 0, 0));
        material.SetFloat("_SampleCount", samples);
    }
}
