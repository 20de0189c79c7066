namespace VK5UI;

// Where the window stands over the screen that shows it: clear of the controls that the screen model holds there.
public sealed partial class UIKV5ChatSystem
{
    /// <summary>How far the window keeps below a button that it would otherwise cover.</summary>
    private const float ButtonGap = 16;

    /// <summary>How many rows of buttons the window steps down past, at most.</summary>
    private const int MostRows = 3;

    private readonly List<Rect> _buttons = [];
    private Transform? _screen;

    /// <summary>
    /// What the screen model held when the window was last placed: the buttons around it come and go as offers do, and
    /// the window looks at them again only once the model changes.
    /// </summary>
    private int _placedFor;

    /// <summary>Whether the window has been placed since it last came into sight.</summary>
    private bool _placedInSight;

    private WindowPlaces? _places;

    /// <summary>
    /// What the window puts on the screen that shows it: the open window or the folded one, each one control as a whole.
    /// Its older lines, scrolled up out of its sight, are not drawn, and stand above it for nothing.
    /// </summary>
    private sealed class WindowPlaces(UIKV5ChatSystem chat) : IPlaceSite
    {
        public void Declare(PlaceList into)
        {
            if (chat._screen is null || chat.fullWindow.IsDestroyed)
                return;
            if (chat.fullWindow.ActiveInHierarchy)
                into.Add(RectTransform.Of(chat.fullWindow), PlaceRole.Control, PlacePriority.Hud);
            else
                into.Add(RectTransform.Of(chat.miniWindow.Owner), PlaceRole.Control, PlacePriority.Hud);
        }
    }

    /// <summary>Declares the windows to the screen model while a screen shows them, apart from that screen's own parts.</summary>
    private void JoinTheModel()
    {
        DeclaredApart.Mark(fullWindow);
        DeclaredApart.Mark(miniWindow.Owner);
        ScreenModel.Join(_places ??= new WindowPlaces(this));
    }

    private void LeaveTheModel()
    {
        if (_places is not null)
            ScreenModel.Leave(_places);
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
        var model = ScreenModel.Version;
        if (_placedInSight && model == _placedFor)
            return;
        (_placedInSight, _placedFor) = (true, model);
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
        // The window out of sight missed the last turn of the screen, and would be measured in the other way's pose.
        full.Owner.Get<OrientedRect>()?.FollowTheScreen();
        mini.Owner.Get<OrientedRect>()?.FollowTheScreen();
        var own = OwnPlace(full);
        var fold = OwnPlace(mini);
        // Both windows step down as one, by what the taller of them, the open one, would cover at its own place.
        var scale = canvas.ScaleFactor;
        var shown = full.ScreenRect;
        var at = new Rect(shown.Min + ((own - full.AnchoredPosition) * scale), shown.Size);
        _buttons.Clear();
        // The model holds what the screen shows in this very frame, such as the offers that come back with it as the
        // frame's update shows them.
        foreach (var occupant in ScreenModel.Occupants)
            if (
                occupant is { Role: PlaceRole.Control, Priority: PlacePriority.Hud }
                && occupant.Site != _places
                && occupant.Source?.Owner.Get<Selectable>() is null or { IsInteractable: true }
                && occupant.Source?.IsWithin(canvas.Owner.Transform) != false
            )
                _buttons.Add(occupant.At);
        var (stands, _) = StandClear.Stack(at, _buttons, upwards: false, ButtonGap * scale, MostRows);
        var down = new Vector2(0, (stands.Y - at.Y) / scale);
        if (full.AnchoredPosition != own + down)
            full.AnchoredPosition = own + down;
        if (mini.AnchoredPosition != fold + down)
            mini.AnchoredPosition = fold + down;
    }

    /// <summary>Where the template puts a window on a screen of this shape.</summary>
    private static Vector2 OwnPlace(RectTransform window) =>
        window.Owner.Get<OrientedRect>() is { } oriented
            ? (Screen.IsPortrait ? oriented.Portrait : oriented.Landscape).AnchoredPosition
            : window.AnchoredPosition;
}
