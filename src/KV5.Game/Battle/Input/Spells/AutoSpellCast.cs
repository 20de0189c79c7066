namespace KV5.Battle;

/// <summary>A spell that a level's script has a hero cast, after a short wait.</summary>
public sealed class AutoSpellCast(PawnDef spellOwner, ActiveSpellData activeSpellData)
    : PlayerInputSpellLogicBase(spellOwner, activeSpellData)
{
    private float _fTime2Cast = GamePlaySetting.Get.SpellFxFadeTime;
    private bool _bCasting;

    public override void StartWaitPlayerCast() => AimAroundCaster();

    public override bool Tick(float fDeltaTime)
    {
        if (!_bCasting && (_fTime2Cast -= Clock.UnscaledDelta) <= 0)
        {
            _bCasting = true;
            CastSpell(_spellOwner!._teamDef.Pos);
        }
        return base.Tick(fDeltaTime);
    }
}
