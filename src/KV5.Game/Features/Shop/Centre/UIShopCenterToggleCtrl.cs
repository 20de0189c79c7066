/*
 * Drives one tab and the page that belongs to it. A change of the toggle arrives in OnTgl, which
 * loads the page if needed, announces the shop, shows or hides the page and recolours the tab. The
 * announcement is what lets the shop centre change its pictures.
 */
namespace VK5UI;

/// <summary>One tab of the shop centre. It loads its page the first time it turns on, and shows or hides it after.</summary>
public sealed class UIShopCenterToggleCtrl(
    UIShopCenterCtrl.UIShopTypeInfo info,
    ToggleGroup toggleGroup,
    UIControllerBaseEx page,
    Transform rootPanel,
    bool isDefaultOn,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIShopCenterToggleView>(UIAssetName.ab_StoreUI, "UIShopCenterToggle", parent)
{
    private static readonly Color OnLabel = new(234 / 255f, 189 / 255f, 43 / 255f, 1);
    private static readonly Color OffLabel = new(121 / 255f, 121 / 255f, 121 / 255f, 1);
    private static readonly Color OnIcon = new(243 / 255f, 189 / 255f, 43 / 255f, 1);
    private static readonly Color OffIcon = new(67 / 255f, 67 / 255f, 66 / 255f, 1);

    private bool _is_tgl_on;

    public UIShopCenterCtrl.UIShopTypeInfo _shop_type_info => info;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Added before the default tab is switched on below, so that the change it raises reaches
        // OnTgl and loads the first page.
        View._tgl.OnValueChanged.AddListener(OnTgl);
        View._label.text = info._shop_name;
        View._tgl.Group = toggleGroup;
        if (info._shop_icon.Length > 0)
            View._img_icon.Sprite = View.LoadIcon(info._shop_icon);
        // Gives each tab the look of an unchosen one first, since tabs that are not the default
        // get no change to draw them.
        UpdateTglBKImg(false);
        if (isDefaultOn)
            View._tgl.IsOn = true;
    }

    public void OnTgl(bool isOn)
    {
        // A repeated switch to on is dropped, so the shop is not announced twice; a switch to off
        // always goes through.
        if (isOn && _is_tgl_on)
            return;
        if (isOn)
        {
            // Pages of tabs that are never chosen are never loaded from here.
            if (!page.IsLoaded())
                page.Load(rootPanel);
            UIManagerEx.Post(new UIMessageShopCenterTabTgl(info._shop_id, info._shop_type));
        }
        page.SetActive(isOn, true);
        UpdateTglBKImg(isOn);
        _is_tgl_on = isOn;
    }

    private void UpdateTglBKImg(bool isOn)
    {
        View._img_bk.Sprite = View.LoadAsset<Sprite>(
            UIAssetName.ab_StoreUI,
            isOn ? "btn_ShopLabel_001" : "btn_ShopLabel_002"
        );
        View._label.color = isOn ? OnLabel : OffLabel;
        View._img_icon.Color = isOn ? OnIcon : OffIcon;
    }
}

/// <summary>The view of <see cref="UIShopCenterToggleCtrl"/>.</summary>
public sealed class UIShopCenterToggleView : UIViewBaseEx
{
    public Toggle _tgl = null!;
    public Image _img_bk = null!;
    public Image _img_icon = null!;
    public LocalizedText _label = null!;
}
