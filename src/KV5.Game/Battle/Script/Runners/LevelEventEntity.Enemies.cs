using static VK5.BATTLE_STAGE_TYPE;

namespace GamePlay;

// The enemies that the tables list for a stage, wave by wave.
public sealed partial class LevelEventEntity
{
    /// <summary>The heroes of the current wave, and the slot of each.</summary>
    private List<CHeroInfo>? m_szRandEmy;
    private List<uint>? m_szRandEmyPos;

    /// <summary>The current wave, from 1.</summary>
    public static int _nBattleWave { get; private set; } = 1;

    private bool HasBossWaves =>
        _nCurBattleType is BATTLE_STAGE_TYPE_BOSS or BATTLE_STAGE_TYPE_GUILD_BOSS
        || (_nCurBattleType == BATTLE_STAGE_TYPE_FORTRESS && IsOnline && (Game.IsRpgMode || Game.IsStoneMode));

    /// <summary>Looks up the enemies of the current wave.</summary>
    public void OnCheckStageEmy()
    {
        if (_nCurBattleType == BATTLE_STAGE_TYPE_MAX)
            return;
        TeamDeploymentCtrller.Get()?.OnRemoveAllTeam(TeamSide.RED);
        if (FindWave() is var (heroes, positions))
        {
            (m_szRandEmy, m_szRandEmyPos) = (heroes, positions);
            if (heroes is not null)
                _nEmyMode = 1;
        }
        if (_nEmyMode >= 1)
            m_szRandEmy?.ForEach(ScriptHeroes.Preload);
    }

    /// <summary>Goes on to the next wave, which it is for the script to place.</summary>
    public void OnAddBattleWave()
    {
        OnSetAddValue(ScriptCounters.Wave, ++_nBattleWave, zero: true);
        OnCheckStageEmy();
        if (m_szRandEmy is null or [])
            OnSetAddValue(ScriptCounters.WavesOver, _nBattleWave, zero: true);
    }

    /// <summary>Puts the current wave on the field.</summary>
    /// <param name="sz">The objects that stand for the slots, in the place of the red deployment points.</param>
    /// <param name="path">The objects that the teams are to walk past.</param>
    public void OnCreatRandEmy(string[]? sz, string[]? path)
    {
        if (m_szRandEmy is null || m_szRandEmyPos is null)
            return;
        var places = sz?.Select(name => OnFindSceneNode(name)).ToArray();
        var points = DeploymentPoints(TeamSide.RED);
        var route = path
            ?.Select(name => OnFindSceneNode(name))
            .Where(stop => stop.trans is not null)
            .Select(stop => stop.pos)
            .ToArray();
        var mode =
            HasBossWaves ? TeamNpcMode.Boss
            : _nCurBattleType == BATTLE_STAGE_TYPE_ROGUE ? TeamNpcMode.RogueA
            : TeamNpcMode.Stage;

        foreach (var (hero, slot) in m_szRandEmy.Zip(m_szRandEmyPos, (hero, slot) => (hero, (int)slot)))
        {
            var (pos, rot) = (Vector3.Zero, Quaternion.Identity);
            if (places is null)
            {
                if (points.ElementAtOrDefault(slot) is not { } point)
                    continue;
                (pos, rot) = (point.Position, point.Rotation);
            }
            else if (places.ElementAtOrDefault(slot) is { name: not null } place)
                (pos, rot) = (place.pos, place.quate);

            TeamDeploymentCtrller.Current.AddTeamToGround(
                0,
                TeamSide.RED,
                slot,
                hero,
                null,
                mode,
                route is null ? null : NewPath([.. route], -1, [], -1, -1),
                pos,
                rot,
                GamePlayEngine.IsPlaying
                    ? static team => MsgDispatcher.Get().FireMsg(team, new MsgGamePlayStart())
                    : null
            );
        }
    }

    private static PathingRecord NewPath(
        List<Vector3> points,
        int targetSide,
        List<int> targets,
        int side,
        int posIndex
    )
    {
        var record = new PathingRecord();
        record.Init(points, targetSide, targets, side, posIndex);
        return record;
    }

    private static IReadOnlyList<Transform> DeploymentPoints(TeamSide side) =>
        [.. Game.GetTeamDeploymentInfoBySide(side).OrNull()?._deploymentPoints ?? []];

    /// <summary>Null if the stage's tables are not consulted.</summary>
    private (List<CHeroInfo>? Heroes, List<uint>? Positions)? FindWave() =>
        _nCurBattleType switch
        {
            BATTLE_STAGE_TYPE_WALL or BATTLE_STAGE_TYPE_FIELD_BATTLE => GameplayUtils.GetEventNpcByStage(
                Game.TmpStageID,
                boss: false
            ),
            BATTLE_STAGE_TYPE_TOWN_DEFENCE => GameplayUtils.GetEventNpcByStage(Game.TmpStageID, boss: true),
            _ when !IsOnline => null,
            _ when HasBossWaves => GameplayUtils.GetBossNpcByStage(Game.CurStageID, _nBattleWave),
            BATTLE_STAGE_TYPE_ROGUE => GameplayUtils.GetRogueAEnemyList(Game.CurStageID),
            _ => GameplayUtils.GetBattleNpcByStage(Game.CurStageID),
        };
}
