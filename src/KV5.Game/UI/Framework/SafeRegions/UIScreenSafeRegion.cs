namespace VK5UI;

/// <summary>Keeps its rectangle clear of the notch, by the insets that start-up measured.</summary>
public sealed class UIScreenSafeRegion : UIBehaviour
{
    private static ScreenOrientation s_screenOrientation = ScreenOrientation.Landscape;
    private static Rect _safeArea;
    private static Vector2 _safeAreaAnchorMin = Vector2.Zero;
    private static Vector2 _safeAreaAnchorMax = Vector2.One;

    public bool UseInPortrait;
    public bool UseInLandscape = true;

    private static event Action? onScreenOrientationChange;

    /// <summary>The insets in pixels: x is the left one, y the top, the width the right and the height the bottom.</summary>
    public static Rect SafeArea => _safeArea;

    public static void SetSafeRegion(int nXL, int nXR, int nYB, int nYT)
    {
        Log.Information("SetSafeRegion: xl:{XL}, xr:{XR}, yb:{YB}, yt:{YT}", nXL, nXR, nYB, nYT);
        _safeArea = new Rect(nXL, nYT, nXR, nYB);
        OnChgSafeRegion();
    }

    /// <summary>Turns the insets, which were measured in landscape, with the screen.</summary>
    public static void OnChgSafeRegion()
    {
        var (left, top, right, _) = SafeArea;
        if (GetScreenOrentation(s_screenOrientation))
            ChgSafeRegion(0, 0, right, left);
        else
            ChgSafeRegion(left, right, 0, top);
        onScreenOrientationChange?.Invoke();
    }

    public static void ChgSafeRegion(float left, float right, float bottom, float top) =>
        (_safeAreaAnchorMin, _safeAreaAnchorMax) = (
            new Vector2(left, bottom) / Screen.Size,
            Vector2.One - new Vector2(right, top) / Screen.Size
        );

    /// <returns>Whether the orientation is upright.</returns>
    public static bool GetScreenOrentation(ScreenOrientation orientation) => orientation == ScreenOrientation.Portrait;

    /// <summary>The share of the screen, on each axis, that is safe.</summary>
    public static Vector2 GetSafeAreaRate() => _safeAreaAnchorMax - _safeAreaAnchorMin;

    public static void TickAutoOrientation()
    {
        if (Screen.Orientation == s_screenOrientation)
            return;
        Log.Information("Screen orientation changed: {From} => {To}", s_screenOrientation, Screen.Orientation);
        s_screenOrientation = Screen.Orientation;
        OnChgSafeRegion();
    }

    protected override void OnCreate() => onScreenOrientationChange += OnScreenOrentationChange;

    protected override void OnStart() => UpdateRectTransform();

    protected override void OnUpdate() => TickAutoOrientation();

    protected override void OnDestroy() => onScreenOrientationChange -= OnScreenOrentationChange;

    private void OnScreenOrentationChange() => UpdateRectTransform();

    private void UpdateRectTransform()
    {
        var isUsed = GetScreenOrentation(s_screenOrientation) ? UseInPortrait : UseInLandscape;
        (RectTransform.AnchorMin, RectTransform.AnchorMax) = isUsed
            ? (_safeAreaAnchorMin, _safeAreaAnchorMax)
            : (Vector2.Zero, Vector2.One);
    }
}
