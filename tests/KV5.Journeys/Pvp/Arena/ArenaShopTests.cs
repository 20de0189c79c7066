using KV5.Journeys.Panels;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>The arena's Shop: the shop centre on the arena's own shop, counting down to its weekly restock.</summary>
[CoversPanels(UIModuleEx.ShopCenter)]
public sealed class ArenaShopTests
{
    /// <summary>The hour of the day, in the server's time, at which the arena's shop restocks on a Monday.</summary>
    private const int RestockHour = 5;

    public static TheoryData<bool> Ways => [false, true];

    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheShopCountsDownToItsNextMonday(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, ArenaPanelTests.Prepare, upright: upright);
                UIQuickHelper.ShowPanel(UIModuleEx.UIPvpSelect, layer: UIModuelLayerName.Default);
                player.WaitFor(Widget.View<UIPVPSelectPanelView>());
                player.Press("btnPVP");
                player.WaitFor(Widget.View<UIPVPEntrancePanelView>());
                player.Press("_btnShop");

                var page = Widget.View<UIShopItemPageView>().Holding(Widget.Text("Arena Shop"));
                player.WaitFor(page);
                player.WaitFor(Widget.TextContaining("medals come from arena battles").In(page));
                var label = Widget.Field("_label_time").In(page);
                // The goods came in at the last Monday's restock; the next is less than a week away, never past.
                player.WaitUntil(
                    () => player.Read(label) == Expected(),
                    what: $"the time to the next Monday's restock, {Expected()}, where the page reads {player.Read(label)}"
                );
                player.WaitSeconds(1);
                player.Picture("ArenaShop");
                Assert.Equal(Expected(), player.Read(label));
            },
            nameof(TheShopCountsDownToItsNextMonday) + (upright ? "Upright" : "")
        );

    /// <summary>The words of the countdown to the next Monday at the restock hour, as of the server's time now.</summary>
    private static string Expected()
    {
        var now = DateTimeOffset.FromUnixTimeSeconds(ServerTime.GetTime()).UtcDateTime;
        var next = now.Date.AddHours(RestockHour);
        next = next.AddDays(((int)DayOfWeek.Monday - (int)next.DayOfWeek + 7) % 7);
        if (next <= now)
            next = next.AddDays(7);
        var left = (float)(next - now).TotalSeconds;
        Assert.InRange(left, 1, 7 * 86400);
        return UIDataTools.GetLocalizedString("Shop_Refresh_In").Replace("{0}", UIDataTools.OnCountTime(left, 2));
    }
}
