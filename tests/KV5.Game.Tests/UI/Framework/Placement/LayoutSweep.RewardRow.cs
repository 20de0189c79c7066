using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// A row of rewards rising over a box in front, with no hint standing.
public sealed partial class LayoutSweep
{
    /// <summary>Gold and crystals, as a box's reward pays them.</summary>
    private static readonly (uint Item, uint Count)[] RewardPiles = [(10000001, 20000), (10000003, 200)];

    /// <summary>
    /// A message box stands in front with its two buttons and a row of rewards comes up with no hint over the screen:
    /// the row's icons lie clear of the box's frame and of each button on it, as the screen model holds them,
    /// and once the row has gone the box no longer declares itself for it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void ARowOfRewardsRisesClearOfTheBoxInFront(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        using var host = new PanelHost();
        var box = host.ShowABox("Frame_Des_18");
        var rows = host.ShowRewards(RewardPiles);
        var row = rows.GetAllInChildren<UIItemMaterialView>().Select(icon => RectTransform.Of(icon.Owner)).ToList();
        Assert.NotEmpty(row);
        List<Rect> parts = [];
        var frame = UIHintController.FrontBox.ButtonsOf(parts);
        Assert.True(frame is not null, $"the box in front is not in the model while the row rises at {width}x{height}");
        parts.Add(frame!.Value);
        List<string> faults = [];
        foreach (var icon in row)
        foreach (var part in parts)
            if (Overlap(icon.ScreenRect, part))
                faults.Add($"the reward's icon at {Show(icon.ScreenRect)} lies over the box's {Show(part)}");
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");

        host.Frames(RowGoes);
        Assert.DoesNotContain(ScreenModel.Parts.ToArray(), occupant => occupant.Site == UIHintController.FrontBox);
        Assert.True(box.HasView, $"the box went with the row at {width}x{height}");
    }

    /// <summary>The frames in which a row of rewards rises and goes.</summary>
    private const int RowGoes = 60;
}
