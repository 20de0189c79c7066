namespace VK5;

/// <summary>One named table of the config database, as the server delivers it.</summary>
[Record]
public partial class GAME_DATA_TABLE
{
    /// <summary>The table's name.</summary>
    [Id(3)]
    public string Name;

    /// <summary>The table as a protobuf message.</summary>
    [Id(2)]
    public byte[] TableDataBin;
}

/// <summary>The version of every config type.</summary>
[Record(Prefix = "CDV")]
public partial class CONFIG_DATA_VERSIONS
{
    /// <summary>Indexed by <see cref="CONFIG_DATA_TYPE"/>; a type past the end has no version.</summary>
    [Id(1)]
    public List<string> Versions;
}

/// <summary>A named block of bytes: one stream of tuning settings.</summary>
[Record]
public partial class BINARY_DATA
{
    /// <summary>The kind of settings, such as "GamePlaySetting".</summary>
    [Id(2)]
    public string Name;

    /// <summary>The settings stream.</summary>
    [Id(1)]
    public byte[] BinData;
}

/// <summary>The tuning settings: the payload of CONFIG_DATA_TYPE_CLIENT_GAME_CONFIG.</summary>
[Record]
public partial class BINARY_DATA_LIST
{
    /// <summary>The streams, in loading order.</summary>
    [Id(1)]
    public List<BINARY_DATA> List;
}

/// <summary>One Lua script.</summary>
[Record]
public partial class SCRIPT_INFO
{
    /// <summary>The script's path; the client takes only names that contain "/".</summary>
    [Id(1)]
    public string ScriptName;

    /// <summary>The source text.</summary>
    [Id(2)]
    public string ScriptContent;
}

/// <summary>The Lua scripts: the payload of CONFIG_DATA_TYPE_SCRIPT_LIST.</summary>
[Record]
public partial class SCRIPT_LIST
{
    /// <summary>The scripts.</summary>
    [Id(1)]
    public List<SCRIPT_INFO> List;
}

/// <summary>The sizing of a pool of script threads.</summary>
[Record(Prefix = "SCRIPT_POOL_CONFIG")]
public partial class SCRIPT_THREAD_CONFIG
{
    /// <summary>Threads at the start.</summary>
    [Id(1)]
    public uint ThreadCount;

    /// <summary>Threads added when the pool runs out.</summary>
    [Id(2)]
    public uint GrowSize;

    /// <summary>Limit of the pool's growth.</summary>
    [Id(3)]
    public uint GrowLimit;

    /// <summary>Stack size of each thread.</summary>
    [Id(4)]
    public short StackSize;
}
