/*
 * Handles two sign-in replies: the daily one updates the model before showing its rewards and
 * posting, while a celebration's flags the day signed.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// The daily sign-in and a celebration's sign-in days.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int QuerySignInAck(
        short Result,
        uint CurSignInCount,
        CSmartStruct RewardPacket,
        CSmartStruct AdditionRewardPacket
    )
    {
        EndWait();
        if (!SucceededOrShow(Result, "QuerySignInAck Error:"))
            return Handled;

        // Shifts the stored time back so that a day turns at the reset hour: with a reset at 5, a
        // sign-in at 04:00 is stored as 23:00 the day before.
        var resetOffset = (uint)(Configs.GetGameScatteredConfig().CommonDataResetHour * ServerTime.s_secondsPerHour);
        Model.OtherData.SignInCount = CurSignInCount;
        Model.OtherData.LastSignInTime = ServerTime.GetTime() - resetOffset;
        UISigninActiveCtrl.ShowReward(RewardPacket, AdditionRewardPacket);
        return Post(new UIQuerySignmount(Result, CurSignInCount, RewardPacket, AdditionRewardPacket));
    }

    public int QueryCelebrationSignInAck(short Result, uint CelebrationID, byte SignDay)
    {
        // Posted before the check, so listeners hear of failures too.
        Post(new UIMessageGetSignInReward(Result));
        if (SucceededOrShow(Result, "QueryCelebrationSignInAck Error:"))
            UISignInItemsCenterCtrl.SetFlagAsTrue(SignDay);
        return Handled;
    }
}
