/*
 * Collects the player's answer to a material cost and reports it only when the panel is torn down.
 * ShowMatNeedsMsgBox posts a show message carrying a ConstructData, which OnAssetLoaded copies
 * into fields before ResetData builds the texts, content and rows. The confirm and close buttons
 * both just close the panel; they differ only in the _is_click_ok flag. OnDestroy reads that flag
 * and invokes one of the two callbacks, so neither runs while the box is still open.
 */
namespace VK5UI;

/// <summary>
/// Asks before an upgrade that costs materials: a title, a tip, the caller's own content, a row for each material with
/// owned against needed (red when short), and a confirm button. The caller hears whether the player confirmed.
/// </summary>
[Panel(UIModuleEx.MatNeedsPanel)]
public sealed class UIMatNeedsPanelCtrl()
    : UIPanelBase<UIMatNeedsPanelView>(
        UIModuleEx.MatNeedsPanel,
        UIAssetName.ab_HeroPromoteUI,
        "UIMatNeedsPanel",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private const string OpenSound = "event:/UI/UI_PaperOpen_01";
    private const string CloseSound = "event:/UI/UI_PaperClose_01";

    /// <summary>What the box shows and whom it tells.</summary>
    public sealed class ConstructData
    {
        /// <summary>
        /// Passed on by reference, so the caller's list is read when the panel loads, not when the
        /// box is requested.
        /// </summary>
        public List<UIUpMaterialInfo> _needs = [];
        public string _str_title = "";
        public string _str_btn = "";
        public string _str_tip = "";
        /// <summary>
        /// Made by the caller and loaded under the content root; null adds nothing there.
        /// </summary>
        public UIControllerBaseEx? _ui_ctrl;
        public Action? _call_back_ok;
        /// <summary>
        /// Called only when the box goes away unconfirmed, with a boxed false as its argument.
        /// </summary>
        public Action<object>? _call_back_close;
    }

    private List<UIUpMaterialInfo> _needs = [];
    private string _str_title = "";
    private string _str_btn = "";
    private string _str_tip = "";
    private UIControllerBaseEx? _ui_ctrl;
    private Action? _call_back_ok;
    private Action<object>? _call_back_close;
    /// <summary>
    /// Rows are created without a parent control, so this list is what ResetData and OnDestroy use
    /// to destroy them.
    /// </summary>
    private readonly List<UIHeroSkillUpNeedItemCtrl> _tem_mats = [];
    private bool _is_click_ok;

    public IReadOnlyList<UIHeroSkillUpNeedItemCtrl> Rows => _tem_mats;

    /// <summary>Opens the box with these needs, content and texts.</summary>
    public static void ShowMatNeedsMsgBox(
        List<UIUpMaterialInfo> needs,
        UIControllerBaseEx? content,
        string title,
        string tip,
        string button,
        Action? onOk,
        Action<object>? onClose
    ) =>
        UIManagerEx
            .Get()
            ?.AddUIMessage(
                new UIMessageShowPanel(
                    UIModuleEx.MatNeedsPanel,
                    new ConstructData
                    {
                        _needs = needs,
                        _ui_ctrl = content,
                        _str_title = title,
                        _str_tip = tip,
                        _str_btn = button,
                        _call_back_ok = onOk,
                        _call_back_close = onClose,
                    },
                    UIModuelLayerName.Top,
                    UIModuleExShowMode.None
                )
            );

    /// <summary>A row's text: owned and needed in full, white, or red when short.</summary>
    public static string NeedText(UIUpMaterialInfo need) =>
        (need._own_count < need._need_count ? "<#ff0000>" : "<#ffffff>")
        + need._own_count.ToString(CultureInfo.InvariantCulture)
        + "/"
        + need._need_count.ToString(CultureInfo.InvariantCulture)
        + "</color>";

    /// <summary>The back key closes the box, as its close button does.</summary>
    public override void OnTryToClose() => OnClickClose();

    protected override void OnAssetLoaded(SceneObject view)
    {
        UISounds.Play(OpenSound);
        base.OnAssetLoaded(view);
        // With any other parameter the fields keep their defaults: empty texts, no rows and no
        // callbacks.
        if (_initialParam is ConstructData data)
            (_needs, _str_title, _str_btn, _str_tip, _ui_ctrl, _call_back_ok, _call_back_close) = (
                data._needs,
                data._str_title,
                data._str_btn,
                data._str_tip,
                data._ui_ctrl,
                data._call_back_ok,
                data._call_back_close
            );
        // Starts as declined, so that only a press of the confirm button can lead to the ok
        // callback.
        _is_click_ok = false;
        View._btn_close.OnClick.AddListener(OnClickClose);
        View._btn_up.OnClick.AddListener(OnClickUp);
        ResetData();
    }

    private void ResetData()
    {
        // Old rows go first, otherwise a second run would list each material twice.
        foreach (var row in _tem_mats)
            row.Destroy();
        _tem_mats.Clear();
        View._label_title.SetLocalizedString(_str_title);
        View._label_tip.SetLocalizedString(_str_tip);
        View._label_btn.SetLocalizedString(_str_btn);
        _ui_ctrl?.Load(View._root_content);
        foreach (var need in _needs)
        {
            // The count text is fixed here: owning 3 of 10 gives a red 3/10, while 10 of 10 is
            // white because only a smaller count is short. A later change in the bag does not
            // alter it.
            var row = new UIHeroSkillUpNeedItemCtrl(
                ConfigDataManager.GetInstance().GetItemTemplateData(need._item_id),
                NeedText(need),
                null
            );
            // Loaded at once, so that the rows stand in the order of the needs.
            row.LoadSync(View._root_needs);
            // Needs the view that LoadSync has just made; moving it last puts the row after
            // whatever the root already holds.
            row.View.Transform.MoveToLast();
            _tem_mats.Add(row);
        }
    }

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.MatNeedsPanel);

    public void OnClickUp()
    {
        // Must be set before the close, since OnDestroy decides by it which callback to run.
        _is_click_ok = true;
        UIQuickHelper.ClosePanel(UIModuleEx.MatNeedsPanel);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var row in _tem_mats)
            row.Destroy();
        _tem_mats.Clear();
        UISounds.Play(CloseSound);
        // The callback comes last, when the rows are already destroyed. Any teardown without a
        // confirm press, such as the back key, takes the close branch.
        if (_is_click_ok)
            _call_back_ok?.Invoke();
        else
            _call_back_close?.Invoke(false);
    }
}

/// <summary>The view of <see cref="UIMatNeedsPanelCtrl"/>.</summary>
public sealed class UIMatNeedsPanelView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public LocalizedText _label_title = null!;
    public Transform _root_needs = null!;
    public Transform _root_content = null!;
    public Button _btn_up = null!;
    public LocalizedText _label_tip = null!;
    public LocalizedText _label_btn = null!;
}
