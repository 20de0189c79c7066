namespace VK5;

/// <summary>Where one side's troops stand, and their paths: the content of a defence formation.</summary>
[Record]
public partial class BATTLE_TROOP_CAMP_SIMPLE
{
    /// <summary>The placed troops, one entry per team or tower.</summary>
    [Id(1)]
    public List<BATTLE_TROOP_INFO_SMIPLE> Troop_List;

    /// <summary>The planned paths; only their slots and points are filled.</summary>
    [Id(2)]
    public List<BSYN_INPUT_TEAM_MOVE> PathingList;
}

/// <summary>One team or tower of a formation.</summary>
[Record]
public partial class BATTLE_TROOP_INFO_SMIPLE
{
    /// <summary>The deployment slot, counted from 0.</summary>
    [Id(1)]
    public uint PosIndex;

    /// <summary>The hero who leads the team; for a tower, its hero type.</summary>
    [Id(2)]
    public uint HeroID;

    /// <summary>12 marks a tower; only town deployments fill it.</summary>
    [Id(3)]
    public uint HeroType;
}

/// <summary>One side's troops in the server's log of a battle.</summary>
[Record(Prefix = "BATTLE_TROOP")]
public partial class BATTLE_TROOP_CAMP
{
    /// <summary>The side's troops.</summary>
    [Id(1)]
    public List<BATTLE_TROOP_INFO> Troop_List;
}

/// <summary>One troop in the server's log of a battle.</summary>
[Record]
public partial class BATTLE_TROOP_INFO
{
    /// <summary>The troop's side.</summary>
    [Id(1)]
    public uint Side;

    /// <summary>The troop's slot.</summary>
    [Id(2)]
    public uint PosIndex;

    /// <summary>The leading hero, packed.</summary>
    [Id(6)]
    public CSmartStruct HeroInfo;
}

/// <summary>The server's log of one battle.</summary>
[Record]
public partial class BATTLE_LOG
{
    /// <summary>The attacker's troops.</summary>
    [Id(1)]
    public BATTLE_TROOP_CAMP Atk_Troop;

    /// <summary>The defender's troops.</summary>
    [Id(2)]
    public BATTLE_TROOP_CAMP Def_Troop;

    /// <summary>The replay; it travels as one member for each byte.</summary>
    [Id(5)]
    public List<byte> Replay_Data;
}
