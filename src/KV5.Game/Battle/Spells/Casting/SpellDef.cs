namespace KV5.Battle;

/// <summary>A cast's state, which its controllers share. A hero keeps one without an owner, to try its targets out.</summary>
public sealed partial class SpellDef : EntityExDef
{
    private const float GlobalSpellFlagHeight = 5f;

    /// <summary>The layer that a close-up's camera draws over the dimmed field.</summary>
    private const int CloseUpEffectLayer = 21;

    public readonly ActiveSpellDamageDataSystem _spellDataAnalysis = new();
    public readonly Spell.ConstructData _spellConstruData;
    public readonly SpellBaseStaticInfo _spellBaseCfgInfo;

    /// <summary>Where the data lands: each bullet's hit or, without bullets, the first target's place.</summary>
    public readonly List<Vector3> _bulletTriggerPos = [];

    /// <summary>Rolled once, for all that the cast does.</summary>
    public readonly bool Crit;

    public float _fLifeTime;

    /// <summary>The effects made at the animation's trigger frames.</summary>
    public List<EffectEntityVis>? TriggerEffects;

    public SpellDef(Spell? owner, Spell.ConstructData data)
        : base(owner!)
    {
        (Spell, _spellConstruData) = (owner, data);
        var caster = data.CasterDef;
        var hero = caster?._teamDef._ConstructData._cHeroInfo;
        _spellBaseCfgInfo = new SpellBaseStaticInfo(data.strSpellId, hero, data.vPlayerInputPos, caster);
        (Pos, Rot) = (caster?.Pos ?? InputPos ?? Vector3.Zero, CasterRot);
        Crit = caster?._PawnRuntimeBuffedData is { _fSpellCritRate: > 0 and var rate } && RandomUtils.ChanceIn100(rate);
    }

    /// <summary>The owner.</summary>
    public Spell? Spell { get; }

    public PawnDef? SpellCasterDef => _spellConstruData.CasterDef;
    public uint SpellID => _spellConstruData.strSpellId;
    public int SpellIndex => _spellConstruData.nSpellIndex;
    public int SpellLevel => _spellConstruData.nSpellLevel;
    public string? SpDataChg => _spellConstruData.strSpeDataChg;
    public float AddtiveData => _spellConstruData.AddtiveData;
    public List<Pawn>? intialAffectPawns => _spellConstruData._initialSelectedPawns;

    /// <summary>The first point that the player chose.</summary>
    public Vector3? InputPos => _spellConstruData.vPlayerInputPos is [var first, ..] ? first : null;

    public Vector3 CasterPos => SpellCasterDef?.Pos ?? Pos;
    public Quaternion CasterRot => SpellCasterDef?.Rot ?? Quaternion.Identity;

    /// <summary>The caster's side; a spell without a caster is cast for the side that it names, or the player's own.</summary>
    public TeamSide CasterTeamSide =>
        SpellCasterDef?._teamDef.Side ?? _spellConstruData.Side ?? GameInfo.Get().GetMyControlSide();

    public float CasterFlagHeight => SpellCasterDef?._teamDef._teamStaticInfo.TeamFlagheight ?? GlobalSpellFlagHeight;

    public bool IsCastByMyHero => SpellCasterDef?._teamDef.Side == GameInfo.Get().GetMyControlSide();

    /// <summary>
    /// Whether a player aims the caster's spells: the player's own hero's, and in a live battle the other's too, whose
    /// aim comes with the cast by way of the room.
    /// </summary>
    public bool IsAimedByAPlayer => IsCastByMyHero || (SpellCasterDef is not null && KV5.Net.LiveBattleInputs.IsLive);

    public void RefreshLifeTime(float fTime) => _fLifeTime = MathF.Max(_fLifeTime, fTime);

    public void ChangeTriggerEffectLayer(bool useSpellFx) =>
        TriggerEffects?.ForEach(effect => effect.SetLayer(useSpellFx ? CloseUpEffectLayer : Layers.Default));

    public void TurnCasterToInput()
    {
        if (SpellCasterDef is not { } caster || InputPos is not { } point)
            return;
        using var turn = Msg.Request<MsgPawnSetPosRot>().Init(caster.Pos, LookFromCaster(point));
        MsgDispatcher.Get().FireMsg(caster.Owner, turn);
    }

    /// <summary>The rotation from the caster towards a point; the caster's own if it stands there.</summary>
    public Quaternion LookFromCaster(Vector3 point) =>
        point == CasterPos ? CasterRot : Quaternion.Look(point - CasterPos);
}
