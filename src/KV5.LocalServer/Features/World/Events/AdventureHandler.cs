namespace KV5.LocalServer;

/// <summary>The adventure rewards: a tier for so many map events finished, each picked once and in order.</summary>
internal sealed class AdventureHandler : Handler<IPlayerAck>
{
    public void QueryPickRandomEventAdditionReward()
    {
        var events = Player.GetEventInfo();
        var tier =
            Content.Events.RandomEventAdditionRewardList.Find(tier =>
                tier.Count > events.RandomEventAdditionRewardPickCount
            ) ?? throw new Refusal(MSG_PLAYER_NO_REWARD_CAN_PICK);
        Refusal.If(tier.Count > events.RandomEventFinishCount, MSG_PLAYER_NO_REWARD_CAN_PICK);
        var items = Account.GrantDrop(tier.ItemTypeID);
        events.RandomEventAdditionRewardPickCount = tier.Count;
        Reply.QueryPickRandomEventAdditionRewardAck(Ok, items.ToItemListPacket(), tier.Count);
    }
}

/// <summary>An adventure point stands for a map event finished: it counts towards the adventure level, not the bag.</summary>
internal sealed class AdventurePointRule : AccountRule
{
    public const uint AdventurePoint = 20000011;

    public override bool TryGrant(Account account, uint itemType, uint count)
    {
        if (itemType != AdventurePoint)
            return false;
        account.Player.GetEventInfo().RandomEventFinishCount += count;
        return true;
    }
}
