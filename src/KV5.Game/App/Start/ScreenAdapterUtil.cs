namespace KV5.App;

/// <summary>Decides how far the UI keeps from the screen's edges.</summary>
public static class ScreenAdapterUtil
{
    /// <summary>The insets that were chosen last.</summary>
    public static DeviceScreenInfo? _curDevicesSafeScreenInfo { get; private set; }

    /// <summary>Applies the developer's insets, or else the device's own, or else those that the table has for its model.</summary>
    /// <exception cref="System.Text.Json.JsonException">The table is needed and cannot be read.</exception>
    public static void SetScreenAdapter(string strJson)
    {
        if (DevCheatSetting.Get is { DebugScreenAdapterEnable: true } cheat)
        {
            Apply(new DeviceScreenInfo(cheat.xl, cheat.xr, cheat.yb, cheat.yt));
            return;
        }

        var safe = Screen.SafeArea;
        var (left, right) = ((int)safe.Min.X, Screen.Width - (int)safe.Max.X);
        var (top, bottom) = (Screen.Height - (int)safe.Max.Y, (int)safe.Min.Y);
        if ((left, right, top, bottom) != (0, 0, 0, 0))
        {
            // The UI takes the insets along the screen's long side first.
            var measured = new DeviceScreenInfo(left, right, top, bottom);
            Apply(Screen.IsPortrait ? new DeviceScreenInfo(top, bottom, left, right) : measured);
            _curDevicesSafeScreenInfo = measured;
            return;
        }

        Log.Information("device model:{Model:l}", DeviceInfo.Model);
        var table = JsonText.Parse<Dictionary<string, DeviceScreenInfo>>(strJson);
        Apply(table.GetValueOrDefault(DeviceInfo.Model) ?? new DeviceScreenInfo(0, 0, 0, 0));
    }

    private static void Apply(DeviceScreenInfo insets)
    {
        _curDevicesSafeScreenInfo = insets;
        UIScreenSafeRegion.SetSafeRegion(insets.xl, insets.xr, insets.yb, insets.yt);
    }

    /// <summary>Four insets, in pixels.</summary>
    public sealed record DeviceScreenInfo(int xl, int xr, int yb, int yt)
    {
        public override string ToString() => $"xl:{xl} xr:{xr} yb:{yb} yt:{yt}";
    }
}
