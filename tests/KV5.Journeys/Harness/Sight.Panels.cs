using KV5.App;

namespace KV5.Journeys.Harness;

internal static partial class Sight
{
    /// <summary>
    /// What stands on the screen, for a failure to name: the open panels from the front back, a box with what it says
    /// and offers, then the texts that show.
    /// </summary>
    public static string Report() => $"Panels, from the front: {DescribePanels()}\nOn screen: {DescribeScreen()}";

    public static string DescribePanels() =>
        string.Join(
            ", ",
            Scenes
                .FindAll<MiniMessageBox>()
                .Where(box => WhyHidden(box.Owner) is null)
                .Select(box =>
                    $"{nameof(MiniMessageBox)} {DescribeBox(box.Owner, box._txtTitle.OnGetTextMesh(), box._txtErrorContent.OnGetTextMesh())}"
                )
                .Concat(
                    (UIManagerEx.Get()?.ShowingPanels ?? [])
                        .Reverse()
                        .OrderByDescending(panel => panel.GetUILayer())
                        .Select(DescribePanel)
                )
                .DefaultIfEmpty("none")
        );

    private static string DescribePanel(UIPanelBase panel)
    {
        var name = panel.GetType().Name;
        if (!panel.HasView)
            return $"{name} (loading)";
        if (!panel.IsActive() || WhyHidden(panel._pViewObject) is not null)
            return $"{name} (hidden)";
        return panel is UIMessageBoxPanel box
            ? $"{name} {DescribeBox(panel._pViewObject, box.View._txtTitle.OnGetTextMesh(), box.View._txtContent.OnGetTextMesh())}"
            : name;
    }

    /// <summary>A box's title, text and the buttons that it shows, by their labels.</summary>
    private static string DescribeBox(SceneObject box, Label? title, Label? text)
    {
        var buttons = box.GetAllInChildren<Button>()
            .Where(button => WhyHidden(button.Owner) is null)
            .Select(button => string.Join(' ', TextsIn(button.GetAllInChildren<Label>())))
            .Select(label => $"\"{label}\"");
        return $"(title \"{Shown(title)}\", text \"{Shown(text)}\", buttons {string.Join(" ", buttons.DefaultIfEmpty("none"))})";
    }

    private static string Shown(Label? label) =>
        label is not null && WhyHidden(label.Owner) is null ? TextOf(label) : "";
}
