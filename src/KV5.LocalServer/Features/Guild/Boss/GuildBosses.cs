using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>One of a guild's two bosses: the stage that it is fought on, and when it was last opened.</summary>
internal sealed class GuildBoss
{
    public uint BossStageID { get; set; }

    /// <summary>Server seconds; 0 while it has never been opened.</summary>
    public uint RefreshTime { get; set; }
}

/// <summary>
/// A guild's bosses, the regular one and the special one (<see cref="GUILD_BOSS_TYPE"/>). A boss stays open for a day
/// from its refresh, and each member's fights against it count from that refresh. The bots of a sample guild open its
/// regular boss at the start of each day.
/// </summary>
internal static class GuildBosses
{
    public const int Kinds = 2;

    /// <summary>A boss stays open this long from its refresh.</summary>
    public const uint OpenSeconds = 86400;

    /// <summary>The guild's two entries, made from the config when they are missing.</summary>
    public static List<GuildBoss> BossesOf(this Guild guild, Transaction transaction)
    {
        var rules = transaction.Content.GuildRules;
        var bosses = guild.Bosses;
        while (bosses.Count < Kinds)
            bosses.Add(new());
        if (bosses[0].BossStageID == 0)
            bosses[0].BossStageID = rules.BossConfigList.FirstOrDefault()?.BossStageID ?? 0;
        if (bosses[1].BossStageID == 0)
            bosses[1].BossStageID = rules.SpecialBossConfig.FirstOrDefault()?.BossStageID ?? 0;
        if (guild.Master.Bot is not null)
        {
            var today = ResetRule.StartOf(Period.Day, transaction.Now, transaction.Content.General);
            bosses[0].RefreshTime = Math.Max(bosses[0].RefreshTime, today);
        }
        return bosses;
    }

    public static bool IsOpen(this GuildBoss boss, uint now) =>
        boss.RefreshTime != 0 && now >= boss.RefreshTime && now - boss.RefreshTime <= OpenSeconds;

    public static List<GUILD_BOSS_INFO> ToRecords(this Guild guild, Transaction transaction) =>
        [
            .. guild
                .BossesOf(transaction)
                .Select(boss => new GUILD_BOSS_INFO { BossStageID = boss.BossStageID, RefreshTime = boss.RefreshTime }),
        ];

    /// <summary>The config of a boss index: the regular bosses, then the special ones.</summary>
    public static GUILD_BOSS_CONFIG? ConfigOf(this GUILD_CONFIG rules, int kind, uint stageId) =>
        (kind == 0 ? rules.BossConfigList : rules.SpecialBossConfig).Find(config => config.BossStageID == stageId);

    extension(Account account)
    {
        /// <summary>
        /// The member's own entries, kept beside the guild's: the same stages, and the fights counted from the
        /// guild's latest refresh of each.
        /// </summary>
        public List<GUILD_BOSS_INFO> OwnBosses(Guild guild)
        {
            var own = account.GuildSave.BossInfoList;
            var bosses = guild.BossesOf(account.Transaction);
            while (own.Count < bosses.Count)
                own.Add(new());
            foreach (var (index, boss) in bosses.Index())
            {
                var entry = own[index];
                if (entry.RefreshTime != boss.RefreshTime || entry.BossStageID != boss.BossStageID)
                    (entry.BossStageID, entry.RefreshTime, entry.BattleCount) = (boss.BossStageID, boss.RefreshTime, 0);
            }
            return own;
        }

        /// <summary>The fights a day against a boss index: the config's, and what the guild's technology adds.</summary>
        public int BossFightsAllowed(Guild guild, int kind)
        {
            var rules = account.Content.GuildRules;
            var added = guild
                .Techs.Where(tech => tech.Level > 0)
                .SelectMany(tech =>
                    rules
                        .TechConfigList.Find(config => config.TechID == tech.TechID)
                        ?.LevelConfig.ElementAtOrDefault(tech.Level)
                        ?.EffectList
                    ?? []
                )
                .Where(effect => effect.Type == (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_GUILD_BOSS_BATTLE_COUNT)
                .Sum(effect => (int)effect.Param1);
            return (int)rules.MaxBossBattleCount.ElementAtOrDefault(kind) + added;
        }

        /// <summary>The boss index that a guild boss stage is fought as, after checking that the member may fight it now.</summary>
        /// <exception cref="Refusal">No guild, no such boss, a closed boss or no fight left.</exception>
        public int AdmitToGuildBoss(BATTLE_STAGE_CONFIG stage)
        {
            var guild = account.OwnGuild;
            var bosses = guild.BossesOf(account.Transaction);
            var kind = bosses.FindIndex(boss => boss.BossStageID == stage.StageID && boss.IsOpen(account.Now));
            Refusal.If(kind < 0, MSG_PLAYER_EVENT_NOT_ACTIVE);
            Refusal.If(
                account.OwnBosses(guild)[kind].BattleCount >= account.BossFightsAllowed(guild, kind),
                MSG_PLAYER_REACH_MAX
            );
            return kind;
        }

        /// <summary>
        /// Counts a finished fight against the member's boss and adds the damage that its score stands for to his
        /// standing in the guild. A player who has left the guild meanwhile counts nothing.
        /// </summary>
        public void SettleGuildBoss(BATTLE_STAGE_CONFIG stage, byte score)
        {
            if (account.Guild is not { } guild)
                return;
            var own = account.OwnBosses(guild);
            var kind = own.FindIndex(boss => boss.BossStageID == stage.StageID);
            if (kind < 0)
                return;
            own[kind].BattleCount++;
            var member = guild.Member(account.Id)!;
            while (member.BossScore.Count < Kinds)
                member.BossScore.Add(0);
            member.BossScore[kind] = (uint)
                Math.Min(uint.MaxValue, (long)member.BossScore[kind] + DamageOf(account, stage, score));
        }
    }

    /// <summary>The damage that a score stands for: the steps of the stage's level that it covers, laid end to end.</summary>
    public static long DamageOf(Account account, BATTLE_STAGE_CONFIG stage, byte score)
    {
        if (!uint.TryParse(stage.LevelName, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            return 0;
        var scenes = account.Content.Tables<KV5ConfigData.Scenes_Config_Data>(CONFIG_DATA_TYPE_JSON_SCENES_CONFIG);
        var steps = scenes.ScenesConfigItems.GetValueOrDefault(level)?.StageValue ?? [];
        return steps.Take(score).Sum(step => (long)Math.Max(0, step));
    }
}
