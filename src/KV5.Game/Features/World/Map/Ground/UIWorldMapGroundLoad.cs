/*
 * Keeps the chunks of a tiled ground in step with the camera. OnCameraPosChg gets a view rectangle
 * from OnCountShowRect and hands it to each SubGround, which loads or unloads itself and answers
 * whether it is still loading; those that are form _szNeedLoad. An arrival comes back through
 * OnSubGroundLoaded, and the one that empties the list fires _reportLoaded. A changed view with
 * nothing to wait for reports at once. OnDestroy ends the streamer's use and reports too if chunks
 * were still awaited.
 */
using Google.Protobuf;

namespace GamePlay;

/// <summary>
/// Streams the world map's ground: works out which part of the ground plane the camera sees, loads the chunks that
/// meet it, drops those that no longer do, and tells the world map when every chunk in view has arrived.
/// </summary>
public sealed class UIWorldMapGroundLoad
{
    public const string TableBundle = "models/world_map/worldmap_ground_combined";
    public const string TableAsset = "WorldMapGroundData";
    public const string ChunkBundle = "Models/World_map/WorldMap_Ground_Combined";

    private const float SameSpot = 1e-10f;

    public enum LoadState
    {
        NOLOAD,
        LOADING,
        LOADED,
    }

    private readonly int _nTileSubW;
    private readonly int _nMapTileW;
    private readonly int _nMapTileH;
    private readonly float _fZeroSizeX;
    private readonly float _fZeroSizeY;
    /// <summary>
    /// NaN equals nothing, so together with the NaN in _vOldPos it keeps the first OnCameraPosChg
    /// from being taken for an unmoved camera.
    /// </summary>
    private float _fCamH = float.NaN;
    private Vector3 _vOldPos = new(float.NaN);
    private SubGround?[] m_szAllTile;
    /// <summary>
    /// Chunks of the current view that are still loading. The list is rebuilt for each changed
    /// view, so a chunk that leaves the view is no longer waited for.
    /// </summary>
    private readonly List<SubGround> _szNeedLoad = [];
    public Action<Vector3[]>? _actCameraMove;
    private AssetLoader _assetLoader = new();
    private readonly AllGroundData_Config? _szGroundData;

    /// <summary>Called whenever the ground in view has all arrived; the world map by default.</summary>
    private readonly Action _reportLoaded;

    public UIWorldMapGroundLoad(int w, int h, int size)
        : this(w, h, size, new AssetLoader()) { }

    /// <summary>
    /// Taking the loader as a parameter lets the same one read the table and be kept here, so that
    /// OnDestroy disposes it.
    /// </summary>
    private UIWorldMapGroundLoad(int w, int h, int size, AssetLoader loader)
        : this(w, h, size, LoadTable(loader), ReportToMap) => _assetLoader = loader;

    /// <summary>Starts the asynchronous load of a chunk's model from a bundle, and answers with it or with none.</summary>
    public delegate void ChunkLoad(AssetLoader loader, string asset, Action<SceneObject?> loaded);

    /// <param name="table">The ground table; none gives a streamer without chunks.</param>
    /// <param name="reportLoaded">Told when the ground in view is loaded.</param>
    /// <param name="load">How chunks are loaded; by default, through their own loader.</param>
    public UIWorldMapGroundLoad(
        int w,
        int h,
        int size,
        AllGroundData_Config? table,
        Action reportLoaded,
        ChunkLoad? load = null
    )
    {
        var chunkLoad = load ?? LoadChunk;
        _reportLoaded = reportLoaded;
        _szGroundData = table;
        (_nTileSubW, _nMapTileW, _nMapTileH) = (size, w, h);
        // Centre of column 0 and, below, of row 0, in a grid centred on the origin; columns run
        // towards -X and rows towards +Z. With w = 4, h = 4 and size = 100 these are 150 and -150,
        // so the entry at column 1, row 2 is centred on x = 50, z = 50, and PosToBlock turns that
        // back into (1, 2).
        _fZeroSizeX = w * size * 0.5f - size * 0.5f;
        _fZeroSizeY = size * 0.5f - h * size * 0.5f;
        var entries = table?.Allground ?? [];
        m_szAllTile = new SubGround?[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            m_szAllTile[i] = new SubGround(
                (int)(entry.X + entry.Y * w),
                _fZeroSizeX - entry.X * size,
                _fZeroSizeY + entry.Y * size,
                size,
                OnSubGroundLoaded,
                entry,
                false
            )
            {
                Load = chunkLoad,
            };
        }
    }

    public IReadOnlyList<SubGround?> Tiles => m_szAllTile;

    public IReadOnlyList<SubGround> Pending => _szNeedLoad;

    /// <summary>
    /// A missing asset and unreadable bytes both give null. The streamer then has no chunks, and
    /// each changed view reports loaded at once.
    /// </summary>
    private static AllGroundData_Config? LoadTable(AssetLoader loader)
    {
        var asset = loader.Load<TextAsset>(TableBundle, TableAsset);
        if (asset is null)
            return null;
        try
        {
            return AllGroundData_Config.Parser.ParseFrom(asset.Bytes);
        }
        catch (InvalidProtocolBufferException exception)
        {
            Log.Error("The world map's ground table cannot be read: {Reason}", exception.Message);
            return null;
        }
    }

    private static void LoadChunk(AssetLoader loader, string asset, Action<SceneObject?> loaded) =>
        loader.LoadAsync<SceneObject>(ChunkBundle, asset, template => loaded(template?.Copy()));

    private static void ReportToMap() => WorldMapCtrller.Get()?.OnMapGroundLoaded();

    /// <summary>The column and row of the chunk under a world position.</summary>
    public (int X, int Y) PosToBlock(float x, float y, float z) =>
        (
            (int)MathF.Round((_fZeroSizeX - x) / _nTileSubW, MidpointRounding.ToEven),
            (int)MathF.Round((z - _fZeroSizeY) / _nTileSubW, MidpointRounding.ToEven)
        );

    /// <summary>Even-odd crossing test of a point against a closed polygon.</summary>
    public static bool IsPointInPolygon(Vector2 point, IReadOnlyList<Vector2> polygon)
    {
        // Each edge that a ray towards +X crosses flips the answer. Only edges with exactly one
        // end above the point reach the division, so b.Y - a.Y is not zero there. For the square
        // (0,0), (4,0), (4,4), (0,4) and the point (1,2), only the edge at x = 4 flips it, which
        // gives true. An empty polygon gives false.
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public void OnCameraPosChg(float x, float y, float z, Camera camera)
    {
        var position = new Vector3(x, y, z);
        var height = camera.Transform.Position.Y;
        // Only the passed position and the camera's height count as a change; a turn or zoom that
        // leaves both alone does not start a new check.
        if (Vector3.DistanceSquared(position, _vOldPos) < SameSpot && height == _fCamH)
            return;
        _szNeedLoad.Clear();
        (_vOldPos, _fCamH) = (position, height);
        var (view, corners) = OnCountShowRect(camera, camera.Transform);
        _actCameraMove?.Invoke(corners);
        foreach (var tile in m_szAllTile)
        {
            // A chunk already loading since an earlier view answers true again and so returns to
            // the cleared list. One whose load completes within the call answers false and is not
            // waited for.
            if (tile is not null && tile.OnCheckInCamera(view))
                _szNeedLoad.Add(tile);
        }
        if (_szNeedLoad.Count == 0)
            _reportLoaded();
    }

    /// <summary>
    /// The part of the ground that the camera sees: a view rectangle, and the four corners (far left, far right, near
    /// left, near right) with a fifth vector that holds the denominators of the two triangles that split them.
    /// </summary>
    public static (Rect View, Vector3[] Corners) OnCountShowRect(Camera camera, Transform transform)
    {
        var h = transform.Position.Y;
        var pitch = NormalDegrees(transform.Euler.X);
        var halfAngle = camera.FieldOfView / 2f;
        var t = MathF.Tan(float.DegreesToRadians(halfAngle));
        var aspect = camera.Aspect;

        // The far edge is cut at the far plane, so that a camera that looks nearly level still has a footprint.
        var sFar = MathF.Sin(float.DegreesToRadians(pitch - halfAngle));
        var sNear = MathF.Sin(float.DegreesToRadians(pitch + halfAngle));
        // h / sin is the length of a ray from height h down to y = 0. With h = 100, pitch 45 and a
        // field of view of 30, the far edge looks down at 30 degrees and gets 200, or 150 if the
        // far plane lies there. The near edge, at 60 degrees, gets about 115. A ray at or above
        // the horizon takes the far plane.
        var far = sFar > h / camera.FarPlane ? h / sFar : camera.FarPlane;
        var near = sNear > 0 ? h / sNear : camera.FarPlane;

        var (c, r, u, v) = (transform.Position, transform.Right, transform.Up, transform.Forward);
        var c0 = c - r * (far * t * aspect) + u * (far * t) + v * far;
        var c1 = c + r * (far * t * aspect) + u * (far * t) + v * far;
        var c2 = c - r * (near * t * aspect) - u * (near * t) + v * near;
        var c3 = c + r * (near * t * aspect) - u * (near * t) + v * near;
        var c4 = new Vector3(
            (c1.Z - c2.Z) * (c0.X - c2.X) + (c2.X - c1.X) * (c0.Z - c2.Z),
            0,
            (c3.Z - c2.Z) * (c1.X - c2.X) + (c2.X - c3.X) * (c1.Z - c2.Z)
        );
        // The rectangle grows towards +X and +Z from the far right corner, which suits a camera
        // that looks towards -Z with its right at -X. The extra 5 lengthens it on the near side.
        var view = new Rect(c1.X, c1.Z, Vector3.Distance(c0, c1), MathF.Abs(c1.Z - c3.Z) + 5);
        return (view, [c0, c1, c2, c3, c4]);
    }

    private static float NormalDegrees(float degrees)
    {
        // 350 becomes -10 and 725 becomes 5, while 180 and -180 stay as they are.
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f
            : degrees < -180f ? degrees + 360f
            : degrees;
    }

    public void OnSubGroundLoaded(SubGround tile)
    {
        if (_szNeedLoad.Count == 0)
            return;
        // Remove is false for a chunk that is not awaited, so only the arrival that empties the
        // list reports.
        if (_szNeedLoad.Remove(tile) && _szNeedLoad.Count == 0)
            _reportLoaded();
    }

    public void OnDestroy()
    {
        // The report is given although the chunks have not come, so that whoever waits for the
        // ground is not left waiting.
        if (_szNeedLoad.Count > 0)
        {
            _szNeedLoad.Clear();
            _reportLoaded();
        }
        _actCameraMove = null;
        for (var i = 0; i < m_szAllTile.Length; i++)
        {
            m_szAllTile[i]?.OnDestroy();
            m_szAllTile[i] = null;
        }
        _assetLoader.Dispose();
    }

    /// <summary>One chunk of the ground.</summary>
    public sealed class SubGround
    {
        /// <summary>
        /// Half of a 100-unit chunk: at that size, a chunk centred on x = 50 gets a rectangle from
        /// 0 to 100.
        /// </summary>
        private const float RectOffset = -50f;
        private const float PieceMargin = 20f;

        public readonly int _nNo;
        public readonly bool _bNewMap;
        public LoadState _nState = LoadState.NOLOAD;
        public SceneObject? _pLand;
        private AssetLoader? _assetHelper;
        public readonly Rect _pRect;
        private readonly Action<SubGround> _actLoaded;
        public readonly GroundData _szGroundData;
        public readonly List<SubGroundData>? _szSubData;
        public readonly List<Rect> _szCheckRect = [];

        /// <summary>Starts the load of the chunk's model.</summary>
        public ChunkLoad Load { get; init; } = LoadChunk;

        public SubGround(int no, float x, float z, int size, Action<SubGround> loaded, GroundData entry, bool newMap)
        {
            (_nNo, _actLoaded, _szGroundData, _bNewMap) = (no + 1, loaded, entry, newMap);
            _szSubData = entry.Ground.Count > 0 ? [.. entry.Ground] : null;
            _pRect = new Rect(x + RectOffset, z + RectOffset, size, size);
            if (!newMap || _szSubData is null)
                return;
            foreach (var piece in _szSubData.Where(piece => piece.Type == 1 && piece.Center.Count >= 3))
            {
                _szCheckRect.Add(
                    new Rect(
                        piece.Center[0] + RectOffset,
                        piece.Center[2] + RectOffset,
                        size + PieceMargin,
                        size + PieceMargin
                    )
                );
            }
        }

        /// <summary>
        /// The number counts from 1 and is padded to three digits: column 1, row 2 in a grid 4 wide
        /// has index 9 and so the asset WM_010_Combined.
        /// </summary>
        public string AssetName => string.Create(CultureInfo.InvariantCulture, $"WM_{_nNo:D3}_Combined");

        /// <returns>Whether the chunk is now loading.</returns>
        public bool OnCheckInCamera(Rect view)
        {
            var meets = _bNewMap ? _szCheckRect.TrueForAll(rect => Meets(rect, view)) : Meets(_pRect, view);
            if (meets)
                OnLoadLand();
            else
                OnUnLoad();
            // False covers both a loaded chunk and one out of view, since neither has to be waited
            // for.
            return _nState == LoadState.LOADING;
        }

        /// <summary>Rectangles meet when they overlap or touch.</summary>
        public static bool Meets(Rect a, Rect b) =>
            Math.Max(a.X, b.X) <= Math.Min(a.X + a.Width, b.X + b.Width)
            && Math.Max(a.Y, b.Y) <= Math.Min(a.Y + a.Height, b.Y + b.Height);

        public void OnLoadLand()
        {
            if (_nState != LoadState.NOLOAD)
                return;
            _nState = LoadState.LOADING;
            CreateAsync(AssetName, OnLandLoaded);
        }

        /// <summary>A load that arrives after the chunk was torn down makes nothing.</summary>
        private void CreateAsync(string asset, Action<SceneObject?> completed)
        {
            var loader = _assetHelper ??= new AssetLoader();
            Load(
                loader,
                asset,
                land =>
                {
                    if (_assetHelper == loader)
                        completed(land);
                }
            );
        }

        public void OnLandLoaded(SceneObject? land)
        {
            _nState = LoadState.LOADED;
            // Told before the null check, so that a chunk without a model still counts as arrived;
            // otherwise the wait for the view would not end. _pLand is set only afterwards, so the
            // callback cannot rely on it.
            _actLoaded(this);
            if (land is null)
                return;
            _pLand = land;
            if (_bNewMap && _szSubData is not null)
                PlacePieces(land.Transform);
        }

        private void PlacePieces(Transform node)
        {
            // Names are matched at every depth, and positions are local to the parent. A child
            // without a match keeps its place, but its own children are still searched. The caller
            // has checked that _szSubData is not null.
            foreach (var child in node.Children)
            {
                var piece = _szSubData!.Find(piece => piece.Name == child.Owner.Name && piece.Pos.Count >= 3);
                if (piece is not null)
                    child.LocalPosition = new Vector3(piece.Pos[0], piece.Pos[1], piece.Pos[2]);
                else
                    Log.Information("sub.name {Name}", child.Owner.Name);
                PlacePieces(child);
            }
        }

        public void OnUnLoad()
        {
            // Without this, OnLoadLand would return early the next time the chunk meets the view.
            // The method also runs for chunks that have not been loaded, hence the null checks.
            _nState = LoadState.NOLOAD;
            _pLand?.Destroy();
            _pLand = null;
            _assetHelper?.Dispose();
        }

        public void OnDestroy()
        {
            _pLand?.Destroy();
            _pLand = null;
            _assetHelper?.Dispose();
            _assetHelper = null;
        }
    }
}
