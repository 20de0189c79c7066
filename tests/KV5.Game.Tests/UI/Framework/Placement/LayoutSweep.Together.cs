using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The screens that the game shows together, opened as the game opens them and swept as one screen.
public sealed partial class LayoutSweep
{
    /// <summary>A full army: a spell's button for each of nine heroes, and the battle's own three.</summary>
    private const int ArmysHeroes = 9;

    private const int BattlesSpells = 3;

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

    /// <summary>
    /// The main screen over the town as the game opens it, with the chat window that it shows beside its offers and an
    /// announcement running across the top: nothing stands where it should not, every control and text of the screen
    /// lies in what its sites declare, and the words that the panels show by their parts are whole on the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheMainScreenWithItsChatAndAnAnnouncementStandsClear(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        using var host = new PanelHost();
        var main = host.OpenTheMainScreen();
        var strip = host.Announce(Announcement);
        Assert.True(
            QuenlorSocial.ChatSystem.Instance?.m_chatView is { } chat
                && (chat.fullWindow.ActiveInHierarchy || chat.GetMiniWindow().Owner.ActiveInHierarchy),
            $"the chat does not show at {width}x{height}"
        );
        Assert.True(strip.IsScrolling, $"the announcement does not run at {width}x{height}");
        List<string> faults =
        [
            .. ScreenHarness.Faults(),
            .. PanelHost.UnreadableParts(),
            .. PanelHost.Undeclared(main),
        ];
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>
    /// The crusade's hub as the game opens it, its modes laid out by its own code for the way the screen is up, with a
    /// map event's dialog over it that shows a held city's frame: nothing stands where it should not, every control and
    /// text of the hub and of the dialog lies in what their sites declare, and the words that they show by their parts
    /// are whole on the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheCrusadeHubWithAnEventsDialogStandsClear(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        using var host = new PanelHost();
        var (hub, dialog) = host.OpenTheCrusadeHubWithADialog();
        Assert.True(dialog.Content?.HasView == true, $"the dialog shows no held city at {width}x{height}");
        List<string> faults =
        [
            .. ScreenHarness.Faults(),
            .. PanelHost.UnreadableParts(),
            .. PanelHost.Undeclared(hub),
            .. PanelHost.Undeclared(dialog),
        ];
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    private const string Announcement = "Aldric has summoned a mighty hero!";

    public static TheoryData<string, int, int> LaidOutByTheirCodeAndSizes()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var screen in LaidOutByTheirCode)
        foreach (var size in Sizes)
            cases.Add(screen, (int)size[0], (int)size[1]);
        return cases;
    }

    /// <summary>
    /// The screens that their own code lays out before they first show, opened as the game opens them: the deployment
    /// within the general display, its tools laid out for the way the screen is up, and what raising a building takes,
    /// which shows either the conditions still unmet or the costs.
    /// </summary>
    [Theory]
    [MemberData(nameof(LaidOutByTheirCodeAndSizes))]
    public void TheScreensThatTheirCodeLaysOutStandClear(string screen, int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        using var host = new PanelHost();
        UIControllerBaseEx panel =
            screen == DeploymentTemplate ? host.OpenTheDeployment() : host.OpenABuildingsUpgrade();
        Assert.True(panel.HasView, $"{screen} has no view at {width}x{height}");
        host.Frames(2);
        // The screen as its sites declare it and, what they leave out, by its parts.
        List<Occupant> shown = [];
        foreach (var occupant in (ReadOnlySpan<Occupant>)[.. ScreenModel.Occupants, .. ScreenModel.ByParts])
            if (occupant.Source is { } source && source.IsWithin(panel._pViewObject!.Transform))
                shown.Add(occupant);
        List<string> faults = [.. Unknown(screen, ScreenHarness.Faults(shown))];
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}:\n{string.Join('\n', faults)}");
    }
}
