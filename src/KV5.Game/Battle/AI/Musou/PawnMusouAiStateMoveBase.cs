namespace KV5.Battle;

/// <summary>A state in which the player's sticks move and turn the hero, as seen from the camera.</summary>
public abstract class PawnMusouAiStateMoveBase(PawnMusouAiState id) : MusouState(id)
{
    private const string Smoke = "MusouMove_smoke";

    /// <summary>The share of the way to the wanted velocity that each tick goes.</summary>
    private const float Responsiveness = 0.4f;
    private const float TurnRate = 10f;

    private bool _wasMoving;
    private EffectEntityVis.Held _effect;

    protected static GamePlayBattleRuntimeData Controls => GamePlayBattleRuntimeData.Current;

    /// <summary>Nothing else would stop a hero who was running when it was taken over, or killed.</summary>
    public override void Exit(PawnMusouAiComp owner)
    {
        Me._vVelocity = Vector3.Zero;
        _effect.Destroy();
        (_wasMoving, _effect) = (false, default);
    }

    protected void Steer(float fDeltaTime)
    {
        TickPlayerMove();
        if (Me._bShouldTickRot)
            TickPlayerRotation(fDeltaTime);
    }

    private static Vector3 OnGround(Vector2 stick) =>
        (Quaternion.FromEuler(0, Camera.Main?.Transform.Rotation.Euler.Y ?? 0, 0) * stick.ToGround()).Normalized;

    private void TickPlayerMove()
    {
        var isMoving = Controls.PlayerInputMoveDir != Vector2.Zero;
        Me._vVelocity = isMoving
            ? Vector3.Lerp(
                Me._vVelocity,
                OnGround(Controls.PlayerInputMoveDir) * Me._teamDef._teamStaticInfo.WalkSpeed,
                Responsiveness
            )
            : Vector3.Zero;
        if (isMoving == _wasMoving)
            return;

        _wasMoving = isMoving;
        Me.PlayAnim(isMoving ? AnimType.RUN : AnimType.IDLE);
        _effect.Destroy();
        _effect = isMoving ? Me.ShowSmoke(Smoke) : default;
    }

    /// <summary>Turns the hero toward a way on the ground, as fast as steering turns it.</summary>
    protected void TurnToward(Vector3 way, float fDeltaTime) =>
        Me.Rot = Quaternion.SlerpClamped(Me.Rot, Quaternion.Look(way.WithY(0)), fDeltaTime * TurnRate);

    private void TickPlayerRotation(float fDeltaTime)
    {
        if (Me._staticFightDataMusou is { _bMeleeAtkMode: false } && Controls.PlayerInputAtkDir != Vector2.Zero)
            Me.Rot = Quaternion.Look(OnGround(Controls.PlayerInputAtkDir));
        else if (Me._vVelocity != Vector3.Zero)
            Me.Rot = Quaternion.SlerpClamped(Me.Rot, Quaternion.Look(Me._vVelocity), fDeltaTime * TurnRate);
    }
}

/// <summary>Casts the spell that the given message names, and may be steered meanwhile.</summary>
public sealed class PawnMusouAiStateCastSpell() : PawnMusouAiStateMoveBase(PawnMusouAiState.CastSpell)
{
    /// <summary>The spell that this cast made, whose animation's end alone ends the cast.</summary>
    private Spell? _spell;

    public override void Enter(PawnMusouAiComp owner, object? param) =>
        _spell = param is MsgPawnCastSpell cast ? Me.CastSpell(cast, level: 1, additive: 0) : null;

    public override void Tick(PawnMusouAiComp owner, float fDeltaTime)
    {
        if (!Me.IsSpellingPauseMove)
            Steer(fDeltaTime);
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnSpellAnimOver over && over.Ends(_spell))
            _owner.RevertLastState();
        return false;
    }
}
