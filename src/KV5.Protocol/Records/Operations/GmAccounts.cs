namespace VK5;

/// <summary>One account, as the game masters' tools see it.</summary>
[Record(Prefix = "DB_ACCOUNT_INFO")]
public partial class GM_ACCOUNT_INFO
{
    /// <summary>Account id.</summary>
    [Id(1)]
    public ulong AccountID;

    /// <summary>An <see cref="ACCOUNT_TYPE"/>.</summary>
    [Id(2)]
    public byte AccountType;

    /// <summary>Account name.</summary>
    [Id(3)]
    public string AccountName;

    /// <summary>The account's password.</summary>
    [Id(4)]
    public string Password;

    /// <summary>Time the account was created.</summary>
    [Id(5)]
    public uint CreateTime;

    /// <summary>IP address of the last login, as text.</summary>
    [Id(6)]
    public string LastLoginIP;

    /// <summary>The fields of <see cref="ACCOUNT_STATUS"/>.</summary>
    [Id(7)]
    public uint Status;

    /// <summary>Time spent online.</summary>
    [Id(8)]
    public uint OnlineDuration;

    /// <summary>Time spent offline.</summary>
    [Id(9)]
    public uint OfflineDuration;

    /// <summary>Time of the last login.</summary>
    [Id(10)]
    public uint LastLoginTime;

    /// <summary>Time of the last logout.</summary>
    [Id(11)]
    public uint LastLogoutTime;

    /// <summary>Number of logins.</summary>
    [Id(12)]
    public uint LoginCount;

    /// <summary>Online time as the anti-addiction rules count it.</summary>
    [Id(13)]
    public uint AntiAddictionOnlineDuration;

    /// <summary>Offline time as the anti-addiction rules count it.</summary>
    [Id(14)]
    public uint AntiAddictionOfflineDuration;

    /// <summary>The holder's e-mail address.</summary>
    [Id(15)]
    public string EMail;

    /// <summary>The holder's real name.</summary>
    [Id(16)]
    public string RealName;

    /// <summary>The account holder's birthday.</summary>
    [Id(17)]
    public uint Birthday;

    /// <summary>The holder's identity card number.</summary>
    [Id(18)]
    public string IDCardCode;

    /// <summary>A <see cref="GM_TYPE"/>.</summary>
    [Id(19)]
    public uint GMType;

    /// <summary>The code recorded with the account's registration.</summary>
    [Id(20)]
    public string RegisterCode;

    /// <summary>The <see cref="CLIENT_TYPE"/> bits of the clients used.</summary>
    [Id(21)]
    public ulong LoginClientType;

    /// <summary>Client version of the last login.</summary>
    [Id(22)]
    public uint LastLoginClientVersion;

    /// <summary>Time at which the account's block ends.</summary>
    [Id(23)]
    public uint UnblockTime;
}

/// <summary>A list of accounts for the game masters' tools.</summary>
[Record]
public partial class GM_ACCOUNT_INFO_LIST
{
    /// <summary>The accounts.</summary>
    [Id(1)]
    public List<GM_ACCOUNT_INFO> AccountInfoList;
}

/// <summary>The accounts that a game master's search found.</summary>
[Record(Prefix = "GM_ACCOUNT_SRERCH_LIST")]
public partial class GM_ACCOUNT_SEARCH_LIST
{
    /// <summary>The account ids.</summary>
    [Id(1)]
    public List<ulong> AccountID;
}

/// <summary>One player, as the game masters' tools see them.</summary>
[Record(Prefix = "GM_CHAR_INFO")]
public partial class GM_PLAYER_INFO
{
    /// <summary>Player id.</summary>
    [Id(1)]
    public ulong PlayerID;

    /// <summary>The player's nickname.</summary>
    [Id(2)]
    public string NickName;

    /// <summary>Time the player was created.</summary>
    [Id(4)]
    public uint CreateTime;

    /// <summary>The player's management status.</summary>
    [Id(5)]
    public uint ManageStatus;

    /// <summary>The player's level.</summary>
    [Id(12)]
    public uint Level;

    /// <summary>The player's experience.</summary>
    [Id(13)]
    public uint Exp;
}

/// <summary>A list of players for the game masters' tools.</summary>
[Record(Prefix = "GM_CHAR_INFO_LIST")]
public partial class GM_PLAYER_INFO_LIST
{
    /// <summary>The players.</summary>
    [Id(1)]
    public List<GM_PLAYER_INFO> List;
}
