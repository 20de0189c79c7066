using static VK5UI.UIAchivmentCenterItemCtrl;

namespace VK5UI;

// An achievement's state, which is its event's.
public static partial class UIDataTools
{
    public static UIAchivmentRewardState GetAchivmentState(FINISH_EVENT_INFO? finish) =>
        (UIAchivmentRewardState)GetMissionState(finish);
}
