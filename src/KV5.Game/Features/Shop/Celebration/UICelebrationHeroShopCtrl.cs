/*
 * Runs the shop panel of a single pack that comes with a hero. Loading reads the hero and shop ids
 * from the opening parameter, lets the base class take up the pack, then fills the item rows, the
 * texts and the hero model; without a pack the panel closes at once. From then on the base class
 * drives it: its tick calls OnCountDown about once a second, and a purchase calls ShowTexts again.
 * TakePack must succeed before anything is shown, because the contents and the opening log read
 * _goodConf without a null check.
 */
using static VK5.ITEM_USAGE_TYPE;

namespace VK5UI;

/// <summary>
/// A festival's one-pack shop whose pack holds a hero: the hero standing in the middle with its name, title, story and
/// class, what the pack holds, the buys and time left, and the price, with vouchers where the player has enough.
/// </summary>
[Panel(UIModuleEx.UICelebrationHeroShopPanel)]
public sealed class UICelebrationHeroShopCtrl()
    : UICelebrationPackShopCtrl<UICelebrationHeroShopView>(
        UIModuleEx.UICelebrationHeroShopPanel,
        "UICelebrationHeroShop",
        PortraitType.OtherView
    )
{
    private const int ConfirmStyle = 2;
    /// <summary>
    /// Serves both as the largest count shown on one row and as the number of items in the lower
    /// row when there are two.
    /// </summary>
    private const int SingleRowItems = 3;
    /// <summary>
    /// A target scale, not a rate: ShowHero divides it by the scale the pawn was made at, so a
    /// mounted hero made at 175 gets the rate 350 / 175 = 2.
    /// </summary>
    private const float MountedScale = 350;
    private const float StandingScale = 500;

    private uint _heroID;
    private StatuePawn? _summoned_pawn;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_buy.OnClick.AddListener(OnBuy);
        View._btn_back.OnClick.AddListener(OnTryToClose);
        // The order is hero first, shop second, as the main screen's button passes them. A missing
        // or shorter array leaves both ids as they were.
        if (_initialParam is uint[] { Length: >= 2 } ids)
            (_heroID, _shopID) = (ids[0], ids[1]);
        if (!TakePack())
        {
            OnTryToClose();
            return;
        }
        ShowContents();
        ShowTexts();
        ShowHero();
        if (GamePlayLead.Get() is { } lead)
        {
            lead.OnDelNotice(UIModuleEx.UIHeroPubShow);
            lead.OnClearOldNotice(UIModuleEx.UIHeroPubShow);
        }
        OnOrientationChg();
        // Reached only with a pack in hand, which is why _goodConf can be read here without a
        // check; a panel that closed early logs nothing.
        CelebrationShops.LogFirstOpening(
            UIModuleEx.UICelebrationHeroShopPanel,
            _shopID,
            _goodConf!.ItemTypeID.ToString(CultureInfo.InvariantCulture),
            _goodConf.Price1
        );
    }

    /// <summary>The hero or its card second, the others around it; three fit on one row, more take two.</summary>
    private void ShowContents()
    {
        foreach (var (item, row) in Arrange(TakeContents()))
        {
            // The parent is chosen anew for each item, since one pack can fill two rows.
            _rootLoadItem = row switch
            {
                ItemRow.Single => View._root_single,
                ItemRow.Lower => View._root_lower,
                _ => View._root_upper,
            };
            new UIGiftPackageMaterialItemCtrl(item, false, false, this).Load(_rootLoadItem);
            _loadCount++;
        }
    }

    public enum ItemRow
    {
        Single,
        Lower,
        Upper,
    }

    /// <summary>
    /// The pack's items in the order shown and the row of each: reversed, with its first hero card or egg moved to the
    /// second place; all on one row up to three, else the first three below and the rest above.
    /// </summary>
    public static List<(SIMPLE_ITEM_INFO Item, ItemRow Row)> Arrange(List<SIMPLE_ITEM_INFO> contents)
    {
        // Builds a new list, so the caller's list keeps its order. Contents of Hero, A, B, C
        // become C, B, A, Hero, and after the move C, Hero, B, A; being four, C, Hero and B go to
        // the lower row and A to the upper.
        var items = Enumerable.Reverse(contents).ToList();
        var hero = items.FindIndex(item =>
            ConfigDataManager.GetInstance().GetItemTemplateData(item.ItemTypeID)?.UsageType
                is (byte)ITEM_USAGE_HERO_CARD
                    or (byte)ITEM_USAGE_HERO_EGG
        );
        // A lone item stays put: removing it would leave an empty list, where inserting at index 1
        // throws. No match gives -1, which skips the move too.
        if (hero >= 0 && items.Count > 1)
        {
            var moved = items[hero];
            items.RemoveAt(hero);
            items.Insert(1, moved);
        }
        return items
            .Select(
                (item, index) =>
                    (
                        item,
                        items.Count <= SingleRowItems ? ItemRow.Single
                        : index < SingleRowItems ? ItemRow.Lower
                        : ItemRow.Upper
                    )
            )
            .ToList();
    }

    protected override void ShowTexts()
    {
        if (_goodConf is null)
            return;
        // A hero id without configuration skips only the hero's labels and class icon; the price,
        // buys left and time are still written.
        if (ConfigDataUtils.GetHeroConfigItem(_heroID) is { } hero)
        {
            View._label_hero_name.text = hero.HeroNameGlobal;
            View._label_hero_title.SetLocalizedString($"H{hero.Id}_shortepic");
            View._label_hero_desc.SetLocalizedString($"H{hero.Id}_introduce");
            if (ConfigDataUtils.GetHeroTypeConfigItem(hero.HeroType) is { } type)
            {
                View._label_hero_type.SetLocalizedString(type.GlobalStringId);
                View._img_hero_type.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, type.HeroIcon);
            }
        }
        View._label_price.text = UIDataTools.GetIAPPriceByProductID(_goodConf.Price1, false);
        View._label_title.SetStringFormat("Act_Des_01", null, RemainingBuys);
        ShowCountDown();
        // Runs again after each purchase, so the button disappears with the last buy.
        View._btn_buy.Owner.Active = RemainingBuys > 0;
    }

    protected override void OnCountDown() => ShowCountDown();

    private void ShowCountDown() =>
        View._label_time.SetStringFormat("Act_Des_02", null, UIDataTools.GetTimeShowString(RemainingSeconds));

    private void ShowHero()
    {
        if (_heroID == 0)
            return;
        // Releases the pawn of an earlier call before making another, so this controller holds one
        // at a time.
        StatuePawn.DestoryPawn(_summoned_pawn, true);
        var mounted = UIDataTools.CheckHeroIsHorse(_heroID);
        _summoned_pawn = StatuePawn.CreatePawn(
            _heroID.ToString(CultureInfo.InvariantCulture),
            mounted ? View._root_horse : View._root_hero,
            true,
            0,
            "",
            -1,
            false,
            true
        );
        _summoned_pawn.SetLocalAng(0, 0, 0);
        _summoned_pawn.SetPawnOutLineWidth(GlobalSetting.Get.SummonOutLine);
        // The rate is the scale that the hero stands at, whatever the one it was made at.
        if (_summoned_pawn.Scale > 0)
            _summoned_pawn.SetScaleRate((mounted ? MountedScale : StandingScale) / _summoned_pawn.Scale);
        _summoned_pawn.PlayIdleAnim();
    }

    public override void OnShow(bool bActive, bool bRecursive)
    {
        base.OnShow(bActive, bRecursive);
        // No pawn exists while the hero id is 0 or before loading has made one, hence the
        // null-conditional call.
        if (bActive)
            _summoned_pawn?.PlayIdleAnim();
    }

    private void OnBuy()
    {
        // Checks the buys left at the click as well, not relying on the button having been hidden.
        if (_goodConf is not { } pack || RemainingBuys == 0)
            return;
        if (!UIDataTools.GetIsUseVouchers(pack.Price2))
        {
            BuyWithMoney();
            return;
        }
        // The dialog gets one callback for each way to pay. The voucher one keeps the pack
        // captured at the click, while BuyWithMoney reads _goodConf when it runs. The item array
        // holds flat id and count pairs that TakeContents filled, so the contents must have been
        // taken before a buy.
        UIQuickHelper.ShowShopIAPBuyConfirm(
            UIDataTools.GetLocalizedString("Shop_IAP_Title_05"),
            ConfirmStyle,
            BuyWithMoney,
            () => StorePayment.BuyWithVouchers(_shopID, pack),
            "",
            UIDataTools.GetLocalizedString("Shop_IAP_Des_113"),
            UIDataTools.GetLocalizedFormat("Shop_IAP_Des_68", pack.BuyLimit),
            _arrayUintGoodItems,
            0,
            "",
            pack.Price1,
            pack.Price2
        );
    }

    protected override void OnOrientationChg()
    {
        // Without a view there is nothing to switch; OnAssetLoaded calls this method itself, so
        // the first layout is right even if no turn follows.
        if (!HasView)
            return;
        View._obj_bg_land.Active = View._obj_effect_land.Active = !_bIsPortrait;
        View._obj_bg_port.Active = View._obj_effect_port.Active = _bIsPortrait;
    }

    protected override void OnDestroy()
    {
        // The pawn was made by ShowHero and is held only here, so it is released together with the
        // panel.
        StatuePawn.DestoryPawn(_summoned_pawn, true);
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UICelebrationHeroShopCtrl"/>.</summary>
public sealed class UICelebrationHeroShopView : UIViewBaseEx
{
    public Transform _root_single = null!;
    public Transform _root_upper = null!;
    public Transform _root_lower = null!;
    public Transform _root_hero = null!;
    public Transform _root_horse = null!;
    public LocalizedText _label_title = null!;
    public LocalizedText _label_time = null!;
    public LocalizedText _label_price = null!;
    public Button _btn_buy = null!;
    public Button _btn_back = null!;
    public LocalizedText _label_hero_name = null!;
    public LocalizedText _label_hero_title = null!;
    public LocalizedText _label_hero_desc = null!;
    public Image _img_hero_type = null!;
    public LocalizedText _label_hero_type = null!;
    public SceneObject _obj_bg_land = null!;
    public SceneObject _obj_bg_port = null!;
    public SceneObject _obj_effect_land = null!;
    public SceneObject _obj_effect_port = null!;
}
