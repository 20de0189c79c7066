using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace GamePlay;

// Stored line-ups: an arena opponent's, or the player's own defence.
public sealed partial class LevelEventEntity
{
    private BATTLE_TROOP_CAMP_SIMPLE? m_pTroop;

    private List<CHeroInfo> m_pHeroList = [];

    /// <summary>The opponent's heroes.</summary>
    public List<CHeroInfo> EnemyHeroList
    {
        get => m_pHeroList;
        private set => m_pHeroList = value;
    }

    private static PlayerDataManager PlayerData => PlayerDataManager.GetInstance();

    private static BATTLE_TYPE BattleType => (BATTLE_TYPE)Game._BattleType;

    /// <summary>A line-up of the player's best heroes, as many as the player's level allows.</summary>
    public static BATTLE_TROOP_CAMP_SIMPLE OnCreatSelfTroop()
    {
        var levels = ConfigDataManager.GetInstance().GetGameScatteredConfig().PlayerLevelConfig;
        if (levels.ElementAtOrDefault((PlayerData.GetPlayerInfo()?.GetLevel() ?? 0) - 1) is not { } limits)
            return new();
        PlayerData.OnSortAllHero();
        var heroes = (PlayerData.OnGetSortHeroList(PlayerDataManager.AllRaces) ?? []).Take((int)limits.BattleHeroCount);
        return new()
        {
            Troop_List =
            [
                .. heroes.Select(
                    (hero, slot) => new BATTLE_TROOP_INFO_SMIPLE { PosIndex = (uint)slot, HeroID = hero.GetHeroID() }
                ),
            ],
        };
    }

    /// <summary>Looks up the opponent's line-up or, without <paramref name="emy"/>, the player's own.</summary>
    public void OnLoadPVPEmy(bool emy)
    {
        if (Game.TestBattle)
            return;
        if (!emy)
            LoadOwnDefence();
        else if (FindOpponent() is { } opponent)
        {
            var player = PlayerOf(opponent);
            if (!LoadFormation(opponent.DefenceFormInfo, player))
                LoadRobot(player?.GetExploit() ?? 1);
        }
    }

    /// <summary>Has the art of the opponent's teams loaded again.</summary>
    public void OnLoadPVPEmyRes()
    {
        foreach (var troop in m_pTroop?.Troop_List ?? [])
            ScriptHeroes.Preload(FindEnemyHero(troop.HeroID));
    }

    /// <summary>Puts the walls up again for another opponent.</summary>
    public void OnReLoadPVPWall()
    {
        foreach (var zone in GamePlayLevelManager.Terrain?.GetAllTerrainZoneEntities().ToArray() ?? [])
        {
            if (zone._mapShape._type == MapObjectType.MapWall)
                zone.OnSetZoneState(true);
        }
    }

    private static OFFLINE_PVP_MATCH_INFO? FindOpponent()
    {
        if (Game.CurPVPID != 0)
            return PlayerData.GetPVPMatchInfo(Game.CurPVPID, BattleType);
        if (PlayerData.GetTmpDefenceInfo(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE) is not [var first, ..])
            return null;
        Game.CurPVPID = first.AccountID;
        return first;
    }

    private static CPlayerInfo? PlayerOf(OFFLINE_PVP_MATCH_INFO? opponent)
    {
        if (opponent is null || opponent.PlayerInfo.GetLength() == 0)
            return null;
        var player = opponent.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        player.UpdataTechData();
        return player;
    }

    private static bool IsTower(BATTLE_TROOP_INFO_SMIPLE troop) => troop.HeroType == UIUtils._nHeroTowerType;

    private CHeroInfo? FindEnemyHero(uint heroId) => EnemyHeroList.Find(hero => hero.GetHeroID() == heroId);

    private void LoadOwnDefence()
    {
        m_pTroop = PlayerData.GetMyDefenceInfo(BattleType) is { Troop_List: [_, ..] } saved
            ? saved
            : OnCreatSelfTroop();
        if (!Game.IsAdvancedArena)
            m_pTroop.Troop_List.ForEach(troop => ScriptHeroes.Preload(PlayerData.GetHeroInfo(troop.HeroID)));
    }

    /// <summary>False if the formation places none of the opponent's heroes.</summary>
    private bool LoadFormation(DEFENCE_FORM_INFO form, CPlayerInfo? player)
    {
        EnemyHeroList = form.HeroList.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL).GetList();
        var formation = form.GetFormation();
        var placed = formation
            ?.Troop_List.Where(troop => !IsTower(troop))
            .Select(troop => FindEnemyHero(troop.HeroID))
            .OfType<CHeroInfo>()
            .ToList();
        if (placed is null or [])
            return false;
        // Each hero fights at the level that the opponent's card shows for it: its own, or its resonance's where it
        // stands in a resonance slot. A hero outside the slots is not brought down to the level of none.
        foreach (var hero in placed)
        {
            ScriptHeroes.Relevel(
                hero,
                player is null ? hero.GetLevel() : GameplayUtils.OnCheckSynchroHero(hero, player, out _)
            );
            if (!Game.IsAdvancedArena)
                ScriptHeroes.Preload(hero);
        }
        m_pTroop = formation;
        return true;
    }

    private void LoadRobot(uint exploit)
    {
        _nEmyMode = 1;
        m_szRandEmy?.Clear();
        GetAllMyHero();
        var arena = Game.IsAdvancedArena
            ? OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_ADVANCE
            : OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_NORMAL;
        (EnemyHeroList, m_pTroop) = OnCreatRandPVP(exploit, 0, arena);
        EnemyHeroList.ForEach(ScriptHeroes.Preload);
    }
}
