/*
 * Draws one monthly card from its shop goods and from the player's saved daily boxes, and hands
 * buy clicks to its owner through two callbacks. OnAssetLoaded looks up the saved box, ShowCard
 * fills the labels and the dialog texts, and SetStatus swaps the buy button for the days left. The
 * owner also calls SetStatus around a purchase, so the card can show as owned before a saved box
 * exists. UIMessageGetDailyPickBoxNotify then brings the days as they stand.
 */
namespace VK5UI;

/// <summary>
/// One monthly card of the store: what it gives at purchase, every day and in all, its effects and its price; once owned,
/// the days it has left in place of the buy button.
/// </summary>
public sealed class UIStoreMonthlyCardItemCtrl(
    SHOP_GOODS_CONFIG_DATA goodData,
    Action<UIStoreMonthlyCardItemCtrl> clickCallBack,
    Action<UIStoreMonthlyCardItemCtrl> clickCallBackVouchers,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIStoreMonthlyCardItemView>(UIAssetName.ab_StoreUI, "MonthlyCard", parent)
{
    /// <summary>
    /// Both IDs are item types, matched against the goods' ItemTypeID and not against its GoodsID.
    /// </summary>
    public const uint MonthlyCard = 22000001;
    public const uint EliteCard = 22000002;

    /// <summary>The buy button shows.</summary>
    public const int StatusForSale = 1;

    /// <summary>The days left show.</summary>
    public const int StatusOwned = 2;

    private const uint IconSize = 80;
    private const string MainActionFace = "gy_bun";
    /// <summary>
    /// Only fills in texts. The total on the card multiplies by the box's own Duration, so changing
    /// this alone makes the two disagree.
    /// </summary>
    private const int MonthDays = 30;
    private const int EliteTitleArgument = 7;

    private static readonly Color32 EliteBackground = new(147, 129, 226, 255);
    private static readonly Color32 EliteTop = new(211, 45, 245, 255);
    private static readonly Color32 EliteInfo = new(198, 177, 255, 255);

    private readonly Action<UIStoreMonthlyCardItemCtrl> _clickCallBack = clickCallBack;
    private readonly Action<UIStoreMonthlyCardItemCtrl> _clickCallBackVouchers = clickCallBackVouchers;
    /// <summary>
    /// The player's own record of this box, null while the save data holds none. Its presence
    /// decides the status the card starts with.
    /// </summary>
    private DAILY_PICK_BOX_INFO? _boxInfo;
    /// <summary>
    /// The box's configuration, reached through UsageParam1 of the item template. It gives the
    /// daily item and the full duration, and stays null when the goods' item has no template.
    /// </summary>
    private DAILY_PICK_BOX_CONFIG? _box;
    private string _msgTitle = "";
    private string _msgSubTitle = "";
    private string _msgDescription = "";
    private uint _msgImg;
    private bool _isElite;
    private int _status = StatusForSale;

    public SHOP_GOODS_CONFIG_DATA _goodData => goodData;

    /// <summary>
    /// Equals the goods ID, but only from OnAssetLoaded on; it is 0 before that.
    /// </summary>
    public uint _nIntBoxID { get; private set; }

    public int Status => _status;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Asks for the last place among the siblings, so cards under one root line up in the order
        // in which their views load.
        View.Transform.SiblingIndex = int.MaxValue;
        // The ID comes first because FindBoxInfo searches by it, and ShowCard needs both the ID
        // and the record that was found.
        _nIntBoxID = goodData.GoodsID;
        _boxInfo = FindBoxInfo();
        ShowCard();
        View._btn_buy.OnClick.AddListener(OpenConfirm);
        OnOrientationChg();
    }

    private DAILY_PICK_BOX_INFO? FindBoxInfo() =>
        PlayerDataManager.GetInstance().OtherData.DailyPickBoxList.Find(box => box.BoxID == _nIntBoxID);

    private void ShowCard()
    {
        var config = ConfigDataManager.GetInstance();
        var template = config.GetItemTemplateData(goodData.ItemTypeID);
        _box = template is null ? null : config.GetDailyBoxConfig(template.UsageParam1);
        View._label_title.text = UIDataTools.GetLocalizedString(template?.Name);

        var gift = goodData.GiftID == 0 ? [] : UIDataTools.GetDropBagContent(goodData.GiftID);
        // A drop bag may list an item more than once, so the counts are summed, as long to keep
        // large sums from overflowing 32 bits.
        var giftCrystals = gift.Where(item => item.ItemTypeID == ItemIds.Crystal).Sum(item => (long)item.Count);
        var giftVip = gift.Where(item => item.ItemTypeID == ItemIds.VipExp).Sum(item => (long)item.Count);
        var crystalIcon = UIDataTools.CreateIconInText(ItemIds.Crystal, IconSize);
        // VIP experience comes first, then crystals: 100 and 300 read as "100", the icon, "300".
        // Other gift items are not shown, and an empty gift leaves the label blank.
        View._label_reward.text = gift.Count == 0 ? "" : $"{giftVip}  {crystalIcon}{giftCrystals}";
        View._label_price.text = UIDataTools.GetIAPPriceByProductID(goodData.Price1, false);

        // Only the first item of the box stands for the daily reward; without a box or an item the
        // count is 0.
        var daily = _box?.ItemList.FirstOrDefault();
        var dailyCount = daily?.Count ?? 0;
        View._label_daily.text = $"{UIDataTools.CreateIconInText(daily?.ItemTypeID ?? 0, IconSize)}{dailyCount}";
        // Daily count times duration, plus the crystals given at once: 100 a day for 30 days and
        // 300 at purchase make 3300. The cast comes before the product, so the multiplication is
        // done in 64 bits.
        var total = (long)dailyCount * (_box?.Duration ?? 0) + giftCrystals;
        View._label_total.text = $"{crystalIcon}{total}";
        // Must follow the assignment of _box, whose duration SetStatus falls back on when there is
        // no saved record.
        SetStatus(_boxInfo is not null ? StatusOwned : StatusForSale);

        // These two item types replace the template's name set above and fill the confirm dialog's
        // texts. Goods of another type keep that name and open the dialog with empty texts.
        switch (goodData.ItemTypeID)
        {
            case EliteCard:
                ShowEliteLook();
                View._label_title.text = UIDataTools.GetLocalizedFormat("Shop_IAP_Des_38", EliteTitleArgument);
                _msgTitle = UIDataTools.GetLocalizedString("Shop_IAP_Des_38");
                _msgSubTitle = UIDataTools.GetLocalizedFormat("Shop_IAP_Des_71", MonthDays);
                _msgDescription = UIDataTools.GetLocalizedFormat("Shop_IAP_Des_72", dailyCount);
                _msgImg = 1;
                break;
            case MonthlyCard:
                View._label_title.text = UIDataTools.GetLocalizedFormat("Shop_IAP_Des_50", MonthDays);
                _msgTitle = UIDataTools.GetLocalizedString("Shop_IAP_Des_50");
                _msgSubTitle = UIDataTools.GetLocalizedFormat("Shop_IAP_Des_73", MonthDays);
                _msgDescription = UIDataTools.GetLocalizedFormat("Shop_IAP_Des_74", dailyCount);
                _msgImg = 0;
                break;
        }
        ShowEffects();
    }

    /// <summary>The effects line by line, when the card has as many lines as its box has effects.</summary>
    private void ShowEffects()
    {
        // Searches by the goods ID, while _box was reached through the item template, so the
        // effects shown are those of the box whose BoxID equals the goods ID.
        var effects = ConfigDataManager
            .GetInstance()
            .GetAllDailyBoxConfig()
            .Find(box => box.BoxID == _nIntBoxID)
            ?.EffectList;
        // The labels are a fixed set on the view. A differing count leaves them as they were,
        // which also keeps the loop inside the name array.
        if (effects is null || effects.Count != View._effect_names.Length)
            return;
        for (var i = 0; i < effects.Count; i++)
        {
            var (_, title, number, percentage) = UIDataTools.GetBuffEffDes(effects[i], false);
            View._effect_names[i].text = title;
            // A non-zero number wins over the percentage, and "0" shows when both are zero. The
            // invariant culture keeps the decimal point the same in every locale, so 12.5 reads
            // "12.5%".
            View._effect_values[i].text =
                number != 0 ? $"{number}"
                : percentage != 0 ? $"{percentage.ToString("G7", CultureInfo.InvariantCulture)}%"
                : "0";
        }
    }

    private void ShowEliteLook()
    {
        // Set before ShowEliteEffect below, which shows nothing while this is false.
        _isElite = true;
        // The page has one main action: the elite card's buy wears it, the other card's stays an ordinary button.
        if (View._btn_buy.TargetGraphic is Image face && View.LoadIcon(MainActionFace) is { } amber)
            face.Sprite = amber;
        LoadAssetAsync<Sprite>(
            UIAssetName.ab_StoreUI,
            "icon_yueka02",
            sprite =>
            {
                // The sprite arrives later, when the view may be gone or the load may have failed;
                // either case leaves the picture alone.
                if (sprite is not null && HasView)
                    View._img_icon.Sprite = sprite;
            }
        );
        LoadAssetAsync<Sprite>(
            UIAssetName.ab_StoreUI,
            "icon_yueka02_1",
            sprite =>
            {
                if (sprite is not null && HasView)
                    View._img_icon_bg.Sprite = sprite;
            }
        );
        View._img_bg.Color = EliteBackground;
        View._img_top.Color = EliteTop;
        foreach (var info in View._img_info_bg)
            info.Color = EliteInfo;
        View._obj_elite_decoration.Active = true;
        View._obj_elite_title.Active = true;
        ShowEliteEffect();
    }

    private void ShowEliteEffect()
    {
        // An elite card has exactly one of the two effects on, by orientation; other cards have
        // both off.
        View._obj_elite_effect_land.Active = _isElite && !_bIsPortrait;
        View._obj_elite_effect_port.Active = _isElite && _bIsPortrait;
    }

    /// <summary>1 shows the buy button, 2 the days left, anything else neither.</summary>
    public void SetStatus(int status)
    {
        // Kept even without a view, but ShowCard sets the status again from the saved box, so a
        // value given before loading does not last.
        _status = status;
        if (!HasView)
            return;
        View._btn_buy.Owner.Active = status == StatusForSale;
        View._label_days.Owner.Active = status == StatusOwned;
        // Right after a purchase there may be no saved record yet, so the box's full duration
        // stands in for it, then 0 if the box is unknown too.
        if (status == StatusOwned)
            ShowDaysLeft(_boxInfo?.Duration ?? _box?.Duration ?? 0);
    }

    /// <summary>The days left on the card; the last one reads in the singular.</summary>
    private void ShowDaysLeft(uint days) =>
        View._label_days.SetStringFormat(days == 1 ? "Store_Card_Day_Left" : "iAPstore_UI_034", null, days);

    /// <summary>
    /// Buys nothing itself: each dialog button passes this card to the owner, which looks up the
    /// goods and starts the payment.
    /// </summary>
    private void OpenConfirm() =>
        UIQuickHelper.ShowShopIAPBuyConfirm(
            _msgTitle,
            3,
            () => _clickCallBack(this),
            () => _clickCallBackVouchers(this),
            subtitle: _msgSubTitle,
            description: _msgDescription,
            img: _msgImg,
            price1: goodData.Price1,
            price2: goodData.Price2
        );

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageGetDailyPickBoxNotify notice && notice._boxID == _nIntBoxID && HasView)
        {
            // Changes only the label's text; whether the label is visible stays with SetStatus.
            ShowDaysLeft(notice._duration);
            // The record is the same object as in the player's list, so the new duration shows
            // there too. Without a record, the list is searched again, since the purchase may have
            // added one.
            if (_boxInfo is not null)
                _boxInfo.Duration = notice._duration;
            else
                _boxInfo = FindBoxInfo();
        }
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// Only the elite effect depends on orientation here; the card's cell size is set by the page's
    /// grid.
    /// </summary>
    protected override void OnOrientationChg()
    {
        if (HasView)
            ShowEliteEffect();
    }
}

/// <summary>The view of <see cref="UIStoreMonthlyCardItemCtrl"/>; the effect names and values are line by line.</summary>
public sealed class UIStoreMonthlyCardItemView : UIViewBaseEx
{
    public Image _img_bg = null!;
    public Image _img_top = null!;
    public Image _img_icon = null!;
    public Image _img_icon_bg = null!;
    public Image[] _img_info_bg = null!;
    public LocalizedText _label_title = null!;
    public LocalizedText _label_reward = null!;
    public LocalizedText _label_daily = null!;
    public LocalizedText _label_total = null!;
    /// <summary>
    /// Names and values are filled with one index, and only this array's length is checked against
    /// the effects, so _effect_values needs at least as many entries.
    /// </summary>
    public LocalizedText[] _effect_names = null!;
    public LocalizedText[] _effect_values = null!;
    public LocalizedText _label_price = null!;
    public LocalizedText _label_days = null!;
    public Button _btn_buy = null!;
    public SceneObject _obj_elite_decoration = null!;
    public SceneObject _obj_elite_title = null!;
    public SceneObject _obj_elite_effect_land = null!;
    public SceneObject _obj_elite_effect_port = null!;
}
