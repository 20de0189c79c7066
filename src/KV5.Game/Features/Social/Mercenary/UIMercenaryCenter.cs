namespace VK5UI;

/// <summary>The mercenary page of the friend panel, made on its first visit; it holds the page controller.</summary>
public sealed class UIMercenaryCenter(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIMercenaryCenterView>(UIAssetName.ab_UIFriend, "UIMercenaryCenter", parent)
{
    private UIMercenaryCenterPageCtrl? _mercenaryPage;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _mercenaryPage = new UIMercenaryCenterPageCtrl(this);
        _mercenaryPage.Load(View._rootPages);
    }
}

/// <summary>The view of <see cref="UIMercenaryCenter"/>.</summary>
public sealed class UIMercenaryCenterView : UIViewBaseEx
{
    public Transform _rootPages = null!;
    public SceneObject _objDecrate = null!;
}
