using QuenlorSocial;

namespace VK5UI;

/// <summary>The fight-log side panel of the main screen: a defence and an attack page, switched by two toggles.</summary>
public sealed class UIFightLogCenterCtrl : UIControllerBaseEx<UIFightLogCenterView>
{
    public const string TabSound = "event:/UI/UI_TabBarClick_01";
    private bool _is_first_toggle = true;
    private UIFightLogDefPageCtrl? _def_panel;
    private UIFightLogAtkPageCtrl? _atk_panel;
    private bool _is_tgl_on_def;
    private bool _is_tgl_on_atk;

    public UIFightLogCenterCtrl(UIControllerBaseEx? parent)
        : base(UIAssetName.ab_FightLogUI, "UIFightLogCenter", parent) { }

    public UIFightLogDefPageCtrl? DefPage => _def_panel;

    public UIFightLogAtkPageCtrl? AtkPage => _atk_panel;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The log lies over whatever the screen that holds it shows.
        view.Transform.MoveToLast();
        OnCheckScale(UIModuleExShowMode.Side, view);
        _def_panel = new UIFightLogDefPageCtrl(this);
        _atk_panel = new UIFightLogAtkPageCtrl(this);
        View._btn_close.OnClick.AddListener(OnClickClose);
        View._tgl_def.OnValueChanged.AddListener(on =>
            OnToggle(on, View._tgl_def, View._root_panel_def, _def_panel, ref _is_tgl_on_def)
        );
        View._tgl_atk.OnValueChanged.AddListener(on =>
            OnToggle(on, View._tgl_atk, View._root_panel_atk, _atk_panel, ref _is_tgl_on_atk)
        );
        View._tgl_def.IsOn = true;
        _places = new FightLogPlaces(() => _pViewObject);
    }

    private void OnToggle(bool on, Toggle toggle, Transform root, UIControllerBaseEx page, ref bool flag)
    {
        if (_is_first_toggle)
            _is_first_toggle = false;
        else
            UISounds.Play(TabSound);
        if (on && flag)
            return;
        if (on && !page.IsLoaded())
            page.Load(root);
        root.Owner.Active = on;
        if (toggle.Owner.Find("Background")?.Get<Image>() is { } background)
            background.Sprite = LoadAsset<Sprite>(UIAssetName.ab_FightLogUI, on ? "btn_Flightsel" : "btn_Flight");
        flag = on;
    }

    /// <summary>The centre stands over the main screen, so the back key closes it before it asks the screen.</summary>
    protected override bool IsBox => true;

    public override void OnTryToClose() => OnClickClose();

    /// <summary>
    /// Whether the main screen's chat window, which stands beside the offers where the log's box comes to rest, gives
    /// way to the log: it is hidden while the log is open and slides away, and comes back, as the player left it, once
    /// the log has gone.
    /// </summary>
    public bool KeepsChatAside => _chatAside;

    /// <summary>Whether the chat window gave way.</summary>
    private bool _chatAside;

    /// <summary>Whether the window that gave way was folded into its one line.</summary>
    private bool _chatWasFolded;

    protected override void LateTick(float fDeltaTime)
    {
        // A chat window that the main screen shows only after the log has opened gives way as well, before it is drawn.
        if (!_chatAside && !_bPanelExit && _places?.AWindowStandsOver() == true)
            PutChatAside();
        base.LateTick(fDeltaTime);
    }

    private void PutChatAside()
    {
        _chatWasFolded = ChatSystem.Instance?.m_chatView is { } chat && !chat.fullWindow.ActiveInHierarchy;
        ChatSystemWrapper.Hide();
        _chatAside = true;
    }

    private FightLogPlaces? _places;

    protected override IPlaceSite? OwnSite => _places;

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    private void OnClickClose()
    {
        if (_bPanelExit)
            return;
        _bPanelExit = true;
        OnCheckScale(_nScaleMode, _pViewObject);
    }

    protected override void OnPanelScaleOver(bool bExit)
    {
        base.OnPanelScaleOver(bExit);
        // The box slides away over where the chat stands: the chat comes back once it has gone.
        if (bExit && _chatAside)
        {
            _chatAside = false;
            PutChatBack();
        }
    }

    /// <summary>
    /// The main screen shows its chat window whole; one that gave way folded is folded again, as the log found it.
    /// </summary>
    private void PutChatBack()
    {
        (_parent as UIMainPanel)?.ShowChat();
        if (_chatWasFolded && ChatSystem.Instance?.m_chatView is { fullWindow.ActiveInHierarchy: true } chat)
            chat.OnClickClose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIBattleCtr }:
                _pViewObject?.Active = true;
                return false;
            case UIMessageOpenFightLog { _open: var open }:
                _pViewObject?.Active = open;
                return false;
            default:
                return false;
        }
    }
}

public sealed class UIFightLogCenterView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Toggle _tgl_def = null!;
    public Toggle _tgl_atk = null!;
    public Transform _root_panel_def = null!;
    public Transform _root_panel_atk = null!;
}
