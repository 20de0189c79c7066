namespace VK5UI;

/// <summary>
/// The store, lit while it has something to pick up or a battle-pass reward can be taken. What there is to pick up is
/// worked out again from the gift shops only once the day's, the week's and the month's have all sent their data.
/// </summary>
public sealed class ShopMainEntry : MainEntry
{
    private const uint DayGiftShop = 1014;
    private const uint WeekGiftShop = 1015;
    private const uint MonthGiftShop = 1016;
    private const uint BattlePassShop = 1019;

    /// <summary>The gift days, weeks and months whose shops have sent their data in this process.</summary>
    private static StoreGifts s_giftShops;

    /// <summary>[0] the store has something to pick up, [1] a battle-pass reward can be taken.</summary>
    private readonly bool[] _is_show_shop_redDot = [false, false];

    /// <summary>The quest and rogue active points, -1 until known.</summary>
    private readonly int[] _battlePassPoints = [-1, -1];

    public override string ButtonName => nameof(UIMainView.BtnShop);

    public override void OnClick() => Open(UIModuleEx.StoreCenter, null, UIModuleExShowMode.None);

    /// <summary>The gift shops' data that the store has not got yet, and the points of the battle pass.</summary>
    public override void Query()
    {
        foreach (var shop in (uint[])[DayGiftShop, WeekGiftShop, MonthGiftShop])
            if (PlayerDataManager.GetInstance().OnGetShopData(shop) is null)
                NetworkManager.Server.GetShopInfo(shop);
        NetworkManager.Server.GetActiveRewardPoint(0);
        NetworkManager.Server.GetActiveRewardPoint(1);
    }

    /// <summary>What there is to pick up, alone.</summary>
    public override void ShowDot()
    {
        _is_show_shop_redDot[0] = UIStoreCenterPanel.CheckIsEnablePickedUp();
        View._img_ShopNot.OnShowNum(_is_show_shop_redDot[0] ? 1 : 0);
    }

    private void ShowEitherDot() => View._img_ShopNot.OnShowNum(_is_show_shop_redDot.Any(dot => dot) ? 1 : 0);

    public override void Listen(UIEventListeners events) => events.Listen("UIMainPanel::UpdateShopTip", ShowDot);

    public override void OnPanelClosed(UIModuleEx module)
    {
        if (module == UIModuleEx.UIMissionCenter)
            ShowDot();
    }

    public override void OnMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageQueryStoreDataAck { _nShopId: DayGiftShop or WeekGiftShop or MonthGiftShop } store:
                OnGiftShop(store._nShopId);
                break;
            case UIMessageGetActiveRewardPointAck points:
                OnActiveRewardPoints(points._Type, points._Point);
                break;
        }
    }

    private void OnGiftShop(uint shop)
    {
        s_giftShops |= shop switch
        {
            DayGiftShop => StoreGifts.DayGift,
            WeekGiftShop => StoreGifts.WeekGift,
            _ => StoreGifts.MonthGift,
        };
        if (s_giftShops != StoreGifts.All)
            return;
        _is_show_shop_redDot[0] = UIStoreCenterPanel.CheckIsEnablePickedUp();
        ShowEitherDot();
    }

    private void OnActiveRewardPoints(byte type, uint point)
    {
        var data = PlayerDataManager.GetInstance();
        if (type is 0 or 1)
        {
            if (data.OtherData.ActiveRewardInfoList.ElementAtOrDefault(type) is { } entry)
                entry.ActiveRewardPoint = point;
            _battlePassPoints[type] = (int)point;
        }
        var goods = ConfigDataManager.GetInstance().GetShopConfigData(BattlePassShop)?.GoodsList.FirstOrDefault();
        if (!UIDataTools.IsUnlockShopGood(goods))
            return;
        if (_battlePassPoints[0] >= 0 && _battlePassPoints[1] >= 0)
        {
            var (quest, rogue) = UIDataTools.CheckBattlePassReward(_battlePassPoints[0], _battlePassPoints[1]);
            _is_show_shop_redDot[1] = quest || rogue;
        }
        ShowEitherDot();
    }

    /// <summary>Which gift shops have sent their data.</summary>
    [Flags]
    private enum StoreGifts
    {
        DayGift = 1,
        WeekGift = 2,
        MonthGift = 4,
        All = DayGift | WeekGift | MonthGift,
    }
}
