namespace KV5.Battle;

/// <summary>Follows a finger that draws a team's path, and orders the march when it is lifted.</summary>
public sealed class PathingState(TeamInputHandler inputHandler, TeamInputFSM fsm) : TeamInputState(inputHandler, fsm)
{
    /// <summary>Nothing is sampled this near to the team's deployment point.</summary>
    private const float Dis2TeamPosThreadhold = 5;
    private const float SamplesPerMetre = 100;
    private const int PickUpSound = 1;
    private const int PutDownSound = 2;

    private readonly List<Vector3> _samplePoints = [];
    private Vector3 _vGroundPos;
    private int _nSelTeam;
    private bool _bIsHealer;
    private bool _bStopAllTeam;
    private bool _bLastDragTeam;

    /// <summary>The team lit against the darkened field while its path is drawn in the fight.</summary>
    private TeamDef? _litTeam;

    /// <summary>
    /// A path is being drawn in the fight, with the field darkened about the troop: the head-up display says what to
    /// do next.
    /// </summary>
    public static bool IsSteering { get; private set; }

    private (int Side, int Index) _pOperaTeam => GameplayUtils.OnGetTeamSideAndIndex(_nSelTeam);

    public override void Enter(object? param)
    {
        ClearPassingTeams();
        // A path drawn during a pause leaves the battle paused: the slow motion would set it going.
        if (Deployment._bTeamDeployCtrlOver && GamePlayEngine.Get() is { } battle && !battle.IsPause())
            battle.SetTimeScale(GamePlaySetting.Get.MoveBulletTime);
        Blackboard.CurInputState = TeamInputStateEnum.PATHING;
        _nSelTeam = Blackboard.CurOperateTeamDef = Blackboard.CurPressTeamDef;
        _bIsHealer = _bStopAllTeam = false;
        if (_pOperaTeam is (var side, >= 0 and var posIndex))
        {
            // In the fight the path starts where the team stands now, far from where it was deployed.
            var team = TeamManager.Current.GetTheTeamByPosIndex(side, posIndex)?.Def.TeamPos;
            _vGroundPos =
                (Deployment._bTeamDeployCtrlOver ? team : null)
                ?? Deployment.PointOf((TeamSide)side, posIndex)?.LocalPosition
                ?? team
                ?? Vector3.Zero;

            // The camera must not scroll towards where the last path ended.
            CameraCtrlData.Get().FollowPos = Input.Primary.Position.WithZ(0);
            CameraCtrlData.Get().SetCameraFollowPoint(_vGroundPos);
            _inputHandler.OnCreatTeamLine(_nSelTeam);
            _bIsHealer = (TeamSide)side == TeamSide.BLUE && Deployment.BlueTroopAt(posIndex)?.Healer == true;
        }
        UIManagerEx.Post(new UIMessageFloatHeroIcon(_nSelTeam, true, PickUpSound));
        foreach (var selected in Blackboard.SelectedTeamDefList.Where(index => index > 0))
            _inputHandler.OnCreatTeamLine(selected);
        if (Deployment._bTeamDeployCtrlOver && _pOperaTeam.Index >= 0)
            SpotlightTeam();
    }

    /// <summary>
    /// While a path is drawn in the fight, the field darkens about the slowed battle, the soldiers of the team being
    /// steered are lit and marked, and a line says what to do next.
    /// </summary>
    private void SpotlightTeam()
    {
        var (side, posIndex) = _pOperaTeam;
        if (TeamManager.Current.GetTheTeamByPosIndex(side, posIndex)?.Def is not { } team)
            return;
        _litTeam = team;
        _inputHandler.LightTeam(team, true);
        GameplayResourceMgr.Get()?.BattleSceneRes.SetFade(true);
        IsSteering = true;
    }

    public override void Tick(float fDeltaTime)
    {
        // A finger lifted where no handler heard it still ends the path: the flag that a drag began on may hide while
        // it is held, and a hidden flag is told nothing of the lift.
        if (_inputHandler.Fingers is [{ IsDown: false } lifted])
        {
            OnPointerUp(lifted);
            return;
        }
        if (_pOperaTeam.Index < 0)
            return;
        if (_inputHandler.Fingers.Count > 1 || IsOverUnderTheFinger())
            ExitPathingState();
        else
            TickDraging();
    }

    /// <summary>
    /// The battle has ended, or the steered troop has fallen, while the finger is still down: the path is given up, so
    /// that the field brightens and goes on at its speed without waiting for the finger.
    /// </summary>
    private bool IsOverUnderTheFinger() =>
        _litTeam is not null
        && (
            GamePlayEngine.Get()?.IfGameOver() != false
            || TeamManager.Current.GetTheTeamByPosIndex(_pOperaTeam.Side, _pOperaTeam.Index)
                is not { Def.MembersCount: > 0 }
        );

    public override void OnPointerUp(PointerEvent eventData)
    {
        _inputHandler.RemoveEventData(eventData);
        ExitPathingState();
    }

    public override void Exit()
    {
        GamePlayEngine.Get()?.RevertTimeScale();
        CameraCtrlData.Get().SetCameraStateRecoverFree();
        if (_litTeam is { } lit)
        {
            _inputHandler.LightTeam(lit, false);
            GameplayResourceMgr.Get()?.BattleSceneRes.SetFade(false);
        }
        (_litTeam, IsSteering) = (null, false);
        if (_pOperaTeam.Index >= 0)
            SendPath();
        _inputHandler.FlushSelectedLine();
        _samplePoints.Clear();
        ClearPassingTeams();
        ClearSelectTeams();
    }

    public void ExitPathingState()
    {
        UIManagerEx.Post(new UIMessageFloatHeroIcon(_nSelTeam, false, PutDownSound));
        UIManagerEx.Post(new UIMessageSelectTeam(0));
        _fsm.ChangeState(TeamInputStateEnum.WAITFORINPUT);
    }

    private void TickDraging()
    {
        var ground = GroundAt(Input.Primary.Position);
        var hasLeftStart = Vector3.Distance(ground, _vGroundPos) > Dis2TeamPosThreadhold;
        if (hasLeftStart && !_bStopAllTeam)
            StopAllTeam();
        if (GetSamplePointsDisntance() > GamePlaySetting.Get.InputLineLength)
            return;

        PointAt(GetValidPassingCandidates(Input.Primary.Position, ground), ground);
        if (_inputHandler.Fingers is [var finger, ..])
            CameraCtrlData.Get().FollowPos = finger.Position.WithZ(0);
        if (hasLeftStart)
            SamplePoint(ground);
    }

    /// <summary>Ends the line on a team, or with 0 draws it on to a point of the ground.</summary>
    private void PointAt(int candidate, Vector3 ground)
    {
        var line = _inputHandler.OnCreatTeamLine(_nSelTeam);
        var isOverTeam = candidate > 0;
        if (isOverTeam != _bLastDragTeam)
        {
            // Over a team the camera holds still, however near the edge it is.
            var margin = isOverTeam ? 0 : TouchHandleBattleCam.EdgeMargin;
            UIManagerEx.Post(new UIMessageFollowThreshold(margin, margin));
            _bLastDragTeam = isOverTeam;
        }
        if (!isOverTeam)
        {
            line.AddTrailPos(ground);
            line.SetDesDef(0, 0);
            return;
        }
        var (side, posIndex) = GameplayUtils.OnGetTeamSideAndIndex(candidate);
        line.SetDesDef(side, posIndex);
        if (Blackboard.PassingTeamList.Contains(candidate))
            return;
        ClearPassingTeams();
        Blackboard.AddTeamToPassingList(side, posIndex);
    }

    /// <summary>
    /// The enemy team at a point, or for a healer the friendly one; else 0. Before the battle the teams stand on their
    /// slots; in the fight a team is found where its soldiers are.
    /// </summary>
    private int GetValidPassingCandidates(Vector2 screenPoint, Vector3 ground)
    {
        if (Deployment._bTeamDeployCtrlOver)
        {
            // Where the ground shows no team to take, the banner drawn over one may.
            var onGround = Candidate(TeamInputHandler.GetTeamDefByGroundPos(screenPoint, TeamSide.MAX));
            return onGround != 0 ? onGround : Candidate(TeamInputHandler.GetTeamDefByBanner(screenPoint));
        }
        for (var side = TeamSide.BLUE; side <= TeamSide.RED; side++)
        {
            var slot = Deployment.SlotAt(side, ground);
            if (Deployment.GetTeam(side, slot) == 0)
                continue;
            var isFriend = (int)side == _pOperaTeam.Side;
            return isFriend == _bIsHealer
                ? GameplayUtils.OnGetTeamSelIndex((int)side, TeamDeploymentCtrller.FirstPosIndex + slot)
                : 0;
        }
        return 0;
    }

    /// <summary>The index of a team that the line may end on: an enemy, or for a healer a friend; else 0.</summary>
    private int Candidate(TeamDef? team) =>
        team is not null
        && team._teamRuntimeData.CanBeSelected
        && GameplayUtils.OnGetTeamSelIndex((int)team.Side, team.nTeamPosIndex) is var index
        && index != _nSelTeam
        && ((int)team.Side == _pOperaTeam.Side) == _bIsHealer
            ? index
            : 0;

    private void SamplePoint(Vector3 ground)
    {
        var point = Vector3.Truncate(ground * SamplesPerMetre) / SamplesPerMetre;
        if (GamePlayLevelManager.Terrain?.CheckPointInObstacle(point) != true)
            _samplePoints.Add(point);
    }

    private float GetSamplePointsDisntance()
    {
        var length = 0f;
        for (var i = 1; i < _samplePoints.Count; i++)
            length += Vector3.Distance(_samplePoints[i - 1], _samplePoints[i]);
        return length;
    }

    private void StopAllTeam()
    {
        _bStopAllTeam = true;
        if (!IsBattleRunning)
            return;
        var teams = Blackboard
            .SelectedTeamDefList.DefaultIfEmpty(_nSelTeam)
            .Select(GameplayUtils.OnGetTeamSideAndIndex);
        if (LiveBattleInputs.IsLive)
            LiveBattleInputs.SendStop(teams);
        else
            foreach (var (side, posIndex) in teams)
                GamePlayEngine.Current.MainThreadPushMsg(new MsgTeamStopInput().Init(side, posIndex));
    }

    private void SendPath()
    {
        var (side, posIndex) = _pOperaTeam;
        var enemies = Blackboard
            .PassingTeamList.Select(GameplayUtils.OnGetTeamSideAndIndex)
            .Where(team => !_bIsHealer && team.Side != side)
            .ToList();
        if (_samplePoints.Count == 0 && enemies.Count == 0)
            return;
        var path = new PathingRecord().Init(
            _samplePoints,
            enemies is [.., var last] ? last.Side : PathingRecord.None,
            enemies.ConvertAll(team => team.Index),
            side,
            posIndex
        );
        var isPlan = !Deployment._bTeamDeployCtrlOver;
        if (!isPlan && LiveBattleInputs.IsLive)
            LiveBattleInputs.SendMove((TeamSide)side, posIndex, path);
        else
            GamePlayEngine
                .Get()
                ?.MainThreadPushMsg(
                    TeamDeploymentCtrller.MoveOrder(
                        (TeamSide)side,
                        posIndex,
                        path._moveList,
                        path._tarTeamSide,
                        path._tarTeamPosIndexList,
                        isPlan
                    )
                );
        if (isPlan)
            TeamDeploymentCtrller.Save.AddPathingPos((TeamSide)side, posIndex, path);
        else if ((TeamSide)side == TeamSide.BLUE)
            // The tutorial that asks for a troop to be led in the fight is done, from wherever the path was begun.
            UIManagerEx.Post(
                new UIMessageLeadShowOver(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        UIBattleFlagItemController.FightLead,
                        posIndex - TeamDeploymentCtrller.FirstPosIndex
                    )
                )
            );
    }

    /// <summary>Forgets the teams that the line passed, which lets their flags settle again.</summary>
    private static void ClearPassingTeams() => Blackboard.ClearPassingTeamList();

    private void ClearSelectTeams()
    {
        _nSelTeam = 0;
        Blackboard.SelectedTeamDefList.Clear();
        Blackboard.SetCurSelectTeam(0, 0);
        Blackboard.SetCurPressTeam(0, 0);
    }
}
