namespace VK5UI;

/// <summary>Another hero was picked to be shown.</summary>
public sealed record UIMessageChangeHero(CHeroInfo _heroInfo, bool _bIsTglOn) : UIMessageBase(EUIMessage.ChangeHero);

/// <summary>Passes on the server's <c>GetHeroInfoAck</c>.</summary>
public sealed record UIMessageAddHero(CHeroInfo _pHeroInfo) : UIMessageBase(EUIMessage.AddHero);

/// <summary>Passes on the server's <c>RemoveHeroNotify</c>.</summary>
public sealed record UIMessageRemoveHero(uint _heroID) : UIMessageBase(EUIMessage.RemoveHero);

/// <summary>Passes on the server's <c>DecomposeHeroAck</c>.</summary>
public sealed record UIMessageDecomposeHero(short _result, ID_LIST32 _heroList, CSmartStruct _materialPacket)
    : UIMessageBase(EUIMessage.DecomposeHero);

/// <summary>Passes on the server's <c>HeroLevelChangeNotify</c> and <c>HeroLevelUpAck</c>.</summary>
public sealed record UIMessageHeroLvlUp(short _result, uint _heroID, ushort _curLevel, uint _nExp)
    : UIMessageBase(EUIMessage.HeroLvlUp);

/// <summary>Passes on the server's <c>ResetHeroAck</c>.</summary>
public sealed record UIMessageResetHero(short _result, uint _heroID, CSmartStruct _materialPacket)
    : UIMessageBase(EUIMessage.ResetHero)
{
    public CItemList _cItemList { get; } = _materialPacket.ToItemList();
}

/// <summary>A level-up shown ahead of the server's answer.</summary>
public sealed record UIMessageInventedHeroLvlUp(short _result, uint _heroID, ushort _curLevel, uint _nExp)
    : UIMessageBase(EUIMessage.InventedHeroLvlUp);

/// <summary>Passes on the server's <c>HeroAddSkillNotify</c>.</summary>
public sealed record UIMessageHeroSkillLvUp(CHeroInfo _heroInfo, bool _bIsRankLv, uint _skillId)
    : UIMessageBase(EUIMessage.HeroSkillLvUp);

/// <summary>Passes on the server's <c>HeroRankUpAck</c>.</summary>
public sealed record UIMessageHeroRankUp(short _result, uint _heroID, byte _curRank, CSmartStruct _packet)
    : UIMessageBase(EUIMessage.HeroRankUp)
{
    public CItemList _cItemList { get; } = _packet.ToItemList();
}

/// <summary>Several heroes were promoted at once.</summary>
public sealed record UIMessageHeroBatchRankUp(
    List<uint> _heroIds,
    List<CEquipList> _cequipList,
    Dictionary<uint, uint> _item_dic
) : UIMessageBase(EUIMessage.HeroBatchRankUp);

/// <summary>A hero reached the next floor.</summary>
public sealed record UIMessageHeroFloorUp(short _result, uint _heroID, byte _curFloor)
    : UIMessageBase(EUIMessage.HeroFloorUp);

/// <summary>A skill's upgrade animation ended.</summary>
public sealed record UIMessageSkillAnimationEnd(bool _bIsPlayStarUpAnimation)
    : UIMessageBase(EUIMessage.SkillAnimationEnd);

/// <summary>A hero's star animation ended.</summary>
public sealed record UIMessagePlayStarAnimationEnd(CHeroInfo _CurHeroInfo) : UIMessageBase(EUIMessage.StarAnimationEnd);

/// <summary>Tells where a hero's five stars are shown.</summary>
public sealed record UIMessageHeroDisplayStarPos(
    Transform _traStar1,
    Transform _traStar2,
    Transform _traStar3,
    Transform _traStar4,
    Transform _traStar5
) : UIMessageBase(EUIMessage.HeroDisplayStarPos);

/// <summary>A tab of the hero page was chosen.</summary>
public sealed record UIMessageHeroTabTgl(byte _tglTabType, CHeroInfo _CurHeroInfo)
    : UIMessageBase(EUIMessage.HeroTabTgl);

/// <summary>One level-up animation ended.</summary>
public sealed record UIMessageHeroLvUpAnimationEnd(CHeroInfo _CurHeroInfo)
    : UIMessageBase(EUIMessage.HeroLvUpAnimationEnd);

/// <summary>The last level-up animation ended.</summary>
public sealed record UIMessageHeroLvUpAllAnimationEnd(CHeroInfo _CurHeroInfo)
    : UIMessageBase(EUIMessage.HeroLvUpAllAnimationEnd);

/// <summary>A hero was captured.</summary>
public sealed record UIMessageCaptureHero(short _result, CSmartStruct _packet) : UIMessageBase(EUIMessage.CaptureHero)
{
    public CItemList _cItemList { get; } = _packet.ToItemList();
}

/// <summary>A point was put into a hero's ring.</summary>
public sealed record UIMessageHeroRingAddPoint(CHeroInfo _HeroInfo) : UIMessageBase(EUIMessage.HeroRingAddPoint);

/// <summary>Passes on the server's <c>QueryHeroRecoveryAck</c>.</summary>
public sealed record UIMessageQueryHeroRecoveryAck(short _result, uint _heroID)
    : UIMessageBase(EUIMessage.QueryHeroRecoveryAck);

/// <summary>Passes on the server's <c>SoldierLevelUpAck</c>.</summary>
public sealed record UIMessageHeroSoldierLevelUp(short _result, uint m_HeroID, uint _newLevel)
    : UIMessageBase(EUIMessage.HeroSoldierLevelUp);

/// <summary>A hero learnt a skill.</summary>
public sealed record UIMessageHeroAddSkillNotify(CHeroInfo _heroInfo, uint _skillID)
    : UIMessageBase(EUIMessage.HeroAddSkillNotify);

/// <summary>The hero filter changed.</summary>
public sealed record UIMessageHeroFilter(List<CHeroInfo> _hero_list, uint _cur_type_val, uint _cur_race_val)
    : UIMessageBase(EUIMessage.HeroFilter);

/// <summary>Passes on the server's <c>QueryIncHeroBagSizeAck</c>.</summary>
public sealed record UIMessageIncHeroBagSizeAck(short _Result) : UIMessageBase(EUIMessage.IncHeroBagSizeAck);

/// <summary>Passes on the server's <c>GetHeroHistoryAck</c>.</summary>
public sealed record UIMessageHeroHistory(short _result, List<HERO_HISTORY_INFO> _hero_history_list)
    : UIMessageBase(EUIMessage.HeroHistory);

/// <summary>Passes on the server's <c>PickHeroGetRewardAck</c>.</summary>
public sealed record UIMessageHeroGetReward(short _result, uint _heroTypeID) : UIMessageBase(EUIMessage.HeroGetReward);

/// <summary>One of a hero's attributes changed.</summary>
public sealed record UIHeroUpdateAttributeMsg(ATTR_TYPE _type) : UIMessageBase(EUIMessage.UIHeroUpdateAttribute);

/// <summary>A hero's soldiers were enlisted.</summary>
public sealed record UISoldierEnlistAckMsg(short _result, uint _heroId) : UIMessageBase(EUIMessage.UISoldierEnlistAck);
