namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    /// <summary>The frame about a step's target and its pointing hand that show now; nothing while no step highlights.</summary>
    public static IEnumerable<RectTransform> Highlighted()
    {
        if (!_bLeading || UIManagerEx.Get() is not { } manager)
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
}
