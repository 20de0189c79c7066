namespace VK5UI;

/// <summary>
/// Raises a hero's own piece one level for the materials that its level lists: the level now and next, the attributes
/// now and next, the power that the next qualifying level unlocks, and after the server's word a card of the step
/// taken, which the player leaves to go on.
/// </summary>
[Panel(UIModuleEx.EquipmentProfessUp)]
public sealed class UIHeroEquipmentProfessUpViewCtrl()
    : UIPanelBase<UIHeroEquipmentProfessUpView>(
        UIModuleEx.EquipmentProfessUp,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroEquipmentProfessUp",
        UIModuelLayerName.Pop_NoBk,
        PortraitType.OtherView
    )
{
    private const string TopSprite = "gy_bun_h";

    private CHeroInfo? _hero;
    private CEquipInfo? _equip_info;
    private EQUIP_CONFIG? _equip_conf;
    private byte _equipType;
    private ushort _cur_level;
    private bool _isMaxLevel;
    private EquipmentUpgradeSheet _sheet = null!;

    public EquipmentUpgradeSheet Sheet => _sheet;

    public bool IsMaxLevel => _isMaxLevel;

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
        View._btn_up_equip.OnClick.AddListener(OnUp);
        View._up_back.OnClick.AddListener(OnClickBack);
        View._up_suc_go.Active = false;
        InitView();
        SetMaskActive();
    }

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

    public void EquipInfoPanel(CEquipInfo piece)
    {
        _cur_level = piece.GetLevel();
        _equip_conf = ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID());
        if (_equip_conf is not { } config)
            return;
        View._equip_name.SetLocalizedString(config.Name);
        _equipType = config.EquipType;
        var (key, color) = UIDataTools.GetNameColorByLevel(_cur_level);
        View._txt_equip_quality.SetLocalizedString(key);
        View._img_quality_bg1.Color = color;
        View._img_quality_bg2.Color = color;
        _isMaxLevel = EquipmentUpgrade.IsTopLevel(config, _cur_level);
        var level = _cur_level.ToString(CultureInfo.InvariantCulture);
        var next = (_isMaxLevel ? _cur_level : _cur_level + 1).ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { View._cur_level, View._cur_level1 })
            label.SetLocalizedString(level);
        foreach (var label in new[] { View._next_level, View._next_level1 })
            label.SetLocalizedString(next);
        View._equip_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, config.Icon);
        if (_isMaxLevel)
            View._btn_up_equip.Owner.Get<Image>()?.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, TopSprite);
        _sheet.ShowMaterials(
            config.LevelList.ElementAtOrDefault(_cur_level - 1)?.LevelUpMaterials,
            View._material_content
        );
        _sheet.ShowRows(piece, EquipmentUpgrade.NextLevel(piece, config), View._attr_content, View._attr_up_content);
        OnShowUnlockSkill(config);
    }

    private void OnShowUnlockSkill(EQUIP_CONFIG config)
    {
        foreach (var label in new[] { View._unlock_title, View._unlock_desc, View._unlock_title1, View._unlock_desc1 })
            label.SetLocalizedString("");
        if (EquipmentUpgrade.NextUnlock(config, _cur_level + 1) is not var (index, level))
            return;
        foreach (var label in new[] { View._unlock_title, View._unlock_title1 })
            label.SetStringFormat("Hero_Des43", "", [index]);
        var text = EquipmentUpgrade.UnlockText(config, level, warn: true);
        if (text.Length > 0)
            foreach (var label in new[] { View._unlock_desc, View._unlock_desc1 })
                label.SetLocalizedString(text);
    }

    public void OnUp()
    {
        if (_isMaxLevel)
        {
            UIQuickHelper.ShowHint("WrongRemind_0072");
            return;
        }
        if (_hero is null || !_sheet.HasMaterials())
            return;
        UIIndicatorCtrl.ShowIndicator();
        NetworkManager.Server.HeroEquipLevelUp(
            _hero.GetHeroID(),
            _equipType,
            1,
            new ID_LIST32(),
            new SIMPLE_ITEM_LIST()
        );
    }

    /// <summary>Leaves the card of the step taken and shows the piece as it now stands.</summary>
    public void OnClickBack()
    {
        View._up_suc_go.Active = false;
        View._btn_close.Owner.Active = true;
        Move(View._equip_icon.Transform, View._root_equip);
        if (_equip_info is { } piece)
            EquipInfoPanel(piece);
    }

    public void OnClickClose()
    {
        _sheet.HideEffects();
        UIQuickHelper.ClosePanel(UIModuleEx.EquipmentProfessInfo);
        UIQuickHelper.ClosePanel(UIModuleEx.EquipmentProfessUp);
    }

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageHeroEquipLvlUp { _Result: 0 } up || up._HeroID != _hero?.GetHeroID())
            return false;
        _hero = PlayerDataManager.GetInstance().GetHeroInfo(up._HeroID);
        _equip_info = _hero is null ? null : UIDataTools.GetEquipWithTypeOnHero(_hero, up._EquipType)?._equip;
        if (_equip_info is null)
            return false;
        EquipmentUpgrade.LogLevelUp(_hero!, _equip_info, _equip_info.GetLevel() - 1);
        _sheet.ShowEffects();
        View._up_suc_go.Active = true;
        View._btn_close.Owner.Active = false;
        Move(View._equip_icon.Transform, View._up_equip_content);
        return false;
    }

    private static void Move(Transform icon, Transform container)
    {
        icon.SetParent(container, keepWorldPose: false);
        icon.LocalPosition = Vector3.Zero;
        icon.LocalRotation = Quaternion.Identity;
    }
}

/// <summary>The view of <see cref="UIHeroEquipmentProfessUpViewCtrl"/>.</summary>
public sealed class UIHeroEquipmentProfessUpView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_up_equip = null!;
    public Button _up_back = null!;
    public LocalizedText _equip_name = null!;
    public LocalizedText _cur_level = null!;
    public LocalizedText _next_level = null!;
    public LocalizedText _cur_level1 = null!;
    public LocalizedText _next_level1 = null!;
    public LocalizedText _txt_equip_quality = null!;
    public LocalizedText _unlock_title = null!;
    public LocalizedText _unlock_desc = null!;
    public LocalizedText _unlock_title1 = null!;
    public LocalizedText _unlock_desc1 = null!;
    public Image _img_quality_bg1 = null!;
    public Image _img_quality_bg2 = null!;
    public Image _equip_icon = null!;
    public Transform _attr_content = null!;
    public Transform _attr_up_content = null!;
    public Transform _root_equip = null!;
    public Transform _material_content = null!;
    public Transform _up_equip_content = null!;
    public SceneObject _up_suc_go = null!;
    public SceneObject _line_go1 = null!;
    public SceneObject _line_go2 = null!;
}
