namespace GamePlay;

/// <summary>The counters that the game itself keeps for scripts, and the test that a condition puts a counter to.</summary>
public static class ScriptCounters
{
    public const string Wave = "EVE_BattleWave";

    /// <summary>Set, to the number of the first wave that does not exist, when the waves are used up.</summary>
    public const string WavesOver = "EVE_WAREEND";
    public const string HeadCount = "EVE_ADDPAWNNUM";

    /// <summary>Raised a second before a wipe-out ends the second stage.</summary>
    public const string EndIsNear = "SpeEndEvent";

    /// <summary>In order of precedence. "-" is another way to write "=".</summary>
    private const string Operators = "=-<>";

    /// <summary>Whether a test such as "kills>4" or "kills=boss" holds. It never does for a counter that does not exist.</summary>
    public static bool Holds(TRI_KIND kind, string test, Dictionary<string, int> counters)
    {
        if (OperatorOf(test) is not { } op)
            return false;
        var at = test.IndexOf(op);
        var name = kind switch
        {
            TRI_KIND.TRI_WAREEND => WavesOver,
            TRI_KIND.TRI_PAWNNUM => HeadCount,
            _ => test.AsSpan(0, at),
        };
        var byName = counters.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!byName.TryGetValue(name, out var left))
            return false;
        if (kind == TRI_KIND.TRI_WAREEND && left > 0)
            return true;

        var operand = test.AsSpan(at + 1);
        if (operand.IndexOf(op) is >= 0 and var end)
            operand = operand[..end];
        var right = ScriptText.ReadInt(operand) ?? (byName.TryGetValue(operand, out var other) ? other : 0);
        return op switch
        {
            '<' => left < right,
            '>' => left > right,
            _ => left == right,
        };
    }

    /// <summary>Null if the text holds none.</summary>
    public static char? OperatorOf(string test)
    {
        foreach (var op in Operators)
        {
            if (test.Contains(op))
                return op;
        }
        return null;
    }
}
