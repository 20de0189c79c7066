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

    private AnimationClip? _ObjAniClip;
    private TouchHandleBattleCam? _ObjTouchHandleCam;

    /// <summary>The name under which the current clip is added to the player; empty while there is none.</summary>
    private string _sAnimaName = "";
    private int _nPlayTimes;

    /// <summary>Real seconds into the current play.</summary>
    private float _fProssTime;

    /// <summary>The real time up to which the play has been counted; -1 after a (re)start.</summary>
    private float _fLastFrame = -1;

    /// <summary>The real time since which nothing keeps the hidden interface away.</summary>
    private float? _fRecoverFlag;

    /// <summary>What the authored key times are multiplied by.</summary>
    private float _fTimePer = 1;
    private bool _bOver;

    /// <summary>No clip runs.</summary>
    private bool _bAniEnd = true;
    private bool _bLoop;
    private bool _bHideUI;

    /// <summary>Splits the fields of an entry.</summary>
    private char m_sBreakChar = '|';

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
        _bAniEnd = true;
        _fTimePer = tper > 0 ? tper : 1;
        if (_sAnimaName != "")
            player.RemoveClip(_sAnimaName);
        (_sAnimaName, _ObjAniClip) = ("", null);

        // The end of the clip before must not be taken for this one's.
        (_bOver, _bLoop) = (false, time == Loop);
        m_sBreakChar = CameraText.BreakChar(animaname);
        var travel = gtime * MathF.Max(_fTimePer, 1);
        AnimationClip clip;
        try
        {
            clip = CameraText.IsKeyed(animaname)
                ? OnCreatAniClip(animaname, time == WithLeadIn ? travel : null)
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

        _ObjAniClip = clip;
        _sAnimaName = $"{ClipName}{animaname.Split(';').Length}{Random.Shared.Next(200)}";
        _nPlayTimes = _bLoop ? EndlessPlays : Math.Max(time, 1);
        HideUI(hideui);
        player.AddClip(clip, _sAnimaName);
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
        if (!_bAniEnd)
        {
            if (_fLastFrame <= 0)
                _fLastFrame = Clock.RealTime;
            _fProssTime += Clock.RealTime - _fLastFrame;
            _fLastFrame = Clock.RealTime;
            if (_ObjAniClip is not null && _sAnimaName != "" && _ObjAni?[_sAnimaName] is { } state)
                TickPlay(state);
        }
        else if (_bOver)
        {
            _bOver = false;
            OnCloseAni();
        }
    }

    private void TickPlay(ClipState state)
    {
        var isOver = _fProssTime >= state.Length;
        if (Clock.Scale == 0 && state.Length > 0)
        {
            state.Time = MathF.Min(_fProssTime, state.Length);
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
        if (_ObjAni is not { } player)
            return;
        (_bAniEnd, _fProssTime, _fLastFrame) = (false, 0, -1);
        player.Stop();
        player.Play(_sAnimaName);
    }

    private void OnCameraAnimaEnd()
    {
        if (_bLoop || --_nPlayTimes > 0)
        {
            OnPlayAnima();
            return;
        }
        (_bAniEnd, _bOver, _ObjAniClip) = (true, true, null);
        HideUI(false);
    }

    private void OnCloseAni()
    {
        _ObjTouchHandleCam?.OnCameraAnimaEnd();
        CameraCtrlData.Get().OnCameraMoveEnd();
    }
}
