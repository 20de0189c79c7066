namespace VK5UI;

/// <summary>A hero's eight fight attributes in full, each with the part that its gear gives.</summary>
[Panel(UIModuleEx.HeroDetailInfoFrame)]
public sealed class UIHeroDetailInfoFrameViewCtrl()
    : UIPanelBase<UIHeroDetailInfoFrameView>(
        UIModuleEx.HeroDetailInfoFrame,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroDetailInfoFrame",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const string IconChild = "Pic_icon";
    private const string TitleChild = "Tf_01";
    private const string ValueChild = "Tf_02";

    /// <summary>The rows, in order: attribute, title key and tip key.</summary>
    private static readonly (ATTR_TYPE Type, string Title, string Tip)[] Rows =
    [
        (ATTR_TYPE.ATTR_TYPE_HP, "Hero_Indiv_Attribute_01", "Hero_Indiv_Attribute_01_Des"),
        (ATTR_TYPE.ATTR_TYPE_ATK, "Hero_Indiv_Attribute_02", "Hero_Indiv_Attribute_02_Des"),
        (ATTR_TYPE.ATTR_TYPE_DEF, "Hero_Indiv_Attribute_03", "Hero_Indiv_Attribute_03_Des"),
        (ATTR_TYPE.ATTR_TYPE_AVD, "Hero_Indiv_Attribute_05", "Hero_Indiv_Attribute_05_Des"),
        (ATTR_TYPE.ATTR_TYPE_HIT, "Hero_Indiv_Attribute_08", "Hero_Indiv_Attribute_08_Des"),
        (ATTR_TYPE.ATTR_TYPE_CRIT, "Hero_Indiv_Attribute_04", "Hero_Indiv_Attribute_04_Des"),
        (ATTR_TYPE.ATTR_TYPE_RES, "Hero_Indiv_Attribute_07", "Hero_Indiv_Attribute_07_Des"),
        (ATTR_TYPE.ATTR_TYPE_CRIT_DMG, "Hero_Indiv_Attribute_09", "Hero_Indiv_Attribute_09_Des"),
    ];

    private CHeroInfo? _hero;

    /// <summary>The icon of an attribute on this panel; the movement and reach attributes have none here.</summary>
    public static string IconOf(ATTR_TYPE type) =>
        type switch
        {
            ATTR_TYPE.ATTR_TYPE_HP => "Health",
            ATTR_TYPE.ATTR_TYPE_ATK => "Attack",
            ATTR_TYPE.ATTR_TYPE_DEF => "Defense",
            ATTR_TYPE.ATTR_TYPE_AVD => "Evading",
            ATTR_TYPE.ATTR_TYPE_CRIT => "Critical Attack",
            ATTR_TYPE.ATTR_TYPE_HIT => "Hit",
            ATTR_TYPE.ATTR_TYPE_RES => "Toughness",
            ATTR_TYPE.ATTR_TYPE_CRIT_DMG => "Critical Damage",
            _ => "",
        };

    /// <summary>A value, and in green what the gear adds to it when it adds anything.</summary>
    public static string ValueText(ATTR_TYPE type, float value, float fromGear)
    {
        var text = Shown(type, value);
        return fromGear > 0 ? text + "<color=#00FF00>(+" + Shown(type, fromGear) + ")</color>" : text;
    }

    /// <summary>
    /// An attribute as a player reads it: critical damage is kept in thousandths of the blow's harm and reads as a
    /// share of it, so that 1500 reads "150%"; the others are whole numbers.
    /// </summary>
    public static string Shown(ATTR_TYPE type, float value) =>
        type == ATTR_TYPE.ATTR_TYPE_CRIT_DMG
            ? ((int)(value / 10)).ToString(CultureInfo.InvariantCulture) + "%"
            : ((int)value).ToString(CultureInfo.InvariantCulture);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object[] { Length: > 0 } parameters)
            _hero = parameters[0] as CHeroInfo;
        View._btn_close.OnClick.AddListener(OnClickClose);
        InitView();
    }

    private void InitView()
    {
        if (_hero is null)
            return;
        var data = new PawnFightData(_hero, PlayerDataManager.GetInstance().Player.m_techData, TeamMode.RTS, 0);
        for (var i = 0; i < View._attribute_info.Length && i < Rows.Length; i++)
        {
            var (type, title, tip) = Rows[i];
            var row = View._attribute_info[i].Transform;
            if (row.Find(IconChild) is { } icon)
            {
                UIHeroDetailInfoAttributeItemCtrl.ShowTip(icon, tip);
                if (icon.Owner.Get<Image>() is { } image && IconOf(type) is { Length: > 0 } sprite)
                    image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprite);
            }
            row.Find(TitleChild)?.Owner.Get<LocalizedText>()?.SetLocalizedString(title);
            var value = data.GetValue((int)type, PawnAttrData.FromType.All);
            var fromGear = data.GetValue((int)type, PawnAttrData.FromType.Equipment);
            row.Find(ValueChild)?.Owner.Get<LocalizedText>()?.SetLocalizedString(ValueText(type, value, fromGear));
        }
    }

    private void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.HeroDetailInfoFrame);

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }
}

/// <summary>The view of <see cref="UIHeroDetailInfoFrameViewCtrl"/>: eight rows of icon, title and value.</summary>
public sealed class UIHeroDetailInfoFrameView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public SceneObject[] _attribute_info = [];
}
