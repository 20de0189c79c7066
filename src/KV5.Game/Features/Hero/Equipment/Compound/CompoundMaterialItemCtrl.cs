/*
 * Fills one cell from its ConstructData once the view has loaded, then moves it under its parent
 * and attaches any click action set earlier. SetMaterialInfo picks the source by type; for
 * materials and drawings CountOf works out the text and the shortage, and ShowCount applies them.
 * For example, 3 owned of 5 needed gives "3/5" in red, while NoSprit gives just "5" and is never
 * short. A screen may change the count, image or position afterwards.
 */
namespace VK5UI;

/// <summary>
/// A material cell of the combine screens: a material with what is owned of what is needed, a drawing with whether it
/// is held, or an icon and text that the screen chooses; red where the player is short.
/// </summary>
public sealed class CompoundMaterialItemCtrl(CompoundMaterialItemCtrl.ConstructData data, Transform? parent)
    : UIControllerBaseEx<CompoundMaterialItem>(UIAssetName.ab_UIWeaponSystem, "MaterialItems", null)
{
    /// <summary>
    /// Icon used when the name is empty, as for a material without a template.
    /// </summary>
    private const string NoIcon = "gy_icon_wenhao";
    private const uint HeroCardUsage = 3;

    public enum MaterialNubType
    {
        Sprit,
        NoSprit,
    }

    public enum MaterialType
    {
        Material,
        Draw,
        SelfFill,
    }

    /// <summary>What the cell is made from.</summary>
    public sealed record ConstructData(
        SIMPLE_ITEM_INFO? _itemInfo,
        ITEM_TEMPLATE_DATA? _drawing,
        MaterialNubType _materialNubType,
        MaterialType _materialType,
        Transform? _tranParent,
        string _strIconName = "",
        string _strItemNub = "",
        Sprite? _spItemIcon = null,
        bool _bIsNubColorWhite = true,
        bool _bIsBgLight = false,
        bool _bIsShowLine = false,
        bool _bIsShowBg = true
    );

    private Button? _btnClick;
    private readonly ConstructData _constructData = data;
    /// <summary>
    /// A click action given before the view exists; only the latest is kept, and OnAssetLoaded
    /// attaches it.
    /// </summary>
    private Action? _tmpBtnAction;

    /// <summary>
    /// Null until the view exists, so callers can test for loading before they touch the cell.
    /// </summary>
    public CompoundMaterialItem? Cell => HasView ? View : null;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        SetMaterialInfo(_constructData._materialType, _constructData._materialNubType);
        // The parent in the data wins over the constructor's; the base class is given none, so
        // this call is what places the cell.
        SetParents(_constructData._tranParent ?? parent);
        if (_tmpBtnAction is { } queued)
            OnSetClickListener(queued);
    }

    /// <summary>The count's text and whether it is short, for a material or a drawing; none without the item.</summary>
    public static (string Text, bool Short)? CountOf(
        MaterialType type,
        MaterialNubType nub,
        uint owned,
        uint needed,
        bool hasItem
    ) =>
        !hasItem ? null
        : type == MaterialType.Draw
            ? owned > 0 ? (owned.ToString(CultureInfo.InvariantCulture) + "/1", false)
                : ("0/1", true)
        : nub == MaterialNubType.NoSprit ? (needed.ToString(CultureInfo.InvariantCulture), false)
        : (
            owned.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture),
            owned < needed
        );

    /// <summary>
    /// A drawing or material type whose item is missing matches no case: icon and count stay as
    /// they are and only the light is set. The ground image is switched only for SelfFill.
    /// </summary>
    public void SetMaterialInfo(MaterialType type, MaterialNubType nub)
    {
        var data = _constructData;
        switch (type)
        {
            case MaterialType.SelfFill:
                SetImg(UIAssetName.ab_CommonUI, data._strIconName);
                View.SetTxtCount(data._strItemNub);
                View.MaterialItem.Enabled = data._bIsShowBg;
                View.SetTxtCountColor(data._bIsNubColorWhite ? Color.White : View.ColorBrownness);
                View.SetGoImgLineActive(data._bIsShowLine);
                break;
            case MaterialType.Draw when data._drawing is { } drawing:
                SetImg(UIAssetName.ab_CommonUI, drawing.Icon);
                // One copy of a drawing is enough, so 2 owned reads "2/1" and none reads "0/1" in
                // red.
                ShowCount(CountOf(type, nub, UIDataTools.GetOwnMaterialCount(drawing.ItemTypeID), 1, true));
                break;
            case MaterialType.Material when data._itemInfo is { } item:
                var template = ConfigDataManager.GetInstance().GetItemTemplateData(item.ItemTypeID);
                SetImg(UIAssetName.ab_CommonUI, template is null ? "" : IconOf(template));
                ShowCount(CountOf(type, nub, UIDataTools.GetOwnMaterialCount(item.ItemTypeID), item.Count, true));
                break;
        }
        View.SetGoImgBgActive(data._bIsBgLight);
    }

    private void ShowCount((string Text, bool Short)? count)
    {
        if (count is not var (text, isShort))
            return;
        View.SetTxtCount(text);
        View.SetTxtCountColor(isShort ? View.ColorRed : Color.White);
    }

    /// <summary>A hero card's hero portrait, else the item's own icon.</summary>
    public static string IconOf(ITEM_TEMPLATE_DATA template) =>
        GetHeroCardIcon(template) is { Length: > 0 } card ? card : template.Icon;

    /// <summary>
    /// UsageParam1 is the hero's configuration ID on a hero card. The result is empty for other
    /// items and for unknown heroes, which makes IconOf fall back to the item's own icon.
    /// </summary>
    public static string GetHeroCardIcon(ITEM_TEMPLATE_DATA template) =>
        template.UsageType == HeroCardUsage && ConfigDataUtils.GetHeroConfigItem(template.UsageParam1) is { } hero
            ? hero.IconFormation
            : "";

    public void SetParents(Transform? t)
    {
        // Does nothing without a parent or before loading; OnAssetLoaded makes the call again once
        // the view is there.
        if (t is null || !HasView)
            return;
        // The local position and scale are reset after the move, so the cell sits at its new
        // parent's origin at normal size.
        View.Transform.SetParent(t, keepWorldPose: false);
        View.Transform.LocalPosition = Vector3.Zero;
        View.Transform.LocalScale = Vector3.One;
    }

    public void OnSetClickListener(Action action)
    {
        if (!HasView)
        {
            _tmpBtnAction = action;
            return;
        }
        // The button is looked up once, or added where the cell has none. Clearing its listeners
        // first means a later call replaces the action instead of adding a second one.
        _btnClick ??= View.Owner.Get<Button>() ?? View.Owner.Add<Button>();
        _btnClick.OnClick.RemoveAllListeners();
        _btnClick.OnClick.AddListener(action);
        _tmpBtnAction = null;
    }

    public void SetPos(float x, float y)
    {
        if (View.Transform is not RectTransform rect)
            return;
        // Anchors and pivot all go to the top left corner, so x and y place the cell's own top
        // left corner relative to the parent's; a negative y moves it down.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(x, y);
    }

    public void SetCount(string text) => View.SetTxtCount(text);

    public void SetImg(string bundle, string? name)
    {
        // Null keeps the current sprite, while an empty name shows the NoIcon sprite.
        if (name is null)
            return;
        View.ImgIcon.Sprite = LoadAsset<Sprite>(bundle, name.Length == 0 ? NoIcon : name);
    }
}
