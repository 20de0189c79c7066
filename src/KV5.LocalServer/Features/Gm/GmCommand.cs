/*
 * Turns a typed command into a GmCommand whose name is known and whose argument count fits that
 * name. TryParse leaves the work to Check, which returns null on success or else the reason to
 * show. GmCommands.Run later picks its method by the name and indexes the arguments without
 * counting them, so a new command needs an entry in Arities as well as a case there.
 */
using System.Diagnostics.CodeAnalysis;

namespace KV5.LocalServer;

/// <summary>
/// A game master's command as the tools write it: a known name, then decimal arguments without sign or blanks between
/// parentheses, separated by single commas, as in "AddItem(1001,100)" or "ClearStageRecord()".
/// </summary>
internal sealed record GmCommand(string Name, IReadOnlyList<uint> Arguments)
{
    public const int MaxLength = 96;

    /// <summary>Each command's name and how many arguments it takes.</summary>
    public static IReadOnlyDictionary<string, int> Arities { get; } =
        new Dictionary<string, int>(StringComparer.Ordinal)
        {
            ["AddItem"] = 2,
            ["SetLevel"] = 1,
            ["SetExploit"] = 1,
            ["RefreshEvent"] = 1,
            ["AddHero"] = 2,
            ["SetHeroLevel"] = 2,
            ["AddStageRecord"] = 2,
            ["AddGuildItem"] = 2,
            ["ClearPlayerData"] = 0,
            ["ClearStageRecord"] = 0,
            ["RefreshQuestion"] = 0,
            ["RefreshRandomEvent"] = 1,
            ["RefreshRogue"] = 0,
            ["ReloadAllData"] = 0,
        };

    /// <param name="reason">Why the text is no command, when it is not.</param>
    public static bool TryParse(
        string? text,
        [NotNullWhen(true)] out GmCommand? command,
        [NotNullWhen(false)] out string? reason
    )
    {
        command = null;
        // Check may have set the name, and some of the arguments, by the time it finds a fault, so
        // both are used only when no reason comes back.
        reason = Check(text, out var name, out var arguments);
        if (reason is not null)
            return false;
        command = new GmCommand(name!, arguments!);
        return true;
    }

    private static string? Check(string? text, out string? name, out List<uint>? arguments)
    {
        (name, arguments) = (null, null);
        if (string.IsNullOrEmpty(text))
            return "the command is empty";
        if (text.Length > MaxLength)
            return $"the command is longer than {MaxLength} characters";
        var open = text.IndexOf('(', StringComparison.Ordinal);
        if (open < 0 || !text.EndsWith(')'))
            return "the command must be a name followed by its arguments in parentheses";
        // The name is matched exactly: "additem(1,2)" and "AddItem (1,2)" are both unknown, since
        // case counts and a blank before the parenthesis stays in the name.
        name = text[..open];
        if (!Arities.TryGetValue(name, out var arity))
            return $"there is no command '{name}'";

        var inside = text[(open + 1)..^1];
        // Splitting an empty string gives one empty piece, so "ClearStageRecord()" would count as
        // one argument without this case. "AddItem(1001,100)" gives the two pieces "1001" and
        // "100".
        var pieces = inside.Length == 0 ? [] : inside.Split(',');
        if (pieces.Length != arity)
            return $"{name} takes {arity} argument{(arity == 1 ? "" : "s")}, not {pieces.Length}";
        arguments = [];
        foreach (var piece in pieces)
        {
            // All is true for an empty piece, as in "AddItem(1001,)", hence the separate length
            // test.
            if (piece.Length == 0 || !piece.All(char.IsAsciiDigit))
                return $"'{piece}' is not a number without sign";
            // Only digits are left by now, so this fails only above 4294967295.
            if (!uint.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                return $"{piece} is too large";
            arguments.Add(value);
        }
        return null;
    }
}
