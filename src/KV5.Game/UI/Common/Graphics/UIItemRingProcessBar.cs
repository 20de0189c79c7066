/*
 * Drives a progress ring whose image, animator and canvas are found by Init, so Init comes before
 * the other calls. PlayAnim starts the closing state and stores a callback; OnUpdate then watches
 * the animator until that state has played through, and calls it. The ring does not remove itself
 * when it closes: that takes a call of Destroy.
 */
namespace VK5UI;

/// <summary>A ring that fills, can follow a point of the screen, and dissolves when it is done.</summary>
public sealed class UIItemRingProcessBar : UIBehaviour
{
    private const string ClosingState = "Diffuse";

    private Image? _imgRingProcessBar;
    private Canvas? _canvas;
    private RectTransform? _rectCanvas;
    private Animator? _animator;
    private Action? _onAnimEndCallback;

    /// <summary>Finds its parts and takes the colour.</summary>
    public void Init(Color color)
    {
        _imgRingProcessBar = Get<Image>();
        _animator = Get<Animator>();
        Transform.LocalScale = Vector3.One;
        _canvas = Canvas;
        _rectCanvas = _canvas?.RectTransform;
        _animator?.UseRealTime = true;
        SetColor(color);
    }

    public void SetColor(Color color) => _imgRingProcessBar?.Color = color;

    public void SetFillAmount(float amount) => _imgRingProcessBar?.FillAmount = amount;

    public void SetPosition(Vector3 screenPosition)
    {
        // The ring stays where it was if the canvas is gone or the point cannot be mapped onto it.
        if (
            _rectCanvas is { IsDestroyed: false } rect
            && rect.TryScreenToWorld(screenPosition.AsVector2(), _canvas?.EventCamera, out var point)
        )
            Transform.Position = point;
    }

    public void PlayAnim(Action? callback)
    {
        // A callback that still waits is replaced and will not be called.
        _onAnimEndCallback = callback;
        _animator?.Play(ClosingState);
    }

    /// <summary>Destroys the whole node.</summary>
    public void Destroy() => Owner.Destroy();

    protected override void OnUpdate()
    {
        if (
            _onAnimEndCallback is not { } callback
            || _animator?.Current is not { Name: ClosingState, NormalizedTime: >= 1 }
        )
            return;
        // Cleared before the call, so that it runs once, and so that a callback which calls
        // PlayAnim again does not lose the new one.
        _onAnimEndCallback = null;
        callback();
    }
}
