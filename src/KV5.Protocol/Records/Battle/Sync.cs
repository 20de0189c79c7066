namespace VK5;

/// <summary>The head of every player input that a live battle replays in lockstep.</summary>
[Record(Prefix = "BATTLE_SYN_DATA_BASE")]
public partial class BSYN_BASE
{
    /// <summary>
    /// A <see cref="BATTLE_SYN_DATA_TYPE"/>. The sender sets it; the receiver picks the record by it.
    /// </summary>
    [Id(2)]
    public byte Type;

    /// <summary>The side concerned: 0 blue, 1 red.</summary>
    [Id(1)]
    public byte TeamSide;
}

/// <summary>A team is placed or removed.</summary>
[Record]
public partial class BSYN_CREATE_OR_DESTORY_TEAM : BSYN_BASE
{
    /// <summary>The team's slot on its side.</summary>
    [Id(101)]
    public byte TeamPosIndex;

    /// <summary>The team's hero, as a packed CHeroInfo; empty when the team is removed.</summary>
    [Id(102)]
    public CSmartStruct HeroInfo;

    /// <summary>Ground position x of the new team.</summary>
    [Id(104)]
    public float PosX;

    /// <summary>Ground position z of the new team.</summary>
    [Id(105)]
    public float PosZ;

    /// <summary>Facing of the new team in degrees about the vertical axis.</summary>
    [Id(107)]
    public float Yaw;

    /// <summary>True places the team, false removes it.</summary>
    [Id(103)]
    public bool CreateOrDestory;

    /// <summary>Account id of the player who owns the battle team.</summary>
    [Id(106)]
    public ulong OwnerID;
}

/// <summary>A team of the opening deployment is placed.</summary>
[Record]
public partial class BSYN_CREATE_OR_DESTORY_TEAM_AT_START : BSYN_CREATE_OR_DESTORY_TEAM
{
    /// <summary>True on a player's last team of the opening deployment.</summary>
    [Id(201)]
    public bool IsLast;
}

/// <summary>The teams of two slots change places.</summary>
[Record]
public partial class BSYN_CHG_TEAM_POS_IDX : BSYN_BASE
{
    /// <summary>The battle team's present slot.</summary>
    [Id(101)]
    public byte TeamPosIndex;

    /// <summary>The slot it moves to.</summary>
    [Id(102)]
    public byte TeamNewPosIndex;
}

/// <summary>A team is ordered to stop.</summary>
[Record]
public partial class BSYN_INPUT_TEAM_STOP : BSYN_BASE
{
    /// <summary>Slot of the battle team that stops.</summary>
    [Id(101)]
    public byte TeamPosIndex;
}

/// <summary>A team is ordered along a path; also the stored path of a defending team.</summary>
[Record]
public partial class BSYN_INPUT_TEAM_MOVE : BSYN_BASE
{
    /// <summary>Slot of the moving team.</summary>
    [Id(101)]
    public byte TeamPosIndex;

    /// <summary>Side of the team aimed at; 255 for none.</summary>
    [Id(102)]
    public byte TargetTeamSide;

    /// <summary>Slots of the teams aimed at; the receiver uses the first.</summary>
    [Id(103)]
    public List<byte> TargetTeamList;

    /// <summary>The path: x, then z of each point, in hundredths.</summary>
    [Id(104)]
    public List<int> PosList;

    /// <summary>Whether the path is planned before the battle, to be stored rather than walked.</summary>
    [Id(105)]
    public bool IsPrebattle;
}

/// <summary>A player draws a team's path.</summary>
[Record]
public partial class BSYN_DRAW_LINE : BSYN_BASE
{
    /// <summary>The line: x, then z of each point, in hundredths.</summary>
    [Id(101)]
    public List<int> PosList;

    /// <summary>Slot of the battle team whose line it is.</summary>
    [Id(102)]
    public byte TeamPosIndex;

    /// <summary>Slots of the opposing teams that the line points at.</summary>
    [Id(103)]
    public List<byte> OppTeamList;
}

/// <summary>A team casts a spell.</summary>
[Record]
public partial class BSYN_CAST_SKILL : BSYN_BASE
{
    /// <summary>Slot of the casting team.</summary>
    [Id(101)]
    public byte TeamPosIndex;

    /// <summary>The spell id written in decimal digits.</summary>
    [Id(102)]
    public string SkillID;

    /// <summary>Index of the spell among the caster's spells.</summary>
    [Id(103)]
    public byte SpellIndex;

    /// <summary>The player's target points on the ground.</summary>
    [Id(104)]
    public List<SIMPLE_POS> PlayerInputPosList;
}
