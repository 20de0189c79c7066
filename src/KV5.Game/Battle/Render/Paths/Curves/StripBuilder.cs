using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>Collects the mesh of a line: rows of vertices joined into a band, and a head as a second sub-mesh.</summary>
public sealed class StripBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _band = [];
    private readonly List<int> _head = [];

    public void Clear()
    {
        _vertices.Clear();
        _uvs.Clear();
        _colors.Clear();
        _band.Clear();
        _head.Clear();
    }

    public void Add(Vector3 position, Vector2 uv, Color color)
    {
        _vertices.Add(position);
        _uvs.Add(uv);
        _colors.Add((Color32)color);
    }

    /// <summary>Makes a quad of the last four vertices: the two of its near edge, then those of its far edge.</summary>
    public void CloseQuad(bool isHead = false)
    {
        var i = _vertices.Count - 4;
        (isHead ? _head : _band).AddRange(i, i + 2, i + 1, i + 1, i + 2, i + 3);
    }

    /// <param name="splitsHead">Whether the head has a material of its own.</param>
    public void Fill(Mesh mesh, bool splitsHead)
    {
        mesh.Clear();
        mesh.Positions = CollectionsMarshal.AsSpan(_vertices);
        mesh.Uvs = CollectionsMarshal.AsSpan(_uvs);
        mesh.Colors = CollectionsMarshal.AsSpan(_colors);
        if (!splitsHead)
            _band.AddRange(_head);
        mesh.AddSubMesh(CollectionsMarshal.AsSpan(_band));
        if (splitsHead)
            mesh.AddSubMesh(CollectionsMarshal.AsSpan(_head));
    }
}
