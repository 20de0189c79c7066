namespace GamePlay;

/// <summary>
/// One fighter of the skirmish on the map: picks up a target, chases it, strikes on its clip's hit frame and, on the
/// red side, dies after a few blows. Its figure draws it; its team hears of every change of state.
/// </summary>
public sealed partial class AFKPawn : IComparable<AFKPawn>
{
    public const float FullHp = 100;
    public const float Damage = 17;
    public const float MeleeAttackDistance = 5;
    public const float RangedAttackDistance = 10;
    public const float RedFindDistance = 10;

    /// <summary>Seconds between two looks at the distance to the target.</summary>
    public const float CheckInterval = 0.5f;

    /// <summary>A dead pawn counts as so attacked that nobody picks it.</summary>
    public const int DeadAttackers = 100;

    private const float DefaultPhysicRadius = 1;
    private const float PhysicRadiusRate = 1.5f;
    private const byte PhysicLayer = 1;

    public readonly WorldAFKUser _pUser;
    public AFKPawn? _pTarget;
    public PawnState _nState = PawnState.None;
    public PawnState _nChgState = PawnState.None;
    public float _fAllHp = FullHp;
    public readonly float _fCoolDown = 1;
    public float _fTick;
    public readonly float _fAtkDis = MeleeAttackDistance;
    public readonly float _fFindDis;
    public readonly Action<PawnState, AFKPawn>? _OnPawnStateChg;
    public readonly List<AFKPawn> _szBeAtk = [];
    public readonly TeamSide _nSide;
    public readonly uint _nHeroId;
    public int _nIndex = -1;
    public readonly int _nPosIndex;
    public readonly float[] sz_Physic = [];
    public float _fTickDis = CheckInterval;

    /// <summary>Reused for every step of a chase.</summary>
    private readonly MoveArgs _chase = new(Vector3.Zero);

    public AFKPawn(
        uint heroId,
        int index,
        TeamSide side,
        Transform parent,
        Vector3 pos,
        Action<PawnState, AFKPawn>? stateChanged
    )
    {
        _nSide = side;
        _nHeroId = heroId;
        _nPosIndex = index;
        _OnPawnStateChg = stateChanged;
        _pUser = new WorldAFKUser(
            heroId.ToString(CultureInfo.InvariantCulture),
            pos,
            parent,
            Quaternion.Identity,
            (int)side + 1
        )
        {
            _actAniDelay = OnAttack,
            OnCollisionTar = OnCollision,
        };
        if (ConfigDataUtils.GetHeroConfigItem(heroId) is { } hero)
        {
            sz_Physic = [.. hero.PhysicRadius];
            _fCoolDown = hero.MeleeSpeed > 0 ? 1 / hero.MeleeSpeed : 1;
            if (hero.Classify is 4 or 5 or 6 or 8)
                _fAtkDis = RangedAttackDistance;
        }
        if (side == TeamSide.RED)
            _fFindDis = RedFindDistance;
    }

    /// <summary>Where the figure stands, in the world.</summary>
    public Vector3 Pos => _pUser.GetPostion();

    public bool IsDead => _nState == PawnState.Dead;

    private bool TargetLives => _pTarget is { IsDead: false };

    public void OnSetTarget(AFKPawn? target)
    {
        if (target != _pTarget)
        {
            _pTarget?.OnSetBeAtk(this, true);
            _pTarget = target;
        }
        if (target is null)
            _nChgState = PawnState.Wait;
        else if (_nSide == TeamSide.BLUE)
            _nChgState = PawnState.Move;
    }

    /// <param name="remove">Has no effect: a known attacker leaves the list, a new one joins it.</param>
    public void OnSetBeAtk(AFKPawn attacker, bool remove)
    {
        if (!_szBeAtk.Remove(attacker))
            _szBeAtk.Add(attacker);
    }

    /// <summary>The attackers that live; a dead pawn gives <see cref="DeadAttackers"/>.</summary>
    public int GetBeActNum()
    {
        if (IsDead)
            return DeadAttackers;
        var live = 0;
        foreach (var attacker in _szBeAtk)
        {
            if (!attacker.IsDead)
                live++;
        }
        return live;
    }

    /// <summary>Orders the most attacked first, counting dead attackers too.</summary>
    public int CompareTo(AFKPawn? other)
    {
        var (mine, theirs) = (_szBeAtk.Count, other?._szBeAtk.Count ?? 0);
        return mine == theirs ? 0
            : mine < theirs ? 1
            : -1;
    }

    /// <summary>The clip reached its hit frame: a red target loses hit points and dies at none.</summary>
    public void OnAttack(string clipName)
    {
        if (_pTarget is not { _nSide: TeamSide.RED, IsDead: false } target)
            return;
        target._fAllHp = MathF.Max(0, target._fAllHp - Damage);
        if (target._fAllHp <= 0)
            target._nChgState = PawnState.Dead;
    }

    /// <summary>A chase ended or the body touched something: time to strike.</summary>
    public void OnCollision(string kind, string name)
    {
        if (TargetLives && !IsDead)
            _nChgState = PawnState.Attack;
    }

    /// <summary>Walks to a place in the line, ending close to it.</summary>
    public void OnLineUp(Vector3 pos)
    {
        if (_pUser.m_szFindPath is not { } path)
            _pUser.m_szFindPath = path = [];
        path.Clear();
        path.Add(pos);
        _pUser.OnChgCharState(WorldMapCharacterStateEnum.Move, LineUpReach);
    }

    /// <summary>Boxed once: the distance at which a place in the line counts as reached.</summary>
    private static readonly object LineUpReach = 0.5f;

    public void OnDestroy()
    {
        SetPhysic(true);
        _pUser.Destory(true);
    }
}
