/*
 * Reads baked animation from a binary file and hands out its meshes by level of detail, clip and
 * frame. Load fetches the bytes, and the private Read takes the header, the meshes, the clip table
 * and then all frames strictly in file order. Callers turn a clip's name into an id with GetAnimId
 * and use that id in the other lookups. Data that is cut short or inconsistent surfaces as an
 * InvalidDataException.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace KV5.Battle;

/// <summary>The older form of baked art, in which every frame of every clip is a whole mesh.</summary>
public sealed class BakedMeshRes
{
    private const int NameSize = 32;
    private const int ClipNameSize = 64;
    private const int MaterialNameSize = 128;

    /// <summary>
    /// Indexed by level of detail, then by clip id; there is one level for each entry of
    /// _meshInfos, in the same order.
    /// </summary>
    private readonly List<List<BakedAnimation>> _lodAnimations = [];

    public BakedMeshHeader _header { get; private set; } = new(0, 0, 0, 0, []);
    public BakedMeshInfo[] _meshInfos { get; private set; } = [];
    public BakedAnimInfo[] _aniInfos { get; private set; } = [];
    public Dictionary<string, BakedAnimInfo> _cachedAnimInfo { get; } = [];
    public string _strMeshAssetBundleName { get; private set; } = "";

    /// <summary>False if there is no such file.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public bool Load(string strAssetBundleName, string strAssetName, AssetLoader loader)
    {
        _strMeshAssetBundleName = strAssetBundleName;
        if (loader.Load<TextAsset>(strAssetBundleName, strAssetName + "-baked") is not { } file)
            return false;
        Read(file.Bytes, strAssetName);
        return true;
    }

    /// <inheritdoc cref="Load"/>
    public void Read(byte[] bytes, string strAssetName)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        try
        {
            Read(reader);
        }
        catch (EndOfStreamException cut)
        {
            throw new InvalidDataException($"The baked mesh {strAssetName} is damaged.", cut);
        }
    }

    /// <summary>
    /// Gives -1 for an unknown name, which callers must check, since the other lookups use the id
    /// as an index. If names repeat, the first clip wins here.
    /// </summary>
    public int GetAnimId(string strAnimName)
    {
        var id = Array.FindIndex(_aniInfos, clip => clip.name == strAnimName);
        if (id < 0)
            Log.Information(
                "Can not find {Name:l} all anim  {All:l}",
                strAnimName,
                string.Concat(_aniInfos.Select(clip => "|" + clip.name))
            );
        return id;
    }

    public float GetAnimLength(int nAnimId) => _aniInfos[nAnimId].dur;

    public List<BakedFrame> GetCurBakedFrames(int nLod, int nAnimId) =>
        _lodAnimations[Math.Min(nLod, _lodAnimations.Count - 1)][nAnimId].frames;

    public Mesh GetCurAnimMesh(int nLod, int nAnimId, int nFrame) => GetCurBakedFrames(nLod, nAnimId)[nFrame].mesh;

    /// <summary>
    /// Only the frames and the name cache go. The header and the mesh and clip tables stay, but
    /// frames cannot be fetched until the next read.
    /// </summary>
    public void Dispose()
    {
        _cachedAnimInfo.Clear();
        _lodAnimations.Clear();
    }

    private static T[] ReadArray<T>(BinaryReader reader, int count)
        where T : unmanaged
    {
        var values = new T[count];
        // Copies raw bytes into the values, so the file must match their memory layout.
        // ReadExactly throws EndOfStreamException when too few bytes are left.
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(values.AsSpan()));
        return values;
    }

    /// <summary>
    /// The field has a fixed width and is consumed whole, whatever follows the first zero byte.
    /// </summary>
    private static string ReadName(BinaryReader reader, int size) =>
        Encoding.ASCII.GetString(ReadArray<byte>(reader, size)).Split('\0')[0];

    /// <summary>
    /// The collection is filled at once and in order, which matters because each call moves the
    /// stream on.
    /// </summary>
    private static T[] Repeat<T>(int count, Func<T> read) => [.. Enumerable.Range(0, count).Select(_ => read())];

    private static BakedMeshInfo ReadMesh(BinaryReader reader)
    {
        // The second count is the number of indices and not of triangles, so two triangles need 6.
        // The arguments below are evaluated from top to bottom, so their order is the file's
        // layout.
        var (vertices, faces) = (reader.ReadUInt16(), reader.ReadUInt16());
        var info = new BakedMeshInfo(
            vertices,
            faces,
            ReadName(reader, NameSize),
            ReadName(reader, MaterialNameSize),
            ReadArray<int>(reader, faces),
            ReadArray<Vector2>(reader, vertices),
            ReadArray<Vector3>(reader, vertices)
        );
        // The cast turns a negative index into a huge number, so one comparison covers both ends
        // of the range. The exception type is the one that the public Read translates.
        return info.faces.All(index => (uint)index < vertices)
            ? info
            : throw new EndOfStreamException("A face has no vertex.");
    }

    private void Read(BinaryReader reader)
    {
        // Emptied first, so that a second read does not append its levels to those of the first.
        Dispose();
        _header = new(
            reader.ReadUInt32(),
            reader.ReadUInt16(),
            reader.ReadUInt16(),
            reader.ReadUInt32(),
            Repeat(reader.ReadUInt16(), () => ReadName(reader, NameSize))
        );
        _meshInfos = Repeat(_header.nMesh, () => ReadMesh(reader));
        _aniInfos = Repeat(
            _header.nAnim,
            () =>
                new BakedAnimInfo(
                    reader.ReadSingle(),
                    reader.ReadInt32(),
                    reader.ReadInt32(),
                    ReadName(reader, ClipNameSize)
                )
        );
        foreach (var clip in _aniInfos)
        {
            // Checked before any frame is read, so that a damaged count cannot cause a huge
            // allocation. With 12-byte vectors, a file of 1200 bytes allows at most 100 frames,
            // and a negative count fails too.
            if ((uint)clip.nFrame > reader.BaseStream.Length / Unsafe.SizeOf<Vector3>())
                throw new EndOfStreamException("A clip has more frames than the file can hold.");
            _cachedAnimInfo[clip.name] = clip;
        }
        // The frames lie behind all tables, grouped by mesh, then by clip.
        foreach (var mesh in _meshInfos)
            _lodAnimations.Add([
                .. _aniInfos.Select(clip => new BakedAnimation([
                    .. Repeat(clip.nFrame, () => ReadFrame(reader, mesh)),
                ])),
            ]);
    }

    /// <summary>
    /// Only positions and bones are stored for each frame. The other arrays are shared by all
    /// frames of the level, so changing one in place changes them all.
    /// </summary>
    private BakedFrame ReadFrame(BinaryReader reader, BakedMeshInfo info) =>
        new(
            new Mesh
            {
                Positions = ReadArray<Vector3>(reader, info.nVertex),
                Uvs = info.uvs,
                Normals = info.normals,
                Triangles = info.faces,
            },
            ReadArray<Vector3>(reader, _header.nBones),
            ReadArray<Vector3>(reader, _header.nBones)
        );

    /// <summary>The start of the file.</summary>
    public sealed record BakedMeshHeader(uint magic, ushort nMesh, ushort nAnim, uint flags, string[] strBoneNames)
    {
        public int nBones => strBoneNames.Length;
    }

    /// <summary>What all frames of one level of detail share.</summary>
    public sealed record BakedMeshInfo(
        ushort nVertex,
        ushort nFace,
        string name,
        string mat,
        int[] faces,
        Vector2[] uvs,
        Vector3[] normals
    );

    /// <summary>A clip's length and manner.</summary>
    public sealed record BakedAnimInfo(float dur, int nFrame, int wrapMode, string name);

    /// <summary>One clip at one level of detail.</summary>
    public sealed record BakedAnimation(List<BakedFrame> frames);

    /// <summary>One pose, with its bones in the header's order.</summary>
    public sealed record BakedFrame(Mesh mesh, Vector3[] bones_pos, Vector3[] bones_forward);
}
