/*
 * Shows a figure at unit scale without rotation, in a manner chosen by ExInfo: running, cheering
 * or, for any other text, idling. The base loads the model; LoadTemplateComplete then overrides
 * its scale, rotation and shadow, enters Idle and lays the chosen show over it. OnShow and
 * ExitRotALittle bring the figure back to its show later. Subclasses change the layers and the run
 * through IsStageAttack.
 */
namespace GamePlay;

/// <summary>A hero or soldier of the idle show: it stands upright and idles, runs on the spot or cheers.</summary>
public class WorldMapIdleShowHero : WorldMapCharacter
{
    public const string IdleRun = "idle_run";
    public const string SoldierWhoop = "soldier_whoop";
    private const float ShadowScale = 1.5f;
    private const float MountedShadowScale = 2.5f;

    /// <param name="ex_info">"idle_run" runs on the spot; "soldier_whoop" cheers.</param>
    public WorldMapIdleShowHero(
        string id,
        Vector3 vPosition,
        Transform? trsParent,
        bool is_hero,
        int side,
        string ex_info
    )
        : base(
            id,
            trsParent,
            is_hero,
            false,
            false,
            false,
            side,
            vPosition,
            Quaternion.Identity,
            null,
            ex_info,
            false,
            StatuePawn.ModelType.MODELTYPE_LOW,
            WorldMapCharacterStateEnum.Idle,
            0,
            null
        )
    {
        NPCName = id;
        // IsStageAttack is virtual and read here before a subclass's constructor body runs, so an
        // override must not rely on anything set there.
        if (IsStageAttack)
            _trsRoot?.Owner.Layer = Layers.WorldMapBuilding;
        if (_trsRoot is null)
            return;
        _trsRoot.LocalScale = Vector3.One;
        _trsRoot.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The stage-attack figure keeps the base's layers and animates its run normally.</summary>
    protected virtual bool IsStageAttack => false;

    /// <summary>
    /// A runner has no state of its own: it maps to Idle, and the run is only a clip played on top.
    /// </summary>
    private WorldMapCharacterStateEnum ShowState =>
        ExInfo == SoldierWhoop ? WorldMapCharacterStateEnum.Whoop : WorldMapCharacterStateEnum.Idle;

    /// <summary>
    /// Only soldiers load the first idle performance clip here; heroes stop after the base's clips.
    /// </summary>
    protected override void InitAnim()
    {
        base.InitAnim();
        if (_bIsHero || _anim is null || FindAnimationSet(out _) is not var (set, bundle))
            return;
        if (set.IdleperfAnim.Count == 0)
            return;
        LoadOrWarn(bundle, set.IdleperfAnim[0], "load idle anim failed:");
    }

    /// <summary>
    /// Only registers states and enters none; LoadTemplateComplete makes the first change. AddState
    /// keeps the first state of a key, so whatever WalkingStates has registered wins over a later
    /// entry with the same key.
    /// </summary>
    protected override void InitFSM()
    {
        FSM = WalkingStates(0);
        FSM.AddState(WorldMapCharacterStateEnum.Dead, new CharacterDeadState(this, WorldMapCharacterStateEnum.Dead));
        FSM.AddState(WorldMapCharacterStateEnum.Whoop, new CharacterWhoopState(this, WorldMapCharacterStateEnum.Whoop));
        FSM.AddState(
            WorldMapCharacterStateEnum.Explore,
            new CharacterExploreState(this, WorldMapCharacterStateEnum.Explore)
        );
    }

    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        base.LoadTemplateComplete(pawn);
        if (!IsResLoaded || _trsRoot is null)
            return;
        // Set again after the base has finished, so that these values have the last word over its
        // own placement.
        _trsRoot.LocalScale = Vector3.One;
        _trsRoot.LocalRotation = Quaternion.Identity;
        Scale = 1;
        SetRootRotation(Quaternion.Identity);
        SetRotation(Quaternion.Identity);
        OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
        if (_trsShadow is not null)
        {
            // Only an id made of digits alone can count as mounted. An empty id or one such as
            // "12a" fails the parse and gets the 1.5 shadow instead of the 2.5 one.
            var mounted =
                _id.Length > 0
                && uint.TryParse(_id, NumberStyles.None, CultureInfo.InvariantCulture, out var hero)
                && UIDataTools.CheckHeroIsHorse(hero);
            _trsShadow.LocalPosition = new Vector3(0, 0.01f, 0);
            _trsShadow.LocalScale = new Vector3(mounted ? MountedShadowScale : ShadowScale);
            _trsShadow.Euler = new Vector3(-90, 0, 0);
            _trsShadow.Owner.Name = "Shadow";
        }
        // Comes after the change to Idle, so that the run clip or the cheer replaces the idling
        // and not the other way round.
        if (ExInfo == IdleRun)
            PlayAnimation(AnimType.MoveAnim, !IsStageAttack);
        else if (ExInfo == SoldierWhoop)
            OnChgCharState(WorldMapCharacterStateEnum.Whoop, null);
        // Comes last, so that the layer reaches what loading has put under the root.
        if (!IsStageAttack)
            _trsRoot.Owner.SetLayerOfTree(Layers.SpellSfx);
    }

    public override void ExitRotALittle() => OnChgCharState(ShowState, null);

    /// <summary>
    /// Hiding needs no work; showing starts the run clip or the state afresh.
    /// </summary>
    public void OnShow(bool state)
    {
        if (!state)
            return;
        if (ExInfo == IdleRun)
            PlayAnimation(AnimType.MoveAnim, false);
        else
            OnChgCharState(ShowState, null);
    }
}
