namespace KV5.Engine.Rendering;

/// <summary>A run of a <see cref="Geometry"/>'s triangles that takes one draw.</summary>
public struct Batch
{
    private TextureArray _textures;

    internal Batch(DrawState state, int firstIndex)
    {
        State = state;
        FirstIndex = firstIndex;
    }

    /// <summary>The state that the triangles share; their textures are listed apart.</summary>
    public DrawState State { get; }

    public int FirstIndex { get; }

    public int IndexCount { get; internal set; }

    public int TextureCount { get; private set; }

    public readonly Texture? GetTexture(int slot) => _textures[slot];

    /// <summary>Finds or takes a slot for the texture, if this batch can draw that state.</summary>
    internal bool TryJoin(in DrawState state, Texture? texture, out int slot)
    {
        slot = 0;
        if (state != State)
            return false;
        while (slot < TextureCount && !ReferenceEquals(_textures[slot], texture))
            slot++;
        if (slot < TextureCount)
            return true;

        var shader = state.Material!.Shader;
        if (slot == (shader == Shaders.UI || shader == Shaders.UIGray ? Geometry.TexturesPerBatch : 1))
            return false;
        _textures[TextureCount++] = texture;
        return true;
    }

    [System.Runtime.CompilerServices.InlineArray(Geometry.TexturesPerBatch)]
    private struct TextureArray
    {
        private Texture? _first;
    }
}
