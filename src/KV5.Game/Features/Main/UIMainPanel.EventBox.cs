namespace VK5UI;

// The main screen's own panels beside a map event's box.
public sealed partial class UIMainPanel
{
    /// <summary>
    /// The least depth, in pixels, to which a box must lie over a part of a panel to cut it: a box that only meets a
    /// panel's edge leaves it whole.
    /// </summary>
    private const float LeastCut = 2;

    private readonly List<Graphic> _panelParts = [];

    /// <summary>The groups that hide the panels that stepped aside, kept for the next time.</summary>
    private readonly Dictionary<SceneObject, CanvasGroup> _asideGroups = [];

    /// <summary>
    /// Each of the screen's panels, such as the header, the counters, the offers and the corner buttons, steps out of
    /// sight while a map event's box, opened on this screen, cuts one of its parts, so that no sliver of a button, a
    /// name, a counter or a red dot shows past the box's edge; it comes back once the box closes. A panel that the box
    /// covers whole, or leaves whole, stays as it is.
    /// </summary>
    private void StepAsideFromEventBox()
    {
        if (!HasView)
            return;
        var box = OpenEventBox();
        foreach (var child in View.ObjPanelAllSub.Transform.Children)
        {
            var panel = child.Owner;
            var cut = box is { } area && IsCut(panel, area);
            if (!_asideGroups.TryGetValue(panel, out var group))
            {
                // A panel that fades by a group of its own is left to it.
                if (!cut || panel.Get<CanvasGroup>() is not null)
                    continue;
                group = panel.Add<CanvasGroup>();
                (group.Alpha, group.Interactable, group.BlocksHits) = (0, false, false);
                _asideGroups[panel] = group;
            }
            group.Enabled = cut;
        }
    }

    /// <summary>Where the box of the map event's dialog that shows over this screen stands, on the screen.</summary>
    private Rect? OpenEventBox()
    {
        if (!View.Owner.ActiveInHierarchy)
            return null;
        var showing = UIManagerEx.Get()?.ShowingPanels ?? [];
        for (var i = 0; i < showing.Count; i++)
            if (
                showing[i] is UIWorldMapEventCenter { Content._pViewObject: { ActiveInHierarchy: true } content }
                && RectTransform.Of(content) is { IsDestroyed: false } rect
            )
                return rect.ScreenRect;
        return null;
    }

    /// <summary>Whether a part of the panel that shows lies partly under the box and partly beside it.</summary>
    private bool IsCut(SceneObject panel, Rect box)
    {
        if (!panel.ActiveInHierarchy)
            return false;
        _panelParts.Clear();
        panel.CollectInChildren(_panelParts);
        foreach (var part in _panelParts)
        {
            if (!part.Enabled || !part.Owner.ActiveInHierarchy)
                continue;
            var area = RectTransform.Of(part.Owner).ScreenRect;
            var under = area.Intersect(box);
            if (under.Width < LeastCut || under.Height < LeastCut)
                continue;
            if (under.Width < area.Width - LeastCut || under.Height < area.Height - LeastCut)
                return true;
        }
        return false;
    }
}
