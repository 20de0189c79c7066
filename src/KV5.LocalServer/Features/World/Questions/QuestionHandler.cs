using static VK5.EVENT_ACTION_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Answers to the quiz. A map question is an action of a map event, answered once, whether right or wrong; a town
/// question pays its reward a few times a day.
/// </summary>
internal sealed class QuestionHandler : Handler<IPlayerAck>
{
    /// <summary>
    /// The answer to a map event's question: <paramref name="Param1"/> is the question's id when the answer was right,
    /// and 0 when it was wrong.
    /// </summary>
    public void SubmitEventAction(uint EventID, uint ActionID, uint Param1, uint Param2)
    {
        var config = Content.Event(EventID) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        var action =
            config.ActionList.Find(each => each.ActionID == ActionID) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        // Only questions are answered here; an event's other actions have no server side yet.
        Refusal.If(action.ActionType != (uint)EVENT_ACTION_TYPE_QUESTION, MSG_PLAYER_EVENT_NOT_EXIST);
        var question = Content.Question(action.Param1) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        Refusal.If(Param1 != 0 && Param1 != question.QuestionID, MSG_PLAYER_EVENT_NOT_EXIST);
        var answered = Account.State<AnsweredMapQuestions>();
        Refusal.If(!answered.Events.Add(EventID), MSG_PLAYER_REACH_MAX);

        var items = new List<SIMPLE_ITEM_INFO>();
        if (Param1 != 0 && question.RewardDrapBagGroupID != 0)
        {
            items = Account.RollDrop(question.RewardDrapBagGroupID).Merged();
            Account.Grant(items);
        }
        Reply.SubmitEventActionAck(Ok, EventID, ActionID, items.ToItemListPacket());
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
