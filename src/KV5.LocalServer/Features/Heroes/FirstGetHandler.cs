namespace KV5.LocalServer;

/// <summary>
/// Gives the reward of a hero's first arrival: once for each hero type that the account has owned, and only for the
/// types that begin above the first rank.
/// </summary>
internal sealed class FirstGetHandler : Handler<IPlayerAck>
{
    public void PickHeroGetReward(uint heroType)
    {
        var entry = Player.GetExtendData().HeroHistory.List.Find(entry => entry.HeroTypeID == heroType);
        Refusal.If(entry is null, MSG_PLAYER_HERO_NOT_EXIST);
        var kind = Content.Heroes.HeroesConfigItems.GetValueOrDefault(heroType);
        Refusal.If(kind is not { StartRank: > 1 }, MSG_PLAYER_NO_REWARD_CAN_PICK);
        Refusal.If(entry!.RewardPicked, MSG_PLAYER_OPERATION_ALREADY_EXCUTED);
        var bag = Content.General.HeroGetRewardBagID;
        Refusal.If(bag == 0, MSG_PLAYER_CONFIG_DATA_ERROR);
        entry.RewardPicked = true;
        var items = Account.GrantDrop(bag);
        Reply.PickHeroGetRewardAck(Ok, heroType, items.ToItemListPacket());
    }
}
