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
}
