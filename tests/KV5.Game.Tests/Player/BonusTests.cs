/*
 * Checks how bonuses from technology, VIP level, global buffs, buildings, daily boxes and
 * equipment are added up. The first test sends notices to Server and reads the sum from the
 * logged-in Model. The next two fill a separate TechBuffData through Add, and the last asks a
 * CEquipInfo directly. The expected numbers are chosen so that a missing, doubled or misread part
 * changes the result.
 */
using static GamePlay.TechBuffData.BUFFTYPE;
using static VK5.BUFF_EFFECT_TYPE;

namespace KV5.Game.Tests;

public sealed class BonusTests : OnlineTest
{
    private readonly TechBuffData _buffs = new(null);

    [Fact]
    public void EachSourceIsRebuiltWithoutTheOthers()
    {
        UseConfig(
            """
            TECH_CONFIG: { TechID: 1, LevelConfigList: [{}, { EffectList: [[10, 1]] }] }
            GAME_SCATTERED_CONFIG: { VIPLevelConfig: [{ EffectList: [[10, 2]] }] }
            GLOBAL_BUFF_CONFIG: [{ BuffID: 1, EffectList: [[10, 4]] }, { BuffID: 2, EffectList: [[10, 8]] }]
            BUILDING_CONFIG: { TypeID: 1, LevelConfigList: [{ Param1: 2 }] }
            DAILY_PICK_BOX_CONFIG: { BoxID: 1, EffectList: [[10, 16]] }
            """
        );
        // Each source adds its own power of two, so a total names its parts: 11 is technology 1,
        // VIP 2 and global buff 2's 8, which the building brings through Param1. The steps build
        // on each other and must keep their order. An unknown technology changes nothing, a
        // repeated buff counts once, and VIP level 1, which has no entry, takes away 2.
        LogIn(player => player.GetTownInfo().BuildingList.Add(new() { TypeID = 1, FunctionType = 11 }));
        (Func<int> Notice, float Total)[] steps =
        [
            (() => Server.TechUpgradeNotify(1, 1), 11),
            (() => Server.TechUpgradeNotify(99, 5), 11),
            (() => Server.GlobalBuffAddNotify(1, Now), 15),
            (() => Server.GlobalBuffAddNotify(1, Now + 1), 15),
            (() => Server.GetDailyPickBoxNotify(1, 30), 31),
            (() => Server.PlayerVIPLevelChangeNotify(1, 0), 29),
            (() => Server.GlobalBuffRemoveNotify(1), 25),
        ];
        foreach (var (notice, total) in steps)
        {
            notice();
            Assert.Equal(total, Model.GetOtherBuff(BUFF_EFFECT_TYPE_BUILD_SLOT_ADD).Plus);
        }
    }

    [Fact]
    public void FilterZeroAppliesToEveryClass()
    {
        Add(BUFF_EFFECT_TYPE_HERO_ATTR_CHANGE, 1, 5, 0.1f, 0);
        Add(BUFF_EFFECT_TYPE_HERO_ATTR_CHANGE, 1, 3, 0.2f, 3);
        // Class 3 gets both effects: 5 + 3 + 100 × (0.1 + 0.2) = 38. Classes 4 and 0 get only the
        // one with filter 0: 5 + 100 × 0.1 = 15.
        Assert.Equal(38, _buffs.GetHeroAttrValue(1, 3, 100), 1e-4);
        Assert.Equal(15, _buffs.GetHeroAttrValue(1, 4, 100), 1e-4);
        Assert.Equal(15, _buffs.GetHeroAttrValue(1, 0, 100), 1e-4);
        Assert.Equal(0, _buffs.GetSoldierProperty(1, 3, 100));
    }

    [Fact]
    public void EachEffectReadsItsOwnParameters()
    {
        UseConfig("BUILDING_CONFIG: { TypeID: 6, LevelConfigList: [{}, { Param3: 77 }] }");
        Add(BUFF_EFFECT_TYPE_RES_STORAGE_SIZE_CHANGE, 10, 0.5f, 6);
        Add(BUFF_EFFECT_TYPE_RES_STORAGE_SIZE_CHANGE, 10, 0.5f, 404);
        Add(BUFF_EFFECT_TYPE_SOLDIER_COUNT_CHANGE_BY_CLASS, 1.5f, 0.25f, 2);
        Add(BUFF_EFFECT_TYPE_BATTLE_STAGE_DAILY_CLEAR_COUNT_CHANGE, 6, 9, 2);
        Add(BUFF_EFFECT_TYPE_MAGIC_CD_CHANGE, -1, -0.25f, -1);

        // Resource 77 is reached through Param3 of building type 6; type 404 has no building and
        // adds nothing.
        Assert.Equal((10, 0.5f), _buffs.GetResBuff(BUFF_EFFECT_TYPE_RES_STORAGE_SIZE_CHANGE, 77));
        Assert.Equal((0, 0), _buffs.GetResBuff(BUFF_EFFECT_TYPE_RES_STORAGE_SIZE_CHANGE, 77, BUFFTYPE_VIP));
        // A fraction is dropped before the sum: 1.5 + 10 × 0.25 would be 4, not 3.
        Assert.Equal((3, 0), (_buffs.GetMemberCount(2, 10), _buffs.GetMemberCount(0, 10)));
        Assert.Equal((2, 0), _buffs.GetOfflineBuff(BUFF_EFFECT_TYPE_BATTLE_STAGE_DAILY_CLEAR_COUNT_CHANGE, 6));
        // A filter of -1 is met by uint.MaxValue, and the change is -1 - 20 × 0.25 = -6.
        Assert.Equal(-6, _buffs.GetMagicCooldown(uint.MaxValue, 20));
    }

    [Theory]
    [InlineData(true, 14, 50)]
    [InlineData(false, 3, 0)]
    public void EquipmentAddsFlatValuesAndPercentages(bool hero, float flat, float percent)
    {
        UseConfig(
            """
            EQUIP_ATTR_CONFIG:
              - { AttrID: 1, AttrType: 1, BaseValue: 10, GrowFactor: 2, BaseValueForSoldier: 3 }
              - { AttrID: 2, AttrType: 2, BaseValue: 25, IsPercentAdd: true }
            """
        );
        var equip = new CEquipInfo();
        equip.SetLevel(2);
        equip.SetAttrList([1, 2, 404]);
        // The slots follow AttrType, and attribute 404 has no config and is passed over. A hero
        // gets 10 + 2 × 2 = 14 and 25% of 200 = 50; a soldier gets the flat 3 without growth, and
        // no percentage.
        var values = new float[3];
        equip.GetEquipProperties([0, 100, 200], values, hero, nLevelOffset: 1);
        Assert.Equal([0, flat, percent], values);
    }

    private void Add(BUFF_EFFECT_TYPE type, float first, float second, float third, float fourth = 0) =>
        _buffs.ProcessBuff(
            new()
            {
                Type = (byte)type,
                Param1 = first,
                Param2 = second,
                Param3 = third,
                Param4 = fourth,
            },
            BUFFTYPE_TECH
        );
}
