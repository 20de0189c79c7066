/*
 * Fills and runs the confirmation box for a real-money purchase. OnAssetLoaded reads the
 * ConstructData that UIQuickHelper.ShowShopIAPBuyConfirm posts, switches on the one block that its
 * style names, and then arranges the buttons for paying with or without vouchers. A click goes to
 * OnConfirm or OnMoney, which invoke the caller's action and then close the box. The camera's edge
 * outline is turned off while the box is open and turned on again in OnDestroy, so those two
 * messages must stay paired.
 */
namespace VK5UI;

/// <summary>
/// Asks before a real-money purchase, in one of five layouts, and offers vouchers instead where the player owns
/// enough. It buys nothing itself: its buttons call back into the page that opened it.
/// </summary>
[Panel(UIModuleEx.UIShopIAPBuyConfirm)]
public sealed class UIShopIAPBuyConfirmCtrl()
    : UIPanelBase<UIShopIAPBuyConfirmView>(
        UIModuleEx.UIShopIAPBuyConfirm,
        UIAssetName.ab_StoreUI,
        "UIShopBuyConfirm",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private const float MaterialSize = 130;
    private const float VoucherLift = 60;
    private const uint EliteCard = 1;

    /// <summary>The opening parameter.</summary>
    public sealed class ConstructData
    {
        public int _style;
        public string _title = "";
        public string _content = "";
        public string _subtitle = "";
        public string _description = "";
        public uint _img;
        public string _num = "";
        /// <summary>
        /// A flat list of pairs, item ID and then count: 7, 2, 9, 5 means two of item 7 and five of
        /// item 9.
        /// </summary>
        public uint[] _materials = [];
        /// <summary>
        /// Decided by the opener from the voucher price and not checked again here, so it reflects
        /// what the player owned when the box was requested.
        /// </summary>
        public bool _isVouchers;
        /// <summary>
        /// The real-money price, turned into display text by UIDataTools, whereas _price2 is a
        /// number of vouchers and is printed as it is.
        /// </summary>
        public uint _price1;
        public uint _price2;
        public Action? _confirmAction;
        public Action? _confirmByVouchers;
    }

    private ConstructData _data = new();

    /// <summary>The crystal picture of an amount, or null for an amount that has none.</summary>
    public static string? CrystalPicture(uint count) =>
        count switch
        {
            300 => "shop_diamond_icon_01",
            680 => "shop_diamond_icon_02",
            1280 => "shop_diamond_icon_03",
            1980 => "shop_diamond_icon_04",
            3280 => "shop_diamond_icon_05",
            6480 => "shop_diamond_icon_06",
            _ => null,
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_PaperOpen_01");
        UIManagerEx.Post(new UIMessageEnableUICameraEdgeOutline(false));
        base.OnAssetLoaded(view);
        // Without a proper parameter the defaults apply: style 0 shows no block, and the confirm
        // button has no action to invoke and just closes the box.
        _data = _initialParam as ConstructData ?? new();
        var blocks = View._blocks;
        // All blocks go off first, so only the one that the switch picks is visible, whatever the
        // template had switched on.
        foreach (var block in blocks)
            block.Owner.Active = false;
        View._label_title.text = _data._title;

        RectTransform? active = null;
        switch (_data._style)
        {
            case 1:
                active = Show(0);
                View._label_content1.text = _data._content;
                break;
            case 2:
                active = Show(1);
                View._label_subtitle2.text = _data._subtitle;
                View._label_description2.text = _data._description;
                // Walks the pairs from last to first, so the last pair is loaded first. With 7, 2,
                // 9, 5 the length 4 gives i = 1 (item 9, count 5) and then i = 0 (item 7, count
                // 2). An empty list starts at -1 and loads nothing, and the integer division drops
                // an odd last element.
                for (var i = _data._materials.Length / 2 - 1; i >= 0; i--)
                {
                    var count = _data._materials[2 * i + 1];
                    new UIItemMaterialCtrl(
                        new UIItemMaterialCtrl.ConstructData(_data._materials[2 * i], $"{count}", size: MaterialSize),
                        this
                    ).Load(View._root_materials);
                }
                break;
            case 3:
                active = Show(2);
                View._label_subtitle3.text = _data._subtitle;
                View._label_description3.text = _data._description;
                // The template's picture is the monthly card's; the elite card brings its own.
                if (_data._img == EliteCard)
                    View._img_card.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_StoreUI, "icon_yueka02");
                break;
            case 4:
                active = Show(3);
                View._label_subtitle4.text = _data._subtitle;
                View._label_description4.text = _data._description;
                // In this style _img is a crystal amount, not a picture ID. An amount without a
                // picture still shows its number; 0 hides the picture and empties the number too.
                var picture = _data._img == 0 ? null : CrystalPicture(_data._img);
                View._img_crystal.Owner.Active = picture is not null;
                if (picture is not null)
                    View._img_crystal.Sprite = View.LoadIcon(picture);
                View._label_num.text = _data._img != 0 ? _data._num : "";
                break;
            case 5:
                active = Show(4);
                View._label_content5.text = _data._content;
                View._label_description5.text = _data._description;
                break;
        }

        // Added without clearing earlier listeners, so running this twice on one view would make
        // each click act twice.
        View._btn_cancel.OnClick.AddListener(Close);
        View._btn_close.OnClick.AddListener(Close);
        View._btn_confirm.OnClick.AddListener(OnConfirm);
        View._btn_money.OnClick.AddListener(OnMoney);

        var vouchers = _data._isVouchers;
        // Moves the block up from where it stands, to make room for the voucher part. The shift is
        // relative, so it must be applied once per view; a second time would lift the block by
        // 120.
        if (vouchers && active is not null)
            active.AnchoredPosition += new Vector2(0, VoucherLift);
        // With vouchers the confirm button pays by voucher, the money button appears beside it,
        // and the close button replaces cancel. Without them confirm is the money purchase and the
        // money button is hidden.
        View._obj_vouchers.Active = vouchers;
        View._label_confirm_vouchers.Owner.Active = vouchers;
        View._label_confirm_money.Owner.Active = !vouchers;
        View._btn_cancel.Owner.Active = !vouchers;
        View._btn_close.Owner.Active = vouchers;
        View._btn_money.Owner.Active = vouchers;
        View._label_voucher_price.text = $"{_data._price2}";
        View._label_voucher_owned.text = $"{UIDataTools.GetMaterialOwnCount(ItemIds.Voucher)}";
        View._label_money.text = UIDataTools.GetIAPPriceByProductID(_data._price1);
        if (ConfigDataManager.GetInstance().GetItemTemplateData(ItemIds.Voucher) is { } voucher)
            foreach (var icon in View._img_voucher_icons)
                icon.Sprite = View.LoadIcon(voucher.Icon);
    }

    /// <summary>
    /// Returns the block so that the caller can lift it when vouchers are offered.
    /// </summary>
    private RectTransform Show(int block)
    {
        View._blocks[block].Owner.Active = true;
        return View._blocks[block];
    }

    /// <summary>
    /// Must test the same flag that set the button's label, or the click would pay in another way
    /// than the label says. The action runs before the box closes, and a null action leaves just
    /// the closing.
    /// </summary>
    private void OnConfirm()
    {
        (_data._isVouchers ? _data._confirmByVouchers : _data._confirmAction)?.Invoke();
        Close();
    }

    private void OnMoney()
    {
        _data._confirmAction?.Invoke();
        Close();
    }

    public override void OnTryToClose() => Close();

    /// <summary>
    /// Turning the outline on again here covers every way of closing, since the buttons and
    /// OnTryToClose all go through Close.
    /// </summary>
    protected override void OnDestroy()
    {
        AudioSystem.Get()?.PlaySoundFx("event:/UI/UI_PaperClose_01");
        base.OnDestroy();
        UIManagerEx.Post(new UIMessageEnableUICameraEdgeOutline(true));
    }
}

/// <summary>The view of <see cref="UIShopIAPBuyConfirmCtrl"/>.</summary>
public sealed class UIShopIAPBuyConfirmView : UIViewBaseEx
{
    public LocalizedText _label_title = null!;
    /// <summary>
    /// Ordered by style, with style 1 at index 0 and style 5 at index 4, so the array needs at
    /// least five entries in that order.
    /// </summary>
    public RectTransform[] _blocks = null!;
    public LocalizedText _label_content1 = null!;
    public LocalizedText _label_subtitle2 = null!;
    public LocalizedText _label_description2 = null!;
    public Transform _root_materials = null!;
    public LocalizedText _label_subtitle3 = null!;
    public LocalizedText _label_description3 = null!;
    public Image _img_card = null!;
    public LocalizedText _label_subtitle4 = null!;
    public LocalizedText _label_description4 = null!;
    public Image _img_crystal = null!;
    public LocalizedText _label_num = null!;
    public LocalizedText _label_content5 = null!;
    public LocalizedText _label_description5 = null!;
    public SceneObject _obj_vouchers = null!;
    public LocalizedText _label_voucher_price = null!;
    public LocalizedText _label_voucher_owned = null!;
    /// <summary>
    /// Each of these gets the same voucher icon, and keeps its own sprite when the voucher has no
    /// item template.
    /// </summary>
    public Image[] _img_voucher_icons = null!;
    public Button _btn_cancel = null!;
    public Button _btn_close = null!;
    public Button _btn_confirm = null!;
    public LocalizedText _label_confirm_money = null!;
    public LocalizedText _label_confirm_vouchers = null!;
    public Button _btn_money = null!;
    public LocalizedText _label_money = null!;
}
