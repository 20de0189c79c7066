/*
 * Enter picks one of two deaths, and both end by setting the same pair of countdowns, which Tick
 * turns into the grey look and the removal. A normal death sets them at once from the fall's
 * length, while a flung one leaves them stopped until the flight calls OnFlyEnd. PawnStateDel runs
 * no countdown, and passes its pawn to the death routine as both parties.
 */
namespace KV5.Battle;

/// <summary>Falls, or is flung away from the given killer; turns grey; and is removed.</summary>
public sealed class PawnStateDead() : PawnState(PawnAiState.DEAD, interruptible: false)
{
    private const string OwnHeroSoul = "Death_Soul";
    private const string EnemyHeroSoul = "Death_Soul_enemy";

    private float _fTimeToGray = Countdown.Stopped;
    private float _fTimeToDestory = Countdown.Stopped;

    public override void Enter(PawnAiComp owner, object? param)
    {
        Me.Say(Me.ConstGetFightInfo()._wordsData?.LastWord);
        // Read before ClearBuffDic, so that NormalDie gets the effect as it stood with the buffs
        // on.
        var deathEffect = Values._strDeadEffect;
        Me.ClearBuffDic();
        using (var resume = Msg.Request<MsgPawnPauseAnim>().Init(false))
            Me.FireMessageToOwner(resume);
        Me.Stop();

        if (DiesFlying() && param is PawnDef killer)
            DieWithFly(killer);
        else
            NormalDie(deathEffect);
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        if (Countdown.IsDue(ref _fTimeToGray, fDeltaTime))
            Me._syncData._bGrayScale = true;
        if (Countdown.IsDue(ref _fTimeToDestory, fDeltaTime) && Me._nLifeCount == 0)
            Me.Pawn.Desotry();
    }

    /// <summary>
    /// The random draw comes last, and is skipped when an earlier test fails or the rate is 1.
    /// Reordering the tests would shift the draws that recorded battles count on.
    /// </summary>
    private bool DiesFlying() =>
        !Me.IsHero
        && TeamInfo._bHitFly
        && !Me._bControlledByMovedControlComp
        && Setting.SoldierDeadFlyRate is > 0 and var rate
        && (rate == 1 || RandomUtils.ChanceIn100(rate));

    private void DieWithFly(PawnDef killer)
    {
        var speedX = RandomUtils.Range(Setting.SoldierDeadHitFlyXMin, Setting.SoldierDeadHitFlyXMax);
        var speedY = RandomUtils.Range(Setting.SoldierDeadHitFlyYMin, Setting.SoldierDeadHitFlyYMax);
        using var flight = Msg.Request<MsgPawnControlMoveFreeFall>()
            .Init(Me.Pos - killer.Pos, speedX, speedY, OnFlyEnd);
        Me.FireMessageToOwner(flight);
    }

    private void OnFlyEnd() => (_fTimeToGray, _fTimeToDestory) = (0, PawnCommands.DrawCorpseTime());

    private void NormalDie(string? deathEffect)
    {
        if (GameplayUtils.IsEmptyField(deathEffect) && Me.IsHero)
            deathEffect = Me.IsOnMySide ? OwnHeroSoul : EnemyHeroSoul;
        EffectEntity.PlayEffect(null, deathEffect, Me.Pos, Quaternion.Identity);

        // Both times count from now: a fall of 2 and a lying time of 5 give grey at 2 and removal
        // at 7.
        var (fall, lying) = Me.FallDead();
        (_fTimeToGray, _fTimeToDestory) = (fall, fall + lying);
    }
}

/// <summary>Taken off the field: the pawn dies by its own hand.</summary>
public sealed class PawnStateDel() : PawnState(PawnAiState.DEL, interruptible: false)
{
    public override void Enter(PawnAiComp owner, object? param) =>
        PawnUtils.ProcessDeadTaskExternal(Me, Me, PawnDieType.Die, BattleDmgPac.Null);
}
