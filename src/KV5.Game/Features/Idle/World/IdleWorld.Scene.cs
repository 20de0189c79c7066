namespace GamePlay;

// Loading a land's scene and binding its ground, anchors and walls.
public sealed partial class IdleWorld
{
    private const string SmokeSoldierPrefix = "WorldMap_Smoke_move_walk_S";
    private const string SmokeHeroPrefix = "WorldMap_Smoke_move_single";

    /// <summary>The walls either side of the march, (left, right) in x, from z −50 to 50.</summary>
    private static readonly (float Left, float Right)[] Walls = [(-16, -6), (6, 16)];
    private const float WallTop = 50;
    private const float WallBottom = -50;

    /// <summary>The scene template of a land: lands beyond the eight scenes use the nearest.</summary>
    public static string ScenePath(uint landId)
    {
        var land = Math.Clamp(landId, FirstLand, LastLand);
        return string.Format(CultureInfo.InvariantCulture, ScenePathFormat, land, land);
    }

    /// <summary>"_0N" for lands up to 9, else "_01".</summary>
    public static string SmokeSuffix(uint landId) =>
        string.Format(CultureInfo.InvariantCulture, "_0{0}", landId <= 9 ? landId : 1);

    private void SetSmokeNames(uint landId)
    {
        var suffix = SmokeSuffix(landId);
        SmokeEffectSoilder = SmokeSoldierPrefix + suffix;
        SmokeEffetHero = SmokeHeroPrefix + suffix;
    }

    /// <summary>Loads the land's scene on its way, and binds it when it comes; the scene already shown is kept.</summary>
    public void Start(uint landId)
    {
        SetSmokeNames(landId);
        var path = ScenePath(landId);
        if (path.Length == 0 || path == SceneFile)
            return;
        DestroySceneRoot();
        _assetLoader.LoadAsync<SceneObject>(
            path,
            asset =>
            {
                if (asset is not SceneObject template)
                    return;
                BindScene(template.Copy(), path);
            }
        );
    }

    /// <summary>Shows a scene template that the caller holds, at once; its name ends in the land's number.</summary>
    public void Start(SceneObject template)
    {
        DestroySceneRoot();
        var name = template.Name;
        uint land = 1;
        if (name.Length > 2)
            land = uint.TryParse(
                name.AsSpan(name.Length - 2),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var n
            )
                ? n
                : 0;
        BindScene(template.Copy(), name);
        SetSmokeNames(land);
    }

    private void DestroySceneRoot()
    {
        _sceneRootObj?.Destroy();
        (_sceneRootObj, _sceneRootTRS, _sceneObject) = (null, null, null);
    }

    private void BindScene(SceneObject root, string sceneFile)
    {
        _sceneRootObj = root;
        _sceneRootTRS = root.Transform;
        SceneFile = sceneFile;
        _InitSceneHost();
    }

    private void _InitSceneHost()
    {
        if (_sceneRootObj is not { } root)
            return;
        if (root.GetInChildren<IdleSceneHost>(includeInactive: true) is not { } host)
        {
            DebugUtils.LogWarning("Cann't find component IdleSceneHost in " + SceneFile + ".");
            return;
        }
        _sceneObject = host.SceneObject;
        _sceneRadius = _sceneObject?.LocalPosition.Length() ?? 0;
        _InitPlayerPosHost(root);
        foreach (var (left, right) in Walls)
            MapMiniPhysic.AddPhyObject(
                null,
                1,
                [left, WallTop, left, WallBottom, right, WallBottom, right, WallTop],
                0,
                0,
                0,
                ShapeType.Polygon,
                Vector3.Zero
            );
        // The engine's lights cast no shadows, so there are none to turn off.
        _ChangeState(IdleWorldStateEnum.Patrol);
        if (!_bActive)
            root.Active = false;
    }

    private void _InitPlayerPosHost(SceneObject root)
    {
        var host = root.Get<IdlePlayerPosHost>() ?? root.Add<IdlePlayerPosHost>();
        host.SceneObject ??= _sceneObject;
        var parent = _sceneObject?.Parent ?? root.Transform;
        if (host.PatrolPosRoot is null)
        {
            host.PatrolPosRoot = new SceneObject("PatrolPos", parent).Transform;
            host.UpdatePatrolPos();
        }
        if (host.BattlePosRoot is null)
        {
            host.BattlePosRoot = new SceneObject("BattlePos", parent).Transform;
            host.UpdateBattlePos();
        }
        PlayerPosHost = host;
    }
}
