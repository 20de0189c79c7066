namespace KV5.LocalServer;

/// <summary>Opening a closed guild boss for guild points, and the extra rewards that finished boss fights earn.</summary>
internal sealed class GuildBossHandler : Handler<IPlayerAck>
{
    public void GuildRefreshBoss(uint BossStageID)
    {
        var guild = Account.OwnGuild;
        var rules = Content.GuildRules;
        guild.Member(Account.Id)!.Demand(rules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_BOSS_MANAGER);
        var bosses = guild.BossesOf(Transaction);
        var kind = bosses.FindIndex(boss => boss.BossStageID == BossStageID);
        var config = kind < 0 ? null : rules.ConfigOf(kind, BossStageID);
        Refusal.If(config is null, MSG_PLAYER_INVALID_BATTLE_STAGE);
        Refusal.If(bosses[kind].IsOpen(Account.Now), MSG_PLAYER_ALREADY_ACTIVE);
        Refusal.If(guild.Level < config.NeedLevel, MSG_PLAYER_LEVEL_NOT_MATCH);
        var funds = guild.CountOf(rules.GuildPointType);
        Refusal.If(funds < config.RefreshCost, MSG_PLAYER_NOT_ENOUGH_CURRENCY);
        guild.Items[rules.GuildPointType] = funds - config.RefreshCost;
        bosses[kind].RefreshTime = Account.Now;

        // Every member on line learns of it, the one who opened it too; each counts his fights afresh.
        foreach (var member in guild.OnlineMembers(Transaction).Append(Account).DistinctBy(member => member.Id))
        {
            member.OwnBosses(guild);
            member.Notify.GuildBossRefreshNotify((byte)kind, BossStageID, Account.Now, 0);
        }
        Reply.GuildRefreshBossAck(Ok, BossStageID);
    }

    /// <summary>The next tier, once the fights that it asks for are finished; each is picked once and in order.</summary>
    public void QueryPickGuildBossAdditionReward()
    {
        var save = Account.GuildSave;
        var tier =
            Content.GuildRules.GuildBossAdditionRewardList.Find(tier =>
                tier.Count > save.GuildBossAdditionRewardPickCount
            ) ?? throw new Refusal(MSG_PLAYER_NO_REWARD_CAN_PICK);
        Refusal.If(tier.Count > save.GuildBossFinishCount, MSG_PLAYER_NO_REWARD_CAN_PICK);
        var items = Account.GrantDrop(tier.ItemTypeID);
        save.GuildBossAdditionRewardPickCount = tier.Count;
        Reply.QueryPickGuildBossAdditionRewardAck(Ok, items.ToItemListPacket(), tier.Count);
    }
}

/// <summary>A guild boss point stands for a boss fight finished: it counts towards the extra rewards, not the bag.</summary>
internal sealed class GuildBossPointRule : AccountRule
{
    public const uint GuildBossPoint = 20000012;

    public override bool TryGrant(Account account, uint itemType, uint count)
    {
        if (itemType != GuildBossPoint)
            return false;
        account.GuildSave.GuildBossFinishCount += count;
        return true;
    }
}
