namespace VK5UI;

/// <summary>The page of a sign-in activity: its name, text and dates over its calendar.</summary>
public sealed class UIActivitySignInPageCtrl(uint celebrationID, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIActivitySignInPageView>(UIAssetName.ab_ActivityUI, "UIActivitySignInPage", parent)
{
    private readonly uint _celebrationID = celebrationID;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nPortraitType = PortraitType.OtherView;
        new UISignInItemsCenterCtrl(_celebrationID, this).Load(View.RootPage);
        var conf = ConfigDataManager
            .GetInstance()
            .GetRankConfigListData()
            .CelebrationConfigList.CelebrationConfigList.Find(row => row.CelebrationID == _celebrationID);
        if (conf is null)
            return;
        View.TxtTitle.text = conf.Name;
        if (_celebrationID == UISignInItemsCenterCtrl.FirstSignInID)
        {
            // The first sign-in runs from each account's start, so it has no dates to show.
            View.TxtDes.text = "";
            View.TxtDuration.text = "Act_Des_09";
            return;
        }
        View.TxtDes.text = conf.Description;
        View.TxtDuration.ShowDuration(conf);
    }
}

/// <summary>The view of <see cref="UIActivitySignInPageCtrl"/>.</summary>
public sealed class UIActivitySignInPageView : UIViewBaseEx
{
    public LocalizedText TxtTitle = null!;
    public LocalizedText TxtDes = null!;
    public LocalizedText TxtDuration = null!;
    public Transform RootPage = null!;
}
