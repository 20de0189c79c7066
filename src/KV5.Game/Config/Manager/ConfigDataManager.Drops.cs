/*
 * Keeps the drop, roll, sign-in and selectable box tables, and works out what a drop bag group can
 * show the player. StoreDrops fills the stores from one parsed record, and the getters hand out
 * the stored objects themselves, so a caller that changes them changes the configuration.
 * GetShowItemDropPrompt goes from a group to its admitted bags, then to their visible drops, and
 * merges equal items at the end. Admission depends on the current player's level and stage
 * records.
 */
namespace KV5.Config;

// Drop bags, rolls, sign-in rewards and boxes to choose from.
public sealed partial class ConfigDataManager
{
    private readonly Dictionary<uint, ITEM_DROP_BAG_GROUP> m_ItemDropBagGroupDic = [];
    private readonly Dictionary<uint, ITEM_DROP_BAG> m_ItemDropBagDic = [];
    private List<ITEM_ROLL_CONFIG> m_ItemRollConfigList = [];
    private List<SIMPLE_ITEM_INFO> m_ItemRollRewardList = [];
    private List<SIMPLE_ITEM_INFO> m_ItemRollHeroList = [];
    private List<SELECTABLE_BOX_CONFIG> m_SelectableBoxConfigList = [];
    private List<SIGN_IN_REWARD_LIST> m_SignInRewardTable = [];
    private List<SIMPLE_ITEM_LIST> m_SignInAdditiveRewardList = [];

    public ITEM_DROP_BAG_GROUP? GetItemDropBagGroup(uint GroupID) => m_ItemDropBagGroupDic.GetValueOrDefault(GroupID);

    public ITEM_DROP_BAG? GetItemDropBag(uint DropBagID) => m_ItemDropBagDic.GetValueOrDefault(DropBagID);

    public List<SIMPLE_ITEM_INFO> GetItemRollRewardList() => m_ItemRollRewardList;

    public List<SIMPLE_ITEM_INFO> GetItemRollHeroList() => m_ItemRollHeroList;

    public List<SELECTABLE_BOX_CONFIG> GetSelectableBoxConfigList() => m_SelectableBoxConfigList;

    public List<SIGN_IN_REWARD_LIST> GetSignReward() => m_SignInRewardTable;

    /// <summary>The rewards for signing in on many days.</summary>
    public List<SIMPLE_ITEM_LIST> GetSimpleItem() => m_SignInAdditiveRewardList;

    public ITEM_ROLL_CONFIG? GetItemRollConfig(uint Type) =>
        m_ItemRollConfigList.Find(roll => roll.RollType == (byte)Type);

    public List<SELECTABLE_BOX_CONFIG> GetSelectableBoxConfigByBoxID(uint boxID) =>
        m_SelectableBoxConfigList.FindAll(box => box.BoxID == boxID);

    /// <summary>What a group may give the player, each item with its largest count; 0 for a roulette's prizes.</summary>
    public List<SIMPLE_ITEM_INFO> GetShowItemDropPrompt(uint GroupID)
    {
        List<SIMPLE_ITEM_INFO> items = [];
        foreach (var entry in GetItemDropBagGroup(GroupID)?.DropBagList ?? [])
        {
            // An entry whose bag is not in the store is skipped like one the player may not have.
            if (!OnCanSelectDropBag(entry) || GetItemDropBag(entry.DropBagID) is not { } bag)
                continue;

            foreach (var drop in bag.DropEntrys.Where(drop => drop.ShowInPrompt != 0))
            {
                // The rates are additions to 1, and the cast cuts off any fraction. With
                // WeightRate 1, DropCountUB 3 and CountRate 2 the count is 2 * 3 * 3 = 18.
                if (bag.Type != (byte)ITEM_DROP_BAG_TYPE.ITEM_DROP_BAG_TYPE_ROULETTE)
                    items.Add(
                        new()
                        {
                            ItemTypeID = drop.ItemTypeID,
                            Count = (uint)((entry.WeightRate + 1f) * drop.DropCountUB * (entry.CountRate + 1f)),
                        }
                    );
                else if (GetItemTemplateData(drop.ItemTypeID) is not null)
                    items.Add(new() { ItemTypeID = drop.ItemTypeID });
            }
        }
        MergeItemList(items);
        return items;
    }

    /// <summary>Whether the player's level and cleared stages admit a bag of a group.</summary>
    public bool OnCanSelectDropBag(ITEM_DROP_BAG_GROUP_ENTRY Entry) =>
        (Entry.PlayerLevelLimitLB <= 0 || PlayerLevel() >= Entry.PlayerLevelLimitLB)
        && (Entry.PlayerLevelLimitUB <= 0 || PlayerLevel() <= Entry.PlayerLevelLimitUB)
        && (Entry.BindStageID == 0 || HasCleared(Entry.BindStageID))
        && (Entry.ExceptStageID == 0 || !HasCleared(Entry.ExceptStageID));

    /// <summary>Leaves the first item of each type, with the counts of the others added to it.</summary>
    public void MergeItemList(List<SIMPLE_ITEM_INFO> ItemList)
    {
        // Goes from the back so that RemoveAt shifts only items already handled. A2 B1 A3 A1
        // becomes A2 B1 A4, then A6 B1. The counts are added to the item objects in place, so pass
        // a list whose items may be changed, as the freshly made ones above are.
        for (var index = ItemList.Count - 1; index > 0; index--)
        {
            var item = ItemList[index];
            var earlier = ItemList.FindLastIndex(index - 1, other => other.ItemTypeID == item.ItemTypeID);
            if (earlier < 0)
                continue;
            ItemList[earlier].Count += item.Count;
            ItemList.RemoveAt(index);
        }
    }

    /// <summary>
    /// Without player info the level is 0, which fails every positive lower limit and passes the
    /// upper ones.
    /// </summary>
    private static int PlayerLevel() => PlayerDataManager.GetInstance().GetPlayerInfo()?.GetLevel() ?? 0;

    /// <summary>
    /// Without player info the comparison with null is false, so no stage counts as cleared: a
    /// BindStageID then shuts a bag out, and an ExceptStageID does not.
    /// </summary>
    private static bool HasCleared(uint stageId) =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(stageId) > 0;

    /// <summary>
    /// The lists are taken over from the record, so a list handed out earlier keeps the old rows.
    /// The two dictionaries stay the same objects and are refilled, so their holders see the new
    /// rows.
    /// </summary>
    private void StoreDrops(ITEM_DROP_BAG_LIST config)
    {
        m_SignInRewardTable = config.SignInRewardTable;
        m_SignInAdditiveRewardList = config.SignInAdditiveRewardList;
        Refill(m_ItemDropBagGroupDic, config.ItemDropBagGroupList, row => row.DropBagGroupID);
        Refill(m_ItemDropBagDic, config.ItemDropBagList, row => row.DropBagID);
        m_ItemRollConfigList = config.ItemRollConfigList;
        m_ItemRollRewardList = config.ItemRollRewardList;
        m_SelectableBoxConfigList = config.SelectableBoxConfigList;
        m_ItemRollHeroList = config.ItemRollHeroList;
    }
}
