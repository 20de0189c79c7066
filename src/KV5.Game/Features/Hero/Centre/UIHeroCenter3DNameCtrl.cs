namespace VK5UI;

/// <summary>
/// The plate over one hero of the centre's field: its name, level, class and stars, its rarity's colour, and for an
/// owned hero a mark when it can be improved.
/// </summary>
public sealed class UIHeroCenter3DNameCtrl(
    CHeroInfo hero,
    Vector3 pos,
    bool isOwn,
    UIControllerBaseEx? parent,
    string templateName
) : UIControllerBaseEx<UIHeroCenter3DNameView>(UIAssetName.ab_HeroPromoteUI, templateName, parent)
{
    /// <summary>The plate floats this far over the hero's slot, in metres.</summary>
    public const float Lift = 2.7f;

    /// <summary>A mounted hero stands taller, so its plate floats this much higher, in metres.</summary>
    public const float MountedLift = 0.5f;

    /// <summary>
    /// A plate's share of its template's size: the rows of the field lie close together on the screen, upright most of
    /// all, and plates at full size would cover the plates and heads of the row behind.
    /// </summary>
    public const float PlateScale = 0.72f;

    private readonly CHeroInfo _hero = hero;
    private readonly Vector3 _pos = pos;
    private readonly bool _is_own = isOwn;
    private Image? _img_bk;
    private Color _img_bk_color;

    public CHeroInfo HeroInfo => _hero;

    public bool IsOwn => _is_own;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _img_bk = View.Owner.Get<Image>();
        _img_bk_color = _img_bk?.Color ?? Color.White;
        ResetData();
        // The plate stands over its slot: the slot's point in the field's name canvas.
        View.Transform.LocalScale = new Vector3(PlateScale);
        if (View.Transform is RectTransform rect && rect.Parent is { } canvas)
        {
            var lift = Lift + (UIDataTools.CheckHeroIsHorse(_hero.GetHeroTypeID()) ? MountedLift : 0);
            var local = Vector3.Transform(_pos + new Vector3(0, lift, 0), canvas.WorldToLocal);
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
            rect.LocalPosition = rect.LocalPosition with { Z = local.Z };
        }
    }

    public void ResetData()
    {
        if (!HasView)
            return;
        var id = _hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture);
        View._label_lv.text = _hero.GetLevel().ToString(CultureInfo.InvariantCulture);
        View._label_name.SetLocalizedString(UIUtils.GetHeroName(id));
        var classify = UIUtils.GetClassifySprite(id);
        if (!string.IsNullOrEmpty(classify))
            LoadAssetAsync<Sprite>(
                UIAssetName.ab_CommonUI,
                classify,
                loaded =>
                {
                    if (View._img_type.OrNull() is { } image)
                        image.Sprite = loaded;
                }
            );
        View._img_bk_lv.Color = UIUtils.GetHeroColor(id);
        View._root_hero_star.SetStarCount(_hero.GetRank(), false);
        View._img_tip?.Owner.Active =
            _is_own
            && (
                UIDataTools.CheckHeroCouldUpRank(_hero)
                || UIDataTools.CheckHeroCouldUpLv(_hero)
                || UIDataTools.CheckHeroCouldChangeEquip(_hero)
                || UIDataTools.CheckHeroSKillCanUp(_hero)
            );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        var id = _hero.GetHeroID();
        if (
            msg is UIMessageHeroRankUp { _result: 0 } rank && rank._heroID == id
            || msg is UIMessageHeroLvlUp { _result: 0 } level && level._heroID == id
        )
            ResetData();
        return true;
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        if (bShow)
            ResetData();
    }
}

/// <summary>The view of <see cref="UIHeroCenter3DNameCtrl"/>.</summary>
public sealed class UIHeroCenter3DNameView : UIViewBaseEx
{
    public Image _img_bk_lv = null!;
    public Image _img_bk_type = null!;
    public Image _img_type = null!;
    public LocalizedText _label_name = null!;
    public LocalizedText _label_lv = null!;

    [Optional]
    public Image? _img_tip;

    public UIHeroStarView _root_hero_star = null!;
}
