using static VK5.EVENT_ACTION_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Answers to the quiz and the boxes of the map. A map question is an action of a map event, answered once, whether
/// right or wrong; a map box, and a dungeon's chest, is opened once; a town question pays its reward a few times a day.
/// </summary>
internal sealed class QuestionHandler : Handler<IPlayerAck>
{
    /// <summary>
    /// An action of a map event. For a question, <paramref name="Param1"/> is the question's id when the answer was
    /// right, and 0 when it was wrong; a treasure box pays its drop bag group. Each is taken once. Event 0's action 5
    /// reports friend points sent.
    /// </summary>
    public void SubmitEventAction(uint EventID, uint ActionID, uint Param1, uint Param2)
    {
        if (FriendCoinHandler.IsReport(EventID, ActionID))
        {
            FriendCoinHandler.ReportSends(Account, Param1);
            Reply.SubmitEventActionAck(Ok, EventID, ActionID, new List<SIMPLE_ITEM_INFO>().ToItemListPacket());
            return;
        }
        var config = Content.Event(EventID) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        var action =
            config.ActionList.Find(each => each.ActionID == ActionID) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        var items = (EVENT_ACTION_TYPE)action.ActionType switch
        {
            EVENT_ACTION_TYPE_QUESTION => Answer(EventID, action, Param1),
            EVENT_ACTION_TYPE_TREASURE_BOX when DungeonEvents.IsDungeonEvent(config) => OpenDungeonBox(EventID, action),
            EVENT_ACTION_TYPE_TREASURE_BOX => OpenBox(EventID, action),
            // The other actions are taken on other roads: a stage is fought, an NPC is talked to.
            _ => throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST),
        };
        Reply.SubmitEventActionAck(Ok, EventID, ActionID, items.ToItemListPacket());
    }

    private List<SIMPLE_ITEM_INFO> Answer(uint EventID, EVENT_ACTION_CONFIG action, uint Param1)
    {
        var question = Content.Question(action.Param1) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        Refusal.If(Param1 != 0 && Param1 != question.QuestionID, MSG_PLAYER_EVENT_NOT_EXIST);
        var answered = Account.State<AnsweredMapQuestions>();
        Refusal.If(!answered.Events.Add(EventID), MSG_PLAYER_REACH_MAX);
        if (Param1 == 0 || question.RewardDrapBagGroupID == 0)
            return [];
        var items = Account.RollDrop(question.RewardDrapBagGroupID).Merged();
        Account.Grant(items);
        return items;
    }

    private List<SIMPLE_ITEM_INFO> OpenBox(uint EventID, EVENT_ACTION_CONFIG action)
    {
        var opened = Account.State<OpenedMapBoxes>();
        Refusal.If(opened.Events.Contains(EventID), MSG_PLAYER_REACH_MAX);
        // Rolled before it counts as opened, so that a box whose bag is missing can be tried again.
        var items = Account.RollDrop(action.Param1).Merged();
        opened.Events.Add(EventID);
        Account.Grant(items);
        return items;
    }

    /// <summary>A dungeon's chest, opened while its event runs; that ends the event.</summary>
    private List<SIMPLE_ITEM_INFO> OpenDungeonBox(uint EventID, EVENT_ACTION_CONFIG action)
    {
        Refusal.If(!Account.IsDungeonActionOpen(EventID, action.ActionID), MSG_PLAYER_REACH_MAX);
        var items = Account.RollDrop(action.Param1).Merged();
        Account.EndDungeonEvent(EventID);
        Account.Grant(items);
        return items;
    }

    /// <summary>The reward of a town question answered right, up to the day's limit.</summary>
    public void QueryPickQuestionReward(uint QuestionID)
    {
        var question = Content.Question(QuestionID) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        var data = Player.GetOtherData();
        Refusal.If(data.QuestionFinishCount >= Content.General.MaxQuestionDaily, MSG_PLAYER_REACH_MAX);
        data.QuestionFinishCount++;
        data.QuestionFinishTime = Account.Now;
        var items = question.RewardDrapBagGroupID == 0 ? [] : Account.RollDrop(question.RewardDrapBagGroupID).Merged();
        Account.Grant(items);
        Reply.QueryPickQuestionRewardAck(Ok, items.ToItemListPacket());
    }
}

/// <summary>The day's count of town questions starts again each day.</summary>
internal sealed class QuestionRule : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        if (happening is PeriodBegan { Period: Period.Day } && account.HasPlayer)
            account.Player.GetOtherData().QuestionFinishCount = 0;
    }
}
