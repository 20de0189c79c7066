using static KV5.Battle.CameraStateEnum;

namespace KV5.Battle;

// Camera animations: turning a request into a text for the rig, and waiting for its end.
public sealed partial class TouchHandleBattleCam
{
    private const string DefaultCamera = "def";
    private const string MovePrefix = "MoveAni:";
    private const int MoveFields = 6;

    private static readonly Vector3 DefaultFocus = new(1.25f, 0, 1.25f);

    private bool _fMoveAni;

    /// <summary>A move request has slowed or frozen the battle, which is not the player's pause.</summary>
    private bool _bSlowedBattle;
    private float _fCameraAnimaMaxTime;
    private float _fCameraAnimaTime;
    private float _fLastFrame;
    private float _fLookRotoAngle;
    private float _fFollowAngle;

    /// <summary>Starts the animation that a state message asks for. False, with an error, for a text that makes no sense.</summary>
    public bool OnCheckCamAniParam(object?[] changeParams)
    {
        var request = CameraAniRequest.Unpack(changeParams);
        try
        {
            StartAnimation(request);
            return true;
        }
        catch (FormatException e)
        {
            Log.Error("The camera text {Text} cannot be played: {Reason:l}", request.Resource, e.Message);
            return false;
        }
    }

    /// <summary>Hears from the rig that its clip has finished.</summary>
    public void OnCameraAnimaEnd()
    {
        if (!_fMoveAni)
        {
            if (_fCameraAnimaMaxTime <= 0)
                Ctrl.SetCameraStateRecoverFree();
            return;
        }
        if (GamePlayEngine.Get() is { } engine && (_bSlowedBattle || !engine.IsPause()))
            engine.SetTimeScale(1);
        _bSlowedBattle = false;
        if (_camState is CameraStateEnum_Animation or CameraStateEnum_BreakAni)
            Ctrl.SetCameraStateRecoverFree();
    }

    /// <summary>The single hero's camera height, within the limits of the screen's way up.</summary>
    private float MusouHeight => Maths.Clamp(Setting.MusonCamHeight, _fCameraMinHeight, _fCameraMaxHeight);

    /// <summary>The one-key text of the camera's default pose. It also ends the hold on a team.</summary>
    public string OnGetDefCamAni(string def)
    {
        var isMusou = GamePlayLevelManager.CurrentMode == GamePlayMode.Musou;
        var wanted =
            _bSelTeam ? _vLookRot.Y
            : def == DefaultCamera ? _trsCamera.Position.Y
            : _fCameraMaxHeight;
        var height =
            isMusou ? MusouHeight
            : IsDeploying ? _fCameraMaxHeight
            : MathF.Min(wanted, _fCameraMaxHeight);
        var distance = CountCamDis(height, force: IsDeploying).Distance;
        var yaw =
            isMusou ? 0
            : _bSelTeam ? _fRotY
            : _fDefaultYaw;
        _bSelTeam = false;
        return CameraText.Keyed(
            new CameraText.Key(
                0,
                Quaternion.FromEuler(0, yaw, 0) * new Vector3(0, height, -distance),
                Quaternion.FromEuler(MathF.Atan2(height, distance) * Maths.RadiansToDegrees, yaw, 0)
            )
        );
    }

    /// <summary>Turns a move request into a two-key text, and gives where the look-at goes.</summary>
    public string OnCheckMoveAni(string ani, float time, out Vector3 pos)
    {
        pos = Vector3.Zero;
        if (!ani.Contains(MovePrefix))
            return ani;
        var text = ani.Replace(MovePrefix, "");
        if (text.Split('|') is not { Length: >= MoveFields } fields)
            return text;
        var (from, facing) = (_trsCamera.LocalPosition, _trsCamera.LocalRotation);
        var to = CameraText.Point(fields);
        pos = new(CameraText.Number(fields[3]), _trsLookAt.Position.Y, CameraText.Number(fields[5]));
        return CameraText.Keyed(new(0, from, facing), new(time, to == Vector3.Zero ? from : to, facing));
    }

    /// <summary>True for a text that the rig plays. A keyword camera is not one: it is placed here and now.</summary>
    public bool IfCanLoadCameraAni(string param)
    {
        if (CameraText.ReadKeywords(param) is not { } pose)
            return true;
        Place(new(0, pose.Height, -pose.Radius), new(-pose.Pitch, 0, 0));
        _fLookRotoAngle = pose.Turn;
        return false;
    }

    private void StartAnimation(CameraAniRequest request)
    {
        // Whatever can be refused is read before anything changes.
        var text = OnCheckMoveAni(request.Resource, request.Time, out var moveFocus);
        CameraText.ReadKeywords(text);
        var focus = FindFocus(request);
        // Before the fight, a turn to a place that the framing of both fields already shows clear of the buttons keeps
        // that framing: centring the place would push the other side's field under the buttons at the screen's edge.
        if (
            IsDeploying
            && request.MapObj != ""
            && _deployView is not null
            && Camera.Main is { } camera
            && Fits(camera, [focus], Band)
        )
            focus = _trsLookAt.Position;
        LeaveDeployView();

        _fMoveAni = text != request.Resource;
        (_fLookRotoAngle, _fCameraAnimaTime, _fLastFrame, _fFollowAngle) = (0, 0, Clock.RealTime, request.Angle);
        var isDefault = request.Resource is "" or DefaultCamera;
        var (plays, leadIn) = ((int)request.Time, request.LeadIn);
        if (isDefault)
        {
            text = OnGetDefCamAni(request.Resource);
            if (request.Resource == DefaultCamera)
                _vFollowPos = DefaultFocus;
            if (request.MapObj == "")
                (focus, _vFollowPos) = (FindDefaultFocus() ?? focus, Vector3.Zero);
        }
        else if (_fMoveAni)
        {
            (focus, plays, leadIn) = (moveFocus, 1, request.Time);
            if (GamePlayEngine.Get() is { } engine && !engine.IsPause())
            {
                engine.SetTimeScale(Setting.SkillBulletTime);
                _bSlowedBattle = true;
            }
        }

        if (IfCanLoadCameraAni(text))
        {
            _fCameraAnimaMaxTime = _ObjLookAt.OnSetCameraAnima(
                text,
                plays,
                true,
                request.Ground,
                focus,
                Quaternion.Identity,
                leadIn,
                request.TimeScale,
                !isDefault
            );
        }
        else
        {
            _ObjLookAt.OnSetCameraAnima(
                CameraText.LookAtOnly,
                CameraLookAt.PlaceAtOnce,
                true,
                1,
                focus,
                Quaternion.Identity,
                0,
                1,
                true
            );
            _fCameraAnimaMaxTime = request.Time;
        }
        if (_fCameraAnimaMaxTime > 0)
            _fLookRotoAngle /= _fCameraAnimaMaxTime;
    }

    private Vector3? FindDefaultFocus()
    {
        if (!IsDeploying)
            return _vFollowPos.WithY(_fLookAtInitialY);
        if (GamePlayLevelManager.CurrentMode != GamePlayMode.Musou)
            return OnGetDeployPos();
        return TeamManager.Get()?.CurControlTeam?.Def.ConstGetHero() is { } hero ? FocusAhead(hero.Def.Pos) : null;
    }

    private void TickCameraAnimaMove(float fDeltaTime)
    {
        if (_fCameraAnimaMaxTime <= 0)
            return;
        var isFacingSet = FollowTargets();
        if (_fLookRotoAngle != 0)
            _trsLookAt.Rotate(new(0, _fLookRotoAngle * (isFacingSet ? _fCameraAnimaTime : fDeltaTime), 0));
        if (_ObjLookAt.IsPlayCamAni() || GamePlayBattleRuntimeData.Get() is { _avgDialogData.Count: > 0 })
            return;
        if (_fCameraAnimaTime < _fCameraAnimaMaxTime)
        {
            (_fCameraAnimaTime, _fLastFrame) = (_fCameraAnimaTime + Clock.RealTime - _fLastFrame, Clock.RealTime);
            return;
        }
        _fCameraAnimaMaxTime = _fCameraAnimaTime = _fLookRotoAngle = 0;
        Ctrl.OnCameraMoveEnd();
        Ctrl.SetCameraStateRecoverFree();
    }
}
