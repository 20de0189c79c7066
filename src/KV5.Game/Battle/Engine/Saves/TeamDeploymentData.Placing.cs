namespace MemDatabase;

// Puts remembered troops back on the field. The deployment controller notes each one here again as it places it.
public sealed partial class TeamDeploymentData
{
    /// <summary>The heroes of a PvP record get made-up ids: this many for each side, by slot.</summary>
    private const int HeroIdsPerSide = 100;

    private static TeamDeploymentCtrller Controller => TeamDeploymentCtrller.Current;

    /// <summary>Drops the troops whose heroes are gone, and has the art of the others loaded.</summary>
    public void OnLoadTeamForCfg()
    {
        foreach (var troop in _curTroopsInfoList.ToArray())
        {
            if (IsOwn(troop) && PointIndexOf(troop) is null)
                continue;
            if (IsOwn(troop) && FindHero(troop._nHeroId) is { } hero)
                GameplayResourceMgr.Get()?.RequestPreloadTeamRes(hero, null);
            else
                _curTroopsInfoList.Remove(troop);
        }
    }

    /// <summary>Places the saved troops or, if there are none, the player's first heroes.</summary>
    public void CreateTeamFromCfg()
    {
        if (_curTroopsInfoList.Count == 0)
        {
            OnAutoCreateTeam();
            return;
        }
        var saved = _curTroopsInfoList.Where(IsOwn).DistinctBy(troop => troop._nPosIndex).ToList();
        _curTroopsInfoList.Clear();
        foreach (var troop in saved)
        {
            if (TakePoint(troop) is { } point && FindHero(troop._nHeroId) is { } hero)
                Deploy(TeamSide.BLUE, troop.Slot, hero, point, troop._pathingRecord, GameInfo.Get().IsAdvancedArena);
        }
    }

    /// <summary>Places both sides of the PvP record that <see cref="LoadFromBytes"/> read.</summary>
    public void CreateTeamFromBytes()
    {
        var recorded = _curTroopsInfoList.ToArray();
        Controller.OnRemoveAllTeam(TeamSide.BLUE);
        ClearCurTroopInfo();
        // The teams are made in the order of the battle, which goes through them in that order.
        foreach (var troop in _fought?.InOrderMade(recorded) ?? recorded)
        {
            if (TakePoint(troop) is not { } point)
                continue;
            // A record that holds the hero as it fought gives it whole: its equipment, skills and soldiers too.
            var hero = FoughtBattle.HeroOf(troop._foughtHero);
            if (hero is null)
            {
                hero = new CHeroInfo();
                hero.SetHeroTypeID(troop._nHeroId);
                hero.SetLevel((ushort)troop._nHeroLevel);
                hero.SetRank((byte)troop._nteamMode);
                hero.SetBattleScore((uint)GameplayUtils.GetHeroBattleScore(hero));
            }
            hero.SetHeroID((uint)(troop.Slot + ((int)troop._side + 1) * HeroIdsPerSide));
            GamePlayLevelManager.Script?.EnemyHeroList.Add(hero);
            Deploy(troop._side, troop.Slot, hero, point, troop._pathingRecord, player: _fought?.PlayerOf(troop._side));
        }
    }

    private static bool IsOwn(TroopInfo troop) => troop is { _nHeroId: not 0, _side: TeamSide.BLUE };

    private static CHeroInfo? FindHero(uint heroId) =>
        IsOnline && GameInfo.Get().IsStageType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_ROGUE)
            ? PlayerDataManager.GetInstance().GetRogueAHero(heroId)
            : GameModeSystem.Get()?.gameModeInterface?.GetHero(heroId);

    private static List<Transform> PointsOf(TeamSide side) =>
        [.. GameInfo.Get().GetTeamDeploymentInfoBySide(side)?._deploymentPoints ?? []];

    /// <summary>Null for a troop on another page of the advanced arena.</summary>
    private static int? PointIndexOf(TroopInfo troop)
    {
        if (!GameInfo.Get().IsAdvancedArena)
            return troop.Slot;
        var index = troop.Slot - Controller.DeployPage * Controller.DeployPageNum;
        return index >= 0 && index < Controller.DeployPageNum ? index : null;
    }

    private static void Deploy(
        TeamSide side,
        int slot,
        CHeroInfo hero,
        Transform point,
        PathingRecord? path,
        bool paged = false,
        CPlayerInfo? player = null
    )
    {
        player ??= PlayerDataManager.GetInstance().GetPlayerInfo();
        if (paged)
            Controller.AddTeamToGroundADV(
                0,
                side,
                slot,
                hero,
                player,
                TeamNpcMode.None,
                path,
                point.Position,
                point.Rotation,
                null
            );
        else
            Controller.AddTeamToGround(
                0,
                side,
                slot,
                hero,
                player,
                TeamNpcMode.None,
                path,
                point.Position,
                point.Rotation,
                null
            );
    }

    /// <summary>Where the troop is to stand, if anywhere. One on another page is noted again instead.</summary>
    private Transform? TakePoint(TroopInfo troop)
    {
        if (PointIndexOf(troop) is { } index)
            return PointsOf(troop._side).ElementAtOrDefault(index);
        CreateTroopInfo(troop._side, troop._nPosIndex, troop._nHeroId, troop._nHeroLevel, troop._nteamMode);
        AddPathingPos(troop._side, troop._nPosIndex, troop._pathingRecord);
        return null;
    }

    private void OnAutoCreateTeam()
    {
        if (GameInfo.Get().IsAdvancedArena)
            return;
        Controller.OnRemoveAllTeam(TeamSide.BLUE);
        // Only the own side goes: an opponent already on the field stays noted, for the battle's record.
        _curTroopsInfoList.Clear();
        var (heroes, points) = (GameModeSystem.Get()?.gameModeInterface?.GetHeroes() ?? [], PointsOf(TeamSide.BLUE));
        for (var slot = 0; slot < Controller.MaxCost && slot < heroes.Count && slot < points.Count; slot++)
            Deploy(TeamSide.BLUE, slot, heroes[slot], points[slot], null);
    }
}
