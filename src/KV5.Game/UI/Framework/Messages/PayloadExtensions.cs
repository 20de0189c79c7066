namespace VK5UI;

/// <summary>Reads the packets that UI messages carry.</summary>
public static class PayloadExtensions
{
    public static CItemList ToItemList(this CSmartStruct packet)
    {
        var items = new CItemList();
        items.ParsePacket(packet, DATA_OBJECT_MODIFY_FLAGS.DOMF_ITEM_LIST_FULL);
        return items;
    }
}
