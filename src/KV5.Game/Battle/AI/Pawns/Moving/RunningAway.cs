namespace KV5.Battle;

/// <summary>Runs straight off the field.</summary>
public abstract class PawnStateRunAway(PawnAiState id) : PawnState(id)
{
    private const float FarAway = 500f;

    protected void Run(Vector3 direction)
    {
        Me.MoveTo(Me.Pos + direction * FarAway, Vector3.Forward, OnFarAway);
        Me.PlayAnim(AnimType.RUN);
    }

    private Action<MsgMove> OnFarAway { get; set; } = null!;

    public override void Added()
    {
        base.Added();
        OnFarAway = OnMoveDes;
    }

    private void OnMoveDes(MsgMove msg) => _owner.ChangeState(PawnAiState.IDLE);
}

/// <summary>A beaten enemy hero who can be captured runs for it, in place of dying.</summary>
public sealed class PawnStateEscape() : PawnStateRunAway(PawnAiState.ESCAPE)
{
    public override void Enter(PawnAiComp owner, object? param)
    {
        var (sin, cos) = MathF.SinCos(RandomUtils.RangeNoneLogic(0, 360) * Maths.DegreesToRadians);
        Run(new Vector3(cos, 0, sin));
        GamePlayBattleRuntimeData.Get()?.AddEscapeHero(Me.Pawn);
    }
}

/// <summary>Flees in the direction given, and counts as lost at the map's border.</summary>
public sealed class PawnStateFlee() : PawnStateRunAway(PawnAiState.FLEE)
{
    /// <summary>Where fleeing costs HP, a pawn with more than this loses most of it.</summary>
    private const float SparedHp = 10f;
    private const float ShareLost = 0.9f;

    private float _fEscapeSpeedRate;
    private bool _bOutofBoder;

    public override void Enter(PawnAiComp owner, object? param)
    {
        Me._bFleed = true;
        Me.ScaleSpeed(_fEscapeSpeedRate = Setting.UnitEscapeSpeed);
        Run(param as Vector3? ?? -Me.Forward);
        if (Setting._bIsEscape && Me._fCurHp > SparedHp)
            Me.ChangeHp(-ShareLost * Me._fCurHp);
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        if (_bOutofBoder || TeamCommands.IsOnMap(Me.Pos))
            return;
        _bOutofBoder = true;
        PawnUtils.ProcessDeadTaskExternal(Me, Me, PawnDieType.Flee, BattleDmgPac.Null);
    }

    public override void Exit(PawnAiComp owner) => Me.ScaleSpeed(_fEscapeSpeedRate, undo: true);
}
