namespace KV5.Tools.MapEdit;

/// <summary>
/// The camera animation editor over a battle level: the level's cameras as a row of buttons, the selected camera's
/// keys as marks on a time line of a minute, and a button that records the battle camera as it stands as the key of
/// the current second. Leaving by its exit writes every camera back into the level's map, whose next battle plays
/// them when its script names one by number.
/// </summary>
[Panel(UIModuleEx.MapEditCam)]
public sealed class UIMapEditCamPanel : UIPanelBase<UIMapEditCamView>
{
    public const string Template = "UIMapEditCam";

    /// <summary>The seconds that the strip of key marks spans.</summary>
    public const int StripSeconds = 60;

    private const int ButtonWidth = 200;
    private const int RowHeight = -17;

    private UIMapEditCamView? _uiMapEditCamView;
    private SceneObject? m_pSubRes;
    private SceneObject? m_pTimeData;
    private readonly List<SceneObject> m_szList = [];
    private readonly List<SceneObject> m_szAllTimeBlock = [];
    private readonly List<string> m_szMapCam = [];
    private readonly CamAniKeys _keys = new();
    private int _nSelCam = -1;
    private int _nMaxCam;
    private int _nCurTime;

    public UIMapEditCamPanel()
        : base(UIModuleEx.MapEditCam, MapEditWords.Bundle, Template, UIModuelLayerName.Default, PortraitType.None) =>
        Log.Information("UIMapEditCamPanel");

    /// <summary>One animation text per camera, as last written back from the keys.</summary>
    public IReadOnlyList<string> MapCameras => m_szMapCam;

    public int SelCam => _nSelCam;

    public int CurTime => _nCurTime;

    public CamAniKeys Keys => _keys;

    public IReadOnlyList<SceneObject> TimeMarks => m_szAllTimeBlock;

    private static TerrainManager? Terrain => GamePlayLevelManager.Terrain;

    /// <summary>The main battle camera, which the keys record and the time line moves.</summary>
    private static Transform? MainCamTrans => UITouchPanel.m_pUITouchPanel?._MainCamTrans;

    /// <summary>The point that the battle camera turns about and looks at.</summary>
    private static CameraLookAt? ObjLookAt => UITouchPanel.m_pUITouchPanel?._ObjLookAt;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiMapEditCamView = View;
        m_pTimeData = LoadAsset<SceneObject>(MapEditWords.Bundle, "TimeData");
        m_pSubRes = LoadAsset<SceneObject>(MapEditWords.Bundle, "MapSubItem");
        BindController();
    }

    public void BindController()
    {
        if (_uiMapEditCamView is not { } ui)
            return;
        ui._btnExit.OnClick.AddListener(OnExitEdit);
        ui._btnSubCam.OnClick.AddListener(OnAddSubCam);
        ui._btnPlay.OnClick.AddListener(OnPlayCam);
        ui._objSlider.OnValueChanged.AddListener(OnTimeChg);
        OnCheckAllCam();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    /// <summary>Reads the level's cameras and selects the first; damaged camera data opens as none, with a warning.</summary>
    public void OnCheckAllCam()
    {
        _nSelCam = -1;
        m_szMapCam.Clear();
        if (Terrain?.OnGetAllCamData() is { } data)
        {
            try
            {
                m_szMapCam.AddRange(ScriptFiles.ReadStringList(data));
            }
            catch (Exception error) when (error is EndOfStreamException or InvalidDataException)
            {
                m_szMapCam.Clear();
                Log.Warning("The map's cameras cannot be read, so the editor starts with none: {Error}", error.Message);
            }
        }
        OnShowAllCam();
        if (m_szMapCam.Count > 0)
            OnSelCam(0);
    }

    /// <summary>A button per camera, "cam0", "cam1" and so on, then one that adds a camera.</summary>
    public void OnShowAllCam()
    {
        m_szList.ForEach(button => button.Destroy());
        m_szList.Clear();
        if (_uiMapEditCamView is not { } ui || m_pSubRes is null)
            return;
        var count = m_szMapCam.Count;
        ui._objScreen.SizeDelta = new(ButtonWidth * count + ButtonWidth, RowHeight);
        for (var i = 0; i <= count; i++)
        {
            var button = m_pSubRes.Copy(ui._objScreen);
            button.Transform.LocalScale = Vector3.One;
            m_szList.Add(button);
            if (button.GetInChildren<UIMapEditSubItem>(includeInactive: true) is not { } item)
                continue;
            var camera = i;
            item.m_pText.text = i < count ? "cam" + ScriptText.Write(i) : "Addcam";
            item.m_pBtn.OnClick.AddListener(i < count ? () => OnSelCam(camera) : OnAddCam);
            if (LoadAsset<Sprite>(MapEditWords.Bundle, i < count ? "mapedit_camera" : "mapedit_addcamera") is { } icon)
                item.m_pIcon.Sprite = icon;
        }
    }

    public void OnSelCam(int n)
    {
        if (n == _nSelCam)
            return;
        PasteSel();
        _nSelCam = n;
        OnCheckCam(m_szMapCam.ElementAtOrDefault(n) ?? "");
    }

    public void OnAddCam()
    {
        m_szMapCam.Add("");
        OnSelCam(m_szMapCam.Count - 1);
        OnShowAllCam();
    }

    public void OnCheckCam(string str)
    {
        _nMaxCam = 0;
        _nCurTime = 0;
        var keyed = _keys.Read(str, CamAniKeys.ListSeparator);
        _nMaxCam = _keys.Count;
        if (keyed)
            _uiMapEditCamView?._objSlider.Value = 0;
        OnCreatAllSubCam();
    }

    /// <summary>A mark on the strip for each key, which moves the time line to its second.</summary>
    public void OnCreatAllSubCam()
    {
        m_szAllTimeBlock.ForEach(mark => mark.Destroy());
        m_szAllTimeBlock.Clear();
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
                rect.AnchoredPosition = new(ui._objAllTime.Rect.Width * time / StripSeconds, 0);
            }
        }
        ui._objCurTime.MoveToLast();
    }

    public void OnSetTime(int value) => _uiMapEditCamView?._objSlider.Value = value;

    /// <summary>Shows the second, and puts the battle camera at the key of that second, if there is one.</summary>
    public void OnTimeChg(float f)
    {
        _nCurTime = (int)f;
        _uiMapEditCamView?._objCurTxt.text = ScriptText.Write(_nCurTime);
        if (_keys.LastAt(_nCurTime) is not (>= 0 and var found) || MainCamTrans is not { } camera)
            return;
        var key = _keys[found];
        (camera.Position, camera.Rotation) = (key.Pos, key.Rot);
        OnCountLookAt(key.Pos, key.Rot);
    }

    /// <summary>Puts the camera's look-at object where its line of sight meets the look-at height.</summary>
    public void OnCountLookAt(Vector3 pos, Quaternion qua)
    {
        if (MainCamTrans is not { } camera)
            return;
        if (
            LookAtPoint(camera.Position, camera.LocalEuler, GamePlaySetting.Get.LookAtHeight) is { } point
            && ObjLookAt is { } lookAt
        )
            lookAt.Owner.Transform.LocalPosition = point;
        (camera.Position, camera.Rotation) = (pos, qua);
    }

    /// <summary>
    /// Where a camera at a place, turned by local angles in degrees, looks down onto a height: none when it looks
    /// straight up or down or level, which meets that height nowhere or everywhere.
    /// </summary>
    public static Vector3? LookAtPoint(Vector3 camera, Vector3 euler, int height)
    {
        var (pitch, yaw) = (euler.X, euler.Y);
        if (pitch is >= 90 or <= -90)
            return null;
        var tan = MathF.Tan(pitch * 0.017453292f);
        if (tan == 0)
            return null;
        var d = MathF.Abs((camera.Y - height) / tan);
        var (x, e) =
            yaw != 0
                ? (camera.X + d * MathF.Sin(yaw * 0.017453292f), d * MathF.Cos(yaw * 0.017453292f))
                : (camera.X, d);
        return new(x, height, camera.Z + e);
    }

    /// <summary>Records the battle camera as it stands as the key of the current second.</summary>
    public void OnAddSubCam()
    {
        if (MainCamTrans is not { } camera)
            return;
        if (!_keys.Record(_nCurTime, camera.Position, camera.Rotation))
            return;
        _nMaxCam = _keys.Count;
        OnCreatAllSubCam();
    }

    /// <summary>Writes the keys back into the selected camera's text.</summary>
    public void PasteSel()
    {
        if (_nSelCam < 0)
            return;
        if (_nSelCam < m_szMapCam.Count)
            m_szMapCam[_nSelCam] = _keys.Write(CamAniKeys.ListSeparator);
    }

    /// <summary>Plays the selected camera through the battle camera, if the camera is free.</summary>
    public void OnPlayCam()
    {
        if (_nSelCam < 0 || _nMaxCam < 1)
            return;
        PasteSel();
        if (CameraCtrlData.Get() is not { CurCamState: CameraStateEnum.CameraStateEnum_Free } control)
            return;
        control.SetCameraAnimation(m_szMapCam[_nSelCam], -1, "", "", 0, "", 1, 0, OnCameraMoveEnd, null, 1.5f, 1);
    }

    public void OnCameraMoveEnd() =>
        CameraCtrlData.Get()?.SetCameraAnimation("", 0, "", "", 0, "", 1, 0, null, null, 1.5f, 1);

    public void OnExitEdit()
    {
        OnSaveCam();
        UIQuickHelper.ClosePanel(UIModuleEx.MapEditCam);
    }

    /// <summary>Hands every camera to the level's map, which writes them with the map when the level editor saves.</summary>
    public void OnSaveCam()
    {
        if (m_szMapCam.Count == 0)
            return;
        PasteSel();
        Terrain?.OnSetAllCamData(ScriptFiles.WriteStringList(m_szMapCam));
    }

    protected override void OnDestroy()
    {
        m_szList.ForEach(button => button.Destroy());
        m_szAllTimeBlock.ForEach(mark => mark.Destroy());
        base.OnDestroy();
    }
}
