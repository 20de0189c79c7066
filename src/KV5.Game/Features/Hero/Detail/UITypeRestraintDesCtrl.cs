namespace VK5UI;

/// <summary>How the classes of troops counter one another: a page of help that the deployment and the details open.</summary>
[Panel(UIModuleEx.UITypeRestraint)]
public sealed class UITypeRestraintDesCtrl()
    : UIPanelBase<UITypeRestraintDesView>(
        UIModuleEx.UITypeRestraint,
        UIAssetName.ab_UIHeroPub,
        "UIheroArmsRestraint",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.btnClose.OnClick.AddListener(Close);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UITypeRestraintDesCtrl"/>.</summary>
public sealed class UITypeRestraintDesView : UIViewBaseEx
{
    public Button btnClose = null!;
}
