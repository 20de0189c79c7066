/*
 * Draws one tab and reports its clicks to the panel through the callback it was given. Once
 * loaded, it picks a background from the celebration's type, shows itself unselected, and then
 * clicks itself if the panel names it as the page to open first. The panel answers a click by
 * calling SetTabUnSelected on the old tab and SetTabSelected on the new one. The red dot is set on
 * load and again when an item message box closes.
 */
namespace VK5UI;

/// <summary>One tab of the activity centre: the activity's name over a background of its kind, and its red dot.</summary>
public sealed class UIActivityTabCtrl(
    uint activityID,
    Action<uint, UIActivityTabCtrl> tabClick,
    int order,
    UIActivityPanelCtrl? parent
) : UIControllerBaseEx<UIActivityTabView>(UIAssetName.ab_ActivityUI, "ActivityPanelTab", parent)
{
    /// <summary>
    /// These kinds are indexes into the view's KindList, so their values must match the order of
    /// that array.
    /// </summary>
    private const int SignInKind = 0;
    private const int QuestKind = 1;
    private const int BossKind = 2;
    private const int OddQuestKind = 3;

    private readonly Action<uint, UIActivityTabCtrl> _tabClick = tabClick;
    private readonly uint _activityID = activityID;
    private int _index;
    private readonly int _order = order;

    public uint ActivityID => _activityID;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nPortraitType = PortraitType.OtherView;
        foreach (var kind in View.KindList)
            kind.Active = false;
        View.BtnTab.OnClick.AddListener(OnTabClick);
        view.Transform.SiblingIndex = int.MaxValue;
        // InitShow ends by unselecting the tab, so it must run before OnInited, which may select
        // it; the other way round, the opening tab would look unselected.
        InitShow();
        OnInited();
        CheckNot();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageClosePanel { _uiModule: UIModuleEx.ItemMsgBox } && HasView)
            CheckNot();
        return base.HandleMessage(msg);
    }

    public void InitShow()
    {
        var conf = UIActivityPanelCtrl.GetCelebrationsInPanel().Find(row => row.CelebrationID == _activityID);
        if (conf is null)
            return;
        View.TxtTab.text = conf.Name;
        View.TxtTabSelected.text = conf.Name;
        // Quest tabs alternate by position: order 0 takes kind 1, order 1 takes kind 3. An
        // unlisted type keeps the current index, which starts at 0.
        _index = (CELEBRATION_TYPE)conf.Type switch
        {
            CELEBRATION_TYPE.CELEBRATION_TYPE_SIGN_IN => SignInKind,
            CELEBRATION_TYPE.CELEBRATION_TYPE_QUEST => _order % 2 == 0 ? QuestKind : OddQuestKind,
            CELEBRATION_TYPE.CELEBRATION_TYPE_BOSS => BossKind,
            _ => _index,
        };
        // With three backgrounds, kind 3 drops to index 2; with none, the index becomes -1 and no
        // background is shown.
        _index = Math.Min(_index, View.KindList.Length - 1);
        if (_index >= 0)
            View.KindList[_index].Active = true;
        SetTabUnSelected();
    }

    public void OnInited()
    {
        if (_parent is UIActivityPanelCtrl panel && panel.IsInitPage(_activityID))
            OnTabClick();
    }

    public void CheckNot() =>
        View.NotTip.SetTipShow(
            UIActivityPanelCtrl.CheckCelebrationNotTip(
                UIActivityPanelCtrl.GetCelebrationsInPanel().Find(row => row.CelebrationID == _activityID)
            )
        );

    public void OnTabClick() => _tabClick(_activityID, this);

    public void SetTabSelected() => ShowSelected(true);

    public void SetTabUnSelected() => ShowSelected(false);

    private void ShowSelected(bool selected)
    {
        // The panel may change the selection before this tab's view has loaded.
        if (!HasView)
            return;
        foreach (var gray in View.GrayListA.Concat(View.GrayListB))
            gray.Active = !selected;
        View.TxtTab.Owner.Active = !selected;
        View.TxtTabSelected.Owner.Active = selected;
    }
}

/// <summary>The view of <see cref="UIActivityTabCtrl"/>.</summary>
public sealed class UIActivityTabView : UIViewBaseEx
{
    public SceneObject[] KindList = [];
    public SceneObject[] GrayListA = [];
    public SceneObject[] GrayListB = [];
    public LocalizedText TxtTab = null!;
    public LocalizedText TxtTabSelected = null!;
    public Button BtnTab = null!;
    public UIMainNotDataShow NotTip = null!;
}
