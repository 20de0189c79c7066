/*
 * Turns effect names from the config rows into pooled effects that are placed, replayed and given
 * back. Init must run first, since the Play methods return early while the names and projectile
 * data are empty. Melee, spark and burst effects go through Create, which stores the result in a
 * slot when the world hands it over; later calls reactivate that slot. A shot also starts a
 * countdown that UpdateFrame runs down until Land swaps the projectile for its burst. Destroy
 * empties the slots and stops the countdown.
 */
using KV5.Battle;

namespace GamePlay;

/// <summary>
/// The effects that an idle actor shows: the swing of each blow of its combo, the spark where a blow lands, the
/// projectile of a ranged attack and its burst, and the smoke that rises from its feet while it marches. Each is made
/// on first use from the world's pool and then reused.
/// </summary>
public sealed class IdleActorEffectCtrl(IdleActor actor)
{
    private const int _meleeHitEffectMaxCount = 5;
    private const float HeroEffectScale = 0.5f;
    private const float SoldierEffectScale = 1;
    private const float LeastSpeed = 10;
    private const float MostSpeed = 30;
    private static readonly Vector3 Chest = new(0, 0.5f, 0);

    private readonly IdleActor _actor = actor;
    private readonly IdleWorld _world = actor.World;
    private string[] _meleeEffectNameArray = [];
    private string _meleeHitEffectName = "";
    private string _meleeHitEffectBind = "";
    private string _projectileEffectName = "";
    private string _projectileHitEffectName = "";
    /// <summary>
    /// Runs parallel to the name array: slot i holds the made effect of name i, or null until it
    /// has been made.
    /// </summary>
    private IdleEffect?[] _meleeEffectArray = [];
    private IdleEffect?[] _meleeHitEffectArray = [];
    private IdleEffect? _projectileEffect;
    private IdleEffect? _projectileHitEffect;
    private ProjectileEnitiy.ConstructData? _projectileData;
    private IdleBezierCurveFly? _bezierFly;
    private float _projectileLifeTime;
    private IdleEffect? _smokeEffect;
    /// <summary>
    /// The last wish given to ShowSmokeEffect, kept so that smoke which arrives later starts in the
    /// right state.
    /// </summary>
    private bool _smokeWanted;
    private bool _smokeRequested;
    private bool _projectileRequested;

    public IdleEffect? SmokeEffect => _smokeEffect;
    public IdleEffect? ProjectileEffect => _projectileEffect;
    public IReadOnlyList<string> MeleeEffectNames => _meleeEffectNameArray;
    public string MeleeHitEffectName => _meleeHitEffectName;
    public string MeleeHitEffectBind => _meleeHitEffectBind;
    public string ProjectileEffectName => _projectileEffectName;
    public string ProjectileHitEffectName => _projectileHitEffectName;
    public ProjectileEnitiy.ConstructData? ProjectileData => _projectileData;

    /// <summary>Seconds until the flying projectile lands; 0 or less when none flies.</summary>
    public float ProjectileLifeTime => _projectileLifeTime;

    /// <summary>Every swing, hit and projectile effect is this size; a hero's are half a soldier's.</summary>
    public float EffectScale => (_actor.IsHero ? HeroEffectScale : SoldierEffectScale) * _actor.ScaleRatio;

    /// <summary>Reads the swing, projectile and hit effects of the actor's set and rows.</summary>
    public void Init(uint pawnId)
    {
        var waving = _actor.AnimCfg?.MeleeWavingEffect ?? [];
        _meleeEffectNameArray = [.. waving.Select(static entry => CutAtCaret(entry))];
        _meleeEffectArray = new IdleEffect?[_meleeEffectNameArray.Length];

        var heroRow = _actor.IsHero ? ConfigDataUtils.GetHeroConfigItem(pawnId) : null;
        var soldierRow = _actor.IsHero
            ? null
            : ConfigDataUtils.GetSoldierAttributeConfigItem(GameplayDataConfigUtils.GetSoldierId(pawnId, 0));
        // Only one of the two rows is ever looked up, so the fallback picks by kind of actor; of
        // the listed projectiles just the first is used.
        var projectiles = heroRow?.ProjectileId ?? soldierRow?.ProjectileId;
        if (projectiles is { Count: > 0 } && ConfigDataUtils.GetProjtileConfigItem(projectiles[0]) is { } projectile)
            InitProjectile(projectile);

        var hits = heroRow?.MeleeHitEffect ?? soldierRow?.MeleeHitEffect;
        if (hits is not { Count: > 0 })
            return;
        // An entry "a+b^c" is cut to "a+b" and gives the effect "a" at the bone "b"; without a
        // plus sign the bone stays empty and the spark goes to the target's position.
        var parts = CutAtCaret(hits[0]).Split('+');
        _meleeHitEffectName = parts[0];
        _meleeHitEffectBind = parts.Length > 1 ? parts[1] : "";
        // Names of one character or none count as no effect, here and in the Play methods.
        if (_meleeHitEffectName.Length > 1)
            _meleeHitEffectArray = new IdleEffect?[_meleeHitEffectMaxCount];
    }

    private static string CutAtCaret(string entry)
    {
        var caret = entry.IndexOf('^', StringComparison.Ordinal);
        return caret >= 0 ? entry[..caret] : entry;
    }

    private void InitProjectile(Projectile_Config projectile)
    {
        // A row speed of 5 is raised to 10 and one of 45 is lowered to 30.
        var speed = Math.Clamp(projectile.Speed, LeastSpeed, MostSpeed);
        // Drawn once per Init, so the actor's later shots are built on the same height.
        var height = EngineRandom.Range(projectile.HeightMin, projectile.HeightMax);
        // The position and rotation given here are only initial values; PlayProjectileEffect
        // overwrites start, rotation and destination for each shot.
        _projectileData = new ProjectileEnitiy.ConstructData(
            projectile.Effect,
            projectile.HitEffect,
            height,
            speed,
            _actor.Position,
            _actor.TRS?.Rotation ?? Quaternion.Identity,
            Vector3.Zero,
            Vector3.Zero,
            0,
            hitRay: false,
            passInEffect: null,
            ignoreTimeScale: false,
            ctrlPointRate: ProjectileEnitiy.ConstructData.GoldenSection
        );
        _projectileEffectName = projectile.Effect;
        _projectileHitEffectName = projectile.HitEffect;
        _bezierFly = new IdleBezierCurveFly(_projectileData);
    }

    /// <summary>The swing of the combo's blow at the index.</summary>
    public void PlayMeleeEffect(int index)
    {
        if (index < 0 || index >= _meleeEffectNameArray.Length || _meleeEffectNameArray[index].Length <= 1)
            return;
        if (_meleeEffectArray[index] is { IsNull: false } effect)
        {
            effect.SetActive(true);
            Place(effect, _actor.Position, _actor.TRS?.Rotation ?? Quaternion.Identity);
            return;
        }
        // The actor's place is read inside the callback, so a swing that arrives late appears
        // where the actor is then.
        Create(
            _meleeEffectNameArray[index],
            looped: false,
            made =>
            {
                _meleeEffectArray[index] = made;
                Place(made, _actor.Position, _actor.TRS?.Rotation ?? Quaternion.Identity);
            }
        );
    }

    /// <summary>The spark of a blow on the target, at the bone that the row names on a hero; only five show at once.</summary>
    public void PlayMeleeHitEffect(IdleActor target, int index)
    {
        // The index is both the victim's number in the swing and the slot, so the sixth victim
        // (index 5) gets no spark, though its damage is dealt elsewhere.
        if (_meleeHitEffectName.Length <= 1 || index < 0 || index >= _meleeHitEffectArray.Length)
            return;
        // Fixed at the moment of the blow and captured below, so the spark does not follow a
        // target that moves on.
        var at =
            target.IsHero && _meleeHitEffectBind.Length > 1 && target.GetBoneTRS(_meleeHitEffectBind) is { } bone
                ? bone.Position
                : target.Position;
        if (_meleeHitEffectArray[index] is { IsNull: false } effect)
        {
            effect.SetActive(true);
            Place(effect, at, Quaternion.Identity);
            return;
        }
        Create(
            _meleeHitEffectName,
            looped: false,
            made =>
            {
                _meleeHitEffectArray[index] = made;
                made.SetActive(true);
                Place(made, at, Quaternion.Identity);
            }
        );
    }

    /// <summary>Fires the projectile at the point; with a target, the target is struck when it lands.</summary>
    public void PlayProjectileEffect(IdleActor? target, Vector3 targetPos)
    {
        if (_projectileEffectName.Length <= 1 || _projectileData is null || _bezierFly is null)
            return;
        if (_projectileEffect is null)
        {
            // The flag limits this to one request while the effect is still on its way; shots
            // fired meanwhile keep their flight time and damage without a visible projectile.
            if (!_projectileRequested)
            {
                _projectileRequested = true;
                Create(_projectileEffectName, looped: true, made => _projectileEffect = made);
            }
        }
        _projectileEffect?.SetActive(true);
        var start = _actor.WeaponTRS is { IsGone: false } weapon ? weapon.Position : _actor.Position + Chest;
        var rotation = _actor.TRS?.Rotation ?? Quaternion.Identity;
        // The flight was built on this same data object, so the new end points must be in it
        // before Init and OnReCountFly run.
        _projectileData._vFrom = start;
        _projectileData._rFrom = rotation;
        _projectileData._vDes = targetPos + Chest;
        if (_projectileEffect is { } flying)
            Place(flying, start, rotation);
        _bezierFly.Init(_projectileEffect?.TRS);
        // One flight time serves both the countdown to Land and the delay of the hit below. A shot
        // fired during another's flight restarts the countdown, but leaves the earlier hit queued
        // on its target.
        _projectileLifeTime = _bezierFly.OnReCountFly();
        if (target is null)
            return;
        // Damage and origin are captured at launch, so what happens to the shooter during the
        // flight does not alter the hit.
        var damage = _actor.AttackDamage;
        var from = _actor.Position;
        var sound = _actor.SoundCtrl;
        target.Schedule(
            _projectileLifeTime,
            () =>
            {
                target.OnHit(damage, from, forceFly: false);
                sound.PlayRangeHitSound(targetPos);
            }
        );
    }

    /// <summary>Asks once for the land's marching smoke; it follows the actor's feet.</summary>
    public void PlaySmokeEffect()
    {
        // Returning before the flag is set lets a call made without a model be repeated later; an
        // empty name, by contrast, is not looked up again.
        if (_smokeRequested || _actor.TRS is null)
            return;
        _smokeRequested = true;
        var name = _actor.IsHero ? _world.SmokeEffetHero : _world.SmokeEffectSoilder;
        if (name.Length == 0)
            return;
        _world.CreateEffect(
            name,
            _actor.TRS,
            1,
            looped: true,
            effect =>
            {
                // The actor may have lost its model while the effect was being made, so the
                // transform is read afresh and an unneeded effect goes straight back.
                if (_actor.TRS is not { } trs || trs.IsGone)
                {
                    _world.DestroyEffect(effect);
                    return;
                }
                _smokeEffect = effect;
                effect.SetActive(true);
                effect.SetParent(trs);
                effect.SetTransform(Vector3.Zero, Quaternion.Identity);
                // Applies a ShowSmokeEffect call that came before the effect existed.
                effect.EnableEmission(_smokeWanted);
            }
        );
    }

    public void ShowSmokeEffect(bool show)
    {
        _smokeWanted = show;
        _smokeEffect?.EnableEmission(show);
    }

    /// <summary>The projectile's flight, its landing, then the smoke, which rides on the actor's model.</summary>
    public void UpdateFrame(float deltaTime)
    {
        _bezierFly?.Tick(deltaTime);
        if (_projectileLifeTime > 0)
        {
            // With 0.05 s left, a frame of 0.08 s gives -0.03 and lands the shot; the check above
            // then keeps later frames from landing it again.
            _projectileLifeTime -= deltaTime;
            if (_projectileLifeTime < 0)
                Land();
        }
    }

    private void Land()
    {
        _projectileEffect?.SetActive(false);
        if (_projectileHitEffectName.Length == 0 || _projectileData is null)
            return;
        // Copied out because the next shot overwrites the destination, perhaps before a new burst
        // has been made.
        var at = _projectileData._vDes;
        if (_projectileHitEffect is { IsNull: false } burst)
        {
            burst.SetActive(true);
            Place(burst, at, Quaternion.Identity);
            return;
        }
        Create(
            _projectileHitEffectName,
            looped: false,
            made =>
            {
                _projectileHitEffect = made;
                Place(made, at, Quaternion.Identity);
            }
        );
    }

    /// <summary>
    /// Requests an effect at the actor's size and passes it to the callback once it is made.
    /// Without a transform nothing is requested, and if the model has gone by then the effect is
    /// returned and the callback never runs.
    /// </summary>
    private void Create(string name, bool looped, Action<IdleEffect> stored)
    {
        if (_actor.TRS is not { } anchor)
            return;
        _world.CreateEffect(
            name,
            anchor,
            EffectScale,
            looped,
            effect =>
            {
                if (!_actor.HasModel)
                {
                    _world.DestroyEffect(effect);
                    return;
                }
                // Moved under the scene root before the callback places it, so that it stays put
                // instead of moving with the actor.
                effect.SetParent(_world.SceneRootTRS);
                stored(effect);
            }
        );
    }

    private static void Place(IdleEffect effect, Vector3 position, Quaternion rotation)
    {
        effect.Position = position;
        effect.Rotation = rotation;
    }

    /// <summary>Gives every effect back to the world.</summary>
    public void Destroy()
    {
        for (var i = 0; i < _meleeEffectArray.Length; i++)
            Release(ref _meleeEffectArray[i]);
        for (var i = 0; i < _meleeHitEffectArray.Length; i++)
            Release(ref _meleeHitEffectArray[i]);
        Release(ref _projectileEffect);
        Release(ref _projectileHitEffect);
        Release(ref _smokeEffect);
        // Keeps a later UpdateFrame from landing the shot and requesting a new burst after the
        // cleanup.
        _projectileLifeTime = 0;
    }

    /// <summary>
    /// Takes the slot by reference so that it is cleared as well; a repeated Destroy then finds
    /// nothing to return twice.
    /// </summary>
    private void Release(ref IdleEffect? effect)
    {
        if (effect is null)
            return;
        _world.DestroyEffect(effect);
        effect = null;
    }
}
