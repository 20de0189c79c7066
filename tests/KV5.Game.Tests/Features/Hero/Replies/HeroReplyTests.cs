using VK5UI;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Game.Tests;

public sealed class HeroReplyTests : OnlineTest
{
    private const uint PvpCurrency = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_PVP;

    [Fact]
    public void OnlyGainsOfArenaCurrencyCountTowardTheLimit()
    {
        LogIn();
        var item = new CItemInfo();
        item.SetItemTypeID(PvpCurrency);
        item.SetPileCount(30);
        Server.AddItemNotify(item.ToPacket(DOMF_ITEM_INFO_FULL));
        Server.IncItemNotify(PvpCurrency, 45);
        Server.IncItemNotify(PvpCurrency, 40);
        Server.RemoveItemNotify(PvpCurrency, 0);
        Server.IncItemNotify(123, 9);

        Assert.Equal(45u, Model.OtherData.OfflinePVPSaveInfo.PVPCurrencyGet);
        Assert.Equal([PvpCurrency], Model.GetAllItemInfos().Keys);
        Assert.Equal([30, 45, 40, 0], TakeMessages<UIMessageItemChangeAck>().Select(change => change.counts));
    }

    [Fact]
    public void AHeroWearsOnePieceOfEachType()
    {
        UseConfig("EQUIP_CONFIG: [{ EquipID: 10, EquipType: 1 }, { EquipID: 20, EquipType: 2 }]");
        LogIn(null, Hero(1), Hero(2));
        foreach (var (id, type, slot) in new (uint, uint, byte)[] { (101, 10, 1), (102, 20, 2), (103, 10, 1) })
        {
            var equip = new CEquipInfo();
            equip.SetEquipID(id);
            equip.SetEquipTypeID(type);
            Server.AddEquipNotify(equip.ToPacket(DOMF_EQUIP_INFO_FULL));
            Server.HeroEquipOnAck(0, 1, id, slot);
        }
        Assert.Equal([102u, 103u], Worn(1));

        Server.HeroEquipMoveAck(0, 1, 1, 2);
        Server.HeroEquipOffAck(0, 1, 2);
        Assert.Empty(Worn(1));
        Assert.Equal([103u], Worn(2));
        Assert.Equal(3, Model.GetAllEquipInfos().Count);

        static IEnumerable<uint> Worn(uint hero) =>
            Model.GetHeroInfo(hero)!.GetEquipList().GetEquipList().Select(equip => equip.GetEquipID());
    }

    [Fact]
    public void EveryChangeThatMovesAHerosPowerMovesThePlayersAtOnce()
    {
        UseConfig(
            """
            Heroes_Data_Config: { hero_id: 3001, battlescore_initial: 300, battlescore_grow: 30 }
            EQUIP_CONFIG: { EquipID: 10, EquipType: 1, BaseBattleScore: 100 }
            """
        );
        LogIn(null, Hero(1), Hero(2));
        uint Power(uint hero) => Model.GetHeroInfo(hero)!.GetBattleScore();
        var equip = new CEquipInfo();
        equip.SetEquipID(101);
        equip.SetEquipTypeID(10);
        equip.SetLevel(1);
        Server.AddEquipNotify(equip.ToPacket(DOMF_EQUIP_INFO_FULL));

        // 300 at level 1, and 30 a level more, times 4/3; the piece adds its 100.
        foreach (
            var (change, first, second) in new (Action, uint, uint)[]
            {
                (() => Server.HeroEquipOnAck(0, 1, 101, 1), 500, 400),
                (() => Server.HeroLevelUpAck(0, 2, 2), 500, 440),
                (() => Server.HeroEquipMoveAck(0, 1, 1, 2), 400, 540),
                (() => Server.HeroLevelChangeNotify(1, 3, 0), 480, 540),
                (() => Server.GetHeroInfoAck(0, Hero(3).ToPacket(DOMF_HERO_INFO_FULL)), 480, 540),
                (() => Server.RemoveHeroNotify(1), 0, 540),
            }
        )
        {
            change();
            Assert.Equal((first, second), (Model.GetHeroInfo(1) is null ? 0 : Power(1), Power(2)));
            Assert.Equal(
                Model.GetAllHeroInfos().Values.Sum(hero => hero.GetBattleScore()),
                Model.GetPlayerInfo()!.GetBattleScore()
            );
        }
        Assert.Equal(540u + 400u, Model.GetPlayerInfo()!.GetBattleScore());
    }

    [Fact]
    public void AHeroThatIsGoneLeavesEveryDefenceWithItsTroops()
    {
        LogIn(null, Hero(1), Hero(2));
        var forms = new[]
        {
            Model.OtherData.OfflinePVPSaveInfo.CurDefenceForm,
            Model.OtherData.AdvanceOfflinePVPSaveInfo.CurDefenceForm,
            Model.OtherData.ChallengeOfflinePVPSaveInfo.CurDefenceForm,
        };
        foreach (var form in forms)
            form.SetArmy(
                [Hero(1), Hero(2)],
                new() { Troop_List = [new() { PosIndex = 0, HeroID = 1 }, new() { PosIndex = 1, HeroID = 2 }] }
            );
        Model.OnCheckPlayerDefence();

        Server.RemoveHeroNotify(1);

        Assert.Equal([2u], Model.GetDefenceHeroList());
        foreach (
            var battle in new[]
            {
                BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE,
                BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE,
                BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE,
            }
        )
            Assert.Equal([2u], Model.GetMyDefenceInfo(battle)!.Troop_List.Select(troop => troop.HeroID));
        foreach (var form in forms)
        {
            Assert.Equal([2u], form.GetFormation()!.Troop_List.Select(troop => troop.HeroID));
            Assert.Equal(
                [2u],
                form.HeroList.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL)
                    .GetList()
                    .Select(hero => hero.GetHeroID())
            );
        }
    }

    [Fact]
    public void ANewHeroIsFetchedAndItsTypeEntersTheHistoryOnce()
    {
        LogIn();
        Server.AddHeroNotify(1, 3001);
        Server.AddHeroNotify(2, 3001);
        Server.GetHeroInfoAck(0, Hero(2).ToPacket(DOMF_HERO_INFO_FULL));

        Assert.Equal(["GetHeroInfo", "GetHeroInfo"], TakeRequestNames().Where(name => name != "SetClientSaveData"));
        Assert.Single(Model.Player.GetExtendData().HeroHistory.List);
        Assert.Same(Model.GetHeroInfo(2), Assert.Single(TakeMessages<UIMessageAddHero>())._pHeroInfo);
    }

    [Fact]
    public void ASynchroHeroTakesTheSharedLevelUntilItsSlotIsCleared()
    {
        UseConfig("Heroes_Config: { id: 3001, start_rank: 5 }");
        LogIn(heroes: Hero(1, level: 20));
        foreach (var level in new ushort[] { 60, 70 })
        {
            Server.HeroSyncUpdateNotify(
                new HERO_SYNCHRO_INFO
                {
                    SynchroLevel = level,
                    SynchroHeroList = [new(), new() { ItemTypeID = 1 }],
                }.ToPacket()
            );
            Assert.Equal((level, 1), (Model.GetHeroInfo(1)!.GetLevel(), Model.GetBackupHeroInfo(1)!.GetLevel()));
        }

        Server.SoldierLevelUpAck(0, 1, 4);
        Assert.Equal(4, Model.GetBackupHeroInfo(1)!.GetSoldierLevel());

        Server.HeroSynchroSlotClearNotify(1);
        Assert.Equal(1, Model.GetHeroInfo(1)!.GetLevel());
        Assert.Empty(Model.GetBackupHeroDic());
    }

    [Fact]
    public void AnEmptiedSlotCoolsDownUntilThatIsCleared()
    {
        LogIn();
        Server.UnlockHeroSynchroSlotAck(0, 1);
        var slot = Assert.Single(Model.Player.GetHeroSynchroInfo().SynchroHeroList);

        Server.SetHeroSynchroAck(0, 0, 0);
        Server.SetHeroSynchroAck(0, 7, 0);
        Assert.Equal((7u, Now), (slot.ItemTypeID, slot.Count));
        Server.ClearHeroSynchroSlotCDAck(0, 0);
        Assert.Equal((0u, 0u), (slot.ItemTypeID, slot.Count));
    }

    [Fact]
    public void AFreeRollIsCountedWithOrWithoutAnAltarAndStartsTheAltarsTimer()
    {
        UseConfig("BUILDING_CONFIG: { TypeID: 5, LevelConfigList: [{}, { Param1: 100, Param3: 900 }] }");
        LogIn();
        Server.QueryItemRollAck(0, 1, Empty, true);
        var first = Assert.Single(Model.OtherData.ItemRollSaveDatas);
        Assert.Equal((1u, 1, Now), (first.TotalRollCount, first.FreeRollCount, first.NextFreeRollTime));

        Model.TownInfo.BuildingList.Add(
            new()
            {
                TypeID = 5,
                Level = 1,
                FunctionType = 17,
            }
        );
        Server.QueryItemRollAck(0, 2, Empty, true);
        Server.QueryItemRollAck(0, 2, Empty, false);
        var rolls = Assert.Single(Model.OtherData.ItemRollSaveDatas, saved => saved.RollType == 2);
        Assert.Equal((2u, 1, Now + 900), (rolls.TotalRollCount, rolls.FreeRollCount, rolls.NextFreeRollTime));
        Assert.Equal(21u, Model.OtherData.TotalItemRollCount);
    }

    [Fact]
    public void ADispatchKeepsItsHeroesBusy()
    {
        LogIn(player => player.GetOtherData().ExploreLevels.List.Add(new() { Level = 1 }), Hero(1));
        var point = new EXPLORE_POINT_INFO { PointID = 4, HeroList = [new() { HeroID = 1, OwnerID = OwnAccount }] };
        Server.QueryStartExploreAck(0, 4, point.ToPacket());
        Assert.Equal((byte)HERO_STATUS_TYPE.HERO_STATUS_IN_EXPLORE, Model.GetHeroInfo(1)!.GetStatus());
        Assert.Single(Model.OnGetUsedOfferHeros());

        Server.QueryFinishExploreAck(0, 4, Empty, new() { List = [new() { Level = 2 }] }, 0);
        Assert.Equal((byte)HERO_STATUS_TYPE.HERO_STATUS_IDLE, Model.GetHeroInfo(1)!.GetStatus());
        Assert.Empty(Model.OnGetUsedOfferHeros());
        Assert.True(Assert.Single(TakeMessages<UIMessageFinishExploreAck>())._bLevelUp);
    }
}
