/*
 * Loads the scenery model of a level and builds a root object that holds both sides' deployment
 * objects and a light. Load clears the old scene, works out the scene's name, requests the art and
 * then creates the root, so the root exists even while the art is pending or has no valid name.
 * MapData.OnCreatMapTile takes that root as parent for placed objects, and so has to run after a
 * load. SetFade only starts a fade; TickInMainThread carries it out on the renderers collected
 * when the art arrived.
 */
namespace KV5.Battle;

/// <summary>Puts a battle's scenery into the world, with the root of all that the map places, and dims it for aiming.</summary>
public sealed class BattleSceneResourceManager
{
    private static readonly ShaderProperty Fade = new("_Fade");

    private readonly AssetLoader _assetHelper = new();
    private readonly PropertyBlock _materialPropBlock = new();
    private SceneObject? _objSceneArt;
    private SceneObject? _objSceneDesigner;
    private List<MeshRenderer> _renderers = [];
    private bool _isDimming;
    /// <summary>
    /// Zero or less means that no fade is under way.
    /// </summary>
    private float _fadeTimeLeft = -1;

    /// <summary>Counts requests for scenery, so that one that is overtaken shows nothing when it arrives.</summary>
    private int _request;

    /// <summary>The asset of a scene named "folder|asset", or by a number such as 3_1. Null for any other name.</summary>
    public static string? ArtPathOf(string sceneName)
    {
        // Parts after the second are ignored.
        if (sceneName.Split('|') is [var folder, var asset, ..])
            return $"Models/Scenes/{folder}/{asset}";
        // For 3_1 the number is 3, padded to two digits for the folder only:
        // Models/Scenes/BattleScene03/BattleScene3_1.
        return ScriptText.ReadUInt(sceneName.Split('_')[0]) is { } number
            ? string.Create(
                CultureInfo.InvariantCulture,
                $"Models/Scenes/BattleScene{number:00}/BattleScene{sceneName}"
            )
            : null;
    }

    public SceneObject? GetSceneDesigner() => _objSceneDesigner.OrNull();

    public SceneObject? GetSceneArt() => _objSceneArt.OrNull();

    public void Load(string strSceneId) => Load(strSceneId, later: false);

    /// <summary>Calls back at once; the scenery arrives later.</summary>
    public void LoadAsync(string strSceneId, Action? onLoaded)
    {
        Load(strSceneId, later: true);
        // The root from GetSceneDesigner is already there at this point; only the art may be
        // missing.
        onLoaded?.Invoke();
    }

    public void OnChgSceneArt(string path, bool later)
    {
        // Leaves before the request is counted, so the present scenery stays as it is.
        if (!DevCheatSetting.Get.ShowBattleScene)
            return;
        GetSceneArt()?.Destroy();
        var (names, request) = (AssetBundleUtils.SpliteAssetPath(path), ++_request);
        if (later)
            _assetHelper.LoadAsync<SceneObject>(names[0], names[1], Show);
        else
            Show(_assetHelper.Load(names[0], names[1]));

        void Show(SceneObject? art)
        {
            // A later request or a clearing has raised the counter, so this art belongs to a scene
            // no longer wanted.
            if (request != _request)
                return;
            // The world gets a copy, not the loaded asset itself. If the load gave null, there is
            // no art and nothing to fade.
            _objSceneArt = art?.Copy();
            _renderers = _objSceneArt?.GetAllInChildren<MeshRenderer>() ?? [];
        }
    }

    /// <summary>Whether the scenery is darkened, or darkening, for an aim or a path.</summary>
    public bool IsDimmed => _isDimming;

    /// <summary>Darkens the scenery, or brightens it again.</summary>
    public void SetFade(bool bFade)
    {
        // Each accepted call restarts the full fade time, even if the direction stays the same.
        if (!GameInfo.Get().UISkillShow && GetSceneArt() is not null)
            (_isDimming, _fadeTimeLeft) = (bFade, GamePlaySetting.Get.SpellFxFadeTime);
    }

    /// <summary>Fades in real time, whatever the battle's speed.</summary>
    public void TickInMainThread(float fDeltaTime)
    {
        if (_fadeTimeLeft <= 0)
            return;
        _fadeTimeLeft -= Clock.UnscaledDelta;
        // Runs from 1 down to 0. With a fade time of 0.4 seconds, 0.2 left gives 0.5, halfway
        // between the dark value and 1 in either direction. The last tick may fall below zero,
        // hence the clamped blend.
        var left = _fadeTimeLeft / GamePlaySetting.Get.SpellFxFadeTime;
        _materialPropBlock.SetFloat(
            Fade,
            Maths.LerpClamped(GamePlaySetting.Get.SpellFxFadeColor, 1, _isDimming ? left : 1 - left)
        );
        foreach (var renderer in _renderers)
            renderer.OrNull()?.SetPropertyBlock(_materialPropBlock);
    }

    public void Dispose()
    {
        // The scene objects go before the loader that supplied their art.
        OnClearSceneObj();
        _assetHelper.Dispose();
    }

    /// <summary>The stage's ground when online, else the level's own.</summary>
    private static string ParseSceneName(string strSceneId)
    {
        var game = GameInfo.Get();
        var stage =
            GameModeSystem.Get()?.IsOnLineMode() == true
                ? ConfigDataManager.GetInstance().GetBattleStageConfigByID(game.CurStageID)
                : null;
        // These three stage types take their ground from the running game, the others from their
        // own config.
        var name = (BATTLE_STAGE_TYPE?)stage?.Type
            is BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_WALL
                or BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWN_DEFENCE
                or BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FIELD_BATTLE
            ? game.TmpMapGround
            : stage?.GroundName;
        // Offline, or without a stage ground, the level id is looked up as a number, with 0 for an
        // unreadable one. No entry gives an empty name.
        return string.IsNullOrEmpty(name)
            ? ConfigDataUtils.GetScenesConfigItem(ScriptText.ReadUInt(strSceneId) ?? 0)?.Scenes ?? ""
            : name;
    }

    private void Load(string strSceneId, bool later)
    {
        OnClearSceneObj();
        var name = ParseSceneName(strSceneId);
        if (ArtPathOf(name) is { } path)
            OnChgSceneArt(path, later);
        else
            Log.Error("Level {Level:l} has no scenery: \"{Name:l}\" is not the name of a scene", strSceneId, name);
        OnCreatDetal();
    }

    private void OnClearSceneObj()
    {
        GetSceneArt()?.DestroyNow();
        GetSceneDesigner()?.DestroyNow();
        (_objSceneArt, _objSceneDesigner, _renderers) = (null, null, []);
        // Makes an asynchronous load still under way void, so that its art cannot appear in the
        // cleared scene.
        _request++;
    }

    private void OnCreatDetal()
    {
        _objSceneDesigner = new SceneObject("BattleDetail");
        var (root, game) = (_objSceneDesigner.Transform, GameInfo.Get());
        game.BlueDeploymentInfo = new SceneObject("TeamDeployment", root).Add<TeamDeploymentInfo>();
        game.RedDeploymentInfo = new SceneObject("EnemyDeployment", root).Add<TeamDeploymentInfo>();
        game.HideAllCircleIndicator();

        var light = new SceneObject("SceneBuildLight", root);
        light.Transform.Euler = new(50, -30, 0);
        // The mask has a single bit set, so the light reaches the default layer alone.
        light.Add<Light>().CullingMask = 1 << Layers.Default;
        GamePlayBattleRuntimeData.Get()?.OnSetAllParticle([.. _objSceneDesigner.GetAllInChildren<ParticleEmitter>()]);
    }
}
