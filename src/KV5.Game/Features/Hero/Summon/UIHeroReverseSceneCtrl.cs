/*
 * Plays a short scene over the interface, in which a dark hero fades back to its own colours.
 * Loading the panel's view subscribes to the scene events and then loads the scene additively; the
 * loaded scene is made active, and that change builds the hero, colours the stars and starts the
 * timeline. From then on Tick drives both the fade and the countdown that closes the panel.
 * OnDestroy undoes it all: the pawn, the subscriptions, the scene and the posted message.
 */
namespace VK5UI;

/// <summary>
/// The reverse summon: after a won stage that carried a dark hero, the hero stands in its dark form in a short scene
/// and turns to its own colours, lit at its rim, while the scene's timeline plays; the panel closes when it ends.
/// </summary>
[Panel(UIModuleEx.HeroReverseScene)]
public sealed class UIHeroReverseSceneCtrl()
    : UIPanelBase<UIHeroReverseSceneView>(
        UIModuleEx.HeroReverseScene,
        UIAssetName.ab_UIHeroPub,
        "UIHeroReverseScene",
        UIModuelLayerName.Pop_NoBk,
        PortraitType.None
    )
{
    public const string SceneName = "Hero_Summon_Reverse";
    public const string Title = nameof(UIHeroReverseSceneCtrl);
    private const string StandPath = "renwuxia/renwuxia";
    private const string StarsPath = "xing/xing/xing01";
    private const string TimelinePath = SceneName;
    private const string HeroTrack = "Animation Track";
    /// <summary>
    /// Seconds the countdown starts with. The timeline's duration replaces it once that is known,
    /// so the panel still closes itself when the scene has no stand or no timeline.
    /// </summary>
    private const double LongestShow = 8;
    private const float ChangeStarts = 2;
    private const float ChangeSeconds = 3.5f;
    /// <summary>
    /// 2 + 3.5 = 5.5 s on the fade's own clock, the moment from which the end colours are forced.
    /// </summary>
    private const float ChangeEnds = ChangeStarts + ChangeSeconds;
    private const float ShowScale = 3;
    private const uint UnscaledHeroType = 11;
    private static readonly Color RimColor = new Color32(53, 80, 115, 255);

    private SkinnedMeshRenderer[]? _meshRenderer;
    private readonly string _scene_name = SceneName;
    private readonly string _ab_name = UIHeroPubSceneCtrl.SceneBundle;
    private StatuePawn? _pHero;
    private double _nAllTime = LongestShow;
    private bool _startRemoveGray;
    private float _overTime;
    private float _curProgress;
    private Transform? _heroRoot;
    private static UIHeroReverseSceneCtrl? _instance;

    /// <summary>The reverse summon that is showing, or null.</summary>
    public static UIHeroReverseSceneCtrl? Get() => _instance;

    /// <summary>How far the hero has come back to its own colours, 0 to 1.</summary>
    public float Progress => _curProgress;

    /// <summary>The seconds left before the panel closes itself.</summary>
    public double TimeLeft => _nAllTime;

    /// <summary>The colour of the stars about a hero of a first rank.</summary>
    public static Color GetStarColor(uint startRank) =>
        startRank switch
        {
            1 => new Color32(123, 255, 102, 255),
            2 => new Color32(61, 156, 255, 255),
            3 => new Color32(150, 83, 255, 255),
            4 => new Color32(255, 160, 18, 255),
            _ => Color.White,
        };

    /// <summary>The change's progress at so many seconds after it was started: nothing for 2 s, then over 3.5 s.</summary>
    public static float ProgressAt(float overTime)
    {
        // At 3.75 s this is (3.75 - 2) / 3.5 = 0.5, half way.
        var progress = (overTime - ChangeStarts) / ChangeSeconds;
        // A result outside 0 to 1 gives 1 on both sides, so 1 s (about -0.29) returns 1 as well.
        // RemoveGray returns before it gets here until its clock has passed 2 s.
        return progress is < 0 or > 1 ? 1 : progress;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _instance = this;
        // Both handlers are attached before LoadScene, so that the events raised by this load
        // reach them.
        Scenes.SceneLoaded += OnSceneLoaded;
        Scenes.ActiveChanged += OnActiveSceneChanged;
        UIManagerEx.Get()?.EnableCameraClear();
        AssetService.Current.LoadScene(_ab_name, _scene_name, SceneLoadMode.Additive, null);
        UIManagerEx.Post(new UIMessageHeroSummonCommonShow(true, Title));
    }

    /// <summary>
    /// Making the scene active is what raises ActiveChanged, and so what starts the set-up in
    /// OnActiveSceneChanged.
    /// </summary>
    private static void OnSceneLoaded(Scene scene, SceneLoadMode mode) => Scenes.SetActive(scene);

    private void OnActiveSceneChanged(Scene previous, Scene scene)
    {
        UIManagerEx.Get()?.DisableCameraClear();
        // A scene without the stand is not set up here: there is no hero and no fade, and the
        // countdown simply runs on.
        if (scene.Find(StandPath) is not { } stand)
            return;
        _heroRoot = stand.Transform;
        var darkHero = GameInfo.Get().DarkHero;
        var config = ConfigDataUtils.GetHeroConfigItem(darkHero);
        _pHero = StatuePawn.CreatePawn(
            $"{darkHero}",
            _heroRoot,
            is2D: false,
            side: 0,
            idleName: null,
            layer: Layers.BattleSfx,
            dark: true,
            hero: true,
            onLoaded: null,
            StatuePawn.ModelType.MODELTYPE_HIGH
        );
        // Heroes of type 11 keep a scale of 1 and the others get 3; a hero without a config row
        // counts among the others, since null is not equal to 11.
        _pHero.SetScaleRate(config?.HeroType == UnscaledHeroType ? 1 : ShowScale, fromBase: true);
        _pHero.SetLocalAng(0, 0, 0);

        // A missing config row gives rank 0, which falls through to white.
        var colour = GetStarColor(config?.StartRank ?? 0);
        if (scene.Find(StarsPath) is { } stars)
        {
            // Inactive renderers are included, so a star that is hidden now already has its colour
            // when it is shown.
            foreach (var star in stars.Transform.Children)
            foreach (var renderer in star.Owner.GetAllInChildren<MeshRenderer>(includeInactive: true))
            foreach (var material in renderer.OwnMaterials.OfType<Material>())
                material.SetColor("_Color", colour);
        }

        // Without a timeline the method ends before the fade is switched on, and the panel closes
        // when the rest of the 8 s is used up.
        if (scene.Find(TimelinePath)?.Get<Timeline>() is not { } timeline)
            return;
        // The first cue on the hero's track is taken out before Play, and the other cues keep
        // their order. FindIndex gives -1 when there is none, and the cues then stay as they are.
        var track = Array.FindIndex(timeline.Cues, cue => cue.Track == HeroTrack);
        if (track >= 0)
            timeline.Cues = [.. timeline.Cues.Where((_, index) => index != track)];
        // The countdown starts again from the full duration, whatever the wait for the scene has
        // already used of the 8 s.
        _nAllTime = timeline.Duration;
        timeline.Play();
        _startRemoveGray = true;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // The outer test makes the close happen once: with 0.01 s left and a step of 0.02 the rest
        // becomes -0.01 and the panel is closed, and later ticks skip the block.
        if (_nAllTime > 0)
        {
            _nAllTime -= fDeltaTime;
            if (_nAllTime <= 0)
                UIQuickHelper.ClosePanel(UIModuleEx.HeroReverseScene);
        }
        if (_startRemoveGray)
            RemoveGray(fDeltaTime);
    }

    private void RemoveGray(float delta)
    {
        _overTime += delta;
        if (_overTime <= ChangeStarts)
            return;
        // Reaching 5.5 s sets the progress to exactly 1, so the end colours below do not hang on
        // rounding.
        var forced = _overTime >= ChangeEnds;
        // The renderers are gathered once, when the model has appeared under the stand, and reused
        // on the following ticks.
        if (_meshRenderer is null)
        {
            if (_heroRoot is null || _heroRoot.ChildCount == 0)
            {
                // The model is not there yet: the change waits for it.
                _overTime = ChangeStarts;
                return;
            }
            _meshRenderer = [.. _heroRoot.Owner.GetAllInChildren<SkinnedMeshRenderer>(includeInactive: true)];
            foreach (var renderer in _meshRenderer)
                _ = renderer.OwnMaterials;
            // The tick that gathers the renderers normally stops here and the colours move from
            // the next one; if one long step has already passed 5.5 s, it goes on and finishes at
            // once.
            if (!forced)
                return;
        }
        _curProgress = forced ? 1 : ProgressAt(_overTime);
        foreach (var material in _meshRenderer.SelectMany(renderer => renderer.OwnMaterials).OfType<Material>())
        {
            // At a progress of 0.5 the grey factor is 0.5, the ambient 0.45 + 0.225 = 0.675 and
            // the rim mask 0.49.
            material.SetFloat("_GrayFactor", 1 - _curProgress);
            material.SetFloat("_Ambient", 0.45f + 0.45f * _curProgress);
            material.SetFloat("_RimLight_InsideMask", 0.98f * _curProgress);
            // Tint, rim colour and the rim switch are written just on the last pass, when the
            // progress is 1.
            if (_curProgress < 1)
                continue;
            material.SetColor("_TintColor", Color.Black);
            material.SetColor("_RimColor", RimColor);
            material.SetFloat("_UseRimLight", 1);
        }
        if (_curProgress < 1)
            return;
        // Ends the fade. The progress is left at 1, so Progress goes on reporting a finished
        // change.
        _startRemoveGray = false;
        _overTime = 0;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Cleared only if it still points here, so that a panel opened in the meantime keeps its
        // place.
        if (_instance == this)
            _instance = null;
        if (_pHero is not null)
            StatuePawn.DestoryPawn(_pHero);
        // The handlers come off before the scene is unloaded, so that a change of active scene
        // caused by the unload does not set up the show again.
        Scenes.SceneLoaded -= OnSceneLoaded;
        Scenes.ActiveChanged -= OnActiveSceneChanged;
        AssetService.Current.UnloadScene(_ab_name, _scene_name);
        UIManagerEx.Post(new UIMessageHeroSummonCommonShow(false, Title));
    }
}

/// <summary>The reverse summon's view, which holds no widgets: its scene is the show.</summary>
public sealed class UIHeroReverseSceneView : UIViewBaseEx;
