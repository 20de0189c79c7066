namespace VK5UI;

/// <summary>A piece of equipment was gained or lost.</summary>
public sealed record UIMessageEquipChangeAck(uint equipId) : UIMessageBase(EUIMessage.EquipChangeNotify);

/// <summary>Passes on the server's <c>HeroEquipLevelUpAck</c>.</summary>
public sealed record UIMessageHeroEquipLvlUp(short _Result, uint _HeroID, byte _EquipType)
    : UIMessageBase(EUIMessage.HeroEquipLvlUp);

/// <summary>Passes on the server's <c>QueryEquipComposeOnHeroAck</c>.</summary>
public sealed record UIMessageHeroEquipRedUp(short _Result, uint _HeroID, byte _EquipType)
    : UIMessageBase(EUIMessage.HeroEquipRedUp);

/// <summary>Passes on the server's <c>QueryDecomposeEquipAck</c>.</summary>
public sealed record UIMessageQueryDecomposeEquipAck(short _Result, CSmartStruct _MaterialListPacket)
    : UIMessageBase(EUIMessage.DecomposeEquipAck);

/// <summary>Passes on the server's <c>HeroEquipOnAck</c>.</summary>
public sealed record UIMessageHeroEquipMount(short _result, uint m_HeroID, uint m_EquipID, byte m_EquipType)
    : UIMessageBase(EUIMessage.HeroEquipMount);

/// <summary>Passes on the server's <c>HeroEquipOffAck</c>.</summary>
public sealed record UIMessageHeroEquipDismount(short _result, uint m_HeroID, byte m_EquipType)
    : UIMessageBase(EUIMessage.HeroEquipDismount);

/// <summary>Passes on the server's <c>HeroEquipMoveAck</c>.</summary>
public sealed record UIMessageHeroEquipMove(
    short _result,
    uint _HeroID,
    byte _EquipType,
    uint _TargetHeroID,
    uint _BattleScore,
    uint _TargetBattleScore
) : UIMessageBase(EUIMessage.HeroEquipMove);
