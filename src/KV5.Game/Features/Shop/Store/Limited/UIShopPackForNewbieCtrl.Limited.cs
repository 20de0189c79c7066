namespace VK5UI;

/// <summary>The limited shops of running festivals, a button and a page each.</summary>
public sealed partial class UIShopPackForNewbieCtrl
{
    private const int CelebrationShopType = 3;
    private const int CelebrationShopCategory = 3;

    /// <summary>The shop of each running festival that has a limited shop, in the order of the festivals.</summary>
    public static List<uint> GetCelebrationShopIDList()
    {
        var shops = new List<uint>();
        if (ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList is not { } list)
            return shops;
        foreach (var celebration in list.CelebrationConfigList)
        {
            if (
                celebration.Type != CelebrationShopType
                || celebration.Category != CelebrationShopCategory
                || !UIDataTools.CheckCelebrationIsActive(celebration)
            )
                continue;
            if (
                list.CelebrationShopConfigList.Find(group => group.CelebrationID == celebration.CelebrationID) is
                { ConfigGroup: [var first, ..] }
            )
                shops.Add(first.ShopID);
        }
        return shops;
    }

    /// <summary>Makes a button for each limited shop; the one to select first selects itself once loaded.</summary>
    /// <returns>Whether any button was made.</returns>
    private bool LoadLimitedShopTgl()
    {
        var shops = GetCelebrationShopIDList();
        var first = UIStoreCenterPanel.IsActivity
            ? (uint)Math.Max(0, UIStoreCenterPanel.GetIndexInitPage())
            : shops.LastOrDefault();
        foreach (var shop in shops)
        {
            if (
                _celebrationShopTgls.ContainsKey(shop)
                || ConfigDataManager.GetInstance().GetShopConfigData(shop) is null
            )
                continue;
            var tgl = new UILimitShopTglCtrl(shop, CelebrationShopTglClickCallBack, shop == first, this);
            tgl.Load(View._root_tgls);
            _celebrationShopTgls[shop] = tgl;
        }
        return _celebrationShopTgls.Count > 0;
    }

    /// <summary>Brings a limited shop's page to the front.</summary>
    public void CelebrationShopTglClickCallBack(uint shopId)
    {
        _curShop = LIMIT_SHOP.Limited;
        _pageNow?.SetActive(false);
        _curCelebrationTgl?.SetSelected(false);
        if (_celebrationShopTgls.TryGetValue(shopId, out var tgl))
        {
            _curCelebrationTgl = tgl;
            tgl.SetSelected(true);
            ShowFixedMarks(-1);
        }
        if (_celebrationShopPages.TryGetValue(shopId, out var page))
            page.SetActive(true);
        else
        {
            page = new UILimitedShopSelectCtrl(shopId, this);
            page.Load(View._root_page);
            _celebrationShopPages[shopId] = page;
        }
        _pageNow = page;
        _switchTitle(TitleLimited, ShopName(shopId));
        var newbie = (int)LIMIT_SHOP.PackForNewbie - 1;
        var barrier = (int)LIMIT_SHOP.BarrierReward - 1;
        View._bgs[newbie].Active = View._tgl_bgs[newbie].Active = true;
        View._bgs[barrier].Active = View._tgl_bgs[barrier].Active = false;
    }
}
