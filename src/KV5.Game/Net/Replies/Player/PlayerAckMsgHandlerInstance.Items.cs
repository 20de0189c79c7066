/*
 * Applies the server's bag notices to the model, then passes the change on to the screens, the bag
 * tip and the publisher SDK's balances. New and increased items share CountGain and
 * RefreshBagTips, while a removal takes its own path, so that it does not count as a gain.
 * UseItemAck changes no count itself and only reports how the use went.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// The bag. The server sends these notices after every change, so no screen works one out itself.
public sealed partial class PlayerAckMsgHandlerInstance
{
    private const string BagChangedEvent = "UIMainPanel::UpdateBagTip";

    public int AddItemNotify(CSmartStruct ItemData)
    {
        var item = Model.OnAddItem(ItemData);
        if (item.GetItemTypeID() == (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_PVP)
            Model.OnPvpPointGain(item.GetPileCount());
        CountGain(item);

        // CountGain has already run, so an item type without a config template still reaches the
        // balances and the screens; it only misses the bag tips.
        if (Configs.GetItemTemplateData(item.GetItemTypeID()) is null)
            Log.Information("no exist {ItemTypeID}", item.GetItemTypeID());
        else
            RefreshBagTips(item);
        return Handled;
    }

    public int IncItemNotify(uint ItemTypeID, uint CurCount)
    {
        Model.OnIncItem(ItemTypeID, CurCount);
        // Read after the change, so that the steps below see the new count. If the model holds no
        // such item, they are skipped.
        if (Model.GetItemInfo(ItemTypeID) is not { } item)
            return Handled;

        CountGain(item);
        RefreshBagTips(item);
        return Handled;
    }

    public int RemoveItemNotify(uint ItemTypeID, uint CurCount)
    {
        Model.OnRemoveItem(ItemTypeID, CurCount);
        if (Model.GetItemInfo(ItemTypeID) is { } item)
            ReportBalance(item);
        // Built from the notice's own values, because the item may be gone from the model by now.
        Post(new UIMessageItemChangeAck(ItemTypeID, (int)CurCount));
        UIEventMessenger.Broadcast(BagChangedEvent);
        return Handled;
    }

    public int UpdateItemNotify(CSmartStruct ItemData)
    {
        Model.OnUpdateItem(ItemData);
        return Handled;
    }

    public int UseItemAck(
        short Result,
        uint itemTypeID,
        uint UseCount,
        uint TargetID1,
        uint TargetID2,
        CSmartStruct ResultDataPacket
    )
    {
        EndWait();
        // A refusal is told twice: this message reaches the screens, and SucceededOrShow then
        // shows the player a box with the result's name.
        if (Result != Success)
            Post(new UIMessageUseItemError());
        if (SucceededOrShow(Result, "UseItemAck Error:"))
        {
            Post(new UIMessageUseItem(ResultDataPacket, itemTypeID));
            Analytics.Log("Bag", ("操作", "使用道具"), ("道具ID", itemTypeID), ("数量", UseCount));
        }
        return Handled;
    }

    /// <summary>
    /// A notice for vouchers adds 1 to PayCount whatever the amount, so 30 vouchers in one notice
    /// count once.
    /// </summary>
    private static void CountGain(CItemInfo item)
    {
        ReportBalance(item);
        if (item.GetItemTypeID() == (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_VOUCHER)
            Model.OtherData.PayCount++;
        Post(new UIMessageItemChangeAck(item.GetItemTypeID(), (int)item.GetPileCount()));
    }

    /// <summary>
    /// Reads the count from the item, so it must run after the model was updated. Crystals go to
    /// balance one and gold to balance two; other types do nothing.
    /// </summary>
    private static void ReportBalance(CItemInfo item)
    {
        if (item.GetItemTypeID() == (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL)
            PublisherSDKManager.Get()?.OnSetBalanceOne(item.GetPileCount());
        else if (item.GetItemTypeID() == (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD)
            PublisherSDKManager.Get()?.OnSetBalanceTwo(item.GetPileCount());
    }

    /// <summary>
    /// For gains only: RemoveItemNotify sends the broadcast itself and so leaves out the pub's
    /// check for added items.
    /// </summary>
    private static void RefreshBagTips(CItemInfo gained)
    {
        UIHeroPubSceneCtrl.OnAddItemCheck(gained.GetItemTypeID());
        UIEventMessenger.Broadcast(BagChangedEvent);
    }
}
