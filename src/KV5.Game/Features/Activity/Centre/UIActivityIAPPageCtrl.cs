namespace VK5UI;

/// <summary>The page of an activity of purchase tasks. It shows its template; its tab's red dot follows the tasks.</summary>
public sealed class UIActivityIAPPageCtrl(uint celebrationID, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIActivityIAPPageView>(UIAssetName.ab_ActivityUI, "UIActivityIAPPage", parent)
{
    public uint CelebrationID { get; } = celebrationID;
}

/// <summary>The view of <see cref="UIActivityIAPPageCtrl"/>.</summary>
public sealed class UIActivityIAPPageView : UIViewBaseEx
{
    public Transform RootPage = null!;
}
