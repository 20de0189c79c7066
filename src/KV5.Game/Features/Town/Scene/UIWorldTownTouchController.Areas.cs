using KV5.Engine.Physics;
using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Town;

// The veils over the town's locked areas with their dashed outlines, and the box that offers one for unlocking.
public sealed partial class UIWorldTownTouchController
{
    private const float DashSide = 2;
    private const float DashStep = 4;
    private const float DashLift = 0.2f;
    private const float AreaLift = 0.1f;
    private const float BoxLift = 5;

    private UIAreaUnLock? _pAreaUnlock;

    /// <summary>The veils of the areas still locked.</summary>
    public IReadOnlyList<MapTile.TileObj> LockedAreas => m_szTownArea;

    /// <summary>The box that offers a locked area, while it is shown.</summary>
    public UIAreaUnLock? AreaUnlockBox => _pAreaUnlock;

    /// <summary>Lays a veil with a dashed outline over every area that the town has not unlocked.</summary>
    public void OnCheckTownArea(TOWN_INFO Info)
    {
        if (_ObjMapTile is not { } grid)
            return;
        grid.EditMode = true;
        var width = grid.MapTileW;
        foreach (var (id, area) in ConfigDataManager.GetInstance().GetTownAreaConfig())
        {
            if (Info.UnlockAreaList.Contains(id))
                continue;
            var anchor = (int)(area.AreaPosX + area.AreaWidth - 1 + width * (area.AreaPosY + area.AreaHeight - 1));
            grid.OnPutMapObj(TILEOBJ_MASK, id, anchor);
            var mask = grid.GetMapTakeObj();
            if (!mask.Exists)
                continue;
            m_szTownArea.Add(mask);
            if (mask._LinkObj is { } link)
            {
                link.Name += "_" + id.ToString(CultureInfo.InvariantCulture);
                OnCreatAreaLine(link, area.AreaWidth, area.AreaHeight);
            }
            grid.OnDownTakeMapObj(false);
        }
        grid.EditMode = false;
    }

    /// <summary>Gives an area's veil its own rectangle, a dashed line round it, and a box that a tap meets.</summary>
    public void OnCreatAreaLine(SceneObject obj, uint fw, uint fh)
    {
        if (obj.GetInChildren<MeshRenderer>(includeInactive: true) is not { } veil)
            return;
        var (hw, hh) = (10f * fw, 10f * fh);
        Vector3[] corners =
        [
            new(-hw, AreaLift, -hh),
            new(hw, AreaLift, -hh),
            new(hw, AreaLift, hh),
            new(-hw, AreaLift, hh),
        ];
        veil.Mesh = new Mesh
        {
            Name = "Area",
            Positions = corners,
            Uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Triangles = GameplayUtils.CreatAllTriangle(corners, 0),
        };
        var line = new SceneObject("AreaLine");
        line.Transform.SetParent(obj.Transform, keepWorldPose: false);
        var dashes = line.Add<MeshRenderer>();
        dashes.SharedMaterial = _assetHelper.Load<Material>(TownMapTile.TownBundle, "AreaLine");
        dashes.Mesh = DashMesh(corners, fw, fh);
        if (obj.GetInChildren<BoxCollider>(includeInactive: true) is { } box)
            box.Size = new Vector3(20f * fw, 1, 20f * fh);
    }

    /// <summary>The dashes along the four edges of an area, a little outside it.</summary>
    public static Mesh DashMesh(Vector3[] corners, uint fw, uint fh)
    {
        var grown = MapTile.OnZoomVector3(corners, -1);
        var lift = Vector3.UnitY * DashLift;
        List<Vector3> positions = [];
        List<Vector2> uvs = [];
        List<int> triangles = [];
        void Dash(Vector3 from, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            Vector3[] quad = [.. ((Vector2[])[a, b, c, d]).Select(o => from + lift + new Vector3(o.X, 0, o.Y))];
            triangles.AddRange(GameplayUtils.CreatAllTriangle(quad, positions.Count));
            positions.AddRange(quad);
            uvs.AddRange(new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        }
        var (g0, g1, g3) = (grown[0], grown[1], grown[3]);
        var s = DashSide;
        for (var i = 0; i < 5 * fw + 1; i++)
        {
            var step = Vector3.UnitX * (DashStep * i);
            Dash(g0 + step, new(0, 0), new(s, 0), new(s, s), new(0, s));
            Dash(g3 + step, new(0, -s), new(s, -s), new(s, 0), new(0, 0));
        }
        if (10f * fh > DashSide)
        {
            for (var i = 1; i < 5 * fh; i++)
            {
                var step = Vector3.UnitZ * (DashStep * i);
                Dash(g0 + step, new(0, 0), new(s, 0), new(s, s), new(0, s));
                Dash(g1 + step, new(-s, 0), new(0, 0), new(0, s), new(-s, s));
            }
        }
        return new Mesh
        {
            Name = "AreaLine",
            Positions = [.. positions],
            Uvs = [.. uvs],
            Triangles = [.. triangles],
        };
    }

    /// <summary>Offers a locked area for unlocking, in a box over the tapped point.</summary>
    public void OnCheckAreaUnLock(uint area, Vector3 position)
    {
        if (ObjNameShowPanel is not { } panel)
            return;
        if (_pAreaUnlock.OrNull() is null)
        {
            var box = _assetHelper.Load(WorldTownBaseBuild.UiBundle, "UIUnlockingBox")?.Copy(panel);
            if (box is null)
                return;
            box.Transform.LocalPosition = Vector3.Zero;
            box.Transform.LocalScale = Vector3.One;
            _pAreaUnlock = box.Get<UIAreaUnLock>();
        }
        _pAreaUnlock?.OnInit(area);
        _trsLookAt.OrNull()?.Position = position;
        _pAreaUnlock
            ?.Get<RectTransform>()
            ?.AnchoredPosition = GameplayUtils.OnCountUIPos(position + Vector3.Up * BoxLift, panel);
    }

    /// <summary>The scene button of the unlock box.</summary>
    public void OnSendAreaUnLock() => _pAreaUnlock.OrNull()?.OnBtnClick();

    /// <summary>The server kept an area locked: the player learns why, and the box that asked may ask again.</summary>
    public void OnTownAreaRefused(short result, uint area)
    {
        UIAreaUnLock.ShowRefusal(result, area);
        _pAreaUnlock.OrNull()?.OnRefused(area);
    }

    private void OnDelAreaUnlock()
    {
        _pAreaUnlock.OrNull()?.Owner.Destroy();
        _pAreaUnlock = null;
    }
}
