namespace KV5.Battle;

// What happens at the frame where a blow lands, other than its damage.
public sealed partial class PawnStateMeleeAtk
{
    private void OnAtkAnimTriggerMine(ushort animIndex, int frame, Dictionary<string, List<Vector3>>? bonePoses)
    {
        PlayHitEffect(Me);
        CheckMeleeHitBack();
        HeroMakeSoldierHurtShake();
        Me.PlaySound(Me.Visual._strAtkSoundFx, Me.Visual._strAtkSoundFxEnemy);
        if (
            Values._MeleeAttackPlus is { Enable: true } plus
            && (plus.DataAffector is null || ApplyAttackPlus(plus, plus.DataAffector))
        )
            plus.ConsumeOne();
    }

    private void OnAtkAnimTriggerOther(ushort animIndex, int frame, Dictionary<string, List<Vector3>>? bonePoses)
    {
        if (_otherPlayAtkPawn is not { } partner)
            return;
        PlayHitEffect(partner);
        partner.PlaySound(partner.Visual._strAtkSoundFx, partner.Visual._strAtkSoundFxEnemy);
    }

    /// <summary>Finds those whom the attacker hits, and shows it on them.</summary>
    private void PlayHitEffect(PawnDef attacker)
    {
        var hit = GetAffectedPawn(attacker);
        if (attacker.AtkTarget is null)
            return;
        var effect = attacker.Visual._MeleeHitEffect is { } effects
            ? effects[RandomUtils.Range(0, effects.Length)]
            : null;
        foreach (var pawn in hit)
        {
            if (effect is not null && RandomUtils.ChanceIn100NoneLogic(VK5QualitySettings.MeleeEffectRate))
                pawn.PlayEffect(effect);
            pawn._syncData._bTriggerHPBar = true;
        }
    }

    /// <summary>Knocks the soldiers away, by chance, and follows them.</summary>
    private void CheckMeleeHitBack()
    {
        if (Target is not { } target || Values._fHitBackRate <= 0 || !RandomUtils.ChanceIn100(Values._fHitBackRate))
            return;
        var direction = target.Pos - Me.Pos;
        using (var knock = Msg.Request<MsgPawnHitFly>().Init(direction, Values._fHitBackXSpeed, Values._fHitBackYSpeed))
        {
            for (var i = 0; i < _cachedAffectsTarget.Count; i++)
            {
                if (!_cachedAffectsTarget[i].IsHero)
                    MsgDispatcher.Get().FireMsg(_cachedAffectsTarget[i].Owner, knock);
            }
        }
        Advance(direction);
    }

    private void HeroMakeSoldierHurtShake()
    {
        using var shake = Msg.Request<MsgPawnHurtShake>().Init(Me.Pos, Me.IsHero);
        foreach (var pawn in _cachedAffectsTarget)
        {
            if (!pawn.IsHero && !pawn._teamDef._teamStaticInfo._bHitFly)
                MsgDispatcher.Get().FireMsg(pawn.Owner, shake);
        }
    }

    /// <summary>Affects those whom the blow hit and those in the area ahead, some of them twice. False if there are none.</summary>
    private bool ApplyAttackPlus(PawnRuntimeData.MeleeAttackPlus plus, PawnDataAffector affector)
    {
        // A copy, since a pawn that falls can end the state, which empties the blow's list.
        var hit = _attackPlusHit;
        hit.AddRange(PawnUtils.FindTargetInSector(Me, _cachedAffectsTarget, Me.Pos, Me.Rot, plus.Width, plus.Depth));
        if (hit.Count == 0)
            return false;
        EffectEntity.PlayEffect(null, plus.Effect, Me.Pos, Me.Rot);
        try
        {
            foreach (var pawn in hit)
            {
                affector.AffectPawnData(Me, pawn, hit.Count, Me.Pos, crit: false, showUIValue: true);
                affector.CreateDataEffectPawn(pawn);
            }
        }
        finally
        {
            hit.Clear();
        }
        return true;
    }
}
