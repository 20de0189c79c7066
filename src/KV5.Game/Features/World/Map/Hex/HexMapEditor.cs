using KV5.Engine.Physics;

namespace GamePlay;

/// <summary>
/// The scene in which the designer paints the cells of the hex grid with an area and a land, and saves them as
/// "MapFog.bytes". The mouse paints; A, D, W and S move the view, faster with Shift, and the wheel raises it.
/// </summary>
public class HexMapEditor : Behaviour
{
    private const float KeyStep = 5,
        ShiftSpeedUp = 3,
        WheelStep = -75,
        LowestView = 100,
        HighestView = 650;

    public Color[] colors = [];
    public HexGrid? hexGrid;
    public Transform? _trsCamera;
    public Transform? _trsLookAt;
    public Button? _btnSave;
    public Color activeColor = Color.White;
    public int _nIndex;
    public int _nLand;

    protected override void OnCreate() => _btnSave?.OnClick.AddListener(OnSaveData);

    public void SelectColor(int index) => _nIndex = index;

    public void SelectLand(int n) => _nLand = n;

    public void OnSaveData() => hexGrid?.OnSaveAllCell();

    protected override void OnUpdate()
    {
        if (Input.Mouse.IsDown && Raycaster.Cast(Input.Mouse.Position).Object is null)
        {
            if (Camera.Main is { } camera && Colliders.Raycast(camera.ScreenToRay(Input.Mouse.Position)) is { } hit)
                hexGrid?.ColorCell(hit.Point, activeColor, _nIndex, _nLand);
        }
        else
        {
            var speed = Input.IsDown(Key.Shift) ? ShiftSpeedUp : 1;
            Vector2? delta =
                Input.IsDown(Key.A) ? new(KeyStep * speed, 0)
                : Input.IsDown(Key.D) ? new(-KeyStep * speed, 0)
                : Input.IsDown(Key.W) ? new(0, -KeyStep * speed)
                : Input.IsDown(Key.S) ? new(0, KeyStep * speed)
                : null;
            if (delta is { } move)
                MoveCameraPos(move);
        }
        KeyboardScaleCamera();
    }

    /// <summary>Moves the look-at against a delta turned by the camera's yaw.</summary>
    public void MoveCameraPos(Vector2 delta)
    {
        if (delta == Vector2.Zero || _trsLookAt is null)
            return;
        var yaw = _trsCamera?.Euler.Y ?? 0;
        _trsLookAt.Position -= Quaternion.FromEuler(0, yaw, 0) * new Vector3(delta.X, 0, delta.Y);
    }

    public virtual void KeyboardScaleCamera()
    {
        if (Input.Wheel.Y != 0)
            MoveCameraScale(Input.Wheel.Y * WheelStep);
    }

    /// <summary>Raises or lowers the view, between 100 and 650.</summary>
    public virtual void MoveCameraScale(float delta)
    {
        if (_trsCamera is null)
            return;
        var at = _trsCamera.LocalPosition;
        _trsCamera.LocalPosition = at with { Y = Math.Clamp(at.Y + delta, LowestView, HighestView) };
    }
}

/// <summary>The test scene of the fog: it opens some areas at once and the next one, each in turn, with a dissolve.</summary>
public sealed class HexTest : Behaviour
{
    [NotCopied]
    private AssetLoader? _assetLoader;

    [NotCopied]
    private HexFogOfWar? _fogOfWar;

    public int _land = 1;
    public int _area;
    public int _unlockedLand = 1;
    public int _unlockedArea = 1;

    public HexFogOfWar? Fog => _fogOfWar;

    protected override void OnCreate() => _assetLoader = new AssetLoader();

    protected override void OnStart()
    {
        var template = _assetLoader?.Load<SceneObject>(MapFogFile.Bundle, WorldMapCtrller.FogTemplate);
        Begin(template?.Copy().Get<HexFogOfWar>());
    }

    /// <summary>Opens the first areas of the first lands at once, and builds the fog.</summary>
    public void Begin(HexFogOfWar? fog)
    {
        _fogOfWar = fog;
        if (fog is null)
            return;
        var areas = Enumerable.Range(0, _unlockedArea).ToList();
        for (var land = 1; land <= _unlockedLand; land++)
            fog.SetLandAreaUnLocked(land, areas);
        fog.CreateHexMesh();
        (_land, _area) = (_unlockedLand, _unlockedArea);
    }

    protected override void OnDestroy() => _assetLoader?.Dispose();

    public void UnlockNextArea()
    {
        _fogOfWar?.UnlockLandArea(_land, _area);
        _area = GetNextArea(_land, _area);
        if (_area == 0)
            _land = GetNextLand(_land);
    }

    /// <summary>Starts the radial blur of the main camera again.</summary>
    public void PlayBlurEffect()
    {
        if (Camera.Main is not { } camera)
            return;
        var blur = camera.Owner.GetOrAdd<RadialBlurPostEffectCam>();
        blur.Enabled = false;
        blur.Enabled = true;
    }

    public int GetNextArea(int land, int area) =>
        _fogOfWar?.FindLand(land - 1) is { } found && found.FindArea(area + 1) is not null ? area + 1 : 0;

    public int GetNextLand(int land) => _fogOfWar?.FindLand(land) is not null ? land + 1 : 0;
}
