namespace KV5.LocalServer;

/// <summary>A guild's level: the members that it takes, the points that it holds, and the experience that raises it.</summary>
internal static class GuildGrowth
{
    public static GUILD_LEVEL_CONFIG? LevelOf(this GUILD_CONFIG rules, ushort level) =>
        level >= 1 ? rules.LevelConfigList.ElementAtOrDefault(level - 1) : null;

    /// <summary>The level's cap, with what the guild's technology adds, never above what any guild may have.</summary>
    public static uint MaxMembers(this Guild guild, GUILD_CONFIG rules)
    {
        var cap = rules.LevelOf(guild.Level)?.MaxMemberCount ?? rules.BaseMaxGuildMemberCount;
        var added = guild
            .Techs.Where(tech => tech.Level > 0)
            .SelectMany(tech =>
                rules
                    .TechConfigList.Find(config => config.TechID == tech.TechID)
                    ?.LevelConfig.ElementAtOrDefault(tech.Level)
                    ?.EffectList
                ?? []
            )
            .Where(effect => effect.Type == (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_GUILD_MAX_MEMBER_CHANGE)
            .Sum(effect => (uint)effect.Param1);
        return (uint)Math.Min(cap + added, VK5_GUILD_CONST.GUILD_MAX_MEMBER);
    }

    public static bool IsFull(this Guild guild, GUILD_CONFIG rules) => guild.Members.Count >= guild.MaxMembers(rules);

    /// <summary>Adds to the guild's points, up to what its level holds.</summary>
    public static void AddPoints(this Guild guild, GUILD_CONFIG rules, uint points)
    {
        var cap = rules.LevelOf(guild.Level)?.MaxActivePoint ?? ulong.MaxValue;
        var held = (ulong)guild.CountOf(rules.GuildPointType) + points;
        guild.Items[rules.GuildPointType] = (uint)Math.Min(Math.Min(held, cap), uint.MaxValue);
    }

    /// <summary>Adds experience; each level that it completes raises the guild, as its members are told.</summary>
    public static void GainExp(this Guild guild, Transaction transaction, ulong exp)
    {
        var rules = transaction.Content.GuildRules;
        guild.Exp += exp;
        var rose = false;
        while (rules.LevelOf(guild.Level) is { Exp: > 0 } level && rules.LevelOf((ushort)(guild.Level + 1)) is not null)
        {
            if (guild.Exp < level.Exp)
                break;
            guild.Exp -= level.Exp;
            guild.Level++;
            rose = true;
        }
        if (!rose)
            return;
        foreach (var member in guild.OnlineMembers(transaction))
            member.Notify.GuildLevelUpNotify(guild.Level, guild.Exp);
        GuildRoomNews.TellLevelRose(transaction, guild.GuildID, guild.Level);
    }
}
