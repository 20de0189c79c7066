/*
 * Loads one hero's portrait and keeps the hero and its mark in fields, so that calls made before
 * the view exists are not lost: TranformTip and ResetHero store the value first and touch the view
 * only if there is one, and OnAssetLoaded then draws both. A tap only runs the owner's callback,
 * which decides what the tap means.
 */
namespace VK5UI;

/// <summary>The portrait of a hero in the reset panel's lists, with its lock and whether it is chosen.</summary>
public sealed class UIHeroResetEntityViewCtrl(
    CHeroInfo hero,
    Action? onCallBack,
    UIControllerBaseEx? parent,
    bool showLock
) : UIControllerBaseEx<UIHeroResetEntityView>(UIAssetName.ab_HeroPromoteUI, "UIHeroResetEntity", parent)
{
    private CHeroInfo _hero = hero;
    private readonly Action? _OnCallBack = onCallBack;
    private readonly bool _showLock = showLock;
    private bool _isShowTip;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.Transform.MoveToLast();
        View._btn.OnClick.AddListener(() => _OnCallBack?.Invoke());
        Show();
        TranformTip(_isShowTip);
    }

    private void Show()
    {
        View._uiCommonHeroView.OnShowHeroIcon(_hero, showSynchro: false);
        // Drawn only where the owner asked for it. A missing GamePlayLead counts as not locked,
        // since null does not equal true. The lock is read when Show runs, not watched.
        View._trans_lock.Owner.Active = _showLock && GamePlayLead.Get()?.IsHeroLock(_hero.GetHeroID()) == true;
    }

    /// <summary>Marks the portrait as chosen, or not.</summary>
    public void TranformTip(bool marked)
    {
        _isShowTip = marked;
        if (HasView)
            View._uiCommonHeroView.OnSetSel(marked);
    }

    public void SelectHero(bool selected)
    {
        if (HasView)
            View._tran_select.Owner.Active = false;
        TranformTip(selected);
    }

    public void ResetHero(CHeroInfo hero)
    {
        _hero = hero;
        if (HasView)
            Show();
    }

    protected override bool HandleMessage(IUIMessage msg) => false;
}

/// <summary>The view of <see cref="UIHeroResetEntityViewCtrl"/>.</summary>
public sealed class UIHeroResetEntityView : UIViewBaseEx
{
    public UICommonHeroView _uiCommonHeroView = null!;
    public Transform _tran_select = null!;
    public Button _btn = null!;
    public Transform _trans_lock = null!;
}
