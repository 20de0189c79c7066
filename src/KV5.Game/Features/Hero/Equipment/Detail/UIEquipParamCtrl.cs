namespace VK5UI;

/// <summary>An attribute row of the detail and change panels: the attribute's short name and icon, and a value text.</summary>
public sealed class UIEquipParamCtrl(int type, string val, UIControllerBaseEx? parent, string template)
    : UIControllerBaseEx<UIEquipParamView>(UIAssetName.ab_HeroPromoteUI, template, parent)
{
    private readonly int m_type = type;
    private readonly string m_val = val;

    /// <summary>The short names and icons of the attributes these rows show, with the bundle of each icon.</summary>
    public static (string Title, string Icon, string Bundle)? ShortTitle(int type) =>
        type switch
        {
            1 => ("ATTR_TYPE_HP_S", "yxyc_icon_2", UIAssetName.ab_CommonUI),
            2 => ("ATTR_TYPE_ATK_S", "yxyc_icon_1", UIAssetName.ab_CommonUI),
            3 => ("ATTR_TYPE_DEF_S", "yxyc_icon_3", UIAssetName.ab_CommonUI),
            4 => ("ATTR_TYPE_AVD_S", "yxyc_icon_6", UIAssetName.ab_CommonUI),
            5 => ("ATTR_TYPE_CRIT_S", "yxyc_icon_5", UIAssetName.ab_CommonUI),
            7 => ("UI001_Desc013", "yxyc_icon_17", UIAssetName.ab_HeroPromoteUI),
            8 => ("UI001_Desc014", "yxyc_icon_18", UIAssetName.ab_HeroPromoteUI),
            9 => ("UI001_Desc015", "yxyc_icon_19", UIAssetName.ab_HeroPromoteUI),
            _ => null,
        };

    public string Value => m_val;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.label_val.SetLocalizedString(m_val);
        if (ShortTitle(m_type) is var (title, icon, bundle))
        {
            View.label_title.SetLocalizedString(title);
            View.img.Sprite = LoadAsset<Sprite>(bundle, icon);
        }
    }

    public void ShowBK(bool show) { }
}

/// <summary>The view of <see cref="UIEquipParamCtrl"/>.</summary>
public sealed class UIEquipParamView : UIViewBaseEx
{
    public Image img = null!;
    public LocalizedText label_title = null!;
    public LocalizedText label_val = null!;
}
