namespace KV5.Battle;

/// <summary>Pushes the main camera forward for a spell's close-up, and brings it back, in real time.</summary>
public sealed class SpellSFXCameraZoom
{
    private readonly Transform? _trsCamMain = Camera.Main?.Transform.Parent;
    private Vector3 _vStart;
    private Vector3 _vDes;
    private float _fLifeTime;
    private float _fStartTime;
    private bool _bZooming;
    private Action? _callback;

    /// <summary>Zooms add up.</summary>
    public void ZoomIn(float fLifeTime, float fAddDis, Action? callback) =>
        Begin(_trsCamMain.OrNull()?.LocalPosition ?? _vDes, _vDes + Vector3.Forward * fAddDis, fLifeTime, callback);

    public void ZoomOutToZero(float fLifeTime, Action? callback) => Begin(_vDes, Vector3.Zero, fLifeTime, callback);

    public void Tick()
    {
        if (!_bZooming)
            return;
        var elapsed = Clock.RealTime - _fStartTime;
        _bZooming = elapsed < _fLifeTime;
        _trsCamMain.OrNull()?.LocalPosition = _bZooming ? Vector3.Lerp(_vStart, _vDes, elapsed / _fLifeTime) : _vDes;
        if (!_bZooming)
            _callback?.Invoke();
    }

    private void Begin(Vector3 from, Vector3 to, float seconds, Action? callback) =>
        (_vStart, _vDes, _fLifeTime, _fStartTime, _callback, _bZooming) = (
            from,
            to,
            seconds,
            Clock.RealTime,
            callback,
            true
        );
}
