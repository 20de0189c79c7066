using static VK5.BATTLE_TYPE;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;
using static VK5.OFFLINE_PVP_TYPE;

namespace GamePlay;

// The formations with which the player defends in the three arenas.
public sealed partial class PlayerDataManager
{
    private BATTLE_TROOP_CAMP_SIMPLE m_szDefenceTroop = new();
    private BATTLE_TROOP_CAMP_SIMPLE m_szAdvDefenceTroop = new();
    private BATTLE_TROOP_CAMP_SIMPLE m_szChallengeTroop = new();
    private List<uint> m_szDefenceHeroList = [];

    public BATTLE_TROOP_CAMP_SIMPLE? GetMyDefenceInfo(BATTLE_TYPE BattleType) =>
        BattleType switch
        {
            BATTLE_TYPE_1PV1P_OFFLINE => m_szDefenceTroop,
            BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE => m_szAdvDefenceTroop,
            BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE => m_szChallengeTroop,
            _ => null,
        };

    /// <summary>The heroes that defend in the ordinary arena: their ids, or their type ids if they were never placed.</summary>
    public List<uint> GetDefenceHeroList() => m_szDefenceHeroList;

    /// <summary>Reads the formations back from the player's saved data.</summary>
    public void OnCheckPlayerDefence()
    {
        var form = OtherData.OfflinePVPSaveInfo.CurDefenceForm;
        var placed = form.GetFormation();
        m_szDefenceHeroList = placed is null
            ? form
                .HeroList.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL)
                .GetList()
                .ConvertAll(hero => hero.GetHeroTypeID())
            : [.. placed.Troop_List.Select(troop => troop.HeroID).Distinct()];

        m_szDefenceTroop = placed ?? new();
        m_szAdvDefenceTroop = OtherData.AdvanceOfflinePVPSaveInfo.CurDefenceForm.GetFormation() ?? new();
        m_szChallengeTroop = OtherData.ChallengeOfflinePVPSaveInfo.CurDefenceForm.GetFormation() ?? new();
    }

    /// <summary>
    /// A hero that has left the player leaves the defences, with the troops it led there, as the server takes it out of
    /// them.
    /// </summary>
    private void LeaveDefences(uint HeroID)
    {
        var saved = m_PlayerInfo?.GetOtherData();
        if (LeaveDefence(saved?.OfflinePVPSaveInfo?.CurDefenceForm, m_szDefenceTroop, HeroID))
            m_szDefenceHeroList = [.. m_szDefenceTroop.Troop_List.Select(troop => troop.HeroID).Distinct()];
        LeaveDefence(saved?.AdvanceOfflinePVPSaveInfo?.CurDefenceForm, m_szAdvDefenceTroop, HeroID);
        LeaveDefence(saved?.ChallengeOfflinePVPSaveInfo?.CurDefenceForm, m_szChallengeTroop, HeroID);
    }

    /// <returns>Whether the hero led a troop of the formation.</returns>
    private static bool LeaveDefence(DEFENCE_FORM_INFO? form, BATTLE_TROOP_CAMP_SIMPLE formation, uint heroId)
    {
        if (form?.HeroList is { } packet && packet.GetLength() > 0)
        {
            var heroes = packet.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL).GetList();
            if (heroes.RemoveAll(hero => hero.GetHeroID() == heroId) > 0)
            {
                var list = new CHeroInfoList();
                list.SetList(heroes);
                form.HeroList = list.ToPacket(DOMF_HERO_INFO_LIST_FULL);
            }
        }
        if ((formation.Troop_List?.RemoveAll(troop => troop.HeroID == heroId) ?? 0) == 0)
            return false;
        if (form is not null)
            form.FormData = formation.ToFormData();
        return true;
    }

    /// <summary>Stores and sends the formation for the arena of the current battle. False if it has no heroes.</summary>
    public bool OnSetPlayerDefenceForm(uint StageID, List<uint> HeroIDs, BATTLE_TROOP_CAMP_SIMPLE Formation)
    {
        if (HeroIDs.Count == 0)
            return false;

        var arena = StoreFormation((BATTLE_TYPE)GameInfo.Get()._BattleType, HeroIDs, Formation);
        m_PlayerMsgCaller?.SetDefenceForm(
            (byte)arena,
            StageID,
            new() { IDList = [.. HeroIDs] },
            Formation.ToFormData()
        );
        return true;
    }

    private OFFLINE_PVP_TYPE StoreFormation(
        BATTLE_TYPE battleType,
        List<uint> heroIDs,
        BATTLE_TROOP_CAMP_SIMPLE formation
    )
    {
        switch (battleType)
        {
            case BATTLE_TYPE_1PV1P_OFFLINE:
                m_szDefenceHeroList = [.. heroIDs];
                m_szDefenceTroop = formation;
                return OFFLINE_PVP_TYPE_NORMAL;
            case BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE:
                m_szChallengeTroop = formation;
                return OFFLINE_PVP_TYPE_CHALLENGE;
            default:
                m_szAdvDefenceTroop = formation;
                return OFFLINE_PVP_TYPE_ADVANCE;
        }
    }
}
