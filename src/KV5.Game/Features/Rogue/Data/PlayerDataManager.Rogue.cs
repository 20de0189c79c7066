namespace GamePlay;

// The rogue mode's board, and the energy of the heroes on it. An energy entry is a hero id and a count.
public sealed partial class PlayerDataManager
{
    public const byte FullHeroEnergy = 100;

    /// <summary>The preference that holds the level of the rogue mode's enemies and hired heroes.</summary>
    public const string RogueEnemyLevelKey = "RougeA_EnemyLevel";

    // A hired hero's id is its NPC id with one more digit.
    private const uint HeroIDsPerNpc = 10;

    private ROGUE_INFO m_RogueAInfo = new();
    private List<byte> m_szRougeIndexs = [];

    public ROGUE_INFO GetRogueAInfo() => m_RogueAInfo;

    public void SetRogueInfo(ROGUE_INFO Info) => m_RogueAInfo = Info;

    public uint OnGetHeroEnergy(uint HeroID) => RogueEnergy(HeroID)?.Count ?? FullHeroEnergy;

    /// <summary>Stores what the heroes have left after a battle, if it was one of the rogue mode.</summary>
    public void OnChgHeroEnegry(List<SIMPLE_ITEM_INFO> UsedHeroList, bool bRogue)
    {
        if (!bRogue)
            return;

        foreach (var used in UsedHeroList)
        {
            if (RogueEnergy(used.ItemTypeID) is { } energy)
                energy.Count = used.Count;
            else
                m_RogueAInfo.HeroEnergyList.Add(used.Clone());
        }
    }

    /// <summary>Heals everyone but the fallen.</summary>
    public void OnRogueAHealHero(uint heal)
    {
        foreach (var energy in m_RogueAInfo.HeroEnergyList.Concat(m_RogueAInfo.NPCEnergyList))
        {
            if (energy.Count != 0)
                energy.Count = (uint)Math.Min((ulong)energy.Count + heal, FullHeroEnergy);
        }
    }

    /// <summary>The player's heroes and the hired ones, in display order, with the fallen or without.</summary>
    public List<CHeroInfo> GetRogueAHeroList(bool bShowLowEnergy)
    {
        var heroes = new List<CHeroInfo>();
        foreach (var hero in m_HeroDic.Values)
        {
            if (m_RogueAInfo.HeroEnergyList.Find(entry => entry.ItemTypeID == hero.GetHeroID()) is { } energy)
            {
                if (!IsShown(energy))
                    continue;
                hero.SetEnergy((byte)energy.Count);
            }
            heroes.Add(hero);
        }

        heroes.AddRange(m_RogueAInfo.NPCEnergyList.Where(IsShown).Select(MakeHiredHero).OfType<CHeroInfo>());
        UIUtils.SortHero(heroes);
        return heroes;

        bool IsShown(SIMPLE_ITEM_INFO energy) => bShowLowEnergy || energy.Count != 0;
    }

    public CHeroInfo? GetRogueAHero(uint HeroID) =>
        GetHeroInfo(HeroID) ?? (HiredEnergy(HeroID) is { } energy ? MakeHiredHero(energy) : null);

    /// <summary>The area, layer and square of the current battle.</summary>
    public List<byte> GetRougeBattleChess() => m_szRougeIndexs;

    public void CacheRogueBattleIndex(int area, int layer, int chess) =>
        m_szRougeIndexs = [(byte)area, (byte)layer, (byte)chess];

    public void OnSetRougeBattleWin(int area, int layer, int chess)
    {
        var row = m_RogueAInfo.AreaList.ElementAtOrDefault(area)?.LayerList.ElementAtOrDefault(layer);
        if (row?.ChessList.ElementAtOrDefault(chess) is not { } square)
            return;

        row.Status = Cleared(row.Status);
        square.Status = Cleared(square.Status);

        static byte Cleared(byte status) =>
            status == (byte)ROGUE_STATUS.ROGUE_STATUS_FINISH ? status : (byte)ROGUE_STATUS.ROGUE_STATUS_CLEAR;
    }

    private SIMPLE_ITEM_INFO? HiredEnergy(uint heroID) =>
        m_RogueAInfo.NPCEnergyList.Find(entry => entry.ItemTypeID == heroID);

    private SIMPLE_ITEM_INFO? RogueEnergy(uint heroID) =>
        HiredEnergy(heroID) ?? m_RogueAInfo.HeroEnergyList.Find(entry => entry.ItemTypeID == heroID);

    private static CHeroInfo? MakeHiredHero(SIMPLE_ITEM_INFO energy)
    {
        if (Config.GetNPCConfig(energy.ItemTypeID / HeroIDsPerNpc) is not { } npc)
            return null;

        var level = (ushort)Math.Max(Preferences.GetInt(RogueEnemyLevelKey), 0);
        if (level < 1)
            level = (ushort)GameplayUtils.GetPlayerHeroAverageLv();

        var hero = new CHeroInfo();
        hero.SetHeroID(energy.ItemTypeID);
        hero.SetHeroTypeID(npc.HeroTypeID);
        hero.SetEnergy((byte)energy.Count);
        hero.SetRank((byte)GameplayUtils.GetHeroRankByLv(npc.HeroTypeID, level));
        hero.SetLevelAndSkills(level);
        return hero;
    }
}
