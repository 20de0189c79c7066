/*
 * Reads a baked model from one forward pass over the file's bytes, so the order of the reads is
 * the format itself and must match whatever writes it. Load checks each part against those already
 * read, and throws InvalidDataException when they disagree. ReadList and ReadArray both take their
 * counts through Checked, which compares them with the bytes left before anything is allocated. A
 * file that ends inside a single value raises the reader's own EndOfStreamException instead.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>Loads a baked model: its scale, clips, meshes, texels and tracked bones, in this order.</summary>
internal sealed class AnimMapKind : AssetKind
{
    public override string Extension => ".animmap";

    public override Type Type => typeof(BakedMeshAsset);

    public override EngineObject Load(AssetFile file)
    {
        using var reader = new BinaryReader(new MemoryStream(file.ReadBytes()));
        var asset = new BakedMeshAsset { _vertexScale = reader.ReadSingle() };
        asset._animDatas = ReadList(reader, ReadClip);
        asset._lodMeshes = ReadList(reader, ReadLod);

        var (columns, rows) = (reader.ReadInt32(), reader.ReadInt32());
        // The levels lie side by side in the map: two meshes of 300 and 100 vertices need exactly
        // 400 columns.
        if (rows < 1 || columns < 1 || columns != asset._lodMeshes.Sum(lod => lod._mesh.VertexCount))
            throw new InvalidDataException("the map must have rows, and one column for each vertex");
        // Subtracting the offset, already known not to be negative, avoids the overflow that
        // adding two large numbers could cause. With 100 rows, a clip at row 90 may have up to 10
        // frames.
        if (
            asset._animDatas.Any(clip =>
                clip._nUVYOffset < 0 || clip._nFrames < 1 || clip._nFrames > rows - clip._nUVYOffset
            )
        )
            throw new InvalidDataException("a clip lies outside the map");
        // Widened to long before the product, so that huge sizes reach Checked as they are and do
        // not wrap round.
        var texels = ReadArray<Color32>(reader, (long)columns * rows);
        asset._animMap = new Texture(columns, rows) { Filter = TextureFilter.Nearest };
        asset._animMap.SetPixels(texels);

        // Bones store no count of their own and hold one entry for each map row, so they can be
        // read only once the rows are known.
        asset._bones = ReadList(reader, _ => ReadBone(reader, rows));
        return asset;
    }

    private static BakedMeshAsset.AnimData ReadClip(BinaryReader reader) =>
        new()
        {
            _strAnimName = reader.ReadString(),
            _nUVYOffset = reader.ReadInt32(),
            _nFrames = reader.ReadInt32(),
            _wrapMode = (WrapMode)reader.ReadInt32(),
        };

    private static BakedMeshAsset.LodMesh ReadLod(BinaryReader reader)
    {
        var (column, vertices) = (reader.ReadInt32(), reader.ReadInt32());
        var mesh = new Mesh
        {
            Positions = ReadArray<Vector3>(reader, vertices),
            Colors = ReadArray<Color32>(reader, vertices),
        };
        var triangles = ReadArray<int>(reader, reader.ReadInt32());
        // Corners index the vertices of this mesh alone, so they start from 0 in every level.
        if (triangles.Any(corner => corner < 0 || corner >= vertices))
            throw new InvalidDataException("a face uses a vertex that the mesh lacks");
        mesh.Triangles = triangles;
        return new BakedMeshAsset.LodMesh { _nUVXOffset = column, _mesh = mesh };
    }

    private static BakedMeshAsset.Bones ReadBone(BinaryReader reader, int rows)
    {
        var name = reader.ReadString();
        // Position and heading alternate in the file, so each chunk of two vectors is one row.
        var frames = ReadArray<Vector3>(reader, 2L * rows).Chunk(2).ToList();
        return new BakedMeshAsset.Bones
        {
            _strBoneName = name,
            _bonePositions = [.. frames.Select(frame => frame[0])],
            _boneForwards = [.. frames.Select(frame => frame[1])],
        };
    }

    /// <summary>
    /// Items vary in size, so the count is checked as if each took one byte. That is only a loose
    /// upper bound, and the item readers do the closer checks.
    /// </summary>
    private static T[] ReadList<T>(BinaryReader reader, Func<BinaryReader, T> readItem) =>
        [.. Enumerable.Range(0, Checked(reader, reader.ReadInt32(), itemSize: 1)).Select(_ => readItem(reader))];

    /// <summary>
    /// Copies the bytes straight into the array, so the file must have the memory layout and byte
    /// order of T on this machine.
    /// </summary>
    private static T[] ReadArray<T>(BinaryReader reader, long count)
        where T : unmanaged
    {
        var items = new T[Checked(reader, count, Unsafe.SizeOf<T>())];
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }

    /// <summary>
    /// Divides the bytes left rather than multiplying the count, which cannot overflow: 100 bytes
    /// hold at most 8 items of 12. A count that passes also fits an int, as the stream lies in
    /// memory.
    /// </summary>
    private static int Checked(BinaryReader reader, long count, int itemSize) =>
        count >= 0 && count <= (reader.BaseStream.Length - reader.BaseStream.Position) / itemSize
            ? (int)count
            : throw new InvalidDataException("the baked model is cut short");
}
