namespace GamePlay;

// The troop: its formation, following the marker, fanning out and besieging a castle.
public sealed partial class WorldMapUser
{
    private const int MostBesiegers = 36;
    private const float BesiegerSpacing = 10;
    private const float FormationSpeedRatio = 1.5f;
    private const float FollowRate = 3;

    private List<Vector3>? _localPositions;

    public int SoliderNum => _nSoliderNum;

    /// <summary>The places of the followers, worked out once.</summary>
    private List<Vector3> LocalPositions => _localPositions ??= BuildLocalPositions();

    public int SurroundCountMax => _surrcound_count_max;

    public int SurroundCountNow => _surrcound_count_now;

    private string? MapFormationText =>
        ConfigDataUtils.GetTeamConfigItem(_TeamloigicId) is { } team
            ? ConfigDataUtils.GetTeamFormationConfigItem(team.Formation)?.MapFormation
            : null;

    /// <summary>Counts the places of the hero's map formation.</summary>
    public void ResetSoldierCount()
    {
        _TeamloigicId = ConfigDataUtils.GetHeroConfigItem(HeroId)?.TeamloigicId ?? 0;
        _nSoliderNum = 0;
        if (MapFormationText is not { Length: > 0 } text)
            return;
        var grid = GameplayUtils.GenerateTeamFormationFromString(text);
        var columns = grid.GetLength(1) - 1;
        for (var row = 0; row < grid.GetLength(0); row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (grid[row, column] == 1)
                    _nSoliderNum++;
            }
        }
    }

    /// <summary>Each follower's place beside the marker: x to the side, z forwards, the troop behind the hero.</summary>
    public List<Vector3> BuildLocalPositions()
    {
        List<Vector3> offsets = [];
        if (_nSoliderNum < 1 || MapFormationText is not { Length: > 0 } text)
            return offsets;
        var grid = GameplayUtils.CalcTeamFormation(GameplayUtils.GenerateTeamFormationFromString(text), _nSoliderNum);
        var space = ConfigDataUtils.GetTeamConfigItem(_TeamloigicId)?.FormationSpace.ToArray() ?? [];
        var setting = WorldMapSetting.Get;
        var width = (space.Length > 0 ? space[0] : 1) * setting.Map_Formation_Space;
        var depth = (space.Length > 1 ? space[1] : 1) * setting.Map_Formation_Space_FB;
        return FormationOffsets(grid, _nSoliderNum, width, depth);
    }

    /// <summary>
    /// The places of an occupancy grid (rows front to back, columns left to right), numbered column by column, centred
    /// on the hero and reaching back from it.
    /// </summary>
    public static List<Vector3> FormationOffsets(int[,] grid, int count, float width, float depth)
    {
        List<Vector3> offsets = [];
        var (rows, columns) = (grid.GetLength(0), grid.GetLength(1));
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                if (grid[row, column] == 0)
                    continue;
                if (offsets.Count == count)
                    return offsets;
                offsets.Add(new Vector3(width * (column - (columns - 1) / 2f), 0, -depth * row));
            }
        }
        return offsets;
    }

    /// <summary>Creates the followers on their places, as soldiers of the troop that the hero leads.</summary>
    public void OnCreatSoliderList(bool black, int side)
    {
        if (_nSoliderNum < 1 || _trsRoot is null)
            return;
        _soliderList.Clear();
        var offsets = LocalPositions;
        var placement = Matrix4x4.CreateFromQuaternion(_init_rot) * Matrix4x4.CreateTranslation(_trsRoot.Position);
        var rotation = GetCharacterRotation();
        var parent = _can_move ? _trsRoot.Parent : _trsRoot;
        // The followers are soldiers of the troop that the hero leads, not copies of the hero.
        var soldierId = (_TeamloigicId != 0 ? _TeamloigicId : HeroId).ToString(CultureInfo.InvariantCulture);
        foreach (var offset in offsets)
        {
            var soldier = new WorldMapCharacter(
                soldierId,
                parent,
                false,
                false,
                false,
                black,
                side,
                Vector3.Transform(offset, placement),
                rotation,
                null,
                "",
                false,
                StatuePawn.ModelType.MODELTYPE_LOW,
                WorldMapCharacterStateEnum.Idle,
                0,
                null
            )
            {
                NPCName = "slider",
                _eStopMoveAct = OnSoldierMoveDone,
            };
            _soliderList.Add(soldier);
        }
    }

    /// <summary>Brings the followers that are not walking a path of their own toward their places.</summary>
    public void UpdateSoliderFollowPos(float fDeltaTime)
    {
        if (!IsResLoaded || _nSoliderNum < 1 || Character is not { } model)
            return;
        var offsets = LocalPositions;
        var placement = Matrix4x4.CreateFromQuaternion(model.Rotation) * Matrix4x4.CreateTranslation(GetPostion());
        for (var i = 0; i < _nSoliderNum && i < _soliderList.Count && i < offsets.Count; i++)
        {
            var soldier = _soliderList[i];
            if (soldier.IsInState(WorldMapCharacterStateEnum.Move))
                continue;
            var target = Vector3.Transform(offsets[i], placement);
            soldier.SetPosition(
                fDeltaTime > 0 ? Vector3.Lerp(soldier.GetPostion(), target, FollowRate * fDeltaTime) : target
            );
            soldier.SetRotation(model.LocalRotation);
            soldier.CrossFadeAnimation(AnimType.MoveAnim);
        }
        CheckMoveToBattleStep();
    }

    /// <summary>Stops and puts the marker down elsewhere, its troop around it.</summary>
    public void Warp(Vector3 pos)
    {
        StopMove();
        SetPosition(pos);
        UpdateSoliderFollowPos(0);
    }

    /// <summary>Sends the followers to their places around a point.</summary>
    public void StartEnemySoldierMove(Vector3 tar_pos)
    {
        var offsets = LocalPositions;
        for (var i = 0; i < _nSoliderNum && i < _soliderList.Count && i < offsets.Count; i++)
        {
            var soldier = _soliderList[i];
            soldier._fSpeedRatioformation = FormationSpeedRatio;
            var args = new MoveArgs(tar_pos + offsets[i]);
            if (soldier.IsResLoaded)
                soldier.MoveTo(args);
            else
                soldier.CacheMoveTo(args);
        }
    }

    /// <summary>Starts the siege once the marker is near enough to the castle.</summary>
    public void CheckMoveToBattleStep()
    {
        if (!_is_move_to_castle || _is_surround_castle || _battle_conf is null)
            return;
        var setting = WorldMapSetting.Get;
        if (Vector3.DistanceSquared(GetPostion(), MoveDestination) >= setting.SurroundCityDis * setting.SurroundCityDis)
            return;
        _is_surround_castle = true;
        StartSuroundCastle(_battle_conf.Point.Position, setting.SurroundCityRadius);
    }

    /// <summary>Spreads the followers, 10 degrees apart, over the arc of the ring that faces the marker.</summary>
    public void StartSuroundCastle(Vector3 tar_pos, float r)
    {
        var toMarker = GetPostion() - tar_pos;
        var direction = toMarker == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(toMarker);
        var count = Math.Min(_nSoliderNum, MostBesiegers);
        _surrcound_count_max = count;
        if (_nSoliderNum < 1)
        {
            // With nobody to wait for, the battle begins at once rather than never.
            _call_back_move_to_battle?.Invoke(HeroId);
            return;
        }
        var targets = SurroundTargets(tar_pos, direction * r, count);
        for (var i = 0; i < targets.Length && i < _soliderList.Count; i++)
        {
            var soldier = _soliderList[i];
            soldier.MoveTo(new MoveArgs(targets[i]));
            soldier._fSpeedRatioformation = FormationSpeedRatio;
        }
    }

    /// <summary>Points of the ring round a castle, 10 degrees apart, the arc centred on <paramref name="toMarker"/>.</summary>
    public static Vector3[] SurroundTargets(Vector3 castle, Vector3 toMarker, int count)
    {
        var start = BesiegerSpacing * (count / 2);
        var targets = new Vector3[count];
        for (var i = 0; i < count; i++)
            targets[i] = castle + Quaternion.AroundAxis(Vector3.UnitY, start - BesiegerSpacing * i) * toMarker;
        return targets;
    }

    /// <summary>A follower has stopped: the last besieger to arrive starts the battle.</summary>
    public void OnSoldierMoveDone(WorldMapCharacter soldier)
    {
        if (_is_surround_castle)
        {
            _surrcound_count_now++;
            if (_surrcound_count_now == _surrcound_count_max)
                _call_back_move_to_battle?.Invoke(HeroId);
        }
        if (_is_enermy_show)
            soldier.SetRotation(_init_rot);
    }
}
