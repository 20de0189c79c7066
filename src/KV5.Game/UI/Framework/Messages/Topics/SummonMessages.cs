namespace VK5UI;

/// <summary>Passes on the server's <c>QueryItemRollAck</c>.</summary>
public sealed record UIMessageQueryItemRollAck(short Result, CSmartStruct ItemListPacket, bool IsFreeRoll)
    : UIMessageBase(EUIMessage.QueryItemRollAck);

/// <summary>Passes on the server's <c>SummonHeroAck</c>.</summary>
public sealed record UIMessageSummonHeroAck(short _result, uint _hero_id, uint _hero_type_id)
    : UIMessageBase(EUIMessage.SummonHeroAck);

/// <summary>A summoning scene covers the other screens, or leaves them.</summary>
public sealed record UIMessageHeroSummonCommonShow(bool _is_show, string _title)
    : UIMessageBase(EUIMessage.HeroSummonCommonShow);

/// <summary>Passes on the server's <c>PickItemRollRewardAck</c>.</summary>
public sealed record UIMessagePickItemRollRewardAck(short _Result, CSmartStruct _RewardPacket)
    : UIMessageBase(EUIMessage.PickItemRollRewardAck);

/// <summary>Passes on the server's <c>QuerySetItemRollHeroAck</c>.</summary>
public sealed record UIMessageSetItemRollHeroAck(uint _rollHeroTypeId)
    : UIMessageBase(EUIMessage.SetItemRollHeroTypeId);
