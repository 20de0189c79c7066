namespace KV5.Battle;

/// <summary>The player sends a team along a drawn path, perhaps against teams that it passes over.</summary>
public class MsgTeamMoveInput() : MsgMove(GamePlayMsg.TeamMoveInput)
{
    public const float _fSampleDis = 10f;
    public const float _fSampleAngle = 10f;

    public readonly List<int> _tarTeamPosIndexList = [];

    /// <summary>The path as it was drawn. <see cref="MsgMove._Destinations"/> holds its corners.</summary>
    public List<Vector3> _oriPoints = [];
    public int _moveTeamSide;
    public int _moveTeamPosIndex;
    public int _tarTeamSide;
    public bool _bShouldAlertGroup;
    public bool _bSpeedFormation = true;

    /// <summary>Thins a path out to its first two points, its last, and the bends that lie well apart.</summary>
    public static List<Vector3> SamplePoint(List<Vector3> points)
    {
        if (points.Count <= 2)
            return [.. points];
        List<Vector3> kept = [points[0], points[1]];
        for (var i = 2; i < points.Count - 1; i++)
        {
            var step = points[i] - kept[^1];
            if (Vector3.Angle(step, kept[^1] - kept[^2]) > _fSampleAngle && step.Length() > _fSampleDis)
                kept.Add(points[i]);
        }
        kept.Add(points[^1]);
        return kept;
    }

    public MsgTeamMoveInput Init(
        int moveSide,
        int movePosIndex,
        List<Vector3>? destinations,
        Vector3 finalForward,
        Action<MsgMove>? callback,
        int tarSide,
        List<int>? tarPosIndexList,
        bool shouldAlertGroup
    )
    {
        _oriPoints = [.. destinations ?? []];
        Init(SamplePoint(_oriPoints), finalForward, callback);
        (_moveTeamSide, _moveTeamPosIndex) = (moveSide, movePosIndex);
        (_tarTeamSide, _bShouldAlertGroup) = (tarSide, shouldAlertGroup);
        _tarTeamPosIndexList.Clear();
        _tarTeamPosIndexList.AddRange(tarPosIndexList ?? []);
        return this;
    }
}
