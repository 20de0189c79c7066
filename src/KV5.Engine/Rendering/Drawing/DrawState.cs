namespace KV5.Engine.Rendering;

/// <summary>How the next triangles of a <see cref="Geometry"/> are drawn.</summary>
/// <param name="Material">Null stands for <see cref="Material.UI"/>.</param>
/// <param name="Texture">Takes the place of the material's main texture. With neither, the texture is white.</param>
/// <param name="Clip">Nothing is drawn outside this rectangle of the geometry's own x-y plane.</param>
/// <param name="Stencil">The part that the triangles play in sprite masks.</param>
/// <param name="StencilDepth">The number of masks that <paramref name="Stencil"/> compares with.</param>
public readonly record struct DrawState(
    Material? Material = null,
    Texture? Texture = null,
    Rect? Clip = null,
    StencilMode Stencil = StencilMode.None,
    int StencilDepth = 0
);
