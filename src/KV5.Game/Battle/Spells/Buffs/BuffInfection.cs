/*
 * Each instance is one carrier, driven by Tick until ShouldDestroy says that its time or its
 * victims are used up. When the interval runs out, Infect picks neighbours through CanCatch and
 * applies the shared affectors to them. It may also append new carriers, one generation further
 * on, to the caller's list, so that list must not be walked with foreach during Tick.
 */
namespace KV5.Battle;

/// <summary>A pawn that passes what a spell did to it on to its neighbours, once, after a while.</summary>
public sealed class BuffInfection(
    PawnDef infectedPawn,
    List<PawnDataAffector> dataAffector,
    SpellDef.SpellBaseStaticInfo spellInfo,
    int generation
)
{
    private const int Unlimited = -1;

    private int _nInfectCountLeft = spellInfo._nInfectMax;
    private float _fTimeToCheck = spellInfo._fInfectInterval;
    private float _fLifeTime = spellInfo._fInfectionTime;

    /// <summary>
    /// The count reaches exactly 0, since Infect takes no more victims than are left; Unlimited
    /// stays at -1.
    /// </summary>
    public bool ShouldDestroy() => _fLifeTime < 0 || _nInfectCountLeft == 0;

    /// <summary>Those whom it infects join <paramref name="infections"/>, unless theirs is the last generation.</summary>
    public void Tick(float fDeltaTime, List<BuffInfection> infections)
    {
        _fLifeTime -= fDeltaTime;
        if (Countdown.RunsOut(ref _fTimeToCheck, fDeltaTime))
            Infect(infections);
    }

    private void Infect(List<BuffInfection> infections)
    {
        if (
            generation >= spellInfo._nInfectGeneration
            || !UnmanagedMiniPhysic.OverlapSphere(infectedPawn.Pos, spellInfo._fInfectionRadius, out var hits)
        )
            return;

        // The list is made before any effect is applied, because the effects can add the very
        // buffs that CanCatch looks for.
        var victims = hits.OfType<Pawn>()
            .Select(pawn => pawn.Def)
            .Where(CanCatch)
            .Take(_nInfectCountLeft == Unlimited ? int.MaxValue : _nInfectCountLeft)
            .ToList();
        foreach (var victim in victims)
        {
            foreach (var affector in dataAffector)
            {
                affector.AffectPawnData(infectedPawn, victim, 1, infectedPawn.Pos, crit: false, showUIValue: true);
                affector.CreateDataEffectPawn(victim);
            }
            // With a limit of 2, victims of generation 0 become carriers of generation 1, and
            // theirs are affected but carry nothing on.
            if (generation < spellInfo._nInfectGeneration - 1)
                infections.Add(new BuffInfection(victim, dataAffector, spellInfo, generation + 1));
        }
        if (_nInfectCountLeft != Unlimited)
            _nInfectCountLeft -= victims.Count;
    }

    /// <summary>
    /// One of the spell's buffs is enough to rule a pawn out, which keeps an infection from
    /// bouncing back and forth.
    /// </summary>
    private bool CanCatch(PawnDef pawn) =>
        pawn != infectedPawn
        && pawn._teamDef.Side == infectedPawn._teamDef.Side
        && !dataAffector.Exists(affector => pawn._PawnBuffTickDic.ContainsKey(affector._dataRecorder.strDataId));
}
