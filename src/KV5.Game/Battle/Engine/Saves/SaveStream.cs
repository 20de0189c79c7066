/*
 * Gives save and record code shared pieces for binary data: a writer callback fills a buffer, and
 * a reader opened over the bytes takes the values back in the same order. Each read that checks
 * its value throws InvalidDataException when it fails, which IsDamage recognises, so a caller can
 * catch damage and keep what it had read before.
 */
namespace MemDatabase;

/// <summary>What the little-endian files of a battle have in common.</summary>
internal static class SaveStream
{
    /// <summary>The bytes written, followed by the zeros that fill the buffer up, which are part of these formats.</summary>
    public static byte[] Padded(Action<BinaryWriter> write)
    {
        var stream = new MemoryStream();
        write(new BinaryWriter(stream));
        // GetBuffer returns the whole capacity, not just the written length: 300 bytes written in
        // small steps come back as 512. Readers must therefore stop by their own counts, not at
        // the end of the data.
        return stream.GetBuffer();
    }

    public static BinaryReader Open(byte[] bytes) => new(new MemoryStream(bytes, writable: false));

    /// <summary>Whether an exception says that the bytes are bad.</summary>
    public static bool IsDamage(Exception e) => e is IOException or InvalidDataException;

    extension(BinaryReader reader)
    {
        /// <summary>A count that is safe to allocate for: the bytes left can hold that many items.</summary>
        public int ReadCount(int minItemSize)
        {
            var count = reader.ReadInt32();
            var left = reader.BaseStream.Length - reader.BaseStream.Position;
            // The product is taken as long because an int would wrap: 1073741824 items of 4 bytes
            // would come to 0 and pass.
            return count >= 0 && (long)count * minItemSize <= left
                ? count
                : throw new InvalidDataException($"A count of {count} does not fit the {left} bytes left.");
        }

        public byte[] ReadBlock() => reader.ReadBytes(reader.ReadCount(1));

        // The count is read before the first item. minItemSize must be the smallest size an item
        // can take, or good data is refused.
        public List<T> ReadList<T>(int minItemSize, Func<BinaryReader, T> readItem) =>
            [.. Enumerable.Range(0, reader.ReadCount(minItemSize)).Select(_ => readItem(reader))];

        public TeamSide ReadSide() =>
            reader.ReadInt32() is var side && side is >= 0 and < TeamManager.SideCount
                ? (TeamSide)side
                : throw new InvalidDataException($"There is no side {side}.");

        public List<Vector3> ReadPoints() =>
            reader.ReadList(
                3 * sizeof(float),
                static from => new Vector3(ReadFinite(from), ReadFinite(from), ReadFinite(from))
            );

        public (Vector3 Pos, Quaternion Rot) ReadPlace() =>
            (new Vector3(reader.ReadInt32(), 0, reader.ReadInt32()), Placement.FromYaw(reader.ReadInt32()));
    }

    extension(BinaryWriter writer)
    {
        public void WriteBlock(byte[] bytes)
        {
            writer.Write(bytes.Length);
            writer.Write(bytes);
        }

        public void WritePoints(List<Vector3> points)
        {
            writer.Write(points.Count);
            foreach (var point in points)
            {
                writer.Write(point.X);
                writer.Write(point.Y);
                writer.Write(point.Z);
            }
        }

        // Height is not stored and fractions are cut off, so X 12.7 returns as 12.
        public void WritePlace(Vector3 pos, Quaternion rot) =>
            writer.WriteInts((int)pos.X, (int)pos.Z, Placement.YawOf(rot));
    }

    public static void WriteInts(this BinaryWriter writer, params ReadOnlySpan<int> values)
    {
        foreach (var value in values)
            writer.Write(value);
    }

    private static float ReadFinite(BinaryReader reader) =>
        reader.ReadSingle() is var value && float.IsFinite(value)
            ? value
            : throw new InvalidDataException("A point lies nowhere.");
}
