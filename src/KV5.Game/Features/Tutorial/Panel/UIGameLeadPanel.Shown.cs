namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    /// <summary>
    /// Adds the frame about a step's target and its pointing hand that show now to a list; nothing while no step
    /// highlights. It takes no memory, as the screen model asks it every frame.
    /// </summary>
    public static void Highlighted(List<RectTransform> into)
    {
        if (!_bLeading || UIManagerEx.Get() is not { } manager)
            return;
        var panels = manager.ShowingPanels;
        for (var i = 0; i < panels.Count; i++)
            if (panels[i] is UIGameLeadPanel { HasView: true } panel)
                panel.View.Highlighted(into);
    }
}
