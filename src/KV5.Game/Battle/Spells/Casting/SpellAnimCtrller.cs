using System.Runtime.CompilerServices;

namespace KV5.Battle;

/// <summary>Plays the caster's clips, turns their marked frames into trigger points, and tells it when they are over.</summary>
public sealed class SpellAnimCtrller(SpellDef spellDef) : SpellCtrtllerBase(spellDef)
{
    /// <summary>Short enough to run out in the next tick.</summary>
    private const float AtOnce = 0.01f;

    /// <summary>The parts of each entry, read once: the rows' texts never change.</summary>
    private static readonly ConditionalWeakTable<string, string[]> s_entries = [];

    /// <summary>The clips that a cast plays, and their indexes, for each list of trigger entries: made once, only read.</summary>
    private static readonly ConditionalWeakTable<string[], Dictionary<(bool Pre, int Index), CastClips>> s_clips = [];

    private readonly List<EffectEntityVis> _effects = [];
    private float _fAnimLifeTime;
    private float _stopLoopTimeLeft;

    /// <summary>Returns the seconds that the cast takes.</summary>
    public float PlayAnimation()
    {
        var (anims, indexes) = Clips(
            Info._strTriggerAnim,
            !GameplayUtils.IsEmptyField(Info._strPreAnim),
            _spellDef.SpellIndex
        );
        using var play = Msg.Request<MsgPawnPlayAnim>().Init(anims, indexes, OnAnimTrigger);
        FireMsgToSpellCaster(play);
        if (Info._fTriggerLifeTime > 0)
            return _stopLoopTimeLeft = Info._fTriggerLifeTime;

        // A caster waits for the end even of clips that have no length.
        return _fAnimLifeTime = MathF.Max(play.fAnimLen, AtOnce);
    }

    /// <summary>The clip before, if any, and each trigger entry's clip as many times as it says.</summary>
    private static CastClips Clips(string[] triggers, bool hasPre, int spellIndex)
    {
        var byCast = s_clips.GetValue(triggers, static _ => []);
        if (byCast.TryGetValue((hasPre, spellIndex), out var clips))
            return clips;
        List<AnimType> anims = hasPre ? [AnimType.SPELL_PRE] : [];
        foreach (var entry in triggers)
        {
            var count = SpellText.Field(entry, 1, '*') is { } text ? SpellText.Int(text) : 1;
            anims.AddRange(Enumerable.Repeat(AnimType.SPELL_TRIGGER, Math.Max(count, 0)));
        }
        ushort[] indexes = [.. anims.Select(anim => (ushort)(anim == AnimType.SPELL_PRE ? 0 : spellIndex))];
        return byCast[(hasPre, spellIndex)] = new([.. anims], indexes);
    }

    public void Tick(float fDeltaTime)
    {
        if (Countdown.RunsOut(ref _fAnimLifeTime, fDeltaTime))
            SendAnimOver(_spellDef);
        if (!Countdown.RunsOut(ref _stopLoopTimeLeft, fDeltaTime))
            return;
        using var idle = Msg.Request<MsgPawnPlayAnim>().Init(AnimType.IDLE);
        FireMsgToSpellCaster(idle);
        _fAnimLifeTime = AtOnce;
    }

    /// <summary>Tells the caster that the animation is over, unless it has been told.</summary>
    public void Finish()
    {
        if (_fAnimLifeTime <= 0 && _stopLoopTimeLeft <= 0)
            return;
        _fAnimLifeTime = _stopLoopTimeLeft = 0;
        SendAnimOver(_spellDef);
    }

    /// <summary>Tells the caster that the spell's animation is over; its cast state ends on it if it casts that spell.</summary>
    public static void SendAnimOver(SpellDef spell)
    {
        using var over = Msg.Request<MsgPawnSpellAnimOver>().Init(spell.Spell);
        MsgDispatcher.Get().FireMsg(spell.SpellCasterDef?.Owner, over);
    }

    public void OnAnimTrigger(ushort animIndex, int callbackFrame, Dictionary<string, List<Vector3>>? bonePoses)
    {
        foreach (var entry in Info._strSpellTriggerEffect)
        {
            if (CreateAnimEffect(entry) is { } effect)
                _effects.Add(effect);
        }
        _spellDef.TriggerEffects = _effects;
        _spellDef.Spell?.OnTriggerAnim(callbackFrame, bonePoses);
    }

    /// <summary>Puts "name-seconds" on the caster. Without the seconds it lasts as long as the animation.</summary>
    public EffectEntityVis? CreateAnimEffect(string entry)
    {
        var parts = s_entries.GetValue(entry, static entry => entry.Split('-'));
        var lifeTime = parts is [_, var seconds] ? SpellText.Float(seconds) : _fAnimLifeTime;
        return EffectEntity.CreateEffect(
            _spellDef.SpellCasterDef,
            parts[0],
            Vector3.Zero,
            Quaternion.Identity,
            lifeTime
        );
    }

    public void Destroy() => _effects.ForEach(EntityExBase.Destory);
}

/// <summary>What a cast's caster plays: the clips in turn, and the index of each.</summary>
internal readonly record struct CastClips(AnimType[] Anims, ushort[] Indexes);
