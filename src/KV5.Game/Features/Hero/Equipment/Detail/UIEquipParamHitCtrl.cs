namespace VK5UI;

/// <summary>One line of the change hint: an attribute and how much a change of equipment moved it, green or red.</summary>
public sealed class UIEquipParamHitCtrl(int type, float val, UIControllerBaseEx? parent, string template)
    : UIControllerBaseEx<UIEquipParamHitView>(UIAssetName.ab_HeroPromoteUI, template, parent)
{
    private const string Gain = "%  <color=#30ff00>+{0}</color>";
    private const string Loss = "%  <color=#ff001d>{0}</color>";

    private readonly int m_type = type;
    private readonly float m_val = val;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.img.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIHeroDetailEquipPageCtrl.GetAttrImg(m_type));
        View.label_val.SetStringFormat(
            UIHeroDetailEquipPageCtrl.GetAttrTitle(m_type),
            m_val > 0 ? Gain : Loss,
            [UIHeroDetailEquipPageCtrl.GetAttrVal(m_type, m_val)]
        );
    }
}

/// <summary>The view of <see cref="UIEquipParamHitCtrl"/>.</summary>
public sealed class UIEquipParamHitView : UIViewBaseEx
{
    public Image img = null!;
    public LocalizedText label_val = null!;
}
