/*
 * Offers one limited shop as a button and reports its shop id when clicked. The owner answers by
 * bringing up the page and calling SetSelected on the button; the button marked as first makes
 * that report itself after loading.
 */
namespace VK5UI;

/// <summary>The button of one festival's limited shop on the store's first page.</summary>
public sealed class UILimitShopTglCtrl(
    uint shopID,
    Action<uint> tglClickCallBack,
    bool isFirstShop,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UILimitShopTglView>(UIAssetName.ab_StoreUI, "LimitedShopToggle", parent)
{
    private readonly uint _shopID = shopID;
    private readonly Action<uint> _tglClickCallBack = tglClickCallBack;
    private readonly bool _isFirstShop = isFirstShop;

    public uint GetShopID() => _shopID;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Without a config there is no name to show, so the button removes itself before any
        // listener is added.
        if (ConfigDataManager.GetInstance().GetShopConfigData(_shopID) is not { } config)
        {
            Destroy();
            return;
        }
        View._btn.OnClick.AddListener(() => _tglClickCallBack(_shopID));
        View._label_name.SetLocalizedString(config.ShopName);
        View._label_name_gray.SetLocalizedString(config.ShopName);
        View.Transform.SiblingIndex = int.MaxValue;
        // Done after the labels and the listener are set, since the callback leads back to
        // SetSelected, which needs the view.
        if (_isFirstShop)
            _tglClickCallBack(_shopID);
    }

    public void SetSelected(bool selected)
    {
        // A call before the view exists is dropped, not remembered.
        if (HasView)
            View._selected.Active = selected;
    }
}

/// <summary>The view of <see cref="UILimitShopTglCtrl"/>.</summary>
public sealed class UILimitShopTglView : UIViewBaseEx
{
    public Button _btn = null!;
    public LocalizedText _label_name = null!;
    public LocalizedText _label_name_gray = null!;
    public SceneObject _selected = null!;
}
