/*
 * Answers a guild search: the guilds are filtered and sorted in full first, and only then is one
 * page cut out and sent with the page count.
 */
namespace KV5.LocalServer;

/// <summary>Finds guilds by name, region, size and terms of joining, page by page.</summary>
internal sealed class SearchHandler : Handler<IPlayerAck>
{
    private const short MaxPageLength = 50;

    public void SearchGuild(GUILD_SEARCH_PARAM SearchParam, short Page, short PageLen)
    {
        Refusal.If(Page < 0 || PageLen <= 0, MSG_PLAYER_INVALID_PARAM);
        var rules = Content.GuildRules;
        var name = SearchParam.GuildName?.Trim() ?? "";
        // An empty name, region 0 or upper bound 0 leaves that test out. False sorts before true,
        // so full guilds come last.
        var found = Transaction
            .Guilds.Guilds.Where(guild =>
                (name.Length == 0 || guild.Name.Contains(name, StringComparison.OrdinalIgnoreCase))
                && (SearchParam.Region == 0 || guild.Region == SearchParam.Region)
                && guild.Members.Count >= SearchParam.MemberCountLB
                && (SearchParam.MemberCountUB == 0 || guild.Members.Count <= SearchParam.MemberCountUB)
                && (!SearchParam.IsFreeJoin || (guild.Option == 0 && !guild.IsFull(rules)))
            )
            // The liveliest first, so that a new player meets guilds that can take him.
            .OrderBy(guild => guild.IsFull(rules))
            .ThenByDescending(guild => guild.Level)
            .ThenByDescending(guild => guild.Members.Count)
            .ToList();
        var length = Math.Min(PageLen, MaxPageLength);
        // Rounds up, with 1 as the least even when nothing is found: 101 guilds at a requested 80
        // go 50 to a page, so 150 / 50 = 3.
        var total = (short)Math.Max(1, (found.Count + length - 1) / length);
        var list = new CGuildInfoList();
        // Pages count from 0, and one past the end gives an empty list, not a refusal.
        list.GetList().AddRange(found.Skip(Page * length).Take(length).Select(guild => guild.ToGuildInfo(Transaction)));
        Reply.SearchGuildAck(Ok, Page, PageLen, total, list.ToPacket(DOMF_GUILD_INFO_LIST_FULL));
    }
}
