namespace KV5.Engine.UI;

/// <summary>The triangles of one graphic in its own space, in runs that share a texture.</summary>
public sealed class UIMesh
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<(int FirstIndex, Texture? Texture)> _runs = [];

    /// <summary>The texture of the triangles added from now on; null is plain white.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The vertices so far, for a modifier to change in place.</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    internal int RunCount => _runs.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _runs.Clear();
        Texture = null;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        _vertices.Add(new Vertex(new Vector3(position, 0), uv, color));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (_runs.Count == 0 || _runs[^1].Texture != Texture)
            _runs.Add((_indices.Count, Texture));
        _indices.AddRange(a, b, c);
    }

    /// <summary>Adds four vertices, clockwise from the bottom left, and their two triangles.</summary>
    public void AddQuad(Rect rect, Rect uv, Color color)
    {
        var first = AddVertex(rect.Min, uv.Min, color);
        AddVertex(new Vector2(rect.Min.X, rect.Max.Y), new Vector2(uv.Min.X, uv.Max.Y), color);
        AddVertex(rect.Max, uv.Max, color);
        AddVertex(new Vector2(rect.Max.X, rect.Min.Y), new Vector2(uv.Max.X, uv.Min.Y), color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }

    internal ReadOnlySpan<int> GetRun(int run, out Texture? texture)
    {
        texture = _runs[run].Texture;
        var end = run + 1 < _runs.Count ? _runs[run + 1].FirstIndex : _indices.Count;
        return CollectionsMarshal.AsSpan(_indices)[_runs[run].FirstIndex..end];
    }
}
