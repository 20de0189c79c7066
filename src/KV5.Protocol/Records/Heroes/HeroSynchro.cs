namespace VK5;

/// <summary>
/// The player's resonance ("synchro"): heroes placed in its slots fight at a level that it lends them.
/// </summary>
[Record(Forms.Json)]
public partial class HERO_SYNCHRO_INFO
{
    /// <summary>One group per head hero.</summary>
    [Id(6)]
    public List<HERO_SYNCHRO_INFO1> HeroSynchroInfo1List;

    /// <summary>Player-wide synchro slots unlocked beyond the base count.</summary>
    [Id(1)]
    public byte SlotCount;

    /// <summary>The player-wide slots: ItemTypeID is the hero or 0, Count the time it was last emptied.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> SynchroHeroList;

    /// <summary>The level that heroes in the player-wide slots take.</summary>
    [Id(3)]
    public ushort SynchroLevel;

    /// <summary>The number of advanced synchro level-ups done so far.</summary>
    [Id(5)]
    public ushort AdvanceSynchroLevel;

    /// <summary>The number of advanced level-ups allowed.</summary>
    [Id(4)]
    public uint MaxAdvanceSynchroLevel;

    /// <summary>Whether the advanced resonance is open, in place of the groups.</summary>
    [Id(7)]
    public bool IsOpenHeroSynchro3;
}

/// <summary>One resonance group: a head hero and the heroes that take its level.</summary>
[Record(Forms.Json)]
public partial class HERO_SYNCHRO_INFO1
{
    /// <summary>Id (not type) of the head hero; 0 while there is none.</summary>
    [Id(1)]
    public uint HeroID;

    /// <summary>The group's slots: ItemTypeID is the hero or 0, Count the time it was last emptied.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> SynchroHeroList;

    /// <summary>The level that heroes in this group's slots take.</summary>
    [Id(3)]
    public ushort SynchroLevel;
}
