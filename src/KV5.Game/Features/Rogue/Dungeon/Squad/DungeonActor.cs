/*
 * Shows one squad hero on the dungeon map while its model loads in the background. Init starts the
 * load, and position, rotation and animation asked for meanwhile are kept in fields that OnLoaded
 * applies once the model is there. After that the setters write to both the fields and the model,
 * and the getters read the model. DungeonEffectObj wraps the running dust, which is created in
 * OnLoaded as a child of the figure and removed with it in Destroy.
 */
namespace KV5.Rogue;

/// <summary>
/// One hero of the squad: its figure, the shared hero figure of the world map stood upright at the squad's scale, which
/// idles or runs, and the dust that it kicks up while it runs. It is moved by its own controller.
/// </summary>
public sealed class DungeonActor : DungeonMoveable
{
    public enum AnimType
    {
        IDLE,
        RUN,
    }

    private const string EffectsBundle = "Effects/EffectsUse";
    private const string SmokeEffect = "WorldMap_Smoke_move_single_01";

    private readonly DungeonSquard _squard;
    private readonly AssetLoader _assetLoader;
    private readonly DungeonMoveCtrl _moveCtrl;
    private WorldMapCharacter? _figure;
    private DungeonEffectObj? _smokeEffect;
    /// <summary>
    /// The last kind asked for, null until the first request; it may be set before there is a model
    /// to play it.
    /// </summary>
    private AnimType? _currentAnimType;
    /// <summary>
    /// Updated by each SetPosition, also after loading, so GetPosition still has an answer when
    /// there is no model.
    /// </summary>
    private Vector3 _pendingPos;
    private Quaternion _pendingRot = Quaternion.Identity;

    public DungeonActor(DungeonSquard squard, AssetLoader assetLoader)
    {
        (_squard, _assetLoader) = (squard, assetLoader);
        _moveCtrl = new DungeonMoveCtrl(this);
    }

    public DungeonMoveCtrl MoveCtrl => _moveCtrl;

    /// <summary>The model, null until it has loaded.</summary>
    public Transform? TRS => _figure is { IsResLoaded: true } ? _figure.Trans : null;

    /// <summary>
    /// Unlike TRS, this is already set while the model is still loading.
    /// </summary>
    public WorldMapCharacter? Figure => _figure;

    public DungeonSquard Squard => _squard;

    public void Init(
        uint typeId,
        StatuePawn.ModelType quality,
        Vector3 pos,
        Quaternion rot,
        Transform parent,
        float scale
    )
    {
        // A second call is ignored, new type and place included, until Destroy clears the figure.
        if (_figure is not null)
            return;
        (_pendingPos, _pendingRot) = (pos, rot);
        _figure = new WorldMapCharacter(
            typeId.ToString(CultureInfo.InvariantCulture),
            parent,
            ishero: true,
            ScreenShow: false,
            lead: false,
            black: false,
            side: 0,
            pos,
            rot,
            figure => OnLoaded(figure, scale),
            "",
            asyncload: true,
            quality,
            WorldMapCharacterStateEnum.Stand,
            0,
            null
        );
        _figure.SetRootRotation(Quaternion.Identity);
    }

    private void OnLoaded(WorldMapCharacter figure, float scale)
    {
        figure.SetRootRotation(Quaternion.Identity);
        figure.Trans?.LocalPosition = _pendingPos;
        figure.SetRotation(_pendingRot);
        figure.Scale = scale;
        // Copied under the figure so that the dust moves with it. If the effect can't be loaded,
        // the hero simply runs without dust.
        if (_assetLoader.Load(EffectsBundle, SmokeEffect)?.Copy(figure.Trans) is { } smoke)
        {
            smoke.Transform.LocalPosition = Vector3.Zero;
            _smokeEffect = new DungeonEffectObj(smoke, looped: true);
            // EnableSmoke does nothing before this point, so the emission is taken from the
            // animation: a hero told to run while loading starts with its dust on.
            _smokeEffect.EnableEmission(_currentAnimType == AnimType.RUN);
        }
        var type = _currentAnimType ?? AnimType.IDLE;
        // Cleared so that PlayAnimation does not take the request as already playing. RUN asked
        // for during loading is replayed here; with no request the hero idles.
        _currentAnimType = null;
        PlayAnimation(type);
    }

    /// <summary>Plays the clip of a kind once it differs from the one playing; waits for the model to load.</summary>
    public void PlayAnimation(AnimType type)
    {
        // Repeated calls with the same kind leave the running clip alone instead of starting it
        // over.
        if (_currentAnimType == type)
            return;
        _currentAnimType = type;
        _figure?.CrossFadeAnimation(
            type == AnimType.RUN ? WorldMapCharacter.AnimType.MoveAnim : WorldMapCharacter.AnimType.IdleAnim
        );
    }

    public void EnableSmoke(bool on) => _smokeEffect?.EnableEmission(on);

    public void UpdateFrame(float deltaTime) => _moveCtrl.UpdateFrame(deltaTime);

    /// <summary>
    /// Local to the parent given to Init, as is the position that SetPosition takes.
    /// </summary>
    public override Vector3 GetPosition() => TRS?.LocalPosition ?? _pendingPos;

    public override void SetPosition(Vector3 position)
    {
        _pendingPos = position;
        TRS?.LocalPosition = position;
    }

    public override Quaternion GetRotation() =>
        _figure?.IsResLoaded == true ? _figure.GetCharacterRotation() : _pendingRot;

    public override void SetRotation(Quaternion rotation)
    {
        _pendingRot = rotation;
        _figure?.SetRotation(rotation);
    }

    /// <summary>
    /// The dust goes first, since it hangs under the figure. Clearing _figure lets Init build a new
    /// one, which takes up the last animation kind again.
    /// </summary>
    public void Destroy()
    {
        _smokeEffect?.Destroy();
        _smokeEffect = null;
        _figure?.Destory(immediate: true);
        _figure = null;
    }
}

/// <summary>A particle effect of the dungeon that is shown and hidden, or whose emission is switched.</summary>
public sealed class DungeonEffectObj(SceneObject effect, bool looped)
{
    private readonly SceneObject _effect = effect;
    private readonly bool _looped = looped;
    private bool _isActived = true;

    public Transform TRS => _effect.Transform;

    public bool IsLooped => _looped;

    public bool IsActive => _isActived;

    /// <summary>
    /// Switches the emitters only: the object stays active and IsActive does not change.
    /// </summary>
    public void EnableEmission(bool on)
    {
        if (_effect.OrNull() is null)
            return;
        foreach (var emitter in _effect.GetAllInChildren<ParticleEmitter>())
            emitter.IsEmitting = on;
    }

    public void SetActive(bool on)
    {
        // An effect already destroyed is left alone, and IsActive keeps its former value.
        if (_effect.OrNull() is null)
            return;
        _isActived = on;
        _effect.Active = on;
        if (!on)
            return;
        foreach (var emitter in _effect.GetAllInChildren<ParticleEmitter>())
        {
            // Showing the effect also turns emission back on and plays it, which overrides an
            // earlier EnableEmission(false).
            emitter.IsEmitting = true;
            emitter.Play();
        }
    }

    public void Destroy() => _effect.OrNull()?.Destroy();
}
