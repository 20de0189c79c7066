namespace KV5.Battle;

/// <summary>An effect on a camera's whole picture that works through one shader.</summary>
public abstract class PostEffectBase : Behaviour, IImageEffect
{
    public Shader? shader;

    [NotCopied]
    private Material? _material;

    /// <summary>Null without a shader; the picture is then passed on as it is.</summary>
    public Material? _Material => _material ??= GenerateMaterial(shader);

    public static Material? GenerateMaterial(Shader? shader) => shader is null ? null : new Material(shader);

    public abstract void Apply(RenderTexture source, RenderTexture? destination);

    /// <summary>Borrows a work texture of the screen's size, halved so many times.</summary>
    internal static RenderTexture RentScreenTexture(int downScale = 0) =>
        RenderTexture.Rent(Screen.Width >> downScale, Screen.Height >> downScale);

    internal static void GiveBack(ref RenderTexture? texture)
    {
        RenderTexture.Return(texture);
        texture = null;
    }
}
