using static VK5.CELEBRATION_TRIGGER_TYPE;

namespace VK5UI;

// Timed activities, and the novice event of an account's first days.
public static partial class UIDataTools
{
    /// <summary>Celebrations of these categories share a tab with the rest of their group.</summary>
    private static readonly uint[] GroupedCategories = [2, 4];

    /// <summary>The server time of the midnight that began the day on which the account was made.</summary>
    private static uint NoviceStart =>
        (uint)GameplayUtils.ConvertDateTimeInt(UIGuildShopLogItemCtrl.ConvertIntDateTime(Player.GetCreateTime()).Date);

    private static uint NoviceEnd => NoviceStart + Math.Max(Scattered.NoviceDays, 1) * Day;

    /// <param name="index">The day, from 0.</param>
    public static bool IsNoviceSevenDaysIsOpen(int index) => (Now - Math.Min(NoviceStart, Now)) / Day >= index;

    public static uint GetNoviceSevenDaysActivityTime() => SecondsUntil(NoviceEnd);

    /// <summary>Whether its time is up, or all its rewards are picked.</summary>
    public static bool IsNoviceSevenDaysActivityEnd() =>
        Now > NoviceEnd
        || EventsIn(EVENT_TYPE.EVENT_TYPE_NOVICE).All(config => IsRewarded(FinishRecord(config.EventID)));

    public static bool CheckCelebrationIsActive(CELEBRATION_CONFIG? celebration)
    {
        if (celebration is null)
            return false;
        if (celebration.CelebrationID == UISignInItemsCenterCtrl.FirstSignInID)
            return UISignInItemsCenterCtrl.ShowSignInButton();
        var end = EndOf(celebration);
        return celebration.TriggerType == (byte)CELEBRATION_TRIGGER_TYPE_CREATE_TIME ? Now <= end : Now < end;
    }

    public static bool CheckCelebrationIsActiveByGroup(CELEBRATION_CONFIG celebration) =>
        GroupedCategories.Contains(celebration.Category)
            ? Tables
                .GetRankConfigListData()
                .CelebrationConfigList.CelebrationConfigList.Exists(other =>
                    other.Group == celebration.Group && CheckCelebrationIsActive(other)
                )
            : CheckCelebrationIsActive(celebration);

    public static string GetCelebrationRemainTime(CELEBRATION_CONFIG celebration) =>
        GetTimeShowString(SecondsUntil(EndOf(celebration) ?? 0));

    /// <summary>When the celebration ends for the player; null if they take no part.</summary>
    private static uint? EndOf(CELEBRATION_CONFIG celebration)
    {
        if (
            OtherData.CelebrationInfoList.Find(info => info.CelebrationID == celebration.CelebrationID)
            is not { } joined
        )
            return null;
        return (CELEBRATION_TRIGGER_TYPE)celebration.TriggerType switch
        {
            CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME => joined.StartTime + celebration.Duration,
            CELEBRATION_TRIGGER_TYPE_CREATE_TIME => uint.CreateSaturating(
                (ulong)Player.GetCreateTime() + celebration.Duration
            ),
            _ => null,
        };
    }
}
