namespace VK5;

// Resonance: heroes in its slots take a shared level. The messages with a 1 concern the slots of a group, ListIndex.
public partial interface IPlayer
{
    /// <summary>Puts a hero into a slot. HeroID 0 empties it and starts its cool-down.</summary>
    [Method(299)]
    int SetHeroSynchro([Id(1)] uint HeroID, [Id(2)] byte SlotIndex);

    /// <summary>Opens the next slot, for material or for crystal.</summary>
    [Method(300)]
    int UnlockHeroSynchroSlot([Id(3)] bool UseCrystal);

    /// <summary>Pays to end a slot's cool-down.</summary>
    [Method(304)]
    int ClearHeroSynchroSlotCD([Id(1)] byte SlotIndex);

    /// <summary>Puts a hero into a group's slot. HeroID 0 empties it and starts its cool-down.</summary>
    [Method(321)]
    int SetHeroSynchro1([Id(1)] uint HeroID, [Id(2)] byte ListIndex, [Id(3)] byte SlotIndex);

    /// <summary>Pays to end the cool-down of a group's slot.</summary>
    [Method(322)]
    int ClearHeroSynchro1SlotCD([Id(1)] byte ListIndex, [Id(2)] byte SlotIndex);

    /// <summary>Raises the advanced resonance level.</summary>
    [Method(318)]
    int QueryHeroSyncLevelUp();
}

public partial interface IPlayerAck
{
    /// <summary>The outcome of <see cref="IPlayer.SetHeroSynchro"/>.</summary>
    int SetHeroSynchroAck([Id(3)] short Result, [Id(4)] uint HeroID, [Id(5)] byte SlotIndex);

    /// <summary>The new number of slots.</summary>
    int UnlockHeroSynchroSlotAck([Id(1)] short Result, [Id(2)] byte SlotCount);

    /// <summary>The outcome of <see cref="IPlayer.ClearHeroSynchroSlotCD"/>.</summary>
    int ClearHeroSynchroSlotCDAck([Id(2)] short Result, [Id(3)] byte SlotIndex);

    /// <summary>The outcome of <see cref="IPlayer.SetHeroSynchro1"/>.</summary>
    int SetHeroSynchro1Ack([Id(4)] short Result, [Id(5)] uint HeroID, [Id(6)] byte ListIndex, [Id(7)] byte SlotIndex);

    /// <summary>The outcome of <see cref="IPlayer.ClearHeroSynchro1SlotCD"/>.</summary>
    int ClearHeroSynchro1SlotCDAck([Id(3)] short Result, [Id(4)] byte ListIndex, [Id(5)] byte SlotIndex);

    /// <summary>The advanced level (CurLevel) and the shared level (SyncLevel).</summary>
    int QueryHeroSyncLevelUpAck([Id(1)] short Result, [Id(2)] ushort CurLevel, [Id(3)] ushort SyncLevel);

    /// <summary>The server has emptied a slot.</summary>
    [Method(305)]
    int HeroSynchroSlotClearNotify([Id(1)] byte SlotIndex);

    /// <summary>The server has emptied a group's slot.</summary>
    [Method(323)]
    int HeroSynchro1SlotClearNotify([Id(1)] byte ListIndex, [Id(2)] byte SlotIndex);

    /// <summary>Another hero now heads the group at Index.</summary>
    [Method(328, CanCache = true)]
    int HeroSyncHeadHeroChangeNotify([Id(1)] byte Index, [Id(2)] uint HeroID);

    /// <summary>The whole state of resonance. HeroSyncInfo holds a <see cref="HERO_SYNCHRO_INFO"/>.</summary>
    [Method(324)]
    int HeroSyncUpdateNotify([Id(1)] CSmartStruct HeroSyncInfo);
}
