namespace KV5.LocalServer;

/// <summary>What is shown of guilds: their records, members and items, and the player's own guild counters.</summary>
internal sealed class GuildInfoHandler : Handler<IPlayerAck>
{
    public void QueryGuildInfo(ulong GuildID)
    {
        var guild = Find(GuildID);
        Reply.QueryGuildInfoAck(Ok, guild.ToGuildInfo(Transaction).ToPacket(DOMF_GUILD_INFO_FULL));
    }

    /// <summary>Any guild's members, page by page, in the order of their ranks.</summary>
    public void GetGuildMemberList(ulong GuildID, short Page, short PageLen)
    {
        var guild = Find(GuildID);
        Refusal.If(Page < 0 || PageLen <= 0, MSG_PLAYER_INVALID_PARAM);
        MarkSeen(guild);
        var total = (short)Math.Max(1, (guild.Members.Count + PageLen - 1) / PageLen);
        var list = new CGuildMemberInfoList();
        list.SetList([
            .. guild
                .Members.OrderByDescending(member => member.Rank)
                .Skip(Page * PageLen)
                .Take(PageLen)
                .Select(member => member.ToMemberInfo(guild, Transaction)),
        ]);
        Reply.GetGuildMemberListAck(Ok, GuildID, Page, PageLen, total, list.ToPacket(DOMF_GUILD_MEMBER_INFO_LIST_FULL));
    }

    /// <summary>One member's record, whatever his guild.</summary>
    public void GetGuildMemberInfo(ulong GuildMemberID)
    {
        var guild = Transaction.Guilds.Of(GuildMemberID);
        Refusal.If(
            guild is null,
            GuildMemberID == Account.Id ? MSG_PLAYER_NOT_IN_GUILD : MSG_PLAYER_TARGET_NOT_IN_GUILD
        );
        MarkSeen(guild);
        Reply.GetGuildMemberInfoAck(
            Ok,
            guild.Member(GuildMemberID)!.ToMemberInfo(guild, Transaction).ToPacket(DOMF_GUILD_MEMBER_INFO_FULL)
        );
    }

    /// <summary>The counters of donations and bosses, with the donations that have come back since.</summary>
    public void GetGuildSaveInfo()
    {
        Donations.Restore(Account);
        if (Account.Guild is { } guild)
            Account.OwnBosses(guild);
        Reply.GetGuildSaveInfoAck(Ok, Account.GuildSave.ToPacket());
    }

    public void GetGuildItemInfo(uint ItemTypeID) =>
        Reply.GetGuildItemInfoAck(Ok, ItemTypeID, Account.OwnGuild.CountOf(ItemTypeID));

    public void GetGuildItemBag(ulong GuildID)
    {
        var guild = Find(GuildID);
        Reply.GetGuildItemBagAck(
            Ok,
            GuildID,
            guild.ToGuildInfo(Transaction).GetItemBag().ToPacket(DOMF_ITEM_LIST_FULL)
        );
    }

    private Guild Find(ulong guildId)
    {
        var guild = Transaction.Guilds.Find(guildId);
        Refusal.If(guild is null, MSG_PLAYER_GUILD_NOT_EXIST);
        return guild;
    }

    // A member who looks at his guild has been seen by it.
    private void MarkSeen(Guild guild)
    {
        if (guild.Member(Account.Id) is { } own)
            own.LastLoginTime = Account.Now;
    }
}
