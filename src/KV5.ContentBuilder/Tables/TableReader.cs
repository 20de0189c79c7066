/*
 * Sorts the top-level sections of table files into references, table rows and fields of single
 * objects, and stores the data in one ConfigSet. One reader has to take all the files, because the
 * declared references and the fields already set are remembered from one Read to the next.
 * CheckReferences belongs after the last Read, so that it sees the references of every file.
 */
namespace KV5.ContentBuilder.Tables;

/// <summary>Reads table files into one <see cref="ConfigSet"/>. A faulty row is reported, and the reading goes on.</summary>
internal sealed class TableReader
{
    private readonly ConfigSet _config;
    private readonly StepOutput _output;
    private readonly References _references;
    private readonly RowReader _rows;
    /// <summary>
    /// Keyed by the full path, such as Owner.field.sub, with the place that set it first, so that a
    /// second setting can name the first. A path is entered before its value is read and stays
    /// taken even if that reading fails.
    /// </summary>
    private readonly Dictionary<string, Location> _fieldsSet = [];

    public TableReader(ConfigSet config, StepOutput output)
    {
        (_config, _output) = (config, output);
        _references = new References(config);
        _rows = new RowReader(_references);
    }

    public void Read(SourceFile file)
    {
        foreach (var (name, content) in YamlValue.Read(file).Entries)
            _output.Try(name.At, () => ReadSection(name, content));
    }

    public void CheckReferences()
    {
        _references.Check(_output);
        Figures.FigureReferences.Use(_config, _output);
    }

    private void ReadSection(YamlValue name, YamlValue content)
    {
        if (name.Text == References.Key)
        {
            foreach (var (path, target) in content.Entries)
                _output.Try(path.At, () => _references.Declare(path, target));
        }
        else if (_config.Tables.TryGetValue(name.Text, out var table))
        {
            // Content that is not a list counts as a list of one item. An item may give several
            // rows, which all carry the item's location.
            foreach (var item in content.IsList ? content.Items : [content])
                _output.Try(item.At, () => _rows.ReadRows(table.RowType, item).ForEach(row => table.Add(row, item.At)));
        }
        else if (_config.OpenSingle(name.Text) is { } single)
        {
            SetFields(single, content, name.Text);
        }
        else
        {
            var known = _config.Tables.Keys.Concat(_config.SingleTypes.Select(type => type.Name));
            throw name.At.Error($"there is no table '{name.Text}'{Hints.For(name.Text, known)}");
        }
    }

    /// <summary>Any file may set a field of an object that exists once, but only one file.</summary>
    private void SetFields(object owner, YamlValue content, string ownerPath)
    {
        foreach (var (key, value) in content.Entries)
            _output.Try(key.At, () => SetField(owner, key, value, $"{ownerPath}.{key.Text}"));
    }

    private void SetField(object owner, YamlValue key, YamlValue value, string path)
    {
        var field = Field.Of(owner.GetType(), key.Text, key.At);
        // A nested record is entered rather than replaced, so two files may set different fields
        // of it. A list is not entered: it is set whole, under one path.
        if (field is { IsRecord: true, IsList: false })
            SetFields(field.Get(owner)!, value, path);
        else if (_config.Tables.ContainsKey(field.Type.Name))
            throw key.At.Error($"{key.Text} is a table: put its rows under '{field.Type.Name}'");
        else if (!_fieldsSet.TryAdd(path, key.At))
            throw key.At.Error($"{path} is already set at {_fieldsSet[path]}");
        else
            _rows.Read(owner, field, value);
    }
}
