namespace KV5.ContentBuilder.LevelScripts;

/// <summary>What an operand of a condition or an action holds.</summary>
internal enum OperandType
{
    Text,
    Int,
    Number,
    Flag,

    /// <summary>Several names.</summary>
    Names,

    /// <summary>A team selector.</summary>
    Team,
    Side,
    Stage,
    Event,
    Events,

    /// <summary>The number of one of the file's team scripts.</summary>
    Script,

    /// <summary>A counter's test: "kills>4".</summary>
    Test,

    /// <summary>A count's test: ">2".</summary>
    Count,

    /// <summary>A team script's operator: ">", "=" or "&lt;".</summary>
    Operator,

    /// <summary>What a dialogue holds up.</summary>
    Hold,
    Key,
    Sound,
    Animation,
}

/// <summary>One field of a clause. One without a name always has its default; one without a default must be given.</summary>
internal sealed record Operand(string Name, OperandType Type, string? Default)
{
    /// <summary>Reads "name:type=default", of which every part is optional.</summary>
    public static Operand Parse(string text)
    {
        var (declaration, fallback) = text.Split('=', 2) is [var left, var right] ? (left, right) : (text, null);
        return declaration.Split(':') is [var name, var type]
            ? new(name, Enum.Parse<OperandType>(type, ignoreCase: true), fallback)
            : new(declaration, OperandType.Text, fallback);
    }
}

/// <summary>A condition or an action: its name in the sources, its keyword in the files, and its fields in order.</summary>
internal sealed record Word(string Name, string Keyword, Operand[] Operands)
{
    /// <summary>Reads a table that has one word a line.</summary>
    public static Dictionary<string, Word> ParseTable(string table) =>
        table
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(row => row[0], row => new Word(row[0], row[1], [.. row[2..].Select(Operand.Parse)]));
}
