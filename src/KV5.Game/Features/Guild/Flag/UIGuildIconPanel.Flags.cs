namespace VK5UI;

/// <summary>How a guild's flag is packed into one number: back piece, back colour, front piece, front colour, high to low.</summary>
public sealed partial class UIGuildIconPanel
{
    /// <summary>The flag that a new guild gets.</summary>
    public const uint s_default_IconID = 0x4C5CE8EC;

    /// <summary>The flag last confirmed in the editor, or the player's guild's once its settings were opened.</summary>
    public static uint s_IconID;

    /// <summary>The four bytes of a flag, high to low; 0 stands for <see cref="s_IconID"/>.</summary>
    public static byte[] SplitGuildIconInt(uint icon)
    {
        if (icon == 0)
            icon = s_IconID;
        return [(byte)(icon >> 24), (byte)(icon >> 16), (byte)(icon >> 8), (byte)icon];
    }

    /// <summary>The colour of six hexadecimal digits, red, green and blue, opaque.</summary>
    public static Color ConvertColorFromString(string strColor)
    {
        static byte Part(string text, int at) =>
            byte.TryParse(text.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)
                ? value
                : (byte)0;
        return strColor.Length < 6
            ? Color.White
            : new Color32(Part(strColor, 0), Part(strColor, 2), Part(strColor, 4), byte.MaxValue);
    }
}
