using static VK5.OFFLINE_PVP_MATCH_INFO_STATUS;

namespace KV5.LocalServer;

/// <summary>
/// The training institute's boxes, opened in turn as the beaten opponents of the week's roster reach each box's count.
/// The arena's pick time counts three for each box opened, as a client reads it: with boxes at three, six and nine wins
/// it is the count of the last box opened.
/// </summary>
internal sealed class TrainingBoxHandler : Handler<IPlayerAck>
{
    private const uint PicksPerBox = 3;

    public void QueryPickChallengeReward()
    {
        var boxes = Arena.TrainingBoxes(Content);
        var save = Arena.Training.SaveOf(Player);
        var beaten =
            save.MatcherList?.MatchInfoList?.Count(entry => entry.Status == (byte)OFFLINE_PVP_MATCH_INFO_STATUS_CLEAR)
            ?? 0;
        var next = (int)(save.OutputPickTime / PicksPerBox);
        Refusal.If(next >= boxes.Count || boxes[next].Count > beaten, MSG_PLAYER_NO_REWARD_CAN_PICK);
        var box = boxes[next];
        var items = Account.GrantDrop(box.ItemTypeID);
        save.OutputPickTime = (uint)(next + 1) * PicksPerBox;
        Reply.QueryPickChallengeRewardAck(Ok, (byte)save.OutputPickTime, items.ToItemListPacket());
    }
}
