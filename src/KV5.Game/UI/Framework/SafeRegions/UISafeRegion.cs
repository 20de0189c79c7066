using System.Text.Json;

namespace Quenlor.UtilLibs;

/// <summary>Keeps the chosen edges of its rectangle clear of the margins that a table gives for this device model.</summary>
public sealed class UISafeRegion : UIBehaviour
{
    private static ScreenOrientation s_screenOrientation = ScreenOrientation.Landscape;

    /// <summary>Left, right, bottom and top, in pixels.</summary>
    private static Vector4 s_MarginDis;

    public bool Left = true;
    public bool Right = true;
    public bool Bottom = true;
    public bool Top = true;

    private static event Action? onScreenOrientationChange;

    /// <param name="json">An object with a <see cref="DeviceScreenInfo"/> for each device model.</param>
    /// <exception cref="JsonException">The text is no such object.</exception>
    public static void Initialize(string json)
    {
        s_screenOrientation = Screen.Orientation;
        var devices = JsonSerializer.Deserialize<Dictionary<string, DeviceScreenInfo?>>(json);
        if (devices?.GetValueOrDefault(DeviceInfo.Model) is { } device)
            s_MarginDis = new Vector4(device.xl, device.xr, device.yb, device.yt);
    }

    public static void SetDebugMargin(Vector4 margin) => s_MarginDis = margin;

    public static void TickAutoOrientation()
    {
        if (Screen.Orientation == s_screenOrientation)
            return;
        s_screenOrientation = Screen.Orientation;
        onScreenOrientationChange?.Invoke();
    }

    public static SafeAnchor GetSafeAnchor(bool left, bool right, bool bottom, bool top)
    {
        // Upright, the notch that lay on the left is at the top.
        var margin = Screen.IsPortrait ? new Vector4(0, 0, s_MarginDis.Z, s_MarginDis.X) : s_MarginDis;
        var low = new Vector2(left ? margin.X : 0, bottom ? margin.Z : 0);
        var high = new Vector2(right ? margin.Y : 0, top ? margin.W : 0);
        return new SafeAnchor(low / Screen.Size, Vector2.One - high / Screen.Size);
    }

    protected override void OnCreate()
    {
        ResetSafeArea();
        onScreenOrientationChange += ResetSafeArea;
    }

    protected override void OnDestroy() => onScreenOrientationChange -= ResetSafeArea;

    private void ResetSafeArea() =>
        (RectTransform.AnchorMin, RectTransform.AnchorMax) = GetSafeAnchor(Left, Right, Bottom, Top);

    /// <summary>The safe area in fractions of the screen.</summary>
    public readonly record struct SafeAnchor(Vector2 _vAnchorMin, Vector2 _vAnchorMax);

    /// <summary>The margins of one device model, in pixels.</summary>
    public sealed record DeviceScreenInfo(int xl, int xr, int yb, int yt)
    {
        public override string ToString() => $"xl:{xl} xr:{xr} yb:{yb} yt:{yt}";
    }
}
