namespace GamePlay;

// The places of the scene that scripts name.
public sealed partial class LevelEventEntity
{
    /// <summary>The name of a place where the victors stand, before its number.</summary>
    public const string StandPosPrefix = "StandPos_";
    private const string StandArea = "OverArea";

    private static readonly Vector3[] StandPositions =
    [
        new(0, 0, 0),
        new(-6, 0, 10),
        new(6, 0, 10),
        new(-12, 0, 16),
        new(0, 0, 16),
        new(12, 0, 16),
    ];

    private readonly List<BattleMapObj> m_szMapObj = [];
    private readonly List<BattleMapObj> m_szblueDeploymentInfo = [];
    private readonly List<BattleMapObj> m_szredDeploymentInfo = [];
    private readonly List<BattleMapObj> m_szStandPos = [];

    private static Transform? Designer => GameplayResourceMgr.Get()?.BattleSceneRes.GetSceneDesigner()?.Transform;

    /// <summary>Notes both sides' deployment points, and the objects below <paramref name="father"/>.</summary>
    /// <param name="father">The root of what the level's designer placed.</param>
    /// <param name="n">With 0, each object is linked to the terrain zone of its name.</param>
    public void OnGetAllMapObj(Transform father, int n)
    {
        m_szblueDeploymentInfo.AddRange(PlacesOf(TeamSide.BLUE));
        m_szredDeploymentInfo.AddRange(PlacesOf(TeamSide.RED));
        OnGetSubMapObj(father, n);

        static IEnumerable<BattleMapObj> PlacesOf(TeamSide side) =>
            DeploymentPoints(side)
                .Select(
                    (point, i) => new BattleMapObj(true, point.Name, point.LocalPosition, point.LocalRotation, point, i)
                );
    }

    /// <summary>Finds an object of the scene, or else of the tile grid.</summary>
    /// <param name="name">Its name or, for a deployment point, its index.</param>
    /// <param name="n">1 for a blue deployment point, 2 for a red one, 0 for any other object.</param>
    public BattleMapObj OnFindSceneNode(string name, int n = 0)
    {
        var places = n switch
        {
            1 => m_szblueDeploymentInfo,
            2 => m_szredDeploymentInfo,
            _ => m_szMapObj,
        };
        // Scripts count the points from 0; the scene names them from 1.
        var wanted =
            n <= 0 ? name
            : ScriptText.ReadInt(name) is { } index ? ScriptText.Write(index + 1L)
            : null;
        foreach (var place in places)
        {
            if (place.name == wanted)
                return place;
        }
        foreach (var tile in GamePlayLevelManager.Terrain?.GetAllMapTileObj() ?? [])
        {
            if (tile._bCreat && tile._sName == name)
                return new(
                    false,
                    name,
                    tile._vPos,
                    Quaternion.FromEuler(0, tile._fAngle, 0),
                    Game.BlueDeploymentInfo.OrNull()?.Transform
                );
        }
        return default;
    }

    public override BattleMapObj OnGetStandPos(int n) => m_szStandPos.ElementAtOrDefault(n);

    /// <summary>Sets up the places where the victors stand, on a map that has an ending of its own.</summary>
    public void OnSetOverParam()
    {
        m_szStandPos.Clear();
        if (GamePlayLevelManager.Get()?.OnGetCurStageMap().Contains('-') != true || Designer is not { } designer)
            return;
        var area = designer.Root.FindDescendant(StandArea) ?? NewChild(designer, StandArea);
        foreach (var (i, position) in StandPositions.Index())
        {
            var name = StandPosPrefix + ScriptText.Write(i);
            var stand = area.FindDescendant(name) ?? NewChild(area, name);
            (stand.Position, stand.Rotation) = (position, Quaternion.Identity);
            m_szStandPos.Add(new(false, name, position, Quaternion.Identity, stand));
        }

        static Transform NewChild(Transform parent, string name)
        {
            var child = new SceneObject(name).Transform;
            child.SetParent(parent, keepWorldPose: true);
            return child;
        }
    }

    private void CollectSceneObjects()
    {
        if (Designer is { } designer)
            OnGetAllMapObj(designer, 0);
    }

    private void OnGetSubMapObj(Transform father, int n)
    {
        foreach (var child in father.Children)
        {
            if (child == Game.BlueDeploymentInfo?.Transform || child == Game.RedDeploymentInfo?.Transform)
                continue;
            if (n == 0)
                GamePlayLevelManager.Terrain?.UpDateTerrainZoneObj(child.Owner);
            m_szMapObj.Add(new(true, child.Name, child.Position, child.Rotation, child));
            if (ScriptText.ReadInt(child.Name) is null)
                OnGetSubMapObj(child, n);
        }
    }
}
