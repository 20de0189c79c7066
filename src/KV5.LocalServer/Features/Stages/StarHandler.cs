namespace KV5.LocalServer;

/// <summary>The boxes that an area's stars open, one after another.</summary>
internal sealed class StarHandler : Handler<IPlayerAck>
{
    public void PickStageStarReward(uint areaId)
    {
        var boxes =
            Content.Stages.StarRewardList.Find(row => row.AreaID == areaId)
            ?? throw new Refusal(MSG_PLAYER_INVALID_BATTLE_STAGE);
        var area = Account.AreaStars(areaId);
        // A box's Count is the stars that it needs, its ItemTypeID the drop group.
        var next =
            boxes.RewardList.Where(box => box.Count > area.PickCount).MinBy(box => box.Count)
            ?? throw new Refusal(MSG_PLAYER_OPERATION_ALREADY_EXCUTED);
        Refusal.If(area.StarCount < next.Count, MSG_PLAYER_LIMIT_NOT_MATCH);
        area.PickCount = next.Count;
        var items = Account.GrantDrop(next.ItemTypeID);
        Reply.PickStageStarRewardAck(Ok, areaId, items.ToItemListPacket(), area.PickCount);
    }
}
