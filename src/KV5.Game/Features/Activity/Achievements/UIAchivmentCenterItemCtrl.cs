namespace VK5UI;

/// <summary>A row of the achievement centre.</summary>
// TODO(activity): the row itself.
public sealed partial class UIAchivmentCenterItemCtrl
{
    public enum UIAchivmentRewardState
    {
        None = -1,
        NotFinish,
        Finished,
        Rewarded,
    }
}
