using static VK5.BATTLE_RESULT_TYPE;

namespace KV5.LocalServer.Tests;

public sealed class OutcomeTests
{
    // Each player: its side, what it reported ("-" for nothing) and whether it went ("gone"); then what each gets.
    [Theory]
    [InlineData("0 win, 1 loss", "win loss")]
    [InlineData("0 win, 1 - gone", "win disconnected")]
    // An admitted loss stands, though the winner dropped before it could say so.
    [InlineData("0 loss, 1 - gone", "loss win")]
    // Nobody spoke for itself: the one who stayed beats the one who went.
    [InlineData("0 -, 1 - gone", "win disconnected")]
    [InlineData("0 - gone, 1 - gone", "disconnected disconnected")]
    [InlineData("0 draw, 1 draw", "draw draw")]
    [InlineData("0 win, 1 win", "draw draw")]
    [InlineData("0 loss, 1 loss", "draw draw")]
    // Two against two: one player's win speaks for its side, and a teammate who dropped shares it.
    [InlineData("0 win, 0 - gone, 1 loss, 1 - gone", "win win loss disconnected")]
    public void ReportsMakeOneOutcome(string players, string expected)
    {
        List<Say> says =
        [
            .. players
                .Split(", ")
                .Select(player => player.Split(' '))
                .Select(words => new Say(
                    byte.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture),
                    Parse(words[1]),
                    words is [_, _, "gone"]
                )),
        ];
        Assert.Equal(expected, string.Join(' ', Outcome.Of(says).Select(Name)));
        Assert.Equal(players == "0 win, 1 win", Outcome.IsDisputed(says));
    }

    private static BATTLE_RESULT_TYPE? Parse(string word) =>
        word == "-" ? null : Enum.Parse<BATTLE_RESULT_TYPE>("BATTLE_RESULT_TYPE_" + word, ignoreCase: true);

    private static string Name(BATTLE_RESULT_TYPE result) =>
        result.ToString()["BATTLE_RESULT_TYPE_".Length..].ToLowerInvariant();
}
