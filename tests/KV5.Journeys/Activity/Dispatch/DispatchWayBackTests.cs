/*
 * Opens the guild's board from the crusade's hub or from the outdoor modes, leaves it, and checks
 * that the screen it was opened from is shown and the other is not. Each case does this twice in
 * one session, first by the close button and then by the back key, so the second round starts from
 * the screen the first one returned to.
 */
using KV5.Journeys.Arena;
using KV5.Journeys.World;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// The adventurers' guild left by its way back returns to where it was opened from, the crusade's hub or the outdoor
/// modes, whichever way up the screen stood or was turned to while the guild was open.
/// </summary>
public sealed class DispatchWayBackTests
{
    /// <summary>
    /// Each origin is tried twice: upright throughout, and lying at the start with a turn while the
    /// board is open.
    /// </summary>
    public static TheoryData<bool, bool, bool> Ways =>
        new()
        {
            // From the crusade's hub, from the outdoor modes; upright from the start, turned while open.
            { true, true, false },
            { true, false, true },
            { false, true, false },
            { false, false, true },
        };

    [Theory]
    [MemberData(nameof(Ways))]
    public Task BackFromTheGuildReturnsWhereItCameFrom(bool fromCrusade, bool upright, bool turnWhileOpen) =>
        Journey.Run(
            player =>
            {
                HeldCitySteps.LaunchHolding(player, level: 10, upright, won: [], also: ArenaPanelTests.Prepare);
                foreach (var byKey in (bool[])[false, true])
                {
                    if (fromCrusade)
                    {
                        // In the second round the hub is already on the screen, so the way in from
                        // the main screen is taken only when it is not. The outdoor branch does
                        // likewise.
                        if (!player.Sees(Widget.View<UIOutDoorsView>()))
                        {
                            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                            player.WaitForPanel(nameof(UIOutDoorsController));
                        }
                        player.Press(Widget.Field("BtnTasks").In<UIOutDoorsView>());
                    }
                    else
                    {
                        if (!player.Sees(Widget.View<UIActiveStagesMenuPanelView>()))
                        {
                            player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
                            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                        }
                        var card = Widget.Text(LocalizedText.Lookup("Raid_name_11_8")).In<UIOutDoorsButtonView>();
                        player.ScrollTo(card);
                        player.Press(card);
                    }
                    player.WaitForPanel(nameof(UIOfferPanel));
                    player.WaitFor(Widget.View<UIOfferItemView>());
                    // One turn a round and none back: a case that starts lying is turned upright
                    // in the first round, opens upright in the second and is turned to lying
                    // there.
                    if (turnWhileOpen)
                        player.Turn();
                    player.WaitSeconds(0.5f);

                    if (byKey)
                        player.Back();
                    else
                        player.Press(Widget.Field("_btnClose").In<UIOfferPanelView>());
                    player.WaitUntilGone(Widget.View<UIOfferPanelView>());
                    // Lets a screen that opens late appear, so that the check for the wrong one
                    // does not pass too early.
                    player.WaitSeconds(1);
                    var how = byKey ? "the back key" : "the close button";
                    if (fromCrusade)
                    {
                        player.WaitFor(Widget.Field("BtnTasks").In<UIOutDoorsView>());
                        // Seeing the hub is not enough, as the outdoor modes might be open along
                        // with it.
                        Assert.False(player.Sees(Widget.View<UIActiveStagesMenuPanelView>()), $"{how} led to Outdoors");
                    }
                    else
                    {
                        player.WaitFor(Widget.View<UIActiveStagesMenuPanelView>());
                        Assert.False(player.Sees(Widget.View<UIOutDoorsView>()), $"{how} led to the crusade's hub");
                    }
                    player.Picture("Back" + (byKey ? "Key" : "Button"));
                }
            },
            nameof(BackFromTheGuildReturnsWhereItCameFrom)
                + (fromCrusade ? "Crusade" : "Outdoors")
                + (upright ? "Upright" : "")
                + (turnWhileOpen ? "Turned" : "")
        );
}
