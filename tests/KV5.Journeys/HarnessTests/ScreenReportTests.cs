using KV5.Journeys.Panels;

namespace KV5.Journeys.HarnessTests;

/// <summary>A wait that runs out says what stands on the screen, so that a failure seen once can be explained.</summary>
public sealed class ScreenReportTests
{
    /// <summary>A limit that no real wait uses, so that the journey fails at once.</summary>
    private static readonly TimeSpan ShortLimit = TimeSpan.FromSeconds(1);

    [Fact]
    public async Task AWaitThatRunsOutNamesThePanelsAndWhatTheBoxSaysForEachPlayer()
    {
        var failure = await Assert.ThrowsAsync<JourneyException>(() =>
            Together.Run(
                _ => [ShowsABoxAndWaitsInVain("Sell?"), ShowsABoxAndWaitsInVain("Leave?")],
                nameof(AWaitThatRunsOutNamesThePanelsAndWhatTheBoxSaysForEachPlayer)
            )
        );

        foreach (var (player, question) in ((int, string)[])[(1, "Sell?"), (2, "Leave?")])
            Assert.Contains(
                $"player {player} failed. Waited 1 seconds for the server's word.\n"
                    + "Panels, from the front: UIMessageBoxPanel "
                    + $"(title \"Buy Energy\", text \"{question}\", buttons \"Cancel\" \"Sell\")\nOn screen: ",
                failure.Message
            );
    }

    private static Action<Player> ShowsABoxAndWaitsInVain(string question) =>
        player =>
        {
            player.EnterBackstage();
            UIQuickHelper.ShowMessageBox(question, "Energy_Title", strOk: "Sell", showcancel: true);
            player.WaitFor(question);
            player.WaitSeconds(1);

            // A wait in frames says the same.
            var inFrames = Assert.Throws<JourneyException>(() => player.WaitUntil(() => false, frames: 3));
            Assert.Contains($"UIMessageBoxPanel (title \"Buy Energy\", text \"{question}\"", inFrames.Message);

            player.AwaitReal(() => false, "the server's word", ShortLimit);
        };
}
