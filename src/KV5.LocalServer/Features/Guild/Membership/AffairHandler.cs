namespace KV5.LocalServer;

/// <summary>The audit of applications: listing them for those with the right, and deciding them.</summary>
internal sealed class AffairHandler : Handler<IPlayerAck>
{
    /// <param name="Time">Only applications made at that time or later; 0 for all.</param>
    public void GetGuildAffairList(uint Time, short Page, short PageLen)
    {
        Refusal.If(Page < 0 || PageLen <= 0, MSG_PLAYER_INVALID_PARAM);
        var hall = Transaction.Guilds;
        var guild = Account.OwnGuild;
        guild.Member(Account.Id)!.Demand(Content.GuildRules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_ACCEPT_JOIN_REQUEST);
        var standing = GuildAffairs.Standing(Transaction, hall, guild).FindAll(affair => affair.ApplyTime >= Time);
        var total = (short)Math.Max(1, (standing.Count + PageLen - 1) / PageLen);
        var list = new GUILD_AFFAIR_INFO_LIST
        {
            List = [.. standing.Skip(Page * PageLen).Take(PageLen).Select(affair => affair.ToRecord(Transaction))],
        };
        Reply.GetGuildAffairListAck(Ok, Page, PageLen, total, list.ToPacket());
    }

    /// <param name="Action">A <see cref="GUILD_AFFAIR_PROCESS_TYPE"/>.</param>
    public void ProcessGuildAffair(uint AffairID, byte Action)
    {
        Refusal.If(Action > (byte)GUILD_AFFAIR_PROCESS_TYPE.GUILD_AFFAIR_PROCESS_VETO, MSG_PLAYER_INVALID_PARAM);
        var hall = Transaction.Guilds;
        var guild = Account.OwnGuild;
        guild.Member(Account.Id)!.Demand(Content.GuildRules, GUILD_RIGHT_TYPE.GUILD_RIGHT_TYPE_ACCEPT_JOIN_REQUEST);
        var affair = guild.Affairs.Find(affair => affair.AffairID == AffairID);
        Refusal.If(affair is null, MSG_PLAYER_GUILD_AFFAIR_NOT_EXIST);
        var agree = Action == (byte)GUILD_AFFAIR_PROCESS_TYPE.GUILD_AFFAIR_PROCESS_AGREE;
        if (agree && hall.Of(affair.ApplicantID) is not null)
        {
            // The application is settled though it cannot be granted; the manager is told why.
            guild.Affairs.Remove(affair);
            Reply.ProcessGuildAffairAck((short)MSG_PLAYER_TARGET_ALREADY_IN_GUILD, AffairID, Action);
            return;
        }
        Refusal.If(agree && guild.IsFull(Content.GuildRules), MSG_PLAYER_REACH_MEMBER_COUNT_LIMIT);
        Reply.ProcessGuildAffairAck(Ok, AffairID, Action);
        GuildAffairs.Decide(Transaction, hall, guild, affair, agree);
    }
}
