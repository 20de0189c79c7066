namespace VK5;

/// <summary>What every entry of the servers' logs holds: when it happened, and to whom.</summary>
[Record]
public partial class BASE_LOG_INFO
{
    /// <summary>When it happened.</summary>
    [Id(11)]
    public uint EventTime;

    /// <summary>A <see cref="CLIENT_TYPE"/>.</summary>
    [Id(2)]
    public ulong ClientType;

    /// <summary>The distribution channel.</summary>
    [Id(4)]
    public string ChannelID;

    /// <summary>The app's channel.</summary>
    [Id(5)]
    public string AppChannelID;

    /// <summary>The device's unique identifier.</summary>
    [Id(6)]
    public string DeviceID;

    /// <summary>The user's id at the publisher.</summary>
    [Id(7)]
    public string SDKUserID;

    /// <summary>The account concerned.</summary>
    [Id(8)]
    public ulong AccountID;

    /// <summary>The transaction that the entry belongs to.</summary>
    [Id(9)]
    public string TransID;

    /// <summary>The client's address.</summary>
    [Id(10)]
    public string ClientIP;

    /// <summary>The player's TID.</summary>
    [Id(12)]
    public string TID;

    /// <summary>The server area that the account plays in.</summary>
    [Id(13)]
    public uint ServerArea;
}

/// <summary>A snapshot of a player's role.</summary>
[Record]
public partial class LOG_USER_INFO : BASE_LOG_INFO
{
    /// <summary>The role's name.</summary>
    [Id(101)]
    public string RoleName;

    /// <summary>The role's level.</summary>
    [Id(102)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(103)]
    public ushort VIPLevel;

    /// <summary>The role's gender.</summary>
    [Id(104)]
    public byte Gender;

    /// <summary>Credit earned in play.</summary>
    [Id(105)]
    public uint FreeCredit;

    /// <summary>Credit received as presents.</summary>
    [Id(106)]
    public uint PresentCredit;

    /// <summary>Credit bought.</summary>
    [Id(107)]
    public uint Credit;

    /// <summary>Energy in hand.</summary>
    [Id(108)]
    public uint Energy;

    /// <summary>What is left of the monthly card.</summary>
    [Id(109)]
    public byte MonthCardLeft;

    /// <summary>The address from which the account was registered.</summary>
    [Id(110)]
    public string RegisterIP;

    /// <summary>When the account was registered.</summary>
    [Id(111)]
    public uint RegisterTime;

    /// <summary>When the role was created.</summary>
    [Id(112)]
    public uint CreateTime;

    /// <summary>When the role was last active.</summary>
    [Id(113)]
    public uint LastActiveTime;

    /// <summary>The items in hand, as text.</summary>
    [Id(114)]
    public string ItemList;

    /// <summary>The total paid so far.</summary>
    [Id(115)]
    public uint TotalRecharge;

    /// <summary>The role's guild.</summary>
    [Id(116)]
    public ulong GuildID;

    /// <summary>The currencies in hand, as text.</summary>
    [Id(117)]
    public string MoneyList;
}

/// <summary>An account logged in.</summary>
[Record]
public partial class LOG_USER_LOGIN : BASE_LOG_INFO;

/// <summary>A role was created.</summary>
[Record]
public partial class LOG_CREATE_ROLE : BASE_LOG_INFO
{
    /// <summary>The role's name.</summary>
    [Id(101)]
    public string RoleName;

    /// <summary>Further details, as text.</summary>
    [Id(102)]
    public string OtherInfo;
}

/// <summary>A role entered the game.</summary>
[Record]
public partial class LOG_ROLE_LOGIN : BASE_LOG_INFO
{
    /// <summary>Credit earned in play.</summary>
    [Id(101)]
    public uint FreeCredit;

    /// <summary>Credit received as presents.</summary>
    [Id(102)]
    public uint PresentCredit;

    /// <summary>Credit bought.</summary>
    [Id(103)]
    public uint Credit;

    /// <summary>Gold in hand.</summary>
    [Id(104)]
    public uint Gold;

    /// <summary>The role's level.</summary>
    [Id(105)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(106)]
    public ushort VIPLevel;

    /// <summary>The land that the role has reached.</summary>
    [Id(107)]
    public uint LandID;
}

/// <summary>A role left the game.</summary>
[Record]
public partial class LOG_ROLE_LOGOUT : BASE_LOG_INFO
{
    /// <summary>The role's level.</summary>
    [Id(101)]
    public ushort RoleLevel;

    /// <summary>The role's VIP level.</summary>
    [Id(102)]
    public ushort VIPLevel;

    /// <summary>Credit earned in play.</summary>
    [Id(103)]
    public uint FreeCredit;

    /// <summary>Credit received as presents.</summary>
    [Id(104)]
    public uint PresentCredit;

    /// <summary>Credit bought.</summary>
    [Id(105)]
    public uint Credit;

    /// <summary>Gold in hand.</summary>
    [Id(106)]
    public uint Gold;

    /// <summary>How long it was online.</summary>
    [Id(107)]
    public uint OnlineDuration;

    /// <summary>The land that the role has reached.</summary>
    [Id(108)]
    public uint LandID;
}
