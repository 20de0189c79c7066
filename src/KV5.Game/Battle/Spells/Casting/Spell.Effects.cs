/*
 * Shows the effects of a spell's landing: on each target, over the range, and as a chain between
 * pawns. The trigger methods of Spell call in here once targets are chosen, or with the point and
 * rotation of a bullet's hit. An effect whose name is empty is left out of the choices made here.
 */
namespace KV5.Battle;

// What is seen where a spell lands.
public sealed partial class Spell
{
    /// <summary>A spell that lands nearer to its caster than this faces the way that the caster does.</summary>
    private const float MinFacingDistance = 0.1f;

    private EffectEntityVis? _effectRange;
    private EffectEntityVis? _effectRangePost;

    private static EffectEntityVis? CreateEffectOn(PawnDef caster, string? name, float lifeTime = 0) =>
        EffectEntity.CreateEffect(caster.Trs, name, Vector3.Zero, Quaternion.Identity, lifeTime);

    /// <summary>
    /// A null list is skipped, because comparing an index with a null count gives false.
    /// </summary>
    private void ShowTargetEffects(List<PawnDef>? pawns, List<TeamDef>? teams)
    {
        for (var i = 0; i < pawns?.Count; i++)
            EffectEntity.PlayEffect(null, Info._strTriggerTargetEffect, pawns[i].Pos, pawns[i].Rot);
        for (var i = 0; i < teams?.Count; i++)
            EffectEntity.PlayEffect(null, Info._strTriggerTargetEffect, teams[i].Pos, teams[i].Rot);
    }

    private void ShowRangeEffectWhereLanded()
    {
        if (Def._bulletTriggerPos is not [var pos, ..])
            return;
        // Only the first recorded point is used. Very close to the caster the direction means
        // little, so the caster's rotation serves instead.
        var way = pos - Def.CasterPos;
        TriggerEffect(pos, way.Length() < MinFacingDistance ? Def.CasterRot : Quaternion.Look(way));
    }

    private void TriggerEffect(Vector3 pos, Quaternion rot)
    {
        // The post effect waits for the range effect: if that lasts 2 seconds the delay is 2, and
        // without one it is 0.
        var postDelay = 0f;
        if (!GameplayUtils.IsEmptyField(Info._strRangeEff))
        {
            postDelay = Info._fRangeEffTime;
            if (Info._strRangeEff.Contains('+') && Def.SpellCasterDef is { } caster)
            {
                (pos, rot) = (Vector3.Zero, Quaternion.Identity);
                _effectRange = CreateEffectOn(caster, Info._strRangeEff, Info._fRangeEffTime);
            }
            else
                _effectRange = EffectEntity.CreateEffect(null, Info._strRangeEff, pos, rot, Info._fRangeEffTime);
        }
        _effectRangePost = EffectEntity.CreateEffect(
            null,
            Info._strRangePostEff,
            pos,
            rot,
            Info._fRangePostEffTime,
            postDelay
        );
    }

    private void TriggerPawnChainEffect(List<PawnDef>? pawns)
    {
        // One of the two chain effects is enough to build the chain; it is skipped only if both
        // are empty.
        if (
            pawns is not { Count: > 0 }
            || (GameplayUtils.IsEmptyField(Info._strChainEff) && GameplayUtils.IsEmptyField(Info._strChainEffHit))
        )
            return;
        ChainEffectEntity.Create(
            new ChainEffectEntity.ConstructData(
                pawns.ConvertAll(pawn => pawn.Owner),
                Info._strChainEff,
                Info._strChainEffHit,
                Info._fChainSpeed,
                Def.CasterPos
            )
        );
    }
}
