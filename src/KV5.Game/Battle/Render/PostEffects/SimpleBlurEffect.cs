/*
 * Shrinks the picture, blurs it to and fro between two borrowed textures and stretches the result
 * over the destination; without a material it copies the picture as it is.
 */
namespace KV5.Battle;

/// <summary>Blurs a camera's picture, working at a reduced size.</summary>
public sealed class SimpleBlurEffect : PostEffectBase
{
    public float BlurRadius = 1;

    /// <summary>How many times the picture's sides are halved first.</summary>
    public int downSample = 2;
    public int iteration = 3;

    public SimpleBlurEffect() => shader = Shader.Find("Screen/Blur");

    public override void Apply(RenderTexture source, RenderTexture? destination)
    {
        if (_Material is not { } material)
        {
            Graphics.Blit(source, destination);
            return;
        }
        // Four times fewer pixels per halving: 1920 by 1080 becomes 480 by 270 at 2. The floor of
        // 1 matters for tiny pictures, as 3 >> 2 is 0.
        var (width, height) = (Math.Max(1, source.Width >> downSample), Math.Max(1, source.Height >> downSample));
        var (first, second) = (RenderTexture.Rent(width, height), RenderTexture.Rent(width, height));
        material.SetFloat("_BlurRadius", BlurRadius);
        Graphics.Blit(source, first);
        // Each round blurs twice and ends in first, so the result is there for any count: 3 rounds
        // make 6 blurs, and 0 leaves just the shrinking.
        for (var i = 0; i < iteration; i++)
        {
            Graphics.Blit(first, second, material);
            Graphics.Blit(second, first, material);
        }
        Graphics.Blit(first, destination);
        RenderTexture.Return(first);
        RenderTexture.Return(second);
    }
}
