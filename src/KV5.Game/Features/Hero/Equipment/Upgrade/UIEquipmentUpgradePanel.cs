namespace VK5UI;

/// <summary>
/// What the own, god and red upgrades of a worn piece share: the piece and its hero from the opening parameter, the
/// close and upgrade buttons, the sheet of materials and attribute rows, and the dividers shown only in landscape.
/// </summary>
public abstract class UIEquipmentUpgradePanel<TView>(UIModuleEx module, string template)
    : UIPanelBase<TView>(
        module,
        UIAssetName.ab_HeroPromoteUI,
        template,
        UIModuelLayerName.Pop_NoBk,
        PortraitType.OtherView
    )
    where TView : UIEquipmentUpgradeView
{
    /// <summary>Where the success view's attribute rows start, off screen, before they slide in.</summary>
    protected static readonly Vector2 AttributesStart = new(-2500, 109);

    protected CHeroInfo? _hero;
    protected CEquipInfo? _equip_info;
    protected byte _equipType;
    protected EquipmentUpgradeSheet _sheet = null!;

    public EquipmentUpgradeSheet Sheet => _sheet;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object?[] parameters)
        {
            _equip_info = parameters.ElementAtOrDefault(0) as CEquipInfo;
            _hero = parameters.ElementAtOrDefault(1) as CHeroInfo;
        }
        _sheet = new EquipmentUpgradeSheet(View);
        View._btn_close.OnClick.AddListener(OnClickClose);
        // A tap beside the box leaves it as the back key does.
        View._btnShade.OnClick.AddListener(OnTryToClose);
        View._btn_up_equip.OnClick.AddListener(OnClickUpgrade);
        BindKind();
        InitView();
        SetMaskActive();
    }

    /// <summary>The buttons of this kind's success view, which starts hidden.</summary>
    protected abstract void BindKind();

    /// <summary>The upgrade button's press.</summary>
    protected abstract void OnClickUpgrade();

    public abstract void OnClickClose();

    public abstract void EquipInfoPanel(CEquipInfo piece);

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            SetMaskActive();
    }

    public void SetMaskActive()
    {
        View._line_go1.Active = !_bIsPortrait;
        View._line_go2.Active = !_bIsPortrait;
    }

    public void InitView()
    {
        if (_equip_info is { } piece)
            EquipInfoPanel(piece);
    }

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    /// <summary>The power now and after, each written to its two labels.</summary>
    protected static void ShowPower(
        CEquipInfo now,
        CEquipInfo after,
        LocalizedText[] nowLabels,
        LocalizedText[] afterLabels
    )
    {
        var (before, then) = (UIDataTools.GetEquipBattleVal(now), UIDataTools.GetEquipBattleVal(after));
        foreach (var label in nowLabels)
            label.SetLocalizedString(before.ToString(CultureInfo.InvariantCulture));
        foreach (var label in afterLabels)
            label.SetLocalizedString(then.ToString(CultureInfo.InvariantCulture));
    }

    protected static string Quality(int rank) => "Quality_rare_" + rank.ToString(CultureInfo.InvariantCulture);

    /// <summary>The success view opens over the panel, which keeps only the view's own way back.</summary>
    protected void OpenSuccess(SceneObject success)
    {
        success.Active = true;
        View._btn_close.Owner.Active = false;
    }

    /// <summary>The success view's rows wait off screen, so that its animation slides them in.</summary>
    protected void HoldRowsOffScreen() =>
        View._attr_up_content.Get<RectTransform>()?.AnchoredPosition = AttributesStart;

    /// <summary>Plays the success frame of the current orientation from its start.</summary>
    protected void RestartFrame(SceneObject landscape, SceneObject portrait)
    {
        var frame = _bIsPortrait ? portrait : landscape;
        frame.Active = false;
        frame.Active = true;
    }
}

/// <summary>The members that the views of the upgrades of a worn piece share.</summary>
public abstract class UIEquipmentUpgradeView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btn_close = null!;
    public Button _btn_up_equip = null!;
    public LocalizedText _txt_equip_quality = null!;
    public Transform _attr_content = null!;
    public Transform _attr_up_content = null!;
    public Transform _material_content = null!;
    public SceneObject _line_go1 = null!;
    public SceneObject _line_go2 = null!;
}
