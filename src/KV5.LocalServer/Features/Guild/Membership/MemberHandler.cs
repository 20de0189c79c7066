namespace KV5.LocalServer;

/// <summary>What those of higher rank do to members: put them out, raise or lower them, hand over the lead, name them.</summary>
internal sealed class MemberHandler : Handler<IPlayerAck>
{
    private const byte Master = (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_MASTER;
    private const uint SecondsPerDay = 86400;

    public void QueryKickGuildMember(ulong TargetID)
    {
        var hall = Transaction.Guilds;
        var (guild, own, target) = Pair(TargetID);
        own.Demand(Content.GuildRules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_KICK_MEMBER);
        Refusal.If(target.Rank == Master, MSG_PLAYER_GUILD_MASTER_CAN_NOT_BE_KICK);
        Refusal.If(target.Rank >= own.Rank, MSG_PLAYER_NOT_HAVE_RIGHT);
        GuildAffairs.Remove(Transaction, hall, guild, target, tellHim: true);
        Reply.QueryKickGuildMemberAck(Ok);
    }

    /// <summary>
    /// Sets a rank below one's own. The master may also hand over the lead to a member seen lately, and becomes an
    /// officer himself.
    /// </summary>
    public void SetGuildMemberRank(ulong TargetID, byte Rank)
    {
        var rules = Content.GuildRules;
        var (guild, own, target) = Pair(TargetID);
        own.Demand(rules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_SET_RANK);
        Refusal.If(Rank > Master, MSG_PLAYER_INVALID_PARAM);
        Refusal.If(target.Rank >= own.Rank, MSG_PLAYER_NOT_HAVE_RIGHT);
        if (Rank == Master)
        {
            Refusal.If(own.Rank != Master, MSG_PLAYER_NOT_HAVE_RIGHT);
            var seen = target.IsOnline(Transaction) ? Account.Now : target.LastLoginTime;
            Refusal.If(
                seen == 0 || Account.Now - seen > rules.GuildMasterTimeout * SecondsPerDay,
                MSG_PLAYER_LIMIT_NOT_MATCH
            );
            own.Rank = Master - 1;
        }
        else
            Refusal.If(Rank >= own.Rank, MSG_PLAYER_NOT_HAVE_RIGHT);
        var before = target.Rank;
        target.Rank = Rank;
        Reply.SetGuildMemberRankAck(Ok, TargetID, Rank);
        // The other members on line learn the new rank in the same words, the target among them; when the lead changes
        // hands, everyone learns the old master's new rank too.
        foreach (var other in guild.OnlineMembers(Transaction, except: Account.Id))
            other.Notify.SetGuildMemberRankAck(Ok, TargetID, Rank);
        if (Rank == Master)
            foreach (var member in guild.OnlineMembers(Transaction))
                member.Notify.SetGuildMemberRankAck(Ok, Account.Id, own.Rank);
        GuildRoomNews.TellRankChange(
            Transaction,
            guild.GuildID,
            TargetID,
            GuildRoomNews.NameOf(Transaction, target),
            before,
            Rank
        );
    }

    public void GuildSetMemberTitle(ulong TargetID, uint Title)
    {
        var rules = Content.GuildRules;
        var guild = Account.OwnGuild;
        var own = guild.Member(Account.Id)!;
        var target = guild.Member(TargetID);
        Refusal.If(target is null, MSG_PLAYER_TARGET_NOT_IN_GUILD);
        own.Demand(rules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_SET_TITLE);
        Refusal.If(
            Title != 0 && !rules.TitleConfigList.Exists(title => title.TitleID == Title),
            MSG_PLAYER_INVALID_PARAM
        );
        target.Title = Title;
        if (target.Bot is null)
            Transaction.Account(TargetID).Player.SetGuildTitle(Title);
        Reply.GuildSetMemberTitleAck(Ok, TargetID, Title);
    }

    /// <summary>The player's guild, his own record, and that of another member of it.</summary>
    private (Guild Guild, GuildMember Own, GuildMember Target) Pair(ulong targetId)
    {
        var guild = Account.OwnGuild;
        Refusal.If(targetId == Account.Id, MSG_PLAYER_INVALID_PARAM);
        var target = guild.Member(targetId);
        Refusal.If(target is null, MSG_PLAYER_TARGET_NOT_IN_GUILD);
        return (guild, guild.Member(Account.Id)!, target);
    }
}
