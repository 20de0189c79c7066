namespace KV5.LocalServer;

/// <summary>Shows the guilds that this server keeps for others to look at: their records and their members, page by page.</summary>
internal sealed class OtherGuildHandler : Handler<IPlayerAck>
{
    public void QueryGuildInfo(ulong guildId)
    {
        var guild = Find(guildId);
        Reply.QueryGuildInfoAck(Ok, guild.ToGuildInfo().ToPacket(DOMF_GUILD_INFO_FULL));
    }

    public void GetGuildMemberList(ulong guildId, short page, short pageLen)
    {
        var guild = Find(guildId);
        Refusal.If(page < 0 || pageLen <= 0, MSG_PLAYER_INVALID_PARAM);
        var total = (short)((guild.Members.Count + pageLen - 1) / pageLen);
        var list = new CGuildMemberInfoList();
        list.SetList([
            .. guild.Members.Skip(page * pageLen).Take(pageLen).Select(member => member.ToMemberInfo(guildId)),
        ]);
        Reply.GetGuildMemberListAck(Ok, guildId, page, pageLen, total, list.ToPacket(DOMF_GUILD_MEMBER_INFO_LIST_FULL));
    }

    /// <summary>One member's record. This server keeps no guild of the player's own, so that one is never there.</summary>
    public void GetGuildMemberInfo(ulong memberId)
    {
        foreach (var guild in Content.Data<SampleGuilds>().Guilds)
            if (guild.Members.Find(member => member.PlayerID == memberId) is { } found)
            {
                Reply.GetGuildMemberInfoAck(
                    Ok,
                    found.ToMemberInfo(guild.GuildID).ToPacket(DOMF_GUILD_MEMBER_INFO_FULL)
                );
                return;
            }
        throw new Refusal(memberId == Player.GetAccountID() ? MSG_PLAYER_NOT_IN_GUILD : MSG_PLAYER_TARGET_NOT_IN_GUILD);
    }

    private SampleGuild Find(ulong guildId)
    {
        var guild = Content.Data<SampleGuilds>().Guilds.Find(guild => guild.GuildID == guildId);
        Refusal.If(guild is null, MSG_PLAYER_GUILD_NOT_EXIST);
        return guild;
    }
}
