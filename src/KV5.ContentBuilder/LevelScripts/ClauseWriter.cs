/*
 * Turns one condition or action of a level script into the separator-joined text of an event
 * record. Condition and Action share a path: Read finds the word and its operands, Fields puts the
 * operands in the order of the word's table entry, and Write checks and converts each by its type.
 * The sets of event ids and team scripts must be complete before the first clause is written,
 * since references are checked against them at once. Strings and sounds are reported to the output
 * instead.
 */
using System.Text.RegularExpressions;
using GamePlay;
using KV5.Battle;
using KV5.ContentBuilder.Sounds;

namespace KV5.ContentBuilder.LevelScripts;

/// <summary>Checks the conditions and actions of one script, and writes them as the client reads them.</summary>
/// <param name="events">The ids of the script's events.</param>
/// <param name="teamScripts">The numbers of the team scripts that it may hand out.</param>
/// <param name="output">Hears of the strings and sounds that it uses.</param>
internal sealed partial class ClauseWriter(IReadOnlySet<int> events, IReadOnlySet<int> teamScripts, StepOutput output)
{
    /// <summary>
    /// A name's position is the number written for it, so the order is part of the format: "blue"
    /// is 1. LevelScriptKind uses these two lists as well.
    /// </summary>
    public static readonly string[] Sides = ["none", "blue", "red", "third", "fourth"];
    public static readonly string[] Stages = ["opening", "battle", "second", "victory", "defeat"];

    private const string TimeKey = "at";

    private static readonly string[] Holds = ["game", "action", "damage", "nothing"];
    private static readonly string[] Operators = [">", "=", "<"];

    /// <summary>
    /// Takes 3001, 3001-1000 or 2@3001-1-5: an optional number before the @, then one to three
    /// numbers joined by hyphens.
    /// </summary>
    [GeneratedRegex(@"^(\d+@)?\d+(-\d+){0,2}$")]
    private static partial Regex HeroSelector { get; }

    /// <summary>
    /// A minus may follow only the equals sign: kills=-1 passes and kills&gt;-1 does not.
    /// </summary>
    [GeneratedRegex(@"^\w+(=-?|[<>])\w+$")]
    private static partial Regex CounterTest { get; }

    [GeneratedRegex(@"^[=<>]\d+$")]
    private static partial Regex CountTest { get; }

    /// <summary>The number that stands for one of several names.</summary>
    public static int Choice(YamlValue value, string[] names) =>
        Array.IndexOf(names, value.Text) is >= 0 and var index
            ? index
            : throw value.At.Error($"'{value.Text}' is none of: {string.Join(", ", names)}");

    public string Condition(YamlValue source, Dictionary<string, Word> words)
    {
        var (word, operands) = Read(source, words);
        // A word without operands still gets one field, "0", after its keyword.
        var fields = Fields(word, operands, source).DefaultIfEmpty("0").ToList();
        // The client would take what stands before a colon for a label, and drop it.
        return fields.Exists(field => field.Contains(':'))
            ? throw source.At.Error("a condition cannot hold ':'")
            : string.Join(ScriptText.FieldSeparator, [word.Keyword, .. fields]);
    }

    public string Action(YamlValue source, Dictionary<string, Word> words, bool timed)
    {
        var (word, operands) = Read(source, words);
        // The time is 0 unless the operands are a map with an "at" key. Fields lists that key as
        // allowed only for a timed script.
        var time = operands is { IsMap: true } ? operands.Find(TimeKey)?.As<float>() ?? 0 : 0;
        List<string> fields =
        [
            ScriptText.WriteFloat(time),
            word.Keyword,
            .. Fields(word, operands, source, timed ? [TimeKey] : []),
        ];
        // The count includes the time and the keyword; a short action is filled up with "0".
        while (fields.Count < BaseEventTrigger.SubEventInfo.MinFields)
            fields.Add("0");
        return string.Join(ScriptText.FieldSeparator, fields);
    }

    /// <summary>A clause is a word alone, or a word with its first operand, or a word with a map of operands.</summary>
    private static (Word Word, YamlValue? Operands) Read(YamlValue source, Dictionary<string, Word> words)
    {
        // "AutoStart" alone is text, while "GoTo: victory" is a map whose only entry gives the
        // word and its operand. An empty map or a second entry is refused.
        var (name, operands) =
            source.IsText ? (source, null)
            : source.Entries.ToList() is [var only] ? ((YamlValue, YamlValue?))only
            : throw source.At.Error("expected one word and its operands");
        return words.TryGetValue(name.Text, out var word)
            ? (word, operands)
            : throw name.At.Error($"unknown word '{name.Text}' (known here: {string.Join(", ", words.Keys)})");
    }

    /// <summary>
    /// Either separator inside an operand would split the finished clause in the wrong place.
    /// </summary>
    private static string Plain(YamlValue value) =>
        value.Text.AsSpan().ContainsAny(ScriptText.FieldSeparator, ScriptText.ClauseSeparator)
            ? throw value.At.Error("an operand cannot hold '|' or ';'")
            : value.Text;

    private static string Matching(YamlValue value, Regex form, string example) =>
        form.IsMatch(value.Text) ? value.Text : throw value.At.Error($"'{value.Text}' is not like {example}");

    private static string Among(YamlValue value, IReadOnlySet<int> known, string what) =>
        known.Contains(value.As<int>())
            ? ScriptText.Write(value.As<int>())
            : throw value.At.Error($"there is no {what} {value.Text}");

    private static string List(YamlValue value, Func<YamlValue, string> write) =>
        string.Join(ScriptText.ListSeparator, (value.IsList ? value.Items : [value]).Select(write));

    private List<string> Fields(Word word, YamlValue? given, YamlValue source, params string[] otherKeys)
    {
        // Nameless operands are constants of the table, such as =1 in Win. A source cannot set
        // them, but they still fill their field below.
        string[] names = [.. word.Operands.Select(operand => operand.Name).Where(name => name.Length > 0)];
        if (given is { IsMap: true })
            given.Allow([.. names, .. otherKeys]);
        else if (given is not null && names.Length == 0)
            throw given.At.Error($"{word.Name} takes no operand");

        // A value that is not a map goes to the first named operand. For "Remove: 3001" the
        // nameless operand keeps its 0 and team takes the value, so the fields are 0 and 3001.
        YamlValue? Find(string name) =>
            given is { IsMap: true } ? given.Find(name)
            : names is [var first, ..] && name == first ? given
            : null;

        // Defaults go out as the table spells them, without passing through Write, so they must
        // already be in the client's form: side=0, not side=none.
        return
        [
            .. word.Operands.Select(operand =>
                Find(operand.Name) is { } value
                    ? Write(value, operand.Type)
                    : operand.Default ?? throw source.At.Error($"{word.Name} needs '{operand.Name}'")
            ),
        ];
    }

    /// <summary>
    /// A stage is 1 higher here than in an event's own record: "victory" is index 3, which
    /// ReadLevelEvent stores as it is and an action writes as 4.
    /// </summary>
    private string Write(YamlValue value, OperandType type) =>
        type switch
        {
            OperandType.Int => ScriptText.Write(value.As<int>()),
            OperandType.Number => ScriptText.WriteFloat(value.As<float>()),
            OperandType.Flag => value.As<bool>() ? "1" : "0",
            OperandType.Names => List(value, Plain),
            OperandType.Team => value.Text switch
            {
                "all" => "999",
                "selected" => "sel",
                "followed" => "-1",
                _ => Matching(value, HeroSelector, "3001, 3001-1000, all, selected or followed"),
            },
            OperandType.Side => ScriptText.Write(Choice(value, Sides)),
            // The action counts pages, from 1.
            OperandType.Stage => ScriptText.Write(Choice(value, Stages) + 1),
            OperandType.Event => Among(value, events, "event"),
            OperandType.Events => List(value, item => Among(item, events, "event")),
            OperandType.Script => Among(value, teamScripts, "team script"),
            OperandType.Test => Matching(value, CounterTest, "kills>4"),
            OperandType.Count => Matching(value, CountTest, ">2"),
            OperandType.Operator => ScriptText.Write(Choice(value, Operators)),
            OperandType.Hold => ScriptText.Write(Choice(value, Holds)),
            OperandType.Key => Used(value, Symbol.StringKey),
            OperandType.Sound => Used(value, SoundsKind.EventSymbol),
            OperandType.Animation => value.As<AnimType>().ToString(),
            _ => Plain(value),
        };

    /// <summary>
    /// The value is not looked up here; its position goes along with the report, and the text must
    /// still be free of separators.
    /// </summary>
    private string Used(YamlValue value, string kind)
    {
        output.Use(kind, value.Text, value.At);
        return Plain(value);
    }
}
