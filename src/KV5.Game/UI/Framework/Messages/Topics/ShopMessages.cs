namespace VK5UI;

/// <summary>Passes on the server's <c>PayNotify</c>.</summary>
public sealed record UIMessagePayNotify(PAY_INFO _payInfo) : UIMessageBase(EUIMessage.PayNotify);

/// <summary>The store's products arrived.</summary>
public sealed record UIMessageQueryProductInfoAck(CSmartStruct? _packet) : UIMessageBase(EUIMessage.QueryProductInfoAck)
{
    public RECHARGE_CONFIG? _product { get; } = _packet?.ToRecord<RECHARGE_CONFIG>();
}

/// <summary>The player's purchase statistics arrived.</summary>
public sealed record UIMessageRechargeStatInfoAck(CSmartStruct? _packet) : UIMessageBase(EUIMessage.RechargeStatInfoAck)
{
    public RECHARGE_STAT_INFO_LIST? _recharge_stat_info { get; } = _packet?.ToRecord<RECHARGE_STAT_INFO_LIST>();
}

/// <summary>Passes on the server's <c>QueryShopBuyAck</c>.</summary>
public sealed record UIMessageStoreBuyAck(short _nResult, uint _nShopId, uint _nGoodId, uint _nCount)
    : UIMessageBase(EUIMessage.StoreBuyAck);

/// <summary>Passes on the server's <c>QueryShopReplenishmentAck</c>.</summary>
public sealed record UIMessageShopReplenishmentAck(short _result, uint _shopID, uint _goodID, uint _curGoodsCount)
    : UIMessageBase(EUIMessage.ShopReplenishmentAck);

/// <summary>Passes on the server's <c>GetShopInfoAck</c>.</summary>
public sealed record UIMessageQueryStoreDataAck(short _result, uint _nShopId)
    : UIMessageBase(EUIMessage.QueryStoreDataAck);

/// <summary>Passes on the server's <c>ShopRefreshNotify</c>.</summary>
public sealed record UIMessageRefreshStoreAck(uint _nShopId) : UIMessageBase(EUIMessage.RefreshStoreAck);

/// <summary>The answer to a purchase order.</summary>
public sealed record UIMessageQueryRechargeAck(short _result, int _rechargeType, uint _goodsId, string _respondContent)
    : UIMessageBase(EUIMessage.QueryRechargeAck);

/// <summary>The shop is closing.</summary>
public sealed record UIMessageLeaveShop() : UIMessageBase(EUIMessage.LeaveShop);

/// <summary>A tab of the shop was chosen.</summary>
public sealed record UIMessageShopCenterTabTgl(uint _shop_id, byte _shop_type)
    : UIMessageBase(EUIMessage.ShopCenterTabTgl);

/// <summary>Passes on the server's <c>QueryBuyEnergyAck</c> and <c>QueryStartOfflinePVPBattleAck</c>.</summary>
public sealed record UIMessagePriceListBuy(short _nResult, uint _nType) : UIMessageBase(EUIMessage.QueryPriceListBuy);

/// <summary>Passes on the server's <c>PickDailyVIPEXPAck</c>.</summary>
public sealed record UIMessagePickVipExpAck(short _Result) : UIMessageBase(EUIMessage.PickVipExpAck);

/// <summary>Passes on the server's <c>PickVIPRewardAck</c>.</summary>
public sealed record UIMessagePickVipRewardAck(short _Result, CSmartStruct _RewardPacket)
    : UIMessageBase(EUIMessage.PickVipRewardAck);

/// <summary>Passes on the server's <c>PlayerVIPLevelChangeNotify</c>.</summary>
public sealed record UIMessageVIPLvChangeAck(bool _is_vip_lv_up) : UIMessageBase(EUIMessage.VipChangeNotify);

/// <summary>Passes on the server's <c>QueryRefreshShopAck</c>.</summary>
public sealed record UIMessageQueryRefreshShopAck(short _Result, uint _shopId)
    : UIMessageBase(EUIMessage.RefreshShopAck);

/// <summary>Shows the points of a battle pass.</summary>
public sealed record UIMessageBattlePassShowPoint(byte _Type, uint _Point)
    : UIMessageBase(EUIMessage.BattlePassShowPoint);
