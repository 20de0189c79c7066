/*
 * Runs the main screen's entry to a festival's one-pack shop. Loading finds the shop and uses its
 * saved data at once if the client holds it; otherwise it asks the server, and the store answer in
 * HandleMessage runs Init later. Init picks the first saved goods, removes the button if that is
 * sold out, and looks for a hero egg, which decides the icon and the panel that Enter opens. The
 * tick removes the button when time runs out, and closing either shop panel removes it once the
 * goods are sold out.
 */
using static VK5.ITEM_USAGE_TYPE;

namespace VK5UI;

/// <summary>
/// The main screen's button for a festival's one-pack shop: the shop's name, the hero that its pack holds, and the time
/// that the festival has left. It opens the hero shop or the plain one, and goes once the pack is sold out or the
/// festival is over.
/// </summary>
public sealed class UICelebrationShopButtonCtrl(CELEBRATION_CONFIG celebrationConf, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UICelebrationShopButtonView>(UIAssetName.ab_MainFrameUI, "BtnCelebrationShop", parent)
{
    private const float RefreshPeriod = 1;

    private readonly CELEBRATION_CONFIG _celebrationConf = celebrationConf;
    private uint _endTime;
    private uint _shopID;
    private uint _heroID;
    /// <summary>
    /// Stays 0 until Init has read the saved goods, which HandleMessage uses to tell whether a
    /// sold-out check makes sense yet.
    /// </summary>
    private uint _goodID;
    private SHOP_SAVE_DATA? _shopSaveData;
    private SHOP_CONFIG_DATA? _shopConf;
    private bool _isIncludeHero;
    private float refreshInterval = RefreshPeriod;

    /// <summary>
    /// Lets IsGone tell a button that is still loading, which has no view yet, from one that had a
    /// view and lost it.
    /// </summary>
    private bool _isLoaded;

    public uint CelebrationID => _celebrationConf.CelebrationID;

    /// <summary>Whether the button has been made and has since taken itself away.</summary>
    public bool IsGone => _isLoaded && !HasView;

    /// <summary>Puts the button last under a node of the main screen.</summary>
    public void SetTransform(Transform parent)
    {
        if (!HasView)
            return;
        View.Transform.SetParent(parent);
        View.Transform.MoveToLast();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _isLoaded = true;
        _endTime = CelebrationShops.EndTime(_celebrationConf);
        _shopID = CelebrationShops.ShopOf(_celebrationConf.CelebrationID);
        _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_shopID);
        if (_shopSaveData is not null)
            Init();
        else
            NetworkManager.Server.GetShopInfo(_shopID);
        // Init may have destroyed the button as empty or sold out, so the view must be checked
        // again before it is used.
        if (!HasView)
            return;
        View._btn.OnClick.AddListener(Enter);
        _shopConf = ConfigDataManager.GetInstance().GetShopConfigData(_shopID);
        if (_shopConf is null)
        {
            Destroy();
            return;
        }
        View._label_name.SetLocalizedString(_shopConf.ShopName);
        View.Transform.MoveToLast();
    }

    private void Init()
    {
        // Needs at least one saved goods entry; a missing or empty list removes the button.
        if (_shopSaveData is not { GoodsList: [var first, ..] })
        {
            Log.Warning("This Shop {ShopID}is NULL！！", _shopID);
            Destroy();
            return;
        }
        _goodID = first.GoodsID;
        // IsSoldOut looks goods up by _goodID, so the id has to be set first.
        if (IsSoldOut())
        {
            Destroy();
            return;
        }
        var goods = ConfigDataManager
            .GetInstance()
            .GetShopConfigData(_shopID)
            ?.GoodsList.Find(g => g.GoodsID == _goodID);
        // Without configured goods, or without an egg below, the button stays with its icon
        // unchanged and opens the plain shop.
        if (goods is null)
            return;
        // Only an egg counts here, and its first usage parameter gives the hero id that is later
        // passed to the hero shop.
        var egg = UIDataTools
            .GetDropBagContent(goods.ItemTypeID)
            .Select(item => ConfigDataManager.GetInstance().GetItemTemplateData(item.ItemTypeID))
            .FirstOrDefault(item => item?.UsageType == (byte)ITEM_USAGE_HERO_EGG);
        if (egg is null)
            return;
        _isIncludeHero = true;
        _heroID = egg.UsageParam1;
        View._img_icon.Sprite = View.LoadAsset<Sprite>(
            UIAssetName.ab_CommonUI,
            UIUtils.GetHeroIconSprite(_heroID.ToString(CultureInfo.InvariantCulture))
        );
    }

    /// <summary>Whether the first saved goods has reached its limit.</summary>
    private bool IsSoldOut()
    {
        var goods = ConfigDataManager
            .GetInstance()
            .GetShopConfigData(_shopID)
            ?.GoodsList.Find(g => g.GoodsID == _goodID);
        var saved = PlayerDataManager.GetInstance().OnGetShopData(_shopID)?.GoodsList.Find(g => g.GoodsID == _goodID);
        // Missing configuration or saved goods count as not sold out. With a limit of 2, a count
        // of 1 gives false and a count of 2 gives true.
        return goods is not null && saved is not null && saved.BuyCount >= goods.BuyLimit;
    }

    private void Enter()
    {
        // A click before the shop's data has arrived does nothing.
        if (PlayerDataManager.GetInstance().OnGetShopData(_shopID) is null)
            return;
        if (_isIncludeHero)
            UIQuickHelper.ShowPanel(
                UIModuleEx.UICelebrationHeroShopPanel,
                new[] { _heroID, _shopID },
                UIModuleExShowMode.Fall
            );
        else
            UIQuickHelper.ShowPanel(
                UIModuleEx.UICelebrationNormalShopPanel,
                new[] { _shopID },
                UIModuleExShowMode.Fall
            );
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        refreshInterval -= fDeltaTime;
        if (refreshInterval > 0)
            return;
        // Starts a full period again without carrying the overshoot: with ticks of 0.3 seconds the
        // label is rewritten every fourth tick, or 1.2 seconds.
        refreshInterval = RefreshPeriod;
        var now = ServerTime.GetTime();
        // Compares before subtracting, so a passed end gives 0: an end of 100 gives 60 at time 40
        // and 0 at time 105.
        var left = _endTime > now ? _endTime - now : 0;
        if (left == 0)
            Destroy();
        else
            View._label_time.text = UIUnexceptGiftPageCtrl.GetTimeShow(left);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // The view is required because Init loads the icon into it and the answer may come
            // after the button has gone.
            case UIMessageQueryStoreDataAck stored when stored._nShopId == _shopID && HasView:
                _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_shopID);
                Init();
                break;
            // Purchases are made in the shop panels, so their closing is the moment to see whether
            // the limit has been reached.
            case UIMessageClosePanel
            {
                _uiModule: UIModuleEx.UICelebrationHeroShopPanel or UIModuleEx.UICelebrationNormalShopPanel
            } when _goodID != 0 && IsSoldOut():
                Destroy();
                break;
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UICelebrationShopButtonCtrl"/>.</summary>
public sealed class UICelebrationShopButtonView : UIViewBaseEx
{
    public Button _btn = null!;
    public Image _img_icon = null!;
    public LocalizedText _label_time = null!;
    public LocalizedText _label_name = null!;
}
