namespace KV5.Battle;

/// <summary>What a passive spell does when it fires. A time above 0 replaces the duration of what it gives.</summary>
public abstract class PassiveSpellAffectorBase(TeamDef owner)
{
    protected readonly TeamDef _owner = owner;

    /// <summary>Acts on <paramref name="other"/>, with <paramref name="me"/> as the source.</summary>
    public abstract void Trigger(PawnDef? me, PawnDef? other, float fOverrideTime);

    public virtual void TriggerTeam(PawnDef? caster, TeamDef teamDef, float fOverridTime) { }
}

/// <summary>Has the team charge in line from now on.</summary>
public sealed class PassiveSpellChargeInLine(TeamDef owner) : PassiveSpellAffectorBase(owner)
{
    public override void Trigger(PawnDef? me, PawnDef? other, float fOverrideTime) =>
        _owner._teamRuntimeData._ChargeInLine = true;
}
