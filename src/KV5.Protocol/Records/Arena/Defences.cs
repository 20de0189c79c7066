namespace VK5;

/// <summary>A formation with which a player defends.</summary>
[Record(Forms.Json)]
public partial class DEFENCE_FORM_INFO
{
    /// <summary>The stage that the formation defends.</summary>
    [Id(1)]
    public uint BattleStageID;

    /// <summary>The heroes, as a packed CHeroInfoList.</summary>
    [Id(3)]
    public CSmartStruct HeroList;

    /// <summary>A packed, zlib-compressed <see cref="BATTLE_TROOP_CAMP_SIMPLE"/>; under two bytes means none.</summary>
    [Id(2)]
    public byte[] FormData;
}

/// <summary>A list of defence formations.</summary>
[Record]
public partial class DEFENCE_FORM_LIST
{
    /// <summary>The formations.</summary>
    [Id(1)]
    public List<DEFENCE_FORM_INFO> List;
}

/// <summary>A snapshot of a defending player.</summary>
[Record(Forms.Json)]
public partial class STAGE_DEFENCE_INFO
{
    /// <summary>The defender's account id; one below 2^32 - 1 is a robot's.</summary>
    [Id(1)]
    public ulong AccountID;

    /// <summary>The defender's arena score (exploit).</summary>
    [Id(4)]
    public uint PlayerScore;

    /// <summary>Time stamp of the snapshot.</summary>
    [Id(9)]
    public uint UpdateTime;

    /// <summary>The defender, as a packed CPlayerInfo.</summary>
    [Id(2)]
    public CSmartStruct PlayerInfo;

    /// <summary>The formation the attacker fights.</summary>
    [Id(3)]
    public DEFENCE_FORM_INFO DefenceFormInfo;

    /// <summary>What the attacker plunders on a win.</summary>
    [Id(8)]
    public List<SIMPLE_ITEM_INFO> ResList;
}

/// <summary>A list of defending players.</summary>
[Record]
public partial class STAGE_DEFENCE_INFO_LIST
{
    /// <summary>The snapshots.</summary>
    [Id(1)]
    public List<STAGE_DEFENCE_INFO> List;
}

/// <summary>A player with all of their defence formations.</summary>
[Record(Prefix = "PLAYER_DEFANCE_INFO")]
public partial class PLAYER_DEFENCE_INFO
{
    /// <summary>The player's account id.</summary>
    [Id(3)]
    public ulong AccountID;

    /// <summary>The player's arena score.</summary>
    [Id(4)]
    public uint PlayerScore;

    /// <summary>The player, packed.</summary>
    [Id(1)]
    public CSmartStruct PlayerInfo;

    /// <summary>The player's defence formations.</summary>
    [Id(2)]
    public DEFENCE_FORM_LIST DefenceFormList;
}

/// <summary>A list of players with their defence formations.</summary>
[Record]
public partial class PLAYER_DEFENCE_INFO_LIST
{
    /// <summary>The defences.</summary>
    [Id(1)]
    public List<PLAYER_DEFENCE_INFO> List;
}
