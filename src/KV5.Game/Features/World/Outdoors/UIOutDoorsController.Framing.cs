namespace VK5UI;

// The panels along the foot of the hub cover the lower part of the far view, upright its whole lower half: the cities
// that the player holds are brought up into the land left clear between them and the top bar.
public sealed partial class UIOutDoorsController
{
    /// <summary>The room, in the canvas's units, kept between a framed city's plate and the panels about it.</summary>
    private const float FramingMargin = 64;

    /// <summary>Whether the held cities are still to be framed, once the panels have been laid out for the way up.</summary>
    private bool _framePending;

    /// <summary>
    /// Frames the held cities once the panels stand where they will: the first frame after the hub has loaded or
    /// turned.
    /// </summary>
    private void FrameHeldCities()
    {
        if (!_framePending || !HasView || WorldMapCtrller.Get() is not { IsLoaded: true } map)
            return;
        _framePending = false;
        if (_footPanels.Length == 0 || UIWorldMapTouchController.Get() is not { } camera)
            return;
        var points = new List<Vector3>();
        foreach (var slot in map.PveCtrller?.Slots ?? [])
        {
            if (slot.Stage is { } stage && HeldCityFrames.EventFor(stage.StageID) is not null)
                points.AddRange([slot.Point.Position, slot.Point.Position + PVEConfigData.HeldPlateOffset]);
        }
        if (points.Count == 0 || ClearStretch() is not { } clear)
            return;
        var margin = Margin();
        var foot = _footPanels
            .Where(panel => panel.Owner.ActiveInHierarchy)
            .Select(panel => panel.ScreenRect)
            .Select(rect => new Rect(rect.X - margin, rect.Y, rect.Width + (2 * margin), rect.Height + margin))
            .ToArray();
        camera.KeepInView(clear, foot, points);
    }

    private float Margin() => FramingMargin * (View.ObjTop.Transform.GetInParents<Canvas>()?.ScaleFactor ?? 1);

    /// <summary>The screen below the top bar, less a margin, in pixels: the screen's y runs up from its foot.</summary>
    private Rect? ClearStretch()
    {
        var (top, safe, margin) = (RectTransform.Of(View.ObjTop).ScreenRect, Screen.SafeArea, Margin());
        var high = top.Y - margin;
        return high > safe.Y + margin
            ? new Rect(safe.X + margin, safe.Y + margin, safe.Width - (2 * margin), high - safe.Y - margin)
            : null;
    }
}
