namespace VK5UI;

/// <summary>
/// What the tutorial highlights while it waits for the player: the frame about its target and its pointing hand. The
/// battle's banners and speech stand clear of it, so that what the player is told to press stays in sight.
/// </summary>
public static class LeadHighlight
{
    /// <summary>The frame and the hand that show now; nothing while no step highlights.</summary>
    public static IEnumerable<RectTransform> Shown()
    {
        if (!UIGameLeadPanel._bLeading || UIManagerEx.Get() is not { } manager)
            yield break;
        foreach (var panel in manager.ShowingPanels)
        {
            if (panel is not UIGameLeadPanel { View: { Owner.ActiveInHierarchy: true } view })
                continue;
            if (view._objLeadObj is { IsDestroyed: false, Owner.ActiveInHierarchy: true } frame)
                yield return frame;
            if (view._objLeadFinger is { ActiveInHierarchy: true } hand && hand.Transform is RectTransform pointer)
                yield return pointer;
        }
    }

    /// <summary>Whether a step highlights something now.</summary>
    public static bool Stands => Shown().Any();
}
