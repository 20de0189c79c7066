using static KV5.Town.OBJSTATE;

namespace KV5.Town;

/// <summary>A decoration that raises the output of the buildings about it, and shows its reach while it is chosen.</summary>
public sealed class TownBuffBuild : WorldTownBaseBuild
{
    private const string AreaTemplate = "TownBuildBuff";
    private const string InnerPlane = "PlaneIn";

    private SceneObject? m_pBuildBuff;
    private SceneObject? m_pBuffShow;

    public override void OnSetObjState(OBJSTATE state)
    {
        base.OnSetObjState(state);
        switch (_nObjState)
        {
            case STATE_SEL or STATE_MOVE or STATE_MOVEIDX:
                OnTakeBuild(true);
                break;
            case STATE_BUFF:
                m_pBuffShow = TownProduceBuild.ShowSquare(m_pBuffShow, _assetHelper, _pLinkObj, m_szBuildConfig.Width);
                break;
            default:
                OnTakeBuild(false);
                m_pBuffShow?.Active = false;
                break;
        }
    }

    public override void OnTakeBuild(bool take)
    {
        if (!take)
        {
            m_pBuildBuff.OrNull()?.Destroy();
            m_pBuildBuff = null;
            return;
        }
        if (m_pBuildBuff.OrNull() is null)
            OnCreatBuildBuffArea(_pLinkObj);
        m_pBuildBuff?.Active = true;
    }

    /// <summary>The grid sizes of the inner and outer reach, in tiles: an inner reach of 0 shows nothing.</summary>
    public static (int Inner, int Outer, uint Hole) AreaSizes(uint r1, uint r2) =>
        ((int)(r1 / 2 + 2), r2 == 0 ? 0 : (int)(r1 / 2 + r2 / 2 + 4), r1 / 2 + 2);

    public void OnCreatBuildBuffArea(Transform? trans)
    {
        var first = m_szBuildConfig.LevelConfigList.ElementAtOrDefault(1);
        var (r1, r2) = (first?.Param1 ?? 0, first?.Param3 ?? 0);
        if (r1 == 0 || trans.OrNull() is null)
            return;
        if (_assetHelper.Load(TownMapTile.TownBundle, AreaTemplate)?.Copy(trans) is not { } area)
            return;
        area.Transform.LocalPosition = Vector3.Up;
        m_pBuildBuff = area;
        var (inner, outer, hole) = AreaSizes(r1, r2);
        foreach (var plane in area.GetAllInChildren<PlaneBuilder>(includeInactive: true))
        {
            if (plane.Owner.Name == InnerPlane)
            {
                (plane.GridSize, plane.Block) = ((inner, inner), 1);
                plane.UpdateMesh();
            }
            else if (r2 != 0)
            {
                (plane.GridSize, plane.Block) = ((outer, outer), hole);
                plane.UpdateMesh();
            }
            else
                plane.Owner.Active = false;
        }
    }

    public override void OnDelBuild()
    {
        m_pBuildBuff.OrNull()?.Destroy();
        m_pBuffShow.OrNull()?.Destroy();
        (m_pBuildBuff, m_pBuffShow) = (null, null);
        base.OnDelBuild();
    }

    /// <summary>The buildings about this one: those of the inner square, and those of the ring about it.</summary>
    public (List<uint> In, List<uint> Out) OnCheckBuff()
    {
        var level = m_szBuildConfig.LevelConfigList.ElementAtOrDefault(1);
        if (
            level is null
            || level.Param1 == 0
            || _pLinkObj.OrNull() is not { } link
            || UIWorldTownTouchController.Get()?.CityMapTile is not { } grid
        )
            return ([], []);
        return Scan(
            at => grid.GetCenterPosTileObj(at, Vector2.One),
            link.LocalPosition,
            m_szBuildConfig.Width,
            (int)level.Param1,
            (int)level.Param3
        );
    }

    /// <summary>
    /// Walks the square of side W + 2 (R1 + R2) about a footprint of side W, its own tiles left out, and lists the
    /// building met on each tile: inner where both the row and the column lie from R2 to W + R1 + R2, else outer. A
    /// building is listed once for each tile of it that is met.
    /// </summary>
    public static (List<uint> In, List<uint> Out) Scan(
        Func<Vector3, MapTile.TileObj> tileAt,
        Vector3 origin,
        int width,
        int r1,
        int r2
    )
    {
        List<uint> inner = [];
        List<uint> outer = [];
        if (r1 == 0)
            return (inner, outer);
        var reach = r1 + r2;
        var side = width + 2 * reach;
        var tile = MapTile._nTileSubW;
        var half = tile * (side - 1) / 2;
        for (var i = 0; i < side; i++)
        {
            for (var j = 0; j < side; j++)
            {
                if (i >= reach && i < reach + width && j >= reach && j < reach + width)
                    continue;
                var met = tileAt(origin + new Vector3(tile * j - half, 0, half - tile * i));
                if (met._nNO == 0 || met._nType != TILEOBJ_KIND.TILEOBJ_CITY)
                    continue;
                var isInner = i >= r2 && i <= width + r1 + r2 && j >= r2 && j <= width + r1 + r2;
                (isInner ? inner : outer).Add((uint)met._nNO);
            }
        }
        return (inner, outer);
    }
}
