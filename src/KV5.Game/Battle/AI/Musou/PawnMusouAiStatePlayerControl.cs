namespace KV5.Battle;

/// <summary>The hero that the player steers. D evades and A attacks, beside the buttons on the screen.</summary>
public sealed class PawnMusouAiStatePlayerControl() : PawnMusouAiStateMoveBase(PawnMusouAiState.PlayerControl)
{
    /// <summary>The opening, in degrees, within which a combo finds its target.</summary>
    private const float s_fRangeCheckAngle = 90f;

    private Vector3 _vEvadeVel;
    private float _fEvadeTimeLeft;
    private bool _bCachedNormalAtkButton;

    public override void Enter(PawnMusouAiComp owner, object? param) => SetSteered(true);

    public override void Exit(PawnMusouAiComp owner)
    {
        base.Exit(owner);
        SetSteered(false);
    }

    public override void Tick(PawnMusouAiComp owner, float fDeltaTime)
    {
        if (_fEvadeTimeLeft <= 0 && (Controls.EvadeButtonPress || Input.IsDown(Key.D)))
            StartEvade();
        if (_fEvadeTimeLeft > 0)
            Me._vVelocity = Countdown.RunsOut(ref _fEvadeTimeLeft, fDeltaTime) ? Vector3.Zero : _vEvadeVel;
        if (_fEvadeTimeLeft <= 0)
            Steer(fDeltaTime);

        var pressed = Controls.NormalAtkButtonPress || Input.IsDown(Key.A);
        if (pressed != _bCachedNormalAtkButton)
            SetAutoAttack(_bCachedNormalAtkButton = pressed);
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgStartComboMusou)
            Me.SetAtkTarget(FindNearestTarget(), bIsMelee: true);
        return false;
    }

    private void SetSteered(bool steered)
    {
        using (var toggle = Msg.Request<MsgTogglePawnMoveComponent>().Init(!steered))
            Me.FireMessageToOwner(toggle);
        Me._bMusouPlayerControl = steered;
    }

    /// <summary>A dash the way that the hero runs, or backwards if it stands.</summary>
    private void StartEvade()
    {
        var team = Me._teamDef._teamStaticInfo;
        var speed = team.WalkSpeed * team.ChargeSpeedRatio;
        if (speed <= 0)
            return;
        _vEvadeVel = (Me._vVelocity == Vector3.Zero ? -Me.Forward : Me._vVelocity.Normalized) * speed;
        _fEvadeTimeLeft = (team._heroMusouConfigData?.EvadeDis ?? 0) / speed;
    }

    private PawnDef? FindNearestTarget() =>
        UnmanagedMiniPhysic.OverlapSphere(Me.Pos, AtkRange, out var hits)
            ? hits.OfType<Pawn>()
                .Select(pawn => pawn.Def)
                .Where(pawn =>
                    pawn.IsEnemyOf(Me)
                    && !pawn.IsHpZero
                    && PawnUtils.CheckInSector(Me.Pos, Me.Rot, pawn.Pos, s_fRangeCheckAngle)
                )
                .MinBy(pawn => Vector3.DistanceSquared(pawn.Pos, Me.Pos))
            : null;
}
