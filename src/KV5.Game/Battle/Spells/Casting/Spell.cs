namespace KV5.Battle;

/// <summary>
/// One cast of an active spell. It puts its controllers' work in order, and removes itself once its time is up and its
/// bullets have landed.
/// </summary>
public sealed partial class Spell : EntityEx
{
    private const float QuickFinishSeconds = 0.01f;
    private const float VoiceFadeSeconds = 1f;

    private bool _bSpellStarted;
    private bool _bSpellBeDestroyed;
    private int _nSoundId = AudioSystem.NotPlayed;
    private float _fTrigLife;
    private float _fTrigDelta;

    // Every spell has these two from its start on.
    private SpellTargetCtrller _targetCtrller = null!;
    private SpellDataCtrller _dataCtrller = null!;

    private SpellFxCtrller? _fxCtrller;
    private SpellAnimCtrller? _animCtrller;
    private List<SpellBulletCtrllerEx>? _bulletCtrllersEx;
    private SpellCasterEntity? _spellCasterEntity;

    /// <summary>What was booked for this cast by command, until its first trigger point lets something fall.</summary>
    private ManualSpellManager.ManualSpell? _booking;

    public Spell(ConstructData data) => _entityDef = Def = new SpellDef(this, data);

    public SpellDef Def { get; }

    /// <summary>Made when first read: a spell is cast often, and its name is wanted only to tell it apart.</summary>
    public override string DebugName
    {
        get => field ??= $"Spell{Def.SpellID} caster:{Def.SpellCasterDef?.DebugName}";
        set => field = value;
    }

    /// <summary>Whether the camera follows the cast: only one that the player makes by hand.</summary>
    public bool ShouldUseSpecialFx =>
        Info._bPlayerManualSpell
        && GamePlayBattleRuntimeData.Get() is not { _bAutoSpellEnabled: true }
        && Def.IsCastByMyHero
        && KV5UserSetting.GetPlayerSettingBool(KV5UserSetting.SettingType.SpellCloseUp);

    private SpellDef.SpellBaseStaticInfo Info => Def._spellBaseCfgInfo;

    /// <summary>The cast begins at the next tick, and needs no owner.</summary>
    public static Spell CreateSpellEntity(ConstructData data) => new(data);

    /// <summary>Holds what was booked for this cast, to give it back should the cast end before its trigger point.</summary>
    public void HoldBooking(ManualSpellManager.ManualSpell? booking) => _booking = booking;

    /// <summary>Makes the spell live at least that much longer.</summary>
    public void RefreshLifeTime(float fTime)
    {
        if (fTime > 0 && !_bSpellBeDestroyed)
            Def.RefreshLifeTime(fTime);
    }

    public override void Start()
    {
        base.Start();
        Def.TurnCasterToInput();
        _targetCtrller = new SpellTargetCtrller(Def);
        _fxCtrller = ShouldUseSpecialFx ? new SpellFxCtrller(Def) : null;
        _bulletCtrllersEx = Info._bIsBulletSpell ? [] : null;
        _dataCtrller = new SpellDataCtrller(Def);

        if (Info._bIsAnimSpell)
        {
            _animCtrller = new SpellAnimCtrller(Def);
            StartLogic();
            ChooseBulletTargets();
        }
        else
        {
            ChooseBulletTargets();
            OnTriggerAnim(0, null);
            SpellAnimCtrller.SendAnimOver(Def);
            StartLogic();
        }
        ShowCastEffect();
    }

    public override void Tick(float fDeltaTime)
    {
        if (_bSpellBeDestroyed)
            return;
        if (Def.SpellCasterDef is { IsHpZero: true })
            End();
        if (!_bSpellStarted)
            return;

        if (Countdown.RunsOut(ref _fDataTriggerDelay, fDeltaTime))
            DoTriggerByAnim();
        _fxCtrller?.Tick(fDeltaTime);
        _dataCtrller.Tick(fDeltaTime);
        _animCtrller?.Tick(fDeltaTime);
        var bulletsFinished = TickBullets(fDeltaTime);

        if (Def._fLifeTime > 0)
            Def._fLifeTime -= fDeltaTime;
        else if (bulletsFinished)
        {
            End();
            return;
        }
        TickRangeExpandTrigger(fDeltaTime);
        TickIntervalTrigger(fDeltaTime);
    }

    public override bool HandleMessage(IMessage msg)
    {
        if (msg is MsgQuickFinishRangeEffect)
        {
            _effectRange?.SetDestroyTime(QuickFinishSeconds);
            _effectRangePost?.SetDelayTime(QuickFinishSeconds);
        }
        return false;
    }

    public override void OnDestory()
    {
        base.OnDestory();
        if (!_bSpellStarted)
            return;
        _animCtrller?.Destroy();
        _spellCasterEntity?.OnSpellEnded();
        _dataCtrller.OnDestroy();
        if (_nSoundId != AudioSystem.NotPlayed)
            AudioSystem.Get()?.StopSoundFx(_nSoundId, VoiceFadeSeconds);
        Destory(Info._spellCasterEffect);
    }

    public override void OnDrawGizmos()
    {
        if (_bSpellStarted)
            _targetCtrller.OnDrawGizmos();
    }

    private void StartLogic()
    {
        _fxCtrller?.SpellStart();
        (_fTrigLife, _fTrigDelta) = (Info._fTriggerLifeTime, Info._fTriggerDeltaTime);
        if (Def.SpellCasterDef is { } caster)
            Info._spellCasterEffect = CreateEffectOn(caster, Info._strSpellCasterEffect);
        if (_animCtrller is not null)
            RefreshLifeTime(_animCtrller.PlayAnimation());
        RefreshLifeTime(_fTrigLife);
        _bSpellStarted = true;
        _nSoundId = AudioSystem.Get()?.PlaySoundFx(Info._strSpellVoice, Def.CasterPos) ?? AudioSystem.NotPlayed;
    }

    private void ShowCastEffect()
    {
        if (!Def.IsCastByMyHero)
            return;
        _spellCasterEntity = SpellCasterEntity.Create(new SpellCasterEntity.Construnction(Def));
        if (Info._bIsAnimSpell)
            Def._bulletTriggerPos.Clear();
        _spellCasterEntity.ShowSaiyaEffect();
    }

    /// <summary>True when no bullet is still to land.</summary>
    private bool TickBullets(float fDeltaTime)
    {
        var finished = true;
        for (var i = 0; i < _bulletCtrllersEx?.Count; i++)
            finished &= _bulletCtrllersEx[i].Tick(fDeltaTime);
        return finished;
    }

    private void End()
    {
        // However the spell ends, the battle must not stay in its slow motion, nor the caster in its cast.
        _fxCtrller?.EndFx();
        _animCtrller?.Finish();
        Desotry();
        _bSpellBeDestroyed = true;
        // Broken off before it reached its trigger point, by a blow that threw the caster or by his death, the cast let
        // nothing fall.
        if (_booking is { } booked)
        {
            _booking = null;
            ManualSpellManager.Get()?.GiveBack(booked);
        }
    }

    /// <summary>Which spell is cast, by whom, and where the player pointed.</summary>
    /// <param name="strSpellId">The active spell's row.</param>
    /// <param name="nSpellIndex">Its place among the caster's spells, which chooses the animation.</param>
    /// <param name="CasterDef">Null for a global spell.</param>
    /// <param name="strSpeDataChg">Data functions, joined by '-', that stand in for the spell's own.</param>
    /// <param name="vPlayerInputPos">The points that the player chose.</param>
    /// <param name="nSpellLevel">The level of the spell's values.</param>
    /// <param name="_initialSelectedPawns">Targets chosen before the cast.</param>
    /// <param name="AddtiveData">The share by which a chain of skills raises value or duration.</param>
    /// <param name="Side">The side for which a spell without a caster is cast; null for the player's own.</param>
    public sealed record ConstructData(
        uint strSpellId,
        int nSpellIndex,
        PawnDef? CasterDef,
        string? strSpeDataChg,
        List<Vector3>? vPlayerInputPos,
        int nSpellLevel,
        List<Pawn>? _initialSelectedPawns = null,
        float AddtiveData = 0,
        TeamSide? Side = null
    );
}
