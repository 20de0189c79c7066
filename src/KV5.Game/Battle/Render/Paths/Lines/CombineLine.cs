namespace KV5.Battle;

/// <summary>
/// A team's route on the ground. One that ends on another team changes colour, or for a team that shoots ends in an arc
/// from where the target comes into range.
/// </summary>
public sealed class CombineLine
{
    private const float LongRange = 15;
    private const float _fSampleDis = 10;

    /// <summary>How far, in metres, a team moves before its route is drawn again from where it stands.</summary>
    private const float FollowStep = 0.25f;

    private static readonly Color _bezierLineColor = new(0, 0.847f, 1, 0.618f);

    private readonly Transform _trsCombineLine;
    private readonly PathLineRenderer _latestLine = new();
    private readonly BezierLineRenderer _bezierLineRenderer = new(fMinHeight: 20, fMaxHeight: 30);
    private readonly NotePoint _notePoint = new();
    private readonly List<Vector3> _groundPosList = [];

    /// <summary>The points of the route up to where the arc starts.</summary>
    private readonly List<Vector3> _groundPosList2 = [];
    private (int Side, int PosIndex) _startDef;
    private Vector3 _vStartPoint;
    private Vector3 _vStartGroundPos;
    private Vector3 _vDesPoint;
    private float _fRangeRaidus;
    private Color _lineColor;
    private float _fShowNotePointTime;

    /// <summary>The target that the arc was drawn to.</summary>
    private Vector3? _arcEnd;

    public CombineLine(Transform? parent = null)
    {
        _trsCombineLine = new SceneObject("CombineLine", parent).Transform;
        _latestLine.SetParent(_trsCombineLine);
        _bezierLineRenderer.SetParent(_trsCombineLine);
        _notePoint.SetParent(_trsCombineLine);
    }

    public enum LineState
    {
        Normal,
        Combine,
        ChangeColor,
    }

    public LineState _lineState { get; private set; }

    /// <summary>The team that the route ends on; a position index below 1 for none.</summary>
    public (int Side, int PosIndex) _desDef { get; private set; }

    private static GamePlaySetting Setting => GamePlaySetting.Get;

    private bool HasTarget => _desDef.PosIndex >= 1;

    private bool EndsInArc => _startDef.PosIndex >= 1 && HasTarget && IsTeamLongRange();

    public bool IsTeamLongRange() => _fRangeRaidus > LongRange;

    public void SetActive(bool bActive) => _trsCombineLine.Owner.OrNull()?.Active = bActive;

    /// <summary>Makes the line as new, on its way out of the pool or back in.</summary>
    public void Reset(bool active)
    {
        Clear();
        SetActive(active);
        SetTransparent(1);
        _latestLine.SetWidths(
            Setting.TrailWidth,
            Setting.TrailStartCoef,
            Setting.TrailEndCoef,
            Setting.TrailArrowWidth,
            Setting.TrailArrowHeight
        );
    }

    public void Clear()
    {
        _bezierLineRenderer.Clear();
        _latestLine.Clear();
        _notePoint.SetActive(false);
        (_fShowNotePointTime, _arcEnd) = (0, null);
    }

    public void SetColor(Color color)
    {
        _latestLine.SetColor(_lineColor = color);
        _bezierLineRenderer.SetColor(_bezierLineColor);
    }

    public void SetTransparent(float fPercent)
    {
        _latestLine.SetTransparent(_lineColor.A * fPercent);
        _bezierLineRenderer.SetTransparent(_bezierLineColor.A * fPercent);
    }

    public void Init(int side, int posIndex)
    {
        _groundPosList.Clear();
        _groundPosList2.Clear();
        (_startDef, _desDef, _lineState) = ((side, posIndex), (0, -1), LineState.Normal);
        (_vStartGroundPos, _fRangeRaidus) = (Vector3.Zero, 0);
        if (posIndex < 0)
            return;
        var isBlue = (TeamSide)side == TeamSide.BLUE;
        _vStartGroundPos = PlaceOf(side, posIndex);
        SetColor(isBlue ? Setting.TrailColor.GetVisColor() : PathLineRenderer.s_ColorRed);
        if (isBlue)
            _fRangeRaidus = TeamDeploymentCtrller.Current.BlueTroopAt(posIndex)?.RangeDis.FirstOrDefault() ?? 0;
        AddTrailPos(_vStartGroundPos);
    }

    /// <summary>False when the trail has no room for the point.</summary>
    public bool AddTrailPos(Vector3 pos)
    {
        if (EndsInArc)
            return true;
        if (!Draw(pos))
            return false;
        _groundPosList.Add(pos);
        return true;
    }

    public void SetDesDef(int side, int index) =>
        (_desDef, _vDesPoint) = ((side, index), index >= 1 ? PlaceOf(side, index) : Vector3.Zero);

    /// <summary>Draws a saved route.</summary>
    public void DrawLineOneTime(int startside, int startindex, int desside, int desindex, List<Vector3> groundPos)
    {
        Init(startside, startindex);
        SetDesDef(desside, desindex);
        _groundPosList.AddRange(groundPos);
        if (!EndsInArc)
            groundPos.ForEach(pos => Draw(pos));
    }

    public void ShowNotePoint(float fTime)
    {
        if (!HasTarget)
            _fShowNotePointTime = fTime;
    }

    public void Tick(float fDeltaTime)
    {
        if (_startDef.PosIndex > 0)
            TickLine();
        FollowTheTeam();
        if (_lineState == LineState.Combine)
        {
            _fShowNotePointTime = 0;
            return;
        }
        _notePoint.SetActive(_fShowNotePointTime > 0);
        _fShowNotePointTime = MathF.Max(0, _fShowNotePointTime - Clock.UnscaledDelta);
    }

    /// <summary>Which way the route's last stretch runs.</summary>
    public bool GetLineDirection(out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        if (_groundPosList is not [.., var last])
            return false;
        var from = _groundPosList
            .Skip(1)
            .LastOrDefault(point => Vector3.Distance(point, last) > _fSampleDis, _vStartGroundPos);
        rotation = Quaternion.FromEuler(0, MathF.Atan2(last.X - from.X, last.Z - from.Z) * Maths.RadiansToDegrees, 0);
        return true;
    }

    public void Destroy()
    {
        _latestLine.DestroySceneNode();
        _bezierLineRenderer.Destroy();
        _notePoint.Destroy();
        _trsCombineLine.Owner.OrNull()?.Destroy();
    }

    /// <summary>
    /// In the fight a route starts at its team wherever the team has gone since the route was begun, and loses the
    /// stretch that the team has walked, so that it is drawn, and fades, from the team rather than from behind it.
    /// </summary>
    private void FollowTheTeam()
    {
        if (
            _startDef.PosIndex < 0
            || _groundPosList.Count == 0
            || !TeamDeploymentCtrller.Current._bTeamDeployCtrlOver
            || TeamManager.Get()?.GetTheTeamByPosIndex(_startDef.Side, _startDef.PosIndex) is not { } team
        )
            return;
        var at = team.Def.TeamPos;
        if (Vector3.DistanceSquared(at, _vStartGroundPos) < FollowStep * FollowStep)
            return;
        _vStartGroundPos = at;
        // Once the route is given, the team walks it: the points up to the one it has reached are behind it.
        if (CombineLinePool.Get()?.IsLineRecycle(this) == true)
        {
            var reached = 0;
            for (var i = 1; i < _groundPosList.Count - 1; i++)
                if (
                    Vector3.DistanceSquared(_groundPosList[i], at)
                    <= Vector3.DistanceSquared(_groundPosList[reached], at)
                )
                    reached = i;
            if (reached > 0)
                _groundPosList.RemoveRange(1, reached);
        }
        _groundPosList[0] = at;
        if (_lineState == LineState.Combine && _arcEnd is not null && _groundPosList2.Count > 0)
        {
            _groundPosList2[0] = at;
            Redraw(_groundPosList2);
        }
        else
            Redraw(_groundPosList);
    }

    /// <summary>Where a team is: on its deployment point until the fight, and where it stands once it runs.</summary>
    private static Vector3 PlaceOf(int side, int posIndex) =>
        TeamDeploymentCtrller.Current._bTeamDeployCtrlOver
        && TeamManager.Get()?.GetTheTeamByPosIndex(side, posIndex) is { } team
            ? team.Def.TeamPos
            : TeamDeploymentCtrller.Current.PointOf((TeamSide)side, posIndex)?.LocalPosition ?? Vector3.Zero;

    private bool Draw(Vector3 pos)
    {
        if (!_latestLine.AddTrailPos(pos))
            return false;
        _notePoint.SetPosition(pos);
        return true;
    }

    private void TickLine()
    {
        switch (_lineState, HasTarget)
        {
            case (LineState.Normal, true) when IsTeamLongRange():
                _lineState = LineState.Combine;
                break;
            case (LineState.Normal, true):
                SetColor(Setting.TrailSelectColor.GetVisColor());
                _lineState = LineState.ChangeColor;
                break;
            case (LineState.ChangeColor, false):
                SetColor(Setting.TrailColor.GetVisColor());
                _lineState = LineState.Normal;
                break;
            case (LineState.Combine, true) when _arcEnd != _vDesPoint:
                FindArcStart();
                _bezierLineRenderer.SetPoint(_vStartPoint, _vDesPoint);
                Redraw(_groundPosList2, from: _vStartGroundPos);
                _arcEnd = _vDesPoint;
                break;
            case (LineState.Combine, false):
                _bezierLineRenderer.Clear();
                Redraw(_groundPosList);
                (_lineState, _arcEnd) = (LineState.Normal, null);
                break;
        }
    }

    /// <summary>
    /// The arc starts at the first point of the route from which the target is in range, and the trail runs up to it;
    /// with no such point the arc starts at the team, and the trail is drawn as it last was.
    /// </summary>
    private void FindArcStart()
    {
        var inRange = _groundPosList.FindIndex(point => Vector3.Distance(point, _vDesPoint) <= _fRangeRaidus);
        if (inRange < 0)
        {
            _vStartPoint = _vStartGroundPos;
            return;
        }
        _vStartPoint = _groundPosList[inRange];
        _groundPosList2.Clear();
        _groundPosList2.AddRange(_groundPosList.Take(inRange + 1));
    }

    private void Redraw(List<Vector3> points, Vector3? from = null)
    {
        _latestLine.Clear();
        if (from is { } start)
            _latestLine.AddTrailPos(start);
        _latestLine.DrawLineOneTime(points);
    }
}
