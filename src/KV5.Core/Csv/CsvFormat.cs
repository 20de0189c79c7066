namespace NetBase;

/// <summary>The dialect of table files: commas between cells, any line end between rows, double quotes around both.</summary>
internal static class CsvFormat
{
    private const string Quote = "\"";
    private const string DoubledQuote = "\"\"";

    public static List<List<string>> Parse(string text)
    {
        var rows = new List<List<string>>();
        for (var position = 0; position < text.Length; )
        {
            rows.Add([]);
            position = ParseLine(text, position, rows[^1]);
        }
        return rows;
    }

    public static string FormatLine(IEnumerable<string> cells) => string.Join(',', cells.Select(Escape)) + '\n';

    /// <summary>Fills a row and returns the position of the next.</summary>
    private static int ParseLine(string text, int start, List<string> row)
    {
        var quoted = false;
        for (var i = start; i < text.Length; i++)
        {
            quoted ^= text[i] == '"';
            if (quoted || text[i] is not (',' or '\r' or '\n'))
                continue;

            row.Add(Unescape(text[start..i]));
            start = i + 1;
            if (text[i] != ',')
                return text.AsSpan(i).StartsWith("\r\n") ? i + 2 : i + 1;
        }
        row.Add(Unescape(text[start..]));
        return text.Length;
    }

    private static string Escape(string cell) =>
        cell.AsSpan().ContainsAny("\",\r\n") ? Quote + cell.Replace(Quote, DoubledQuote) + Quote : cell;

    // A properly quoted cell loses one pair of quotes, so a value may itself begin or end with one.
    private static string Unescape(string cell)
    {
        var isWellQuoted = cell is ['"', .. var inner, '"'] && !inner.Replace(DoubledQuote, "").Contains('"');
        return (isWellQuoted ? cell[1..^1] : cell.Trim('"')).Replace(DoubledQuote, Quote);
    }
}
