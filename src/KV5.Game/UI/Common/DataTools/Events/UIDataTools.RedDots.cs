using static GamePlay.GamePlayLead.SYSTEMKIND;
using Reminder = KV5.Config.KV5UserSetting.SettingType;

namespace VK5UI;

// Whether something waits for the player in a feature. Some dots also show once a day, until they are seen.
public static partial class UIDataTools
{
    private const uint QuestPassShop = 1019;
    private const uint RoguePassShop = 1020;

    /// <summary>A row of a battle pass has a free reward and two paid ones.</summary>
    private const int PassColumns = 3;

    /// <summary>The rankings that have milestones.</summary>
    private static readonly uint[] RankingsWithMilestones = [6, 12, 13, 14, 15, 16, 24];

    /// <summary>The dots of the two battle passes. Points that are both above 0 are first stored as the player's.</summary>
    public static (bool Quest, bool Rogue) CheckBattlePassReward(int questPoint = 0, int roguePoint = 0)
    {
        if (questPoint > 0 && roguePoint > 0 && OtherData.ActiveRewardInfoList is [var quest, var rogue, ..])
            (quest.ActiveRewardPoint, rogue.ActiveRewardPoint) = ((uint)questPoint, (uint)roguePoint);
        var unseen = !IsClicked(Reminder.BattlePass);
        return (
            unseen || HasPassReward(0, QuestPassShop),
            (unseen || HasPassReward(1, RoguePassShop)) && IsOpen(SYSTEM_BATTLEPASSB)
        );
    }

    public static bool CheckQuickPickFree()
    {
        const uint type = (uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_MAKE_OUTPUT;
        return Tables.GetPriceListByType(type) is { } prices
            && UIMsgBuyCtrl.OnCheckPriceData(prices, type, false) is (not 0, 0, _);
    }

    /// <summary>Shows at the day's first look, and for as long as the run has not been begun.</summary>
    public static bool CheckRogueANot() =>
        PlayerData.GetRogueAInfo().AreaList is [var first, ..]
        && (MarkClicked(Reminder.RougeA) || first is { Status: 0, LayerList: [{ Status: 0 }, ..] })
        && IsOpen(SYSTEM_ROUGEA);

    public static bool CheckMapCrusadeNot() =>
        IsOpen(SYSTEM_BATTLEMAP)
        && Player.GetEventInfo() is var events
        && HasLadderReward(
            Tables.GetRandomEventAdditionRewardList(),
            events.RandomEventFinishCount,
            events.RandomEventAdditionRewardPickCount
        );

    public static bool CheckGuildBossRewardNot() =>
        IsOpen(SYSTEM_GUILDBOSS)
        && HasLadderReward(
            Tables.GetGuildConfig().GuildBossAdditionRewardList,
            OtherData.GuildSaveInfo.GuildBossFinishCount,
            OtherData.GuildSaveInfo.GuildBossAdditionRewardPickCount
        );

    /// <summary>Shows at the day's first look, and while a dispatched party is back.</summary>
    public static bool CheckTaskNot() =>
        (MarkClicked(Reminder.OfferAReward) || GetIsShowOfferPanelTips() is not (false, false)) && IsOpen(SYSTEM_OFFER);

    /// <summary>Whether a dispatch of each kind has finished.</summary>
    /// <param name="pointID">One to leave out, or 0.</param>
    public static (bool Personal, bool Team) GetIsShowOfferPanelTips(uint pointID = 0)
    {
        var (personal, team) = (false, false);
        foreach (var point in Player.GetExtendData().ExplorePointList.List)
        {
            var config = Tables.GetAllBattleStage().ExplorePointConfigList.Find(row => row.PointID == point.PointID);
            if (config is null || point.PointID == pointID || point.StartTime == 0)
                continue;
            if (Now <= point.StartTime + config.ExploreDuration)
                continue;
            if (config.Type == (byte)EXPLORE_POINT_TYPE.EXPLORE_POINT_TYPE_PERSONAL)
                personal = true;
            else
                team = true;
        }
        return (personal, team);
    }

    /// <summary>Whether a ranking's milestone can be claimed. The server is asked to look again at those still open.</summary>
    public static bool CheckRankRedDot()
    {
        if (!IsOpen(SYSTEM_RANK))
            return false;
        var milestones = GetEventListForType(
            EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT,
            RankingAchievements,
            is_show_rewarded: true
        );
        uint group = 0;
        foreach (var ranking in RankingsWithMilestones)
        {
            var first = milestones.Find(info => info._event_conf.ComplConList.FirstOrDefault()?.Param1 == ranking);
            group = first?._event_conf.GroupID ?? group;
            foreach (var info in milestones.FindAll(info => info._event_conf.GroupID == group))
            {
                if (HasReward(info._finish_event_info))
                    return true;
                if (info is { _finish_event_info.FinishCount: 0, _active_event_info: not null })
                    NetworkManager.Server.CheckEventComplete(info._event_conf.EventID);
            }
        }
        return false;
    }

    /// <summary>The star rewards that the player has earned and not picked.</summary>
    public static int OnGetStageStar() =>
        Tables
            .GetAllBattleStage()
            .StarRewardList.Sum(area =>
                AreaStars(area.AreaID) is { } stars
                    ? area.RewardList.Count(reward => stars.PickCount < reward.Count && reward.Count <= stars.StarCount)
                    : 0
            );

    private static bool HasPassReward(int pass, uint shopId)
    {
        if (
            OtherData.ActiveRewardInfoList.ElementAtOrDefault(pass) is not { } progress
            || Scattered.ActiveRewardConfigList.ElementAtOrDefault(pass) is not { } config
        )
            return false;
        var isBought =
            Tables.GetShopConfigData(shopId)?.GoodsList is [var goods, ..]
            && PlayerData.GetItemInfo(goods.ItemTypeID) is not null;
        var columns = isBought ? PassColumns : 1;

        bool IsPicked(int row) =>
            progress.ActiveRewardPickInfoList.ElementAtOrDefault(row)?.Picked.Take(columns).Count(picked => picked)
            == columns;

        return config
            .RewardList.Index()
            .Any(row => row.Item.Point <= progress.ActiveRewardPoint && !IsPicked(row.Index));
    }

    /// <summary>A ladder's first step is only its foot, and has no reward.</summary>
    private static bool HasLadderReward(List<SIMPLE_ITEM_INFO> steps, uint finished, uint picked) =>
        picked < steps.TakeWhile(step => step.Count <= finished).Skip(1).LastOrDefault()?.Count;
}
