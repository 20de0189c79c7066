using static KV5.Net.Reply;

namespace KV5.Net;

// Celebrations that begin or end for the player while the game runs.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int NewCelebrationNotify(CELEBRATION_INFO CelebrationInfo)
    {
        var list = Model.OtherData.CelebrationInfoList;
        list.RemoveAll(info => info.CelebrationID == CelebrationInfo.CelebrationID);
        list.Add(CelebrationInfo);
        return Handled;
    }

    public int RemoveCelebrationNotify(uint CelebrationID)
    {
        Model.OtherData.CelebrationInfoList.RemoveAll(info => info.CelebrationID == CelebrationID);
        return Handled;
    }
}
