namespace VK5;

/// <summary>The details of a new account.</summary>
[Record(Prefix = "ACI")]
public partial class ACCOUNT_CREATE_INFO
{
    /// <summary>The name to log in with.</summary>
    [Id(1)]
    public string AccountName;

    /// <summary>The new account's password.</summary>
    [Id(2)]
    public string Password;

    /// <summary>The holder's e-mail address.</summary>
    [Id(3)]
    public string EMail;

    /// <summary>The holder's real name.</summary>
    [Id(4)]
    public string RealName;

    /// <summary>The holder's birthday.</summary>
    [Id(5)]
    public uint Birthday;

    /// <summary>Identity card number.</summary>
    [Id(6)]
    public string IDCardCode;

    /// <summary>The code given at registration.</summary>
    [Id(7)]
    public string RegisterCode;
}

/// <summary>The servers' record of a logged-in account.</summary>
[Record(Prefix = "ASI")]
public partial class ACCOUNT_STATUS_INFO
{
    /// <summary>The account's id.</summary>
    [Id(1)]
    public ulong AccountID;

    /// <summary>An <see cref="ACCOUNT_TYPE"/>.</summary>
    [Id(2)]
    public byte AccountType;

    /// <summary>The name to log in with.</summary>
    [Id(3)]
    public string AccountName;

    /// <summary>The account's password.</summary>
    [Id(22)]
    public string Password;

    /// <summary>The login token.</summary>
    [Id(23)]
    public string Token;

    /// <summary>Hash code of the account.</summary>
    [Id(24)]
    public uint AccountHashCode;

    /// <summary>The fields of <see cref="ACCOUNT_STATUS"/>.</summary>
    [Id(4)]
    public uint AccountStatus;

    /// <summary>When the account was created.</summary>
    [Id(26)]
    public uint CreateTime;

    /// <summary>Time spent online in all.</summary>
    [Id(5)]
    public uint OnlineDuration;

    /// <summary>Time spent offline in all.</summary>
    [Id(6)]
    public uint OfflineDuration;

    /// <summary>Length of the last time online.</summary>
    [Id(7)]
    public uint LastOnlineDuration;

    /// <summary>Length of the last time offline.</summary>
    [Id(8)]
    public uint LastOfflineDuration;

    /// <summary>Time of the last login.</summary>
    [Id(9)]
    public uint LastLoginTime;

    /// <summary>Time of the last logout.</summary>
    [Id(10)]
    public uint LastLogoutTime;

    /// <summary>Online time as the anti-addiction rules count it.</summary>
    [Id(11)]
    public uint AntiAddictionOnlineDuration;

    /// <summary>Offline time as the anti-addiction rules count it.</summary>
    [Id(12)]
    public uint AntiAddictionOfflineDuration;

    /// <summary>Number of logins.</summary>
    [Id(13)]
    public uint LoginCount;

    /// <summary>A <see cref="GM_TYPE"/>.</summary>
    [Id(14)]
    public uint GMType;

    /// <summary>The <see cref="CLIENT_TYPE"/> bits of the clients used so far.</summary>
    [Id(21)]
    public ulong HistoryClientType;

    /// <summary>The user's id at the third party that vouches for the account.</summary>
    [Id(15)]
    public string ThirdPartUID;

    /// <summary>The client in use.</summary>
    [Id(16)]
    public CLIENT_INFO ClientInfo;

    /// <summary>The entrance through which the account logged in.</summary>
    [Id(17)]
    public OBJECT_ID LoginEntranceID;

    /// <summary>The proxy of its connection.</summary>
    [Id(18)]
    public OBJECT_ID ProxyObjectID;

    /// <summary>The server area that it plays in.</summary>
    [Id(27)]
    public uint ServerArea;
}
