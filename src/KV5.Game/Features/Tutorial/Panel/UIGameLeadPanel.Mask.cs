namespace VK5UI;

// What the dark layer of a forced step leaves bright besides the hole: what the page of the target asks to keep in
// sight, such as the rewards of a won battle or of the quest whose reward is claimed.
public sealed partial class UIGameLeadPanel
{
    private readonly List<Rect> _maskWindows = [];

    /// <summary>
    /// Leaves bright, in a forced step, what the page that holds the target keeps in sight, such as its rewards; what
    /// other pages keep, as a battle's banners beside a spell's button, darkens with the rest.
    /// </summary>
    private void OpenMaskWindows(Transform target, bool isForced)
    {
        _maskWindows.Clear();
        var layer = View._objMaskSubImg.RectTransform;
        if (isForced && !_b3DTouch && ScreenOf(target) is { } page)
        {
            var camera = layer.GetInParents<Canvas>()?.EventCamera;
            foreach (var kept in GamePlayLead.Get()?.KeptInSight() ?? [])
            {
                // A picture's rectangle holds more than the picture, which a window would show as a lighter box; so
                // does a holder of rows or cards, whose rectangle runs past them and between them, so each of what it
                // lays out is left bright on its own.
                if (kept.Get<Graphic>() is not null || !kept.Transform.IsWithin(page))
                    continue;
                foreach (var child in kept.Transform.Children)
                    if (child.Owner.ActiveInHierarchy)
                        OpenMaskWindow(layer, camera, child);
            }
        }
        MaskWindowsOf(layer).Show(_maskWindows);
    }

    private void OpenMaskWindow(RectTransform layer, Camera? camera, Transform shown)
    {
        if (
            shown is RectTransform { ScreenRect: { Width: > 0, Height: > 0 } seen }
            && CanvasGroup.AlphaAt(shown) > 0
            && layer.TryScreenToLocal(seen.Min, camera, out var from)
            && layer.TryScreenToLocal(seen.Max, camera, out var to)
        )
            _maskWindows.Add(Rect.FromMinMax(Vector2.Min(from, to), Vector2.Max(from, to)));
    }

    private static MaskWindows MaskWindowsOf(RectTransform layer) =>
        layer.Owner.Get<MaskWindows>() ?? layer.Owner.Add<MaskWindows>();
}
