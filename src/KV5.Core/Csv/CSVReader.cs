namespace NetBase;

/// <summary>A comma-separated table in memory, to read, edit and save. Rows may differ in length.</summary>
public sealed class CSVReader
{
    private Encoding m_LocalEncoding = Encoding.Default;
    private List<List<string>>? m_Records;
    private List<string>? m_ColumnNames;

    /// <summary>Sets the encoding for saving, and for opening files without a byte-order mark.</summary>
    public void SetLocalEncoding(Encoding LocalEncoding) => m_LocalEncoding = LocalEncoding;

    public void Clear() => (m_Records, m_ColumnNames) = (null, null);

    public bool Open(string FileName, bool HaveHeader) =>
        TryFile(() => LoadFromString(File.ReadAllText(FileName, m_LocalEncoding), HaveHeader));

    public bool LoadFromString(string CSVData, bool HaveHeader)
    {
        var rows = CsvFormat.Parse(CSVData);
        (m_ColumnNames, m_Records) = HaveHeader && rows.Count > 0 ? (rows[0], rows[1..]) : ([], rows);
        return true;
    }

    /// <summary>Returns false, and leaves an existing file as it was, when there is no table or it cannot be written.</summary>
    public bool Save(string FileName, bool WriteHeader)
    {
        if (m_Records is null || (WriteHeader && m_ColumnNames is null))
            return false;
        var rows = WriteHeader ? m_Records.Prepend(m_ColumnNames!) : m_Records;
        var text = string.Concat(rows.Select(CsvFormat.FormatLine));
        return TryFile(() =>
            AtomicFile.WriteAllBytes(FileName, [.. m_LocalEncoding.Preamble, .. m_LocalEncoding.GetBytes(text)])
        );
    }

    public int GetRowCount() => m_Records?.Count ?? 0;

    /// <summary>The number of column names.</summary>
    public int GetColCount() => m_ColumnNames?.Count ?? 0;

    public string GetDataString(int Row, int Col, string Default) => Cell(Row, Col) ?? Default;

    public string GetDataString(int Row, string ColName, string Default) =>
        GetDataString(Row, Column(ColName), Default);

    public int GetDataInt(int Row, int Col, int Default) => Number(Row, Col, Default);

    public int GetDataInt(int Row, string ColName, int Default) => Number(Row, Column(ColName), Default);

    public long GetDataLong(int Row, int Col, long Default) => Number(Row, Col, Default);

    public long GetDataLong(int Row, string ColName, long Default) => Number(Row, Column(ColName), Default);

    public float GetDataFloat(int Row, int Col, float Default) => Number(Row, Col, Default);

    public float GetDataFloat(int Row, string ColName, float Default) => Number(Row, Column(ColName), Default);

    public double GetDataDouble(int Row, int Col, double Default) => Number(Row, Col, Default);

    public double GetDataDouble(int Row, string ColName, double Default) => Number(Row, Column(ColName), Default);

    /// <summary>The first row with that text in the column, or -1. The search ends at a row that lacks the column.</summary>
    public int FindRowWithColStr(string s, int col)
    {
        for (var row = 0; Cell(row, col) is { } cell; row++)
        {
            if (cell == s)
                return row;
        }
        return -1;
    }

    /// <summary>Changes a cell, if it exists.</summary>
    public void OnChgRowColStr(int row, int col, string str)
    {
        if (Cell(row, col) is not null)
            m_Records![row][col] = str;
    }

    public bool AddColumn(string ColName)
    {
        (m_ColumnNames ??= []).Add(ColName);
        return true;
    }

    public bool AddRow()
    {
        (m_Records ??= []).Add([]);
        return true;
    }

    /// <summary>Appends a cell to the last row, if there is one.</summary>
    public bool AddDataString(string Data)
    {
        m_Records?.LastOrDefault()?.Add(Data);
        return true;
    }

    public bool AddDataInt(int Data) => AddDataInt64(Data);

    public bool AddDataInt64(long Data) => AddDataString(Data.ToString(CultureInfo.InvariantCulture));

    public bool AddDataDouble(double Data) => AddDataString(Data.ToString(CultureInfo.InvariantCulture));

    public bool AddDataBool(bool Data) => AddDataString(Data.ToString());

    private static bool TryFile(Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private string? Cell(int row, int col) => m_Records?.ElementAtOrDefault(row)?.ElementAtOrDefault(col);

    private int Column(string name) =>
        m_ColumnNames?.FindIndex(column => column.Equals(name, StringComparison.OrdinalIgnoreCase)) ?? -1;

    private T Number<T>(int row, int col, T fallback)
        where T : IParsable<T> =>
        Cell(row, col) is { Length: > 0 } cell ? T.Parse(cell, CultureInfo.InvariantCulture) : fallback;
}
