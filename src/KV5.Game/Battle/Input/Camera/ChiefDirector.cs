namespace KV5.Battle;

/// <summary>Keeps the fighting teams in the picture while the player leaves the camera alone.</summary>
public sealed class ChiefDirector
{
    private float _timeLeft = GamePlaySetting.Get.DirectorStartDelay;
    private bool _firstTime = true;

    public ChiefDirector() => Instance = this;

    private enum Selection
    {
        All,
        Opponents,
        Own,
        SmallerSide,
    }

    public static ChiefDirector? Instance { get; private set; }

    private static GamePlaySetting Setting => GamePlaySetting.Get;

    private static Vector3 TowardsCamera => -CameraCtrlData.Get().CamForward.WithY(0).Normalized;

    public static List<Team> GetTeams()
    {
        var (teams, side) = (TeamManager.Current, GameInfo.Get().GetMyControlSide());
        var (blue, red) = (teams.GetTeamsBySide(TeamSide.BLUE), teams.GetTeamsBySide(TeamSide.RED));
        var chosen = (Selection)Setting.DirectorSelection switch
        {
            Selection.Opponents => teams.GetOppTeamsBySide(side),
            Selection.Own => teams.GetTeamsBySide(side),
            Selection.SmallerSide => blue.Count >= red.Count ? red : blue,
            _ => null,
        };
        return chosen is { Count: > 0 } ? chosen : teams.ConstGetAllTeam();
    }

    public void Tick(float deltaTime)
    {
        if (
            !Setting.EnableDirector
            || GamePlayEngine.Get() is not { _bGameLogicStarted: true }
            || CameraCtrlData.Get().CurCamState == CameraStateEnum.CameraStateEnum_BattleSelTeam
        )
            return;
        if (Clock.RealTime - TouchHandleBattleCam.LastTouchTime < Setting.DirectorStartThreashold)
        {
            _timeLeft = Setting.DirectorPlayerCd * Clock.Scale;
            return;
        }
        if ((_timeLeft -= deltaTime) >= 0)
            return;
        _timeLeft = Setting.DirectorStartThreashold;
        if (GetTeams().ConvertAll(static team => team.Def.TeamPos) is not { Count: > 0 } places)
            return;

        var (focus, height) =
            Setting.DirectorNewAlgrithomEnabled
            && UITouchPanel.m_pUITouchPanel?._touchHandle is { } rig
            && Camera.Main is { } camera
                ? _FindAvgDummyButBetter(places, rig, camera)
                : _FindAvg(places);
        CameraCtrlData
            .Get()
            .SetCameraStateDirector(
                focus,
                height,
                _firstTime ? Setting.DirectorCamStartMoveTime : Setting.DirectorCamMoveTime
            );
        _firstTime = false;
    }

    /// <summary>Has the next tick frame the teams.</summary>
    public void StartAutoInstant() => (_timeLeft, TouchHandleBattleCam.LastTouchTime) = (-1, 0);

    /// <summary>Looks at the teams' mean, from a height that grows with their spread.</summary>
    private static (Vector3 Focus, float Height) _FindAvg(List<Vector3> places)
    {
        var spread = Vector3.Distance(
            places.Aggregate(Vector3.Zero, Vector3.Min),
            places.Aggregate(Vector3.Zero, Vector3.Max)
        );
        var height = Limit(
            spread * (Screen.Width > Screen.Height ? Setting.DirectorCamHeightRate : Setting.VDirectorCamHeightRate)
        );
        return (
            places.Aggregate(Vector3.Add) / places.Count
                + TowardsCamera / height * Setting.DirectorCamHorizontalOffsetRate,
            height
        );
    }

    /// <summary>Tries heights with the real camera until every team is just inside the screen's margins.</summary>
    private static (Vector3 Focus, float Height) _FindAvgDummyButBetter(
        List<Vector3> places,
        TouchHandleBattleCam rig,
        Camera camera
    )
    {
        var (carrier, lookAt) = (rig.CamTrs, rig.CamLookatTrs);
        var before = (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position);
        var (low, high) = (places[0], places[0]);
        foreach (var place in places)
        {
            if (place.X > high.X && place.Z > high.Z)
                high = place;
            if (place.X < low.X && place.Z < low.Z)
                low = place;
        }

        var height = carrier.LocalPosition.Y;
        var focus = ((low + high) / 2).WithY(0) + TowardsCamera * height * Setting.DirectorCamHorizontalOffsetRate;
        lookAt.Position = focus.WithY(lookAt.Position.Y);
        var (room, found) = (float.MaxValue, 0f);
        for (var pass = 0; pass < Setting.DirectorNewAlgrithomLoopCount; pass++)
        {
            room = MathF.Min(room, places.Min(place => RoomToMargins(camera.WorldToViewport(place))));
            height -= room * MathF.Abs(room) * Setting.DirectorNewAlgrithomStep;
            rig.PlaceAtHeight(height, force: false);
            found = carrier.LocalPosition.Y;
        }
        (carrier.LocalPosition, carrier.LocalRotation, lookAt.Position) = before;
        return (focus, Limit(found));
    }

    private static float RoomToMargins(Vector3 point) =>
        MathF.Min(
            MathF.Min(point.X, 1 - MathF.Max(point.X, point.Y)) - Setting.DirectorCamBorder,
            point.Y - Setting.DirectorCamBelowBorder
        );

    private static float Limit(float height)
    {
        var limits = TouchHandleBattleCam.GetCameraSetting();
        return Maths.Clamp(height, limits.DirectorMinHeight, limits.DirectorMaxHeight);
    }
}
