namespace KV5.Battle;

/// <summary>
/// The steps of a hero's close-up. The battle's own steps take a logic tick each, so that the spell goes off in the
/// same tick wherever the battle is shown; the battle stands still while the player's own hero's scene plays, for a
/// time of the real clock that the engine keeps.
/// </summary>
public enum CastSpellState
{
    Start,
    Trigger,
    End,
    CastSpell,
}

/// <summary>Dims the field, a tick before the close-up.</summary>
public sealed class CastSpellState_Start() : State<SpellCasterEntity>(null, null, (int)CastSpellState.Start)
{
    public override void Enter(SpellCasterEntity owner, object? param)
    {
        GamePlayBattleRuntimeData.Current._spellEffectCasting++;
        if (owner._data._spellDef.IsCastByMyHero)
            GamePlayEngine.Get()?.CameraFadeInstance.FadeIn(GamePlaySetting.Get.RelationFadeTime);
    }

    public override void Tick(SpellCasterEntity owner, float fDeltaTime) => owner.ChangeState(CastSpellState.Trigger);
}

/// <summary>Slows the battle while the hero's own scene plays.</summary>
public sealed class CastSpellState_Trigger() : State<SpellCasterEntity>(null, null, (int)CastSpellState.Trigger)
{
    public override void Enter(SpellCasterEntity owner, object? param)
    {
        var setting = GamePlaySetting.Get;
        if (owner._data._spellDef.IsCastByMyHero)
            GamePlayEngine.Get()?.SlowForCloseUp(setting.EffectFxTimeScale, setting.RelationTimelineTime);
        if (setting.RelationTimelineTime > 0 && owner._data.Caster is { } caster)
            UIManagerEx.Post(new UIMessagePlayTimeLine(caster._teamDef.HeroId));
        owner._data._spellDef.ChangeTriggerEffectLayer(true);
    }

    // The next tick comes once the scene has played, if it holds the battle, and at once if not.
    public override void Tick(SpellCasterEntity owner, float fDeltaTime) => owner.ChangeState(CastSpellState.End);
}

/// <summary>Puts the caster and its effects back among the others.</summary>
public sealed class CastSpellState_End() : State<SpellCasterEntity>(null, null, (int)CastSpellState.End)
{
    public override void Enter(SpellCasterEntity owner, object? param)
    {
        owner.SetCasterLayer(Layers.Pawn);
        owner.Desotry();
        GamePlayBattleRuntimeData.Current._spellEffectCasting--;
        owner._data._spellDef.ChangeTriggerEffectLayer(false);
    }
}
