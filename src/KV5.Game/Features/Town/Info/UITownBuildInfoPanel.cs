namespace KV5.Town;

/// <summary>A building's information: its name, picture and use, and the figures of its level.</summary>
[Panel(UIModuleEx.TownBuildInfo)]
public sealed class UITownBuildInfoPanel()
    : TownBuildInfoData(UIModuleEx.TownBuildInfo, UIAssetName.ab_UITownWork, "UIBuidInfoPan")
{
    private UITownBuildInfo? _uiView;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiView = FindView<UITownBuildInfo>();
        _p3DBuild = _uiView._trs3DBuild;
        _pBuildImage = _uiView.BuildImage;
        BindController();
        ShowBuildInit();
    }

    private void BindController()
    {
        _uiView!._btnInfo.OnClick.AddListener(OnShowBuildInfo);
        _uiView._btnOpera.OnClick.AddListener(OnOperaBuild);
        _uiView._btnUp.OnClick.AddListener(OnUpBuild);
    }

    private void ShowBuildInit()
    {
        if (!ReadParam() || _uiView is null)
            return;
        _uiView._btnInfo.Owner.Active = m_szConfig!.LevelConfigList.Count > 2;
        // The next level's panel is offered while there is a next level and the building is not at work on one.
        _uiView._btnUp.Owner.Active =
            m_szInfo!.Level + 1 < m_szConfig.LevelConfigList.Count
            && m_szInfo.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE;
        _uiView._txtBuildName.text = m_szConfig.Name;
        _uiView._txtBuildDes.text = m_szConfig.Description;
        OnShowBuildModel();
        OnShowBuildMsg();
    }

    private void OnShowBuildInfo() =>
        UIQuickHelper.ShowPanel(UIModuleEx.TownBuildLvShow, Param, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

    private static void OnOperaBuild() => UIQuickHelper.ClosePanel(UIModuleEx.TownBuildInfo);

    /// <summary>Goes on to the building's next level, in place of this panel.</summary>
    public void OnUpBuild()
    {
        UIQuickHelper.ShowPanel(UIModuleEx.TownBuildUp, Param, UIModuleExShowMode.Fall, UIModuelLayerName.Max);
        OnOperaBuild();
    }

    private void OnShowBuildMsg()
    {
        var (labels, values, _) = OnGetBuildData(false);
        FillSlots(_uiView!._szBuildMsg, labels);
        FillSlots(_uiView._szBuildNum, values);
        // A building whose level has no figures says so rather than showing an empty box.
        _uiView._txtEmpty?.Owner.Active = labels.Count == 0;
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnOperaBuild();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        var handled = base.HandleMessage(msg);
        if (msg is UIMessageClosePanel)
            OnSetMaterialProperty();
        return handled;
    }
}

/// <summary>The view of <see cref="UITownBuildInfoPanel"/>.</summary>
public sealed class UITownBuildInfo : UIViewBaseEx
{
    public LocalizedText _txtBuildName = null!;
    public Image BuildImage = null!;
    public Button _btnInfo = null!;
    public Button _btnUp = null!;
    public Button _btnOpera = null!;
    public Transform _trs3DBuild = null!;
    public LocalizedText _txtBuildDes = null!;
    public LocalizedText[] _szBuildMsg = [];
    public LocalizedText[] _szBuildNum = [];
    public LocalizedText? _txtEmpty;
}
