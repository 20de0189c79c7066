/*
 * Builds the character in two stages. CreateCharacter, called by the constructor, makes the root
 * and asks for the model; LoadTemplateComplete runs when the model is there, either at once or
 * from the background load's callback. The second stage adds the shadow and extras, then the
 * clips, then the state machine, and only then marks the character as loaded, tells the owner and
 * starts a move that was held back. Later steps read what earlier ones set, so their order
 * matters.
 */
namespace GamePlay;

// Building the root and the model, the clips and the state set.
public partial class WorldMapCharacter
{
    public const string AnimationFolder = "Models/Characters/Animations/";
    public const string DarkEffectBundle = "effects/effectsuse";
    public const string DarkEffectAsset = "Dark_Hero_Buff";
    private const float DarkScale = 1.2f;
    private const string BattleClip = "battle";

    /// <summary>Hero classes that attack from afar: archer, mage, healer and horse archer.</summary>
    private static readonly uint[] RangedClasses = [4, 5, 6, 8];

    /// <summary>
    /// Runs inside the base constructor, so an override cannot count on anything that its own
    /// class's constructor body assigns.
    /// </summary>
    protected virtual void CreateCharacter()
    {
        if (_trsRoot is null)
        {
            _trsRoot = new SceneObject("NPC").Transform;
            _trsRoot.SetParent(_trsParent, keepWorldPose: false);
        }
        // With the default tilt, -35 + 360 = 325 degrees, which is the same rotation as -35.
        _trsRoot.Euler = new Vector3(_character_rot_x + 360, 0, 0);
        SetPosition(_init_pos);
        // Digits alone are accepted, with no sign or spaces. Any other id leaves a bare root whose
        // IsResLoaded stays false.
        if (uint.TryParse(_id, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            if (GameplayDataConfigUtils.GetAppearanceConfigItem(_bIsHero, id, 0) is { } look)
                _fScale = look.ScaleMap > 0 ? look.ScaleMap : 1;
        }
        else
        {
            DebugUtils.LogWarning("map character without a model: " + _id);
            return;
        }
        // Lower quality settings take the model one step down, but never past MODELTYPE_LOW.
        if (Quality.Preset < Quality.High && _eModelType > StatuePawn.ModelType.MODELTYPE_LOW)
            _eModelType--;
        var pawn = StatuePawn.CreatePawn(
            _id,
            _trsRoot,
            is2D: false,
            _nSide,
            idleName: "",
            layer: -1,
            _bDrak,
            _bIsHero,
            _bAsyncLoad ? LoadTemplateComplete : null,
            _eModelType
        );
        // A background load gets the method as its callback instead, so each way of loading has
        // one route to completion.
        if (!_bAsyncLoad)
            LoadTemplateComplete(pawn);
    }

    protected virtual void LoadTemplateComplete(StatuePawn pawn)
    {
        // A background load can finish after Destory has cleared the root; nobody would own the
        // model then, so it is destroyed here.
        if (_trsRoot is null or { IsGone: true })
        {
            StatuePawn.DestoryPawn(pawn);
            return;
        }
        _trsCharacter = pawn;
        // A dark character of scale 1 ends at 1 * 1.2 * 3 = 3.6, any other at 3.
        pawn.SetScaleRate(_fScale * (_bDrak ? DarkScale : 1) * FigureUnit, fromBase: true);
        if (_bIsLead)
            OnCreatRing();
        if (LoadSceneObject(ShadowBundle, ShadowAsset) is { } shadow)
        {
            _trsShadow = shadow.Transform;
            _trsShadow.SetParent(_trsRoot);
            _trsShadow.LocalPosition = new Vector3(0, 0.5f, 0);
            _trsShadow.LocalScale = new Vector3(_fScale * _shadow_scale_rate);
            _trsShadow.LocalEuler = new Vector3(-90, 0, 0);
        }
        // Clips come before states, because InitFSM looks for the battle clip and enters its first
        // state straight away.
        InitAnim();
        InitFSM();
        // Covers the model, ring and shadow attached so far; the dark effect below comes later and
        // sets its own layer.
        SetLayer(_trsRoot, Layers.WorldMapBuilding);
        if (_bIsHero && _bDrak && LoadSceneObject(DarkEffectBundle, DarkEffectAsset) is { } dark)
        {
            _smokeEff = dark;
            dark.Transform.SetParent(_trsRoot);
            dark.Transform.LocalPosition = Vector3.UnitY;
            dark.SetLayerOfTree(Layers.WorldMapBuilding);
        }
        // Must precede SetRotation, which reaches the model through Character, and that is null
        // until this flag is set.
        _bResLoaded = true;
        SetRotation(_init_rot);
        // The owner is told before the held move is checked, so a move that it caches in this
        // callback starts right away.
        _call_back_loaded?.Invoke(this);
        CheckCacheMoveTo();
    }

    /// <summary>A live copy of a template, or null with a warning when it is missing.</summary>
    protected SceneObject? LoadSceneObject(string bundle, string asset)
    {
        if (_assetHelper.Load<SceneObject>(bundle, asset) is { } template)
            return template.Copy();
        DebugUtils.LogWarning("map character asset missing: " + bundle + "/" + asset);
        return null;
    }

    /// <summary>The animation set of the model, with the bundle of its clips.</summary>
    protected (GeneralAnimations_Config Set, string Bundle)? FindAnimationSet(out bool ranged)
    {
        ranged = false;
        var id = uint.TryParse(_id, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        uint appearance;
        if (_bIsHero)
        {
            // Soldiers never get here and so always count as melee.
            ranged = ConfigDataUtils.GetHeroConfigItem(id) is { } hero && RangedClasses.Contains(hero.Classify);
            appearance = ConfigDataUtils.GetHeroRankConfigItem(id * ConfigDataUtils.RowsPerHero)?.HeroAppearId ?? 0;
        }
        else
            appearance = ConfigDataUtils.GetSoldierAttributeConfigItem(id)?.SoilderAppearId ?? 0;
        // A path "a/b/c" gives folder "a" and model "b", hence the bundle
        // "Models/Characters/Animations/a/b"; further pieces are ignored, and a path with fewer
        // than two fails.
        if (
            ConfigDataUtils.GetAppearanceConfigItem(appearance) is not { } look
            || ConfigDataUtils.GetAnimationConfigItem(look.AnimId) is not { } set
            || set.Path.Split('/') is not [var folder, var model, ..]
        )
        {
            DebugUtils.LogWarning("map character without an animation set: " + _id);
            return null;
        }
        return (set, AnimationFolder + folder + "/" + model);
    }

    protected virtual void InitAnim()
    {
        if (_trsCharacter is null)
            return;
        _anim = _trsCharacter.Anim;
        // Without a set _animItem stays null, so GetAnimationName returns an empty name for every
        // role.
        if (FindAnimationSet(out var ranged) is not var (set, bundle))
            return;
        _animItem = set;
        var run = set.RunAnim.FirstOrDefault() ?? "";
        var stand = "";
        var attackName = ranged ? set.RangeAnim.FirstOrDefault() : set.MeleeInteractionAnim.FirstOrDefault();
        if (attackName is null)
            DebugUtils.LogWarning("attackAnimPath err " + _id);
        // "attack-12" becomes "attack"; the cut is at the last dash, so "atk-a-12" keeps "atk-a".
        var attack = attackName is null ? "" : CutHitFrame(attackName);
        if (_anim is null)
            return;
        LoadOrWarn(bundle, run, " load run anim failed:");
        LoadOrWarn(bundle, set.IdleAnim, "load idle anim failed:");
        LoadOrWarn(bundle, set.NormaldeadAnim, "load dead anim failed:");
        if (stand.Length > 0)
            LoadOrWarn(bundle, stand, "load stand anim failed:");
        if (attack.Length > 0)
            LoadOrWarn(bundle, attack, "load attack anim failed:");
        else if (attackName is not null)
            DebugUtils.LogWarning("load attack anim failed:" + bundle + "|" + attack);
    }

    protected void LoadOrWarn(string bundle, string clip, string prefix)
    {
        // Null can mean a missing asset, an empty clip name or a model without a clip player; all
        // of them only warn.
        if (LoadAnimationClip(bundle, clip, clip) is null)
            DebugUtils.LogWarning(prefix + bundle + "|" + clip);
    }

    /// <summary>An attack's name is its clip's, a dash and the hit frame.</summary>
    public static string CutHitFrame(string name) => name.LastIndexOf('-') is var dash and >= 0 ? name[..dash] : name;

    /// <param name="unifiedAnimName">Has no effect.</param>
    public AnimationClip? LoadAnimationClip(string bundlePath, string animAssetName, string unifiedAnimName)
    {
        if (_anim is null || animAssetName.Length == 0)
            return null;
        if (_assetHelper.Load<AnimationClip>(bundlePath, animAssetName) is not { } clip)
            return null;
        // Registered under the asset's own name, since playing by role looks clips up by the names
        // in the animation set.
        _anim.AddClip(clip, animAssetName);
        return clip;
    }

    protected virtual void InitFSM()
    {
        _fsm = WalkingStates(WorldMapSetting.Get.CharMoveSpeed);
        _fsm.AddState(
            WorldMapCharacterStateEnum.Stand,
            new CharacterStandState(this, WorldMapCharacterStateEnum.Stand)
        );
        _fsm.AddState(WorldMapCharacterStateEnum.Dead, new CharacterDeadState(this, WorldMapCharacterStateEnum.Dead));
        _fsm.AddState(
            WorldMapCharacterStateEnum.Explore,
            new CharacterExploreState(this, WorldMapCharacterStateEnum.Explore)
        );
        // Battle exists only for a model whose player already holds a clip of that name.
        if (_anim?[BattleClip] is not null)
            _fsm.AddState(
                WorldMapCharacterStateEnum.Battle,
                new CharacterBattleState(this, WorldMapCharacterStateEnum.Battle)
            );
        // After a background load this enters the last state recorded while waiting. When the
        // model loads within the constructor, defaultState has not been recorded yet, so the
        // field's initial Idle is entered.
        _fsm.ChangeState(_nCurState, null);
    }
}
