/*
 * Shows one hero type as a picture card and keeps its facing, visibility and reward dot up to
 * date. The view loads after construction, so facing and visibility are held in fields and applied
 * in OnAssetLoaded; later setters store the value first and touch the view only if it exists.
 * InitData fills the card from the config in a fixed order, with the grey look for a hero never
 * owned laid over the normal one. The hall drives the card through the filter, the rotation and
 * the scroll listener, while the reward message reaches it through HandleMessage.
 */
namespace VK5UI;

/// <summary>
/// A hero type of the collection in the hall's illustrated tab: its picture with rarity, class, race and kind, grey
/// where the player has never owned it, and a red dot while its first-get reward waits. Cards face by turns.
/// </summary>
public sealed class UIHeroHallIllustrateCtrl(
    CHeroInfo hero,
    UIControllerBaseEx? parent,
    Action<UIHeroHallIllustrateCtrl>? onClick,
    int index,
    bool visible,
    bool isGet,
    bool rotate
) : UIControllerBaseEx<UIHeroHallIllustrate>(UIAssetName.ab_HeroPromoteUI, "HeroIllustrateLeft", parent)
{
    public const string RewardClip = "A_tuqian";
    private const byte GreyAlpha = 80;
    private const byte TintAlpha = 125;

    private readonly CHeroInfo _hero_info = hero;
    private readonly Action<UIHeroHallIllustrateCtrl>? _call_back = onClick;
    private readonly bool _isGet = isGet;
    /// <summary>
    /// True leaves the card unturned and false mirrors it; the hall may change this before the view
    /// has loaded.
    /// </summary>
    private bool _bRotate = rotate;
    private readonly int _nIndex = index;
    private bool _isSelectRace = visible;

    public CHeroInfo GetHeroInfo() => _hero_info;

    public bool IsRotated => _bRotate;

    public bool IsSelectRace => _isSelectRace;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Fixes the place by index, because views may finish loading in a different order from the
        // one they were requested in.
        View.Transform.SiblingIndex = _nIndex;
        View._btn_card.OnClick.AddListener(() => _call_back?.Invoke(this));
        InitData();
        // Applies the facing last asked for, which may be newer than the one given to the
        // constructor.
        OnSetRotate(_bRotate);
    }

    private void InitData()
    {
        var type = _hero_info.GetHeroTypeID();
        // Without a config row the card stays as the prefab has it; OnAssetLoaded still goes on to
        // set its facing.
        if (ConfigDataUtils.GetHeroConfigItem(type) is not { } row)
            return;
        // A missing picture is logged, and the rest of the card is filled in all the same.
        if (row.Animation.Length == 0)
            DebugUtils.LogWarning($"找不到英雄:{type}的立绘配置");
        else
        {
            View._img_hero.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, row.Animation);
            View._img_hero.Material = null;
        }

        // The card shows the rank at which the hero starts, which sets its emblem, rank name and
        // tint.
        var quality = row.StartRank;
        HeroRankItemView.PlaceEmblem(
            LoadAsset<SceneObject>(UIAssetName.ab_CommonUI, HeroRankItemView.EmblemName(quality)),
            View._trs_rank
        );
        View._label_rank.SetLocalizedString(HeroRankItemView.NameKey(quality));
        // The quality colour is kept and only its alpha replaced: 125 of 255 is about half, so the
        // picture shows through.
        View._piccolor.Color = UIUtils.GetHeroColorByQuality(quality).Color with { A = TintAlpha };
        View._label_name.SetLocalizedString(UIUtils.GetHeroName(type.ToString(CultureInfo.InvariantCulture)));

        var id = type.ToString(CultureInfo.InvariantCulture);
        SetIcon(View._img_hero_type, UIUtils.GetClassifySprite(id));
        View._label_type.SetLocalizedString(ConfigDataUtils.GetHeroTypeConfigItem(row.HeroType)?.GlobalStringId ?? "");
        SetIcon(View._img_hero_race, UIUtils.GetHeroRaceSpriteIcon(type));
        // The key is padded to two digits: race 3 gives "Race03" and race 12 gives "Race12".
        View._label_race.SetLocalizedString(string.Format(CultureInfo.InvariantCulture, "Race{0:D2}", row.Race));
        // One string serves as both the sprite name and the text key. When it is empty the sprite
        // is not loaded and the label gets an empty key.
        var kind = ConfigDataUtils.GetUIHeroConfigItem(type)?.Type ?? "";
        if (kind.Length > 0)
            View._img_hero_kind.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, kind);
        View._label_kind.SetLocalizedString(kind);

        // Applies a filter that was set while the view was still loading.
        SetTranformActive(_isSelectRace);
        // Has to come after the picture and tint are set, because it replaces both the material
        // and the colour.
        if (!_isGet)
            SetImageMaterial();
        if (UIDataTools.CanGetReward(type))
        {
            View._root_tip.Owner.Active = true;
            View._anim.Play(RewardClip);
        }
    }

    private void SetIcon(Image image, string sprite)
    {
        // An icon without a sprite name is hidden, so the prefab's placeholder does not show and
        // nothing is loaded under an empty name.
        image.Owner.Active = sprite.Length > 0;
        if (sprite.Length > 0)
            image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprite);
    }

    /// <summary>A hero never owned: its picture grey under a veil, and the mark that says so.</summary>
    public void SetImageMaterial()
    {
        View._img_hero.Material = LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray_IllustrateLeft");
        View._imgTopPanel.Enabled = true;
        // Replaces the quality tint with a brown one at alpha 80 of 255, about a third.
        View._piccolor.Color = new Color32(113, 86, 48, GreyAlpha);
        View._root_noget.Owner.Active = true;
    }

    public void SetTranformActive(bool visible)
    {
        // Stored even without a view, so that InitData can apply it once the view has loaded.
        _isSelectRace = visible;
        if (HasView)
            View.Owner.Active = visible;
    }

    /// <summary>A card faces one way or the other, so that two neighbours open like a book's pages.</summary>
    public void OnSetRotate(bool rotate)
    {
        // Stored before the check, so a turn asked for during loading is not lost.
        _bRotate = rotate;
        if (!HasView)
            return;
        // Half a turn around the vertical axis mirrors a node from left to right. Only the nodes
        // listed below are turned.
        var euler = rotate ? Vector3.Zero : new Vector3(0, 180, 0);
        foreach (
            var node in (Transform[])
                [View._root_noget, View._root_bk.Transform, View._top_bk.Transform, View._anim.Transform]
        )
            node.LocalEuler = euler;
        // The paper and the mask have a sprite of their own for each facing, so they must change
        // together with the turn.
        var paper = LoadAsset<Sprite>(
            UIAssetName.ab_HeroPromoteUI,
            rotate ? "pic_tujian_paper01" : "pic_tujian_paper03"
        );
        View._root_bk.Sprite = paper;
        View._top_bk.Sprite = paper;
        View._imgMask.Sprite = LoadAsset<Sprite>(
            UIAssetName.ab_HeroPromoteUI,
            rotate ? "pic_tujian_bottom01" : "pic_tujian_bottom02"
        );
    }

    /// <summary>Cards fade out near the edges of the list, where they slide under its frame.</summary>
    public void OnScrollPosChg(Vector2 position)
    {
        if (!HasView)
            return;
        // The card's own world height decides, not the scroll value passed in, so every card can
        // judge itself.
        var y = View.Transform.Position.Y;
        // The lower bound depends on orientation: a card at -1.0 is hidden in portrait, where the
        // limit is -0.7, and shown in landscape, where it is -1.5. Alpha jumps between 1 and 0
        // with no step between, and the card stays active, so it keeps its place in the layout.
        var seen = y < 0.9f && y > (_bIsPortrait ? -0.7f : -1.5f);
        View._obj_panel.Alpha = seen ? 1 : 0;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Every card can receive this message, so it is matched by hero type and by success. A
        // card still loading needs nothing here, since InitData asks about the reward itself.
        if (
            msg is UIMessageHeroGetReward { _result: 0 } reward
            && reward._heroTypeID == _hero_info.GetHeroTypeID()
            && HasView
        )
        {
            View._root_tip.Owner.Active = false;
            View._anim.Stop(RewardClip);
        }
        // False is returned even when the message was for this card; the hall acts on the same
        // message to lower its counts.
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroHallIllustrateCtrl"/>.</summary>
public sealed class UIHeroHallIllustrate : UIViewBaseEx
{
    /// <summary>
    /// The null! only quiets the compiler. These fields are really null until the view is bound, so
    /// code that can run earlier checks HasView first.
    /// </summary>
    public Image _root_bk = null!;
    public Image _top_bk = null!;
    public Image _imgTopPanel = null!;
    public Image _imgMask = null!;
    public Image _piccolor = null!;
    public Image _img_hero = null!;
    public Transform _root_tip = null!;
    public Transform _root_noget = null!;
    public Image _img_hero_type = null!;
    public LocalizedText _label_type = null!;
    public Image _img_hero_race = null!;
    public LocalizedText _label_race = null!;
    public Image _img_hero_kind = null!;
    public LocalizedText _label_kind = null!;
    /// <summary>
    /// The parent under which the rank emblem is placed.
    /// </summary>
    public Transform _trs_rank = null!;
    public LocalizedText _label_rank = null!;
    public LocalizedText _label_name = null!;
    public Button _btn_card = null!;
    public CanvasGroup _obj_panel = null!;
    /// <summary>
    /// Plays the reward clip, and its transform is also among the nodes that OnSetRotate turns.
    /// </summary>
    public ClipPlayer _anim = null!;
}
