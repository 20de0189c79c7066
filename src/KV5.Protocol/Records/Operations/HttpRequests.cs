namespace VK5;

/// <summary>The options of an HTTP request that a server makes.</summary>
[Record]
public partial class HTTP_REQUEST_OPTION
{
    /// <summary>The user agent to name.</summary>
    [Id(1)]
    public string UserAgent;

    /// <summary>Further header lines.</summary>
    [Id(2)]
    public List<string> HTTPHeaderList;
}

/// <summary>The parameters that go with a server's HTTP request.</summary>
[Record(Prefix = "QUERY_PARAM_ON_HTTP_POST_REQUEST")]
public partial class QUERY_PARAM_ON_HTTP_REQUEST
{
    /// <summary>First parameter.</summary>
    [Id(1)]
    public ulong Param1;

    /// <summary>Second parameter.</summary>
    [Id(2)]
    public uint Param2;

    /// <summary>Third parameter.</summary>
    [Id(3)]
    public uint Param3;

    /// <summary>Fourth parameter.</summary>
    [Id(4)]
    public ulong Param4;

    /// <summary>Fifth parameter.</summary>
    [Id(5)]
    public ulong Param5;

    /// <summary>Further parameters, packed.</summary>
    [Id(6)]
    public CSmartStruct Param6;
}
