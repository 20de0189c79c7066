/*
 * Merges one section of all kit files into a single ordered lookup, in which an unknown or
 * repeated name is an error.
 */
namespace KV5.ContentBuilder.Figures;

/// <summary>The entries of one section, such as "parts", from all files of the kit.</summary>
internal sealed class Shelf
{
    private readonly string _section;
    private readonly OrderedDictionary<string, YamlValue> _entries = [];

    public Shelf(string section, IEnumerable<YamlValue> files)
    {
        _section = section;
        // A file without the section adds nothing.
        foreach (var (name, value) in files.SelectMany(file => file.Find(section)?.Entries ?? []))
        {
            if (!_entries.TryAdd(name.Text, value))
                throw name.At.Error($"'{name.Text}' is already defined at {_entries[name.Text].At}");
        }
    }

    /// <summary>
    /// Entries come in the order in which they were read, which also sets the order of a style's
    /// motions.
    /// </summary>
    public IEnumerable<(string Name, YamlValue Value)> All => _entries.Select(entry => (entry.Key, entry.Value));

    public YamlValue this[YamlValue name] =>
        _entries.GetValueOrDefault(name.Text) ?? throw name.At.Error($"the kit's {_section} have no '{name.Text}'");
}
