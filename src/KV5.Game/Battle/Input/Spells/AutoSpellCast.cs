namespace KV5.Battle;

/// <summary>
/// A spell that a level's script has a hero cast, after a short wait. The wait is the battle's own time, counted by the
/// logic's ticks from the tick after the one that asked for it, and the spell is cast within a tick, where the caster's
/// team stands then: one battle casts it on the same tick, at the same place, whatever the frame rate.
/// </summary>
/// <param name="askedOnTick">The logic tick in which the script asked for the cast.</param>
public sealed class AutoSpellCast(PawnDef spellOwner, ActiveSpellData activeSpellData, int askedOnTick)
    : PlayerInputSpellLogicBase(spellOwner, activeSpellData)
{
    private float _fTime2Cast = GamePlaySetting.Get.SpellFxFadeTime;
    private bool _bCasting;

    /// <summary>The logic tick in which the spell was cast; none until then.</summary>
    public int? CastOnTick { get; private set; }

    public override void StartWaitPlayerCast() => AimAroundCaster();

    /// <summary>A tick of the battle's logic, which brings the game time given; the tick that asked brings none.</summary>
    public override bool Tick(float fDeltaTime)
    {
        if (
            !_bCasting
            && GamePlayEngine.Get() is { } engine
            && engine._nGameLogicFrame > askedOnTick
            && (_fTime2Cast -= fDeltaTime) <= 0
        )
        {
            (_bCasting, CastOnTick) = (true, engine._nGameLogicFrame);
            CastSpell(_spellOwner!._teamDef.Pos);
        }
        return base.Tick(fDeltaTime);
    }
}
