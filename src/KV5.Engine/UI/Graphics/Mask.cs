namespace KV5.Engine.UI;

/// <summary>Shows the object's children only within the shape of its own graphic.</summary>
public class Mask : UIBehaviour, IHitFilter
{
    /// <summary>Whether the graphic that gives the shape is seen too.</summary>
    public bool ShowGraphic { get; set; } = true;

    /// <summary>Cuts the shape out of the children; pointers pass through the hole.</summary>
    public bool Inverted { get; set; }

    public virtual bool AcceptsHit(Vector2 screenPoint, Camera? camera) =>
        RectTransform.ContainsScreenPoint(screenPoint, camera) != Inverted;
}
