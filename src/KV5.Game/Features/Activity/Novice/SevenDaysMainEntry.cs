namespace VK5UI;

/// <summary>The novice week, until it ends; lit while a day that has come holds a reward to pick.</summary>
public sealed class SevenDaysMainEntry : MainEntry
{
    private const int CatalogsPerDay = 10;

    public override string ButtonName => nameof(UIMainView._btn_sevenDays);

    public override void OnClick() => Open(UIModuleEx.UINoviceSevenDays);

    public override void ShowDot()
    {
        View._img_SevenDaysNot.OnShowNum(0);
        if (UIDataTools.IsNoviceSevenDaysActivityEnd())
        {
            Button.Owner.Active = false;
            return;
        }
        View._img_SevenDaysNot.OnShowNum(NoviceRewardsWait() ? 1 : 0);
    }

    // Worked out again with the quests' dot.
    public override void Listen(UIEventListeners events) => events.Listen(TaskMainEntry.RewardTipEvent, ShowDot);

    /// <summary>Whether a day of the novice week that has come holds a reward to pick, over all the week's days.</summary>
    public static bool NoviceRewardsWait()
    {
        var days = (int)ConfigDataManager.GetInstance().GetGameScatteredConfig().NoviceDays;
        for (var day = 0; day < days; day++)
        {
            if (!UIDataTools.IsNoviceSevenDaysIsOpen(day))
                continue;
            var waiting = 0;
            for (var catalog = 11 + CatalogsPerDay * day; catalog <= 20 + CatalogsPerDay * day; catalog++)
                waiting += UIDataTools.GetEventCouldRewardCount(EVENT_TYPE.EVENT_TYPE_NOVICE, catalog);
            if (waiting > 0)
                return true;
        }
        return false;
    }
}
