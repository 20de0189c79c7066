namespace VK5UI;

/// <summary>
/// The 3D stage behind the arena's home panels: the arena hall with the player's defence heroes on its stand points,
/// seen by a landscape and a portrait camera rig that slowly circle it. The owning panel builds it, ticks it, switches
/// its rigs as the screen turns and destroys it with itself.
/// </summary>
public sealed class PVPModelCtrller
{
    public const string Bundle = "Models/Town";
    public const string ArenaScene = "p_City_Hero_Hall5_Arena_FX";

    private const string LandscapeRig = "GameLookAtGroupH";
    private const string PortraitRig = "GameLookAtGroupV";
    private const string StandPoints = "root_defence_hero";
    private const float HeroScaleRate = 0.3f;

    /// <summary>The rigs turn about this point by a fixed step each frame.</summary>
    private static readonly Vector3 TurnPivot = new(-20, 0, 0);
    private const float TurnPerFrame = 0.2f;

    private SceneObject? _scene_obj;
    private Transform? _trans_camera_pvp;
    private Transform? _trans_camera_pvp_V;
    private readonly AssetLoader _assetHelper = new();
    private Transform? _trans_defence_hero;
    private RectTransform? _trans_uiHero_info;
    private readonly List<PVPDefenceChatacter> _defence_hero_list = [];

    public SceneObject? Scene => _scene_obj;

    public IReadOnlyList<PVPDefenceChatacter> Heroes => _defence_hero_list;

    /// <summary>Builds the scene once and picks the rig of the orientation.</summary>
    public void OnShowPvpHeros(Action? loaded, string assetName, bool isPortrait, bool isPvp, RectTransform? uiArea)
    {
        _ = (loaded, isPvp);
        if (_scene_obj is not null)
            return;
        _scene_obj = _assetHelper.Load(Bundle, assetName)?.Copy();
        if (_scene_obj?.Transform is not { } root)
        {
            DebugUtils.LogError($"the arena stage {assetName} cannot be loaded");
            return;
        }
        _trans_camera_pvp = root.FindDescendant(LandscapeRig);
        _trans_camera_pvp_V = root.FindDescendant(PortraitRig);
        _trans_defence_hero = root.FindDescendant(StandPoints);
        _trans_uiHero_info = uiArea;
        if (isPortrait)
            SetPvpPotraitCamPos();
        else
            SetPvpCamPos();
    }

    public void SetPvpPotraitCamPos()
    {
        if (_trans_camera_pvp is null || _trans_camera_pvp_V is null)
            return;
        SetCameraActive(_trans_camera_pvp_V, true);
        SetCameraActive(_trans_camera_pvp, false);
    }

    public void SetPvpCamPos()
    {
        if (_trans_camera_pvp is null || _trans_camera_pvp_V is null)
            return;
        SetCameraActive(_trans_camera_pvp, true);
        SetCameraActive(_trans_camera_pvp_V, false);
    }

    /// <summary>Stands the defence of the arena on the free stand points, in the order of the formation.</summary>
    public void CreatePVPDefenceHero(bool defaultOrientation, bool isAdvanced)
    {
        _ = defaultOrientation;
        var data = PlayerDataManager.GetInstance();
        var team = data.GetMyDefenceInfo(
            isAdvanced ? BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE : BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE
        );
        if (_trans_defence_hero is null || team?.Troop_List is not { } troops)
            return;
        foreach (var entry in troops)
        {
            Transform? point = null;
            foreach (var child in _trans_defence_hero.Children)
                if (child.ChildCount == 0)
                {
                    point = child;
                    break;
                }
            if (point is null || data.GetHeroInfo(entry.HeroID) is not { } hero)
                continue;
            var character = new PVPDefenceChatacter(hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture), point);
            character.Dress(GlobalSetting.Get.PVPOutLine, HeroScaleRate);
            _defence_hero_list.Add(character);
            character.Root?.Rotation = point.Rotation;
        }
    }

    public void Tick(float deltaTime)
    {
        foreach (var hero in _defence_hero_list)
            hero.Tick(deltaTime);
        _trans_camera_pvp?.RotateAround(TurnPivot, Vector3.UnitY, TurnPerFrame);
        _trans_camera_pvp_V?.RotateAround(TurnPivot, Vector3.UnitY, TurnPerFrame);
    }

    public void Destory()
    {
        _scene_obj?.Destroy();
        _scene_obj = null;
        foreach (var hero in _defence_hero_list)
            hero.Destory(immediate: true);
        _defence_hero_list.Clear();
        _assetHelper.Dispose();
    }

    /// <summary>The owner switches the rigs itself.</summary>
    public void OnOrientationChg(bool isPortrait) => _ = isPortrait;

    public Transform? GetPVPCameraTrans() => _trans_camera_pvp;

    public static void SetLayer(Transform transform, int layer)
    {
        transform.Owner.Layer = layer;
        foreach (var child in transform.Children)
            SetLayer(child, layer);
    }

    public static void SetCameraActive(Transform? rig, bool active) => rig?.Owner.Active = active;

    public static void SetTramformPosRot(Transform transform, Vector3 position, Quaternion rotation)
    {
        transform.LocalPosition = position;
        transform.LocalRotation = rotation;
    }

    public T? LoadAsset<T>(string bundle, string asset)
        where T : EngineObject => _assetHelper.Load<T>(bundle, asset);

    /// <summary>The UI area that the owner handed over for the heroes' labels.</summary>
    public RectTransform? LabelArea => _trans_uiHero_info;
}
