/*
 * Draws one pack and keeps the texts of its confirm box in step with the first-purchase mark. A
 * press on the card opens that box, whose two choices call back to the owner with this card as the
 * argument; the owner then changes the mark through SetFirstBuy. The glow is worked out from the
 * card's place in the page's scroll band, again on each scroll and whenever a panel that hid it
 * closes.
 */
namespace VK5UI;

/// <summary>One crystal pack: its picture, amount and price, and the mark of a first purchase, which gives it twice.</summary>
public sealed class UIStoreIAPPageItemCtrl(
    SHOP_GOODS_CONFIG_DATA goodData,
    bool isFirstBuy,
    Action<UIStoreIAPPageItemCtrl> onBuy,
    Action<UIStoreIAPPageItemCtrl> onBuyVouchers,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIStoreIAPPageItemView>(UIAssetName.ab_StoreUI, "UIStoreIAPCrystalPageItem_new", parent)
{
    private const uint CrystalPicture = 4;

    /// <summary>
    /// These four texts are written by ShowFirstBuy and read by OpenConfirm, so ShowFirstBuy has to
    /// run before the button can be pressed.
    /// </summary>
    private string _msgTitle = "";
    private string _msgSubTitle = "";
    private string _msgDescription = "";
    private string _num = "";
    /// <summary>
    /// Null when the parent is not the store page; the card then follows no scrolling and
    /// TurnEffect does nothing.
    /// </summary>
    private readonly UIStoreIAPCtrl? _page = parent as UIStoreIAPCtrl;

    public SHOP_GOODS_CONFIG_DATA _goodData => goodData;

    public bool _bIsFirstBuy { get; private set; } = isFirstBuy;

    protected override void OnAssetLoaded(SceneObject view)
    {
        var count = goodData.GoodsCount;
        View._label_amount.text = $"{count}{UIDataTools.GetLocalizedString("Shop_IAP_Des_37")}";
        View._label_price.text = UIDataTools.GetIAPPriceByProductID(goodData.Price1);
        var picture = UIShopIAPBuyConfirmCtrl.CrystalPicture(count);
        // The picture is chosen by the crystal count; when there is none for it, the image is
        // hidden.
        View._img_crystal.Owner.Active = picture is not null;
        if (picture is not null)
            View._img_crystal.Sprite = View.LoadIcon(picture);
        ShowFirstBuy();
        View._btn_buy.OnClick.AddListener(OpenConfirm);
        View.Transform.SiblingIndex = int.MaxValue;
        if (_page is not null)
        {
            _page.RegistScrollValueChanged(TurnEffect);
            // Once the list has laid its cards out.
            UISchedule.Queue(0, () => TurnEffect(default));
        }
    }

    /// <summary>Sets the first-purchase mark and redraws it.</summary>
    public void SetFirstBuy(bool first)
    {
        // The state is kept even without a view, and OnAssetLoaded draws it later.
        _bIsFirstBuy = first;
        if (HasView)
            ShowFirstBuy();
    }

    private void ShowFirstBuy()
    {
        var count = goodData.GoodsCount;
        string Text(string key) => UIDataTools.GetLocalizedString(key);
        View._obj_first.Active = _bIsFirstBuy;
        if (_bIsFirstBuy)
        {
            View._label_gift.text = string.Format(
                CultureInfo.InvariantCulture,
                Text("Shop_IAP_Des_46") + Text("Shop_IAP_Des_77"),
                count
            );
            _msgTitle = string.Format(CultureInfo.InvariantCulture, Text("Shop_IAP_Des_69"), count);
            _msgSubTitle = Text("Shop_IAP_Des_75");
            _msgDescription = string.Format(CultureInfo.InvariantCulture, Text("Shop_IAP_Des_70"), count, count);
            // For a pack of 60 the confirm box shows +120 on a first purchase and +60 from the
            // other branch. The count passed as its picture stays 60 in both.
            _num = $"+{2 * count}";
        }
        else
        {
            View._label_gift.text = "";
            _msgTitle = $"{count}{Text("Shop_IAP_Des_37")}";
            _msgSubTitle = "";
            _msgDescription = $"{Text("Shop_IAP_Button_29")}{count}{Text("Shop_IAP_Des_37")}";
            _num = $"+{count}";
        }
    }

    /// <summary>
    /// The texts are handed over as they stand when the box opens, while the two callbacks run only
    /// on the player's choice.
    /// </summary>
    private void OpenConfirm() =>
        UIQuickHelper.ShowShopIAPBuyConfirm(
            _msgTitle,
            (int)CrystalPicture,
            () => onBuy(this),
            () => onBuyVouchers(this),
            subtitle: _msgSubTitle,
            description: _msgDescription,
            img: goodData.GoodsCount,
            num: _num,
            price1: goodData.Price1,
            price2: goodData.Price2
        );

    /// <summary>The glow shows while the card lies within the list's band: under its top edge, and upright above its foot.</summary>
    private void TurnEffect(Vector2 _)
    {
        // The scroll value is ignored because the position is measured afresh from the card's
        // bounds, so callers may pass default.
        if (!HasView || _page is null || View.Transform is not RectTransform rect)
            return;
        var band = _page.Viewport;
        var box = rect.BoundsIn(band);
        // The card's centre as a share of the band's height, 0 at the foot and 1 at the top; the
        // floor of 1 prevents a division by zero while the band has no height. In a band from 0 to
        // 800, a centre at 200 gives 0.25 and glows. One at -100 gives -0.125, which glows only on
        // a lying screen.
        var centre = (box.Center.Y - band.Rect.Min.Y) / Math.Max(band.Rect.Height, 1);
        View._obj_effect.Active = _bIsPortrait ? centre is > 0 and < 1 : centre < 1;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (HasView)
            switch (msg)
            {
                case UIMessageShowPanel { _uiModule: var shown } when HidesGlow(shown):
                    View._obj_effect.Active = false;
                    break;
                case UIMessageClosePanel { _uiModule: var closed } when HidesGlow(closed):
                    // Measures again instead of simply switching the glow on, as the card may lie
                    // outside the band.
                    TurnEffect(default);
                    break;
            }
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// Showing and closing use the same test, so a panel that puts the glow out also causes the new
    /// check when it closes.
    /// </summary>
    private static bool HidesGlow(UIModuleEx module) =>
        module
            is UIModuleEx.ItemMsgBox
                or UIModuleEx.UIVipPanel
                or UIModuleEx.UIVipUpgrade
                or UIModuleEx.UIShopIAPBuyConfirm;
}

/// <summary>The view of <see cref="UIStoreIAPPageItemCtrl"/>.</summary>
public sealed class UIStoreIAPPageItemView : UIViewBaseEx
{
    public Image _img_crystal = null!;
    public LocalizedText _label_amount = null!;
    public LocalizedText _label_price = null!;
    public LocalizedText _label_gift = null!;
    public SceneObject _obj_first = null!;
    public SceneObject _obj_effect = null!;
    public Button _btn_buy = null!;
}
