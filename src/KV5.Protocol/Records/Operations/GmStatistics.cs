namespace VK5;

/// <summary>One statistic of one day.</summary>
[Record]
public partial class GM_DATA_BY_DATE
{
    /// <summary>The date.</summary>
    [Id(1)]
    public uint Date;

    /// <summary>The value for that date.</summary>
    [Id(2)]
    public uint Data;
}

/// <summary>Two statistics of one day.</summary>
[Record]
public partial class GM_DATA_BY_DATE2
{
    /// <summary>The date.</summary>
    [Id(1)]
    public uint Date;

    /// <summary>First value for that date.</summary>
    [Id(2)]
    public uint Data1;

    /// <summary>Second value for that date.</summary>
    [Id(3)]
    public uint Data2;
}

/// <summary>One statistic, day by day.</summary>
[Record]
public partial class GM_DATA_BY_DATE_LIST
{
    /// <summary>The dated values.</summary>
    [Id(1)]
    public List<GM_DATA_BY_DATE> DataList;
}

/// <summary>Two statistics, day by day.</summary>
[Record]
public partial class GM_DATA_BY_DATE_LIST2
{
    /// <summary>The dated value pairs.</summary>
    [Id(1)]
    public List<GM_DATA_BY_DATE2> DataList;
}
