/*
 * Turns the pixel array into bytes and back in two forms that share one compressed file, so a save
 * replaces the last one whichever form it had. SaveDoodle has Pack number the colours, and
 * Serialize then writes the palette and an index for each pixel; SaveDoodle2 writes three floats a
 * pixel. Loading unpacks the file, decodes it and only then assigns Doodle. The picture can also
 * be exported as a PNG, which is not read back here.
 */
using System.Runtime.InteropServices;

namespace MemDatabase;

/// <summary>
/// The doodle painter's picture on disk: either a palette with a byte for each pixel, or plain colours without alpha. The
/// file does not say which, so it is read back the way it was written. Damaged data raises an exception and changes nothing.
/// </summary>
public sealed class DoodleSaveData : SaveBase
{
    /// <summary>
    /// Marks a transparent pixel, so palette indices run from 0 to 254 and 255 colours fit.
    /// </summary>
    private const byte _transparentIndex = 255;

    /// <summary>The header counts three numbers for a palette entry, though an entry has four.</summary>
    private const int HeaderUnitsPerColor = 3;

    private static readonly Color _transparentColor = new(1, 1, 1, 0);

    /// <summary>
    /// Each colour's place in the palette. Pack fills it, and Serialize relies on the keys keeping
    /// their insertion order, since the file holds no index beside a colour.
    /// </summary>
    private readonly OrderedDictionary<Color, int> _colorDic = [];

    public static string s_saveDoodlePath => $"{Folders.User}/doodle.save";

    public static string s_saveDoodlePngPath => $"{Folders.User}/doodle.png";

    /// <summary>The pixels, bottom row first.</summary>
    public Color[] Doodle { get; set; } = [];

    /// <exception cref="InvalidOperationException">The picture has more colours than a palette holds.</exception>
    public void SaveDoodle() => Save(SerializeDoodle());

    public void LoadDoodle() => Doodle = DeSerialize(Load());

    public void SaveDoodle2() => Save(Serialize2());

    public void LoadDoodle2() => Doodle = DeSerialize2(Load());

    /// <summary>The palette form, not compressed.</summary>
    public byte[] SerializeDoodle()
    {
        // Must come first, because a colour missing from the palette would be written as
        // transparent. With too many colours it throws before Save touches the file.
        Pack();
        return Serialize();
    }

    /// <summary>
    /// The caller gives the size, because Doodle is a flat array without one. False means that
    /// writing the file failed.
    /// </summary>
    public bool SaveDoodle2Png(int width, int height)
    {
        var image = new Texture(width, height, TextureFormat.Rgba);
        image.SetPixels(
            0,
            0,
            width,
            height,
            MemoryMarshal.AsBytes(Array.ConvertAll(Doodle, color => (Color32)color).AsSpan())
        );
        try
        {
            SaveByte2File(image.ToPng(), s_saveDoodlePngPath);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            image.DestroyNow();
        }
    }

    private static Color[] DeSerialize(byte[] data)
    {
        using var reader = new BinaryReader(new MemoryStream(data));
        List<Color> palette = [];
        // Two colours give a header of 6, so the loop runs at 6 and at 3 and reads two entries of
        // four floats.
        for (var units = reader.ReadInt32(); units > 0; units -= HeaderUnitsPerColor)
            palette.Add(new Color(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));

        return ReadPixels(
            reader,
            sizeof(byte),
            () =>
                reader.ReadByte() switch
                {
                    _transparentIndex => _transparentColor,
                    var index when index < palette.Count => palette[index],
                    _ => throw new InvalidDataException("A pixel of the doodle has no colour in its palette."),
                }
        );
    }

    private static Color[] DeSerialize2(byte[] data)
    {
        using var reader = new BinaryReader(new MemoryStream(data));
        return ReadPixels(
            reader,
            3 * sizeof(float),
            () => new Color(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), 1)
        );
    }

    private static Color[] ReadPixels(BinaryReader reader, int pixelSize, Func<Color> readPixel)
    {
        var count = reader.ReadInt32();
        // Checks the count against the bytes left before any pixel is read: 100 pixels need
        // exactly 100 bytes as indices, or 1200 as plain colours. The long keeps a huge count from
        // overflowing, and a negative one cannot match.
        if ((long)count * pixelSize != reader.BaseStream.Length - reader.BaseStream.Position)
            throw new InvalidDataException("The doodle is damaged, or was saved in the other form.");
        return [.. Enumerable.Range(0, count).Select(_ => readPixel())];
    }

    private void Save(byte[] data)
    {
        Log.Information("save doodle:{Path:l}", s_saveDoodlePath);
        SaveByte2File(Compress(data), s_saveDoodlePath);
    }

    private byte[] Load()
    {
        Log.Information("load doodle:{Path:l}", s_saveDoodlePath);
        return DeCompress(File.ReadAllBytes(s_saveDoodlePath));
    }

    private void Pack()
    {
        _colorDic.Clear();
        // Count is taken before the add, so the first colour gets 0 and the next new one 1; a
        // repeated colour changes nothing.
        foreach (var color in Doodle.Where(color => color.A != 0))
            _colorDic.TryAdd(color, _colorDic.Count);
        if (_colorDic.Count > _transparentIndex)
            throw new InvalidOperationException($"A palette holds {_transparentIndex} colours, not {_colorDic.Count}.");
    }

    private byte[] Serialize()
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(HeaderUnitsPerColor * _colorDic.Count);
        foreach (var color in _colorDic.Keys)
        {
            WriteRgb(writer, color);
            writer.Write(color.A);
        }
        writer.Write(Doodle.Length);
        // A pixel with zero alpha is not in the palette, so it is written as 255 and comes back as
        // transparent white, whatever its red, green and blue were.
        foreach (var color in Doodle)
            writer.Write((byte)_colorDic.GetValueOrDefault(color, _transparentIndex));
        return stream.ToArray();
    }

    private byte[] Serialize2()
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Doodle.Length);
        foreach (var color in Doodle)
            WriteRgb(writer, color);
        return stream.ToArray();
    }

    private static void WriteRgb(BinaryWriter writer, Color color)
    {
        writer.Write(color.R);
        writer.Write(color.G);
        writer.Write(color.B);
    }
}
