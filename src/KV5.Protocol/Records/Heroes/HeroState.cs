namespace VK5;

/// <summary>One skill of a hero.</summary>
[Record(Forms.Json)]
public partial class HERO_SKILL_INFO
{
    /// <summary>Id of the skill's row in the skill table.</summary>
    [Id(1)]
    public uint SkillID;

    /// <summary>The skill's level, counted from 1.</summary>
    [Id(2)]
    public byte Level;
}

/// <summary>A hero type that the player has owned.</summary>
[Record(Forms.Json)]
public partial class HERO_HISTORY_INFO
{
    /// <summary>The hero's row in the hero table.</summary>
    [Id(1)]
    public uint HeroTypeID;

    /// <summary>True once the one-time reward for obtaining this hero type has been collected.</summary>
    [Id(2)]
    public bool RewardPicked;
}

/// <summary>Every hero type that the player has ever owned.</summary>
[Record(Forms.Json)]
public partial class HERO_HISTORY_LIST
{
    /// <summary>The obtained hero types, at most one entry per type.</summary>
    [Id(1)]
    public List<HERO_HISTORY_INFO> List;
}

/// <summary>The friendship between two hero types.</summary>
[Record(Forms.Json)]
public partial class HERO_FRIENDSHIP_INFO
{
    /// <summary>First hero type of the pair.</summary>
    [Id(1)]
    public uint HeroTypeID1;

    /// <summary>Second hero type of the pair.</summary>
    [Id(2)]
    public uint HeroTypeID2;

    /// <summary>Friendship level of the pair.</summary>
    [Id(3)]
    public short Level;

    /// <summary>Friendship experience of the pair.</summary>
    [Id(4)]
    public int Exp;
}

/// <summary>The friendships among the player's heroes.</summary>
[Record(Forms.Json)]
public partial class HERO_FRIENDSHIP_INFO_LIST
{
    /// <summary>Friendship pairs.</summary>
    [Id(1)]
    public List<HERO_FRIENDSHIP_INFO> FriendshipInfoList;
}

/// <summary>How far one attribute of a hero has been strengthened.</summary>
[Record(Forms.Json, Prefix = "HERO_ATTR_INFO")]
public partial class HERO_ATTR_INTENSIFY_INFO
{
    /// <summary>The attribute kind.</summary>
    [Id(1)]
    public byte AttrType;

    /// <summary>The attribute's values.</summary>
    [Id(2)]
    public List<ushort> AttrValue;
}
