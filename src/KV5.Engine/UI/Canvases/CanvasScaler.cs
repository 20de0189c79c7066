namespace KV5.Engine.UI;

/// <summary>Decides how many screen pixels a unit of its root canvas takes.</summary>
public sealed class CanvasScaler : UIBehaviour
{
    public ScaleMode ScaleMode
    {
        get;
        set => SetAndFit(ref field, value);
    } = ScaleMode.WithScreenSize;

    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get;
        set => SetAndFit(ref field, value);
    } = 1;

    /// <summary>The screen that the canvas was designed for.</summary>
    public Vector2 ReferenceResolution
    {
        get;
        set => SetAndFit(ref field, Vector2.Max(value, Vector2.One));
    } = new(1920, 1080);

    public ScreenMatch ScreenMatch
    {
        get;
        set => SetAndFit(ref field, value);
    } = ScreenMatch.Expand;

    /// <summary>For <see cref="ScreenMatch.WidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWeight
    {
        get;
        set => SetAndFit(ref field, value);
    }

    internal float CurrentFactor => ScaleMode == ScaleMode.ConstantPixelSize ? ScaleFactor : ScreenFactor;

    /// <summary>The scale that suits the screen, whatever the mode.</summary>
    public float ScreenFactor
    {
        get
        {
            var ratio = (Canvas?.ScreenSize ?? ReferenceResolution) / ReferenceResolution;
            return ScreenMatch switch
            {
                ScreenMatch.Expand => Math.Min(ratio.X, ratio.Y),
                ScreenMatch.Shrink => Math.Max(ratio.X, ratio.Y),
                _ => float.Lerp(ratio.X, ratio.Y, MatchWeight),
            };
        }
    }

    protected override void OnEnable() => Get<Canvas>()?.FitToScreen();

    private void SetAndFit<T>(ref T setting, T value)
    {
        setting = value;
        Owner?.Get<Canvas>()?.FitToScreen();
    }
}

/// <summary>What the scale of a canvas follows.</summary>
public enum ScaleMode
{
    ConstantPixelSize,
    WithScreenSize,
}

/// <summary>How a canvas meets a screen of other proportions than its reference.</summary>
public enum ScreenMatch
{
    WidthOrHeight,

    /// <summary>The canvas is never smaller than the reference.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference.</summary>
    Shrink,
}
