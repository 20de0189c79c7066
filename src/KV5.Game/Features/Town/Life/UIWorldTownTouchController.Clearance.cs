namespace KV5.Town;

// What the town floats over its figures, the bubble and the quiz's mark, never shows cut under the main screen's
// buttons: where a figure walks under one, the bubble ends its line and the mark waits out of sight until the figure
// walks out again.
public sealed partial class UIWorldTownTouchController
{
    /// <summary>How long the buttons' places are trusted before they are looked at again, in seconds.</summary>
    private const float ButtonsLookAgain = 0.5f;

    /// <summary>A control at least this share of the screen is a backdrop that takes taps, not a button.</summary>
    private const float BackdropShare = 0.25f;

    private readonly List<Rect> _buttonsOnScreen = [];
    private float _fButtonsLookedAt = float.NegativeInfinity;

    /// <summary>The screen's size when the buttons were looked at: a turned screen lays them out elsewhere.</summary>
    private Vector2 _vButtonsScreen;

    /// <summary>Whether what a marker draws, where it stands now, lies under any of the main screen's buttons.</summary>
    private bool IsUnderButtons(RectTransform marker)
    {
        if (DrawnArea(marker) is not { } drawn)
            return false;
        foreach (var button in ButtonsOnScreen())
            if (button.Overlaps(drawn))
                return true;
        return false;
    }

    /// <summary>Where a marker's pictures and words are drawn on the screen, shown or not; null for none.</summary>
    private static Rect? DrawnArea(RectTransform marker)
    {
        Rect? drawn = null;
        foreach (var graphic in marker.Owner.GetAllInChildren<Graphic>(includeInactive: true))
            if (graphic.Transform is RectTransform { ScreenRect: { Width: > 0, Height: > 0 } seen })
                drawn = drawn is { } all ? all.Union(seen) : seen;
        return drawn;
    }

    private List<Rect> ButtonsOnScreen()
    {
        if (Screen.Size != _vButtonsScreen)
            // A turned screen lays its buttons out over the next frames: for a while they are looked at every time.
            (_vButtonsScreen, _fButtonsLookedAt) = (Screen.Size, Clock.RealTime + ButtonsLookAgain);
        var now = Clock.RealTime;
        if (now >= _fButtonsLookedAt && now - _fButtonsLookedAt < ButtonsLookAgain)
            return _buttonsOnScreen;
        if (now >= _fButtonsLookedAt)
            _fButtonsLookedAt = now;
        _buttonsOnScreen.Clear();
        var backdrop = Screen.Width * Screen.Height * BackdropShare;
        foreach (var main in Scenes.FindAll<UIMainView>())
        {
            if (!main.Owner.ActiveInHierarchy)
                continue;
            foreach (var button in main.Owner.GetAllInChildren<Selectable>())
                if (
                    CanvasGroup.AlphaAt(button.Transform) > 0
                    && button.Transform is RectTransform { ScreenRect: { Width: > 0, Height: > 0 } seen }
                    && seen.Width * seen.Height < backdrop
                )
                    _buttonsOnScreen.Add(seen);
        }
        return _buttonsOnScreen;
    }
}
