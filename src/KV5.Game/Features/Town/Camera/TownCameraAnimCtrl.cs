namespace KV5.Town;

/// <summary>
/// Flies the town camera by an authored animation: an animated look-at point with the animated camera as its first
/// child, played forward on entering and backward on leaving, and copied onto the real rig every frame.
/// </summary>
public sealed class TownCameraAnimCtrl : Behaviour
{
    private Transform? _cameraTrs;
    private Transform? _cameraLookAt;
    private ClipPlayer? _anim;
    private Transform? _animLookAt;
    private Transform? _animCamera;
    private Vector3 _initLookAtPos;
    private Vector3 _camEulerAngles;
    private float _cameraDistance;
    private bool _isPlaying;

    public bool IsPlaying => _isPlaying;

    public void Init(Transform lookAt, Transform camera)
    {
        (_cameraLookAt, _cameraTrs) = (lookAt, camera);
        _anim = Owner.GetInChildren<ClipPlayer>(includeInactive: true);
        _animLookAt = _anim?.Transform;
        _animCamera = _animLookAt is { ChildCount: > 0 } ? _animLookAt.Child(0) : null;
        _initLookAtPos = lookAt.Position;
        _camEulerAngles = camera.LocalEuler;
        _cameraDistance = camera.LocalPosition.Length();
    }

    /// <summary>Entering plays every clip from its start, leaving from its end backwards.</summary>
    public void StartCameraAnim(bool enter)
    {
        if (_anim is null)
            return;
        foreach (var state in _anim.States)
        {
            state.Speed = enter ? 1 : -1;
            state.Time = enter ? 0 : state.Length;
            state.IsPlaying = true;
            state.Weight = 1;
        }
        _isPlaying = true;
    }

    public void StopCameraAnim(bool reset)
    {
        _isPlaying = false;
        _anim?.Stop();
        if (reset)
            ResetCamera();
    }

    /// <summary>Puts the camera back at its distance and angles behind the look-at point where it was.</summary>
    public void ResetCamera()
    {
        if (_cameraTrs is null || _cameraLookAt is null)
            return;
        _cameraTrs.LocalPosition = Vector3.Transform(
            new Vector3(0, 0, -_cameraDistance),
            Quaternion.FromEuler(_camEulerAngles)
        );
        _cameraTrs.LocalEuler = _camEulerAngles;
        _cameraLookAt.Position = _initLookAtPos;
    }

    /// <summary>Called by the owner every frame.</summary>
    public void UpdateCamera()
    {
        if (!_isPlaying)
            return;
        if (_animLookAt is not null && _cameraLookAt is not null)
            (_cameraLookAt.Position, _cameraLookAt.Rotation) = (_animLookAt.Position, _animLookAt.Rotation);
        if (_animCamera is not null && _cameraTrs is not null)
            (_cameraTrs.Position, _cameraTrs.Rotation) = (_animCamera.Position, _animCamera.Rotation);
        _isPlaying = _anim?.IsPlaying == true;
    }
}
