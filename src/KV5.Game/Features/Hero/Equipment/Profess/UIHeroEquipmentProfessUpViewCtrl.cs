namespace VK5UI;

/// <summary>
/// Raises a hero's own piece one level for the materials that its level lists: the level now and next, the attributes
/// now and next, the power that the next qualifying level unlocks, and after the server's word a card of the step
/// taken, which the player leaves to go on.
/// </summary>
[Panel(UIModuleEx.EquipmentProfessUp)]
public sealed class UIHeroEquipmentProfessUpViewCtrl()
    : UIEquipmentLevelUpPanel<UIHeroEquipmentProfessUpView>(UIModuleEx.EquipmentProfessUp, "UIHeroEquipmentProfessUp")
{
    protected override string TopLevelHint => "WrongRemind_0072";

    protected override (LocalizedText[] Titles, LocalizedText[] Descriptions) UnlockLabels =>
        ([View._unlock_title, View._unlock_title1], [View._unlock_desc, View._unlock_desc1]);

    protected override void BindKind()
    {
        View._up_back.OnClick.AddListener(OnClickBack);
        View._up_suc_go.Active = false;
    }

    protected override void ShowPiece(CEquipInfo piece, CEquipInfo next, EQUIP_CONFIG config)
    {
        var (key, color) = UIDataTools.GetNameColorByLevel(_cur_level);
        View._txt_equip_quality.SetLocalizedString(key);
        View._img_quality_bg1.Color = color;
        View._img_quality_bg2.Color = color;
        var level = _cur_level.ToString(CultureInfo.InvariantCulture);
        var after = next.GetLevel().ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { View._cur_level, View._cur_level1 })
            label.SetLocalizedString(level);
        foreach (var label in new[] { View._next_level, View._next_level1 })
            label.SetLocalizedString(after);
        View._equip_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, config.Icon);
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

    /// <summary>The card of the step just taken, as the panel described it before the step.</summary>
    protected override void ShowLevelUp()
    {
        if (_equip_info is null)
            return;
        EquipmentUpgrade.LogLevelUp(_hero!, _equip_info, _equip_info.GetLevel() - 1);
        _sheet.ShowEffects();
        OpenSuccess(View._up_suc_go);
        Move(View._equip_icon.Transform, View._up_equip_content);
    }

    private static void Move(Transform icon, Transform container)
    {
        icon.SetParent(container, keepWorldPose: false);
        icon.LocalPosition = Vector3.Zero;
        icon.LocalRotation = Quaternion.Identity;
    }
}

/// <summary>The view of <see cref="UIHeroEquipmentProfessUpViewCtrl"/>.</summary>
public sealed class UIHeroEquipmentProfessUpView : UIEquipmentLevelUpView
{
    public Button _up_back = null!;
    public LocalizedText _cur_level = null!;
    public LocalizedText _next_level = null!;
    public LocalizedText _cur_level1 = null!;
    public LocalizedText _next_level1 = null!;
    public LocalizedText _unlock_title1 = null!;
    public LocalizedText _unlock_desc1 = null!;
    public Image _img_quality_bg1 = null!;
    public Image _img_quality_bg2 = null!;
    public Image _equip_icon = null!;
    public Transform _root_equip = null!;
    public SceneObject _up_suc_go = null!;
}
