namespace KV5.Battle;

/// <summary>A circle with a coloured halo, lying on a team's deployment point.</summary>
public sealed class ItemDirection : GroundMarker
{
    public Image _imgCircle = null!;
    public Image _imgHolo = null!;

    public void SetColor(Color color) => _imgHolo.Color = color;

    public void SetCircleScale(float size) =>
        _imgCircle.RectTransform.SizeDelta = _imgHolo.RectTransform.SizeDelta = new(size);
}
