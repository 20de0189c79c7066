namespace GamePlay;

/// <summary>Reads the fields of a script's clauses. One that is missing is empty, and one that is no number counts as 0.</summary>
public static class ScriptText
{
    public const char ClauseSeparator = ';';
    public const char FieldSeparator = '|';

    /// <summary>Separates the names or ids within one field of an action.</summary>
    public const char ListSeparator = ':';

    public static int? ReadInt(ReadOnlySpan<char> text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null;

    public static uint? ReadUInt(ReadOnlySpan<char> text) =>
        uint.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null;

    public static float? ReadFloat(ReadOnlySpan<char> text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : null;

    /// <summary>A number as scripts write it.</summary>
    public static string Write(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc cref="Write(long)"/>
    public static string WriteFloat(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    extension(string[] row)
    {
        public string Text(int item) => (uint)item < row.Length ? row[item] : "";

        public int Int(int item) => ReadInt(row.Text(item)) ?? 0;

        public uint UInt(int item) => ReadUInt(row.Text(item)) ?? 0;

        public float Float(int item) => ReadFloat(row.Text(item)) ?? 0;
    }
}
