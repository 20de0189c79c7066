/*
 * Turns the line-up held in m_pTroop into teams on the field. OnCreatPVPEmy walks its troops in
 * list order, settles a slot for each, finds the hero through HeroOf and the route through
 * CheckMovePath, and hands them to the deployment controller. OnLoadPVPEmy has to run first, since
 * it fills m_pTroop and EnemyHeroList; while m_pTroop is null nothing is placed. In the advanced
 * arena only the slots of the current page reach the field.
 */
namespace GamePlay;

// Puts a stored line-up on the field.
public sealed partial class LevelEventEntity
{
    private const int MaxEnemyTeams = 15;
    private const uint NoSlot = uint.MaxValue;
    private const float CentimetresPerMetre = 100f;

    /// <summary>The level of the town building that gives a player this tower, or 0.</summary>
    public static ushort OnGetPlayerBuildLv(uint id, CPlayerInfo? info)
    {
        // The row is found by the tower's hero type, but the player's buildings are matched by the
        // row's key. With no matching row the default pair has a null row, which gives 0.
        var (key, row) = ConfigDataManager
            .GetInstance()
            .GetTownEquipConfig()
            .FirstOrDefault(pair => pair.Value.HeroTypeID == id);
        return row is null
            ? default
            : (ushort)(info?.GetTownInfo().TownEquipList.Find(equip => equip.TypeID == key)?.Level ?? 0);
    }

    /// <summary>The points of a stored path. An enemy's is mirrored, having been drawn from the other end of the field.</summary>
    public static List<Vector3> UnpackVectorList(List<int> PackedList, bool emy) =>
        [
            .. PackedList
                .Chunk(2)
                .Where(pair => pair.Length == 2)
                .Select(pair => new Vector3(pair[0], 0, emy ? -pair[1] : pair[1]) / CentimetresPerMetre),
        ];

    /// <summary>The stored path of the team in a slot, if it has one.</summary>
    public PathingRecord? CheckMovePath(int side, int index)
    {
        if (m_pTroop?.PathingList.Find(path => path.TeamPosIndex == (byte)index) is not { } stored)
            return null;
        var isEnemy = side != (int)TeamSide.BLUE;
        // The last argument is offset by the deploy index, as are the keys under which paths and
        // troops are saved below.
        return NewPath(
            UnpackVectorList(stored.PosList, isEnemy),
            (int)(isEnemy ? TeamSide.BLUE : TeamSide.RED),
            stored.TargetTeamList.ConvertAll(slot => (int)slot),
            side,
            TeamManager._nTeamDeployIndex + index
        );
    }

    /// <summary>Places the line-up that was loaded, on the red side or, without <paramref name="emy"/>, on the blue.</summary>
    public void OnCreatPVPEmy(bool emy)
    {
        if (Game.TestBattle || m_pTroop is null)
            return;
        var side = emy ? TeamSide.RED : TeamSide.BLUE;
        var player = emy ? PlayerOf(PlayerData.GetPVPMatchInfo(Game.CurPVPID, BattleType)) : PlayerData.GetPlayerInfo();
        var (deployment, points) = (TeamDeploymentCtrller.Current, DeploymentPoints(side));
        HashSet<int> used = [];
        var placed = 0;

        foreach (var (i, troop) in m_pTroop.Troop_List.Index())
        {
            if (emy && placed >= MaxEnemyTeams)
                break;
            // A troop without a slot, or whose slot is taken, falls back to its position in the
            // list: if the first two troops both ask for 3, they get 3 and 1.
            var slot = troop.PosIndex == NoSlot || used.Contains((int)troop.PosIndex) ? i : (int)troop.PosIndex;
            used.Add(slot);
            // The index within the page picks the deployment point, while the slot still
            // identifies the team: with 15 to a page, slot 17 on page 1 has index 2.
            var index = Game.IsAdvancedArena ? slot - deployment.DeployPage * deployment.DeployPageNum : slot;
            if (Game.IsAdvancedArena && (index < 0 || index >= deployment.DeployPageNum))
                RememberForOtherPage(troop, slot);
            else if (points.ElementAtOrDefault(index) is { } point && HeroOf(troop, i, player) is { } hero)
            {
                var path = CheckMovePath((int)side, slot);
                deployment.AddTeamToGround(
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
                RememberPath(side, slot, path);
                // Troops skipped for want of a point or hero don't count towards the enemy's
                // limit.
                placed++;
            }
        }
    }

    private static void RememberPath(TeamSide side, int slot, PathingRecord? path)
    {
        if (path is not null)
            SaveManager.Get().GetTeamDeploymentData().AddPathingPos(side, TeamManager._nTeamDeployIndex + slot, path);
    }

    /// <summary>
    /// Only a defence being set up keeps its other pages; otherwise the troop is passed over.
    /// </summary>
    private void RememberForOtherPage(BATTLE_TROOP_INFO_SMIPLE troop, int slot)
    {
        if (!Game.DefenceInfo || PlayerData.GetHeroInfo(troop.HeroID) is not { } hero)
            return;
        SaveManager
            .Get()
            .GetTeamDeploymentData()
            .CreateTroopInfo(TeamSide.BLUE, TeamManager._nTeamDeployIndex + slot, hero.GetHeroID(), hero.GetLevel(), 0);
        RememberPath(TeamSide.BLUE, slot, CheckMovePath((int)TeamSide.BLUE, slot));
    }

    /// <summary>
    /// For a tower, HeroID holds a hero type rather than the id of an owned hero, so its level
    /// comes from the player's building, and level 0 means no tower.
    /// </summary>
    private CHeroInfo? HeroOf(BATTLE_TROOP_INFO_SMIPLE troop, int i, CPlayerInfo? player)
    {
        if (Game.DefenceInfo)
            return PlayerData.GetHeroInfo(troop.HeroID);
        if (!IsTower(troop))
            return FindEnemyHero(troop.HeroID);
        if (OnGetPlayerBuildLv(troop.HeroID, player) is not (> 0 and var level))
            return null;
        // Adding the list position gives the towers of one line-up different ids.
        var tower = ScriptHeroes.Create((uint)i + Game.CurStageID, troop.HeroID, level);
        tower.SetEnergy(PlayerDataManager.FullHeroEnergy);
        return tower;
    }
}
