/*
 * Keeps the slots of the shared level in step with the server. Synchro holds the state: a main
 * list of slots, and groups that each have a head hero and slots of their own. Replies about one
 * slot find it by index through MainSlot or GroupSlot and then fill, clear or vacate it.
 * HeroSyncUpdateNotify instead replaces the whole state and gives every slotted hero its level
 * through Synchronise, which keeps a backup of the hero. Vacating a slot or becoming a group's
 * head hands the hero to RestoreSynchroHero.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// Slots whose heroes share a level. A slot's ItemTypeID is its hero, and its Count the time when it was emptied.
public sealed partial class PlayerAckMsgHandlerInstance
{
    // Heroes that start below this rank are raised to their own highest level, not to the shared one.
    private const uint LowestSynchroRank = 4;

    /// <summary>
    /// Read from Model at each use and not kept, because HeroSyncUpdateNotify puts a new object in
    /// its place.
    /// </summary>
    private static HERO_SYNCHRO_INFO Synchro => Model.Player.GetHeroSynchroInfo();

    public int SetHeroSynchroAck(short Result, uint HeroID, byte SlotIndex)
    {
        EndWait();
        if (Result != Success)
            return Handled;

        Occupy(MainSlot(SlotIndex), HeroID);
        return Post(new UIMessageSetHeroSynchro(Result, HeroID, SlotIndex));
    }

    public int SetHeroSynchro1Ack(short Result, uint HeroID, byte ListIndex, byte SlotIndex)
    {
        EndWait();
        if (Result != Success)
            return Handled;

        Occupy(GroupSlot(ListIndex, SlotIndex), HeroID);
        // The message is given the slot's index before the list's, the reverse of this method's
        // parameters.
        return Post(new UIMessageSetHeroSynchro1(Result, HeroID, SlotIndex, ListIndex));
    }

    public int UnlockHeroSynchroSlotAck(short Result, byte SlotCount)
    {
        EndWait();
        if (Result != Success)
            return Handled;

        Synchro.SlotCount = SlotCount;
        // The new slot needs an entry of its own: without one MainSlot finds nothing at its index,
        // and Occupy would do nothing.
        Synchro.SynchroHeroList.Add(new());
        return Post(new UIMessageUnlockHeroSynchroSlot(Result));
    }

    public int ClearHeroSynchroSlotCDAck(short Result, byte SlotIndex)
    {
        EndWait();
        if (Result != Success)
            return Handled;

        MainSlot(SlotIndex)?.Clear();
        return Post(new UIMessageClearHeroSynchroSlotCD(Result, SlotIndex));
    }

    public int ClearHeroSynchro1SlotCDAck(short Result, byte ListIndex, byte SlotIndex)
    {
        EndWait();
        if (Result != Success)
            return Handled;

        GroupSlot(ListIndex, SlotIndex)?.Clear();
        return Post(new UIMessageClearHeroSynchro1SlotCD(Result, SlotIndex, ListIndex));
    }

    public int HeroSynchroSlotClearNotify(byte SlotIndex)
    {
        Vacate(MainSlot(SlotIndex));
        return Handled;
    }

    public int HeroSynchro1SlotClearNotify(byte ListIndex, byte SlotIndex)
    {
        Vacate(GroupSlot(ListIndex, SlotIndex));
        return Handled;
    }

    public int HeroSyncUpdateNotify(CSmartStruct HeroSyncInfo)
    {
        // Before the player's data has come, the data itself will carry the whole state.
        if (Model.GetPlayerInfo() is null)
            return Handled;
        Model.Player.SetHeroSynchroInfo(HeroSyncInfo.ToRecord<HERO_SYNCHRO_INFO>());
        var groupSlots = Synchro.HeroSynchroInfo1List.SelectMany(group => group.SynchroHeroList);
        foreach (var slot in Synchro.SynchroHeroList.Concat(groupSlots))
        {
            // Empty slots, marked by hero 0, and heroes that Model does not hold are passed over.
            if (slot.ItemTypeID == 0 || Model.GetHeroInfo(slot.ItemTypeID) is not { } hero)
                continue;

            Synchronise(hero);
            Post(new UIMessageSynchroHeroLvlChange(hero.GetHeroID()));
        }
        // Posted once, after every hero has its level, on top of the message for each hero.
        return Post(new UIMessageResetHeroSynchroData());
    }

    public int HeroSyncHeadHeroChangeNotify(byte Index, uint HeroID)
    {
        // The change is handed over as a callback, to be run by SetHeroSynchroInfo1List. Before
        // the player's data has come, the notice is dropped.
        if (Model.GetPlayerInfo() is not null)
            UIDataTools.SetHeroSynchroInfo1List(() => ChangeHeadHero(Index, HeroID));
        return Handled;
    }

    public int QueryHeroSyncLevelUpAck(short Result, ushort CurLevel, ushort SyncLevel)
    {
        if (SucceededOrShow(Result, "HeroSyncLevelUp failed:"))
        {
            // Neither level ever goes down here: with 120 held, a reply that says 118 leaves 120.
            Synchro.AdvanceSynchroLevel = Math.Max(Synchro.AdvanceSynchroLevel, CurLevel);
            Synchro.SynchroLevel = Math.Max(Synchro.SynchroLevel, SyncLevel);
        }
        return Post(new UIMessageHeroSyncLevelUp(Result, CurLevel));
    }

    /// <summary>
    /// Gives null for an index outside the list, and the callers allow for it, so such a reply
    /// changes no slot.
    /// </summary>
    private static SIMPLE_ITEM_INFO? MainSlot(byte index) => Synchro.SynchroHeroList.ElementAtOrDefault(index);

    private static SIMPLE_ITEM_INFO? GroupSlot(byte group, byte index) =>
        Synchro.HeroSynchroInfo1List.ElementAtOrDefault(group)?.SynchroHeroList.ElementAtOrDefault(index);

    private static void Occupy(SIMPLE_ITEM_INFO? slot, uint heroID)
    {
        slot?.ItemTypeID = heroID;
        // Hero 0 empties the slot, and Count then takes the time of it. Putting a hero in leaves
        // Count as it was.
        if (heroID == 0)
            slot?.Count = ServerTime.GetTime();
    }

    private static void Vacate(SIMPLE_ITEM_INFO? slot)
    {
        if (slot is null)
            return;

        // The hero's id is read from the slot, so this has to come before the slot is cleared.
        Model.RestoreSynchroHero(slot.ItemTypeID);
        slot.Clear();
    }

    private static void Synchronise(CHeroInfo hero)
    {
        // The backup is made on the first pass only, as a clone set to level 1. Later passes find
        // it and leave it, so an id is not added twice.
        if (Model.GetBackupHeroInfo(hero.GetHeroID()) is null)
        {
            var backup = hero.Clone();
            GameplayUtils.SetHeroLevel(backup, 1);
            Model.GetBackupHeroDic().Add(backup.GetHeroID(), backup);
        }

        var type = hero.GetHeroTypeID();
        // A start rank of 4 gets the shared level, one of 3 the highest level of its own type. A
        // type without config fails the comparison and also goes to its own highest level.
        if (ConfigDataUtils.GetHeroConfigItem(type)?.StartRank >= LowestSynchroRank)
            GameplayUtils.SetHeroLevel(hero, Synchro.SynchroLevel);
        else
            GameplayUtils.SetHeroLevel(hero, (ushort)GameplayUtils.GetHeroMaxLv(type));
    }

    private static void ChangeHeadHero(byte index, uint heroID)
    {
        if (Synchro.HeroSynchroInfo1List.ElementAtOrDefault(index) is not { } group)
            return;

        // The head is stored even when Model does not hold that hero; the steps below are only for
        // one it does hold.
        group.HeroID = heroID;
        if (Model.GetHeroInfo(heroID) is null)
            return;

        // The new head is restored first, so that the update of the shared levels starts from its
        // restored state.
        Model.RestoreSynchroHero(heroID);
        UIDataTools.UpdateSynchroHeroLevel(addMessage: true);
    }
}
