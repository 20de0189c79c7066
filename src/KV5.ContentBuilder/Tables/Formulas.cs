/*
 * Evaluates loops and formulas in one Lua interpreter, which is created on first use and shared by
 * all calls on the instance. Repeat puts the loop variables into Lua's globals and runs the body;
 * a formula that the body passes to TextOf reads them from there. A loop variable thus has its
 * value only while the body runs.
 */
using System.Globalization;
using MoonSharp.Interpreter;

namespace KV5.ContentBuilder.Tables;

/// <summary>Repeats list items that have a "for", and works out values that begin with "=" as Lua expressions.</summary>
internal sealed class Formulas
{
    public const string LoopKey = "for";

    /// <summary>
    /// Limits the count of numbers, both ends included: 1..10000 is allowed and 0..10000 is not.
    /// </summary>
    private const int LongestRange = 10_000;

    /// <summary>
    /// Keyed by the formula's text. One compiled function serves all steps of a loop, as it looks
    /// up the globals anew at each call.
    /// </summary>
    private readonly Dictionary<string, DynValue> _compiled = [];

    private Script Lua => field ??= CreateInterpreter();

    /// <summary>Runs <paramref name="body"/> once for each combination of the item's variables, the last changing fastest.</summary>
    public void Repeat(YamlValue item, Action body) =>
        Repeat(item.IsMap && item.Find(LoopKey) is { } loop ? [.. loop.Entries] : [], body);

    /// <summary>A value's text, or the result of its formula: rounded, if <paramref name="whole"/> asks for that.</summary>
    public string TextOf(YamlValue value, bool whole = false)
    {
        if (!value.Text.StartsWith('='))
            return value.Text;

        var result = Evaluate(value);
        // Halves go away from zero, so 2.5 becomes 3 and -2.5 becomes -3. The "0" format avoids an
        // exponent, which Constants.Parse would refuse.
        return result.Type switch
        {
            DataType.Number when whole => Math.Round(result.Number, MidpointRounding.AwayFromZero)
                .ToString("0", CultureInfo.InvariantCulture),
            DataType.Number => result.Number.ToString(CultureInfo.InvariantCulture),
            DataType.Boolean => result.Boolean.ToString(),
            DataType.String => result.String,
            _ => throw value.At.Error($"'{value.Text}' has no value"),
        };
    }

    private static Script CreateInterpreter()
    {
        var lua = new Script(CoreModules.Math | CoreModules.String);
        // The same sources must give the same bytes.
        lua.Globals.Get("math").Table.Remove("random");
        return lua;
    }

    private DynValue Evaluate(YamlValue formula)
    {
        try
        {
            if (!_compiled.TryGetValue(formula.Text, out var function))
                _compiled[formula.Text] = function = Lua.LoadString($"return ({formula.Text[1..]})");
            return Lua.Call(function);
        }
        catch (InterpreterException exception)
        {
            throw formula.At.Error($"in '{formula.Text}': {exception.Message}");
        }
    }

    private void Repeat((YamlValue Name, YamlValue Values)[] variables, Action body)
    {
        // With no variables left the body runs, so an item without a "for" runs it once.
        if (variables is not [var (name, values), .. var inner])
        {
            body();
            return;
        }

        // An inner loop may reuse a name, and the body may throw; either way the earlier value is
        // put back.
        var outer = Lua.Globals.Get(name.Text);
        try
        {
            // Inner lists are worked out again at each outer step, so their formulas can use the
            // outer variables.
            foreach (var value in Numbers(values))
            {
                Lua.Globals.Set(name.Text, DynValue.NewNumber(value));
                Repeat(inner, body);
            }
        }
        finally
        {
            Lua.Globals.Set(name.Text, outer);
        }
    }

    private IEnumerable<long> Numbers(YamlValue values)
    {
        if (values.IsList)
            return values.Items.Select(item => (long)Constants.Parse(TextOf(item, whole: true), item.At));

        // The ends of a range are constants, not formulas: 3..5 gives 3, 4 and 5, and 4..4 gives 4
        // alone.
        var ends = values.Text.Split("..").Select(end => (long)Constants.Parse(end, values.At)).ToArray();
        return ends is [var first, var last] && last - first is >= 0 and < LongestRange
            ? Enumerable.Range(0, (int)(last - first + 1)).Select(step => first + step)
            : throw values.At.Error(
                $"expected a list, or a rising range such as 1..60 of at most {LongestRange} numbers"
            );
    }
}
