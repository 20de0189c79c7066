using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The battle's popups over their layer: what each draws lies in what its site declares, its words whole.
public sealed partial class LayoutSweep
{
    /// <summary>
    /// A popup of each kind as a fight shows it, with the words it carries: the ribbon over a beaten team, whose skull
    /// stands beside its frame, where a kill's banner once came up over the skull; a long line of speech; a spell's
    /// total.
    /// </summary>
    private static readonly (string Why, PopupKind Kind, string Bundle, string Template, string? Words)[] Popups =
    [
        (
            "the ribbon over a beaten team, its skull beside its frame",
            PopupKind.Marker,
            "ui/battleui",
            "UIEnemyDefeat",
            null
        ),
        (
            "a long line of speech in its bubble",
            PopupKind.Speech,
            "ui/commonui",
            "p_UITalks",
            "Hold the line, they are coming around the hill!"
        ),
        ("a spell's total", PopupKind.Number, "ui/commonui", "p_UIValue", "12,345"),
    ];

    public static TheoryData<string, int, int> PopupsAndSizes()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var popup in Popups)
        foreach (var size in Sizes)
            cases.Add(popup.Why, (int)size[0], (int)size[1]);
        return cases;
    }

    /// <summary>
    /// Everything that a popup draws, its words and pictures, lies in what the popups' site of its kind declares, and
    /// no other site of theirs declares it; its words stand whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(PopupsAndSizes))]
    public void APopupDeclaresAllThatItDraws(string why, int width, int height)
    {
        var (_, kind, bundle, template, words) = Popups.Single(popup => popup.Why == why);
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var layer = harness.Build("ui/commonui", "UIDynamicPopupPanel");
        var popup = harness.Build(bundle, template);
        popup.Transform.SetParent(layer.Transform);
        RectTransform.Of(popup).AnchoredPosition = default;
        if (words is not null)
            foreach (var label in popup.GetAllInChildren<Label>())
                label.Text = words;
        ScreenHarness.Settle();
        PopupPlaces[] sites = [new(PopupKind.Marker), new(PopupKind.Speech), new(PopupKind.Number)];
        IShownPopup[] shown = [new StandIn(kind, RectTransform.Of(popup))];
        foreach (var site in sites)
        {
            site.Watch((RectTransform)layer.Transform, shown);
            ScreenModel.Join(site);
        }
        var parts = new DrawnParts(RectTransform.Of(popup));
        ScreenModel.Join(parts);
        ScreenHarness.Settle();

        var faults = ScreenHarness.Faults();
        var occupants = ScreenModel.Snapshot();
        if (!occupants.Exists(occupant => occupant.Site == parts))
            faults.Add($"nothing that {template} draws is measured; its words and pictures: {Unmeasured(popup)}");
        foreach (var occupant in occupants)
            if (occupant.Site is PopupPlaces { } site && site.Kind != kind)
                faults.Add($"the {site.Kind} popups' site declares the {kind} at {Show(occupant.At)}");
            else if (
                occupant.Site == parts
                && !occupants.Exists(held =>
                    held.Site is PopupPlaces { } own
                    && own.Kind == kind
                    && held.Priority == PlacePriority.Popup
                    && Holds(held.At, occupant.At)
                )
            )
                faults.Add($"{ScreenHarness.Name(occupant)} is declared by none of the popups' sites");
        Assert.True(faults.Count == 0, $"{why} at {width}x{height}:\n{string.Join('\n', faults)}");

        // As the popups stay, a frame's declaring takes no memory.
        ScreenModel.Leave(parts);
        ScreenModel.Refresh();
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 5; frame++)
                    ScreenModel.Refresh();
            })
        );
        Assert.True(
            ScreenModel.Snapshot().Exists(occupant => occupant.Site is PopupPlaces),
            $"{why} at {width}x{height}: the {kind} popups' site declares nothing once the popup stays"
        );
    }

    /// <summary>The words and pictures of a popup, each by its path and why it is not measured, or that it has none.</summary>
    private static string Unmeasured(SceneObject popup)
    {
        var named = popup
            .GetAllInChildren<Graphic>(includeInactive: true)
            .Select(graphic =>
            {
                List<string> path = [];
                for (
                    Transform? node = graphic.Owner.Transform;
                    node is not null && node != popup.Transform.Parent;
                    node = node.Parent
                )
                    path.Add(node.Name);
                path.Reverse();
                var why = graphic switch
                {
                    { Owner.ActiveInHierarchy: false } => "hidden",
                    { Enabled: false } => "switched off",
                    Label { Text.Length: 0 } => "without words",
                    _ => Show(RectTransform.Of(graphic.Owner).ScreenRect),
                };
                return $"{string.Join('/', path)} {why}";
            })
            .ToList();
        return named.Count == 0 ? "it has no words or pictures" : string.Join(", ", named);
    }

    /// <summary>A popup's view as the panel's unit shows it once placed.</summary>
    private sealed class StandIn(PopupKind kind, RectTransform view) : IShownPopup
    {
        public PopupKind Kind => kind;

        public Rect? Shown => view.Owner.ActiveInHierarchy ? UIDynamicPopupUnit.DrawnBy(view) : null;
    }
}
