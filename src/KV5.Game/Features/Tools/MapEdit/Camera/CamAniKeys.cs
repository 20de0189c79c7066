namespace KV5.Tools.MapEdit;

/// <summary>One key of a camera animation: its second, and where the battle camera stands and how it is turned.</summary>
public readonly record struct CamAniKey(int Time, Vector3 Pos, Quaternion Rot);

/// <summary>
/// The keys of a camera animation as the editors hold them, in the order they play, and the text that the battle
/// camera reads: "CamAni", then for each key ";" and its time, position and rotation. The map's camera list parts the
/// fields with "|"; an object's camera parameter, which is itself parted with "|", uses "_".
/// </summary>
public sealed class CamAniKeys
{
    public const string Head = "CamAni";
    public const char ListSeparator = '|';
    public const char ParamSeparator = '_';
    private const int Fields = 8;

    private readonly List<int> m_szTime = [];
    private readonly List<Vector3> m_szPos = [];
    private readonly List<Quaternion> m_szQuate = [];

    public int Count => m_szTime.Count;

    public IReadOnlyList<int> Times => m_szTime;

    public CamAniKey this[int index] => new(m_szTime[index], m_szPos[index], m_szQuate[index]);

    public void Clear()
    {
        m_szTime.Clear();
        m_szPos.Clear();
        m_szQuate.Clear();
    }

    /// <summary>The last key at a second, as the time line shows and records the later of two at the same time.</summary>
    public int LastAt(int time) => m_szTime.LastIndexOf(time);

    /// <summary>
    /// Reads a text's keys in their order; a text without "CamAni;" has none. A key of fewer than eight fields, or
    /// with a field that is not a number, is left out with a warning.
    /// </summary>
    /// <returns>Whether the text had the head and at least one key piece after it.</returns>
    public bool Read(string? text, char separator)
    {
        Clear();
        if (text is null || !text.Contains(Head + ";", StringComparison.Ordinal))
            return false;
        var pieces = text.Split(';');
        if (pieces.Length < 2 || pieces[0] != Head)
            return false;
        foreach (var piece in pieces.AsSpan(1))
        {
            var fields = piece.Split(separator);
            if (fields.Length < Fields)
                continue;
            if (KeyOf(fields) is { } key)
                Add(key);
            else
                Log.Warning("A camera key with a field that is not a number is left out: {Key}", piece);
        }
        return true;
    }

    /// <summary>Gives the key at a second a new place and turn, or puts a new key before the first later one.</summary>
    /// <returns>Whether a key was added, rather than one replaced.</returns>
    public bool Record(int time, Vector3 pos, Quaternion rot)
    {
        if (LastAt(time) is >= 0 and var found)
        {
            (m_szPos[found], m_szQuate[found]) = (pos, rot);
            return false;
        }
        var before = m_szTime.FindIndex(t => t > time);
        if (before < 0)
            before = Count;
        m_szTime.Insert(before, time);
        m_szPos.Insert(before, pos);
        m_szQuate.Insert(before, rot);
        return true;
    }

    /// <summary>Removes the last key at a second, if there is one.</summary>
    public bool Remove(int time)
    {
        if (LastAt(time) is not (>= 0 and var found))
            return false;
        m_szTime.RemoveAt(found);
        m_szPos.RemoveAt(found);
        m_szQuate.RemoveAt(found);
        return true;
    }

    public string Write(char separator)
    {
        var text = new System.Text.StringBuilder(Head);
        for (var i = 0; i < Count; i++)
        {
            var (p, q) = (m_szPos[i], m_szQuate[i]);
            text.Append(';').Append(m_szTime[i].ToString(CultureInfo.InvariantCulture));
            foreach (var value in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
                text.Append(separator).Append(value.ToString("G7", CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private void Add(CamAniKey key)
    {
        m_szTime.Add(key.Time);
        m_szPos.Add(key.Pos);
        m_szQuate.Add(key.Rot);
    }

    private static CamAniKey? KeyOf(string[] fields)
    {
        if (!int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var time))
            return null;
        Span<float> values = stackalloc float[Fields - 1];
        for (var i = 1; i < Fields; i++)
            if (!float.TryParse(fields[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i - 1]))
                return null;
        return new(time, new(values[0], values[1], values[2]), new(values[3], values[4], values[5], values[6]));
    }
}
