using KV5.Engine.Physics;
using KV5.Engine.Rendering;

namespace KV5.Town;

// What a finger does on the town: pan, and on a release without a drag, a scene button, a building or an area.
public sealed partial class UIWorldTownTouchController
{
    private bool _bMouseDrag;
    private bool _bMapDrag;

    /// <summary>Whether the map itself is being dragged.</summary>
    public bool IsMapDrag => _bMapDrag;

    /// <summary>A press held this long on a building that can move starts moving it.</summary>
    private const float LongPressSeconds = 0.5f;

    private Vector2? _vPressAt;
    private float _fPressTime;
    private bool _bLongPress;

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        _bMouseDrag = false;
        (_vPressAt, _fPressTime, _bLongPress) = (eventData.Position, 0, false);
        if (_ObjMapTile is not { } grid || m_pBuild is not { } build)
            return;
        if (!_bFirstTown && !build.IsCanMove())
            return;
        if (!grid.IsMapEditMode() || build.Link.OrNull() is not { } link)
            return;
        var under = grid.OnGetTakePos(eventData.Position);
        if (Vector2.Distance(under.XZ, link.Position.XZ) <= MapTile._nTileSubW * build.m_szBuildConfig.Width)
            _bMouseDrag = true;
    }

    /// <summary>A finger that rests on a building that can move, while nothing is placed, picks it up for moving.</summary>
    private void OnTickLongPress(float fDeltaTime)
    {
        if (_vPressAt is not { } at || _bIsDrag || _bLongPress || _nItemNo > 0 || _ObjMapTile is not { } grid)
            return;
        _fPressTime += fDeltaTime;
        if (_fPressTime < LongPressSeconds || _worldMapCamera is not { } camera)
            return;
        _bLongPress = true;
        var (drawn, met) = DrawnUnder(camera.ScreenToRay(at));
        if (
            (drawn ?? (met?.Collider.Transform.Parent?.Name is { } name ? BuildNamed(name) : null)) is not { } build
            || build.Link.OrNull()?.Name.Split('_') is not ["Build", _, _]
            || !build.IsCanMove()
        )
            return;
        m_pWorldTown.OnSelBuild(build.m_szBuildInfo);
        m_pBuild = build;
        grid.EditMode = true;
        grid.OnShowBlockMesh(true);
        _bMouseDrag = true;
    }

    public override void OnBeginDrag(PointerEvent eventData)
    {
        base.OnBeginDrag(eventData);
        if (_bMouseDrag && m_pBuild is { } build && (_bFirstTown || build.IsCanMove()) && build.Link is { } link)
            _ObjMapTile?.OnTakeMapObj(link.Position, onGround: true);
        if (!_bMouseDrag)
        {
            if (_ObjMapTile is { } grid && !grid.IsTakeObj() && grid.IsMapEditMode() && _nItemNo < 1)
            {
                grid.EditMode = false;
                m_pWorldTown.OnCancelSelBuild();
                m_pBuild = null;
            }
            _bMapDrag = true;
        }
        OnDelAreaUnlock();
    }

    public override void OnDrag(PointerEvent eventData)
    {
        if (!_bMouseDrag || _ObjMapTile is not { } grid)
            return;
        if (!grid.ShowMeshBlock)
            grid.OnShowBlockMesh(true);
        var before = grid.GetMapTakeObj()._nBlockNo;
        if (grid.OnMoveTakeObj(new Vector3(eventData.Position, 0)) && before != grid.GetMapTakeObj()._nBlockNo)
            m_pBuild?.OnSetObjState(OBJSTATE.STATE_MOVE);
    }

    public override void OnEndDrag(PointerEvent eventData)
    {
        _bMapDrag = false;
        base.OnEndDrag(eventData);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        var longPress = _bLongPress;
        (_vPressAt, _bLongPress) = (null, false);
        if (_bMouseDrag)
        {
            _bMouseDrag = false;
            if (_ObjMapTile?.IsTakeObj() == true && _nItemNo < 1)
            {
                m_pWorldTown.OnCancelSelBuild();
                m_pBuild = null;
                OnMoveBuild();
            }
        }
        if (!_bIsDrag && !longPress)
            OnTap(eventData.Position);
        base.OnPointerUp(eventData);
    }

    /// <summary>A scene button under the point first; else, with no placement running, what the camera's ray hits.</summary>
    public void OnTap(Vector2 screen)
    {
        foreach (var hit in Raycaster.CastAll(screen))
        {
            if (OnClickBtn(hit.Object?.Name ?? ""))
                return;
        }
        if (OnClickTag(screen))
            return;
        if (_nItemNo >= 1 || _worldMapCamera is not { } camera)
            return;
        if (PlateUnder(screen) is { } named)
        {
            OnSelBuild(named, false, tapped: true);
            return;
        }
        var (drawn, met) = DrawnUnder(camera.ScreenToRay(screen));
        if (drawn is not null)
        {
            OnSelBuild(drawn, false, tapped: true);
            return;
        }
        if (met is not { } hitInScene)
        {
            OnLetChosenGo();
            return;
        }
        var collider = hitInScene.Collider.Transform;
        var name = collider.Name;
        if (OnClickNpc(name))
        {
            OnLetChosenGo();
            return;
        }
        if (collider.Parent is { } parent)
            name = parent.Name;
        if (BuildNamed(name) is { } build)
        {
            OnSelBuild(build, false, tapped: true);
            return;
        }
        // Whatever else the finger meets, the ground, a tree, a hero or a locked area, leaves no building chosen.
        OnLetChosenGo();
        if (OnTapName(name, hitInScene.Collider.Transform.Position))
            return;
        // Woods and rocks in a locked area rise through its veil; what they catch is a tap on the area.
        if (VeilUnder(hitInScene.Collider.Bounds.Center) is { } veil)
            OnCheckAreaUnLock(veil.Area, veil.At);
    }

    /// <summary>
    /// Lets the chosen building go, and its bar with it, as a tap beside it or the back key does; a building being
    /// placed stays. A building picked up for moving and put down again leaves the grid's edit mode on its going.
    /// </summary>
    /// <returns>Whether a building was chosen.</returns>
    public bool OnLetChosenGo()
    {
        if (_nItemNo >= 1 || m_pWorldTown.SelectedBuild is null)
            return false;
        if (_ObjMapTile is { } grid && !grid.IsTakeObj() && grid.IsMapEditMode())
            grid.EditMode = false;
        m_pWorldTown.OnCancelSelBuild();
        m_pBuild = null;
        return true;
    }

    /// <summary>
    /// What the town draws nearest under a ray: a building by its drawn body, not by the box about it, which takes in the
    /// air beside a slim building and so may stand before the building behind it; a hero, a tree or a veil by its box.
    /// Where nothing drawn is met, the box of a building that the ray passes by, so that a tap just beside a slim
    /// building still finds it.
    /// </summary>
    private (WorldTownBaseBuild? Build, RayHit? Hit) DrawnUnder(Ray ray)
    {
        var body = MeshPicking.NearestDrawn(
            ray,
            m_pWorldTown.Buildings.Values.Concat(m_pWorldTown.FixedBuildings.Values),
            build => build.Link.OrNull()?.Owner
        );
        var other = Colliders.Raycast(ray, (box, distance) => IsBuildingBox(box) ? null : distance);
        if (body is { } drawn && (other is not { } seen || drawn.Distance <= seen.Distance))
            return (drawn.Thing, null);
        return (null, other ?? Colliders.Raycast(ray));
    }

    /// <summary>Whether a box is the one that a tap meets a building by, one node down from the building.</summary>
    private bool IsBuildingBox(BoxCollider box) =>
        box.Transform.Parent is { } parent && BuildNamed(parent.Name) is not null;

    /// <summary>The building that a scene object named "Build_type_id" stands for.</summary>
    private WorldTownBaseBuild? BuildNamed(string name)
    {
        var parts = name.Split('_');
        return
            name.Contains("Build_", StringComparison.Ordinal)
            && parts.Length > 2
            && uint.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out var type)
            && uint.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? m_pWorldTown.GetSelTownBuildInfo(type, id)
            : null;
    }

    /// <summary>
    /// The building whose name plate shows under a point: a plate stands for its building, and a tap on it does what a
    /// tap on the building does.
    /// </summary>
    private WorldTownBaseBuild? PlateUnder(Vector2 screen)
    {
        foreach (var build in m_pWorldTown.Buildings.Values)
            if (build.NamePlate is { } named && named.Plate.ScreenRect.Contains(screen))
                return build;
        foreach (var build in m_pWorldTown.FixedBuildings.Values)
            if (build.NamePlate is { } named && named.Plate.ScreenRect.Contains(screen))
                return build;
        return null;
    }

    /// <summary>The locked area whose veil lies under a point, seen from above, with where its veil is.</summary>
    private (uint Area, Vector3 At)? VeilUnder(Vector3 point)
    {
        foreach (var mask in m_szTownArea)
        {
            if (mask._LinkObj?.GetInChildren<BoxCollider>(includeInactive: true) is not { } veil)
                continue;
            var (min, max) = (veil.Bounds.Min, veil.Bounds.Max);
            if (point.X >= min.X && point.X <= max.X && point.Z >= min.Z && point.Z <= max.Z)
                return (mask._nID, veil.Transform.Position);
        }
        return null;
    }

    /// <summary>
    /// The tags and widgets over the town lie on a panel that takes no input of its own, so a release is searched there
    /// too: from the topmost graphic under the point, its holders are asked from the outermost in, so that a button is
    /// found by its own name and not by a part of it.
    /// </summary>
    private bool OnClickTag(Vector2 screen)
    {
        if (ObjNameShowPanel.OrNull() is not { } panel)
            return false;
        var camera = UIManagerEx.Get()?.OnGetUICamera();
        foreach (var hit in TagHits(panel, screen, camera))
        {
            List<string> names = [];
            for (var node = hit; node is not null && node != panel; node = node.Parent)
                names.Add(node.Name);
            for (var i = names.Count - 1; i >= 0; i--)
            {
                if (OnClickBtn(names[i]))
                    return true;
            }
        }
        return false;
    }

    /// <summary>The hittable graphics under a point, topmost first: later siblings are drawn over earlier ones.</summary>
    private static IEnumerable<Transform> TagHits(Transform node, Vector2 screen, Camera? camera)
    {
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (node.Child(i) is not { Owner.ActiveInHierarchy: true } child)
                continue;
            foreach (var hit in TagHits(child, screen, camera))
                yield return hit;
        }
        if (
            node is RectTransform rect
            && node.Owner.Get<Graphic>() is { Enabled: true, Hittable: true }
            && rect.ContainsScreenPoint(screen, camera)
        )
            yield return node;
    }

    /// <summary>"Build_type_id" opens that building; "TILEOBJ_MASK_no_area" offers that area.</summary>
    public bool OnTapName(string name, Vector3 at)
    {
        var parts = name.Split('_');
        if (name.Contains("Build_", StringComparison.Ordinal) && parts.Length > 2)
        {
            if (BuildNamed(name) is not { } build)
                return false;
            OnSelBuild(build, false, tapped: true);
            return true;
        }
        if (
            name.Contains("TILEOBJ_MASK", StringComparison.Ordinal)
            && parts.Length > 3
            && uint.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var area)
        )
        {
            OnCheckAreaUnLock(area, at);
            return true;
        }
        return false;
    }
}
