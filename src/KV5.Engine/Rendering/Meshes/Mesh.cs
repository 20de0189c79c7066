using System.Runtime.InteropServices;

namespace KV5.Engine.Rendering;

/// <summary>
/// Triangles, clockwise seen from the front. Setting a channel copies it into storage that is reused, so a mesh
/// may be rebuilt every frame. A channel that is shorter than <see cref="Positions"/> counts as absent.
/// </summary>
public sealed class Mesh : Asset
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<BoneWeight> _boneWeights = [];
    private readonly List<int> _indices = [];
    private readonly List<int> _subMeshEnds = [];
    private Bounds? _bounds;

    public int VertexCount => _positions.Count;

    public ReadOnlySpan<Vector3> Positions
    {
        get => CollectionsMarshal.AsSpan(_positions);
        set
        {
            Replace(_positions, value);
            _bounds = null;
        }
    }

    /// <summary>Kept for those who read meshes; the shaders light each face by its own slope.</summary>
    public ReadOnlySpan<Vector3> Normals
    {
        get => CollectionsMarshal.AsSpan(_normals);
        set => Replace(_normals, value);
    }

    public ReadOnlySpan<Vector2> Uvs
    {
        get => CollectionsMarshal.AsSpan(_uvs);
        set => Replace(_uvs, value);
    }

    public ReadOnlySpan<Color32> Colors
    {
        get => CollectionsMarshal.AsSpan(_colors);
        set => Replace(_colors, value);
    }

    public ReadOnlySpan<BoneWeight> BoneWeights
    {
        get => CollectionsMarshal.AsSpan(_boneWeights);
        set => Replace(_boneWeights, value);
    }

    /// <summary>For each bone, the matrix from the mesh's space to the bone's space in the rest pose.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>The vertex indices of all sub-meshes, three to a triangle. Setting them leaves one sub-mesh.</summary>
    public ReadOnlySpan<int> Triangles
    {
        get => CollectionsMarshal.AsSpan(_indices);
        set
        {
            Replace(_indices, value);
            Replace(_subMeshEnds, [value.Length]);
        }
    }

    public int SubMeshCount => _subMeshEnds.Count;

    /// <summary>The box around the positions, unless one was given; new positions undo a given box.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Bounds.Around(Positions);
        set => _bounds = value;
    }

    /// <summary>Counts the changes, so that the graphics device knows when to take the mesh again.</summary>
    internal int Version { get; private set; }

    /// <summary>The graphics device's copy.</summary>
    internal object? DeviceCopy { get; set; }

    /// <summary>Appends triangles that are drawn with a material of their own.</summary>
    public void AddSubMesh(ReadOnlySpan<int> triangles)
    {
        _indices.AddRange(triangles);
        _subMeshEnds.Add(_indices.Count);
        Version++;
    }

    /// <summary>Where a sub-mesh lies in <see cref="Triangles"/>.</summary>
    public (int FirstIndex, int IndexCount) GetSubMesh(int index)
    {
        int first = index == 0 ? 0 : _subMeshEnds[index - 1];
        return (first, _subMeshEnds[index] - first);
    }

    /// <summary>Removes all vertices and triangles.</summary>
    public void Clear()
    {
        Positions = [];
        Normals = [];
        Uvs = [];
        Colors = [];
        BoneWeights = [];
        _indices.Clear();
        _subMeshEnds.Clear();
    }

    private void Replace<T>(List<T> channel, ReadOnlySpan<T> values)
    {
        CollectionsMarshal.SetCount(channel, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(channel));
        Version++;
    }
}
