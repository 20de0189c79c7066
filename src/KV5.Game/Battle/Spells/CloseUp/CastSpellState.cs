namespace KV5.Battle;

/// <summary>The steps of a hero's close-up. They count real time, because the battle all but stands still.</summary>
public enum CastSpellState
{
    Start,
    Trigger,
    End,
    CastSpell,
}

/// <summary>Dims the field, a frame before the close-up.</summary>
public sealed class CastSpellState_Start() : State<SpellCasterEntity>(null, null, (int)CastSpellState.Start)
{
    private double _startTime;

    public override void Enter(SpellCasterEntity owner, object? param)
    {
        GamePlayBattleRuntimeData.Current._spellEffectCasting++;
        _startTime = Clock.PreciseRealTime;
        if (owner._data._spellDef.IsCastByMyHero)
            GamePlayEngine.Get()?.CameraFadeInstance.FadeIn(GamePlaySetting.Get.RelationFadeTime);
    }

    public override void Tick(SpellCasterEntity owner, float fDeltaTime)
    {
        if (Clock.PreciseRealTime > _startTime)
            owner.ChangeState(CastSpellState.Trigger);
    }
}

/// <summary>Slows the battle while the hero's own scene plays.</summary>
public sealed class CastSpellState_Trigger() : State<SpellCasterEntity>(null, null, (int)CastSpellState.Trigger)
{
    private double _startTime;

    /// <summary>Remembered, because the caster may change sides before the end.</summary>
    private bool _slowedBattle;

    public override void Enter(SpellCasterEntity owner, object? param)
    {
        var setting = GamePlaySetting.Get;
        _slowedBattle = owner._data._spellDef.IsCastByMyHero;
        if (_slowedBattle)
            GamePlayEngine.Get()?.SetTimeScale(setting.EffectFxTimeScale);
        _startTime = Clock.PreciseRealTime;
        if (setting.RelationTimelineTime > 0 && owner._data.Caster is { } caster)
            UIManagerEx.Post(new UIMessagePlayTimeLine(caster._teamDef.HeroId));
        owner._data._spellDef.ChangeTriggerEffectLayer(true);
    }

    public override void Tick(SpellCasterEntity owner, float fDeltaTime)
    {
        if (Clock.PreciseRealTime - _startTime >= GamePlaySetting.Get.RelationTimelineTime)
            owner.ChangeState(CastSpellState.End);
    }

    public override void Exit(SpellCasterEntity owner)
    {
        if (_slowedBattle)
            GamePlayEngine.Get()?.RevertTimeScale();
    }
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
