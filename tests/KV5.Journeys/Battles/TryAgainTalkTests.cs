using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>A stage whose level opens with a talk, lost and tried again from the defeat.</summary>
public sealed class TryAgainTalkTests
{
    /// <summary>The fifth stage of the main line, whose field opens with a word from each side.</summary>
    private const int StagesWon = 4;

    [Fact]
    public Task TheOpeningTalkIsHeardOnEveryTry() =>
        Journey.Run(player =>
        {
            var talks = new Dictionary<string, int>();
            player.LoseAStageAndTryAgain(
                StagesWon,
                attempt =>
                    Assert.True(
                        talks.GetValueOrDefault(attempt) == 1,
                        $"The talk was heard {talks.GetValueOrDefault(attempt)} times before {attempt}."
                    ),
                onTalk: attempt => talks[attempt] = talks.GetValueOrDefault(attempt) + 1
            );
        });
}
