/*
 * Supplies sample items, a hero and the data with which common boxes open. Rows defines the
 * content as text, and the constants repeat its ids for use in code, so an id must change in both
 * places. Methods marked PanelSample are found by reflection in the back-key sweep, which calls
 * them and hands the result to the panel it opens; they must stay static and take either nothing
 * or the player.
 */
namespace KV5.Journeys.Panels;

/// <summary>What the common boxes are shown with.</summary>
internal static class CommonSamples
{
    public const uint Gold = 99000001;
    public const uint Gem = 99000002;
    public const uint Shard = 99000003;
    public const uint Card = 99000004;
    /// <summary>
    /// Also the EquipID in Rows, so one id serves as both an item and a piece of equipment.
    /// </summary>
    public const uint Blade = 99000005;
    public const uint Hidden = 99000006;
    /// <summary>
    /// The Warden card names this id in its UsageParam1, which links the item to the hero.
    /// </summary>
    public const uint Hero = 9901;

    /// <summary>One item of each look, under ids that the sample content leaves free.</summary>
    public const string Rows = """
        ITEM_TEMPLATE_DATA:
          - { ItemTypeID: 99000001, Name: Gold, Description: Pays for nearly everything in town., Icon: item_gold, Quality: 1 }
          - { ItemTypeID: 99000002, Name: Gem, Icon: item_gem, Quality: 5 }
          - { ItemTypeID: 99000003, Name: Shard, Icon: heroupkd, Quality: 6, UsageType: 3 }
          - { ItemTypeID: 99000004, Name: Warden, UsageType: 7, UsageParam1: 9901, UsageParam2: 13 }
          - { ItemTypeID: 99000005, Name: Blade, Icon: troop_sword, Quality: 2 }
          - { ItemTypeID: 99000006, Name: Hidden, ClassCode: 26 }
        EQUIP_CONFIG: { EquipID: 99000005, EquipType: 1, Rank: 8, Icon: troop_sword, Name: Blade, Description: A plain soldier's sword with an edge kept keen on the march. }
        Heroes_Config: { id: 9901, hero_name_global: Warden, start_rank: 4, race: 2, classify: 9901 }
        Heroes_Type_Config: { id: 9901, Hero_Icon: troop_spear }
        """;

    /// <summary>
    /// Each pair becomes an entry of its own, in the order given; repeated ids are not merged. The
    /// list is packed with the full-list flag.
    /// </summary>
    public static CSmartStruct Packet(params (uint Id, uint Count)[] piles)
    {
        var list = new CItemList();
        foreach (var (id, count) in piles)
        {
            var item = new CItemInfo();
            item.SetItemTypeID(id);
            item.SetPileCount(count);
            list.GetItemList().Add(item);
        }
        return list.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_ITEM_LIST_FULL);
    }

    /// <summary>
    /// The reward is a flat run of id and count: 500 gold, then 20 gems.
    /// </summary>
    [PanelSample(UIModuleEx.MessageBox)]
    public static UIMessageBoxPanel.ConstructData Question() =>
        new("Frame_Des_18", _szRewardPacket: [Gold, 500, Gem, 20], _show_close_btn2: true);

    [PanelSample(UIModuleEx.MatNeedsBuyPanel)]
    public static UIMatNeedsBuyCtrl.ConstructData Shortage() =>
        new([Gold, 500, Shard, 3], "Frame_Title_06", "WrongRemind_0111", "OK");

    /// <summary>
    /// Mixes all the kinds the box takes: a packet of four piles, one level 4 blade in an equipment
    /// list, and a rank 5, level 40 hero. Blade and hero use ids from Rows, so those rows must be
    /// loaded first.
    /// </summary>
    [PanelSample(UIModuleEx.ItemMsgBox)]
    public static UIItemMessagePanel.ConstructData Rewards()
    {
        var (blade, blades, hero) = (new CEquipInfo(), new CEquipList(), new CHeroInfo());
        blade.SetEquipTypeID(Blade);
        blade.SetLevel(4);
        blades.GetEquipList().Add(blade);
        hero.SetHeroTypeID(Hero);
        hero.SetRank(5);
        hero.SetLevel(40);
        return new(
            default,
            Packet((Gold, 25000), (Gem, 20), (Shard, 1), (Card, 1)),
            _equipData: [blades],
            _heroData: [hero]
        );
    }
}
