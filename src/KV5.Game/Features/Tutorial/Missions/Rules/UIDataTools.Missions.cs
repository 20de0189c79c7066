using static VK5UI.UIMissionCenterCtrl;

namespace VK5UI;

// Where the mission centre opens when an event sends the player there.
public static partial class UIDataTools
{
    private static void GoToDailyMissions() => GoToMissions(UIMissionCenterTab.Daily);

    private static void GoToWeeklyMissions() => GoToMissions(UIMissionCenterTab.Weekly);

    private static void GoToMissions(UIMissionCenterTab tab) =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIMissionCenter, new UIMissionCenterCtrlData((int)tab));
}
