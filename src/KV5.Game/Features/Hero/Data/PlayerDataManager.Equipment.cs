using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace GamePlay;

// The bag of equipment, and what heroes wear: copies, of which a hero has at most one of each equip type.
public sealed partial class PlayerDataManager
{
    private readonly Dictionary<uint, CEquipInfo> m_EquipDic = [];

    /// <summary>A copy of a piece in the bag.</summary>
    public CEquipInfo? GetEquipInfo(uint EquipID) => m_EquipDic.GetValueOrDefault(EquipID)?.Clone();

    public Dictionary<uint, CEquipInfo> GetAllEquipInfos() => m_EquipDic;

    public CEquipInfo OnAddEquip(CSmartStruct Packet)
    {
        var equip = m_EquipDic.GetOrAdd(Packet.GetMember((ushort)CEquipInfo.EQUIP_INFO_MEMBER_IDS.SST_EI_EQUIP_ID));
        equip.ParsePacket(Packet, DOMF_EQUIP_INFO_FULL);
        return equip;
    }

    public void OnRemoveEquip(uint EquipID) => m_EquipDic.Remove(EquipID);

    /// <summary>Puts a piece on a hero. It stays in the bag until the server's notice takes it out.</summary>
    public void OnEquipMount(uint HeroID, uint EquipID, byte EquipType, uint BattleScore)
    {
        if (GetHeroInfo(HeroID) is not { } hero)
            return;

        TakeOff(hero, EquipType);
        if (GetEquipInfo(EquipID) is { } equip)
            PutOn(hero, equip);
        else
            Log.Error("OnEquipMount, not find equip id:{EquipID}", EquipID);
        hero.SetBattleScore(BattleScore);
    }

    public void OnEquipDismount(uint HeroID, byte EquipType, uint BattleScore)
    {
        if (GetHeroInfo(HeroID) is not { } hero)
            return;

        if (TakeOff(hero, EquipType) is null)
            Log.Error("OnEquipDismount, not find equip part:{EquipType}", EquipType);
        hero.SetBattleScore(BattleScore);
    }

    /// <summary>Swaps what two heroes wear of one type.</summary>
    public void OnEquipMove(uint HeroID, byte EquipType, uint TargetHeroID, uint BattleScore, uint TargetBattleScore)
    {
        if (GetHeroInfo(HeroID) is not { } hero || GetHeroInfo(TargetHeroID) is not { } target)
            return;

        var (given, received) = (TakeOff(hero, EquipType), TakeOff(target, EquipType));
        PutOn(target, given);
        PutOn(hero, received);
        hero.SetBattleScore(BattleScore);
        target.SetBattleScore(TargetBattleScore);
    }

    /// <summary>Replaces what a hero wears of one type by the piece in a packet.</summary>
    public void OnHeroEquipLvUp(uint HeroID, byte EquipType, CSmartStruct Packet)
    {
        if (GetHeroInfo(HeroID) is not { } hero)
            return;

        TakeOff(hero, EquipType);
        PutOn(hero, Packet.ToObject<CEquipInfo>(DOMF_EQUIP_INFO_FULL));
    }

    public void OnHeroEquipCompose(uint HeroID, byte EquipType, CSmartStruct Packet) =>
        OnHeroEquipLvUp(HeroID, EquipType, Packet);

    private static CEquipInfo? TakeOff(CHeroInfo hero, byte equipType) =>
        hero.GetEquipList()
            .GetEquipList()
            .RemoveFirst(equip => Config.GetEquipConfig(equip.GetEquipTypeID())?.EquipType == equipType);

    private static void PutOn(CHeroInfo hero, CEquipInfo? equip)
    {
        if (equip is not null)
            hero.GetEquipList().GetEquipList().Add(equip);
    }
}
