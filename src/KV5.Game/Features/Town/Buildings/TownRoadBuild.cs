using KV5.Engine.Physics;

namespace KV5.Town;

/// <summary>
/// A piece of road: it joins the pieces of its type and the bridges beside it, turns to face them, and shows the
/// straight, corner, fork or cross variant of its model.
/// </summary>
public class TownRoadBuild : WorldTownBaseBuild
{
    public const string VariantName = "Build_Road0";
    private const int Sides = 4;

    protected byte _nLeft;
    protected readonly SceneObject?[] _szAllRoad = new SceneObject?[Sides];

    /// <summary>The sides, +z, +x, −z and −x as bits 1, 2, 4 and 8, on which another piece may follow.</summary>
    public byte RoadLeft => _nLeft;

    public override void OnCheckModel()
    {
        if (_pLinkObj.OrNull() is not { } link)
            return;
        (_fSceneHigh, _vModelScale) = (link.LocalPosition.Y, link.LocalScale);
        if (link.Owner.GetInChildren<BoxCollider>(includeInactive: true) is { } box)
            _fModelHigh = box.Size.Y + box.Center.Y;
        var slot = 0;
        for (var i = 0; i < link.ChildCount && slot < Sides; i++)
        {
            if (link.Child(i).Name.Contains(VariantName, StringComparison.Ordinal))
                _szAllRoad[slot++] = link.Child(i).Owner;
        }
    }

    /// <summary>The turn of a piece for the sides on which it is joined.</summary>
    public static float AngleOf(int mask) =>
        mask switch
        {
            2 or 3 or 8 or 10 or 11 => 90,
            6 or 7 => 180,
            12 or 14 => 270,
            _ => 0,
        };

    /// <summary>The variant for the sides on which it is joined: straight, corner, fork or cross.</summary>
    public static int VariantOf(int count, int mask) =>
        count switch
        {
            <= 1 => 0,
            2 => mask is 5 or 10 ? 0 : 1,
            3 => 2,
            _ => 3,
        };

    /// <summary>Looks at the four neighbours on the grid and takes the shape that joins them.</summary>
    public void OnCheckRoad()
    {
        if (_pLinkObj.OrNull() is not { } link || UIWorldTownTouchController.Get()?.CityMapTile is not { } grid)
            return;
        var a = Math.Max(m_szBuildConfig.Width, (ushort)1);
        var side = MapTile._nTileSubW;
        var offset = new Vector3(0, 0, a * side);
        var (count, mask) = (0, 0);
        for (var i = 0; i < Sides; i++)
        {
            var neighbour = grid.GetCenterPosTileObj(link.LocalPosition + offset, new Vector2(a, a));
            switch (neighbour._nType)
            {
                case TILEOBJ_KIND.TILEOBJ_CITY when neighbour._nID == m_szBuildInfo.TypeID:
                    (count, mask) = (count + 1, mask | (1 << i));
                    break;
                case TILEOBJ_KIND.TILEOBJ_BRIDGE:
                    (count, mask) = (count + 1, mask | (1 << i));
                    _nLeft |= (byte)(1 << i);
                    break;
                case TILEOBJ_KIND.TILEOBJ_CITY:
                    break;
                default:
                    _nLeft |= (byte)(1 << i);
                    break;
            }
            offset = new Vector3(offset.Z, 0, -offset.X);
        }
        link.LocalEuler = new Vector3(0, AngleOf(mask), 0);
        OnChgBuildMaterial(count, (byte)mask);
    }

    public virtual void OnChgBuildMaterial(int num, byte have)
    {
        var chosen = VariantOf(num, have);
        for (var i = 0; i < Sides; i++)
        {
            if (_szAllRoad[i].OrNull() is not { } variant)
                continue;
            variant.Active = i == chosen;
            if (i == chosen)
                _aAnimator = variant.Get<Animator>();
        }
    }
}

/// <summary>A bridge: joined and turned like a road, but it keeps its one model.</summary>
public sealed class TownBridgeBuild : TownRoadBuild
{
    public override void OnChgBuildMaterial(int num, byte have) { }
}
