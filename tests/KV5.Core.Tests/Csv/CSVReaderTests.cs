/*
 * Checks the CSV reader on text, on typed lookups and on a round trip through a file. The tests
 * share the Cells helper, which reads a row back as strings, and each gets its own empty table.
 */
namespace KV5.Core.Tests.Csv;

public class CSVReaderTests : CoreTest
{
    private readonly CSVReader _table = new();

    /// <summary>
    /// Expected rows are joined by '/' and cells by a bar. A final line break adds no row, a blank
    /// line does, and spaces are kept. An unclosed quote runs to the end of the text, commas and
    /// line breaks included.
    /// </summary>
    [Theory]
    [InlineData("a,b\nc,d", "a|b/c|d")]
    [InlineData("a,b\r\nc,d\r\n", "a|b/c|d")]
    [InlineData("a,b\rc,d\r", "a|b/c|d")]
    [InlineData("a\n\n,, b ,", "a//|| b |")]
    [InlineData("\"a,\nb\",\"say \"\"hi\"\" now\",\"\"", "a,\nb|say \"hi\" now|")]
    [InlineData("\"unclosed,a\nb", "unclosed,a\nb")]
    public void TextIsSplitIntoRowsAndCells(string text, string expected)
    {
        _table.LoadFromString(text, HaveHeader: false);

        Assert.Equal(
            expected,
            string.Join('/', Enumerable.Range(0, _table.GetRowCount()).Select(row => string.Join('|', Cells(row))))
        );
    }

    [Fact]
    public void CellsAreReadByNameWithDefaults()
    {
        _table.LoadFromString("Id,Rate\n7,1.5\n,2\n9\n10,4", HaveHeader: true);

        Assert.Equal((4, 2), (_table.GetRowCount(), _table.GetColCount()));
        Assert.Equal((7, 1.5f), (_table.GetDataInt(0, "id", -1), _table.GetDataFloat(0, "RATE", -1)));
        // The default stands in for an empty cell, a cell missing from a short row, a row out of
        // range on either side and an unknown column.
        Assert.All(
            [(1, "Id"), (2, "Rate"), (4, "Id"), (-1, "Id"), (0, "None")],
            cell => Assert.Equal(-1, _table.GetDataLong(cell.Item1, cell.Item2, -1))
        );
        // The default does not cover text that is present but malformed: 1.5 is no whole number,
        // so this throws.
        Assert.Throws<FormatException>(() => _table.GetDataInt(0, 1, 0));
        Assert.Equal((1, -1), (_table.FindRowWithColStr("2", 1), _table.FindRowWithColStr("4", 1)));
    }

    [Fact]
    public void ASavedTableReadsBackUnchanged()
    {
        string[] cells = ["", "a,b", "line\r\nbreak", "\"quoted\"", "\"", "五"];
        var path = PathOf("table.csv");
        // A table without content is not saved, and the result is false.
        Assert.False(_table.Save(path, WriteHeader: false));
        _table.SetLocalEncoding(Encoding.Unicode);
        _table.AddColumn("First");
        _table.AddRow();
        Array.ForEach(cells, cell => _table.AddDataString(cell));
        _table.AddDataDouble(0.5);
        Assert.True(_table.Save(path, WriteHeader: true));

        _table.Clear();
        // The file was saved as Unicode, so it must read back correctly although the setting now
        // says otherwise.
        _table.SetLocalEncoding(Encoding.UTF8);
        // This refused save must leave the earlier file intact, for it is opened below.
        Assert.False(_table.Save(path, WriteHeader: false));
        Assert.False(_table.Open(PathOf("missing.csv"), HaveHeader: true));
        Assert.True(_table.Open(path, HaveHeader: true));
        Assert.Equal([.. cells, "0.5"], Cells(0));
    }

    /// <summary>
    /// Reads up to the first missing cell, for which the default 'end' comes back. An empty cell
    /// yields an empty string and does not stop it.
    /// </summary>
    private IEnumerable<string> Cells(int row) =>
        Enumerable.Range(0, 99).Select(col => _table.GetDataString(row, col, "end")).TakeWhile(cell => cell != "end");
}
