namespace KV5.Battle;

// Before the fight the camera shows the whole of both deployment fields, clear of the buttons around them.
public sealed partial class TouchHandleBattleCam
{
    /// <summary>How far the squares of a deployment point reach out from it.</summary>
    private const float SquareReach = 7;

    private const float FitStep = 1.06f;
    private const int FitPasses = 40;

    /// <summary>
    /// The most the camera rises above its own ceiling to show the fields: a mode that keeps the camera low, as a single
    /// hero's road does, may need it six times as high to show both wide fields side by side on an upright screen.
    /// </summary>
    private const float FitLimit = 8;

    /// <summary>Where, in the landscape deployment screen, the field is seen: left, right, bottom and top.</summary>
    private static readonly Vector4 LandscapeBand = new(0.07f, 0.9f, 0.22f, 0.8f);

    /// <summary>The same upright, inside the back arrow, the side buttons, the attack button and the card strip.</summary>
    private static readonly Vector4 UprightBand = new(0.12f, 0.86f, 0.32f, 0.76f);

    /// <summary>The fields are in view for the screen as it stands; a turn or a new start looks again.</summary>
    private bool _bDeployFitted;

    /// <summary>How long the camera takes to glide back over the fields.</summary>
    private const float ReturnTime = 0.4f;

    /// <summary>Where the camera looked, and from how high, once the fields were in view.</summary>
    private (Vector3 Focus, float Height)? _deployView;

    /// <summary>An animation, such as the tutorial turning to a place, has taken the camera off the fields.</summary>
    private bool _bDeployViewLeft;

    /// <summary>The glide back over the fields: where it began, and how long it has run; none while it is not on.</summary>
    private (Vector3 Focus, float Height, float Elapsed)? _deployReturn;

    /// <summary>The haze's own distances, while a camera raised over the fields pushes it back.</summary>
    private (Haze Haze, float Near, float Far)? _hazeKept;

    private static Vector4 Band => Screen.IsPortrait ? UprightBand : LandscapeBand;

    /// <summary>Both sides' deployment squares, with the flags over them.</summary>
    private static List<Vector3> DeployCorners()
    {
        var game = GameInfo.Get();
        var corners = new List<Vector3>();
        foreach (var info in new[] { game.BlueDeploymentInfo, game.RedDeploymentInfo })
        foreach (var point in info?._deploymentPoints ?? [])
        {
            var at = point.Position.WithY(0);
            foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
                corners.Add(at + new Vector3(x * SquareReach, 0, z * SquareReach));
            corners.Add(at + UIDeployFlagController.s_lift);
        }
        return corners;
    }

    /// <summary>
    /// Centres the fields between the buttons and, where they do not fit there from the ceiling of the deployment,
    /// raises the camera, and the ceiling with it, until they do. The camera never comes lower than its settings put it.
    /// </summary>
    private void FitDeployField()
    {
        if (
            _bDeployFitted
            || !IsDeploying
            || _camState != CameraStateEnum.CameraStateEnum_Free
            || Camera.Main is not { } camera
            || !_trsCamera.IsAlive
            || DeployCorners() is not { Count: > 0 } corners
        )
            return;
        _bDeployFitted = true;
        var band = Band;
        var height = _trsCamera.LocalPosition.Y;
        var reach = _trsCamera.LocalPosition.Length();
        var highest = height * FitLimit;
        for (var pass = 0; pass < FitPasses; pass++)
        {
            Recentre(camera, corners, band);
            if (Fits(camera, corners, band) || height >= highest)
                break;
            height = MathF.Min(height * FitStep, highest);
            PlaceAtHeight(height, force: true);
        }
        if (height > _fCameraMaxHeight)
        {
            _fCameraMaxHeight = height;
            ReCalcDistanceByHeight(height);
        }
        PushHazeBack(_trsCamera.LocalPosition.Length() - reach);
        (_deployView, _bDeployViewLeft, _deployReturn) = (
            (_trsLookAt.Position, _trsCamera.LocalPosition.Y),
            false,
            null
        );
    }

    /// <summary>
    /// Once the camera has turned about the fields, frames them afresh from the ceiling of the deployment: what fitted
    /// one way need not fit another, as when two fields side by side come to lie one above the other.
    /// </summary>
    private void RefitAfterTurn()
    {
        if (!IsDeploying || !_trsCamera.IsAlive)
            return;
        OnSetGameCamHeight(start: false);
        PlaceAtHeight(_fCameraMaxHeight, force: true);
        (_bDeployFitted, _deployReturn) = (false, null);
    }

    /// <summary>Notes that an animation takes the camera away from the fields while they are being deployed on.</summary>
    private void LeaveDeployView()
    {
        if (IsDeploying && _deployView is not null)
            (_bDeployViewLeft, _deployReturn) = (true, null);
    }

    /// <summary>
    /// Once asked, brings the camera back over both fields after an animation took it away. Another state that takes
    /// the camera meanwhile ends the glide where it is.
    /// </summary>
    private void TickDeployReturn(float fElapsedTime)
    {
        if (Ctrl.TakeDeployViewWanted() && _bDeployViewLeft && IsDeploying && _deployView is not null)
            (_bDeployViewLeft, _deployReturn) = (false, (_trsLookAt.Position, _trsCamera.LocalPosition.Y, 0));
        if (_deployReturn is not var (from, fromHeight, elapsed) || _deployView is not var (focus, height))
            return;
        if (!IsDeploying || _camState != CameraStateEnum.CameraStateEnum_Free)
        {
            _deployReturn = null;
            return;
        }
        elapsed += fElapsedTime;
        var t =
            elapsed >= ReturnTime ? 1 : XEaseMethod.EaseMethod(EnumEaseMode.QuadEaseInOut, elapsed, 0, 1, ReturnTime);
        _trsLookAt.Position = Vector3.LerpClamped(from, focus, t);
        PlaceAtHeight(float.Lerp(fromHeight, height, t), force: true);
        _deployReturn = t >= 1 ? null : (from, fromHeight, elapsed);
    }

    /// <summary>Keeps the fields as clear as they are seen from the ceiling: the haze begins as much farther away.</summary>
    private void PushHazeBack(float farther)
    {
        RestoreHaze();
        if (farther <= 0 || Haze.Current is not { } haze)
            return;
        _hazeKept = (haze, haze.Near, haze.Far);
        (haze.Near, haze.Far) = (haze.Near + farther, haze.Far + farther);
    }

    /// <summary>Gives the haze back its distances once the fight begins.</summary>
    private void RestoreHaze()
    {
        if (_hazeKept is var (haze, near, far))
            (haze.Near, haze.Far) = (near, far);
        _hazeKept = null;
    }

    private static (Vector2 Low, Vector2 High) Spread(Camera camera, List<Vector3> corners)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var seen = camera.WorldToViewport(corner).AsVector2();
            (low, high) = (Vector2.Min(low, seen), Vector2.Max(high, seen));
        }
        return (low, high);
    }

    private static bool Fits(Camera camera, List<Vector3> corners, Vector4 band)
    {
        var (low, high) = Spread(camera, corners);
        return low.X >= band.X && high.X <= band.Y && low.Y >= band.Z && high.Y <= band.W;
    }

    /// <summary>Moves what the camera looks at so that the middle of the fields lies in the middle of the band.</summary>
    private void Recentre(Camera camera, List<Vector3> corners, Vector4 band)
    {
        var (low, high) = Spread(camera, corners);
        if (
            GroundUnder(camera, (low + high) / 2) is not { } seen
            || GroundUnder(camera, new Vector2(band.X + band.Y, band.Z + band.W) / 2) is not { } wanted
        )
            return;
        _trsLookAt.Position += (seen - wanted).WithY(0);
    }

    private static Vector3? GroundUnder(Camera camera, Vector2 viewport)
    {
        var ray = camera.ViewportToRay(viewport);
        return ray.Direction.Y < 0 ? ray.PointAt(-ray.Origin.Y / ray.Direction.Y) : null;
    }
}
