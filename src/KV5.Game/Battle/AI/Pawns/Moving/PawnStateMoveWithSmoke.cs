namespace KV5.Battle;

/// <summary>A walk that raises dust, and in which a soldier flinches under fire.</summary>
public abstract class PawnStateMoveWithSmoke(PawnAiState id) : PawnStateMoveBase(id)
{
    private EffectEntityVis.Held _smoke;

    public override void Enter(PawnAiComp owner, object? param)
    {
        base.Enter(owner, param);
        if (RandomUtils.ChanceIn100(VK5QualitySettings.WalkSmokeOutRate) && IsCurrent)
            _smoke = Me.ShowSmoke(
                Me.IsHero ? CommonEffectTemplate.WalkSmokeHero : CommonEffectTemplate.WalkSmokeSoilder
            );
    }

    public override void Exit(PawnAiComp owner)
    {
        base.Exit(owner);
        _smoke.Destroy();
        _smoke = default;
    }

    public override bool OnMessage(IMessage msg)
    {
        if (msg is MsgPawnRequestAnim { _anim: RequestAnimType.RangeHurt } && !Me.IsHero && _fTimeToPlayAnim <= 0)
            _fTimeToPlayAnim = Me.PlayAnim(AnimType.MOVE_RANGEHURT);
        return false;
    }
}

/// <summary>Walks the path that the player drew, past any enemy.</summary>
public sealed class PawnStatePlayerMove() : PawnStateMoveWithSmoke(PawnAiState.PLAYERMOVE);

/// <summary>Walks where the team's AI leads, and fights whoever gets in the way.</summary>
public sealed class PawnStateAIMove() : PawnStateMoveWithSmoke(PawnAiState.AIMOVE)
{
    public override bool OnMessage(IMessage msg)
    {
        base.OnMessage(msg);
        if (msg is MsgPawnHitPawn { _Other.Def: var other } && other.IsLivingEnemyOf(Me))
            _owner.CounterAttack(other);
        return false;
    }
}
