/*
 * Drives the main-screen button of the first-charge pack. Query asks the server for the shop's
 * saved data only when none is held; that reply, an item change or the closing of a shop panel
 * runs ShowDot again, which hides the button or sets its number.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The first-charge pack, until it is bought; lit once the player has paid.</summary>
public sealed class FirstChargeMainEntry : MainEntry
{
    private const uint Shop = 1012;

    private const uint FirstChargeItem = 10000016;

    public override string ButtonName => nameof(UIMainView.BtnFirstCharge);

    public override void OnClick() => Open(UIModuleEx.UIFirstCharge, null, UIModuleExShowMode.None);

    public override void Query()
    {
        if (PlayerDataManager.GetInstance().OnGetShopData(Shop) is null)
            NetworkManager.Server.GetShopInfo(Shop);
    }

    public override void ShowDot()
    {
        if (GamePlayLead.Get() is null || !IsOpen(SYSTEM_TESTIAP))
        {
            Button.Owner.Active = false;
            return;
        }
        var data = PlayerDataManager.GetInstance();
        if (data.OnGetShopData(Shop) is not { } firstCharge)
            return;
        // Any purchase in this shop's history counts as the pack being taken.
        if (firstCharge.GoodsHistoryList.Count > 0)
            Button.Owner.Active = false;
        // Shows 1 or 0 rather than the pay count itself: a PayCount of 5 still gives 1.
        View._img_FirstCharge.OnShowNum(data.OtherData.PayCount != 0 ? 1 : 0);
    }

    public override void OnPanelClosed(UIModuleEx module)
    {
        if (module is UIModuleEx.StoreCenter or UIModuleEx.ShopCenter or UIModuleEx.UIFirstCharge)
            ShowDot();
    }

    public override void OnMessage(IUIMessage msg)
    {
        if (msg is UIMessageItemChangeAck { itemId: FirstChargeItem } or UIMessageQueryStoreDataAck { _nShopId: Shop })
            ShowDot();
    }
}
