namespace VK5UI;

// The zoom curve: at the horizontal distance c the camera's height is λ0 + λ1 (c + λ3) + λ2 (c + λ3)².
public partial class UIWorldTouchView
{
    private const float CurvaturePerChange = 0.0004f;

    protected float _fLookAtInitialY;
    protected float _fCameraCurveChange;

    /// <summary>The horizontal distance at the greatest height.</summary>
    protected float _fCamMoveDistans = 1;
    protected float _fCameraMinHeight;
    protected float _fCameraMaxHeight;
    protected float _fZoomHeightLambda0;
    protected float _fZoomHeightLambda1;
    protected float _fZoomHeightLambda2 = 0.01f;
    protected float _fZoomHeightLambda3;

    /// <summary>The horizontal distance at the least height.</summary>
    protected float _fZoomHeightLambda4;

    /// <param name="high">0 or less for the greatest height.</param>
    public virtual void InitCameraPos(float high)
    {
        OnSetCamParam();
        OnCountCamParam();
        if (!_trsCamera.IsAlive)
            CreateCamera();
        Place(new(0, _fCameraMaxHeight, -_fCamMoveDistans), Vector3.Zero);
        PlaceAtHeight(high > 0 ? high : _fCameraMaxHeight, force: false);
    }

    public virtual bool IsInZoomRange(float fDelta) => true;

    /// <summary>Zooms in by the pixels that two fingers have spread.</summary>
    public virtual void MoveCameraScale(float fDelta)
    {
        var distance = -_param.fScaleFactor * fDelta * _fScreenZoomSpeed;
        if (!IsInZoomRange(distance))
            return;
        var (position, angles) = OnCountCameraPos(distance);
        Place(position, angles);
    }

    /// <summary>Fits the curve to the heights, the distance and the curvature.</summary>
    public void OnCountCamParam()
    {
        var slope = (_fCameraMaxHeight - _fLookAtInitialY) / _fCamMoveDistans;
        var reach = MathF.Truncate(_fCameraMaxHeight / slope);
        _fZoomHeightLambda2 = _fCameraCurveChange * CurvaturePerChange;
        _fZoomHeightLambda0 = _fCameraMaxHeight - _fZoomHeightLambda2 * reach * reach - slope * reach;
        _fZoomHeightLambda1 = slope;
        _fZoomHeightLambda3 = reach - _fCamMoveDistans;
        var lowest = Solve(_fCameraMinHeight) ?? 0;
        _fZoomHeightLambda4 = lowest > _fZoomHeightLambda3 ? lowest - _fZoomHeightLambda3 : lowest;
    }

    public void ReCalcDistanceByHeight(float Height) =>
        _fCamMoveDistans = Solve(Height - _fLookAtInitialY) ?? _fZoomHeightLambda4;

    /// <summary>The camera's pose after a change of its horizontal distance.</summary>
    public virtual (Vector3 Position, Vector3 Angles) OnCountCameraPos(float fDeltaWithSmooth)
    {
        var distance = _trsCamera.LocalPosition.XZ.Length() + fDeltaWithSmooth;
        var x = distance + _fZoomHeightLambda3;
        var height = _fZoomHeightLambda0 + _fZoomHeightLambda1 * x + _fZoomHeightLambda2 * x * x;
        if (fDeltaWithSmooth > 0 && height > _fCameraMaxHeight)
            (height, distance) = (_fCameraMaxHeight, _fCamMoveDistans);
        else if (fDeltaWithSmooth < 0 && height < _fCameraMinHeight)
            (height, distance) = (_fCameraMinHeight, _fZoomHeightLambda4);
        return PoseAt(distance, height - _fLookAtInitialY);
    }

    /// <summary>The camera's pose at a height, which unless forced is kept within the limits.</summary>
    public virtual (Vector3 Position, Vector3 Angles, float Distance) CountCamDis(float height, bool force)
    {
        float distance;
        if (!force && height >= _fCameraMaxHeight)
            (height, distance) = (_fCameraMaxHeight, _fCamMoveDistans);
        else if (!force && height <= _fCameraMinHeight)
            (height, distance) = (_fCameraMinHeight, _fZoomHeightLambda4);
        else
            distance = Solve(height - _fLookAtInitialY) ?? 0;
        var (position, angles) = PoseAt(distance, height);
        return (position, angles, distance);
    }

    public void PlaceAtHeight(float height, bool force)
    {
        var (position, angles, _) = CountCamDis(height, force);
        Place(position, angles);
    }

    protected void Place(Vector3 position, Vector3 angles) =>
        (_trsCamera.LocalPosition, _trsCamera.LocalEuler) = (position, angles);

    private (Vector3 Position, Vector3 Angles) PoseAt(float distance, float height)
    {
        var offset = _trsCamera.LocalPosition.XZ;
        var direction = offset == Vector2.Zero ? -Vector2.UnitY : offset.Normalized;
        var pitch = MathF.Atan2(height, distance) * Maths.RadiansToDegrees;
        return ((direction * distance).ToGround(height), _trsCamera.Euler.WithX(pitch));
    }

    /// <summary>The x at which λ0 + λ1 x + λ2 x² reaches a height; none on a flat curve.</summary>
    private float? Solve(float height)
    {
        var (rise, slope, bend) = (height - _fZoomHeightLambda0, _fZoomHeightLambda1, _fZoomHeightLambda2);
        if (bend != 0)
            return (MathF.Sqrt(MathF.Max(0, slope * slope + 4 * bend * rise)) - slope) / (2 * bend);
        return slope > 0 ? rise / slope : null;
    }
}
