namespace GamePlay;

// The attack: the clip, the swing or the projectile, and the projectile's flight.
public sealed partial class WorldAFKUser
{
    public const string EffectBundle = "Effects/EffectsUse";

    /// <summary>Effects and projectiles fly this high above the figures' feet.</summary>
    private static readonly Vector3 EffectLift = new(0, 2, 0);

    /// <summary>How long a swing effect stays.</summary>
    private const float SwingTime = 2;

    private readonly List<string> _szEffect = [];
    private BezierCurveFly? _pFly;
    private ProjectileEnitiy.ConstructData? _pData;
    private SceneObject? _atkEff;
    private ParticleEmitter? _atkParticle;
    private float _fEffTime;

    /// <summary>The names of the attack effects: the projectile's, or the melee swings'.</summary>
    public IReadOnlyList<string> Effects => _szEffect;

    /// <summary>Whether the attack effect is a projectile.</summary>
    public bool HasProjectile => _pData is not null;

    /// <summary>Whether the attack effect shows.</summary>
    public bool IsAttackEffectShown => _atkEff is { Active: true };

    /// <summary>Turns to the target and strikes: the clip's hit frame comes back through <see cref="_actAniDelay"/>.</summary>
    public void OnPlayAtkAni(Vector3 targetPos)
    {
        var direction = targetPos - GetPostion();
        if (direction != Vector3.Zero)
            Character?.Rotation = Quaternion.Look(direction, Vector3.UnitY);
        var clips = _fDis > MeleeReach ? _animItem?.RangeAnim : _animItem?.MeleeInteractionAnim;
        OnChgCharState(WorldMapCharacterStateEnum.PlayAni, clips?.FirstOrDefault());
        OnPlayAtkEffect(targetPos);
    }

    public void OnPlayAtkEffect(Vector3 targetPos)
    {
        if (_szEffect.Count == 0 || _trsRoot is null)
            return;
        if (_atkEff is null)
        {
            if (LoadSceneObject(EffectBundle, _szEffect[0]) is not { } effect)
                return;
            _atkEff = effect;
            effect.Transform.SetParent(_pData is null ? _trsRoot : _trsRoot.Parent, keepWorldPose: false);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalScale = Vector3.One;
            effect.SetLayerOfTree(Layers.WorldMapBuilding);
            _atkParticle = effect.GetInChildren<ParticleEmitter>(includeInactive: true);
        }
        else
            _atkEff.Active = true;
        _atkEff.Transform.LocalRotation = Character?.LocalRotation ?? Quaternion.Identity;
        if (_pData is { } data)
        {
            data._vFrom = _trsRoot.Position + EffectLift;
            data._rFrom = Character?.Rotation ?? Quaternion.Identity;
            data._vDes = targetPos + EffectLift;
            _atkEff.Transform.Position = data._vFrom;
            _pFly ??= new BezierCurveFly(data, _atkEff.Transform);
            _fEffTime = _pFly.OnReCountFly();
            // A flight that takes no time is over at the next frame.
            if (_fEffTime <= 0)
                _fEffTime = float.Epsilon;
        }
        else
        {
            _atkParticle?.Play();
            _fEffTime = SwingTime;
        }
    }

    /// <summary>A ranged hero shows its first projectile; any other hero its melee swings.</summary>
    public void OnGetSkillEffect()
    {
        var id = HeroId;
        if (ConfigDataUtils.GetHeroConfigItem(id) is { ProjectileId: { Count: > 0 } projectiles })
        {
            _pData = SetRangeProjectileData(projectiles[0]);
            return;
        }
        if (
            GameplayDataConfigUtils.GetAppearanceConfigItem(true, id, 0) is not { } look
            || ConfigDataUtils.GetAnimationConfigItem(look.AnimId) is not { } set
        )
            return;
        foreach (var swing in set.MeleeWavingEffect)
        {
            var name = swing.IndexOf('^') is var caret and >= 0 ? swing[..caret] : swing;
            if (name.Length > 0)
                _szEffect.Add(name);
        }
    }

    public ProjectileEnitiy.ConstructData? SetRangeProjectileData(uint projectileId)
    {
        if (ConfigDataUtils.GetProjtileConfigItem(projectileId) is not { } row)
            return null;
        if (row.Effect is { Length: > 0 } and not "X")
            _szEffect.Add(row.Effect);
        return new ProjectileEnitiy.ConstructData(
            row.Effect,
            row.HitEffect,
            EngineRandom.Range(row.HeightMin, row.HeightMax),
            row.Speed,
            GetPostion(),
            Character?.Rotation ?? Quaternion.Identity,
            Vector3.Zero,
            Vector3.Zero,
            fRandomRange: 0,
            hitRay: false,
            passInEffect: null,
            ignoreTimeScale: false,
            ctrlPointRate: ProjectileEnitiy.ConstructData.GoldenSection
        );
    }
}
