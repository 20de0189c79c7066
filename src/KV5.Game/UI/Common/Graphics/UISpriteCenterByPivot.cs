namespace VK5UI;

/// <summary>Shifts the image of its node so that the sprite's pivot lies where the rectangle's centre was.</summary>
public sealed class UISpriteCenterByPivot : UIBehaviour
{
    protected override void OnStart()
    {
        if (Get<Image>()?.Sprite is { } sprite)
            RectTransform.AnchoredPosition += (new Vector2(0.5f) - sprite.Pivot) * RectTransform.Size;
    }
}
