namespace KV5.LocalServer;

/// <summary>What time does to a guild: research that ends or can begin, and the weekly start of the donation board.</summary>
internal static class GuildClock
{
    public static void CatchUp(Transaction transaction, Guild guild)
    {
        var general = transaction.Content.General;
        var week = ResetRule.StartOf(Period.Week, transaction.Now, general);
        if (guild.RecentWeekResetTime < week)
        {
            if (guild.RecentWeekResetTime != 0)
                guild.Members.ForEach(member => member.TechDonationWeekly = 0);
            guild.RecentWeekResetTime = week;
        }
        guild.RecentDayResetTime = Math.Max(
            guild.RecentDayResetTime,
            ResetRule.StartOf(Period.Day, transaction.Now, general)
        );

        var rules = transaction.Content.GuildRules;
        foreach (var tech in guild.Techs)
        {
            if (tech.IsResearching && tech.UpgradeEndTime <= transaction.Now)
                Finish(transaction, guild, tech);
            if (rules.TechConfigList.Find(config => config.TechID == tech.TechID) is { } config)
                TryStart(guild, rules, config, tech, transaction.Now);
        }
    }

    /// <summary>Whether anything is due: research that has ended, or that could begin.</summary>
    public static bool IsDue(Guild guild, uint now) =>
        guild.Techs.Exists(tech => tech.IsResearching && tech.UpgradeEndTime <= now);

    /// <summary>Starts the research of the next level once the points are full and the guild can pay for it.</summary>
    public static bool TryStart(Guild guild, GUILD_CONFIG rules, GUILD_TECH_CONFIG config, GuildTech tech, uint now)
    {
        if (tech.IsResearching || tech.Level + 1 >= config.LevelConfig.Count)
            return false;
        var level = config.LevelConfig[tech.Level];
        if (tech.TechPoint < level.MaxTechPoint || guild.CountOf(rules.GuildPointType) < level.UpgradeGuildPoint)
            return false;
        guild.Items[rules.GuildPointType] = guild.CountOf(rules.GuildPointType) - level.UpgradeGuildPoint;
        (tech.IsResearching, tech.UpgradeStartTime, tech.UpgradeTime) = (true, now, level.UpgradeTime);
        return true;
    }

    // The points start again at each level.
    private static void Finish(Transaction transaction, Guild guild, GuildTech tech)
    {
        tech.Level++;
        (tech.IsResearching, tech.TechPoint, tech.UpgradeStartTime, tech.UpgradeTime) = (false, 0, 0, 0);
        foreach (var member in guild.OnlineMembers(transaction))
            member.Notify.GuildTechUpgradeFinishNotify(tech.TechID, tech.Level);
    }
}
