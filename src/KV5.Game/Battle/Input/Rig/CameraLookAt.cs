namespace KV5.Battle;

/// <summary>
/// The root of the battle camera's rig. It plays camera texts as clips, in real time if the game stands still, and
/// hides the interface meanwhile.
/// </summary>
public sealed partial class CameraLookAt : Behaviour
{
    public const string ObjectName = "cameraLookAt";
    public const string CarrierName = "CamParent";

    // Codes in place of a play count.
    public const int WithLeadIn = 0;
    public const int PlaceAtOnce = -1;
    public const int Loop = -2;

    private const string ClipName = "cam";
    private const int EndlessPlays = 999;
    private const float SecondsWithoutClip = 1;
    private const float UIReturnDelay = 0.8f;

    [Optional]
    public SceneObject? _Mask;

    /// <summary>The carrier, which the clips move.</summary>
    public Transform _MainCamTrans = null!;
    public Camera _MainCam = null!;

    private TouchHandleBattleCam? _ObjTouchHandleCam;
    private int _nPlayTimes;

    /// <summary>The real time at which the current play began; none while no clip runs.</summary>
    private float? _fPlayStart;

    /// <summary>The real time since which nothing keeps the hidden interface away.</summary>
    private float? _fRecoverFlag;
    private bool _bOver;
    private bool _bLoop;
    private bool _bHideUI;

    private ClipPlayer? _ObjAni => field ??= Get<ClipPlayer>();

    private static bool MayShowUI =>
        GamePlayEngine.Get()?.IfGameOver() == false
        && GamePlayBattleRuntimeData.Get() is not { _avgDialogData.Count: > 0 }
        && GamePlayLevelManager.Script?.IfStageCanStart() != false;

    public void OnSetTouchHandldCam(TouchHandleBattleCam? obj) => _ObjTouchHandleCam = obj;

    public bool IsPlayCamAni() => _ObjAni is { IsPlaying: true };

    /// <summary>Plays a keyed or shaker text, and gives the seconds that all its plays take.</summary>
    /// <param name="time">How often to play it, or <see cref="WithLeadIn"/>, <see cref="PlaceAtOnce"/> or <see cref="Loop"/>.</param>
    /// <param name="cur">Whether the look-at travels to its pose, rather than jumping there.</param>
    /// <param name="groud">1 to give the look-at the pose <paramref name="pos"/>, <paramref name="quater"/>.</param>
    /// <param name="gtime">Seconds for the lead-in and the look-at's travel.</param>
    /// <param name="tper">What the key times are multiplied by.</param>
    public float OnSetCameraAnima(
        string animaname,
        int time,
        bool cur,
        int groud,
        Vector3 pos,
        Quaternion quater,
        float gtime,
        float tper,
        bool hideui
    )
    {
        if (animaname == "" || _ObjAni is not { } player)
            return SecondsWithoutClip;
        player.RemoveClip(ClipName);

        // The end of the clip before must not be taken for this one's.
        (_fPlayStart, _bOver, _bLoop) = (null, false, time == Loop);
        var timeScale = tper > 0 ? tper : 1;
        var travel = gtime * MathF.Max(timeScale, 1);
        AnimationClip clip;
        try
        {
            clip = CameraText.IsKeyed(animaname)
                ? OnCreatAniClip(animaname, timeScale, time == WithLeadIn ? travel : null)
                : OnCreatShakerClip(animaname);
        }
        catch (FormatException e)
        {
            Log.Error("The camera text {Text} cannot be played: {Reason:l}", animaname, e.Message);
            _bLoop = false;
            HideUI(false);
            return SecondsWithoutClip;
        }
        if (groud == 1 && CameraText.IsKeyed(animaname))
        {
            if (cur && time >= 0)
                OnSetLookAni(clip, pos, quater, travel);
            else
                (Transform.LocalPosition, Transform.LocalRotation) = (pos, quater);
        }

        _nPlayTimes = _bLoop ? EndlessPlays : Math.Max(time, 1);
        HideUI(hideui);
        player.AddClip(clip, ClipName);
        OnPlayAnima();
        return clip.Length * _nPlayTimes;
    }

    /// <summary>Ends a clip that does not loop; one that does starts again.</summary>
    public void OnBreakCameraAni()
    {
        if (_ObjAni is null)
        {
            OnCloseAni();
            return;
        }
        _ObjAni.Stop();
        _nPlayTimes = 1;
        OnCameraAnimaEnd();
    }

    protected override void OnStart()
    {
        if (_Mask is not null)
            GamePlayEngine.Get()?.CameraFadeInstance.SetCameraMask(_Mask);
        _MainCam.FieldOfView = GamePlaySetting.Get.BattleFOV;
    }

    protected override void OnUpdate()
    {
        if (Clock.RealTime - _fRecoverFlag > UIReturnDelay && MayShowUI)
        {
            UIManagerEx.Get()?.ShowUI(true);
            _fRecoverFlag = null;
        }
        if (_fPlayStart is { } start && _ObjAni?[ClipName] is { } state)
        {
            TickPlay(state, Clock.RealTime - start);
        }
        else if (_bOver)
        {
            _bOver = false;
            OnCloseAni();
        }
    }

    private void TickPlay(ClipState state, float played)
    {
        var isOver = played >= state.Length;
        if (Clock.Scale == 0)
        {
            state.Time = MathF.Min(played, state.Length);
            _ObjAni!.Sample();
            if (isOver)
                _ObjAni.Stop();
        }
        if (isOver)
            OnCameraAnimaEnd();
    }

    private void HideUI(bool hide)
    {
        if (hide)
        {
            UIManagerEx.Get()?.ShowUI(false);
            _fRecoverFlag = null;
        }
        else if (_bHideUI)
        {
            _fRecoverFlag = Clock.RealTime;
        }
        _bHideUI = hide;
    }

    private void OnPlayAnima()
    {
        _fPlayStart = Clock.RealTime;
        _ObjAni?.Stop();
        _ObjAni?.Play(ClipName);
    }

    private void OnCameraAnimaEnd()
    {
        if (_bLoop || --_nPlayTimes > 0)
        {
            OnPlayAnima();
            return;
        }
        (_fPlayStart, _bOver) = (null, true);
        HideUI(false);
    }

    private void OnCloseAni()
    {
        _ObjTouchHandleCam?.OnCameraAnimaEnd();
        CameraCtrlData.Get().OnCameraMoveEnd();
    }
}
