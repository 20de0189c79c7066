namespace KV5.LocalServer;

/// <summary>A guild's pillage of the day: the guild it chose and the members of it whom its own have beaten.</summary>
internal sealed class PillageWar
{
    public ulong TargetGuildID { get; set; }

    /// <summary>When the target was chosen; a choice made before the day's reset has lapsed.</summary>
    public uint SetTime { get; set; }

    public List<ulong> Beaten { get; init; } = [];
}

/// <summary>
/// The pillage: an officer picks one of a few guilds near the guild's own exploit as the day's target, and every member
/// may then fight the target's members' defences, one battle for each point of pillage energy.
/// </summary>
internal static class PillageTargets
{
    /// <summary>The guilds offered to choose from.</summary>
    public const int Candidates = 3;

    private const byte OfficerRank = (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_LEVEL4;

    /// <summary>The guild's target of the day, or null when it has none.</summary>
    public static Guild? TargetOf(GuildHall hall, Guild guild) =>
        guild.Pillage is { TargetGuildID: not 0 } war && war.SetTime >= guild.RecentDayResetTime
            ? hall.Find(war.TargetGuildID)
            : null;

    /// <summary>The guilds that an officer may choose: the others with members, those nearest in exploit first.</summary>
    public static List<Guild> CandidatesFor(Transaction transaction, GuildHall hall, Guild guild)
    {
        var own = Exploit(transaction, guild);
        var rules = transaction.Content.GuildRules.SimpleGuildWarMatcherConfig;
        var most = rules is { MaxSimpleWarMatcherQueueLen: > 0 } ? (int)rules.MaxSimpleWarMatcherQueueLen : Candidates;
        return
        [
            .. hall
                .Guilds.Where(other => other.GuildID != guild.GuildID && other.Members.Count > 0)
                .OrderBy(other => Math.Abs(Exploit(transaction, other) - own))
                .ThenBy(other => other.GuildID)
                .Take(Math.Min(most, Candidates)),
        ];
    }

    /// <exception cref="Refusal">The member is below an officer.</exception>
    public static void DemandOfficer(GuildMember member) =>
        Refusal.If(member.Rank < OfficerRank, MSG_PLAYER_NOT_HAVE_RIGHT);

    /// <summary>The target as the war shows it: its members, each beaten one marked on line.</summary>
    public static CGuildInfo WarView(Transaction transaction, Guild target, PillageWar war)
    {
        var info = target.ToGuildInfo(transaction);
        var members = new CGuildMemberInfoList();
        foreach (var member in target.Members)
        {
            // A foe is listed with the power of the defence that the attacker fights.
            var shown = member.ToMemberInfo(target, transaction, asFought: true);
            shown.SetIsOnline(war.Beaten.Contains(member.PlayerID));
            members.GetList().Add(shown);
        }
        info.SetMemberList(members);
        return info;
    }

    private static long Exploit(Transaction transaction, Guild guild) =>
        guild.Members.Sum(member => (long)member.ToPlayerInfo(guild, transaction).GetExploit());
}
