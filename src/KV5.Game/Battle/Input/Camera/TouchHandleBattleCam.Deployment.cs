namespace KV5.Battle;

// Before the fight the camera shows both deployment fields whole, clear of the buttons around them: upright, where the
// two lie side by side across the narrow screen, with every foe too, from as low as they fit.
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

    /// <summary>
    /// The same upright: beneath the bars of suits, above the attack button and the star conditions beside it, over the
    /// card strip. The tools stand in a row at the top and the way back in the strip's corner, so the band reaches both
    /// edges.
    /// </summary>
    private static readonly Vector4 UprightBand = new(0.03f, 0.97f, 0.34f, 0.76f);

    /// <summary>The fields are in view for the screen as it stands; a turn or a new start looks again.</summary>
    private bool _bDeployFitted;

    /// <summary>
    /// The band that the fields were last framed in. One that has narrowed since, as when the star conditions come to
    /// stand over it once the deployment screen has loaded, frames them afresh; one that widens leaves them where they are.
    /// </summary>
    private Vector4 _deployBand;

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

    /// <summary>How far, in pixels, the field is kept from the star conditions beside it.</summary>
    private const float ConditionsGap = 16;

    private static Vector4 Band => Screen.IsPortrait ? UprightBand : BesideConditions(LandscapeBand);

    /// <summary>The conditions' card as the band is cut clear of it, kept from frame to frame.</summary>
    private static readonly Rect[] s_conditions = new Rect[1];

    /// <summary>
    /// Across a wide screen a star stage's conditions stand over the left of the band, below the bar of the blue
    /// side's suits: while the screen model holds them open the field is seen past them, a gap clear of their right edge.
    /// </summary>
    internal static Vector4 BesideConditions(Vector4 band)
    {
        if (DeployPlaces.ConditionsShown() is not { } card || Screen.Width <= 0 || Screen.Height <= 0)
            return band;
        var size = new Vector2(Screen.Width, Screen.Height);
        s_conditions[0] = Rect.FromMinMax(card.Min / size, (card.Max + new Vector2(ConditionsGap, 0)) / size);
        return Framing.ClearOf(band, s_conditions, 0);
    }

    /// <summary>Both sides' deployment squares, with the flags over them.</summary>
    private static List<Vector3> DeployCorners()
    {
        var game = GameInfo.Get();
        var corners = new List<Vector3>();
        foreach (var info in new[] { game.BlueDeploymentInfo, game.RedDeploymentInfo })
        foreach (var point in info?._deploymentPoints ?? [])
            AddSquare(corners, point.Position);
        return corners;
    }

    /// <summary>
    /// What the camera frames upright: every square of both fields, so that each place to put a troop is in sight and no
    /// column of the enemy's is cut by a side of the screen, with every foe on the field, wherever it stands.
    /// </summary>
    private static List<Vector3> FieldsAndFoes()
    {
        var game = GameInfo.Get();
        var mine = game.GetMyControlSide();
        var squares = new List<Vector3>();
        foreach (var info in new[] { game.BlueDeploymentInfo, game.RedDeploymentInfo })
        foreach (var point in info?._deploymentPoints ?? [])
            squares.Add(point.Position.WithY(0));
        var foes = new List<Vector3>();
        foreach (var team in TeamManager.Get()?.ConstGetAllTeam() ?? [])
            if (!team.Def._teamStaticInfo.IsBuilding && team.Def.Side != mine)
                foes.Add(team.Def.TeamPos.WithY(0));
        return FieldsAndFoes(squares, foes);
    }

    /// <summary>The corners of every square and of a square about each foe, with the flags over them.</summary>
    internal static List<Vector3> FieldsAndFoes(List<Vector3> squares, List<Vector3> foes)
    {
        var corners = new List<Vector3>();
        if (squares.Count == 0)
            return corners;
        foreach (var at in squares.Concat(foes))
            AddSquare(corners, at);
        return corners;
    }

    private static void AddSquare(List<Vector3> corners, Vector3 point)
    {
        var at = point.WithY(0);
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            corners.Add(at + new Vector3(x * SquareReach, 0, z * SquareReach));
        corners.Add(at + UIDeployFlagController.s_lift);
    }

    /// <summary>
    /// Centres the fields between the buttons and, where they do not fit there from the ceiling of the deployment,
    /// raises the camera, and the ceiling with it, until they do. Upright, the camera then comes down as far as they still
    /// fit, but never lower than the battle's director frames a fight, nor out of the camera's border.
    /// </summary>
    private void FitDeployField()
    {
        if (_bDeployFitted && IsDeploying && _camState == CameraStateEnum.CameraStateEnum_Free && Narrowed(Band))
            RefitAfterTurn();
        if (
            _bDeployFitted
            || !IsDeploying
            || _camState != CameraStateEnum.CameraStateEnum_Free
            || Camera.Main is not { } camera
            || !_trsCamera.IsAlive
        )
            return;
        var frame = Screen.IsPortrait ? FieldsAndFoes() : DeployCorners();
        if (frame.Count == 0)
            return;
        _bDeployFitted = true;
        var band = _deployBand = Band;
        var ceiling = _trsCamera.LocalPosition.Y;
        var reach = _trsCamera.LocalPosition.Length();
        var height = ceiling;
        PlaceAtHeight(height, force: true);
        if (RaiseToFit(camera, frame, band, ref height, ceiling * FitLimit) && Screen.IsPortrait)
            height = ComeDown(camera, frame, band, height);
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

    /// <summary>Whether the band leaves less of the screen to the fields than the one they were framed in.</summary>
    private bool Narrowed(Vector4 band) =>
        band.X > _deployBand.X || band.Y < _deployBand.Y || band.Z > _deployBand.Z || band.W < _deployBand.W;

    /// <summary>Recentres the corners and raises the camera step by step, up to a height, until they fit the band.</summary>
    private bool RaiseToFit(Camera camera, List<Vector3> corners, Vector4 band, ref float height, float highest)
    {
        for (var pass = 0; pass < FitPasses; pass++)
        {
            Recentre(camera, corners, band);
            if (Fits(camera, corners, band))
                return true;
            if (height >= highest)
                return false;
            height = MathF.Min(height * FitStep, highest);
            PlaceAtHeight(height, force: true);
        }
        return false;
    }

    /// <summary>
    /// Lowers the camera from a height at which the corners fit the band, a step at a time, as long as they still fit
    /// with the look-at inside the border, down to the director's lowest; returns the height it stays at.
    /// </summary>
    private float ComeDown(Camera camera, List<Vector3> corners, Vector4 band, float height)
    {
        var lowest = MathF.Max(_fCameraMinHeight, GetCameraSetting().DirectorMinHeight);
        var (focus, fitHeight) = (_trsLookAt.Position, height);
        for (var pass = 0; pass < FitPasses && height > lowest; pass++)
        {
            height = MathF.Max(height / FitStep, lowest);
            PlaceAtHeight(height, force: true);
            Recentre(camera, corners, band);
            if (!Fits(camera, corners, band) || !InBorder(_trsLookAt.Position))
                break;
            (focus, fitHeight) = (_trsLookAt.Position, height);
        }
        _trsLookAt.Position = focus;
        PlaceAtHeight(fitHeight, force: true);
        return fitHeight;
    }

    /// <summary>Whether the look-at may stand there: anywhere before the level has set the camera's border.</summary>
    private bool InBorder(Vector3 at) =>
        CamBorder == default
        || (at.X <= CamBorder.X && at.X >= CamBorder.Y && at.Z <= CamBorder.Z && at.Z >= CamBorder.W);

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
