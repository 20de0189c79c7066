using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The screens that the game shows together, opened as the game opens them and swept as one screen.
public sealed partial class LayoutSweep
{
    /// <summary>A full army: a spell's button for each of nine heroes, and one of the battle's own.</summary>
    private const int ArmysHeroes = 9;

    private const int BattlesSpells = 1;

    /// <summary>
    /// The battle's display as a fight shows it at each kind of stage, opened and laid out by its own controllers, with a
    /// full army's spells and a kill's banner across the middle, and then a long hint, the popups' layer and the tutorial
    /// pointing at a spell over it: nothing stands where it should not, and every control and text of the display lies
    /// in what its own sites declare, so that what floats over the field keeps clear of each.
    /// </summary>
    [Theory]
    [MemberData(nameof(StagesAndSizes))]
    public void TheBattleWithWhatComesOverItStandsClear(string stage, int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        using var host = new PanelHost();
        var (general, hud) = host.OpenTheFight(harness, ArmysHeroes, BattlesSpells);
        foreach (var bar in StageBars[stage])
            Part(hud.View.Owner, bar).Owner.Active = true;
        // A kill told across the middle, with the killer's and the fallen's names.
        var kill = harness.Build("ui/battleui", "ItemBattleTopMsgBlue");
        kill.Transform.SetParent(general.TrsGeneral!.Owner.Get<UIBattle2DGeneralViewEX>()!.TopMsgAnchor);
        foreach (var name in kill.GetAllInChildren<Label>())
            if (name.Text.Length == 0)
                name.Text = "Knight";
        host.Frames(2);
        foreach (var bar in StageBars[stage])
            Assert.True(Part(hud.View.Owner, bar).Owner.ActiveInHierarchy, $"{bar} does not show in {stage}");
        var undeclared = PanelHost.Undeclared(general);
        var hint = host.ShowHint(HintWords);
        host.Open(new UIDynamicPopupPanel());
        var lead = host.Point(hud.View.PanelHeroSpells.Children[^1].Owner).View;
        Assert.True(hint.Owner.ActiveInHierarchy, $"the hint does not show at {width}x{height}");
        Assert.True(lead._pUIDialogBox.Owner.ActiveInHierarchy, $"the lead's words do not show at {width}x{height}");
        List<string> faults = [.. ScreenHarness.Faults(), .. PanelHost.UnreadableParts(), .. undeclared];
        Assert.True(faults.Count == 0, $"In {stage} at {width}x{height}:\n{string.Join('\n', faults)}");
    }
}
