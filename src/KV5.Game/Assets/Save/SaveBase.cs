/*
 * Reads and writes whole files for the save classes, and adds packing and point conversions. A
 * missing file is an ordinary answer when loading or deleting, while other read failures reach the
 * caller as exceptions. The file methods do not pack by themselves, so a caller who wants a
 * compressed file calls Compress before saving and DeCompress after loading.
 */
using System.Diagnostics.CodeAnalysis;

namespace MemDatabase;

/// <summary>The file operations that local save data shares. A write that fails leaves the earlier file.</summary>
public class SaveBase
{
    public void SaveByte2File(byte[] data, string strFilePath) => AtomicFile.WriteAllBytes(strFilePath, data);

    public bool LoadBytefromFile(string strFilePath, [NotNullWhen(true)] out byte[]? byteContent)
    {
        byteContent = File.Exists(strFilePath) ? File.ReadAllBytes(strFilePath) : null;
        return byteContent is not null;
    }

    public void SaveString2File(string strContent, string strFilePath) =>
        AtomicFile.WriteAllText(strFilePath, strContent);

    /// <summary>
    /// An empty file gives "" as well, so only the result tells it from a missing one.
    /// </summary>
    public bool LoadStringFromFile(string strFilePath, out string strContent)
    {
        var exists = File.Exists(strFilePath);
        strContent = exists ? File.ReadAllText(strFilePath) : "";
        return exists;
    }

    public virtual void DeleteFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    public byte[] Compress(byte[] data) => FilePack.Pack(data);

    public byte[] DeCompress(byte[] data) => FilePack.Unpack(data);

    /// <summary>Drops the height.</summary>
    public List<Vector2> ConvertVector3ToVector2(List<Vector3> v3Points) =>
        v3Points.ConvertAll(point => new Vector2(point.X, point.Z));

    /// <summary>Puts the points on the ground.</summary>
    public List<Vector3> ConvertVector2ToVector3(Vector2[] v2Points) =>
        [.. v2Points.Select(point => new Vector3(point.X, 0, point.Y))];
}
