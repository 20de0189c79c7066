/*
 * Finds celebrations in the rank config and ties them to the player's entries, which are kept in
 * the player's other data. JoinCelebration adds an entry whose ParamList is a row of 32-bit words;
 * CelebrationDay turns the current time into a day index, and IsTaken and Take test and set a
 * day's bit in such words. CelebrationBossFault checks a boss stage against the time window of the
 * player's entry.
 */
using static VK5.CELEBRATION_TRIGGER_TYPE;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>The celebrations of the config, and the player's part in them.</summary>
public static class CelebrationBook
{
    private const int DaysPerWord = 32;
    private const uint SecondsPerDay = 86400;
    /// <summary>
    /// One instance serves all callers, so nothing may be added to it.
    /// </summary>
    private static readonly CELEBRATION_CONFIG_LIST NoCelebrations = new();

    extension(ServerContent content)
    {
        /// <summary>Content without rankings has no celebrations.</summary>
        public CELEBRATION_CONFIG_LIST Celebrations =>
            content.Config.ContainsKey(CONFIG_DATA_TYPE_RANK_CONFIG)
                ? content.Record<RANK_CONFIG_LIST>(CONFIG_DATA_TYPE_RANK_CONFIG).CelebrationConfigList
                : NoCelebrations;

        public CELEBRATION_CONFIG? Celebration(uint id) =>
            content.Celebrations.CelebrationConfigList.Find(row => row.CelebrationID == id);

        public CELEBRATION_SIGN_IN_CONFIG_GROUP? SignInDays(uint id) =>
            content.Celebrations.CelebrationSignInConfigList.Find(row => row.CelebrationID == id);
    }

    extension(Account account)
    {
        public CELEBRATION_INFO? CelebrationInfo(uint id) =>
            account.Player.GetOtherData().CelebrationInfoList.Find(info => info.CelebrationID == id);

        /// <summary>Enters the player in a celebration, with room for a taken bit for each of its days.</summary>
        public CELEBRATION_INFO JoinCelebration(CELEBRATION_CONFIG config, uint startTime)
        {
            // The larger count wins, so neither a long sign-in table nor a long run lacks bits.
            // The added 1 covers a part day at the end: a Duration of 604,800 gives 8 days, and 10
            // sign-in rows would raise that to 10. Rounding up to words then gives 1 word for 32
            // days and 2 for 33.
            var days = Math.Max(
                account.Content.SignInDays(config.CelebrationID)?.ConfigGroup.Count ?? 0,
                (int)(config.Duration / SecondsPerDay) + 1
            );
            var info = new CELEBRATION_INFO
            {
                CelebrationID = config.CelebrationID,
                StartTime = startTime,
                Version = config.Version,
                ParamList = [.. new uint[(days + DaysPerWord - 1) / DaysPerWord]],
            };
            // No earlier entry is looked for here. CelebrationInfo finds the first with an id, so
            // a second one for the same celebration would stay hidden behind it.
            account.Player.GetOtherData().CelebrationInfoList.Add(info);
            account.Notify.NewCelebrationNotify(info);
            return info;
        }

        /// <summary>
        /// Why a celebration's boss may not be attacked, if it may not: only while the player's run of its celebration
        /// lasts. A boss that no celebration names is left to its stage's own limits.
        /// </summary>
        public (PLAYER_MSG_RESULT Code, string Fault)? CelebrationBossFault(BATTLE_STAGE_CONFIG stage)
        {
            if (stage.Type != (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_BOSS)
                return null;
            var celebrations = account.Content.Celebrations;
            if (
                celebrations.CelebrationBossConfigList.Find(group =>
                    group.ConfigGroup.Exists(boss => boss.BossStageID == stage.StageID)
                )
                is not { } named
            )
                return null;
            var config = account.Content.Celebration(named.CelebrationID);
            var info = account.CelebrationInfo(named.CelebrationID);
            // The start is included and the end is not: from 1,000 with a Duration of 86,400, the
            // last allowed second is 87,399. The sum is a long so that it cannot wrap. A missing
            // config row or a player who has not joined falls through to the fault.
            if (
                config is not null
                && info is not null
                && account.Now >= info.StartTime
                && account.Now < (long)info.StartTime + config.Duration
            )
                return null;
            return (
                MSG_PLAYER_EVENT_NOT_ACTIVE,
                $"stage {stage.StageID} is the boss of celebration {named.CelebrationID}, which does not run"
            );
        }

        /// <summary>Today's index among a celebration's days, or null before it begins.</summary>
        public uint? CelebrationDay(CELEBRATION_CONFIG config, CELEBRATION_INFO info)
        {
            // With the creation trigger, the config's StartTime is an offset in seconds from the
            // player's creation, and the entry's own StartTime is not used. An unlisted trigger
            // never begins, so its day is null.
            long start = (CELEBRATION_TRIGGER_TYPE)config.TriggerType switch
            {
                CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME => info.StartTime,
                CELEBRATION_TRIGGER_TYPE_CREATE_TIME => (long)config.StartTime + account.Player.GetCreateTime(),
                _ => long.MaxValue,
            };
            // Days are spans of 86,400 seconds from the start, not calendar days: with a start of
            // 1,000, second 87,399 is day 0 and 87,400 is day 1. The index is not capped at the
            // celebration's end.
            return account.Now < start ? null : (uint)((account.Now - start) / SecondsPerDay);
        }
    }

    /// <summary>
    /// Day 35 is bit 3 of word 1, since % binds tighter than the shift. A day past the last word
    /// counts as not taken; a negative day must not be passed, as -1 would test bit 31 of word 0.
    /// </summary>
    public static bool IsTaken(List<uint> words, int day) =>
        day / DaysPerWord < words.Count && (words[day / DaysPerWord] & (1u << day % DaysPerWord)) != 0;

    public static void Take(List<uint> words, int day)
    {
        // Adds empty words up to the day's own, so a list that is too short for the day grows
        // instead of throwing.
        while (words.Count <= day / DaysPerWord)
            words.Add(0);
        words[day / DaysPerWord] |= 1u << day % DaysPerWord;
    }
}
