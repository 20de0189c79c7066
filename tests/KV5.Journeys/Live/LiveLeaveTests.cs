using VK5UI;
using static KV5.Journeys.Live.LivePlay;

namespace KV5.Journeys.Live;

/// <summary>One player's window closes in the middle of a live battle; the one who stays is told, and is not beaten.</summary>
public sealed class LiveLeaveTests
{
    [Fact]
    public Task TheOneWhoStaysIsToldTheOtherLeftAndIsNotDefeated() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        Host(player, meeting);
                        EnterTheFight(player);
                        Together.Mark(meeting, "fighting");
                        player.AwaitReal(
                            () => player.Sees(Widget.TextContaining("has left the battle")),
                            "the word that the other player left"
                        );
                        player.Picture("Left");
                        player.Press(Widget.Text("OK").In<UIMessageBoxView>());
                        // The battle goes on to its end, which is the one's who stayed.
                        var outcome = FightToTheEnd(player);
                        Assert.Equal("won", outcome);
                        Assert.False(player.Sees(Widget.View<NewBattleResultLoseView>()));
                    },
                    player =>
                    {
                        Guest(player, meeting);
                        EnterTheFight(player);
                        player.AwaitMark(meeting, "fighting");
                        // The guest's window closes mid-fight: its steps end, and its game with them.
                    },
                ],
            nameof(TheOneWhoStaysIsToldTheOtherLeftAndIsNotDefeated)
        );
}
