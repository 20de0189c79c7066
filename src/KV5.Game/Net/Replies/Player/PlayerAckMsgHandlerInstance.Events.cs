/*
 * Applies the server's event notices and replies to the player's data and tells the screens about
 * them. Where a handler changes the data, it does so before it posts, so that a screen reading the
 * model on the message finds the new state. Adding, removal, progress and completion share one
 * message, sent by TellEventChange with a different state for each. Replies to the player's own
 * requests report a refusal in a box.
 */
using static KV5.Net.Reply;
using static VK5UI.UIMessageWorldEventChg;

namespace KV5.Net;

// Events: quests, achievements and happenings on the map.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int AddEventNotify(ACTIVE_EVENT_INFO EventInfo)
    {
        // Without player info there is nothing to add the event to, so the notice is dropped and
        // no screen hears of it.
        if (Model.GetPlayerInfo() is not { } player)
            return Handled;

        player.AddEventNotify(EventInfo);
        Remind(UIModuleEx.BattleOut, EventInfo.EventID, nocheck: true);
        TellEventChange(EventState.EventAdd, EventInfo.EventID);
        return Post(new UIMessageEventAddNotify(EventInfo.EventID));
    }

    public int RemoveEventNotify(uint EventID)
    {
        // Without player info nothing is removed, but the screens are still told.
        Model.GetPlayerInfo()?.RemoveEventNotify(EventID);
        return TellEventChange(EventState.EventRemove, EventID);
    }

    public int EventProgressNotify(uint EventID, uint ConID, uint Progress)
    {
        if (Model.GetPlayerInfo() is not { } player)
            return Handled;

        player.EventProgressNotify(EventID, ConID, Progress);
        // EventNot marks plain progress here: the event was neither added, removed nor completed.
        return TellEventChange(EventState.EventNot, EventID);
    }

    public int EventCompleteNotify(uint EventID, byte GroupID, CSmartStruct RewardList)
    {
        if (Model.GetPlayerInfo() is not { } player)
            return Handled;

        player.EventCompleteNotify(EventID, GroupID, RewardList, ServerTime.GetTime());
        // A shop id of 0 means that the event has no shop. The pattern tests and names the value
        // at once: for 7, shop is 7 and its gift is asked for; for 0, the step is skipped.
        if (UIDataTools.GetShopIDByEvent(EventID) is not 0 and var shop)
            AskForSurpriseGift(shop);
        Remind(UIModuleEx.NewBattleResultEventRecord, EventID);
        TellEventChange(EventState.EventCom, EventID);
        UIEventMessenger.Broadcast("UIMainPanel::UpdateMissionRewardTip");
        return Handled;
    }

    public int QueryPickEventRewardAck(short Result, uint EventID, CSmartStruct RewardPacket)
    {
        EndWait();
        if (Result == Success)
            Model.Player.EventPickRewardNotify(EventID, ServerTime.GetTime());
        else
            RefuseReward(Result, "Quest_Claim_Nothing");
        // Sent after a refusal too, with the outcome as a flag, so that a screen waiting for the
        // reply gets one either way.
        return Post(new UIMessageQueryPickEventRewardAck(Result == Success, EventID, RewardPacket));
    }

    public int SubmitEventActionAck(short Result, uint EventID, uint ActionID, CSmartStruct OtherData)
    {
        if (Result != Success)
            EndWait();
        // Whoever waits on the action hears of the refusal, so that it can be tried again.
        if (!SucceededOrShow(Result, "SubmitEventActionAck Faild:"))
            return Post(new UIMessageSubmitEventActionRefused(EventID, ActionID));

        Model.Player.EventActionNotify(EventID, ActionID);
        // The event is looked up after the action was applied. If it is gone or its action list is
        // empty, no reward box appears, but the message below still goes out.
        if (Model.Player.OnGetEventByID(EventID) is { ActionList.Count: > 0 })
            ShowRewards(OtherData);
        return Post(new UIMessageSubmitEventActionAck(EventID, ActionID, OtherData));
    }

    public int CheckEventCompleteAck(short Result, uint EventID) =>
        SucceededOrShow(Result, "CheckEventCompleteAck Error:")
            ? Post(new UIMessageCheckEventCompleteAck(Result, EventID))
            : Handled;

    /// <summary>
    /// The message takes a list of ids, so the single id is wrapped in one. The returned Handled
    /// lets a handler end with this call.
    /// </summary>
    private static int TellEventChange(EventState state, uint eventID) =>
        Post(new UIMessageWorldEventChg(state, [eventID]));
}
