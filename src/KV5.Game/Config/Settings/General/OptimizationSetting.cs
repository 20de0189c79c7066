/*
 * Holds one set of tuning values that SettingManager creates, fills and makes live. Its string
 * properties split the values into sections by declaration order, and the property names are the
 * keys of the stored JSON. Loading builds a new object and replaces the live one, so a reference
 * kept across a load goes stale; callers go through the static accessor, which follows the
 * replacement.
 */
namespace GamePlay;

/// <summary>Frame rates and the low-quality resolution. Nothing reads the switches after the first section.</summary>
public sealed class OptimizationSetting() : SettingBase(SettingType.OptimizationSetting)
{
    /// <summary>
    /// Raise this when a changed default must win over developer files: at start-up a file saved
    /// with version 6 fails 6 &gt;= 7 and the defaults are taken. Content from the server's stream
    /// is taken whatever its version.
    /// </summary>
    public const int s_LatestVersion = 7;

    /// <summary>
    /// Null until the first object goes live; after that it spares readers the manager's lookup and
    /// cast.
    /// </summary>
    private static OptimizationSetting? _instance;

    /// <summary>
    /// If nothing is loaded yet, Live makes the defaults live, which also fills _instance through
    /// ResetInstance.
    /// </summary>
    public static OptimizationSetting Get =>
        _instance ?? SettingManager.Live<OptimizationSetting>(SettingType.OptimizationSetting);

    /// <summary>
    /// Null unless something is stored in it, and a null marker is left out of the saved stream.
    /// </summary>
    [Setting("优化")]
    public string? OptimazationSection { get; set; }

    /// <summary>
    /// Target frame rate while the user option WastElectricity (member 9 of KV5UserSetting.SettingType, the player's
    /// choice to spend more power) is off.
    /// </summary>
    [Setting("战斗低帧率", 0, 30, 1)]
    public int BattleFPSLow { get; set; } = 24;

    /// <summary>Target frame rate while the user option WastElectricity is on.</summary>
    [Setting("战斗高帧率", 0, 60, 1)]
    public int BattleFPSHigh { get; set; } = 48;

    /// <summary>
    /// At battle start, when the user option GraphyQuality (member 3 of KV5UserSetting.SettingType) is 0 (low), the
    /// screen resolution is set to this fraction of the current width and height (full screen).
    /// </summary>
    [Setting("低分辨率基准系数", 0, 1, 0.01f)]
    public float ResolutionLow { get; set; } = 0.667f;

    /// <summary>
    /// The bools below belong here only by position, up to the next string property; moving one
    /// changes its section in the editor and dump.
    /// </summary>
    [Setting("Logic")]
    public string? OptimazationLogicSection { get; set; }

    /// <summary>
    /// Starts false, unlike the other switches, so a stream without this key leaves it off.
    /// </summary>
    [Setting("logic tick perframe")]
    public bool EnableEngineTickPerFrame { get; set; }

    [Setting("battle host tick")]
    public bool EnableBattleHostTick { get; set; } = true;

    [Setting("game logic tick")]
    public bool EnableGameLogicTick { get; set; } = true;

    [Setting("game physic tick")]
    public bool EnablePhysicTick { get; set; } = true;

    [Setting("game level tick")]
    public bool EnableGameLevelTick { get; set; } = true;

    [Setting("entity mgr thread tick")]
    public bool EnableEntityMgrThreadTick { get; set; } = true;

    [Setting("teamMgr tick")]
    public bool EnableTeamManagerTick { get; set; } = true;

    [Setting("team tick")]
    public bool EnableTeamTick { get; set; } = true;

    [Setting("main thread tick")]
    public string? OptimazationMainThreadTickSection { get; set; }

    [Setting("entity mgr main tick")]
    public bool EnableEntityMgrMainTick { get; set; } = true;

    [Setting("pawn vis main tick")]
    public bool EnablePawnEntityVisMainTick { get; set; } = true;

    [Setting("baked pawn anim")]
    public bool EnableBakedPawnAnim { get; set; } = true;

    [Setting("effect vis main tick")]
    public bool EnableEffectEntityVisMainTick { get; set; } = true;

    [Setting("shadow vis main tick")]
    public bool EnableShadowEntityVisMainTick { get; set; } = true;

    [Setting("pawn logic")]
    public string? PawnLogicSection { get; set; }

    [Setting("pawn tick")]
    public bool EnablePawnTick { get; set; } = true;

    [Setting("pawn def tick")]
    public bool EnablePawnDefTick { get; set; } = true;

    [Setting("pawn ai tick")]
    public bool EnablePawnAiCompTick { get; set; } = true;

    [Setting("pawn buff tick")]
    public bool EnablePawnBuffCompTick { get; set; } = true;

    [Setting("pawn anim tick")]
    public bool EnablePawnAnimCompTick { get; set; } = true;

    /// <summary>
    /// Opens a section of a single switch, since the next string property follows directly after
    /// it.
    /// </summary>
    [Setting("Vis Game Object")]
    public string? OptimazationVisGameObjectSection { get; set; }

    [Setting("create pawn game object")]
    public bool CreatePawnSceneNode { get; set; } = true;

    [Setting("Render")]
    public string? OptimazationRender { get; set; }

    [Setting("skinned pawn render")]
    public bool EnableSkinnedPawnRender { get; set; } = true;

    [Setting("baked pawn render")]
    public bool EnableBakedPawnRender { get; set; } = true;

    [Setting("pawn shadow")]
    public bool EnablePawnShadow { get; set; } = true;

    [Setting("effect")]
    public bool EnableEffect { get; set; } = true;

    [Setting("UIEffect")]
    public bool EnableUIEffect { get; set; } = true;

    [Setting("HeroHighlight")]
    public bool EnableHeroHighLight { get; set; } = true;

    [Setting("UI")]
    public string? OptimazationUI { get; set; }

    [Setting("ui tick")]
    public bool EnableUITick { get; set; } = true;

    [Setting("ui late tick")]
    public bool EnableUILateTick { get; set; } = true;

    /// <summary>
    /// Also stamped into _nCurVersion before each save, so a file written by this build passes its
    /// own check.
    /// </summary>
    public override int GetBuildDefaultVersion() => s_LatestVersion;

    /// <summary>
    /// Relies on MakeLive filling the manager's slot first: it caches what the slot holds, not this
    /// object.
    /// </summary>
    public override void ResetInstance() =>
        _instance = (OptimizationSetting?)SettingManager.GetSetting(SettingType.OptimizationSetting);
}
