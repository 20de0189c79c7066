/*
 * Matches the values read from the sources with the declarations of what their fields point at.
 * Declare turns a target into a check and Note gathers values, both under the same kind of path
 * and in any order. Check then joins the two by path, so it must come after all sources are read.
 * Ids are looked up in the config's tables; strings, scripts, sounds and assets are passed to the
 * step's output as uses.
 */
using System.Globalization;

namespace KV5.ContentBuilder.Tables;

/// <summary>What fields point at, as the sources declare it, and the check that every such value leads somewhere.</summary>
internal sealed class References(ConfigSet config)
{
    public const string Key = "references";

    private const string StringTarget = "string";
    private const string ScriptTarget = "script";
    private const string SoundTarget = "sound";
    private const string AssetTarget = "asset";

    private readonly Dictionary<string, (Action<StepOutput, string, Location> Check, Location At)> _declared = [];
    /// <summary>
    /// Keyed by path, whether declared or not. As a set it keeps an equal pair of value and
    /// location, which a repeated item can note, only once.
    /// </summary>
    private readonly Dictionary<string, HashSet<(object Value, Location At)>> _values = [];

    /// <param name="path">"Type.field", or "Type.field.field" for the records that one field holds.</param>
    /// <param name="target">"string", "script", "sound", "asset" and a bundle, or tables joined by "|".</param>
    public void Declare(YamlValue path, YamlValue target)
    {
        // The path and the target are both resolved before the path is added, so a declaration
        // with an error in either is not kept.
        RequirePlainField(path);
        if (!_declared.TryAdd(path.Text, (CheckFor(path.Text, target), path.At)))
            throw path.At.Error($"'{path.Text}' is already declared at {_declared[path.Text].At}");
    }

    /// <summary>Keeps a value for the check: its declaration may be in a file that is yet to be read.</summary>
    public void Note(string path, object value, Location at)
    {
        if (!_values.TryGetValue(path, out var values))
            _values[path] = values = [];
        values.Add((value, at));
    }

    public void Check(StepOutput output)
    {
        // Goes by the declarations: values under an undeclared path are ignored, and a declared
        // path without values passes.
        foreach (var (path, (check, _)) in _declared)
        {
            foreach (var (value, at) in _values.GetValueOrDefault(path) ?? [])
            {
                // These are the tables' ways of saying "none".
                if (Convert.ToString(value, CultureInfo.InvariantCulture) is { } text and not ("" or "0" or "X"))
                    check(output, text, at);
            }
        }
    }

    /// <summary>
    /// Goes down through lists too, since a list field's Type is that of its items. It needs types
    /// that do not contain themselves, or the walk would not end.
    /// </summary>
    private static IEnumerable<Type> WithNested(Type type) =>
        [type, .. Field.AllOf(type).Where(field => field.IsRecord).SelectMany(field => WithNested(field.Type))];

    private void RequirePlainField(YamlValue path)
    {
        if (path.Text.Split('.') is not [var typeName, .. { Length: 1 or 2 } names])
            throw path.At.Error("expected Type.field or Type.field.field");

        // Rows of protobuf tables are found through Tables, while records nested in a payload,
        // settings or server data are found by walking down from the single types.
        var type =
            config.Tables.GetValueOrDefault(typeName)?.RowType
            ?? config.SingleTypes.SelectMany(WithNested).FirstOrDefault(type => type.Name == typeName)
            ?? throw path.At.Error($"the config has no type '{typeName}'");
        foreach (var (index, name) in names.Index())
        {
            var field = Field.Of(type, name, path.At);
            // Each name but the last must be a record and the last must not be. In "Type.a.b", a
            // has to hold fields and b has to be a plain value.
            if (field.IsRecord == (index == names.Length - 1))
                throw path.At.Error($"'{path.Text}' does not end at a number or a text");
            type = field.Type;
        }
    }

    private Action<StepOutput, string, Location> CheckFor(string path, YamlValue target)
    {
        // "asset icons" splits into the word and its bundle. Text that fits no case, including
        // "asset" without a bundle, is taken as table names.
        switch (target.Text.Split(' ', 2))
        {
            case [StringTarget]:
                return (output, key, at) => output.Use(Symbol.StringKey, key, at);
            case [ScriptTarget]:
                // Scripts are defined under upper-case names, so a source may write the name in
                // any case.
                return (output, name, at) => output.Use(TableKind.Script, name.ToUpperInvariant(), at);
            case [SoundTarget]:
                return (output, path, at) => output.Use(Sounds.SoundsKind.EventSymbol, path, at);
            case [AssetTarget, var bundle]:
                return (output, name, at) => output.UseAsset(bundle, name, at);
        }

        // The tables exist before any source is read, so an unknown name fails here, at the
        // declaration. Their rows may still be missing and are looked up only when the check runs.
        var tables = target
            .Text.Split('|', StringSplitOptions.TrimEntries)
            .Select(name =>
                config.Tables.GetValueOrDefault(name) ?? throw target.At.Error($"there is no table '{name}'")
            )
            .ToList();
        return (output, text, at) =>
        {
            // A row in any one of the tables is enough: for "A|B", an id found only in B passes.
            // Text that is no uint, such as -1, is reported like a missing row.
            if (
                !uint.TryParse(text, CultureInfo.InvariantCulture, out var id) || !tables.Exists(table => table.Has(id))
            )
                output.Report(at, $"{path} points at {text}, which is no row of {target.Text}");
        };
    }
}
