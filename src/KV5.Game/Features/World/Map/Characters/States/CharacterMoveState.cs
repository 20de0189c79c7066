namespace GamePlay;

/// <summary>Walks the owner's path point by point, turning toward where it goes, and stops it at the end.</summary>
public sealed class CharacterMoveState : WorldMapCharacterState
{
    private const float LongestTurn = 2;

    private readonly List<float> _fDisEachNode = [];
    private float _fSelfRot;
    private readonly float _fSpeed = 6;
    private float _fMoveThreshold = 1;
    private readonly float _fDis = 1;
    private int _nCurPosIndex;
    private float fDisAddtinal;
    private Vector3 _vLastpos;

    /// <param name="speed">Units a second; 0 keeps 6.</param>
    /// <param name="dis">How near a point counts as reached; 0 keeps 1.</param>
    public CharacterMoveState(WorldMapCharacter character, WorldMapCharacterStateEnum stateEnum, float speed, float dis)
        : base(character, stateEnum)
    {
        if (speed != 0)
            _fSpeed = speed;
        if (dis != 0)
            _fDis = dis;
    }

    public float Speed => _fSpeed;

    /// <summary>The point walked to last.</summary>
    public Vector3 LastPos => _vLastpos;

    /// <summary>Takes a boxed float as the distance at which a point counts as reached.</summary>
    public override void Enter(object? param)
    {
        _character.CrossFadeAnimation(WorldMapCharacter.AnimType.MoveAnim);
        _fMoveThreshold = param is float reach ? reach : _fDis;
        OnReCountDis();
    }

    /// <summary>Starts the walk again on the owner's current path.</summary>
    public void OnReCountDis()
    {
        _nCurPosIndex = 0;
        _fSelfRot = 0;
        _fDisEachNode.Clear();
        fDisAddtinal = 0;
        if (_character.m_szFindPath is not { Count: > 0 } path)
            return;
        var from = _character.GetPostion();
        foreach (var point in path)
        {
            var length = Vector3.Distance(from, point);
            _fDisEachNode.Add(length);
            fDisAddtinal += length;
            from = point;
        }
        _character._fDis2TeamMostForwardNode = fDisAddtinal;
    }

    public override void Tick(float fDeltaTime)
    {
        _character.CrossFadeAnimation(WorldMapCharacter.AnimType.MoveAnim);
        if (_character.m_szFindPath is not { } path || _nCurPosIndex >= path.Count)
        {
            _character._fDis2TeamMostForwardNode = -1;
            _character.StopMove();
        }
        else
            Step(path, fDeltaTime);
        _fSelfRot = MathF.Min(_fSelfRot + fDeltaTime, LongestTurn);
    }

    private void Step(List<Vector3> path, float fDeltaTime)
    {
        var target = path[_nCurPosIndex];
        _vLastpos = target;
        var position = _character.GetPostion();
        var offset = target - position;
        var direction = offset == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(offset);
        if (direction != Vector3.Zero)
        {
            var facing = Quaternion.Look(direction, Vector3.UnitY);
            _character.SetRotation(Quaternion.Slerp(_character.GetCharacterRotation(), facing, _fSelfRot * 0.5f));
        }
        position += direction * _fSpeed * fDeltaTime;
        _character.SetPosition(position);
        var flat = new Vector2(target.X - position.X, target.Z - position.Z);
        if (flat.Length() < _fMoveThreshold)
            path.RemoveAt(0);
    }
}
