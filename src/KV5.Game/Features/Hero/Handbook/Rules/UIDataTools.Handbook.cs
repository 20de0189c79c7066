using static VK5UI.UIHeroHandBookItemCtr;

namespace VK5UI;

// A handbook entry's state, which is its event's.
public static partial class UIDataTools
{
    public static HandBookRewardState GetHandBookState(FINISH_EVENT_INFO? finish) =>
        (HandBookRewardState)GetMissionState(finish);
}
