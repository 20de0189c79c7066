namespace VK5UI;

/// <summary>An item was compounded.</summary>
public sealed record UIMessageCompoundCompeletAck(short compeletResult) : UIMessageBase(EUIMessage.CompoundCompeletAck);

/// <summary>The count of an item changed. Making the message already broadcasts "OnItemNumChg".</summary>
public sealed record UIMessageItemChangeAck : UIMessageBase
{
    public UIMessageItemChangeAck(uint itemId, int counts)
        : base(EUIMessage.ItemChangeNotify)
    {
        UIEventMessenger.Broadcast("OnItemNumChg");
        this.itemId = itemId;
        this.counts = counts;
    }

    public uint itemId { get; }

    /// <summary>The current count, or 0 when the sender had none at hand.</summary>
    public int counts { get; }
}

/// <summary>Passes on the server's <c>FetchPlayerDataAck</c>.</summary>
public sealed record UIMessageFetchPlayerDataAck(
    short _result,
    ulong _playerID,
    uint _fetchType,
    CSmartStruct _playerData
) : UIMessageBase(EUIMessage.FetchPlayerDataAck);

/// <summary>Passes on the server's <c>SetNickNameAck</c>.</summary>
public sealed record UIMessageReviseName(short _result) : UIMessageBase(EUIMessage.ReviseName);

/// <summary>Passes on the server's <c>SetAppearanceInfoAck</c>.</summary>
public sealed record UIMessageReviseIcon(short _result) : UIMessageBase(EUIMessage.ReviseHeadIcon);

/// <summary>Passes on the server's <c>UseItemAck</c>.</summary>
public sealed record UIMessageUseItem(CSmartStruct ResultDataPacket, uint ItemTypeID = 0)
    : UIMessageBase(EUIMessage.UseItem);

/// <summary>Passes on the server's <c>UseItemAck</c>.</summary>
public sealed record UIMessageUseItemError() : UIMessageBase(EUIMessage.UseItemError);

/// <summary>A tab of the bag was chosen.</summary>
public sealed record UIMessageWarehouseCenterTabTgl(byte _warehouse_type)
    : UIMessageBase(EUIMessage.WarehouseCenterTabTgl);

/// <summary>A named notice between the handbook and skill pages.</summary>
public sealed record UIMessageRemind(bool _isRemind, string _msgName, int _index) : UIMessageBase(EUIMessage.UIRemind);

/// <summary>Passes on the server's <c>QueryOpenGiftCodeAck</c>.</summary>
public sealed record UIMessageOpenGiftCodeAck(short _result, CSmartStruct _giftPacket)
    : UIMessageBase(EUIMessage.OpenGiftCodeAck);
