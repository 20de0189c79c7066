namespace VK5;

/// <summary>A text that the chat centre sends to the players again and again.</summary>
[Record]
public partial class BULLETIN_INFO
{
    /// <summary>Id of the bulletin.</summary>
    [Id(1)]
    public uint BulletinID;

    /// <summary>The text in every language.</summary>
    [Id(2)]
    public LOCAL_STRING BulletinContent;

    /// <summary>Flag word.</summary>
    [Id(3)]
    public uint Flag;

    /// <summary>Start of the validity period.</summary>
    [Id(4)]
    public uint ValidDateStart;

    /// <summary>End of the validity period.</summary>
    [Id(5)]
    public uint ValidDateEnd;

    /// <summary>Time windows of sending.</summary>
    [Id(6)]
    public List<BULLETIN_SEND_TIME_INFO> SendTimeList;

    /// <summary>Count of sends.</summary>
    [Id(7)]
    public uint SendCount;

    /// <summary>Interval between sends.</summary>
    [Id(8)]
    public uint SendInterval;

    /// <summary>Time of creation.</summary>
    [Id(9)]
    public uint CreateTime;

    /// <summary>Id of the creator.</summary>
    [Id(10)]
    public ulong CreatorID;

    /// <summary>Count of recent sends.</summary>
    [Id(11)]
    public uint RecentSendCount;

    /// <summary>Time of the last send.</summary>
    [Id(12)]
    public uint RecentSendTime;
}

/// <summary>A window of time in which a bulletin is sent.</summary>
[Record]
public partial class BULLETIN_SEND_TIME_INFO
{
    /// <summary>Start of the window.</summary>
    [Id(1)]
    public uint StartTime;

    /// <summary>End of the window.</summary>
    [Id(2)]
    public uint EndTime;
}

/// <summary>All bulletins.</summary>
[Record]
public partial class BULLETIN_LIST
{
    /// <summary>The bulletins.</summary>
    [Id(1)]
    public List<BULLETIN_INFO> BulletinList;
}

/// <summary>The game events that raise a bulletin.</summary>
[Record]
public partial class BULLETIN_EVENTS
{
    /// <summary>Rules keyed by a level.</summary>
    [Id(1)]
    public List<BULLETIN_ON_LEVEL_INFO> LevelEvents;

    /// <summary>Rules keyed by a pet skill.</summary>
    [Id(2)]
    public List<BULLETIN_ON_PET_SKILL_INFO> PetSkillEvents;

    /// <summary>Rules keyed by an NPC type.</summary>
    [Id(3)]
    public List<BULLETIN_ON_KILL_MONSTER> KillMonsterEvents;

    /// <summary>Rules keyed by an item type.</summary>
    [Id(4)]
    public List<BULLETIN_ON_GET_ITEM> GetItemEvents;
}

/// <summary>A bulletin raised when a level is reached.</summary>
[Record(Prefix = "BULLETIN_LEVEL_INFO")]
public partial class BULLETIN_ON_LEVEL_INFO
{
    /// <summary>The level reached.</summary>
    [Id(1)]
    public short Level;

    /// <summary>Id of the bulletin's text.</summary>
    [Id(2)]
    public uint StringID;
}

/// <summary>A bulletin raised by a pet's skill.</summary>
[Record]
public partial class BULLETIN_ON_PET_SKILL_INFO
{
    /// <summary>The pet skill.</summary>
    [Id(1)]
    public uint PetSkill;

    /// <summary>Id of the bulletin's text.</summary>
    [Id(2)]
    public uint StringID;
}

/// <summary>A bulletin raised when a monster is killed.</summary>
[Record]
public partial class BULLETIN_ON_KILL_MONSTER
{
    /// <summary>NPC type of the monster.</summary>
    [Id(1)]
    public uint NPCTypeID;

    /// <summary>Id of the bulletin's text.</summary>
    [Id(2)]
    public uint StringID;
}

/// <summary>A bulletin raised when an item is gained.</summary>
[Record]
public partial class BULLETIN_ON_GET_ITEM
{
    /// <summary>Item type that triggers the bulletin.</summary>
    [Id(1)]
    public uint ItemTypeID;

    /// <summary>Id of the text to announce.</summary>
    [Id(2)]
    public uint StringID;
}
