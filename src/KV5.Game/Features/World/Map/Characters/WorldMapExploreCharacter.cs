/*
 * Loads a low-detail hero at its parent's origin and keeps it in the Explore state. When the model
 * arrives, LoadTemplateComplete does the whole setup itself without calling the base: scale,
 * shadow, clips, state machine, layer and rotation. InitFSM enters Explore at once, and from then
 * on Tick drives only this class's own machine.
 */
namespace GamePlay;

/// <summary>A hero that stands in place and explores: idle, with now and then an attack or a spell.</summary>
public sealed class WorldMapExploreCharacter : WorldMapCharacter
{
    private const string SpellWarning = " load spell anim failed:";

    // A state machine of its own: the base one stays empty, so walking and stopping find none.
    private new WorldMapCharacterFSM? _fsm;
    /// <summary>
    /// Field initialisers run before the base constructor, so this is already Explore even if
    /// InitFSM is reached from there.
    /// </summary>
    private new WorldMapCharacterStateEnum _nCurState = WorldMapCharacterStateEnum.Explore;

    public WorldMapExploreCharacter(string heroId, Transform? parent)
        : base(
            heroId,
            parent,
            true,
            false,
            false,
            false,
            0,
            Vector3.Zero,
            Quaternion.Identity,
            null,
            "",
            false,
            StatuePawn.ModelType.MODELTYPE_LOW,
            WorldMapCharacterStateEnum.Idle,
            0,
            null
        ) => _trsRoot?.LocalPosition = Vector3.Zero;

    public WorldMapCharacterFSM? ExploreFSM => _fsm;

    /// <summary>
    /// The root can vanish while the model loads. The pawn then has no owner, so it is destroyed
    /// here and the figure never counts as loaded.
    /// </summary>
    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        if (_trsRoot is null or { IsGone: true })
        {
            StatuePawn.DestoryPawn(pawn);
            return;
        }
        _trsCharacter = pawn;
        // An id that is not all digits becomes 0.
        var id = uint.TryParse(_id, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        var look = GameplayDataConfigUtils.GetAppearanceConfigItem(true, id, 0);
        // A missing or non-positive ScaleMap counts as 1. With a ScaleMap of 2 and _bDrak set, the
        // rate is 2 * 1.2 = 2.4 times FigureUnit.
        pawn.SetScaleRate(
            (look is { ScaleMap: > 0 } ? look.ScaleMap : 1) * (_bDrak ? 1.2f : 1) * FigureUnit,
            fromBase: true
        );
        _trsRoot.LocalPosition = Vector3.Zero;
        if (LoadSceneObject(ShadowBundle, ShadowAsset) is { } shadow)
        {
            _trsShadow = shadow.Transform;
            _trsShadow.SetParent(_trsRoot);
            _trsShadow.LocalPosition = new Vector3(0, 0.5f, 0);
            _trsShadow.LocalScale = new Vector3(1.5f);
            _trsShadow.LocalEuler = new Vector3(-90, 0, 0);
        }
        // Clips come before states, because InitFSM already enters Explore.
        InitAnim();
        InitFSM();
        SetLayer(_trsRoot, Layers.WorldMapBuilding);
        _bResLoaded = true;
        SetRotation(_init_rot);
        _trsRoot.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// Loads the first idle performance clip ahead of its use; a failure only logs a warning, and
    /// the figure still loads.
    /// </summary>
    protected override void InitAnim()
    {
        base.InitAnim();
        if (_anim is null || FindAnimationSet(out _) is not var (set, bundle))
            return;
        if (set.IdleperfAnim.Count == 0)
            return;
        var name = set.IdleperfAnim[0];
        if (name.Length == 0 || LoadAnimationClip(bundle, name, name) is null)
            DebugUtils.LogWarning(SpellWarning + bundle + "|" + name);
    }

    protected override void InitFSM()
    {
        _fsm = new WorldMapCharacterFSM();
        _fsm.AddState(
            WorldMapCharacterStateEnum.Explore,
            new CharacterExploreState(this, WorldMapCharacterStateEnum.Explore)
        );
        _fsm.ChangeState(_nCurState, null);
    }

    /// <summary>
    /// Does nothing until InitFSM has built the machine, so ticking during the load is harmless.
    /// </summary>
    public override void Tick(float fDeltaTime) => _fsm?.Tick(fDeltaTime);
}
