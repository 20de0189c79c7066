namespace KV5.Engine.Rendering;

/// <summary>When a pass is drawn. What hides most comes first, so that hidden pixels are never shaded.</summary>
public enum RenderQueue
{
    Figures,
    Outlines,
    Scenery,

    /// <summary>Shadows cast on the ground; where several overlap, a pixel is darkened once.</summary>
    Shadows,

    /// <summary>Flat marks that lie on the ground, under everything else that is see-through.</summary>
    Decals,

    /// <summary>Drawn by sorting order, then from far to near.</summary>
    Transparent,
}
