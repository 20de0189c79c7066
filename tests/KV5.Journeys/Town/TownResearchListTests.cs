using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>
/// The library's front page, where the player comes back to look, tells on its field's button what is researched and
/// the time left, counted down; the other fields tell nothing, and the line goes once the research has ended.
/// </summary>
public sealed class TownResearchListTests
{
    private const uint Library = 1001;
    private const uint FirstStudy = 100101;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;

    /// <summary>What a field's button tells of a research under way, counted from 1, or empty while it tells nothing.</summary>
    private static string ShownOn(Player player, int field) =>
        player.Sees(Widget.Field($"_objRunning{field}").In<UITechCategoryPanelView>())
            ? player.Read(Widget.Field($"_txtRunning{field}").In<UITechCategoryPanelView>())
            : "";

    [Fact]
    public Task TheFieldListShowsTheResearchUnderWayOnItsFieldWithItsTimeLeft() =>
        Journey.Run(player =>
        {
            LaunchPrepared(player, account => account.Grant(Gold, 20000), stillClocks: true);
            NetworkManager.GetInstance().GetMainConnection()!.SetKeepAlive(10 * 60 * 1000, 15);
            var town = TownSceneTests.EnterTown(player);
            TapBuilding(player, town, Library);
            player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
            player.Wait(5);
            Assert.All(Enumerable.Range(1, 4), field => Assert.Equal("", ShownOn(player, field)));

            player.Press("btnTechCagtegory1");
            player.WaitForPanel(nameof(UITechGradationPanelCtrl));
            player.Press(Widget.Text("Quick Quills I"));
            player.WaitForPanel(nameof(UITechDetailCtrl));
            player.Wait(5);
            player.Press("_btn_research");
            player.WaitUntilGone(Widget.View<UITechDetailView>());
            player.WaitUntil(() => LibraryResearch.Of(FirstStudy) is not null, what: "the research under way");
            player.Press(Widget.Field("btnClose").In<UITechGradationPanelView>());
            player.WaitUntilGone(Widget.View<UITechGradationPanelView>());

            // Back on the field list, the first field tells what runs and counts it down.
            var work = LibraryResearch.Of(FirstStudy)!;
            var left = BuildingWorks.Left(work, ServerTime.GetTime());
            player.WaitFor(Widget.Text($"Quick Quills I to Lv.1: {LibraryResearch.TimeLeftText(work)}"));
            Assert.All(Enumerable.Range(2, 3), field => Assert.Equal("", ShownOn(player, field)));
            player.PictureBothWays("ResearchOnItsField");
            player.Server.Clock.Advance(TimeSpan.FromSeconds(left / 2));
            player.WaitUntil(
                () =>
                    ShownOn(player, 1) == $"Quick Quills I to Lv.1: {LibraryResearch.TimeLeftText(work)}"
                    && BuildingWorks.Left(work, ServerTime.GetTime()) < left,
                what: "the field's line counts down"
            );

            // Ended by the server's clock, the research leaves the list.
            player.Server.Clock.Advance(TimeSpan.FromSeconds(left));
            player.WaitUntil(() => UIDataTools.GetTechInfo(FirstStudy)?.Level == 1, what: "the research ended");
            player.WaitUntil(() => ShownOn(player, 1) == "", what: "the field's line goes");
        });
}
