namespace VK5UI;

/// <summary>
/// The base of every 3D camera that the player moves: a look-at that pans over the ground, and under it a camera that
/// zooms along a curve and turns about it. Its owner ticks it and hands it the pointer events of a touch surface.
/// </summary>
public partial class UIWorldTouchView
{
    private const float KeyPanStep = 5;
    private const float KeyZoomStep = 15;
    private const float KeyYawStep = 20;
    private const float WheelZoomPerNotch = 75;
    private const float ShiftSpeedUp = 3;

    private static readonly Key[] s_cameraKeys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.S, Key.A, Key.D];

    protected readonly WorldMapCamParam _param = new();

    /// <summary>The pointers that are down, in the order of their presses.</summary>
    protected readonly List<PointerEvent> _eventDatas = [];

    protected Transform _trsLookAt = null!;
    protected Transform _trsCamera = null!;
    protected float _fCameraMoveYawSpeed = 0.8f;
    protected float _fScreenScrollSpeed = 0.8f;
    protected float _fScreenZoomSpeed = 1.1f;

    /// <summary>The camera pans only while this is set.</summary>
    protected bool _bIsDrag;

    public WorldMapCamParam CameraParam => _param;

    public Transform CamTrs => _trsCamera;

    public Transform CamLookatTrs => _trsLookAt;

    private static float KeySpeed => Input.IsDown(Key.Shift) ? ShiftSpeedUp : 1;

    public bool GetIsDrag() => _bIsDrag;

    public virtual void Show(bool show)
    {
        if (show)
            CreateCamera();
        else
            DestroyCamera();
    }

    public virtual void CreateCamera() => DestroyCamera();

    public virtual void DestroyCamera() { }

    public virtual void OnSetCamParam() { }

    public virtual void OnPointerClick(PointerEvent eventData) { }

    public virtual void OnPointerDown(PointerEvent eventData) => AddEventData(eventData);

    public virtual void OnPointerUp(PointerEvent eventData) => RemoveEventData(eventData);

    public virtual void OnPointerExit(PointerEvent eventData) { }

    public virtual void OnPointerEnter(PointerEvent eventData) { }

    public virtual void OnBeginDrag(PointerEvent eventData) => _bIsDrag = true;

    public virtual void OnDrag(PointerEvent eventData) { }

    public virtual void OnEndDrag(PointerEvent eventData) => _bIsDrag = false;

    /// <summary>
    /// Whether the wheel reaches this camera only through its touch surface: a wheel turned over a panel or a button
    /// then stays with what lies under the pointer rather than zooming the scene behind it.
    /// </summary>
    protected virtual bool TakesWheelFromSurface => false;

    private float _fSurfaceWheel;
    private int _nSurfaceWheelFrame = int.MinValue;

    public virtual void OnScroll(PointerEvent eventData)
    {
        if (!TakesWheelFromSurface)
            return;
        if (_nSurfaceWheelFrame != Clock.Frame)
            _fSurfaceWheel = 0;
        _fSurfaceWheel += eventData.Scroll.Y;
        _nSurfaceWheelFrame = Clock.Frame;
    }

    /// <summary>The notches the wheel turned for this camera since its last frame.</summary>
    private float TakeWheel()
    {
        if (!TakesWheelFromSurface)
            return Input.Wheel.Y;
        // What the surface heard is this frame's or, when the events ran after the last tick, the frame's before.
        var wheel = Clock.Frame - _nSurfaceWheelFrame <= 1 ? _fSurfaceWheel : 0;
        (_fSurfaceWheel, _nSurfaceWheelFrame) = (0, int.MinValue);
        return wheel;
    }

    public void AddEventData(PointerEvent eventData)
    {
        RemoveEventData(eventData);
        _eventDatas.Add(eventData);
    }

    public void RemoveEventData(PointerEvent eventData) => _eventDatas.RemoveAll(held => held.Id == eventData.Id);

    public void ResetEventDatas() => _eventDatas.Clear();

    public virtual void Tick(float fDeltaTime) => UpdateFrame(fDeltaTime);

    public virtual void UpdateFrame(float fElapsedTime)
    {
        DealTouchCtrl();
        KeyboardMoveCamera();
        KeyboardScaleCamera();
        KeyboardRotateCamera();
    }

    public virtual void DealTouchCtrl()
    {
        // A release may never have been delivered.
        if (!Input.Primary.IsDown)
            ResetEventDatas();
        if (_eventDatas.Count > 1)
            MultiTouchCtrlCamera();
        else if (_eventDatas.Count == 1)
            SingleTouchCtrlCamera();
        else
            CancelTouch();
    }

    public virtual void SingleTouchCtrlCamera() => MoveCameraPos(_eventDatas[0].Delta);

    public virtual void KeyboardMoveCamera()
    {
        PanWhile(Key.Left, Vector2.UnitX);
        PanWhile(Key.Right, -Vector2.UnitX);
        PanWhile(Key.Up, -Vector2.UnitY);
        PanWhile(Key.Down, Vector2.UnitY);
    }

    public virtual void KeyboardScaleCamera()
    {
        Zoom(KeyAxis(Key.W, Key.S) * KeyZoomStep);
        Zoom(TakeWheel() * WheelZoomPerNotch);

        void Zoom(float step)
        {
            if (step == 0)
                return;
            TouchHandleBattleCam.LastTouchTime = Clock.RealTime;
            MoveCameraScale(step * KeySpeed);
        }
    }

    public virtual void KeyboardRotateCamera()
    {
        if (KeyAxis(Key.A, Key.D) is not 0 and var turn)
            DoMoveYaw(turn * KeyYawStep * KeySpeed);
    }

    /// <summary>Pans so that the ground follows a pointer that has moved by <paramref name="vDelta"/> pixels.</summary>
    public virtual void MoveCameraPos(Vector2 vDelta)
    {
        if (!_bIsDrag || vDelta == Vector2.Zero)
            return;
        var along = Quaternion.FromEuler(0, _trsCamera.Euler.Y, 0) * vDelta.ToGround();
        var move = -_param._fMoveFactor * _fScreenScrollSpeed * along;
        if (OnCheckCanMove(move.XZ))
            _trsLookAt.Position += move;
    }

    public virtual bool OnCheckCanMove(Vector2 pos) => true;

    public virtual void DoMoveYaw(float fDeltaX)
    {
        var degrees = _fCameraMoveYawSpeed * _param._fRotateFactor * fDeltaX;
        if (IsCanMoveYaw(degrees))
            Orbit(degrees);
    }

    public virtual bool IsCanMoveYaw(float fDeltaX) => true;

    protected void Orbit(float degrees) => _trsCamera.RotateAround(_trsLookAt.Position, Vector3.Up, degrees);

    /// <summary>Whether the wheel turned or a key that moves the camera is down this frame.</summary>
    protected static bool IsKeyOrWheelInput() => Input.Wheel != Vector2.Zero || s_cameraKeys.Any(IsHeld);

    /// <summary>Keys that are typed into a text field are not the camera's.</summary>
    private static bool IsHeld(Key key) => Input.IsDown(key) && !Input.WantsText;

    private static float KeyAxis(Key positive, Key negative) =>
        IsHeld(positive) ? 1
        : IsHeld(negative) ? -1
        : 0;

    private void PanWhile(Key key, Vector2 direction)
    {
        if (!IsHeld(key))
            return;
        var wasDrag = _bIsDrag;
        _bIsDrag = true;
        MoveCameraPos(direction * KeyPanStep * KeySpeed);
        _bIsDrag = wasDrag;
    }

    /// <summary>How gestures translate into camera movement.</summary>
    public sealed class WorldMapCamParam
    {
        /// <summary>The least twist, in degrees, that turns the camera.</summary>
        public float _fRotateThreshold = 2;

        /// <summary>The least movement, in pixels, that pans it.</summary>
        public float _fMoveThreshold = 0.5f;
        public float fScaleFactor = 0.03f;
        public float _fMoveFactor = 0.2f;
        public float _fRotateFactor = 0.05f;
    }
}
