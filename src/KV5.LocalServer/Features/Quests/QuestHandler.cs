/*
 * Serves a player's requests to see events, claim the reward of a completed quest and open the
 * daily and weekly activity boxes. Claiming is what links quests to boxes: it adds the quest's
 * points to the day's or week's total, and PickBox measures that total against the box thresholds.
 * Completions are recorded by Quests as conditions are met, and QuestRule clears both totals and
 * their picked marks when a period begins. Refusals come before anything is granted or written.
 */
using static VK5.EVENT_RESULT_TYPE;
using static VK5.EVENT_TYPE;

namespace KV5.LocalServer;

/// <summary>The player's events: quests, achievements and happenings on the map, and the rewards of quests.</summary>
internal sealed class QuestHandler : Handler<IPlayerAck>
{
    public void GetEventInfo() => Reply.GetEventInfoAck(Ok, Player.GetEventInfo().ToPacket());

    /// <summary>Pays a completed quest once for each completion, and credits its active points.</summary>
    public void QueryPickEventReward(uint eventId)
    {
        var config = Content.Event(eventId) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        var finished = Player.OnGetFinishEventByID(eventId);
        // With three completions and two rewards taken, one claim remains; at three taken the next
        // is refused.
        Refusal.If(finished is null || finished.RewardPickCount >= finished.FinishCount, MSG_PLAYER_NO_REWARD_CAN_PICK);
        var items = new List<SIMPLE_ITEM_INFO>();
        foreach (var result in config.ResultList)
            switch ((EVENT_RESULT_TYPE)result.ResultType)
            {
                case EVENT_RESULT_TYPE_ITEM_REWARD:
                    items.Add(new() { ItemTypeID = result.Param1, Count = result.Param2 });
                    break;
                case EVENT_RESULT_TYPE_BOX_REWARD
                or EVENT_RESULT_TYPE_BOX_REWARD_BY_PLAYER_LEVEL
                or EVENT_RESULT_TYPE_BOX_REWARD_BY_CASTLE_LEVEL:
                    items.AddRange(Account.RollDrop(result.Param1));
                    break;
            }
        // Drops are rolled above without being granted, so the account and the reply get the same
        // merged list.
        items = items.Merged();
        Account.Grant(items);
        finished!.RewardPickCount++;
        // CanStart compares this time with the start of the day or week to decide whether a
        // periodic quest may begin again.
        finished.FinishTime = Account.Now;
        // Points count towards the period in which the quest is claimed, not the one in which it
        // was finished.
        var events = Player.GetEventInfo();
        if (config.EventType == (byte)EVENT_TYPE_QUEST_DAILY)
            events.CurActivePoint += config.AchvPoint;
        else if (config.EventType == (byte)EVENT_TYPE_QUEST_WEEKLY)
            events.CurWeeklyActivePoint += config.AchvPoint;
        Reply.QueryPickEventRewardAck(Ok, eventId, items.ToItemListPacket());
    }

    /// <summary>Opens the lowest daily box that the day's points have reached and that is not open yet.</summary>
    public void QueryPickQuestActiveReward()
    {
        var events = Player.GetEventInfo();
        var (items, threshold) = PickBox(
            Content.Events.ActiveRewardList,
            events.CurActivePoint,
            events.PickedActivePoint
        );
        events.PickedActivePoint = threshold;
        Reply.QueryPickQuestActiveRewardAck(Ok, items.ToItemListPacket(), threshold);
    }

    /// <summary>The same for the week's boxes.</summary>
    public void QueryPickQuestWeeklyActiveReward()
    {
        var events = Player.GetEventInfo();
        var (items, threshold) = PickBox(
            Content.Events.WeeklyActiveRewardList,
            events.CurWeeklyActivePoint,
            events.PickedWeeklyActivePoint
        );
        events.PickedWeeklyActivePoint = threshold;
        Reply.QueryPickQuestWeeklyActiveRewardAck(Ok, items.ToItemListPacket(), threshold);
    }

    private (List<SIMPLE_ITEM_INFO> Items, uint Threshold) PickBox(
        List<SIMPLE_ITEM_INFO> boxes,
        uint current,
        uint picked
    )
    {
        // Find takes the first match in list order, so boxes must be listed by rising threshold to
        // open in turn. With thresholds 20, 40 and 60, a total of 50 and a mark of 20, the box at
        // 40 opens; once the caller stores 40 as the mark, the next request is refused because 60
        // exceeds 50.
        var box =
            boxes.Find(box => box.Count > picked && box.Count <= current)
            ?? throw new Refusal(MSG_PLAYER_NO_REWARD_CAN_PICK);
        return (Account.GrantDrop(box.ItemTypeID), box.Count);
    }
}
