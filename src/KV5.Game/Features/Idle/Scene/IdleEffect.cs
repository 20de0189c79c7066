/*
 * Wraps a scene object with its emitters, animators, clip players and trails, and times how long
 * it is shown. Init collects the parts once and works out life and fade from them, so it must run
 * before the other calls have any effect. SetActive(true) restarts the emitters and the clock, and
 * Update hides the effect once the clock passes life plus fade. EnableEmission(false) is the
 * softer stop, which leaves the object active.
 */
namespace GamePlay;

/// <summary>
/// One effect instance in use in the idle world: it hides itself when its life and fade are over, unless it loops;
/// its owner hands it back to the pool.
/// </summary>
public sealed class IdleEffect(IdleWorld? world)
{
    /// <summary>The longest that an effect that ends by itself is shown.</summary>
    public const float MaxLifeTime = 10;
    public const float Endless = -1;
    private const string StopTrigger = "TriggerStop";

    private readonly IdleWorld? _world = world;
    private SceneObject? _instance;
    private Transform? _transform;
    private string _effectName = "";
    private ParticleEmitter[] _particleSystems = [];
    private Animator[] _particleAnimators = [];
    private ClipPlayer[] _particleAnimations = [];
    private Trail[] _traiRenders = [];
    private float _lifeTime;
    private float _fadeTime;
    private float _elapsedTime;
    private bool _isActived;
    private bool _looped;

    public IdleWorld? World => _world;
    public SceneObject? Instance => _instance;
    public Transform? TRS => _transform;
    public string EffectName => _effectName;
    /// <summary>
    /// Also true when the object was destroyed elsewhere while this reference was still held.
    /// </summary>
    public bool IsNull => _instance is null || _instance.IsDestroyed;
    public bool IsActived => _isActived;
    public float LifeTime => _lifeTime;
    public float FadeTime => _fadeTime;

    /// <summary>
    /// World space, unlike SetTransform. Without a transform, reads give zero and writes are
    /// dropped.
    /// </summary>
    public Vector3 Position
    {
        get => _transform?.Position ?? Vector3.Zero;
        set => _transform?.Position = value;
    }

    public Quaternion Rotation
    {
        get => _transform?.Rotation ?? Quaternion.Identity;
        set => _transform?.Rotation = value;
    }

    public void Init(string effectName, SceneObject? instance, bool looped)
    {
        (_effectName, _instance, _looped) = (effectName, instance, looped);
        _transform = instance?.Transform;
        if (instance is null)
        {
            // Without an instance the parts are not collected, and the later setters return
            // without doing anything.
            _lifeTime = 0;
            return;
        }
        _particleSystems = [.. instance.GetAllInChildren<ParticleEmitter>(includeInactive: true)];
        _particleAnimators = [.. instance.GetAllInChildren<Animator>(includeInactive: true)];
        _particleAnimations = [.. instance.GetAllInChildren<ClipPlayer>(includeInactive: true)];
        _traiRenders = [.. instance.GetAllInChildren<Trail>(includeInactive: true)];
        _fadeTime = FadeOf(_particleAnimators, _particleSystems);
        _lifeTime = LifeOf(_particleAnimators, _particleAnimations, _particleSystems, _traiRenders);
        // Takes over the object's present state without restarting its emitters; only SetActive
        // does that.
        _isActived = instance.Active;
    }

    /// <summary>The longest of each animator's last clip and each looping emitter's cycle.</summary>
    public static float FadeOf(IEnumerable<Animator> animators, IEnumerable<ParticleEmitter> emitters)
    {
        var fade = 0f;
        foreach (var animator in animators)
        {
            // An animator without clips does not match and adds nothing.
            if (animator.Clips is [.., var last])
                fade = MathF.Max(fade, last.Length);
        }
        foreach (var emitter in emitters)
        {
            if (emitter.Loop)
                fade = MathF.Max(fade, emitter.Duration);
        }
        return fade;
    }

    /// <summary>How long the effect plays by itself, at most ten seconds; −1 when some part of it never ends.</summary>
    public static float LifeOf(
        IEnumerable<Animator> animators,
        IReadOnlyCollection<ClipPlayer> animations,
        IEnumerable<ParticleEmitter> emitters,
        IEnumerable<Trail> trails
    )
    {
        var a = 0f;
        foreach (var trail in trails)
            a = MathF.Max(a, trail.Lifetime);
        foreach (var animator in animators)
        {
            // An animator without a graph is passed over before its current state is read.
            if (animator.Graph is null)
                continue;
            var state = animator.Current;
            // One looping part decides the result, whatever the lengths of the others.
            if (state.Loops)
                return Endless;
            a = MathF.Max(a, state.Length);
        }
        if (animations.Count > 0)
        {
            // Clip players replace the time found so far: a trail of 3 seconds and a clip of 1
            // give 1, before the emitters are counted.
            a = 0;
            foreach (var animation in animations)
            {
                // A player with no clips counts as endless, not as zero seconds.
                if (animation.Clips.Length == 0)
                    return Endless;
                foreach (var clip in animation.Clips)
                {
                    if (clip.Loops)
                        return Endless;
                    a = MathF.Max(a, clip.Length);
                }
            }
        }
        foreach (var emitter in emitters)
        {
            if (emitter.Loop)
                return Endless;
            // A delay of 0.5 and a duration of 2 keep the effect alive for 2.5 seconds.
            a = MathF.Max(a, emitter.StartDelay + emitter.Duration);
        }
        // A sum of 12 is cut to 10; Endless has already returned above and is not touched by the
        // cap.
        return MathF.Min(a, MaxLifeTime);
    }

    public void SetActive(bool active)
    {
        if (_instance is null)
            return;
        _instance.Active = active;
        if (active)
        {
            // An earlier EnableEmission(false) may have left the emitters silent, so emission is
            // switched on before they play.
            EnableEmission(true);
            // The list already holds the emitters of the children, so each is played alone and
            // none is started twice.
            foreach (var emitter in _particleSystems)
                emitter.Play(withChildren: false);
        }
        _isActived = active;
        // Reset on both paths, so activating an effect that is already shown gives it a full life
        // again.
        _elapsedTime = 0;
    }

    public void Update(float deltaTime)
    {
        // The looped flag comes from Init's caller, not from what LifeOf found.
        if (!_isActived || _looped)
            return;
        _elapsedTime += deltaTime;
        // With a life of 2 and a fade of 0.5, the effect is hidden on the first update past 2.5
        // seconds.
        if (_elapsedTime > _lifeTime + _fadeTime)
            SetActive(false);
    }

    public void EnableEmission(bool enable)
    {
        if (_instance is null)
            return;
        // An error of the two kinds caught below is logged with the effect's name and ends the
        // pass, leaving the remaining parts as they were.
        try
        {
            foreach (var emitter in _particleSystems)
                emitter.IsEmitting = enable;
            if (enable)
                return;
            // Reached only when stopping: the trails are wiped at once, while animators can play
            // their own ending through the trigger.
            foreach (var trail in _traiRenders)
                trail.Clear();
            foreach (var animator in _particleAnimators)
            {
                if (HasParameter(animator, StopTrigger))
                    animator.SetTrigger(StopTrigger);
            }
        }
        catch (Exception error) when (error is InvalidOperationException or NullReferenceException)
        {
            DebugUtils.LogError("EnableEmission, error effect name:" + _effectName);
        }
    }

    /// <summary>
    /// Searches the conditions of the transitions, so a parameter that no transition tests counts
    /// as missing, as does one on an animator without a graph.
    /// </summary>
    private static bool HasParameter(Animator animator, string parameter) =>
        animator.Graph?.Transitions.Any(transition => transition.When.Any(when => when.Parameter == parameter))
        ?? false;

    public void SetTransform(Vector3 localPos, Quaternion localRot)
    {
        if (_transform is null)
            return;
        _transform.LocalPosition = localPos;
        _transform.LocalRotation = localRot;
    }

    public void SetLocalOffset(Vector3 localPos, Quaternion localRot) => SetTransform(localPos, localRot);

    public void SetScale(float s) => SetScale3(new Vector3(s));

    public void SetScale3(Vector3 scale)
    {
        if (_transform is null)
            return;
        _transform.LocalScale = scale;
        // Emitters that simulate in local space get the scale on their own transforms too;
        // world-space ones keep theirs.
        foreach (var emitter in _particleSystems)
        {
            if (!emitter.WorldSpace)
                emitter.Transform.LocalScale = scale;
        }
    }

    /// <summary>Scales the effect by s against its own size.</summary>
    public void SetScaleRelated(float s)
    {
        if (s == 1 || _transform is null)
            return;
        _transform.LocalScale *= s;
        foreach (var emitter in _particleSystems)
        {
            // The root has just been multiplied, so an emitter on it is skipped; otherwise an s of
            // 2 would scale it by 4. SetScale3 needs no such check, because it assigns the scale.
            if (!emitter.WorldSpace && emitter.Transform != _transform)
                emitter.Transform.LocalScale *= s;
        }
    }

    /// <summary>
    /// The world pose is not kept, so the effect shifts into the new parent's frame.
    /// </summary>
    public void SetParent(Transform? parent) => _transform?.SetParent(parent, keepWorldPose: false);
}
