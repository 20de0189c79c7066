namespace KV5.Battle;

/// <summary>The texts in which levels and spells describe camera moves. A bad number throws a <see cref="FormatException"/>.</summary>
public static class CameraText
{
    /// <summary>Begins a keyed text; alone, it moves only the look-at.</summary>
    public const string LookAtOnly = "CamAni;";

    private const int KeyFields = 8;
    private const int ShakerFields = 6;

    public static bool IsKeyed(string text) => text.Contains(LookAtOnly);

    public static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{text}' is not a number.");

    public static Vector3 Point(ReadOnlySpan<string> fields) =>
        fields is [var x, var y, var z, ..]
            ? new(Number(x), Number(y), Number(z))
            : throw new FormatException("A point needs three numbers.");

    public static string Keyed(params Key[] keys) => LookAtOnly + string.Join(';', keys.Select(Write));

    /// <summary>The field separator of a text: '_' if it has any, else '|'.</summary>
    public static char BreakChar(string text) => text.Contains('_') ? '_' : '|';

    /// <summary>The entries of a keyed text; null for one with the wrong number of fields.</summary>
    public static List<Key?> ReadKeys(string text, char breakChar) =>
        text.StartsWith(LookAtOnly, StringComparison.Ordinal)
            ? [.. Entries(text, breakChar).Skip(1).Select(ReadKey)]
            : [];

    public static List<(float Time, float Offset, bool IsX)> ReadShakes(string text, char breakChar) =>
        [
            .. Entries(text, breakChar)
                .Where(fields => fields.Length >= ShakerFields)
                .Select(fields => (Number(fields[0]), Number(fields[1]), fields[2] == "0")),
        ];

    /// <summary>The pose that pairs of a name and a number describe; null for any other text.</summary>
    public static (float Pitch, float Radius, float Height, float Turn)? ReadKeywords(string text)
    {
        var fields = text.Split('|');
        if (IsKeyed(text) || fields.Length % 2 != 0)
            return null;
        return (Read("角度"), Read("半径"), Read("高度"), Read("旋转角度"));

        float Read(string name) =>
            fields.Chunk(2).LastOrDefault(pair => pair[0] == name) is { } found ? Number(found[1]) : 0;
    }

    /// <summary>The keys there and back again, so that a loop ends where it began.</summary>
    public static List<Key> GetLoopCamStr(List<Key> keys) =>
        [.. keys, .. keys.SkipLast(1).Reverse().Select(key => key with { Time = 2 * keys[^1].Time - key.Time })];

    private static IEnumerable<string[]> Entries(string text, char breakChar) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split(breakChar));

    private static Key? ReadKey(string[] fields) =>
        fields.Length == KeyFields
            ? new(Number(fields[0]), Point(fields.AsSpan(1)), new(Point(fields.AsSpan(4)), Number(fields[^1])))
            : null;

    private static string Write(Key key)
    {
        var (time, p, r) = key;
        return string.Join(
            '|',
            ((float[])[time, p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W]).Select(value =>
                value.ToString(CultureInfo.InvariantCulture)
            )
        );
    }

    /// <summary>The carrier's local pose at a moment.</summary>
    public readonly record struct Key(float Time, Vector3 Position, Quaternion Rotation);
}
