/*
 * Checks the texts and figures a fight log row shows, and which entry of a battle record counts as
 * the opponent. The tests call static helpers with literal input and share no state, so their
 * order does not matter.
 */
using VK5UI;

namespace KV5.Game.Tests.UI.Modes;

public class FightLogRuleTests
{
    /// <summary>
    /// Leftover seconds are dropped, and the days part appears from 86400 on: 93784 is 86400 + 2 x
    /// 3600 + 3 x 60 + 4, which reads 01 d 02 h 03 m.
    /// </summary>
    [Theory]
    [InlineData(0u, "00 h 00 m ago")]
    [InlineData(125u, "00 h 02 m ago")]
    [InlineData(86399u, "23 h 59 m ago")]
    [InlineData(86400u, "01 d 00 h 00 m ago")]
    [InlineData(93784u, "01 d 02 h 03 m ago")]
    public void TheArenaLogTellsDaysHoursAndMinutes(uint seconds, string text) =>
        Assert.Equal(text, UIFightLogItemCtrl.TransTime(seconds));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(12, "+12")]
    [InlineData(-3, "-3")]
    public void ExploitShowsItsSign(short exploit, string text) =>
        Assert.Equal(text, UIFightLogItemCtrl.ExploitText(exploit));

    [Fact]
    public void ARobotsScoreFollowsItsLevelAndIsTheSameEachTime()
    {
        var record = new BATTLE_RECORD_INFO();
        // The sum is 2445, so the score lies between 2200.5 and 2542.8; the bounds below leave
        // room for rounding either way.
        var score = UIFightLogItemCtrl.BattleScore(record, 100, 10);
        Assert.Equal(score, UIFightLogItemCtrl.BattleScore(record, 100, 10));
        // (2 x 100 + 1470 + 775) x b / 100, with b from 90 to 104.
        Assert.InRange(score, 2200u, 2543u);
        // A real opponent without a replay has no score to show.
        Assert.Equal(0u, UIFightLogItemCtrl.BattleScore(record, 65535, 10));
    }

    [Fact]
    public void TheOpponentIsTheFirstEntryThatIsNotThePlayer()
    {
        var record = new BATTLE_RECORD_INFO
        {
            PlayerInfoList = [new() { AccountID = 5 }, new() { AccountID = 9 }, new() { AccountID = 11 }],
        };
        Assert.Equal(9ul, UIBattleRecordInfo.TargetOf(record, 5)!.AccountID);
        // With the player alone in the list there is no opponent, and the result is null.
        Assert.Null(
            UIBattleRecordInfo.TargetOf(new BATTLE_RECORD_INFO { PlayerInfoList = [new() { AccountID = 5 }] }, 5)
        );
        Assert.Null(UIBattleRecordInfo.TargetOf(null, 5));
    }
}
