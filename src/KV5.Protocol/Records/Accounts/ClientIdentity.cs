namespace VK5;

/// <summary>Who the client is, sent with the version check on every connection.</summary>
[Record]
public partial class CLIENT_INFO
{
    /// <summary>One bit of <see cref="CLIENT_TYPE"/>.</summary>
    [Id(1)]
    public ulong ClientType;

    /// <summary>A <see cref="LANGUAGE_TYPE"/>.</summary>
    [Id(2)]
    public byte ClientLanguageType;

    /// <summary>The app version, one byte for each dotted part, the last part lowest.</summary>
    [Id(3)]
    public uint ClientVersion;

    /// <summary>The device's unique identifier as the platform reports it.</summary>
    [Id(5)]
    public string DeviceID;

    /// <summary>The device model as the platform reports it.</summary>
    [Id(6)]
    public string DeviceInfo;

    /// <summary>A <see cref="CLIENT_NETWORK_TYPE"/>.</summary>
    [Id(7)]
    public byte NetworkType;

    /// <summary>The client's address; the client leaves it empty.</summary>
    [Id(8)]
    public string ClientIP;

    /// <summary>The operating-system text as the platform reports it.</summary>
    [Id(11)]
    public string OS;

    /// <summary>Operating-system version.</summary>
    [Id(12)]
    public string OSVersion;

    /// <summary>The regions that the client belongs to.</summary>
    [Id(14)]
    public REGION_LIST RegionList;

    /// <summary>A packed <see cref="VORN_SDK_INFO"/>.</summary>
    [Id(18)]
    public CSmartStruct ThirdPartInfo;
}

/// <summary>Who the client is at the publisher.</summary>
[Record]
public partial class VORN_SDK_INFO
{
    /// <summary>The user's id at the publisher.</summary>
    [Id(1)]
    public string UserID;

    /// <summary>The user's registration time at the publisher.</summary>
    [Id(2)]
    public uint RegisterTime;

    /// <summary>Distribution channel id.</summary>
    [Id(3)]
    public string ChannelID;

    /// <summary>App channel id.</summary>
    [Id(4)]
    public string AppChannelID;
}

/// <summary>Where one build of the client can be downloaded.</summary>
[Record]
public partial class CLIENT_PACKET_INFO
{
    /// <summary>The <see cref="CLIENT_TYPE"/> that the package is for.</summary>
    [Id(1)]
    public ulong ClientType;

    /// <summary>Version of the package.</summary>
    [Id(2)]
    public uint PacketVersion;

    /// <summary>Download address of the package.</summary>
    [Id(3)]
    public string PacketURL;
}

/// <summary>All downloadable builds of the client.</summary>
[Record]
public partial class CLIENT_PACKET_INFO_LIST
{
    /// <summary>The packages.</summary>
    [Id(1)]
    public List<CLIENT_PACKET_INFO> ClientPacketInfoList;
}

/// <summary>One seat of a saved team.</summary>
[Record(Prefix = "CLIENT_SAVE_SEAT_INFO")]
public partial class CLIENT_SAVE_INFO
{
    /// <summary>Seat index.</summary>
    [Id(1)]
    public byte Seat;

    /// <summary>Id of the pet placed in the seat.</summary>
    [Id(2)]
    public ulong PetID;
}

/// <summary>A saved team.</summary>
[Record]
public partial class CLIENT_TEAM_SETTING
{
    /// <summary>Kind of team.</summary>
    [Id(1)]
    public byte TeamType;

    /// <summary>The seats.</summary>
    [Id(2)]
    public List<CLIENT_SAVE_INFO> SeatInfo;

    /// <summary>A further id that the team holds.</summary>
    [Id(3)]
    public ulong GodlID;
}
