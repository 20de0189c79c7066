namespace KV5.Battle;

/// <summary>The hero that the player steers. D evades and A attacks, beside the buttons on the screen.</summary>
public sealed class PawnMusouAiStatePlayerControl() : PawnMusouAiStateMoveBase(PawnMusouAiState.PlayerControl)
{
    /// <summary>The opening, in degrees, within which a combo finds its target.</summary>
    private const float s_fRangeCheckAngle = 90f;

    private Vector3 _vEvadeVel;
    private float _fEvadeTimeLeft;
    private bool _bCachedNormalAtkButton;

    /// <summary>The foes within reach about the standing hero, gathered afresh each tick.</summary>
    private readonly List<PawnDef> _foesAbout = [];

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
        {
            Steer(fDeltaTime);
            TickFaceFoeBeside(fDeltaTime);
        }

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

    /// <summary>
    /// A hero that stands, with no foe before it, turns to face the nearest foe within its reach, as a fighter left
    /// alone beside one does: its blows then find that foe, and strike it while the player holds the attack.
    /// </summary>
    private void TickFaceFoeBeside(float fDeltaTime)
    {
        if (Controls.PlayerInputMoveDir != Vector2.Zero || !Me._bShouldTickRot)
            return;
        if (Me._staticFightDataMusou is { _bMeleeAtkMode: false } && Controls.PlayerInputAtkDir != Vector2.Zero)
            return;
        _foesAbout.Clear();
        PawnUtils.FindTargetInRange(Me, _foesAbout, Me.Pos, Me.Rot, AtkRange);
        PawnDef? nearest = null;
        var faced = false;
        foreach (var foe in _foesAbout)
        {
            if (!foe.IsEnemyOf(Me) || foe.IsHpZero)
                continue;
            faced |= PawnUtils.CheckInSector(Me.Pos, Me.Rot, foe.Pos, s_fRangeCheckAngle);
            if (nearest is null || Closer(foe, nearest))
                nearest = foe;
        }
        _foesAbout.Clear();
        if (!faced && nearest is not null && (nearest.Pos - Me.Pos).XZ != Vector2.Zero)
            TurnToward(nearest.Pos - Me.Pos, fDeltaTime);
    }

    private bool Closer(PawnDef foe, PawnDef than) =>
        Vector3.DistanceSquared(foe.Pos, Me.Pos) < Vector3.DistanceSquared(than.Pos, Me.Pos);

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
