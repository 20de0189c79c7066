/*
 * Draws one hero card from its hero's configuration row and rank. Once the asset has loaded, the
 * controller wires the click, may take its position from another object, and calls InitData, which
 * fills in picture, colours, name and icons and then applies the flags given at construction:
 * hidden details, visibility, grey picture and reward tip. InitData can run again to redraw, but
 * it writes to the view, so the view must have loaded. SetTranformActive may be called sooner, as
 * the wish is stored until InitData applies it.
 */
namespace VK5UI;

/// <summary>
/// A large hero card with its standing picture, in the colours of its rank: the summoning scene shows the heroes it
/// gives on these. Its static count also lights the main screen's hero button.
/// </summary>
public sealed class UIHeroHallItemEntityCtrl(
    CHeroInfo hero,
    UIControllerBaseEx? parent,
    bool hideTranfom,
    SceneObject? magnetic,
    Action<UIHeroHallItemEntityCtrl>? onClick,
    bool isPortrait,
    bool isAnimEnabled,
    bool visible,
    bool isGet,
    bool isIllustrated
) : UIControllerBaseEx<UIHeroHallItemEntity>(UIAssetName.ab_HeroPromoteUI, "UIHeroHallItemEntity", parent)
{
    /// <summary>
    /// Colour of the two leaves when the hero's rank is not a plus rank; a plus rank gives them the
    /// rank's own colour.
    /// </summary>
    private static readonly Color32 PlainLeaf = new(103, 84, 69, 255);

    private readonly CHeroInfo _hero_info = hero;
    private HeroHallCharacter? _character;
    /// <summary>
    /// Read once when the view loads; zero before that, or when the bar's transform is no
    /// RectTransform.
    /// </summary>
    private Vector2 _rect_bar_size;
    private UIItemMaterialCtrl? _ui_item_ctrl;
    private readonly bool _hideTranfom = hideTranfom;
    private readonly SceneObject? _magnetic_obj = magnetic;
    private readonly Action<UIHeroHallItemEntityCtrl>? _call_back = onClick;
    private readonly bool _is_portrait = isPortrait;
    private readonly bool _is_anim_enabled = isAnimEnabled;
    private readonly bool _isGet = isGet;
    private readonly bool _isIllustrated = isIllustrated;
    /// <summary>
    /// The last visibility asked for, at first the constructor's. InitData hands it back to
    /// SetTranformActive, so a request made before the view exists still takes effect.
    /// </summary>
    private bool _isSelectRace = visible;

    public CHeroInfo GetHeroInfo() => _hero_info;

    public bool IsPortraitCard => _is_portrait;

    public Vector2 ChipBarSize => _rect_bar_size;

    /// <summary>The owned heroes that show the hall's upgrade tip.</summary>
    public static int GetUpHeroCount() =>
        PlayerDataManager.GetInstance().GetAllHeroInfos().Values.Count(UIHeroHallItemCtrl.CheckHeroShowUpTip);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.Transform.MoveToLast();
        View.E_liuguang.Enabled = _is_anim_enabled;
        View._btn_card.OnClick.AddListener(() => _call_back?.Invoke(this));
        _rect_bar_size = (View._rect_chip_bar as RectTransform)?.Size ?? Vector2.Zero;
        // The position is copied once, at loading, so the card does not follow the object if that
        // moves later.
        if (_magnetic_obj is not null)
            View.Transform.Position = _magnetic_obj.Transform.Position;
        InitData(true);
    }

    /// <summary>
    /// With picture false the standing picture, its sprite and its material stay as they are, and
    /// the rest is redrawn. A hero type without a configuration row returns before anything is
    /// touched, so the card keeps what it showed.
    /// </summary>
    public void InitData(bool picture)
    {
        var type = _hero_info.GetHeroTypeID();
        if (ConfigDataUtils.GetHeroConfigItem(type) is not { } row)
            return;
        if (picture)
        {
            _character?.Destory(false);
            _character = null;
        }
        _ui_item_ctrl?.Destroy();
        _ui_item_ctrl = null;
        if (picture)
        {
            // Both pictures go off first because only the one that fits the hero, mounted or on
            // foot, is switched on again. With an empty Animation name neither shows and a warning
            // is logged.
            View._img_Hero_Footman.Owner.Active = false;
            View._img_Hero_Knight.Owner.Active = false;
            if (row.Animation.Length == 0)
                DebugUtils.LogWarning($"找不到英雄:{type}的立绘配置");
            else
            {
                var standing = UIDataTools.CheckHeroIsHorse(type) ? View._img_Hero_Knight : View._img_Hero_Footman;
                standing.Owner.Active = true;
                standing.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, row.Animation);
                // Drops a grey material left by an earlier SetImageMaterial. This has to come
                // before the _isGet check near the end, which greys the pictures again for a hero
                // not obtained.
                standing.Material = null;
            }
        }

        var (color, isPlus, _) = UIUtils.GetHeroColorByQuality(_hero_info.GetRank());
        foreach (
            var image in (Image[])
                [View._img_light_down, View._img_bk_top, View._img_light, View._img_bk_type, View._img_bk_race]
        )
        {
            image.Color = color;
            image.Material = null;
        }
        View._img_riband.Color = color;
        View._img_leaf1.Color = View._img_leaf2.Color = isPlus ? color : PlainLeaf;
        View._img_light.Owner.Get<ClipPlayer>()?.Stop();
        View.E_liuguang.Owner.Active = false;

        var id = type.ToString(CultureInfo.InvariantCulture);
        View._label_name.SetLocalizedString(UIUtils.GetHeroName(id));
        SetIcon(View._img_hero_type, UIUtils.GetClassifySprite(id));
        SetIcon(View._img_hero_race, UIUtils.GetHeroRaceSpriteIcon(type));
        View._root_lv.Owner.Active = false;
        View._root_chip.Owner.Active = false;
        View._root_collect.Owner.Active = false;
        View._label_lv_1.SetLocalizedString(_hero_info.GetLevel().ToString(CultureInfo.InvariantCulture));
        // Must follow the SetIcon calls only in effect, not in order: SetIcon switches the icon
        // itself, while this switches off the icon's parent, so an active icon stays hidden.
        HideTranfom();
        SetTranformActive(_isSelectRace);
        if (!_isGet)
            SetImageMaterial();
        // InitData only lights the tip and leaves it alone otherwise; HandleMessage puts it out
        // once the reward is taken.
        if (_isIllustrated && UIDataTools.CanGetReward(type))
            View._root_tip.Owner.Active = true;
    }

    private void SetIcon(Image image, string sprite)
    {
        // An empty name stands for no icon: the image is hidden and no asset is asked for.
        image.Owner.Active = sprite.Length > 0;
        if (sprite.Length > 0)
            image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprite);
    }

    /// <summary>
    /// Works in one direction. Without the flag it does nothing, and it does not bring back what it
    /// has hidden.
    /// </summary>
    public void HideTranfom()
    {
        if (!_hideTranfom)
            return;
        View._img_hero_type.Transform.Parent?.Owner.Active = false;
        View._root_lv.Owner.Active = false;
        View._root_chip.Owner.Active = false;
    }

    public void SetTranformActive(bool visible)
    {
        _isSelectRace = visible;
        if (HasView)
            View.Owner.Active = visible;
    }

    public void SetImageMaterial()
    {
        // Both pictures are greyed, so the method need not know which of them the hero uses.
        var gray = LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");
        View._img_Hero_Footman.Material = gray;
        View._img_Hero_Knight.Material = gray;
    }

    public void UpdateTip() { }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        if (bShow)
            _character?.CharacterPawn?.PlayIdleAnim();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The match is on hero type, not on one owned hero, so each loaded card of that type drops
        // its tip. A result other than 0 leaves it lit.
        if (
            msg is UIMessageHeroGetReward { _result: 0 } reward
            && reward._heroTypeID == _hero_info.GetHeroTypeID()
            && HasView
        )
            View._root_tip.Owner.Active = false;
        return false;
    }

    protected override void OnDestroy()
    {
        _character?.Destory(false);
        _character = null;
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHeroHallItemEntityCtrl"/>.</summary>
public sealed class UIHeroHallItemEntity : UIViewBaseEx
{
    public Transform _root_hero = null!;
    public Image _img_hero_type = null!;
    public Image _img_hero_race = null!;
    public Image _img_bk_top = null!;
    public Image _img_light = null!;
    public LocalizedText _label_name = null!;
    public Transform _root_chip = null!;
    public LocalizedText _label_chip_name = null!;
    public Transform _root_chip_icon = null!;
    public Transform _rect_chip_bar = null!;
    public LocalizedText _label_chip_count = null!;
    public Transform _root_lv = null!;
    public LocalizedText _label_lv_1 = null!;
    public UIAniCtrl E_liuguang = null!;
    public Transform _root_collect = null!;
    public Image _img_Hero_Footman = null!;
    public Image _img_Hero_Knight = null!;
    public Image _img_light_down = null!;
    public Image _img_leaf1 = null!;
    public Image _img_leaf2 = null!;
    public Image _img_bk_type = null!;
    public Image _img_bk_race = null!;
    public Image _img_riband = null!;
    public Button _btn_card = null!;
    public Transform _root_tip = null!;
}
