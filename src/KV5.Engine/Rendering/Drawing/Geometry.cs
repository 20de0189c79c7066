using System.Runtime.InteropServices;

namespace KV5.Engine.Rendering;

/// <summary>
/// Triangles in painting order, cut into as few draws as their states allow. Canvases, particles, lines and trails
/// fill one and hand it to each camera; the graphics device takes it again only after a change.
/// </summary>
public sealed class Geometry
{
    /// <summary>How many textures one draw with a UI shader can read.</summary>
    public const int TexturesPerBatch = 8;

    private readonly List<Vertex> _vertices = [];
    private readonly List<byte> _textureSlots = [];
    private readonly List<int> _indices = [];
    private readonly List<Batch> _batches = [];
    private DrawState _state;
    private int _slot = -1;

    /// <summary>The state of what is added next. Set it before adding the vertices that it is for.</summary>
    public DrawState State
    {
        get => _state;
        set
        {
            _state = value;
            _slot = -1;
        }
    }

    public int VertexCount => _vertices.Count;

    public bool IsEmpty => _indices.Count == 0;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>The draws, in order.</summary>
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>For each vertex, which of its batch's textures it reads.</summary>
    internal ReadOnlySpan<byte> TextureSlots => CollectionsMarshal.AsSpan(_textureSlots);

    /// <summary>Counts the changes.</summary>
    internal int Version { get; private set; }

    /// <summary>The graphics device's copy.</summary>
    internal object? DeviceCopy { get; set; }

    /// <summary>Removes everything and resets <see cref="State"/>; the storage is kept.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _textureSlots.Clear();
        _indices.Clear();
        _batches.Clear();
        State = default;
        Version++;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(in Vertex vertex)
    {
        if (_slot < 0)
            _slot = JoinBatch();
        _vertices.Add(vertex);
        _textureSlots.Add((byte)_slot);
        return _vertices.Count - 1;
    }

    /// <summary>Joins three vertices that were added in the present state.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.AddRange(a, b, c);
        CollectionsMarshal.AsSpan(_batches)[^1].IndexCount += 3;
        Version++;
    }

    /// <summary>Adds four corners, given in order around the rim.</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        int first = AddVertex(a);
        AddVertex(b);
        AddVertex(c);
        AddVertex(d);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    /// <summary>Makes the last batch one that can draw the present state, and returns the slot of its texture.</summary>
    private int JoinBatch()
    {
        var material = _state.Material ?? Material.UI;
        var texture = _state.Texture ?? material.MainTexture;
        var state = _state with { Material = material, Texture = null };
        if (_batches.Count > 0 && CollectionsMarshal.AsSpan(_batches)[^1].TryJoin(state, texture, out int slot))
            return slot;

        var batch = new Batch(state, _indices.Count);
        batch.TryJoin(state, texture, out slot);
        _batches.Add(batch);
        return slot;
    }
}
