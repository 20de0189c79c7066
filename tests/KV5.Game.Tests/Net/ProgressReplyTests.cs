/*
 * Checks how server replies change the player's progress: stars, tower clears, the rogue area,
 * challenges, quests, rewards, shops and building work. A test loads the config rows it needs with
 * UseConfig, plays LogIn, sends replies through Server and compares Model or the posted UI
 * messages. The config comes before the replies because these carry IDs, while the type, area or
 * price behind an ID is in the rows. LogIn discards its own requests and messages, so later checks
 * see just the effects of the replies.
 */
using VK5UI;

namespace KV5.Game.Tests;

public sealed class ProgressReplyTests : OnlineTest
{
    private const byte Loss = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS;
    private const byte Win = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN;

    [Fact]
    public void AnAreaCountsEachStagesBestStars()
    {
        UseConfig("BATTLE_STAGE_CONFIG: { for: { n: 1..2 }, StageID: = n, Type: BATTLE_STAGE_TYPE_STAR, AreaID: 9 }");
        LogIn();
        // The rows build on one another. A win with 2 stars gives 2, a worse win changes nothing,
        // and a loss does not count despite its 3 stars. A win with 3 replaces the 2, and stage 2
        // adds its own 1, which makes 4.
        foreach (
            var (stage, outcome, stars, total) in new (uint, byte, byte, uint)[]
            {
                (1, Win, 2, 2),
                (1, Win, 1, 2),
                (1, Loss, 3, 2),
                (1, Win, 3, 3),
                (2, Win, 1, 4),
            }
        )
        {
            Server.QueryEndPVEStageAck(
                0,
                new()
                {
                    StageID = stage,
                    BattleResult = outcome,
                    BattleScore = stars,
                },
                new()
            );
            Assert.Equal(total, Assert.Single(Model.OtherData.StageStarInfoList).StarCount);
        }
        // Stage 1 was won three times, the loss aside, and its best score is 3.
        Assert.Equal((3, 3), Model.Player.GetBattleStageRecordCountByID(1));
    }

    [Fact]
    public void EachTowerCountsItsOwnClears()
    {
        UseConfig("BATTLE_STAGE_CONFIG: { StageID: 1, Type: BATTLE_STAGE_TYPE_TOWER_FORCE2 }");
        LogIn();
        Server.QueryEndPVEStageAck(0, new() { StageID = 1, BattleResult = Win }, new());
        // The clear is counted at index 2 alone; the other towers stay at 0.
        Assert.Equal([0u, 0u, 1u, 0u, 0u], Model.Player.GetStageProgress().TowerStageClearCountDaily);
    }

    [Fact]
    public void ARogueAreaIsWonSquareBySquare()
    {
        UseConfig(
            """
            BATTLE_STAGE_CONFIG: { StageID: 1, Type: BATTLE_STAGE_TYPE_ROGUE }
            ROGUE_CHESS_CONFIG: { ID: 8, Type: ROGUE_CHESS_TYPE_BOX }
            """
        );
        LogIn(null, Hero(1), Hero(2), Hero(3));
        ROGUE_AREA_INFO sent = new()
        {
            LayerList = [new() { ChessList = [new()] }, new() { ChessList = [new() { ChessID = 8 }] }],
        };
        Server.GetRogueInfoAck(0, new ROGUE_INFO { AreaList = [sent] }.ToPacket());
        // Taken from the model, since the model holds a decoded copy and not the object sent. The
        // checks below rely on later replies updating this same area in place.
        var area = Model.GetRogueAInfo().AreaList[0];

        // Hero 1 comes out of the battle with no energy and hero 2 with 80. Hero 3 did not fight
        // and has no entry.
        List<SIMPLE_ITEM_INFO> energies = [new() { ItemTypeID = 1, Count = 0 }, new() { ItemTypeID = 2, Count = 80 }];
        Server.QueryEndPVEStageAck(
            0,
            new()
            {
                StageID = 1,
                BattleResult = Win,
                ScriptParam = [0, 0, 0],
                UsedHeroList = energies,
            },
            new()
        );
        Assert.Equal(1, area.LayerList[0].ChessList[0].Status);

        Model.OnRogueAHealHero(30);
        // Healing does not revive hero 1, who stays at 0. Hero 2 would reach 80 + 30 = 110 and is
        // held at 100, and hero 3 counts as full without an entry.
        Assert.Equal([0u, 100u, 100u], Model.GetAllHeroInfos().Keys.Select(Model.OnGetHeroEnergy));
        // Without the flag the hero at 0 energy is left out; with it, all three are listed.
        Assert.Equal((2, 3), (Model.GetRogueAHeroList(false).Count, Model.GetRogueAHeroList(true).Count));

        // Finishing the square of layer 0 closes that layer but not the area. The box in layer 1,
        // the last one, closes the area and marks the reward as picked.
        Server.QueryFinishRogueChessAck(0, 0, 0, 0, 0, 0, Empty);
        Assert.Equal((2, false), (area.LayerList[0].Status, area.IsRewardPicked));
        Server.QueryFinishRogueChessAck(0, 0, 1, 0, 0, 0, Empty);
        Assert.Equal((2, true), (area.Status, area.IsRewardPicked));
    }

    [Fact]
    public void AChallengeIsCountedAndMarksItsOpponent()
    {
        const BATTLE_TYPE challenge = BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE;
        const ulong rival = uint.MaxValue;
        LogIn();
        Server.FetchMatchPlayerAck(
            0,
            2,
            true,
            new OFFLINE_PVP_MATCH_INFO_LIST { MatchInfoList = [new() { AccountID = rival }] }.ToPacket()
        );
        // The opponent must still be found after this empty match list, as the last check shows.
        Server.FetchMatchPlayerAck(0, 2, true, Empty);
        Server.QueryStartOfflinePVPBattleAck(0, rival, (uint)challenge);
        // The result carries the opponent's account in StageID, and this is how it is matched to
        // the stored opponent.
        Server.SubmitOfflinePVPBattleResultAck(
            0,
            new()
            {
                StageID = rival,
                BattleType = (uint)challenge,
                BattleResult = Loss,
            },
            new()
        );

        // The battle was lost, yet it still counts towards the day's number.
        Assert.Equal(1u, Model.OtherData.ChallengeOfflinePVPSaveInfo.DailyBattleCount);
        Assert.Equal(10u, Assert.Single(Model.OtherData.PriceListBuyInfoList).PriceTypeID);
        Assert.Equal(3, Model.OnFindPlayerDefence(rival, challenge)!.Status);
    }

    [Fact]
    public void ADailyQuestBringsItsPointsWhenPicked()
    {
        UseConfig("EVENT_CONFIG: { EventID: 5, EventType: EVENT_TYPE_QUEST_DAILY, AchvPoint: 20 }");
        // Before the login, a new event must not post a message.
        Server.AddEventNotify(new() { EventID = 5 });
        Assert.Empty(TakeMessages());

        LogIn();
        Server.AddEventNotify(new() { EventID = 5 });
        Server.EventCompleteNotify(5, 0, Empty);
        Server.QueryPickEventRewardAck(0, 5, Empty);
        // The refused pick adds neither points nor a second pick, but it still posts its message,
        // with a false result.
        Server.QueryPickEventRewardAck(13, 5, Empty);

        Assert.Equal(
            (20u, 1u),
            (Model.Player.GetEventInfo().CurActivePoint, Model.Player.OnGetFinishEventByID(5)!.RewardPickCount)
        );
        Assert.Equal([true, false], TakeMessages<UIMessageQueryPickEventRewardAck>().Select(picked => picked.m_Result));
    }

    /// <summary>
    /// Two days are 172800 seconds. One second less continues the streak, 3 + 1 = 4, while exactly
    /// two days restarts it at 1. A last pick that lies in the future restarts it too.
    /// </summary>
    [Theory]
    [InlineData(-172799, 4u)]
    [InlineData(-172800, 1u)]
    [InlineData(1, 1u)]
    public void TheVipStreakLastsTwoDays(int lastPick, uint streak)
    {
        LogIn();
        Model.OtherData.LastVIPExpPickTime = (uint)(Now + lastPick);
        Model.OtherData.PriceListBuyInfoList.Add(new() { PriceTypeID = 4, BuyCount = 3 });
        Server.PickDailyVIPEXPAck(0);
        Assert.Equal(streak, Model.OtherData.PriceListBuyInfoList[0].BuyCount);
    }

    [Fact]
    public void ABattlePassGrowsToTheRowThatWasPicked()
    {
        // The player starts with a single empty row, so picking in row 2 must add the rows up to
        // it. Just column 1 of that row is marked.
        LogIn(player => player.GetOtherData().ActiveRewardInfoList.Add(new()));
        Server.PickActiveRewardAck(0, 0, 2, 1);
        var rows = Model.OtherData.ActiveRewardInfoList[0].ActiveRewardPickInfoList;
        Assert.Equal(
            ["---", "---", "-x-"],
            rows.Select(row => string.Concat(row.Picked.Select(picked => picked ? 'x' : '-')))
        );
    }

    [Fact]
    public void AShopThatIsNotOpenIsAnErrorOnlyAfterAPurchase()
    {
        LogIn();
        // The same refusal stays silent here because the packet lists no goods; a goods history in
        // it marks a purchase.
        Server.GetShopInfoAck(14, new SHOP_SAVE_DATA { ShopID = 1 }.ToPacket());
        Assert.Empty(TakeTexts());
        Server.GetShopInfoAck(14, new SHOP_SAVE_DATA { ShopID = 1, GoodsHistoryList = [new()] }.ToPacket());
        Assert.Equal(["GetShopInfoAck failed result:MSG_PLAYER_SHOP_NOT_EXIST"], TakeTexts());
    }

    [Fact]
    public void AnAbandonedPurchaseIsTakenBack()
    {
        UseConfig(
            "SHOP_CONFIG_DATA: { ShopID: 1, GoodsList: [{ GoodsID: 2, GoodsType: SHOP_GOODS_TYPE_CASH, Price1: 6 }] }"
        );
        LogIn();
        Server.GetShopInfoAck(0, new SHOP_SAVE_DATA { ShopID = 1 }.ToPacket());
        Model.AddShopBuyHistory(1, 2);
        Server.PayNotify(new() { ShopID = 1, GoodsID = 2 });
        // The price of 6 is counted as 600, a hundred times the configured value.
        Assert.Equal(600u, Model.OtherData.RechargeStatInfo.RechargeCount);

        Model.DelShopBuyHistory(1, 2);
        // The second removal finds nothing left to take back. The counts are unsigned, so
        // subtracting once more would wrap round to a huge number.
        Model.DelShopBuyHistory(1, 2);
        var shop = Model.OnGetShopData(1)!;
        Assert.Equal(
            (0u, 0, 0u),
            (shop.GoodsList[0].BuyCount, shop.GoodsHistoryList.Count, Model.OtherData.RechargeStatInfo.RechargeCount)
        );
    }

    [Fact]
    public void TheTownSceneGetsItsValuesInTheirExactTypes()
    {
        LogIn();
        Server.QueryStartBuildingWorkAck(7, 1, 2, 3, Empty);
        var message = Assert.Single(TakeMessages<UIMessageTownOpera>());
        Assert.Equal((7, "QueryStartBuildingWorkAck"), (message._result, message._sMsgName));
        // The values travel as objects, and unboxing needs the exact type: reading a boxed byte as
        // a uint throws InvalidCastException. The casts here are therefore part of what is
        // checked.
        Assert.Equal([1u, (byte)2, 3u], message._szData![..3]);
    }
}
