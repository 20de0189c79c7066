using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The alliance hall, which every town has from the start, and the guild that it opens once a stage is won.</summary>
public sealed class TownHallUnlockTests
{
    private const uint AllianceHall = 1501;

    /// <summary>
    /// Either way up, a newcomer who has won the first three stages taps the alliance hall: its box names the stage that
    /// opens the guild, Reedwater, and closes at its button. With Reedwater won, the same tap opens the guild.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheHallSaysWhichStageOpensTheGuildUntilItIsWon(bool upright) =>
        Journey.Run(
            [
                player =>
                {
                    LaunchPrepared(player, account => WinTheFirst(account, 3), upright: upright);
                    var town = TownSceneTests.EnterTown(player);
                    KeepHeroesAside(player, town);
                    TapBuilding(player, town, AllianceHall);
                    player.WaitForPanel(nameof(UITownUnlockBoxCtrl));
                    player.WaitFor(Widget.TextContaining("Reedwater"));
                    player.Picture(upright ? "HallLockedUpright" : "HallLocked");
                    player.Press("BtnConfirm");
                    player.WaitUntilGone(Widget.View<UITownUnlockBoxView>());
                },
                player =>
                {
                    LaunchPrepared(player, account => WinTheFirst(account, 4), upright: upright);
                    var town = TownSceneTests.EnterTown(player);
                    KeepHeroesAside(player, town);
                    TapBuilding(player, town, AllianceHall);
                    player.WaitForPanel(nameof(UIGuildCenterCtrl));
                    Assert.False(player.Sees(Widget.View<UITownUnlockBoxView>()), "the hall still says it is locked");
                },
            ],
            upright ? "Upright" : "Lying"
        );

    private static void WinTheFirst(Account account, int stages)
    {
        for (var n = 1; n <= stages; n++)
            account.RecordClear(account.Content.Stage(10100 + (uint)n)!, 3);
    }
}
