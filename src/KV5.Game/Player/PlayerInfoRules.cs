namespace GamePlay;

/// <summary>The operations of a player object that need the config or the server's clock.</summary>
public static class PlayerInfoRules
{
    // The stored time is the start of the day of the last pick, so a streak survives until the end of the next day.
    private const uint VipStreakSeconds = 2 * ServerTime.s_secondsPerDay;

    extension(CPlayerInfo player)
    {
        /// <summary>The player's lasting bonuses; null until <c>UpdataTechData</c> builds them.</summary>
        public TechBuffData? m_techData
        {
            get => player.Attached as TechBuffData;
            set => player.Attached = value;
        }

        /// <summary>Builds the bonuses anew.</summary>
        public void UpdataTechData() => player.m_techData = new TechBuffData(player);

        /// <summary>Reads one source of bonuses again.</summary>
        public void UpdataTechData(TechBuffData.BUFFTYPE ftype) => player.m_techData?.RefreshBuff(player, ftype);

        /// <summary>Counts an event's reward as picked. A daily or weekly quest brings its activity points.</summary>
        public void EventPickRewardNotify(uint EventID, uint finishTime)
        {
            switch (ConfigDataManager.GetInstance().GetEventConfig(EventID))
            {
                case { EventType: (byte)EVENT_TYPE.EVENT_TYPE_QUEST_DAILY } quest:
                    player.GetEventInfo().CurActivePoint += quest.AchvPoint;
                    break;
                case { EventType: (byte)EVENT_TYPE.EVENT_TYPE_QUEST_WEEKLY } quest:
                    player.GetEventInfo().CurWeeklyActivePoint += quest.AchvPoint;
                    break;
            }

            if (player.OnGetFinishEventByID(EventID) is not { } finished)
                return;

            finished.FinishTime = finishTime;
            finished.RewardPickCount++;
        }

        /// <summary>How often the fortress stages of a category were cleared today and this week.</summary>
        public (int Daily, int Weekly) GetActiveBattleStageRecordCountByCategory(uint category)
        {
            var counts = ConfigDataManager
                .GetInstance()
                .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS)
                .FindAll(stage => stage.Category == category)
                .ConvertAll(stage => player.GetBattleStageRecordCountByID(stage.StageID));
            return (counts.Sum(count => count.Daily), counts.Sum(count => count.Weekly));
        }

        public void OnFinishQuestion(bool right)
        {
            player.GetOtherData().QuestionFinishTime = ServerTime.GetTime();
            if (right)
                player.GetOtherData().QuestionFinishCount++;
        }

        /// <summary>Counts the days in a row on which the daily VIP experience was picked.</summary>
        public void OnPickVIPExp()
        {
            var data = player.GetOtherData();
            var streak = player.GetPriceListBuyInfo(PRICE_LIST_TYPE.PRICE_LIST_TYPE_VIP_EXP_PICK);
            streak.BuyCount =
                ServerTime.GetTime() - data.LastVIPExpPickTime < VipStreakSeconds ? streak.BuyCount + 1 : 1;
            data.LastVIPExpPickTime = data.RecentDayResetTime;
        }

        /// <summary>The counter of a price list, which is added if the player has none.</summary>
        internal PRICE_LIST_BUY_INFO GetPriceListBuyInfo(PRICE_LIST_TYPE type) =>
            player
                .GetOtherData()
                .PriceListBuyInfoList.FindOrAdd(
                    info => info.PriceTypeID == (uint)type,
                    new() { PriceTypeID = (uint)type }
                );
    }
}
