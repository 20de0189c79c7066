using System.Runtime.InteropServices;

namespace KV5.Engine.Rendering;

/// <summary>
/// Triangles in painting order, which canvases, particles, lines and trails fill and hand to each camera. Those of
/// one state share a draw, unless something of another state lies between them in the x-y plane. The graphics
/// device takes the triangles again only after a change.
/// </summary>
public sealed class Geometry
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<Batch> _runs = [];
    private readonly Batcher _batcher = new();
    private bool _isInRun;
    private int _arrangedVersion;

    /// <summary>The state of the triangles that are added next. Set it for each shape, even if it stays the same.</summary>
    public DrawState State
    {
        get;
        set
        {
            field = value;
            _isInRun = false;
        }
    }

    public int VertexCount => _vertices.Count;

    public bool IsEmpty => _indices.Count == 0;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Three to a triangle, in the order of <see cref="Batches"/>.</summary>
    public ReadOnlySpan<int> Indices => Arranged().Indices;

    /// <summary>The draws, in order.</summary>
    public ReadOnlySpan<Batch> Batches => Arranged().Batches;

    /// <summary>Counts the changes.</summary>
    internal int Version { get; private set; }

    /// <summary>The graphics device's copy.</summary>
    internal object? DeviceCopy { get; set; }

    /// <summary>Removes everything and resets <see cref="State"/>; the storage is kept.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _runs.Clear();
        State = default;
        Version++;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(in Vertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (!_isInRun)
        {
            var material = State.Material ?? Material.UI;
            var state = State with { Material = material, Texture = State.Texture ?? material.MainTexture };
            _runs.Add(new Batch(state, _indices.Count, 0));
            _isInRun = true;
        }
        _indices.AddRange(a, b, c);
        CollectionsMarshal.AsSpan(_runs)[^1].IndexCount += 3;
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

    private Batcher Arranged()
    {
        if (_arrangedVersion != Version)
            _batcher.Arrange(CollectionsMarshal.AsSpan(_runs), CollectionsMarshal.AsSpan(_indices), Vertices);
        _arrangedVersion = Version;
        return _batcher;
    }
}
