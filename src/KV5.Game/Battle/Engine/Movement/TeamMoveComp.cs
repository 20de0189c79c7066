namespace KV5.Battle;

/// <summary>Moves a team as one body: lines it up, finds a path for its orders, and reports when it has arrived.</summary>
public sealed partial class TeamMoveComp(TeamDef teamDef) : BaseComponent(teamDef)
{
    private const float ShortestLeg = 0.1f;
    private const float LongLeg = 20;

    /// <summary>How far into a long leg the formation has found its new order.</summary>
    private const float ReformDistance = 15;
    private const float LineUpHeroSpacing = 1;

    private MsgTeamMoveInternal? _cachedMoveMsg;
    private int _nArrivedMemberCount;

    // Made once, so that the members' orders of each new path share them.
    private Action<MsgMove> OnMemberArrived => field ??= OnPawnMovedToTarget;

    private Action OnMemberCharged => field ??= OnPawnMovedToTarget;

    private Action<int, MsgMove> OnMemberAtNode => field ??= OnPawnNodeArrived;

    public override bool HandleMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgTeamSetPosRot place:
                LineUp(place.Pos, place.Rot, place._calcRandomPos);
                break;
            case MsgTeamMoveAdjust adjust when _cachedMoveMsg is { } order:
                Bend(order._Destinations, adjust.Destination);
                MoveTo(order);
                break;
            case MsgTeamMoveInternal order:
                order.Retain();
                _cachedMoveMsg?.Release();
                MoveTo(_cachedMoveMsg = order);
                break;
            case MsgTeamSwitch swap:
                SwitchTeam(swap);
                break;
            case MsgTeamFindPath found:
                OnGetFinalPath(found.pathFinal, found.moveOverParam);
                break;
        }
        return false;
    }

    /// <summary>Whether a leg ends outside the border.</summary>
    /// <param name="vCross">Where it leaves; for a leg that never was inside, the nearest point of the border.</param>
    public static bool CalcIntersect(Rect rect, Vector3 vPointStart, Vector3 vPointEnd, out Vector3 vCross)
    {
        var (start, end) = (vPointStart.XZ, vPointEnd.XZ);
        var edge = Vector2.Clamp(end, rect.Min, rect.Max);
        var share = 1f;
        for (var axis = 0; axis < 2; axis++)
        {
            if (edge[axis] != end[axis] && end[axis] != start[axis])
                share = MathF.Min(share, (edge[axis] - start[axis]) / (end[axis] - start[axis]));
        }
        vCross = Vector2.Clamp(share < 0 ? end : Vector2.Lerp(start, end, share), rect.Min, rect.Max).ToGround();
        return !rect.Contains(end);
    }

    private void LineUp(Vector3 vPos, Quaternion vRot, bool randompos)
    {
        var slots = TeamFormationUtils.BuildLocalPositions(teamDef, randompos: randompos) ?? [];
        for (var i = 0; i < slots.Length; i++)
            Place(teamDef.ConstGetMember(i), vPos + vRot * slots[i], vRot);

        if (!DevCheatSetting.Get.BattleCreateHero || teamDef.ConstGetAllHero() is not { } heroes)
            return;
        for (var i = 0; i < heroes.Count; i++)
        {
            if (teamDef._teamStaticInfo.IsBuilding)
            {
                (heroes[i].Def.Pos, heroes[i].Def.Rot) = (vPos, vRot);
                heroes[i].Def.StandOnGround();
            }
            else
            {
                Place(heroes[i], vPos + vRot * HeroSlot(i, heroes.Count, LineUpHeroSpacing), vRot);
            }
        }
    }

    /// <summary>Heroes stand side by side, a step ahead of the soldiers if there are any.</summary>
    private Vector3 HeroSlot(int index, int count, float spacing) =>
        new((index - (count - 1) * 0.5f) * spacing, 0, teamDef._nMaxMemberCount != 0 ? 1 : 0);

    private void Place(Pawn pawn, Vector3 position, Quaternion rotation)
    {
        using var place = Msg.Request<MsgPawnSetPosRot>().Init(position, rotation);
        FireMessageToEntity(pawn, place);
    }

    private void SwitchTeam(MsgTeamSwitch swap)
    {
        if (teamDef.nTeamPosIndex == swap._tarTeamPosIndex)
        {
            teamDef.nTeamPosIndex = swap._moveTeamPosIndex;
            LineUp(swap._tarTeamPos, swap._tarTeamRot, randompos: true);
        }
        else if (teamDef.nTeamPosIndex == swap._moveTeamPosIndex)
        {
            teamDef.nTeamPosIndex = swap._tarTeamPosIndex;
            LineUp(swap._moveTeamPos, swap._moveTeamRot, randompos: true);
        }
        else
        {
            return;
        }
        UIManagerEx.Post(new UIMessageDeployTeamOver(0));
    }

    /// <summary>Draws the way points towards a new destination, the later ones more, and drops those close by.</summary>
    private void Bend(List<Vector3> points, Vector3 destination)
    {
        var anchor = destination;
        for (var i = points.Count - 1; i >= 0; i--)
        {
            anchor = points[i] = (points[i] + anchor) / 2;
            if (Vector3.Distance(anchor, teamDef.TeamPos) < GamePlaySetting.Get.PathTargetAdjustIgnoreDistance)
                points.RemoveAt(i);
        }
    }

    /// <summary>Asks for a path. It comes as a message, or not at all.</summary>
    private void MoveTo(MsgTeamMoveInternal order)
    {
        if (GamePlayLevelManager.Terrain is not { } terrain)
            return;
        var points = order._Destinations;
        ClipAtBorder(points, terrain.GetBorder());
        if (points.Count == 0)
            return;
        var moveOver = new TeamMoveOver(order._FinalForward, order._bShowIndicator, order._moveType, order._skipPawn);
        if (GameLoop.IsMainThread)
        {
            terrain.TeamPathFind(points, teamDef, 0, moveOver);
            return;
        }
        // The order's points may change, or the order be used again, before the main thread finds the path.
        List<Vector3> pointsNow = [.. points];
        GameLoop.Post(() => terrain.TeamPathFind(pointsNow, teamDef, 0, moveOver));
    }

    private void ClipAtBorder(List<Vector3> points, Rect border)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var start = i == 0 ? teamDef.TeamPos : points[i - 1];
            if (Vector3.Distance(start, points[i]) < ShortestLeg)
            {
                points.RemoveAt(i);
                return;
            }
            if (CalcIntersect(border, start, points[i], out var crossing))
            {
                points[i] = crossing;
                points.RemoveRange(i + 1, points.Count - i - 1);
            }
        }
    }

    private void OnGetFinalPath(List<Vector3> pathFinal, TeamMoveOver? moveOverParam)
    {
        for (var i = pathFinal.Count - 1; i > 0; i--)
        {
            var leg = pathFinal[i] - pathFinal[i - 1];
            if (leg.Length() > LongLeg)
                pathFinal.Insert(i, pathFinal[i - 1] + leg.Normalized * ReformDistance);
        }

        if (moveOverParam is { } moveOver)
            MakePawnMoveEx(pathFinal, moveOver.FinalForward, moveOver.MoveType, moveOver.SkipPawn);
        else
            MakePawnMoveEx(pathFinal, Vector3.Zero, MoveType.AIMove, null);
        _nArrivedMemberCount = 0;
    }

    private void OnPawnMovedToTarget(MsgMove msg) => OnPawnMovedToTarget();

    private void OnPawnMovedToTarget()
    {
        _nArrivedMemberCount++;
        var hasArrived =
            teamDef.ConstGetHero()?.CurAiState == PawnAiState.IDLE
            || GamePlaySetting.Get.TeamMoveArriveRate * teamDef.MembersCount <= _nArrivedMemberCount;
        if (!hasArrived || _cachedMoveMsg is not { } order)
            return;

        // Forgotten first, because its callback may give the next order.
        _cachedMoveMsg = null;
        order.Fire();
    }

    private void OnPawnNodeArrived(int nNodeIndex, MsgMove msg) => _cachedMoveMsg?.OnNodeArrivedInvoke(nNodeIndex);
}
