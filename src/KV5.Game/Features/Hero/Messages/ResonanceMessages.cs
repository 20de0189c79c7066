namespace VK5UI;

/// <summary>The level of a hero in resonance changed.</summary>
public sealed record UIMessageSynchroHeroLvlChange(uint _heroID) : UIMessageBase(EUIMessage.SynchroHeroLvlChange);

/// <summary>Passes on the server's <c>UnlockHeroSynchroSlotAck</c>.</summary>
public sealed record UIMessageUnlockHeroSynchroSlot(short _result) : UIMessageBase(EUIMessage.UnlockHeroSynchroSlot);

/// <summary>Passes on the server's <c>SetHeroSynchroAck</c>.</summary>
public sealed record UIMessageSetHeroSynchro(short _result, uint _heroID, byte _slotIndex)
    : UIMessageBase(EUIMessage.SetHeroSynchro);

/// <summary>Passes on the server's <c>SetHeroSynchro1Ack</c>.</summary>
public sealed record UIMessageSetHeroSynchro1(short _result, uint _heroID, byte _slotIndex, byte _listIndex)
    : UIMessageBase(EUIMessage.SetHeroSynchro1);

/// <summary>Passes on the server's <c>ClearHeroSynchroSlotCDAck</c>.</summary>
public sealed record UIMessageClearHeroSynchroSlotCD(short _result, byte _slotIndex)
    : UIMessageBase(EUIMessage.ClearHeroSynchroSlotCD);

/// <summary>Passes on the server's <c>ClearHeroSynchro1SlotCDAck</c>.</summary>
public sealed record UIMessageClearHeroSynchro1SlotCD(short _result, byte _slotIndex, byte _listIndex)
    : UIMessageBase(EUIMessage.ClearHeroSynchro1SlotCD);

/// <summary>Passes on the server's <c>HeroSyncUpdateNotify</c>.</summary>
public sealed record UIMessageResetHeroSynchroData() : UIMessageBase(EUIMessage.ResetHeroSynchroData);

/// <summary>Passes on the server's <c>QueryHeroSyncLevelUpAck</c>.</summary>
public sealed record UIMessageHeroSyncLevelUp(short _result, ushort _curLevel)
    : UIMessageBase(EUIMessage.HeroSyncLevelUp);
