namespace KV5.Tools.Dev;

/// <summary>
/// The panel browser: a button for each registered panel, which opens it with no parameter in its own layer. While a
/// panel from here is up, the list hides and one button over everything closes all panels again.
/// </summary>
public sealed class UIDebuger : Behaviour
{
    public const string TemplateButtonName = "BtnTemplate";
    public const string GridName = "Grid";

    /// <summary>The button that closes every panel, shown only while a panel from the list is up.</summary>
    public Button _btnCloseAllUI = null!;

    /// <summary>The list, hidden while a panel from it is up.</summary>
    public SceneObject _objList = null!;

    public Button _btnBack = null!;

    private readonly List<SceneObject> _showPanelButtons = [];
    private readonly List<UIModuleEx> _modules = [];
    private SceneObject? _defaultTemplateButton;
    private Transform? _buttonparent;
    private bool _bShowUI;

    /// <summary>The modules of the buttons, in their order.</summary>
    public IReadOnlyList<UIModuleEx> Modules => _modules;

    public bool IsShowingPanel => _bShowUI;

    protected override void OnStart()
    {
        Owner.Get<CanvasScaler>()?.FollowOrientation();
        UIGamePlayDevEntrance.DrawWithPanels(Owner);
        _defaultTemplateButton = Named(TemplateButtonName);
        _buttonparent = Named(GridName)?.Transform;
        _btnCloseAllUI.OnClick.AddListener(OnClickCloseAll);
        _btnBack.OnClick.AddListener(OnClickBack);
        _btnCloseAllUI.Owner.Active = false;
        CreateUIPanelBtn();
    }

    // The screen may turn while the window is up.
    protected override void OnUpdate() => Owner.Get<CanvasScaler>()?.FollowOrientation();

    /// <summary>A button for each panel that the interface has registered, in the order of the modules.</summary>
    public void CreateUIPanelBtn()
    {
        if (_defaultTemplateButton is not { } template || _buttonparent is not { } parent)
        {
            Log.Error("The panel browser lacks its {Template} or its {Grid}", TemplateButtonName, GridName);
            return;
        }
        var manager = UIManagerEx.Get();
        foreach (var module in Enum.GetValues<UIModuleEx>())
        {
            if (module == UIModuleEx.Max || manager?.IsRegistered(module) != true)
                continue;
            var button = template.Copy(parent);
            button.Name = module.ToString();
            button.Active = true;
            button.GetInChildren<Label>()?.Text = module.ToString();
            button.Get<Button>()?.OnClick.AddListener(() => OnBtnClick(button));
            _showPanelButtons.Add(button);
            _modules.Add(module);
        }
    }

    public void OnBtnClick(SceneObject button)
    {
        var index = _showPanelButtons.IndexOf(button);
        if (index >= 0)
            ShowPanel(_modules[index]);
    }

    public void ShowPanel(UIModuleEx panelToShow)
    {
        Log.Information("Show panel:{Module}", panelToShow);
        UIQuickHelper.ShowPanel(panelToShow, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
        _objList.Active = false;
        _bShowUI = true;
        _btnCloseAllUI.Owner.Active = true;
    }

    public void OnClickCloseAll()
    {
        UIManagerEx.Post(new UIMessageCloseAll());
        // Without a server a panel's request is never answered, and its busy indicator outlives the panel: the
        // panels that waited are gone, so their waits go with them.
        UIIndicatorCtrl.HideAllIndicator();
        _bShowUI = false;
        _btnCloseAllUI.Owner.Active = false;
        _objList.Active = true;
    }

    /// <summary>Back to the battle launcher, from which the browser is opened.</summary>
    public void OnClickBack()
    {
        UIManagerEx.Post(new UIMessageCloseAll());
        SceneMgr
            .Get()
            .SetNextScene(SceneType.GamePlayEntranceUIDev, SceneLoadMode.Single, active: false, bImmediately: false);
    }

    private SceneObject? Named(string name) =>
        Owner.GetAllInChildren<Transform>(includeInactive: true).FirstOrDefault(node => node.Name == name)?.Owner;
}
