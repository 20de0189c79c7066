namespace KV5.Tools.MapEdit;

/// <summary>
/// The special camera editor: one camera animation for an object of the level editor, its camera parameter. The
/// battle camera is steered by arrows, zoom buttons, a yaw and a pitch slider, a drag, a pinch or the wheel, and
/// recorded as the key of the current second. The exit hands the animation back to the level editor.
/// </summary>
[Panel(UIModuleEx.MapEditSpeCam)]
public sealed class UIMapEditSpeCamPanel : UIPanelBase<UIMapEditSpeCamView>
{
    public const string Template = "UIMapEditSpeCam";

    /// <summary>How far, in pixels, two fingers must part from their recent mean before the pinch zooms.</summary>
    public const float PinchThreshold = 10;

    /// <summary>Where the animation sits among the "|"-separated fields of the level editor's camera parameter.</summary>
    private const int ParamField = 3;

    private UIMapEditSpeCamView? _uiMapEditCamView;
    private SceneObject? m_pTimeData;
    private readonly List<SceneObject> m_szAllTimeBlock = [];
    private readonly CamAniKeys _keys = new();
    private int _nMaxCam;
    private int _nCurTime;
    private string m_sMapCamAni = "";
    private readonly int _nSmoothCheckCount = 10;
    private readonly List<CTwoFingerRecord> _fingerRecords = [];
    private readonly List<PointerEvent> _eventDatas = [];

    public UIMapEditSpeCamPanel()
        : base(UIModuleEx.MapEditSpeCam, MapEditWords.Bundle, Template, UIModuelLayerName.Default, PortraitType.None) =>
        Log.Information("UIMapEditSpeCamPanel");

    /// <summary>The positions of the first two held fingers in one tick.</summary>
    public readonly record struct CTwoFingerRecord(Vector2 finger1, Vector2 finger2)
    {
        public float Distance => Vector2.Distance(finger1, finger2);
    }

    public CamAniKeys Keys => _keys;

    public int CurTime => _nCurTime;

    public string MapCamAni => m_sMapCamAni;

    public IReadOnlyList<CTwoFingerRecord> FingerRecords => _fingerRecords;

    public IReadOnlyList<SceneObject> TimeMarks => m_szAllTimeBlock;

    private static Transform? MainCamTrans => UITouchPanel.m_pUITouchPanel?._MainCamTrans;

    protected override void OnAssetLoaded(SceneObject view)
    {
        m_pTimeData = LoadAsset<SceneObject>(MapEditWords.Bundle, "TimeData");
        base.OnAssetLoaded(view);
        _uiMapEditCamView = View;
        _uiMapEditCamView.m_pControll = this;
        BindController();
        OnCheckCam(AnimationOf(_initialParam));
    }

    /// <summary>The animation in the level editor's camera parameter, split at "|"; anything else opens none.</summary>
    public static string AnimationOf(object? param)
    {
        switch (param)
        {
            case null:
                return "";
            case string[] fields:
                return fields.Length > ParamField ? fields[ParamField] : "";
            default:
                Log.Warning(
                    "The special camera editor was opened with a {Type}, so it starts with no keys",
                    param.GetType().Name
                );
                return "";
        }
    }

    public void BindController()
    {
        if (_uiMapEditCamView is not { } ui)
            return;
        var steps = new (Button Button, Vector2 Direction)[]
        {
            (ui._btnUp, Vector2.UnitY),
            (ui._btnDown, -Vector2.UnitY),
            (ui._btnLeft, -Vector2.UnitX),
            (ui._btnRight, Vector2.UnitX),
        };
        foreach (var (button, direction) in steps)
            button.OnClick.AddListener(() => OnCamMove(direction * GamePlaySetting.Get.CameraMoveYawSpeed));
        ui._btnZoomIn.OnClick.AddListener(() => OnCamZoom(true));
        ui._btnZoomOut.OnClick.AddListener(() => OnCamZoom(false));
        var euler = MainCamTrans?.LocalEuler ?? Vector3.Zero;
        ui._objSliderX.SetValueWithoutNotify(euler.Y);
        ui._objSliderX.OnValueChanged.AddListener(value => OnCamAngChg(0, value));
        ui._objSliderY.SetValueWithoutNotify(euler.X);
        ui._objSliderY.OnValueChanged.AddListener(value => OnCamAngChg(1, value));
        ui._btnExit.OnClick.AddListener(OnExitEdit);
        ui._btnChg.OnClick.AddListener(OnAddSubCam);
        ui._btnDel.OnClick.AddListener(OnAddDelCam);
        ui._btnPlay.OnClick.AddListener(OnPlayCam);
        ui._objSlider.OnValueChanged.AddListener(OnTimeChg);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    public void OnCheckCam(string? str)
    {
        _nCurTime = 0;
        var keyed = _keys.Read(str, CamAniKeys.ParamSeparator);
        _nMaxCam = _keys.Count;
        if (keyed)
            _uiMapEditCamView?._objSlider.Value = 0;
        OnCreatAllSubCam();
    }

    public void OnClearSubCam()
    {
        m_szAllTimeBlock.ForEach(mark => mark.Destroy());
        m_szAllTimeBlock.Clear();
    }

    /// <summary>A mark on the strip for each key, which moves the time line to its second.</summary>
    public void OnCreatAllSubCam()
    {
        OnClearSubCam();
        if (_uiMapEditCamView is not { } ui || m_pTimeData is null)
            return;
        foreach (var time in _keys.Times)
        {
            var mark = m_pTimeData.Copy(ui._objAllTime);
            mark.Transform.LocalScale = Vector3.One;
            m_szAllTimeBlock.Add(mark);
            if (mark.GetInChildren<LocalizedText>(includeInactive: true) is { } label)
                label.text = ScriptText.Write(time);
            var second = time;
            mark.GetInChildren<Button>(includeInactive: true)?.OnClick.AddListener(() => OnSetTime(second));
            if (mark.RectTransform is { } rect)
            {
                rect.SizeDelta = new(20, 0);
                rect.AnchoredPosition = new(ui._objAllTime.Rect.Width * time / UIMapEditCamPanel.StripSeconds, 0);
            }
        }
        ui._objCurTime.MoveToLast();
    }

    public void OnSetTime(int value) => _uiMapEditCamView?._objSlider.Value = value;

    public void OnTimeChg(float f)
    {
        _nCurTime = (int)f;
        _uiMapEditCamView?._objCurTxt.text = ScriptText.Write(_nCurTime);
        if (_keys.LastAt(_nCurTime) is >= 0 and var found && MainCamTrans is { } camera)
            (camera.Position, camera.Rotation) = (_keys[found].Pos, _keys[found].Rot);
    }

    public void OnAddSubCam()
    {
        if (MainCamTrans is not { } camera || !_keys.Record(_nCurTime, camera.Position, camera.Rotation))
            return;
        _nMaxCam = _keys.Count;
        OnCreatAllSubCam();
    }

    public void OnAddDelCam()
    {
        if (!_keys.Remove(_nCurTime))
            return;
        _nMaxCam = _keys.Count;
        OnCreatAllSubCam();
    }

    public void PasteSel() => m_sMapCamAni = _keys.Write(CamAniKeys.ParamSeparator);

    public void OnPlayCam()
    {
        if (_nMaxCam < 1)
            return;
        PasteSel();
        Log.Information("m_sMapCamAni {Animation}", m_sMapCamAni);
        if (CameraCtrlData.Get() is { CurCamState: CameraStateEnum.CameraStateEnum_Free } control)
            control.SetCameraAnimation(m_sMapCamAni, -1, "", "", 0, "", 1, 0, OnCameraMoveEnd, null, 1.5f, 1);
    }

    public void OnCameraMoveEnd() =>
        CameraCtrlData.Get()?.SetCameraAnimation("", 0, "", "", 0, "", 1, 0, null, null, 1.5f, 1);

    /// <summary>Moves the camera over the ground, turned by the yaw slider.</summary>
    public void OnCamMove(Vector2 move)
    {
        if (MainCamTrans is not { } camera)
            return;
        var yaw = _uiMapEditCamView?._objSliderX.Value ?? 0;
        camera.Position += GroundStep(move, yaw);
    }

    /// <summary>A move in the ground plane, turned about the vertical by a yaw in degrees.</summary>
    public static Vector3 GroundStep(Vector2 move, float yaw) =>
        Vector3.Transform(
            new Vector3(move.X, 0, move.Y),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180)
        );

    /// <summary>Moves the camera one zoom step along the way it looks.</summary>
    public void OnCamZoom(bool zoomin)
    {
        if (MainCamTrans is not { } camera)
            return;
        var step = GamePlaySetting.Get.ScreenZoomSpeed;
        camera.Position += camera.Forward * (zoomin ? step : -step);
    }

    public void OnCamAngChg(int n, float value)
    {
        if (MainCamTrans is not { } camera)
            return;
        var (x, y, z) = (camera.LocalEuler.X, camera.LocalEuler.Y, camera.LocalEuler.Z);
        camera.LocalEuler = n == 1 ? new(value, y, z) : new(x, value, z);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!_eventDatas.Contains(pointer))
            _eventDatas.Add(pointer);
    }

    public void OnPointerUp(PointerEvent pointer) => _eventDatas.Remove(pointer);

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        switch (_eventDatas.Count)
        {
            case >= 2:
                MultiTouchCtrlCamera();
                break;
            case 1:
                OnCamMove(_eventDatas[0].Delta * -0.5f);
                break;
            default:
                _fingerRecords.Clear();
                break;
        }
        KeyboardScaleCamera();
    }

    public void KeyboardScaleCamera()
    {
        if (Input.Wheel.Y != 0)
            OnCamZoom(Input.Wheel.Y > 0);
    }

    /// <summary>Zooms a step when two fingers part from, or close on, their recent mean distance by enough.</summary>
    public void MultiTouchCtrlCamera()
    {
        var (first, second) = (_eventDatas[0], _eventDatas[1]);
        PushSmoothDis(new(first.Position, second.Position));
        if (first.Delta == Vector2.Zero && second.Delta == Vector2.Zero)
            return;
        var distance = Vector2.Distance(first.Position, second.Position);
        if (!CheckIsMoveScale(distance))
            return;
        var gap = distance - GetSmoothDis();
        OnCamZoom(gap >= 0);
    }

    public void PushSmoothDis(CTwoFingerRecord record)
    {
        if (_fingerRecords.Count >= _nSmoothCheckCount)
            _fingerRecords.RemoveRange(0, _fingerRecords.Count - _nSmoothCheckCount + 1);
        _fingerRecords.Add(record);
    }

    public float GetSmoothDis() => _fingerRecords.Count == 0 ? 0 : _fingerRecords.Average(record => record.Distance);

    public bool CheckIsMoveScale(float distance) => MathF.Abs(distance - GetSmoothDis()) > PinchThreshold;

    /// <summary>Hands the animation back to the level editor as the object's camera parameter, and closes.</summary>
    public void OnExitEdit()
    {
        PasteSel();
        UIManagerEx.Post(new UIMessageMapEditSetValueChg(m_sMapCamAni, 0));
        UIQuickHelper.ClosePanel(UIModuleEx.MapEditSpeCam);
    }

    protected override void OnDestroy()
    {
        OnClearSubCam();
        base.OnDestroy();
    }
}
