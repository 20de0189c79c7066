namespace VK5UI;

/// <summary>
/// One card of the dark realm's lists: a hero with its energy or its battle value, or one goods of a realm shop with
/// its price. The hero choice, the hero list, the revive panel and the shop lay them out.
/// </summary>
public sealed class UIRougeChooseItemCtrl(
    byte index,
    bool isHero,
    bool isShop,
    UIShopItemData? itemInfo,
    CHeroInfo? heroInfo,
    Action<UIRougeChooseItemCtrl>? onClick,
    UIControllerBaseEx? parent = null
) : UIControllerBaseEx<UIRougeChooseItemView>(UIAssetName.ab_WorldMapUI, "UIRougeChooseItem", parent)
{
    private const uint IconSize = 170;
    private const uint FullEnergy = 100;
    private static readonly Color Short = new(0.85f, 0.28f, 0.25f, 1);

    private readonly bool _bIsHero = isHero;
    private readonly bool _bIsShop = isShop;
    private readonly CHeroInfo? _heroInfo = heroInfo;
    private readonly UIShopItemData? _itemInfo = itemInfo;
    private readonly byte _nIndex = index;
    private readonly Action<UIRougeChooseItemCtrl>? _onClickCallBack = onClick;
    private UICommonHeroCtrl? _showHero;

    public bool isSoldOut { get; private set; }

    public byte Index => _nIndex;

    public CHeroInfo? Hero => _heroInfo;

    public UIShopItemData? Goods => _itemInfo;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btnChoose.OnClick.AddListener(() => _onClickCallBack?.Invoke(this));
        View._objSel.Active = false;
        View._objSoldOut.Active = false;
        View._objEnergy.Active = false;
        View._objDescription.Active = false;
        View._txtName.Owner.Active = false;
        if (_bIsHero)
            ShowHero();
        else
            ShowGoods();
    }

    private void ShowHero()
    {
        View._objInfoBtn.Active = false;
        if (_heroInfo is not { } hero)
            return;
        if (_bIsShop)
        {
            View._objDescription.Active = true;
            View._objInfoBtn.Active = true;
            View._btnInfo.Owner.Active = false;
            View._txtDescription.text = ((int)UIDataTools.CaculateHeroBattleValTotal(hero)).ToString(
                CultureInfo.InvariantCulture
            );
        }
        else
        {
            View._objEnergy.Active = true;
            var energy = hero.GetEnergy();
            View._txtEnergyCount.text = energy.ToString(CultureInfo.InvariantCulture);
            if (energy < FullEnergy)
            {
                var bar = View._imgEnergyPercent.RectTransform;
                bar.SizeDelta = new Vector2(bar.SizeDelta.X * energy / FullEnergy, bar.SizeDelta.Y);
            }
        }
        var fallen = !_bIsShop && hero.GetEnergy() < 1;
        _showHero = new UICommonHeroCtrl(
            hero,
            IconSize,
            UICommonHeroCtrl.HeroShowType.NONAME,
            portrait =>
            {
                if (fallen)
                    portrait.SetIconGray(true, true);
            },
            this
        );
        _showHero.Load(View._rootIcon);
    }

    private void ShowGoods()
    {
        View._objDescription.Active = true;
        View._objInfoBtn.Active = false;
        if (_itemInfo is not { } goods)
            return;
        var config = goods._goodConfigData;
        ShowName(config);
        // A merchant opened again keeps what it sold: a ware bought up to its limit is sold out before any tap.
        if (IsBoughtUp(goods))
            SetSoldOut();
        // A tap on the ware's picture buys it as a tap on the rest of the card does; a press held on an ordinary item
        // shows its tip meanwhile. Equipment and hero cards open their own preview on a tap, so their picture leaves
        // the tap to the card, whose buy shows the same preview.
        var previews =
            UIDataTools.CheckIsEquip(config.ItemTypeID)
            || ConfigDataManager.GetInstance().GetItemTemplateData(config.ItemTypeID) is { IsHeroCard: true };
        new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                config.ItemTypeID,
                "",
                size: IconSize,
                onInit: icon =>
                    icon.View.Owner.GetOrAdd<Button>().OnClick.AddListener(() => _onClickCallBack?.Invoke(this))
            ),
            this,
            showTips: !previews
        ).Load(View._rootIcon);
        var affordable = false;
        if (config.CurrencyType1 != 0)
        {
            if (ConfigDataManager.GetInstance().GetItemTemplateData(config.CurrencyType1) is { } currency)
                View._imgIcon.Sprite =
                    LoadAsset<Sprite>(UIAssetName.ab_CommonUI, currency.Icon) ?? View._imgIcon.Sprite;
            affordable = CanPay(config);
        }
        View._imgIcon.Owner.Active = config.CurrencyType1 != 0;
        View._txtDescription.text = config.Price1.ToString(CultureInfo.InvariantCulture);
        View._txtDescription.color = affordable ? Color.White : Short;
    }

    /// <summary>Whether the player has bought a limited ware as often as it may be bought.</summary>
    public static bool IsBoughtUp(UIShopItemData goods) =>
        goods._goodConfigData.BuyLimit > 0 && goods._goodSaveData?.BuyCount >= goods._goodConfigData.BuyLimit;

    /// <summary>The ware's name, with the count that one purchase gives when it is more than one.</summary>
    private void ShowName(SHOP_GOODS_CONFIG_DATA config)
    {
        View._txtName.Owner.Active = true;
        var name = config.GoodsName.Length > 0 ? config.GoodsName : UIDataTools.GetItemShowName(config.ItemTypeID);
        View._txtName.SetStringFormat(
            name,
            config.GoodsCount > 1 ? $"% x{config.GoodsCount.ToString(CultureInfo.InvariantCulture)}" : null
        );
    }

    /// <summary>Marks the card chosen: the portrait's frame of a hero, the glow of a goods.</summary>
    public void SetSel(bool selected)
    {
        if (!HasView)
            return;
        if (_bIsHero)
            _showHero?.SetSelNew(selected);
        else
            View._objSel.Active = selected;
    }

    /// <summary>
    /// Colours the price by the wallet as it stands: red while the player cannot pay it, white again once the player can.
    /// </summary>
    public void CheckCanBuy()
    {
        if (!HasView || _bIsHero || _itemInfo?._goodConfigData is not { CurrencyType1: not 0 } config)
            return;
        View._txtDescription.color = CanPay(config) ? Color.White : Short;
    }

    /// <summary>Whether the goods is priced in this item, so that a change in its count may change the price's colour.</summary>
    public bool IsPricedIn(uint itemId) => !_bIsHero && _itemInfo?._goodConfigData.CurrencyType1 == itemId;

    private static bool CanPay(SHOP_GOODS_CONFIG_DATA config) =>
        UIDataTools.GetMaterialOwnCount(config.CurrencyType1) >= config.Price1;

    public void SetSoldOut()
    {
        isSoldOut = true;
        if (HasView)
            View._objSoldOut.Active = true;
    }
}

/// <summary>The view of <see cref="UIRougeChooseItemCtrl"/>.</summary>
public sealed class UIRougeChooseItemView : UIViewBaseEx
{
    public Button _btnInfo = null!;
    public Button _btnChoose = null!;
    public Transform _rootIcon = null!;
    public Image _imgIcon = null!;
    public Image _imgEnergyPercent = null!;
    public LocalizedText _txtDescription = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtEnergyCount = null!;
    public SceneObject _objInfoBtn = null!;
    public SceneObject _objDescription = null!;
    public SceneObject _objEnergy = null!;
    public SceneObject _objSel = null!;
    public SceneObject _objSoldOut = null!;
}
