namespace VK5;

// The bags of items and equipment.
public partial interface IPlayer
{
    /// <summary>Asks for a page of the item bag, counted from 0.</summary>
    [Method(6, CanCache = true)]
    int GetItemBag([Id(1)] short Page);

    /// <summary>Asks for a page of the equipment bag, counted from 0.</summary>
    [Method(175)]
    int GetEquipBag([Id(1)] short Page);

    /// <summary>
    /// Uses items on a target or choice. When none is owned, BuyOnNull buys one and ComposeOnNull makes one.
    /// </summary>
    [Method(165)]
    int UseItem(
        [Id(1)] uint ItemTypeID,
        [Id(6)] uint UseCount,
        [Id(4)] uint TargetID1,
        [Id(8)] uint TargetID2,
        [Id(5)] bool BuyOnNull,
        [Id(7)] bool ComposeOnNull
    );

    /// <summary>Makes items from their materials.</summary>
    [Method(288)]
    int ComposeItem([Id(1)] uint ItemTypeID, [Id(2)] uint ItemCount);
}

public partial interface IPlayerAck
{
    /// <summary>One page of the item bag. Data holds a <see cref="CItemList"/>.</summary>
    int GetItemBagAck([Id(2)] short Result, [Id(3)] short Page, [Id(4)] short TotalPage, [Id(5)] CSmartStruct Data);

    /// <summary>One page of the equipment bag. Data holds a <see cref="CEquipList"/>.</summary>
    int GetEquipBagAck([Id(2)] short Result, [Id(3)] short Page, [Id(4)] short TotalPage, [Id(5)] CSmartStruct Data);

    /// <summary>The items gained. ResultDataPacket holds a <see cref="CItemList"/>.</summary>
    int UseItemAck(
        [Id(2)] short Result,
        [Id(9)] uint itemTypeID,
        [Id(10)] uint UseCount,
        [Id(11)] uint TargetID1,
        [Id(12)] uint TargetID2,
        [Id(3)] CSmartStruct ResultDataPacket
    );

    /// <summary>The outcome of <see cref="IPlayer.ComposeItem"/>.</summary>
    int ComposeItemAck([Id(3)] short Result, [Id(4)] uint ItemTypeID, [Id(5)] uint ItemCount);

    /// <summary>A new stack of items. ItemData holds a <see cref="CItemInfo"/>.</summary>
    [Method(11)]
    int AddItemNotify([Id(1)] CSmartStruct ItemData);

    /// <summary>A stack has grown to CurCount.</summary>
    [Method(12)]
    int IncItemNotify([Id(1)] uint ItemTypeID, [Id(2)] uint CurCount);

    /// <summary>A stack has shrunk to CurCount.</summary>
    [Method(13)]
    int RemoveItemNotify([Id(1)] uint ItemTypeID, [Id(2)] uint CurCount);

    /// <summary>The new state of a stack. ItemData holds a <see cref="CItemInfo"/>.</summary>
    [Method(14)]
    int UpdateItemNotify([Id(1)] CSmartStruct ItemData);

    /// <summary>Items were gained, for the cause that Type and Param1 tell.</summary>
    [Method(246)]
    int GetItemNotify([Id(1)] byte Type, [Id(3)] uint Param1, [Id(2)] CSmartStruct ItemDataPacket);
}
