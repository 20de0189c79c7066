using static VK5.CELEBRATION_TRIGGER_TYPE;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>The celebrations of the config, and the player's part in them.</summary>
public static class CelebrationBook
{
    private const int DaysPerWord = 32;
    private const uint SecondsPerDay = 86400;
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
            account.Player.GetOtherData().CelebrationInfoList.Add(info);
            account.Notify.NewCelebrationNotify(info);
            return info;
        }

        /// <summary>Today's index among a celebration's days, or null before it begins.</summary>
        public uint? CelebrationDay(CELEBRATION_CONFIG config, CELEBRATION_INFO info)
        {
            long start = (CELEBRATION_TRIGGER_TYPE)config.TriggerType switch
            {
                CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME => info.StartTime,
                CELEBRATION_TRIGGER_TYPE_CREATE_TIME => (long)config.StartTime + account.Player.GetCreateTime(),
                _ => long.MaxValue,
            };
            return account.Now < start ? null : (uint)((account.Now - start) / SecondsPerDay);
        }
    }

    public static bool IsTaken(List<uint> words, int day) =>
        day / DaysPerWord < words.Count && (words[day / DaysPerWord] & (1u << day % DaysPerWord)) != 0;

    public static void Take(List<uint> words, int day)
    {
        while (words.Count <= day / DaysPerWord)
            words.Add(0);
        words[day / DaysPerWord] |= 1u << day % DaysPerWord;
    }
}
