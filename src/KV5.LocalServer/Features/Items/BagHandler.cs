/*
 * Serves one page of the item bag or the equipment bag per request: each method takes the page
 * from the account's list, wraps it in a list packet and replies with it and the total.
 */
namespace KV5.LocalServer;

/// <summary>The bags of items and equipment, page by page.</summary>
internal sealed class BagHandler : Handler<IPlayerAck>
{
    public void GetItemBag(short page)
    {
        var (items, total) = Account.Items.Page(page);
        var list = new CItemList();
        list.GetItemList().AddRange(items);
        Reply.GetItemBagAck(Ok, page, total, list.ToPacket(DOMF_ITEM_LIST_FULL));
    }

    public void GetEquipBag(short page)
    {
        var (pieces, total) = Account.Equipment.Page(page);
        var list = new CEquipList();
        list.SetEquipList(pieces);
        Reply.GetEquipBagAck(Ok, page, total, list.ToPacket(DOMF_EQUIP_LIST_FULL));
    }
}
