namespace KV5.Engine.UI;

/// <summary>Cuts the object's children to its rectangle, and skips those that lie wholly outside.</summary>
public sealed class RectMask : UIBehaviour, IHitFilter
{
    public bool AcceptsHit(Vector2 screenPoint, Camera? camera) =>
        RectTransform.ContainsScreenPoint(screenPoint, camera);
}
