namespace KV5.Battle;

/// <summary>A ring on the ground that shows how far a team shoots.</summary>
public sealed class ItemRange : GroundMarker
{
    public Image _imgRange = null!;

    public void SetColor(Color color) => _imgRange.Color = color;

    public void SetCircleScale(float size) => _imgRange.RectTransform.SizeDelta = new(size);
}
