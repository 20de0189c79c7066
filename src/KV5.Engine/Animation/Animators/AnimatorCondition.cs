namespace KV5.Engine;

/// <summary>A test of an animator's parameter. Flags and triggers count as 1 when set, and as 0 otherwise.</summary>
public readonly record struct AnimatorCondition(string Parameter, int Value, bool Negated)
{
    /// <summary>Reads "Open" (a flag or trigger is set), "!Open", "Int = 2" or "Int != 2".</summary>
    public static AnimatorCondition Parse(string text) =>
        text.Split('=', StringSplitOptions.TrimEntries) switch
        {
            [['!', _, ..] name] => new(name[1..], 0, Negated: false),
            [[not '!', ..] name] => new(name, 0, Negated: true),
            [[_, ..] name, var number] when int.TryParse(number, CultureInfo.InvariantCulture, out var value) => new(
                name.TrimEnd('!', ' '),
                value,
                name.EndsWith('!')
            ),
            _ => throw new FormatException($"'{text}' is not of the form 'Name', '!Name', 'Name = 1' or 'Name != 1'"),
        };

    internal bool HoldsFor(int actual) => actual == Value != Negated;
}
