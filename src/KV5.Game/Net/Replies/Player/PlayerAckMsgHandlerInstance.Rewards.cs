using static KV5.Net.Reply;

namespace KV5.Net;

// Periodic rewards. The server grants them; these note what was picked, until the next full load says so.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int QueryPickRandomEventAdditionRewardAck(short Result, CSmartStruct RewardPacket, uint CurPickCount)
    {
        EndWait();
        if (SucceededOrShow(Result, "QueryPickRandomEventAdditionRewardAck Error:"))
            Model.Player.GetEventInfo().RandomEventAdditionRewardPickCount = CurPickCount;
        return Post(new UIMessagePickRandomEventAdditionReward(Result, RewardPacket, CurPickCount));
    }

    public int QueryPickQuestActiveRewardAck(short Result, CSmartStruct RewardPacket, uint CurPickedActivePoint)
    {
        EndWait();
        if (Result == Success)
            Model.Player.GetEventInfo().PickedActivePoint = CurPickedActivePoint;
        else
            RefuseBox(Result);
        return Post(new UIMessagePickQuestActiveRewardAck(Result, RewardPacket, CurPickedActivePoint));
    }

    public int QueryPickQuestWeeklyActiveRewardAck(short Result, CSmartStruct RewardPacket, uint PickCount)
    {
        EndWait();
        if (Result == Success)
            Model.Player.GetEventInfo().PickedWeeklyActivePoint = PickCount;
        else
            RefuseBox(Result);
        return Post(new UIMessagePickQuestWeeklyActiveRewardAck(Result, RewardPacket, PickCount));
    }

    /// <summary>Says in words why the server kept an active-point box shut.</summary>
    private static void RefuseBox(short result) => RefuseReward(result, "Quest_Box_Nothing");

    /// <summary>
    /// Says in words why the server gave no reward: the text given when there is nothing to take (a quest or box taken
    /// already, or one that a new day started again), else that it could not be taken.
    /// </summary>
    private static void RefuseReward(short result, string nothingToTake)
    {
        Log.Information("A reward was refused: {Result}", (PLAYER_MSG_RESULT)result);
        UIQuickHelper.ShowMessageBox(
            (PLAYER_MSG_RESULT)result == PLAYER_MSG_RESULT.MSG_PLAYER_NO_REWARD_CAN_PICK
                ? nothingToTake
                : "Quest_Box_Refused"
        );
    }

    public int QueryPickLevelBoxAck(short Result, uint BoxID, ushort LevelPicked, CSmartStruct ItemPacket)
    {
        EndWait();
        if (SucceededOrShow(Result, "QueryPickLevelBoxAck Error:"))
            Model.OtherData.LevelPickBoxList.FirstOrDefault()?.PickedLevel = LevelPicked;
        return Post(new UIMessageQueryPickLevelBoxAck(Result, BoxID, LevelPicked, ItemPacket));
    }

    public int PickStageStarRewardAck(short Result, uint AreaID, CSmartStruct RewardPacket, uint StarPicked)
    {
        EndWait();
        if (Result == Success)
            Model.OnChgStageStarInfo(AreaID, StarPicked);
        return Post(new UIMessagePickStageStar(Result, AreaID, StarPicked, RewardPacket));
    }

    public int PickVIPRewardAck(short Result, ushort Level, CSmartStruct RewardPacket)
    {
        EndWait();
        if (SucceededOrShow(Result, "PickVIPDailyRewardAck Error:"))
            Model.Player.OnPickVIPReward();
        return Post(new UIMessagePickVipRewardAck(Result, RewardPacket));
    }

    public int PickDailyVIPEXPAck(short Result)
    {
        EndWait();
        if (SucceededOrShow(Result, "PickDailyVIPEXPAck Error:"))
            Model.Player.OnPickVIPExp();
        return Post(new UIMessagePickVipExpAck(Result));
    }

    public int QueryPickQuestionRewardAck(short Result, CSmartStruct RewardPacket)
    {
        // A refused reward uses up the question too, but counts no right answer that the server did not count.
        Model.Player.OnFinishQuestion(right: Result == Success);
        KV5.Town.UIWorldTownTouchController.Get()?.OnCheckQuestion();
        return Post(new UIMessageQuestionAward(Result == Success ? RewardPacket : null));
    }

    public int PickActiveRewardAck(short Result, byte Type, ushort Row, ushort Col)
    {
        if (!SucceededOrShow(Result, "PickActiveRewardAck Error:"))
            return Handled;

        Model.OnPickActiveReward(Type, Row, Col);
        return Post(new UIMessagePickActiveRewardAck(Type, Row, Col));
    }

    public int GetActiveRewardPointAck(short Result, byte Type, uint Point) =>
        SucceededOrShow(Result, "GetActiveRewardPointAck Error:")
            ? Post(new UIMessageGetActiveRewardPointAck(Type, Point))
            : Handled;

    public int QueryOpenGiftCodeAck(short Result, CSmartStruct GiftItemPacket)
    {
        EndWait();
        return Post(new UIMessageOpenGiftCodeAck(Result, GiftItemPacket));
    }

    private static void ShowRewards(CSmartStruct rewards, UIControllerBaseEx.OnClickCallback? onConfirm = null)
    {
        UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, rewards, onClick: onConfirm);
    }
}
