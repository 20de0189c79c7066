namespace VK5UI;

public sealed partial class UIMissionCenterCtrl
{
    public enum UIMissionCenterTab
    {
        Main,
        Daily,
        Weekly,
    }

    public enum UIMIssionRewardState
    {
        None = -1,
        NotFinish,

        /// <summary>The reward can be claimed.</summary>
        Finished,
        Rewarded,
        Lock,
    }

    /// <summary>Opens the centre at a <see cref="UIMissionCenterTab"/>.</summary>
    public sealed record UIMissionCenterCtrlData(int _mission_type);
}
