/*
 * Puts up the town, a cloud and two camera controllers in OnCreate, then lets the mouse and the
 * overlay's buttons drive them. _bezierMode picks the controller in Fly, ResetFlight and
 * OnLateUpdate alike, so a change of it in mid-flight stops the ticking of the one that was
 * started. Drag and wheel write straight to the look-at and camera transforms that both
 * controllers are given.
 */
using KV5.Town;

namespace KV5.Tools.TestScenes;

/// <summary>
/// The town camera's flight in and out on its own, over the town: a drag moves the look-at, the wheel moves the camera
/// along its view, and three buttons play the flight in, the flight out and reset it, under the switching clouds.
/// </summary>
public sealed class TestCameraLeaveTown : Behaviour
{
    public const string TownBundle = "models/town";
    public const string TownTemplate = "p_City";
    public const string PathTemplate = "TownCameraBezierPts";
    public const string CloudTemplate = "SwitchingCloud";
    private const float WheelStep = 200;

    public Transform? _uiCamera;
    public Transform? _cameraTrs;
    public Transform? _cameraLookAt;
    public Transform? _bezierPts;
    public float _finalYaw;
    public bool _bezierMode;
    public float mouseMoveRatio = 1;
    /// <summary>
    /// An X below zero means that no drag is under way; OnUpdate restores that mark whenever the
    /// mouse is up.
    /// </summary>
    public Vector3 lastMousePos = new(-1, -1, -1);
    public Vector3 camEulerAngles;

    private AssetLoader? _assetLoader;
    private Animator? _yunAnimator;
    private SceneObject? _cloud;
    private TownCameraAnimCtrl? _camCtrl;
    private TownCameraBezierAnimCtrl? _bezierCtrl;
    private ButtonOverlay? _overlay;

    public TownCameraBezierAnimCtrl? BezierCtrl => _bezierCtrl;

    public TownCameraAnimCtrl? CamCtrl => _camCtrl;

    protected override void OnCreate()
    {
        // The core is started only when no object of its name exists, so opening this scene from a
        // running client does not start a second one.
        if (Scenes.FindObject(nameof(AppCoreEngine)) is null)
            KV5.Tools.Dev.UIGamePlayDevEntrance.StartCoreOffline();
        _assetLoader = new AssetLoader();
        _assetLoader.Load(TownBundle, TownTemplate)?.Copy();
        // A path set in the scene wins; the town's own path is loaded only when there is none.
        if (_bezierPts is null && _assetLoader.Load(TownBundle, PathTemplate) is { } path)
            _bezierPts = path.Copy().Transform;

        if (_assetLoader.Load(UIAssetName.ab_MainFrameUI, CloudTemplate) is { } cloud)
        {
            var made = cloud.Copy(_uiCamera);
            _yunAnimator = made.GetInChildren<Animator>(includeInactive: true);
            made.Active = false;
            _cloud = made;
        }
        // The camera's plain flight is a component of the town's own; the test gives it an object of its own.
        _camCtrl = new SceneObject(nameof(TownCameraAnimCtrl)).Add<TownCameraAnimCtrl>();
        // Without both transforms _bezierCtrl stays null, and the flight calls in Bezier mode then
        // do nothing.
        if (_cameraLookAt is not null && _cameraTrs is not null)
        {
            _camCtrl.Init(_cameraLookAt, _cameraTrs);
            _bezierCtrl = new TownCameraBezierAnimCtrl();
            if (_bezierPts is not null)
                _bezierCtrl.Init(_cameraLookAt, _cameraTrs, _bezierPts, _finalYaw);
        }
    }

    protected override void OnStart()
    {
        // Move turns drags by this yaw, which is read once here and not refreshed as the camera
        // turns.
        camEulerAngles = _cameraTrs?.LocalEuler ?? Vector3.Zero;
        _overlay = ButtonOverlay.Create();
    }

    protected override void OnUpdate()
    {
        var mouse = Input.Mouse;
        if (mouse.IsDown)
        {
            var position = new Vector3(mouse.Position, 0);
            // The first frame of a press only records the position; without this check the look-at
            // would jump by the distance from the mark.
            if (lastMousePos.X >= 0)
            {
                // The sign is flipped so that the view is pulled along: with a ratio of 1, a drag
                // from X 100 to 110 gives -10.
                var delta = (position - lastMousePos) * -mouseMoveRatio;
                Move(delta.X, delta.Y);
            }
            lastMousePos = position;
        }
        else
            lastMousePos = lastMousePos with { X = -1 };

        if (Input.Wheel.Y != 0 && _cameraTrs is not null)
            _cameraTrs.Position += _cameraTrs.Forward * Input.Wheel.Y * WheelStep;

        if (_overlay is null)
            return;
        if (_overlay.Button("Enter", 200, 100))
            Fly(enter: true);
        if (_overlay.Button("Leave", 200, 100))
            Fly(enter: false);
        if (_overlay.Button("Reset", 200, 100))
            ResetFlight();
    }

    protected override void OnLateUpdate()
    {
        if (_bezierMode)
            _bezierCtrl?.Tick(Clock.Delta);
        else
            _camCtrl?.UpdateCamera();
    }

    /// <summary>A drag of (dx, dy), turned by the camera's yaw, moves the look-at along its own axes.</summary>
    public void Move(float dx, float dy)
    {
        if (_cameraLookAt is null)
            return;
        // The vertical part of the drag becomes Z, so the look-at's height is left out of the
        // turned vector.
        var turned = Quaternion.FromEuler(new Vector3(0, camEulerAngles.Y, 0)) * new Vector3(dx, 0, dy);
        _cameraLookAt.LocalPosition += _cameraLookAt.LocalRotation * turned;
    }

    public void Fly(bool enter)
    {
        // The cloud's states run opposite to the camera's: flying in plays "FlyOut", leaving plays
        // "FlyIn".
        PlayCloud(enter ? "FlyOut" : "FlyIn");
        if (_bezierMode)
            _bezierCtrl?.StartCameraAnim(enter);
        else
            _camCtrl?.StartCameraAnim(enter);
    }

    public void ResetFlight()
    {
        if (_bezierMode)
            _bezierCtrl?.StopCameraAnim(true);
        else
            _camCtrl?.StopCameraAnim(true);
        _cloud?.Active = false;
    }

    private void PlayCloud(string state)
    {
        if (_cloud is null || _yunAnimator is null)
            return;
        // Switching off first restarts a cloud left showing by an earlier flight; it has to be
        // active again before Play, since OnCreate and ResetFlight both leave it hidden.
        _cloud.Active = false;
        _cloud.Active = true;
        _yunAnimator.Play(state, 0);
    }

    protected override void OnDestroy() => _assetLoader?.Dispose();
}
