namespace KV5.App;

/// <summary>For the screens that turn with the device before there is a UI manager to turn them.</summary>
internal static class CanvasScalerExtensions
{
    public static void FollowOrientation(this CanvasScaler scaler) =>
        scaler.ReferenceResolution = Screen.IsPortrait
            ? new Vector2(Screen.DefaultHeight, Screen.DefaultWidth)
            : new Vector2(Screen.DefaultWidth, Screen.DefaultHeight);
}
