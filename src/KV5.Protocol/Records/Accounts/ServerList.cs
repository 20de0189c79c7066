namespace VK5;

/// <summary>One network entrance of a server.</summary>
[Record(Prefix = "SERVER_ENTRACE_INFO")]
public partial class SERVER_ENTRANCE_INFO
{
    /// <summary>Host or address of the entrance.</summary>
    [Id(1)]
    public string ServerAddress;

    /// <summary>Its TCP port.</summary>
    [Id(2)]
    public ushort ServerPort;

    /// <summary>Where clients download resources.</summary>
    [Id(3)]
    public string ResourceURL;
}

/// <summary>One game server, as clients are told of it.</summary>
[Record]
public partial class SERVER_INFO
{
    /// <summary>The account area that the server belongs to.</summary>
    [Id(1)]
    public uint AccountAreaID;

    /// <summary>The server's id.</summary>
    [Id(2)]
    public uint ServerID;

    /// <summary>The server's status.</summary>
    [Id(3)]
    public byte Status;

    /// <summary>The <see cref="CLIENT_TYPE"/> bits of the clients that it takes.</summary>
    [Id(4)]
    public ulong SupportClientType;

    /// <summary>The server's name.</summary>
    [Id(5)]
    public string ServerName;

    /// <summary>The server's entrances.</summary>
    [Id(6)]
    public List<SERVER_ENTRANCE_INFO> ExtranceList;
}

/// <summary>One game server, as the servers know it.</summary>
[Record]
public partial class SERVER_INFO_INTERNAL
{
    /// <summary>The server list that it appears in.</summary>
    [Id(1)]
    public uint ListID;

    /// <summary>The account area that the server belongs to.</summary>
    [Id(2)]
    public uint AccountAreaID;

    /// <summary>The server's id.</summary>
    [Id(3)]
    public uint ServerID;

    /// <summary>The server's status.</summary>
    [Id(4)]
    public byte Status;

    /// <summary>Players on the server.</summary>
    [Id(5)]
    public uint PlayerCount;

    /// <summary>The <see cref="CLIENT_TYPE"/> bits of the clients that it takes.</summary>
    [Id(6)]
    public ulong SupportClientType;

    /// <summary>The name in every client language.</summary>
    [Id(7)]
    public LOCAL_STRING ServerName;

    /// <summary>The server's entrances.</summary>
    [Id(8)]
    public List<SERVER_ENTRANCE_INFO> ExtranceList;

    /// <summary>When the server last reported.</summary>
    [Id(9)]
    public uint RecentReportTime;

    /// <summary>The oldest client that it takes.</summary>
    [Id(10)]
    public uint MinClientVersion;

    /// <summary>The newest client that it takes.</summary>
    [Id(11)]
    public uint MaxClientVersion;

    /// <summary>Its status by default.</summary>
    [Id(12)]
    public int DefaultStatus;
}

/// <summary>The game servers, as clients are told of them.</summary>
[Record]
public partial class SERVER_LIST
{
    /// <summary>The servers.</summary>
    [Id(1)]
    public List<SERVER_INFO> ServerList;
}

/// <summary>The game servers, as the servers know them.</summary>
[Record]
public partial class SERVER_LIST_INTERNAL
{
    /// <summary>The servers.</summary>
    [Id(1)]
    public List<SERVER_INFO_INTERNAL> ServerList;
}
