/*
 * Slides the parent of the main camera between offsets over a span of real time. ZoomIn and
 * ZoomOutToZero only record a move through Begin; Tick has to run each frame to carry it out and
 * to invoke the callback at the end. A new zoom replaces a running one, whose callback is then not
 * invoked.
 */
namespace KV5.Battle;

/// <summary>Pushes the main camera forward for a spell's close-up, and brings it back, in real time.</summary>
public sealed class SpellSFXCameraZoom
{
    private readonly Transform? _trsCamMain = Camera.Main?.Transform.Parent;
    private Vector3 _vDes;
    private Vector3 _vStart;
    private float _fLifeTime;
    private float _fStartTime;
    private bool _bZooming;
    private Action? _callback;
    private Zoom _zoom;

    public enum Zoom
    {
        In,
        Out,
    }

    /// <summary>Zooms add up.</summary>
    public void ZoomIn(float fLifeTime, float fAddDis, Action? callback)
    {
        _vDes += Vector3.Forward * fAddDis;
        _vStart = _trsCamMain.OrNull()?.LocalPosition ?? _vStart;
        Begin(Zoom.In, fLifeTime, callback);
    }

    /// <summary>Back from where the zooms in went, to rest.</summary>
    public void ZoomOutToZero(float fLifeTime, Action? callback) => Begin(Zoom.Out, fLifeTime, callback);

    public void Tick()
    {
        if (!_bZooming)
            return;
        var elapsed = Clock.RealTime - _fStartTime;
        var (from, to) = _zoom == Zoom.In ? (_vStart, _vDes) : (_vDes, Vector3.Zero);
        // A lifetime of 0 goes straight to the target, so the division is never reached.
        _bZooming = elapsed < _fLifeTime;
        _trsCamMain.OrNull()?.LocalPosition = _bZooming ? Vector3.Lerp(from, to, elapsed / _fLifeTime) : to;
        // The flag is already down here, so the callback can itself begin the next zoom.
        if (!_bZooming)
            _callback?.Invoke();
    }

    private void Begin(Zoom zoom, float seconds, Action? callback) =>
        (_zoom, _fLifeTime, _fStartTime, _callback, _bZooming) = (zoom, seconds, Clock.RealTime, callback, true);
}
