/*
 * Adds up the quest rewards and the daily and weekly boxes that can be claimed, and shows the sum
 * on the task button. Listen ties RewardTipEvent to ShowDot, and OnMessage raises that event when
 * one of three reward replies arrives, so a reply reaches the badge through the event and not by a
 * direct call. No count is kept here: ShowDot asks for each one anew.
 */
namespace VK5UI;

/// <summary>The quests, with the number of rewards and boxes to pick up.</summary>
public sealed class TaskMainEntry : MainEntry
{
    /// <summary>Raised when a quest's reward may have come or gone.</summary>
    public const string RewardTipEvent = "UIMainPanel::UpdateMissionRewardTip";

    private const string BadgeName = "_img_OutDoorsNot";

    public override string ButtonName => nameof(UIMainView.BtnTask);

    public override string LeadAnchor => "主界面_任务";

    public override void OnClick() => Open(UIModuleEx.UIMissionCenter);

    public override void ShowDot()
    {
        if (Button.Transform.Find(BadgeName)?.Owner.Get<UIMainNotDataShow>() is not { } badge)
            return;
        // The third count, called events here, is the one the mission centre shows on its weekly
        // tab. Counts of 2, 1 and 0 with one box ready put 4 on the badge.
        var (achievements, daily, events) = UIDataTools.GetEventCouldRewardCount();
        var boxes = UIMissionDailyPageCtrl.GetDailyBoxCount() + UIMissionWeeklyPageCtrl.GetWeeklyBoxCount();
        badge.OnShowNum(achievements + daily + events + boxes);
    }

    public override void Listen(UIEventListeners events)
    {
        events.Listen(RewardTipEvent, ShowDot);
        events.Listen<bool>(
            "UIMainPanel::PlayerTaskBtnAni",
            forward =>
                Button
                    .Owner.GetInChildren<Animator>(includeInactive: true)
                    ?.Play(forward ? "BtnAnimation" : "BtnAnimationR", 0)
        );
        events.Listen<bool>("UIMainPanel::PlayerDailyTaskBtnAni", _ => { });
    }

    public override void OnMessage(IUIMessage msg)
    {
        if (
            (EUIMessage)msg.GetMsgId()
            is EUIMessage.PickAchievementRewardAck
                or EUIMessage.PickQuestActiveRewardAck
                or EUIMessage.PickQuestWeeklyActiveRewardAck
        )
            UIEventMessenger.Broadcast(RewardTipEvent);
    }
}
