namespace GamePlay;

/// <summary>The dolly that the hub plays when the world map is entered or left: the camera moves along its own forward axis.</summary>
public sealed class WorldMapCameraAnimCtrl
{
    public float Speed = 300;
    public float PeriodTime = 1;
    private Transform? _cameraTrs;
    private float _accumulateTime;
    private bool _running;
    private bool _enterOrLeave = true;

    public bool IsRunning => _running;

    public void SetCamera(Transform camTrs) => _cameraTrs = camTrs;

    /// <summary>Entering first steps back by the whole dolly, so that it ends where the camera was.</summary>
    public void StartCameraAnim(bool enterOrLeave)
    {
        if (_cameraTrs is null)
            return;
        _accumulateTime = 0;
        _running = true;
        _enterOrLeave = enterOrLeave;
        if (enterOrLeave)
            _cameraTrs.LocalPosition -= _cameraTrs.Forward * (Speed * PeriodTime);
    }

    /// <returns>Whether the camera moved this frame.</returns>
    public bool Tick(float deltaTime)
    {
        if (!_running || _cameraTrs is null)
            return false;
        var step = deltaTime;
        _accumulateTime += deltaTime;
        if (_accumulateTime > PeriodTime)
        {
            _running = false;
            step -= _accumulateTime - PeriodTime;
        }
        var move = _cameraTrs.Forward * (Speed * step);
        _cameraTrs.LocalPosition += _enterOrLeave ? move : -move;
        return true;
    }

    public void StopCameraAnim() => _running = false;
}
