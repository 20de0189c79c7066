/*
 * Drives one attribute row of the info page, from its first drawing to the rolling change of its
 * number. OnAssetLoaded draws the row from _itemInfo; later the page changes that info and calls
 * _UpdateView, which compares it with the text on the label and then leaves it, replaces it or
 * rolls it. The label thus serves as the record of the old value. The static ShowTip ties an icon
 * to its explanatory tip and also serves UIHeroDetailInfoFrameViewCtrl, so a change to it affects
 * both screens.
 */
namespace VK5UI;

/// <summary>One attribute of the info page: icon, title and a value that rolls to its new number.</summary>
public sealed class UIHeroDetailInfoAttributeItemCtrl(
    AttributeItemInfo info,
    Action<AttributeItemInfo>? onClick,
    UIControllerBaseEx? parent
)
    : UIControllerBaseEx<UIHeroDetailInfoAttributeItemView>(
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroDetailInfoAttributeItemView",
        parent
    )
{
    private const float RollSeconds = 0.8f;
    /// <summary>
    /// Text key that ShownCount puts in place of a reach of "0".
    /// </summary>
    private const string NoRangeKey = "Soidler_Indiv_Attribute_50";

    private readonly Action<AttributeItemInfo>? _onclickCallBack = onClick;

    /// <summary>
    /// The row's current data, open to the page; a change to it appears only after _UpdateInfo or
    /// _UpdateView.
    /// </summary>
    public AttributeItemInfo _itemInfo = info;

    public Action<AttributeItemInfo>? OnClickCallBack => _onclickCallBack;

    /// <summary>The tip key and icon sprite of an attribute; both empty for one without.</summary>
    public static (string Tip, string Icon) IconOf(ATTR_TYPE type) =>
        type switch
        {
            ATTR_TYPE.ATTR_TYPE_HP => ("Hero_Indiv_Attribute_01_Des", "Health"),
            ATTR_TYPE.ATTR_TYPE_ATK => ("Hero_Indiv_Attribute_02_Des", "Attack"),
            ATTR_TYPE.ATTR_TYPE_DEF => ("Hero_Indiv_Attribute_03_Des", "Defense"),
            ATTR_TYPE.ATTR_TYPE_AVD => ("Hero_Indiv_Attribute_05_Des", "Evading"),
            ATTR_TYPE.ATTR_TYPE_CRIT => ("Hero_Indiv_Attribute_04_Des", "Critical Attack"),
            ATTR_TYPE.ATTR_TYPE_MOVE_SPEED => ("Hero_Indiv_Attribute_11_Des", "Tech_60303"),
            ATTR_TYPE.ATTR_TYPE_RANGE => ("Hero_Indiv_Attribute_12_Des", "Tech_60302"),
            ATTR_TYPE.ATTR_TYPE_ATK_SPEED => ("Hero_Indiv_Attribute_06_Des", "Tech_60402"),
            ATTR_TYPE.ATTR_TYPE_HIT => ("Hero_Indiv_Attribute_08_Des", "Hit"),
            ATTR_TYPE.ATTR_TYPE_RES => ("Hero_Indiv_Attribute_07_Des", "Toughness"),
            ATTR_TYPE.ATTR_TYPE_CRIT_DMG => ("Hero_Indiv_Attribute_09_Des", "Critical Damage"),
            _ => ("", ""),
        };

    /// <summary>A troop without reach says so in words.</summary>
    private static string ShownCount(AttributeItemInfo info) =>
        info._iconType == ATTR_TYPE.ATTR_TYPE_RANGE && info._count == "0" ? NoRangeKey : info._count;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Rows end up in the order in which their assets finish loading, since each one goes
        // behind its siblings at that point.
        View.Transform.MoveToLast();
        _UpdateInfo();
    }

    public void _UpdateInfo()
    {
        SetAttributeicon(View._imgIcon, _itemInfo._iconType, _itemInfo._iconName);
        View._texAttributeInfo.SetLocalizedString(_itemInfo._title);
        View._texAttributeCount.SetLocalizedString(ShownCount(_itemInfo));
    }

    /// <summary>Redraws after the page gave the row a new value: it rolls for the same hero and jumps for another.</summary>
    public void _UpdateView(bool playAnimation)
    {
        // Nothing is lost by leaving early: OnAssetLoaded draws from the same _itemInfo once the
        // view exists.
        if (!HasView)
            return;
        var label = View._texAttributeCount;
        // Reach is handled before the comparison and the roll because its label may hold words
        // instead of a number, which could be neither compared with _count nor parsed as a
        // starting point.
        if (_itemInfo._iconType == ATTR_TYPE.ATTR_TYPE_RANGE)
        {
            label.SetLocalizedString(ShownCount(_itemInfo));
            return;
        }
        // An unchanged value returns here, so neither the roll nor the row's animation plays for
        // it.
        if (label.text == _itemInfo._count)
            return;
        if (!playAnimation)
        {
            label.SetLocalizedString(_itemInfo._count);
            return;
        }
        // The roll starts from the number on the label: "120" with a new count of "150" runs from
        // 120 to 150 in 0.8 seconds. Both texts are read with a point as the decimal mark, and one
        // that can't be parsed counts as 0.
        var from = float.TryParse(label.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var old) ? old : 0;
        var to = float.TryParse(_itemInfo._count, NumberStyles.Float, CultureInfo.InvariantCulture, out var now)
            ? now
            : 0;
        UIAniTextNumChange.StartNumAni(new UIAniTextNumChangeData(from, to, RollSeconds, label));
        View._aniAddAttribute.OnPlay();
    }

    /// <summary>
    /// A given iconName takes precedence over the attribute type and brings one shared tip key with
    /// it; only an empty name falls back to IconOf.
    /// </summary>
    public void SetAttributeicon(Image image, ATTR_TYPE type, string iconName)
    {
        var (tip, icon) = iconName.Length > 0 ? ("Hero_Indiv_Attribute_14_Des", iconName) : IconOf(type);
        image.Owner.Active = true;
        // For a type that IconOf doesn't know, the image keeps the sprite it already has.
        if (icon.Length > 0)
            image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon);
        ShowTip(image.Transform, tip);
    }

    public static void ShowTip(Transform icon, string tip)
    {
        // An icon without a UIMaterialHandler gets no tip, and the call ends quietly.
        if (icon.Owner.Get<UIMaterialHandler>() is not { } handler)
            return;
        // The icon and tip are captured here, so each icon posts its own text when pressed.
        handler.onClickDown.AddListener(() => OnClickDown(icon, tip));
        handler.onClickUp.AddListener(OnClickUp);
        handler.onClicExit.AddListener(OnClickUp);
    }

    public static void OnClickDown(Transform icon, string tip) =>
        UIManagerEx.Post(new UIMessageButtonTips(true, icon, tip));

    public static void OnClickUp() { }

    public void Des()
    {
        _pViewObject?.Destroy();
        OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHeroDetailInfoAttributeItemCtrl"/>.</summary>
public sealed class UIHeroDetailInfoAttributeItemView : UIViewBaseEx
{
    public LocalizedText _texAttributeInfo = null!;
    public LocalizedText _texAttributeCount = null!;
    public Image _imgIcon = null!;
    public UIAniCtrl _aniAddAttribute = null!;
}
