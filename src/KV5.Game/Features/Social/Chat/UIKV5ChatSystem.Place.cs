namespace VK5UI;

// Where the window stands over the screen that shows it: clear of that screen's buttons.
public sealed partial class UIKV5ChatSystem
{
    /// <summary>How far the window keeps below a button that it would otherwise cover.</summary>
    private const float ButtonGap = 16;

    /// <summary>How many rows of buttons the window steps down past, at most.</summary>
    private const int MostRows = 3;

    /// <summary>How often the window looks again at the buttons around it, which come and go as offers do.</summary>
    private const float PlaceEvery = 0.25f;

    private readonly HashSet<Button> _ownButtons = [];
    private readonly List<Rect> _buttons = [];
    private Transform? _screen;
    private float _nextPlace;

    /// <summary>Whether the window has been placed since it last came into sight.</summary>
    private bool _placedInSight;

    /// <summary>Where the main screen's chat window lies while it is in sight, open or folded, in screen pixels.</summary>
    public static Rect? ShownWindow()
    {
        if (QuenlorSocial.ChatSystem.Instance?.m_chatView is not UIKV5ChatSystem { _screen: not null } chat)
            return null;
        if (chat.fullWindow.ActiveInHierarchy && RectTransform.Of(chat.fullWindow) is { } full)
            return full.ScreenRect;
        if (chat.miniWindow.Owner.ActiveInHierarchy && RectTransform.Of(chat.miniWindow.Owner) is { } mini)
            return mini.ScreenRect;
        return null;
    }

    private void KeepOwnButtons()
    {
        _ownButtons.UnionWith(fullWindow.GetAllInChildren<Button>(includeInactive: true));
        _ownButtons.UnionWith(miniWindow.Owner.GetAllInChildren<Button>(includeInactive: true));
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        // Out of sight, the window stays where it stood: the screen's buttons are out of sight too while another screen
        // covers it, and the window would come back over them. Back in sight, it stands clear before it is drawn.
        if (_screen is null || !(fullWindow.ActiveInHierarchy || miniWindow.Owner.ActiveInHierarchy))
        {
            _placedInSight = false;
            return;
        }
        if (_placedInSight && Clock.RealTime < _nextPlace)
            return;
        (_placedInSight, _nextPlace) = (true, Clock.RealTime + PlaceEvery);
        StandClearOfTheButtons(_screen);
    }

    /// <summary>
    /// Puts both windows at their own place or, where the open window would cover a button of the screen that shows
    /// it, as far below that as it takes to stand clear of it, a row of buttons at a time.
    /// </summary>
    private void StandClearOfTheButtons(Transform screen)
    {
        if (
            RectTransform.Of(fullWindow) is not { } full
            || RectTransform.Of(miniWindow.Owner) is not { } mini
            || screen.GetInParents<Canvas>() is not { } canvas
        )
            return;
        var own = OwnPlace(full);
        var fold = OwnPlace(mini);
        // Both windows step down as one, by what the taller of them, the open one, would cover at its own place.
        var scale = canvas.ScaleFactor;
        var shown = full.ScreenRect;
        var at = new Rect(shown.Min + ((own - full.AnchoredPosition) * scale), shown.Size);
        _buttons.Clear();
        foreach (var button in canvas.Owner.GetAllInChildren<Button>())
            if (
                button.IsInteractable
                && !_ownButtons.Contains(button)
                && RectTransform.Of(button.Owner).ScreenRect is var place
                && place.Width < Screen.Width / 2f
            )
                _buttons.Add(place);
        var (stands, _) = StandClear.Stack(at, InTheWay, upwards: false, ButtonGap * scale, MostRows);
        var down = new Vector2(0, (stands.Y - at.Y) / scale);
        if (full.AnchoredPosition != own + down)
            full.AnchoredPosition = own + down;
        if (mini.AnchoredPosition != fold + down)
            mini.AnchoredPosition = fold + down;
    }

    private IEnumerable<(Rect, float)> InTheWay(Rect place)
    {
        foreach (var button in _buttons)
            if (button.Overlaps(place))
                yield return (button, place.Height);
    }

    /// <summary>Where the template puts a window on a screen of this shape.</summary>
    private static Vector2 OwnPlace(RectTransform window) =>
        window.Owner.Get<OrientedRect>() is { } oriented
            ? (Screen.IsPortrait ? oriented.Portrait : oriented.Landscape).AnchoredPosition
            : window.AnchoredPosition;
}
