namespace KV5.LocalServer;

/// <summary>The rewards of the battle passes: a row's free reward once its points are reached, and its two paid ones
/// for the holder of the pass's key.</summary>
internal sealed class BattlePassRewards : Handler<IPlayerAck>
{
    public void PickActiveReward(byte type, ushort row, ushort col)
    {
        var config = Content.General.ActiveRewardConfigList.ElementAtOrDefault(type);
        Refusal.If(config is null || row >= config.RewardList.Count, MSG_PLAYER_INVALID_PARAM);
        var entry = config.RewardList[row];
        Refusal.If(col >= entry.RewardList.Count || col >= BattlePasses.Columns, MSG_PLAYER_INVALID_PARAM);
        var pass = Account.BattlePass(type);
        Refusal.If(pass.ActiveRewardPoint < entry.Point, MSG_PLAYER_NO_REWARD_CAN_PICK);
        if (col > 0)
            Refusal.If(!Account.HoldsPassKey(type), MSG_PLAYER_NO_REWARD_CAN_PICK);

        var picked = BattlePasses.RowOf(pass, row).Picked;
        Refusal.If(picked[col], MSG_PLAYER_NO_REWARD_CAN_PICK);
        picked[col] = true;
        Account.Grant([entry.RewardList[col]]);
        Reply.PickActiveRewardAck(Ok, type, row, col);
    }
}
