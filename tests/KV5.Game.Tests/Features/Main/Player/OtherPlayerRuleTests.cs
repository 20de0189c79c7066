/*
 * Checks how a name card's icon text splits into two numbers and in which order two comparers put
 * players.
 */
using VK5UI;

namespace KV5.Game.Tests;

public sealed class OtherPlayerRuleTests
{
    /// <summary>
    /// The parts around the underscore fall back separately: a head that is no number becomes 2010
    /// and a frame that is none becomes 0, so "_7" gives 2010 and 7.
    /// </summary>
    [Theory]
    [InlineData("2013_5", 2013u, 5u)]
    [InlineData("2013", 2013u, 0u)]
    [InlineData("", 2010u, 0u)]
    [InlineData("head", 2010u, 0u)]
    [InlineData("_7", 2010u, 7u)]
    [InlineData("2013_x", 2013u, 0u)]
    public void ANameCardsIconTextGivesTheHeadAndTheFrame(string icon, uint appearance, uint frame) =>
        Assert.Equal((appearance, frame), OtherPlayerInfoUICtrl.ParseIcon(icon));

    private static CPlayerInfo Scored(uint score, uint exploit = 0)
    {
        var player = new CPlayerInfo();
        player.SetBattleScore(score);
        player.SetExploit(exploit);
        return player;
    }

    [Fact]
    public void PlayersSortWithTheHighestScoreFirstAsUnsignedNumbers()
    {
        var byScore = new PlayerInfoSort_ByBattleScore();
        Assert.Equal(1, byScore.Compare(Scored(5), Scored(9)));
        Assert.Equal(-1, byScore.Compare(Scored(9), Scored(5)));
        Assert.Equal(0, byScore.Compare(Scored(9), Scored(9)));

        // uint.MaxValue would be -1 as an int and sort last, so its place at the front shows that
        // the scores are compared unsigned.
        List<CPlayerInfo> players = [Scored(5), Scored(0), Scored(9), Scored(uint.MaxValue)];
        players.Sort(byScore);
        Assert.Equal([uint.MaxValue, 9u, 5u, 0u], players.Select(player => player.GetBattleScore()));

        // The scores are all 0 here, so only the exploit can decide the order.
        players = [Scored(0, 3), Scored(0, 30), Scored(0, 12)];
        players.Sort(new PlayerInfoSort_ByExploit());
        Assert.Equal([30u, 12u, 3u], players.Select(player => player.GetExploit()));
    }
}
