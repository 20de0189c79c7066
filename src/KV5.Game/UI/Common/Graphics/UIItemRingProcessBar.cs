namespace VK5UI;

/// <summary>A ring that fills, can follow a point of the screen, and dissolves when it is done.</summary>
public sealed class UIItemRingProcessBar : UIBehaviour
{
    private const string ClosingState = "Diffuse";

    private Action? _onAnimEndCallback;

    public void Init(Color color)
    {
        Transform.LocalScale = Vector3.One;
        Get<Animator>()?.UseRealTime = true;
        SetColor(color);
    }

    public void SetColor(Color color) => Get<Image>()?.Color = color;

    public void SetFillAmount(float amount) => Get<Image>()?.FillAmount = amount;

    public void SetPosition(Vector3 screenPosition)
    {
        if (
            Canvas is { } canvas
            && canvas.RectTransform.TryScreenToWorld(screenPosition.AsVector2(), canvas.EventCamera, out var point)
        )
            Transform.Position = point;
    }

    public void PlayAnim(Action? callback)
    {
        _onAnimEndCallback = callback;
        Get<Animator>()?.Play(ClosingState);
    }

    /// <summary>Destroys the whole node.</summary>
    public void Destroy() => Owner.Destroy();

    protected override void OnUpdate()
    {
        if (
            _onAnimEndCallback is not { } callback
            || Get<Animator>()?.Current is not { Name: ClosingState, NormalizedTime: >= 1 }
        )
            return;
        _onAnimEndCallback = null;
        callback();
    }
}
