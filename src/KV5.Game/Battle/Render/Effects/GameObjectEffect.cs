/*
 * Drives the emitters, animators, clip players and trails under one scene object as a single
 * effect. The constructor gathers them once, notes their scales, applies the battle's time scale
 * and works out the fade and life times. Recycle stops the emission and hands the instance to the
 * pool with its fade time; the pool later switches it off and resets its scale. SetActive(true)
 * turns the emission on again for the next use.
 */
namespace KV5.Battle;

/// <summary>An effect instance that is a tree of scene objects.</summary>
public sealed class GameObjectEffect : EffectProxy
{
    /// <summary>
    /// Caps a finite effect that has emitters; one without emitters may last longer.
    /// </summary>
    private const float LongestParticleLife = 10;
    private const string StopTrigger = "TriggerStop";

    private readonly SceneObject _obj;
    private readonly List<ParticleEmitter> _particle_systems;
    private readonly List<Animator> _particle_animators;
    private readonly List<ClipPlayer> _particle_animations;
    private readonly List<Trail> _traiRenders;
    private readonly float _fFadeTime;

    /// <summary>The root and every emitter, since an emitter heeds only its own scale.</summary>
    private readonly (Transform Node, Vector3 RestScale)[] _scaled;

    public GameObjectEffect(string strEffectName, SceneObject obj)
        : base(strEffectName)
    {
        _obj = obj;
        _particle_systems = obj.GetAllInChildren<ParticleEmitter>(includeInactive: true);
        _particle_animators = obj.GetAllInChildren<Animator>(includeInactive: true);
        _particle_animations = obj.GetAllInChildren<ClipPlayer>(includeInactive: true);
        _traiRenders = obj.GetAllInChildren<Trail>(includeInactive: true);
        // Distinct matters when an emitter sits on the root itself: listed twice, a
        // SetScaleRelated of 2 would scale that node by 4.
        _scaled =
        [
            .. _particle_systems
                .Select(emitter => emitter.Transform)
                .Prepend(Trs)
                .Distinct()
                .Select(node => (node, node.LocalScale)),
        ];
        // The time scale is read only here, and the two times below are worked out without it.
        SetSpeed(GamePlaySetting.Get.BattleTimeScale);
        _fFadeTime = CalcFadeoutTime();
        _fLifeTime = CalcMaxLifeTime();
    }

    public override Transform Trs => _obj.Transform;

    public override bool IsNull() => _obj.IsDestroyed;

    public override void SetParent(Transform? parent)
    {
        if (!IsNull())
            Trs.SetParent(parent);
    }

    public override void SetLocalOffset(Vector3 vPos, Quaternion rRot) =>
        (Trs.LocalPosition, Trs.LocalRotation) = (vPos, rRot);

    public override void SetTransform(Vector3 vPos, Quaternion rRot)
    {
        if (!IsNull())
            (Trs.Position, Trs.Rotation) = (vPos, rRot);
    }

    public override void SetLayer(int nLayer) => _obj.SetLayerOfTree(nLayer);

    public override void SetActive(bool bActive)
    {
        if (IsNull())
            return;
        _obj.Active = bActive;
        // The last Recycle left the emission off, so a reused instance would show nothing without
        // this.
        if (bActive)
            EnableEmision(true);
    }

    public override void EnableEmision(bool bEnable)
    {
        // An exception ends the whole pass: if an emitter throws, the animators and trails are not
        // reached, and the error is only logged.
        try
        {
            foreach (var emitter in _particle_systems)
                emitter.IsEmitting = bEnable;
            foreach (var animator in _particle_animators)
                animator.SetBool(StopTrigger, !bEnable);
            if (bEnable)
                return;
            // Reached only when stopping, so trails vanish at once while particles already out may
            // live on.
            foreach (var trail in _traiRenders)
                trail.Clear();
        }
        catch (InvalidOperationException error)
        {
            Log.Error(error, "error effect name:{Name:l}", _strEffectName);
        }
    }

    public override void Recycle(bool bImmediately = false)
    {
        EnableEmision(false);
        // Without a resource manager the effect just stops emitting. An immediate return passes 0,
        // which parks it within this call.
        GameplayResourceMgr.Get()?.EffectRes.RecycleTemplate(this, bImmediately ? 0 : _fFadeTime);
    }

    public override void SetScaleRelated(float fScale)
    {
        // Builds on the current scale, so calls add up: 2 and then 3 gives 6 times the rest scale.
        foreach (var (node, _) in _scaled)
            node.LocalScale *= fScale;
    }

    public override void SetScale3(Vector3 vScale)
    {
        foreach (var (node, _) in _scaled)
            node.LocalScale = vScale;
    }

    public override void ResetScale()
    {
        foreach (var (node, restScale) in _scaled)
            node.LocalScale = restScale;
    }

    /// <summary>
    /// The clips of a graph take precedence; the animator's own count only when the graph gives
    /// none.
    /// </summary>
    private static IEnumerable<AnimationClip> ClipsOf(Animator animator) => animator.Graph?.Clips ?? animator.Clips;

    private static float LifeOf(ParticleEmitter emitter)
    {
        // Without a rate only the particle lifetime counts here. With delay 1, duration 5 and
        // lifetime 2, a rate of 0 gives max(1 + 2, 5) = 5, and a positive rate gives max(1 + 5, 5)
        // = 6.
        var life = emitter.Rate <= 0 ? emitter.Lifetime.Max : MathF.Max(emitter.Duration, emitter.Lifetime.Max);
        return MathF.Max(emitter.StartDelay + life, emitter.Duration);
    }

    private void SetSpeed(float speed)
    {
        foreach (var emitter in _particle_systems)
            emitter.SimulationSpeed = speed;
        foreach (var state in _particle_animations.SelectMany(player => player.States))
            state.Speed = speed;
        foreach (var animator in _particle_animators)
            animator.Speed = speed;
    }

    /// <summary>
    /// The longest of each animator's last clip and each looping emitter's duration: 0.5 and 2 give
    /// 2. The appended 0 keeps Max from throwing on an empty list, and makes Recycle park at once.
    /// </summary>
    private float CalcFadeoutTime() =>
        _particle_animators
            .Select(animator => ClipsOf(animator).LastOrDefault()?.Length ?? 0)
            .Concat(_particle_systems.Where(emitter => emitter.Loop).Select(emitter => emitter.Duration))
            .Append(0)
            .Max();

    private float CalcMaxLifeTime()
    {
        var clips = _particle_animators.SelectMany(ClipsOf).ToList();
        // One looping part makes the whole effect endless. A player without a clip counts as
        // endless too, which is why Clip cannot be null further down.
        if (
            clips.Exists(clip => clip.Loops)
            || _particle_animations.Exists(player =>
                player.Clip is null or { Wrap: WrapMode.Loop } || player.Wrap == WrapMode.Loop
            )
            || _particle_systems.Exists(emitter => emitter.Loop)
        )
            return EffectEntity.Endless;
        // Clip players, if there are any, decide alone: a player of 1 second beside an animator
        // clip of 3 gives 1.
        var life =
            _particle_animations.Count > 0
                ? _particle_animations.Max(player => player.Clip!.Length)
                : _traiRenders
                    .Select(trail => trail.Lifetime)
                    .Concat(clips.Select(clip => clip.Length))
                    .Append(0)
                    .Max();
        // With emitters, a life of 12 is cut to 10; without them it stays 12.
        return _particle_systems.Count == 0
            ? life
            : MathF.Min(MathF.Max(life, _particle_systems.Max(LifeOf)), LongestParticleLife);
    }
}
