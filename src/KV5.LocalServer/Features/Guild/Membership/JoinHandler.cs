namespace KV5.LocalServer;

/// <summary>Joining a guild, applying to one, and leaving.</summary>
internal sealed class JoinHandler : Handler<IPlayerAck>
{
    /// <summary>
    /// A guild that anyone may join takes the player at once; one that needs approval keeps his application for its
    /// officers; one that takes no one, or asks for more than he has, refuses.
    /// </summary>
    public void QueryJoinGuild(ulong GuildID, string Msg)
    {
        var hall = Transaction.Guilds;
        var rules = Content.GuildRules;
        Refusal.If(hall.Of(Account.Id) is not null, MSG_PLAYER_TARGET_ALREADY_IN_GUILD);
        var guild = hall.Find(GuildID);
        Refusal.If(guild is null, MSG_PLAYER_GUILD_NOT_EXIST);
        Refusal.If((Msg?.Length ?? 0) > VK5_GUILD_CONST.MAX_APPLY_MSG_LEN, MSG_PLAYER_INVALID_PARAM);
        var left = Account.GuildSave.RecentLeaveTime;
        Refusal.If(left != 0 && Account.Now - left < rules.JoinCooldown, MSG_PLAYER_IN_COOLDOWN);
        Refusal.If(
            guild.HasOption(GUILD_OPTIONS.GUILD_OPTION_REJECT_JOIN)
                && !guild.HasOption(GUILD_OPTIONS.GUILD_OPTION_JOIN_NEED_APPROVE),
            MSG_PLAYER_LIMIT_NOT_MATCH
        );
        Refusal.If(Player.GetLevel() < guild.MinPlayerLevel, MSG_PLAYER_LEVEL_NOT_MATCH);
        Refusal.If(guild.IsFull(rules), MSG_PLAYER_GUILD_MEMBER_FULL);
        if (!guild.HasOption(GUILD_OPTIONS.GUILD_OPTION_JOIN_NEED_APPROVE))
        {
            Reply.QueryJoinGuildAck(Ok);
            GuildAffairs.Admit(Transaction, guild, Account);
            return;
        }

        // A second application to the same guild stands in place of the first.
        guild.Affairs.RemoveAll(affair => affair.ApplicantID == Account.Id);
        Refusal.If(guild.Affairs.Count >= VK5_GUILD_CONST.MAX_GUILD_AFFAIR_COUNT, MSG_PLAYER_REACH_MAX);
        Reply.QueryJoinGuildAck(Ok);
        var application = new GuildAffair
        {
            AffairID = ++hall.LastAffairId,
            ApplicantID = Account.Id,
            ApplyMsg = Msg ?? "",
            ApplyTime = Account.Now,
        };
        guild.Affairs.Add(application);
        var record = application.ToRecord(Transaction);
        foreach (var manager in guild.OnlineMembers(Transaction))
            if (guild.Member(manager.Id)!.Holds(rules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_ACCEPT_JOIN_REQUEST))
                manager.Notify.NewGuildAffairNotify(record);
    }

    /// <summary>A master leaves only a guild that he is alone in, which then closes.</summary>
    public void QueryLeaveGuild()
    {
        var hall = Transaction.Guilds;
        var guild = Account.OwnGuild;
        var member = guild.Member(Account.Id)!;
        Refusal.If(
            member.Rank == (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_MASTER && guild.Members.Count > 1,
            MSG_PLAYER_GUILD_MASTER_CAN_NOT_LEAVE_GUILD
        );
        GuildAffairs.Remove(Transaction, hall, guild, member, tellHim: false);
        Reply.QueryLeaveGuildAck(Ok);
    }
}
