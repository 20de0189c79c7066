namespace KV5.Rogue;

/// <summary>
/// The dark realm's board scene: its root with the pieces and the environment, the board camera, which a drag moves
/// along the board only, and the taps on pieces, which it posts to the panel. It decides nothing of the rules.
/// </summary>
public sealed class RougeTouchTest : UIWorldTouchView
{
    public const string SceneBundle = "UI/WorldMapUI";
    public const string SceneAsset = "RougeA3D";
    public const string EnvironmentBundle = "models/TileMap";
    public const string EnvironmentAsset = "RougeA_map01";

    /// <summary>The board's middle line: the camera looks along it and never leaves it.</summary>
    public const float BoardX = 76;

    private const int FarCullingLayer = 15;
    private const float FarCulling = 80;

    /// <summary>How far inside the drag band a view is put, so that a drag either way still moves it.</summary>
    private const float DragMargin = 1;
    private static readonly Vector3 EnvironmentAt = new(76, -30, -120);
    private static readonly Vector3 PortraitPose = new(0, 96, -99.5f);
    private static readonly Vector3 LandscapePose = new(0, 36, -57);
    private static readonly Vector3 CameraAngles = new(38, 0, 0);

    private readonly AssetLoader _assetHelper = new();
    private readonly RougeMapTile _pTileCtrl;
    private SceneObject? _RougeAMainWorld;
    private readonly SceneObject? _RougeAEnviroment;
    private readonly Transform? _rootChess;
    private readonly Transform _rootEnviroment;
    private readonly SceneObject? _pLightEff;
    private readonly SceneObject? _pEndEff;
    private readonly Camera? _camera;
    private readonly Camera? _camMainCam;
    private bool isDrag;
    private bool isCamLock;
    private readonly float boardX = 5;
    private float boardY;
    private bool _bIsVertical;

    public RougeTouchTest(ROGUE_INFO? rougeInfo)
    {
        _RougeAMainWorld = _assetHelper.Load(SceneBundle, SceneAsset)?.Copy() ?? new SceneObject(SceneAsset);
        var root = _RougeAMainWorld.Transform;
        _rootChess = root.Find("Chesses") ?? root;
        _rootEnviroment = root.Find("Enviroment") ?? root;
        _RougeAEnviroment = _assetHelper.Load(EnvironmentBundle, EnvironmentAsset)?.Copy(_rootEnviroment);
        if (_RougeAEnviroment is { } environment)
        {
            _pLightEff = environment.Transform.Find("Glow")?.Owner;
            _pLightEff?.Active = false;
            _pEndEff = environment.Transform.Find("Ground")?.Owner;
            environment.Transform.LocalPosition = EnvironmentAt;
            environment.Transform.LocalRotation = Quaternion.FromEuler(0, 180, 0);
        }

        _camera = _RougeAMainWorld.GetInChildren<Camera>();
        if (_camera is not null)
        {
            _trsCamera = _camera.Transform;
            _trsLookAt = _camera.Transform.Parent ?? root;
        }
        else
            _trsCamera = _trsLookAt = root;

        _pTileCtrl = new RougeMapTile(rougeInfo, _rootChess, _camera);
        boardY = 2 * _pTileCtrl.MapTileW;
        _pTileCtrl.OnReadData([]);
        _camMainCam = Camera.Main;
        _camMainCam?.LayerCullDistances[FarCullingLayer] = FarCulling;
        InitCameraPos(0);
    }

    public RougeMapTile GetTileCtrller() => _pTileCtrl;

    public SceneObject? GetMainWorld() => _RougeAMainWorld;

    /// <summary>Takes a piece off the board: of layer index <paramref name="layer"/> (255 for the start).</summary>
    public void DelRougeChess(byte layer, byte chess) => _pTileCtrl.OnPrepareDelObj(layer, chess);

    public Camera? BoardCamera => _camera;

    public bool CamLock
    {
        set => isCamLock = value;
    }

    /// <summary>The board has no camera flight of its own; the pieces' rising carries the opening.</summary>
    public void PlayCamAnim() { }

    /// <summary>The board's ground stands still; the environment has no opening of its own.</summary>
    public void PlayGroundAnim(bool isOpen) => _ = isOpen;

    public void ResetCamLookAt(float x, float z) => _trsLookAt.Position = new Vector3(x, _trsLookAt.Position.Y, z);

    /// <summary>The depth along the board that the camera looks at.</summary>
    public float LookAtZ => _trsLookAt.Position.Z;

    /// <summary>
    /// The depth that shows a piece at <paramref name="pieceZ"/> where the start view shows the start piece, with the
    /// layers ahead of it above it on the screen; kept inside the band that a drag may reach, so that drags still move.
    /// </summary>
    public float ViewZOf(float pieceZ, float startViewZ)
    {
        if (_pTileCtrl.StartPiece?._LinkObj?.OnGetTransform() is not { } start)
            return pieceZ;
        var at = start.Position.Z;
        return Math.Clamp(pieceZ + startViewZ - at, at + DragMargin, at + boardY - DragMargin);
    }

    public void OnOrentationChg(bool isVertical)
    {
        _bIsVertical = isVertical;
        boardY = 2.5f * _pTileCtrl.MapTileW;
        OnSetCamParam();
        OnCountCamParam();
        var (position, angles, _) = CountCamDis(_fCameraMaxHeight, false);
        Place(position, angles);
    }

    /// <summary>Shows or hides the environment (0), its glow (1) or its ground (2).</summary>
    public void OnHideObj(int n)
    {
        var part = n switch
        {
            0 => _RougeAEnviroment,
            1 => _pLightEff,
            2 => _pEndEff,
            _ => null,
        };
        if (part.OrNull() is { } shown)
            shown.Active = !shown.Active;
    }

    /// <summary>Switches the board camera off and on, so that it draws what was just added.</summary>
    public void camTest()
    {
        if (_camera?.Owner is { } owner)
        {
            owner.Active = false;
            owner.Active = true;
        }
    }

    public override void OnSetCamParam()
    {
        (_fLookAtInitialY, _fCameraCurveChange) = (5, 5);
        (_fCamMoveDistans, _fCameraMinHeight, _fCameraMaxHeight) = _bIsVertical ? (73f, 38f, 82f) : (25f, 20f, 35f);
    }

    public override (Vector3 Position, Vector3 Angles) OnCountCameraPos(float fDeltaWithSmooth) =>
        (_bIsVertical ? PortraitPose : LandscapePose, CameraAngles);

    public override (Vector3 Position, Vector3 Angles, float Distance) CountCamDis(float height, bool force) =>
        (_bIsVertical ? PortraitPose : LandscapePose, CameraAngles, 10);

    public override bool IsInZoomRange(float fDelta) => false;

    public override bool IsCanMoveYaw(float fDeltaX) => false;

    public override void OnBeginDrag(PointerEvent eventData)
    {
        isDrag = true;
        base.OnBeginDrag(eventData);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        if (isDrag)
        {
            isDrag = false;
            return;
        }
        if (_pTileCtrl.OnClickMapObj(new Vector3(eventData.Position, 0), false) is { } piece)
            OnClickChess(piece._nNO);
        base.OnPointerUp(eventData);
    }

    /// <summary>Only the depth of a drag moves the camera, and only within the band along the board.</summary>
    public override void MoveCameraPos(Vector2 vDelta)
    {
        if (!isDrag || vDelta == Vector2.Zero)
            return;
        var along = Quaternion.FromEuler(0, _trsCamera.Euler.Y, 0) * new Vector3(vDelta.X, 0, vDelta.Y);
        var step = -_param._fMoveFactor * _fScreenScrollSpeed * along;
        var candidate = _trsLookAt.Position + step;
        if (OnCheckCanMove(step.XZ))
            _trsLookAt.Position = new Vector3(BoardX, candidate.Y, candidate.Z);
    }

    public override bool OnCheckCanMove(Vector2 pos)
    {
        if (isCamLock)
            return false;
        var target = _trsLookAt.Position + new Vector3(pos.X, 0, pos.Y);
        if (_pTileCtrl.StartPiece?._LinkObj?.OnGetTransform() is not { } start)
            return false;
        var at = start.Position;
        return at.X - boardX < target.X && target.X < at.X + boardX && at.Z < target.Z && target.Z < at.Z + boardY;
    }

    public override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _pTileCtrl.Tick(fDeltaTime);
    }

    public void OnDestroy()
    {
        _pTileCtrl.OnDestory();
        _RougeAMainWorld.OrNull()?.Destroy();
        _RougeAMainWorld = null;
        _assetHelper.Dispose();
    }

    /// <summary>A tap on a piece other than the start tells the panel its layer and index.</summary>
    private static void OnClickChess(int n)
    {
        if (n == 0)
            return;
        UIManagerEx.Post(new UIMessageRougeAChessClick((byte)(n / 10 - 1), (byte)(n % 10)));
    }
}
