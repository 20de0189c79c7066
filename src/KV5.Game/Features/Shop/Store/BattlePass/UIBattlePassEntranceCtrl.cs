namespace VK5UI;

/// <summary>
/// The store's battle-pass page: a button for each pass, the quests' and, once its system opens, the rogue's, with
/// their dots, and the chosen pass's page beneath. Pages are made when first chosen and kept.
/// </summary>
public sealed class UIBattlePassEntranceCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIBattlePassEntranceView>(UIAssetName.ab_StoreUI, "UIBattlePassEntrance", parent)
{
    public const string UpdateBattlePassTip = "UIShopPanel::UpdateBattlePassTip";

    private readonly List<UIBattlePassPageCtrl> listPages = [];
    private UIBattlePassPageCtrl? curPage;

    /// <summary>Turns the glows of the pass's rewards on or off, as the boxes over them come and go.</summary>
    public static Action<bool>? ActTurnEffect { get; set; }

    public static void TurnEffects(bool on) => ActTurnEffect?.Invoke(on);

    public UIBattlePassPageCtrl? CurrentPage => curPage;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btn_passes[0].OnClick.AddListener(() => LoadPage(0));
        var rogueOpen = GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BATTLEPASSB) == true;
        View._btn_passes[1].Owner.Active = rogueOpen;
        if (rogueOpen)
            View._btn_passes[1].OnClick.AddListener(() => LoadPage(1));
        ActTurnEffect = null;
        LoadPage(0);
        UIEventMessenger.AddListener(UpdateBattlePassTip, UpdateTip);
        UpdateTip();
    }

    private void UpdateTip()
    {
        if (!HasView)
            return;
        var (quest, rogue) = UIDataTools.CheckBattlePassReward(-1, -1);
        View._dots[0].Active = quest;
        View._dots[1].Active = rogue;
    }

    /// <summary>Shows the page of a pass, making it the first time.</summary>
    public void LoadPage(byte type)
    {
        var page = listPages.Find(page => page.nIndex == type);
        if (page is null)
        {
            page = new UIBattlePassPageCtrl(type, this);
            page.Load(View._root_page);
            listPages.Add(page);
        }
        if (curPage != page)
            curPage?.SetActive(false);
        curPage = page;
        page.SetActive(true);
        View._selected[0].Active = type == 0;
        View._selected[1].Active = type == 1;
    }

    protected override void OnDestroy()
    {
        UIEventMessenger.RemoveListener(UpdateBattlePassTip, UpdateTip);
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIBattlePassEntranceCtrl"/>; the buttons, dots and marks are by pass.</summary>
public sealed class UIBattlePassEntranceView : UIViewBaseEx
{
    public Button[] _btn_passes = null!;
    public SceneObject[] _dots = null!;
    public SceneObject[] _selected = null!;
    public Transform _root_page = null!;
}
