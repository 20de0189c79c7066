namespace VK5UI;

// The buttons and texts of the screens beneath that the bars would cut, as the screen model holds them: they are hidden
// whole while the bars stand in, and shown again once the bars have gone.
public sealed partial class UIGameLeadPanel
{
    /// <summary>The fades that hide what the bars cover, with what each had before.</summary>
    private readonly List<(CanvasGroup Fade, float Alpha, bool Interactable)> _coveredByBars = [];

    /// <summary>The fades that this panel added, which it switches off rather than leaves at nothing.</summary>
    private readonly HashSet<CanvasGroup> _fadesAdded = [];

    /// <summary>How far into the screen the bars reach, in the canvas's units; 0 while they cover nothing.</summary>
    private float _fCoverHeight;

    private Vector2 _vCoveredScreen;

    /// <summary>The screen has turned: its widgets stand where they will once this frame's layout has run.</summary>
    private bool _bCoverStale;

    /// <summary>
    /// Hides whole every button and text of the panels beneath that bars of that height would overlap, as the screen
    /// model holds them.
    /// </summary>
    private void CoverUnderBars(float height)
    {
        UncoverUnderBars();
        (_fCoverHeight, _vCoveredScreen) = (height, Screen.Size);
        Rect[] bands = [BandOf(View._spTopPic, -height), BandOf(View._spDownPic, height)];
        // Hiding adds fades, which changes the model: what it held is read first.
        _standing.Clear();
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant.Role is PlaceRole.Control or PlaceRole.Text && StandClear.OverlapsAny(occupant.Own, bands))
                _standing.Add(occupant);
        // What the panels show by their parts, but for what takes the touches under the whole screen, as the
        // battle's field does: it is the ground seen through the controls, not one of them.
        foreach (var occupant in ScreenModel.ByParts)
            if (
                occupant.Role is PlaceRole.Control or PlaceRole.Text
                && StandClear.OverlapsAny(occupant.Own, bands)
                && !StandClear.Holds(occupant.Own, new Rect(Vector2.Zero, Screen.Size))
            )
                _standing.Add(occupant);
        foreach (var occupant in _standing)
            if (
                occupant.Source is { Owner: var widget } part
                && (widget.Get<Selectable>() is not null || widget.Get<Label>() is not null)
                && IsUnderLead(part)
                && !IsHiddenByBars(part)
            )
                Hide(widget);
        _standing.Clear();
    }

    /// <summary>Whether a part stands on a panel shown under this one.</summary>
    private bool IsUnderLead(Transform part)
    {
        foreach (var panel in UIManagerEx.Current.ShowingPanels)
            if (
                panel != this
                && panel.IsActive()
                && panel._layerName < UIModuelLayerName.Lead
                && panel.HasView
                && part.IsWithin(panel._pViewObject.Transform)
            )
                return true;
        return false;
    }

    /// <summary>Whether the bars have hidden a part already, or what holds it.</summary>
    private bool IsHiddenByBars(Transform part)
    {
        foreach (var (fade, _, _) in _coveredByBars)
            if (part.IsWithin(fade.Transform))
                return true;
        return false;
    }

    /// <summary>A screen that turns lays its widgets out afresh, so what the bars cover is found again.</summary>
    private void FollowCoverOnResize()
    {
        if (_fCoverHeight <= 0)
            return;
        if (_bCoverStale)
        {
            _bCoverStale = false;
            CoverUnderBars(_fCoverHeight);
        }
        else if (Screen.Size != _vCoveredScreen)
            (_vCoveredScreen, _bCoverStale) = (Screen.Size, true);
    }

    private void UncoverUnderBars()
    {
        foreach (var (fade, alpha, interactable) in _coveredByBars)
        {
            if (fade.OrNull() is not { } alive)
                continue;
            (alive.Alpha, alive.Interactable) = (alpha, interactable);
            if (_fadesAdded.Contains(alive))
                alive.Enabled = false;
        }
        _coveredByBars.Clear();
        (_fCoverHeight, _bCoverStale) = (0, false);
    }

    protected override void OnDestroy()
    {
        if (s_loaded == this)
            s_loaded = null;
        UncoverUnderBars();
        base.OnDestroy();
    }

    /// <summary>Where a bar stands on the screen once it has moved that far in.</summary>
    private static Rect BandOf(RectTransform bar, float y)
    {
        var start = bar.AnchoredPosition;
        bar.AnchoredPosition = start with { Y = y };
        var band = bar.ScreenRect;
        bar.AnchoredPosition = start;
        return band;
    }

    private void Hide(SceneObject widget)
    {
        var fade = widget.Get<CanvasGroup>();
        if (fade is null)
        {
            fade = widget.Add<CanvasGroup>();
            _fadesAdded.Add(fade);
        }
        else if (_fadesAdded.Contains(fade))
            fade.Enabled = true;
        _coveredByBars.Add((fade, fade.Alpha, fade.Interactable));
        // What cannot be seen cannot be pressed either.
        (fade.Alpha, fade.Interactable) = (0, false);
    }
}
