/*
 * Sizes the rectangle from the screen's aspect and from its own proportions, which OnStart must
 * measure before AutoFullScreen can use them.
 */
namespace VK5UI;

/// <summary>Enlarges its rectangle until it covers the screen, keeping its proportions.</summary>
public sealed class UIAutoFullScreen : UIBehaviour
{
    public int designWidth = 1920;
    public int designHeight = 1080;

    private float _fSpriteRate;

    public void AutoFullScreen()
    {
        // On 2400x1080 narrowing is 0.8 and the width 2400; on 1440x1080 it is 1.33 and the height
        // becomes 1440.
        var narrowing = (float)designWidth / designHeight / ((float)Screen.Width / Screen.Height);
        var width = narrowing <= 1 ? designWidth / narrowing : narrowing * designHeight * _fSpriteRate;
        RectTransform.SizeDelta = new Vector2(width, width / _fSpriteRate);
    }

    protected override void OnStart()
    {
        // The floor of 1 keeps the ratio from dividing by zero.
        var size = Vector2.Max(Vector2.Truncate(RectTransform.SizeDelta), Vector2.One);
        _fSpriteRate = size.X / size.Y;
        AutoFullScreen();
    }
}
