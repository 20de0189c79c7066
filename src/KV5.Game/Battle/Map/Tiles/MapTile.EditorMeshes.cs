/*
 * Builds and refreshes the meshes that an editor sees over the map. OnShowBlockMesh switches them
 * on and off; OnCreatMapSubMesh then makes the grid lines and one object per band of rows, which
 * stays without a mesh until OnRefreshSubBlock fills it from the tiles' flags. Editing code calls
 * OnCheckTileBlock after changing a footprint, so that just the bands it touches are rebuilt. The
 * preview is loaded when first needed, then hidden and reused until OnClearBlockMesh destroys it.
 */
using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Battle;

// What an editor draws on the map: the grid, the taken tiles in bands of rows, and a preview under what is carried.
public partial class MapTile
{
    protected const string SceneResBundle = "models/scenes/SceneRes";
    private const int RowsPerBand = 10;
    private const float LineWidth = 0.2f;
    private const float GridLift = 0.1f;
    private const float PreviewLift = 0.2f;
    private const float PreviewSink = 0.004f;

    protected readonly List<SceneObject> m_szSubBlockMesh = [];
    protected SceneObject? _ObjAllBlockMesh;
    protected SceneObject? _ObjMoveItemMesh;

    private Texture? _texMoveErr;
    private Texture? _texMoveTrue;
    private string _sTexMoveErr = "maprtex";
    private string _sTexMoveTrue = "maptex";
    private bool _bShowMeshBlock;

    public bool ShowMeshBlock => _bShowMeshBlock;

    /// <summary>The preview's texture where the object does not fit.</summary>
    public string TexMoveErr
    {
        // Keeps the name alone; the texture is loaded together with the preview, so a new name
        // shows once the preview has been cleared and made again.
        set => _sTexMoveErr = value;
    }

    public string TexMoveTrue
    {
        set => _sTexMoveTrue = value;
    }

    public void OnShowBlockMesh(bool show)
    {
        _bShowMeshBlock = show;
        if (show)
            OnCreatMapSubMesh();
        else
        {
            // Dropping comes first, because it still redraws bands and hides the preview, both of
            // which the next call destroys.
            OnDownTakeMapObj(false);
            OnClearBlockMesh();
        }
        if (GamePlayLevelManager.Get() is not null)
            OnShowMapLayerObj(0, true);
    }

    public virtual void OnCreatMapSubMesh()
    {
        // Makes a repeated call replace the meshes instead of stacking a second set on them.
        OnClearBlockMesh();
        if (m_pTakeObj._nType != TILEOBJ_EMPTY)
            OnCreatMoveItemMesh(m_pTakeObj._vArea, m_pTakeObj._vPos);

        // Lines are quads given by centre and half size, and a map of 20 columns needs 21 of them
        // to close both edges.
        var half = new Vector2(_fMapSizeX, _fMapSizeY) / 2;
        var alongZ = Enumerable
            .Range(0, MapTileW + 1)
            .Select(j => new Quad(new(_nTileSubW * j - half.X, 0, 0), half.WithX(LineWidth / 2), Rect.Unit));
        var alongX = Enumerable
            .Range(0, MapTileH + 1)
            .Select(j => new Quad(new(0, 0, half.Y - _nTileSubW * j), half.WithY(LineWidth / 2), Rect.Unit));
        _ObjAllBlockMesh = CreatMeshObj("AllSubMesh", m_pGameScene, "MapEditAll");
        _ObjAllBlockMesh.GetOrAdd<MeshRenderer>().Mesh = MeshOf(alongZ.Concat(alongX));
        // A last band may be partly filled: 25 rows give bands 0, 1 and 2, the last with five
        // rows.
        for (var band = 0; band * RowsPerBand < MapTileH; band++)
            m_szSubBlockMesh.Add(CreatMeshObj("SubMesh" + ScriptText.Write(band), m_pGameScene, "MapEditSub"));
    }

    public SceneObject CreatMeshObj(string name, Transform? parent, string material)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = Vector3.Up * (_fSceneHeight + GridLift);
        obj.Add<MeshRenderer>().SharedMaterial = LoadAsset<Material>(SceneResBundle, material);
        return obj;
    }

    /// <summary>Redraws a band. Tiles that were taken at the current time step look different from the others.</summary>
    public virtual void OnRefreshSubBlock(int k, bool force)
    {
        // Without the band there is nothing to draw, so callers need not check whether the grid is
        // shown.
        if (m_szSubBlockMesh.ElementAtOrDefault(k).OrNull()?.Get<MeshRenderer>() is not { } renderer)
            return;
        // IsBlock cuts off the rows that the last band has beyond the map. Tiles with nothing but
        // a river or mask are left out, and height is zeroed because the band's own object is
        // already raised.
        var squares =
            from no in Enumerable.Range(k * RowsPerBand * MapTileW, RowsPerBand * MapTileW)
            where IsBlock(no) && (Grid[no]._nFlag & Solid) != 0
            select Square(
                BlockToPos(0, no, Vector2.One).WithY(0),
                new(Grid[no]._Blockobj._nTime == _nCurMapTime ? 0.5f : 0, 0.5f)
            );
        // Each refresh makes a new mesh, so the previous one is destroyed to keep them from piling
        // up.
        renderer.Mesh?.Destroy();
        renderer.Mesh = MeshOf(squares);
    }

    /// <summary>Redraws the bands under a footprint.</summary>
    public void OnCheckTileBlock(int no, Vector2 area)
    {
        if (!IsOnMap(no, area))
            return;
        // One column is enough, since a band depends on the row alone. With 20 columns, block 205
        // and an area of 3 by 2, blocks 205 and 185 lie in rows 10 and 9, so bands 0 and 1 are
        // redrawn.
        foreach (
            var band in Covered(no, area.WithX(1)).Select(block => block / MapTileW / RowsPerBand).Distinct().Order()
        )
            OnRefreshSubBlock(band, true);
    }

    public void OnShowMapLayerMesh(int layer, bool force)
    {
        if (layer == _nShowLayer || layer is < 0 or >= _nAllLayer)
            return;
        // Changes the shown layer without OnShowMapLayerObj, so the clock and the script's events
        // are not reset.
        _nShowLayer = layer;
        RefreshBands(force);
    }

    public virtual void OnClearBlockMesh()
    {
        foreach (var obj in m_szSubBlockMesh.Append(_ObjAllBlockMesh).Append(_ObjMoveItemMesh))
            obj.OrNull()?.Destroy();
        // Forgetting the references lets the next preview load afresh and turns band refreshes
        // into no-ops.
        m_szSubBlockMesh.Clear();
        (_ObjAllBlockMesh, _ObjMoveItemMesh) = (null, null);
    }

    /// <summary>Shows the preview under an object that is carried.</summary>
    public void OnCreatMoveItemMesh(Vector2 area, Vector3 position)
    {
        if (!ShowMeshBlock)
            return;
        if (_ObjMoveItemMesh.OrNull() is null)
        {
            _texMoveTrue = LoadAsset<Texture>(SceneResBundle, _sTexMoveTrue);
            _texMoveErr = LoadAsset<Texture>(SceneResBundle, _sTexMoveErr);
            _ObjMoveItemMesh = LoadAsset<SceneObject>(SceneResBundle, "MapMoveItem")?.Copy(m_pGameScene);
            // Has to follow the loading of both textures, as it assigns one of them to the
            // preview.
            SetNoMeshUV(TILEFLAG_KIND.TILEFLAG_FREE);
        }
        if (_ObjMoveItemMesh is not { } preview)
            return;
        var (columns, rows) = Round(area);
        // The planes are divided more finely than tiles: if _nTileSubW is twice the pack's tile
        // size, an area of 3 by 2 gives a grid of 6 by 4.
        var cells = (int)(_nTileSubW / MapPack.TileSize);
        preview.Active = true;
        preview.Transform.LocalPosition = position + Vector3.Down * PreviewSink;
        foreach (var plane in preview.GetAllInChildren<PlaneBuilder>())
        {
            plane.GridSize = (columns * cells, rows * cells);
            plane.UpdateMesh();
        }
    }

    /// <summary>Colours the preview by whether the object fits.</summary>
    public void SetNoMeshUV(TILEFLAG_KIND flag) =>
        _ObjMoveItemMesh
            .OrNull()
            ?.GetInChildren<Renderer>(includeInactive: true)
            ?.SharedMaterial?.MainTexture = flag == TILEFLAG_KIND.TILEFLAG_FREE ? _texMoveTrue : _texMoveErr;

    protected void RefreshBands(bool force)
    {
        for (var band = 0; band < m_szSubBlockMesh.Count; band++)
            OnRefreshSubBlock(band, force);
    }
}
