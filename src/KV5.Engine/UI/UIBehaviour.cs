namespace KV5.Engine.UI;

/// <summary>A component that lives on a rectangle; it gives its object a <see cref="UI.RectTransform"/> if there is none.</summary>
public abstract class UIBehaviour : Behaviour
{
    public RectTransform RectTransform => RectTransform.Of(Owner);

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => Canvas.Around(Transform);
}
