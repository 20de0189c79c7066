using KV5.Engine.Physics;

namespace KV5.Town;

// What a finger does on the town: pan, and on a release without a drag, a scene button, a building or an area.
public sealed partial class UIWorldTownTouchController
{
    private bool _bMouseDrag;
    private bool _bMapDrag;

    /// <summary>Whether the map itself is being dragged.</summary>
    public bool IsMapDrag => _bMapDrag;

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        _bMouseDrag = false;
        // TODO(town): a press on the building being placed starts carrying it (placement).
    }

    public override void OnBeginDrag(PointerEvent eventData)
    {
        base.OnBeginDrag(eventData);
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
        // TODO(town): an open area unlock box goes when a drag starts.
    }

    public override void OnDrag(PointerEvent eventData)
    {
        // TODO(town): while carrying, the carried building follows the pointer (placement).
    }

    public override void OnEndDrag(PointerEvent eventData)
    {
        _bMapDrag = false;
        base.OnEndDrag(eventData);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        _bMouseDrag = false;
        if (!_bIsDrag)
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
        if (_nItemNo >= 1 || _worldMapCamera is not { } camera)
            return;
        if (Colliders.Raycast(camera.ScreenToRay(screen)) is not { } hitInScene)
            return;
        var collider = hitInScene.Collider.Transform;
        var name = collider.Name;
        if (OnClickNpc(name))
            return;
        if (collider.Parent is { } parent)
            name = parent.Name;
        OnTapName(name, hitInScene.Collider.Transform.Position);
    }

    /// <summary>"Build_type_id" opens that building; "TILEOBJ_MASK_no_area" offers that area.</summary>
    public bool OnTapName(string name, Vector3 at)
    {
        var parts = name.Split('_');
        if (name.Contains("Build_", StringComparison.Ordinal) && parts.Length > 2)
        {
            if (
                uint.TryParse(parts[^2], NumberStyles.None, CultureInfo.InvariantCulture, out var type)
                && uint.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && m_pWorldTown.GetSelTownBuildInfo(type, id) is { } build
            )
            {
                OnSelBuild(build, false);
                return true;
            }
            return false;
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

    /// <summary>A tap on a town hero.</summary>
    public bool OnClickNpc(string name)
    {
        // TODO(town): a town hero or the quiz character answers the tap (the town heroes).
        _ = name;
        return false;
    }

    /// <summary>Offers a locked area for unlocking.</summary>
    public void OnCheckAreaUnLock(uint area, Vector3 position)
    {
        // TODO(town): the area unlock box "UIUnlockingBox" for the area, at the tapped point.
        _ = (area, position);
        UIQuickHelper.ShowHint("Panel_Unavailable");
    }
}
