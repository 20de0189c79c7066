/*
 * Redirects the camera into a rented texture while enabled, then copies the finished picture to
 * the screen and switches itself off, which makes each enabling good for one picture.
 */
namespace KV5.Battle;

/// <summary>Each time that it is enabled, takes its camera's next picture, shows it, and calls back.</summary>
public sealed class CameraGrabScreen : Behaviour
{
    public Action? onPostRender;

    private Camera? _camera;

    [NotCopied]
    private RenderTexture? _renderTexture;

    protected override void OnEnable()
    {
        if ((_camera = Get<Camera>()) is null)
            return;
        _renderTexture ??= RenderTexture.Rent(Screen.Width, Screen.Height);
        _renderTexture.Name = "Grab Screen RT";
        _camera.Target = _renderTexture;
        _camera.Rendered += OnRendered;
    }

    protected override void OnDisable()
    {
        if (_camera is null)
            return;
        _camera.Rendered -= OnRendered;
        _camera.Target = null;
    }

    protected override void OnDestroy() => RenderTexture.Return(_renderTexture);

    private void OnRendered()
    {
        Graphics.Blit(_renderTexture!, null);
        // Switched off before the callback runs, so that a callback may enable it again for
        // another picture; in the other order that request would be undone.
        Enabled = false;
        onPostRender?.Invoke();
    }
}
