/*
 * Collects vertex and animation data as raw bytes and wraps them with a JSON document into a
 * binary glTF file. Every add call goes through Add, which appends bytes, one view and one
 * accessor together, so the index returned is valid for both lists. Callers store these indices in
 * their own JSON and call Pack last, since it copies the lists as they stand.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;

namespace KV5.ContentBuilder.Meshes;

/// <summary>The binary half of a glTF file, and the accessors that describe it.</summary>
internal sealed class GlbBuffer
{
    private const int UnsignedByte = 5121;
    private const int UnsignedInt = 5125;
    private const int Float = 5126;
    private const int Version = 2;
    /// <summary>
    /// Twelve bytes of file header and eight for each of the two chunk headers: 12 + 8 + 8 = 28.
    /// </summary>
    private const int HeaderSizes = 28;

    private readonly List<byte> _bytes = [];
    private readonly JsonArray _views = [];
    private readonly JsonArray _accessors = [];

    /// <summary>Numbers, vectors, quaternions or matrices.</summary>
    /// <param name="bounded">Whether to state the least and greatest values, as positions and times must.</param>
    /// <returns>The accessor's index.</returns>
    public int AddFloats<T>(T[] items, bool bounded = false)
        where T : unmanaged
    {
        // Counts the floats in one item, which decides the accessor type: a Vector3 has 12 bytes,
        // so 12 / 4 = 3 gives VEC3.
        var width = Marshal.SizeOf<T>() / sizeof(float);
        var index = Add(
            items,
            Float,
            width switch
            {
                1 => "SCALAR",
                16 => "MAT4",
                _ => $"VEC{width}",
            }
        );
        if (bounded)
        {
            // Regroups the floats by item, then by component: (1, 5, 0) and (3, 2, 0) give min [1,
            // 2, 0] and max [3, 5, 0]. An empty array throws here, as it has no least value.
            var rows = MemoryMarshal.Cast<T, float>(items).ToArray().Chunk(width).ToList();
            var columns = Enumerable.Range(0, width).Select(column => rows.Select(row => row[column])).ToList();
            _accessors[index]!["min"] = new JsonArray([.. columns.Select(column => (JsonNode)column.Min())]);
            _accessors[index]!["max"] = new JsonArray([.. columns.Select(column => (JsonNode)column.Max())]);
        }
        return index;
    }

    public int AddIndices(int[] indices) => Add(indices, UnsignedInt, "SCALAR");

    /// <summary>The lowest byte of each is the first of a vertex's four bones.</summary>
    public int AddJoints(int[] bones) => Add(bones, UnsignedByte, "VEC4");

    /// <summary>The whole file, of which <paramref name="document"/> is the rest.</summary>
    public byte[] Pack(JsonObject document)
    {
        if (_bytes.Count > 0)
        {
            // Sits behind the check above because glTF forbids empty lists. The lists are cloned
            // since a JSON node can have only one parent, which lets Pack run again.
            document["buffers"] = new JsonArray(new JsonObject { ["byteLength"] = _bytes.Count });
            document["bufferViews"] = _views.DeepClone();
            document["accessors"] = _accessors.DeepClone();
        }
        var text = document.ToJsonString();
        // Chunks must end on a multiple of four, and JSON is padded with spaces: 10 characters
        // become 13 / 4 * 4 = 12. Counting characters is enough because the default encoder
        // escapes everything outside ASCII.
        var json = Encoding.UTF8.GetBytes(text.PadRight((text.Length + 3) / 4 * 4));

        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("glTF"u8);
        writer.Write(Version);
        writer.Write(HeaderSizes + json.Length + _bytes.Count);
        writer.Write(json.Length);
        writer.Write("JSON"u8);
        writer.Write(json);
        writer.Write(_bytes.Count);
        writer.Write("BIN\0"u8);
        writer.Write(CollectionsMarshal.AsSpan(_bytes));
        return stream.ToArray();
    }

    private int Add<T>(T[] items, int componentType, string type)
        where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items.AsSpan());
        _views.Add(
            new JsonObject
            {
                ["buffer"] = 0,
                ["byteOffset"] = _bytes.Count,
                ["byteLength"] = bytes.Length,
            }
        );
        _bytes.AddRange(bytes);
        // The count is of items, not components, so a bone of 5 passed by AddJoints is one VEC4
        // with the bytes 5, 0, 0, 0.
        _accessors.Add(
            new JsonObject
            {
                ["bufferView"] = _views.Count - 1,
                ["componentType"] = componentType,
                ["count"] = items.Length,
                ["type"] = type,
            }
        );
        return _accessors.Count - 1;
    }
}
