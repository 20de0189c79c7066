namespace KV5.Engine;

/// <summary>A colour in four bytes, laid out as vertices and texels hold it.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = byte.MaxValue)
{
    private const float Full = byte.MaxValue;

    public static Color32 White => new(byte.MaxValue, byte.MaxValue, byte.MaxValue);

    public static implicit operator Color(Color32 c) => new(c.R / Full, c.G / Full, c.B / Full, c.A / Full);

    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * Full + 0.5f);
}
