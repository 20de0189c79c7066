using static VK5.CELEBRATION_TRIGGER_TYPE;

namespace VK5UI;

/// <summary>The calendar of a sign-in activity. Its rules are also asked while none is on screen.</summary>
public sealed partial class UISignInItemsCenterCtrl
{
    /// <summary>The sign-in that every account starts with. It stays on offer until its days are taken.</summary>
    public const uint FirstSignInID = 1;

    private const int DaysPerWord = 32;

    /// <summary>The celebration of the last claim sent.</summary>
    public static uint SignInActivityID { get; set; }

    private static CELEBRATION_CONFIG_LIST Celebrations =>
        ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList;

    /// <summary>Today's index among the activity's days; very large if it has not begun.</summary>
    public static uint GetCurDataIndex(byte triggerType, uint startTime)
    {
        var elapsed = (CELEBRATION_TRIGGER_TYPE)triggerType switch
        {
            CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME => ServerTime.GetTime() - startTime,
            CELEBRATION_TRIGGER_TYPE_CREATE_TIME => ServerTime.GetTime()
                - startTime
                - PlayerDataManager.GetInstance().Player.GetCreateTime(),
            _ => 0u,
        };
        return elapsed / ServerTime.s_secondsPerDay;
    }

    /// <summary>Whether the day has been taken.</summary>
    public static bool CheckFlag(List<uint> FlagList, int Index) =>
        (FlagList.ElementAtOrDefault(Index / DaysPerWord) & (1u << Index % DaysPerWord)) != 0;

    /// <summary>Marks a day of the activity last claimed from as taken.</summary>
    public static void SetFlagAsTrue(int Index)
    {
        if (Index >= 0 && RecordOf(SignInActivityID)?.ParamList is { } words && Index / DaysPerWord < words.Count)
            words[Index / DaysPerWord] |= 1u << Index % DaysPerWord;
    }

    public static bool GetAbleToSignin(uint celebrationID)
    {
        if (Find(celebrationID) is not var (config, record, days))
            return false;
        var start =
            config.TriggerType == (byte)CELEBRATION_TRIGGER_TYPE_CREATE_TIME ? config.StartTime : record.StartTime;
        var today = (int)Math.Min(GetCurDataIndex(config.TriggerType, start), days.ConfigGroup.Count - 1);
        return days.Type == (byte)CELEBRATION_SIGN_IN_TYPE.CELEBRATION_SIGN_IN_TYPE_SERIAL
            ? !CheckFlag(record.ParamList, today)
            : HasUntakenDay(record, today + 1);
    }

    /// <summary>True, despite the name, while days are still to come or to be taken.</summary>
    public static bool IsGetAllReward(uint celebrationID) =>
        Find(celebrationID) is var (config, record, days)
        && (
            GetCurDataIndex(config.TriggerType, config.StartTime) < days.ConfigGroup.Count - 1
            || HasUntakenDay(record, days.ConfigGroup.Count)
        );

    /// <summary>Whether the first sign-in is still on offer.</summary>
    public static bool ShowSignInButton() =>
        Find(FirstSignInID) is var (config, _, _)
        && (
            (long)GetCurDataIndex(config.TriggerType, config.StartTime) * ServerTime.s_secondsPerDay < config.Duration
                ? IsGetAllReward(FirstSignInID)
                : GetAbleToSignin(FirstSignInID)
        );

    private static bool HasUntakenDay(CELEBRATION_INFO record, int days) =>
        Enumerable.Range(0, days).Any(day => !CheckFlag(record.ParamList, day));

    private static CELEBRATION_INFO? RecordOf(uint id) =>
        PlayerDataManager.GetInstance().OtherData.CelebrationInfoList.Find(record => record.CelebrationID == id);

    private static (CELEBRATION_CONFIG, CELEBRATION_INFO, CELEBRATION_SIGN_IN_CONFIG_GROUP)? Find(uint id) =>
        Celebrations.CelebrationConfigList.Find(row => row.CelebrationID == id) is { } config
        && RecordOf(id) is { ParamList.Count: > 0 } record
        && Celebrations.CelebrationSignInConfigList.Find(row => row.CelebrationID == id)
            is { ConfigGroup.Count: > 0 } days
            ? (config, record, days)
            : null;
}
