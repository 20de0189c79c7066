/*
 * Sets the camera's look-at point, distance, yaw, pitch and field of view for the world's state. A
 * state change runs Frame, which aims at the mean depth of the anchors in use; a change of screen
 * orientation runs it again with the same state on both sides. During Fighting, FollowHeroes takes
 * over the look-at point on each update and aims at the heroes themselves. Both paths store the
 * point in _lookAtPosition.
 */
namespace GamePlay;

/// <summary>Frames the camera for each phase and, in a fight, keeps the heroes in view.</summary>
public sealed class IdleLogicUpdateCameraLookAt : IdleLogicBase
{
    /// <summary>
    /// X holds the portrait offset and Y the landscape one; ZOffset picks between them at each
    /// read, so a turned screen takes effect at once.
    /// </summary>
    private readonly Vector2 _zoffset;
    private Vector3 _lookAtPosition;
    private ScreenOrientation _screenOrientation;

    public IdleLogicUpdateCameraLookAt(IdleWorld world)
        : base(world)
    {
        var setting = IdleMapSetting.Get;
        _zoffset = new Vector2(setting.IdleBattleCameraOffsetPortrait, setting.IdleBattleCameraOffsetLandscape);
        _screenOrientation = IdleCameraHost.GetScreenOrientation();
    }

    public Vector3 LookAtPosition => _lookAtPosition;

    private float ZOffset => IdleCameraHost.IsLandscape ? _zoffset.Y : _zoffset.X;

    public override void OnStateChanged(IdleWorldStateEnum from, IdleWorldStateEnum to) => Frame(from, to);

    private void Frame(IdleWorldStateEnum from, IdleWorldStateEnum to)
    {
        var camera = _World.CameraCtrl;
        var host = camera.Host;
        // Equal states mean a reframe after an orientation change, which passes 1; a real phase
        // change passes 2.
        var d = from == to ? 1f : 2f;
        var anchors = _World.PlayerPosHost;
        switch (to)
        {
            case IdleWorldStateEnum.Patrol:
                if (anchors is not null)
                    LookAtAnchors(anchors.PatrolPosRoot, 0);
                if (host is not null)
                    camera.ChangeDistance(host.GetPatrolCameraDistance() + _World.GetCameraDistanceMod(), 1);
                camera.ChangeDefaultYawPitchPatrol(d);
                break;
            case IdleWorldStateEnum.PrepareBattle:
                if (anchors is not null)
                    LookAtAnchors(anchors.BattlePosRoot, ZOffset);
                if (host is not null)
                    camera.ChangeDistance(host.GetBattleCameraDistance(), 1);
                camera.ChangeDefaultYawPitchBattle(d);
                break;
            case IdleWorldStateEnum.Fighting:
                if (host is not null)
                    camera.ChangeDistance(host.GetBattleCameraDistance(), 1);
                // Entering the fight from another state leaves yaw and pitch alone; only a reframe
                // sets them again. The look-at point is left to FollowHeroes.
                if (from == to)
                    camera.ChangeDefaultYawPitchBattle(1);
                break;
            case IdleWorldStateEnum.Rush:
                if (anchors is not null)
                    LookAtAnchors(anchors.BattlePosRoot, ZOffset);
                if (host is not null)
                    camera.ChangeDistance(host.GetRushCameraDistance(), 1);
                camera.ChangeDefaultYawPitchRush(1);
                break;
        }
        // Runs for each state, including those with no case above.
        if (host is not null)
            camera.ChangeFov(camera.IsRadialBlurEnabled() ? host.GetRushCameraFOV() : host.GetCameraFOV(), 1);
    }

    /// <summary>Looks at the middle depth of the anchors in use, the offset further on.</summary>
    private void LookAtAnchors(Transform? root, float offset)
    {
        // Counts only as many anchors as there are heroes listed, so that spare anchors do not
        // drag the mean back: three heroes on depths 0, -2 and -2 give -1.33.
        var count = Math.Min(_World.PlayerActorList.Count, root?.ChildCount ?? 0);
        if (root is null || count == 0)
            return;
        var sum = 0f;
        for (var i = 0; i < count; i++)
            sum += LocalOf(root.Child(i)).Z;
        var z = sum / count + offset;
        _lookAtPosition = new Vector3(0, _World.GetVerticalOffset(z), z);
        var camera = _World.CameraCtrl;
        // A zero look-at point counts as not yet set, so the first one is assigned directly and
        // later ones go through ChangeLookAt.
        if (camera.LookAtPos == Vector3.Zero)
            camera.LookAtPos = _lookAtPosition;
        else
            camera.ChangeLookAt(_lookAtPosition);
    }

    private Vector3 LocalOf(Transform anchor) =>
        _World.SceneRootTRS is { } root ? root.PointToLocal(anchor.Position) : anchor.Position;

    public override void OnUpdateFrame(float deltaTime)
    {
        var orientation = IdleCameraHost.GetScreenOrientation();
        if (orientation != _screenOrientation)
        {
            _screenOrientation = orientation;
            // The new orientation is stored even when there is no scene root to frame.
            if (_World.SceneRootObj is not null)
                Frame(_World.StateEnum, _World.StateEnum);
        }
        if (_World.StateEnum == IdleWorldStateEnum.Fighting)
            FollowHeroes();
    }

    /// <summary>
    /// Keeps the look-at point on the heroes' mean depth, one offset ahead at the battle yaw and one behind when the
    /// player has turned the camera to face them.
    /// </summary>
    private void FollowHeroes()
    {
        var players = _World.PlayerActors;
        if (players.Count == 0)
            return;
        var sum = 0f;
        var count = 0;
        foreach (var actor in players)
        {
            // Wait for every model on its way; one that will never come is left out.
            if (actor.IsLoadingModel)
                return;
            if (!actor.HasModel)
                continue;
            sum += actor.LocalPosition.Z;
            count++;
        }
        // With no model to follow, the last look-at point stands and the division by zero is
        // avoided.
        if (count == 0)
            return;
        var camera = _World.CameraCtrl;
        var yaw = IdleCameraCtrl.NormalizeAngle(camera.Yaw);
        // Folds the yaw to a signed turn, so 350 becomes -10 and counts as 10 degrees from zero.
        if (yaw > 180)
            yaw -= 360;
        // The factor runs from -1 at yaw 0 through 0 at 90 to 1 at 180 either way. With a mean
        // depth of 10 and an offset of 4, the point lies at 6, 10 and 14.
        var z = sum / count + (2 * MathF.Abs(yaw) / 180 - 1) * ZOffset;
        _lookAtPosition = new Vector3(0, _World.GetVerticalOffset(z), z);
        camera.LookAtPos = _lookAtPosition;
    }
}
