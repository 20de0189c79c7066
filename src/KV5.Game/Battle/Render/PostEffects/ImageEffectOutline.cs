/*
 * Outlines a bound object in two passes: its renderers are drawn into a mask, and the edge pass
 * then combines that mask with the camera's picture. BindTargetObject has to be called while this
 * is enabled, because it gathers the renderers and makes the material there. Disabling drops the
 * target, so it must be bound again after the next enabling, whereas the material lives on until
 * destruction.
 */
namespace KV5.Battle;

/// <summary>Draws a line around one object, from a mask of its silhouette.</summary>
public sealed class ImageEffectOutline : Behaviour, IImageEffect
{
    private const int SilhouettePass = 0;
    private const int EdgePass = 1;

    public Shader? outlineShader = ShaderFinder.Find("Screen/Outline");
    public float edgeExp = 1;
    public float sampleDist = 1;
    public float edgesOnly;
    public Color edgesOnlyBgColor = Color.White;
    public Color edgesColor = Color.Black;

    [NotCopied]
    private Material? _outlineMaterial;

    /// <summary>What the target consisted of when it was bound; null until then, and once this is disabled.</summary>
    [NotCopied]
    private List<Renderer>? _renderers;
    private Transform? _targetObject;

    /// <summary>Has no effect on the picture unless this is enabled.</summary>
    public void BindTargetObject(Transform? targetObject)
    {
        _targetObject = targetObject;
        if (!Enabled)
            return;
        _outlineMaterial ??= PostEffectBase.GenerateMaterial(outlineShader);
        // The list is a snapshot: parts added to the object later stay out of the silhouette until
        // it is bound again. Particles are left out, as their shapes would otherwise be outlined
        // too.
        _renderers = targetObject?.GetAllInChildren<Renderer>().FindAll(static part => part is not ParticleEmitter);
    }

    public void Apply(RenderTexture source, RenderTexture? destination)
    {
        // The picture must reach the destination even with nothing to outline, be it for want of a
        // shader, of a bound target or of an active one.
        if (
            _outlineMaterial is not { } material
            || _renderers is null
            || _targetObject.OrNull() is not { Owner.ActiveInHierarchy: true }
        )
        {
            Graphics.Blit(source, destination);
            return;
        }
        var mask = RenderTexture.Rent(source.Width, source.Height);
        // A rented texture may still hold an earlier picture, which would show up as a false
        // silhouette.
        Graphics.Clear(mask, Color.Black);
        Graphics.DrawRenderers(_renderers, mask, material, SilhouettePass);
        material.SetFloat("_BgFade", edgesOnly);
        material.SetFloat("_Exponent", edgeExp);
        material.SetFloat("_SampleDistance", sampleDist);
        material.SetColor("_Color", edgesColor);
        material.SetColor("_BgColor", edgesOnlyBgColor);
        material.SetTexture("_DepthTex", mask);
        Graphics.Blit(source, destination, material, EdgePass);
        // Returned after the edge pass, which still reads the mask through _DepthTex.
        RenderTexture.Return(mask);
    }

    protected override void OnDisable() => (_renderers, _targetObject) = (null, null);

    protected override void OnDestroy() => _outlineMaterial?.Destroy();
}
