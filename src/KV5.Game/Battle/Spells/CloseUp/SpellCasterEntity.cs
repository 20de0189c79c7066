/*
 * Shows the glow and close-up around a cast. ShowSaiyaEffect lights the glow, StartTrigger ends it
 * and may start the close-up, and OnSpellEnded cleans up. The close-up's states move on through
 * ChangeState, and the last one removes this entity. Without a close-up no state is entered, so
 * OnSpellEnded removes it instead.
 */
namespace KV5.Battle;

/// <summary>Sets off a cast by one of the player's heroes: a glow while it winds up, then a close-up if it is of rank.</summary>
public sealed class SpellCasterEntity : EntityEx
{
    private const string PlainGlow = "Jineng_light_01_L";
    private const string Glow = "Jineng_light_01";
    private const float CameraMoveSeconds = 0.5f;

    public readonly Construnction _data;

    private readonly StateMachine<SpellCasterEntity> _stateMachine;
    private readonly bool _enableTimeLineEffect;
    private EffectEntityVis? _saiyaEffect;
    private bool _triggered;

    private SpellCasterEntity(Construnction data)
    {
        _data = data;
        // Read once, so that changing the setting during a cast cannot part the layer change from
        // its undoing.
        _enableTimeLineEffect = KV5UserSetting.GetPlayerSettingBool(KV5UserSetting.SettingType.EnableSpellEffect);
        _stateMachine = new(this);
        _stateMachine.AddState(new CastSpellState_Start());
        _stateMachine.AddState(new CastSpellState_Trigger());
        _stateMachine.AddState(new CastSpellState_End());
    }

    private uint Rank => _data.Caster?._teamDef._teamStaticInfo._startRank ?? 0;

    /// <summary>
    /// Rank 1 gets only a glow, and a missing caster counts as rank 0.
    /// </summary>
    private bool HasCloseUp => _enableTimeLineEffect && Rank > 1;

    public static SpellCasterEntity Create(Construnction data) => new(data);

    public void ShowSaiyaEffect()
    {
        if (_data.Caster is not { } caster || caster.Trs.OrNull() is not { } transform)
            return;
        var layer = HasCloseUp ? Layers.SpellSfx : Layers.Pawn;
        if (HasCloseUp)
            SetCasterLayer(layer);

        _saiyaEffect = EffectEntity.CreateEffect(
            null,
            Rank == 1 ? PlainGlow : Glow,
            transform.Position,
            Quaternion.Identity
        );
        _saiyaEffect?.SetLayer(layer);
        if (_enableTimeLineEffect)
            CameraCtrlData.Get()?.SetCameraSafeLook(caster.Pos, CameraMoveSeconds);
    }

    public void StartTrigger()
    {
        // A spell may trigger repeatedly, but its close-up must start only once.
        if (_triggered)
            return;
        DestroyGlow();
        _triggered = true;
        if (HasCloseUp)
            ChangeState(CastSpellState.Start);
    }

    /// <summary>The spell is over. Unless the close-up has begun, nothing is left to do.</summary>
    public void OnSpellEnded()
    {
        DestroyGlow();
        // Once begun, the close-up must reach CastSpellState_End, which restores the layer and
        // lowers the _spellEffectCasting count that the first state raised.
        if (_stateMachine.CurrentState is not null)
            return;
        if (HasCloseUp)
            SetCasterLayer(Layers.Pawn);
        Desotry();
    }

    public override void Tick(float fDeltaTime) => _stateMachine.Tick(fDeltaTime);

    internal void ChangeState(CastSpellState state) => _stateMachine.ChangeState((int)state);

    internal void SetCasterLayer(int layer) => _data.Caster?.Trs.OrNull()?.Owner.SetLayerOfTree(layer);

    private void DestroyGlow()
    {
        Destory(_saiyaEffect);
        // Forgotten here because OnSpellEnded calls this again after StartTrigger has.
        _saiyaEffect = null;
    }

    /// <summary>The cast that is shown.</summary>
    public readonly record struct Construnction(SpellDef _spellDef)
    {
        public PawnDef? Caster => _spellDef.SpellCasterDef;
    }
}
