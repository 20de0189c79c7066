namespace VK5UI;

/// <summary>A mask whose children take pointers only outside its rectangle; inside, they pass through.</summary>
public sealed class HoleMask : Mask
{
    public override bool AcceptsHit(Vector2 screenPoint, Camera? camera) =>
        !RectTransform.ContainsScreenPoint(screenPoint, camera);
}
