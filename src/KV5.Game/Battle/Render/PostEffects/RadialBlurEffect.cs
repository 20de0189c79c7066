namespace KV5.Battle;

/// <summary>Blurs the live picture away from a point, as if the camera rushed towards it.</summary>
public sealed class RadialBlurEffect : PostEffectBase
{
    internal const string ShaderName = "Quenlor/Screen/RadialMotionBlur";

    public float BlurFactor = 0.01f;

    /// <summary>In fractions of the screen.</summary>
    public Vector2 BlurCenter = new(0.5f);
    public int SampleCount = 6;
    public int _downScale = 1;

    public RadialBlurEffect() => shader = ShaderFinder.Find(ShaderName);

    public override void Apply(RenderTexture source, RenderTexture? destination)
    {
        if (_Material is not { } material)
        {
            Graphics.Blit(source, destination);
            return;
        }
        var small = RentScreenTexture(_downScale);
        Graphics.Blit(source, small);
        SetBlur(material, BlurFactor, BlurCenter, SampleCount);
        Graphics.Blit(small, destination, material);
        RenderTexture.Return(small);
    }

    internal static void SetBlur(Material material, float factor, Vector2 center, int samples)
    {
        material.SetFloat("_BlurFactor", factor);
        material.SetVector("_BlurCenter", new Vector4(center, 0, 0));
        material.SetFloat("_SampleCount", samples);
    }
}
