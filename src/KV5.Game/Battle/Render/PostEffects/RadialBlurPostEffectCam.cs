/*
 * Keeps a blurred copy of the first picture after each enabling and draws it through the colour
 * material on every frame. The copy's existence is the state: Apply takes one while _renderTexture
 * is null, and OnDisable returns it and clears the field. Both materials are made on first use,
 * and if either shader is missing the live picture passes through.
 */
namespace KV5.Battle;

/// <summary>Shows one blurred snapshot, taken anew each time that it is enabled, and recolours it live.</summary>
public sealed class RadialBlurPostEffectCam : Behaviour, IImageEffect
{
    public Shader? blurShader = ShaderFinder.Find(RadialBlurEffect.ShaderName);
    public Shader? colorShader = ShaderFinder.Find("Screen/Recolor");
    public float blurFactor = 0.009f;
    public int SampleCount = 45;
    public float grayFactor = 1;
    public float reverseFactor = 1;
    public float contrastFactor = 1;
    public Vector2 blurCenter = new(0.5f);

    [NotCopied]
    private Material? _blurMat;

    [NotCopied]
    private Material? _colorMat;

    [NotCopied]
    private RenderTexture? _renderTexture;

    public Material? BlurMat => _blurMat ??= PostEffectBase.GenerateMaterial(blurShader);

    public Material? ColorMat => _colorMat ??= PostEffectBase.GenerateMaterial(colorShader);

    public void Apply(RenderTexture source, RenderTexture? destination)
    {
        if (BlurMat is not { } blur || ColorMat is not { } color)
        {
            Graphics.Blit(source, destination);
            return;
        }
        // The blur settings are read here alone, so a change to them shows after the next
        // enabling. This also spares the cost of 45 samples on later frames.
        if (_renderTexture is null)
        {
            _renderTexture = RenderTexture.Rent(source.Width, source.Height);
            RadialBlurEffect.SetBlur(blur, blurFactor, blurCenter, SampleCount);
            Graphics.Blit(source, _renderTexture, blur);
        }
        color.SetFloat("_contrastFactor", contrastFactor);
        color.SetFloat("_GrayFactor", grayFactor);
        color.SetFloat("_reverseFactor", reverseFactor);
        Graphics.Blit(_renderTexture, destination, color);
    }

    protected override void OnDisable()
    {
        RenderTexture.Return(_renderTexture);
        // Without this the next enabling would show a texture that has already been given back.
        _renderTexture = null;
    }
}
