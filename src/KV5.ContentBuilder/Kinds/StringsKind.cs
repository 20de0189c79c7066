/*
 * Merges the string files into a single table, in one build step. Each key is defined as a symbol,
 * the kind that string operands in level scripts refer to, and its two texts are checked against
 * each other before they are stored. The table is serialised once, after the loop over the files.
 */
using System.Text.RegularExpressions;

namespace KV5.ContentBuilder.Kinds;

/// <summary>The texts of all features, in English and Simplified Chinese, gathered into the built-in string table.</summary>
internal sealed partial class StringsKind : SourceKind
{
    public const string TablePath = "ConfigData/Local/StorageStringTable.json";

    private const string Folder = "strings";
    /// <summary>
    /// The length of each Values array: slot 1 holds the Chinese text and the other eight repeat
    /// the English one.
    /// </summary>
    private const int Languages = 9;
    private const int SimplifiedChinese = 1;

    public override bool Claims(SourceFile file) => file.IsIn(Folder) && file.Extension == ".yaml";

    public override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files) =>
        [new(Folder, files, output => Build(files, output))];

    private static void Build(IReadOnlyList<SourceFile> files, StepOutput output)
    {
        // Ordinal sorting keeps the order of the table independent of the order of the files.
        SortedDictionary<string, string[]> texts = new(StringComparer.Ordinal);
        foreach (var file in files)
        {
            output.Try(
                file.At(),
                () =>
                {
                    foreach (var (key, value) in YamlValue.Read(file).Entries)
                    {
                        output.Define(Symbol.StringKey, key.Text, key.At);
                        output.Try(key.At, () => texts[key.Text] = Translations(value));
                    }
                }
            );
        }

        var entries = texts.Select(text => new { StrID = text.Key, StrValue = new { Values = text.Value } });
        var table = JsonFile.Of(new { Main = new { StorageStringList = entries } });
        output.AddAsset(BuiltInResources.BundleName, TablePath, table, new Location(Folder, 0));
    }

    private static string[] Translations(YamlValue entry)
    {
        entry.Allow("en", "zh");
        var (english, chinese) = (entry["en"].Text, entry["zh"].Text);
        // Sets are compared, so order and repetition are free: "{1} of {0}" agrees with "{0}/{1}",
        // but not with "{0}".
        if (!Placeholders(english).SetEquals(Placeholders(chinese)))
            throw entry.At.Error("the two texts differ in their placeholders");

        return
        [
            .. Enumerable.Range(0, Languages).Select(language => language == SimplifiedChinese ? chinese : english),
        ];
    }

    private static HashSet<string> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value)];

    /// <summary>
    /// Stops before the closing brace, so {0} and {0:F1} both count as "{0" and each language may
    /// format the value its own way.
    /// </summary>
    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();
}
