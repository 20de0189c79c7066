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

    public static T ToRecord<T>(this CSmartStruct packet)
        where T : class, IRecord<T>, new()
    {
        var record = new T();
        record.ParsePacket(packet);
        return record;
    }
}
