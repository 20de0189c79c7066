using static KV5.Battle.CameraStateEnum;

namespace KV5.Battle;

/// <summary>
/// Where battle code asks things of the camera. A request changes the state here at once, and reaches the camera as a
/// UI message.
/// </summary>
public sealed class CameraCtrlData
{
    /// <summary>Shakes from farther away than this are weakened.</summary>
    private const float FullShakeDistance = 30;

    private static CameraCtrlData? _instance;

    private OnMoveFinished? _MoveEndCallback;

    public delegate void OnMoveFinished();

    public delegate void OnCamMoveCallBack();

    private EntityEx? _objFollow;

    /// <summary>The screen position of the finger that draws a path.</summary>
    private Vector3 _followPos;

    /// <summary>Where on the ground the path or aim began.</summary>
    private Vector3 _spellStartPos;
    private CameraStateEnum _camState;
    private Vector3 _camPos;
    private Vector3 _camForward;
    private readonly List<CameraShakeInstance> _camShakeInstances = [];

    /// <summary>The camera is to come back over both deployment fields, if an animation took it away.</summary>
    private bool _deployViewWanted;

    public CameraStateEnum CurCamState => _camState;

    public CameraStateEnum _camPreState { get; private set; }

    public OnCamMoveCallBack? _onCamMoveCallBack { get; private set; }

    public Vector3 FollowPos
    {
        get => _followPos;
        set => _followPos = value;
    }

    public Vector3 SpellStartPos => _spellStartPos;

    public Vector3 CamPos
    {
        get => _camPos;
        set => _camPos = value;
    }

    public Vector3 CamForward
    {
        get => _camForward;
        set => _camForward = value;
    }

    /// <summary>The team of the steered hero.</summary>
    public EntityEx? FollowEntity => _objFollow;

    public List<CameraShakeInstance> CamShakeList => _camShakeInstances;

    public static CameraCtrlData Get() => _instance ??= new();

    public static CameraCtrlData CreateInstance() => Get();

    public static void DestroyInstance() => _instance = null;

    public void SetCameraStateFree() => Request(CameraStateEnum_Free);

    public void SetCameraStateLock() => Request(CameraStateEnum_Lock);

    public void SetCameraStateBreakAni() => Request(CameraStateEnum_BreakAni);

    public void SetCameraStateRecoverFree()
    {
        OnCameraMoveEnd();
        if (GamePlayEngine.Get()?.IfGameOver() == true)
            return;
        if (CurCamState == CameraStateEnum_BreakAni && _camPreState == CameraStateEnum_Animation)
            _camState = CameraStateEnum_Animation;
        Request(CameraStateEnum_RecoveringFree);
    }

    /// <param name="pos">Where the look-at goes; <see cref="Vector3.One"/> leaves it where it is.</param>
    /// <param name="maxheight">The move stops once the camera is lower than this; 0 for no limit.</param>
    public void SetCameraStateMove(
        float speed,
        bool zoomin,
        float fTime,
        Vector3 pos,
        float maxheight,
        OnCamMoveCallBack? onCamMoveCallBack
    )
    {
        _onCamMoveCallBack = onCamMoveCallBack;
        Request(CameraStateEnum_Move, [speed, zoomin, fTime, pos, maxheight]);
    }

    /// <param name="height">-1 keeps the height.</param>
    public void SetCameraStateDirector(Vector3 foucs, float height, float time) =>
        Request(CameraStateEnum_Director, [foucs, height, time]);

    public void SetCameraMoveAni(
        float height,
        TeamDef? team,
        float time,
        bool selTeam,
        bool rottoteam,
        Vector3 offset,
        OnMoveFinished? callback
    ) => Replace(CameraStateEnum_BattleSelTeam, callback, [height, team, time, selTeam, rottoteam, offset]);

    /// <summary>Plays a camera text; <see cref="CameraAniRequest"/> explains the arguments.</summary>
    public void SetCameraAnimation(
        string? resource,
        int time,
        string? team,
        string? mapobj,
        int side,
        string? subpos,
        float tper,
        float angle,
        OnMoveFinished? callback,
        EntityEx? follow,
        float gtime,
        int groud
    ) =>
        Replace(
            CameraStateEnum_Animation,
            callback,
            [resource, (float)time, team, mapobj, side, subpos, tper, angle, follow, gtime, groud]
        );

    public void SetCameraFollowPoint(Vector3 startPos)
    {
        _spellStartPos = startPos;
        Request(CameraStateEnum_FollowThePoint);
    }

    public void SetCameraFollowAngle(Vector3 startPos)
    {
        _spellStartPos = startPos;
        Request(CameraStateEnum_FollowTheAngle);
    }

    /// <summary>Glides the camera clear of a spell's effect, unless the player holds a team or draws its path.</summary>
    public void SetCameraSafeLook(Vector3 position, float time)
    {
        // The glide would pull the field from under the finger.
        if (_camState is CameraStateEnum_Lock or CameraStateEnum_FollowThePoint)
            return;
        _camState = CameraStateSafeMove;
        Post([position, time]);
    }

    public void SetCameraStateMoba(EntityEx? follow = null, EntityEx? obj = null)
    {
        if (follow is not null && obj is not null)
            _objFollow = obj;
        Request(CameraStateEnum_MusouCam, [follow]);
    }

    public void ResetCameraStateMusou(float fLerpRate) => Request(CameraStateEnum_MusouCam, [fLerpRate]);

    /// <summary>
    /// Asks the camera back over both deployment fields once a step of deployment is done, if an animation (the
    /// tutorial showing a place) took it away from them. Else it stays where the player left it.
    /// </summary>
    public void ReturnToDeployView() => _deployViewWanted = true;

    /// <summary>Whether the return has been asked for since the camera last looked; looking clears it.</summary>
    public bool TakeDeployViewWanted()
    {
        var wanted = _deployViewWanted;
        _deployViewWanted = false;
        return wanted;
    }

    /// <summary>Runs the callback of the glide or animation, once.</summary>
    public void OnCameraMoveEnd()
    {
        var pending = _MoveEndCallback;
        _MoveEndCallback = null;
        pending?.Invoke();
    }

    public void SetCamaraShake(
        Vector3 srcPos,
        Vector3 pos,
        Vector3 angle,
        float magnitude,
        float roughness,
        float shakeTime,
        float shakeInTime
    )
    {
        if (shakeTime == 0 && shakeInTime == 0)
            return;
        var share = FullShakeDistance / MathF.Max(Vector3.Distance(srcPos, _camPos), FullShakeDistance);
        _camShakeInstances.Add(
            new(magnitude * share, roughness, shakeInTime, shakeTime)
            {
                PositionInfluence = pos,
                RotationInfluence = angle,
            }
        );
    }

    public void SetCamaraShake(float magnitude, float roughness, float shakeTime, float shakeInTime) =>
        SetCamaraShake(_camPos, default, default, magnitude, roughness, shakeTime, shakeInTime);

    public CameraShakeInstance SetCameraShake(float magnitude, float roughness)
    {
        _camShakeInstances.Add(new(magnitude, roughness));
        return _camShakeInstances[^1];
    }

    private void Request(CameraStateEnum state, object?[]? args = null)
    {
        (_camPreState, _camState) = (_camState, state);
        Post(args);
    }

    /// <summary>Starts a move in place of the running one, whose callback is due now.</summary>
    private void Replace(CameraStateEnum state, OnMoveFinished? callback, object?[] args)
    {
        (_camPreState, _camState) = (_camState, state);
        OnCameraMoveEnd();

        // That callback may have asked for another state, which these arguments would not fit.
        (_camState, _MoveEndCallback) = (state, callback);
        Post(args);
    }

    private void Post(object?[]? args) => UIManagerEx.Post(new UIMessageChgCamreaState(_camState, args));
}
