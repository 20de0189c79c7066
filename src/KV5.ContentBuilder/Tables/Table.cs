using System.Globalization;

namespace KV5.ContentBuilder.Tables;

/// <summary>Rows of one type, gathered from any number of files. They are written in the order of their ids.</summary>
/// <param name="idField">The field that holds a row's id.</param>
/// <param name="append">Puts a row, with its id, at the end of the built table.</param>
internal sealed class Table(Type rowType, Field idField, Action<uint, object> append)
{
    private readonly SortedDictionary<uint, List<(object Row, Location At)>> _rows = [];

    public Type RowType => rowType;

    /// <summary>Whether several rows may have one id. They keep the order of the sources.</summary>
    public bool SharesIds { get; init; }

    public bool Has(uint id) => _rows.ContainsKey(id);

    public IEnumerable<(T Row, Location At)> Rows<T>() =>
        _rows.Values.SelectMany(rows => rows, (_, entry) => ((T)entry.Row, entry.At));

    public void Add(object row, Location at)
    {
        var id = Convert.ToUInt32(idField.Get(row), CultureInfo.InvariantCulture);
        if (!_rows.TryGetValue(id, out var rows))
            _rows[id] = rows = [];
        else if (!SharesIds)
            throw at.Error($"{rowType.Name} {id} is already defined at {rows[0].At}");
        rows.Add((row, at));
    }

    public void Write()
    {
        foreach (var (id, rows) in _rows)
            rows.ForEach(entry => append(id, entry.Row));
    }
}
