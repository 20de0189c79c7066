/*
 * Checks the arena log's texts, scores and record picks by calling static methods of the UI
 * classes with plain values and hand-built records, so no view is loaded. The tests share no state
 * and can run in any order. The picks go by the account IDs in a record's player list, and the
 * cases include lists with no match and a record whose list is not set.
 */
using VK5UI;

namespace KV5.Game.Tests.UI.Modes;

public class FightLogRuleTests
{
    /// <summary>
    /// Leftover seconds are dropped, not rounded: 125 is 2 minutes and 5 seconds and reads 02 m.
    /// The day part comes in at exactly 86400; 93784 is 86400 + 2 x 3600 + 3 x 60 + 4.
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
        // Account 5 is the player's own, so the pick passes it and stops at 9, before 11.
        Assert.Equal(9ul, UIBattleRecordInfo.TargetOf(record, 5)!.AccountID);
        Assert.Null(
            UIBattleRecordInfo.TargetOf(new BATTLE_RECORD_INFO { PlayerInfoList = [new() { AccountID = 5 }] }, 5)
        );
        Assert.Null(UIBattleRecordInfo.TargetOf(null, 5));
    }

    [Fact]
    public void ABesiegedCityShowsTheNewestDefenceAgainstItsBesieger()
    {
        static BATTLE_RECORD_INFO Record(uint id, uint time, params ulong[] sides) =>
            new()
            {
                RecordID = id,
                RecordTime = time,
                PlayerInfoList = [.. sides.Select(side => new BATTLE_RECORD_PLAYER_INFO { AccountID = side })],
            };
        // Record 4 is the newest but names no players, so it must be passed over. Account 9 stands
        // in records 1 and 3, where time 500 beats 200.
        List<BATTLE_RECORD_INFO> records =
        [
            Record(1, 500, 5, 9),
            Record(2, 300, 5, 7),
            Record(3, 200, 5, 9),
            new() { RecordID = 4, RecordTime = 900 },
        ];
        Assert.Equal(1u, UIFightLogDefPageCtrl.LatestAgainst(records, 9)!.RecordID);
        Assert.Equal(2u, UIFightLogDefPageCtrl.LatestAgainst(records, 7)!.RecordID);
        Assert.Null(UIFightLogDefPageCtrl.LatestAgainst(records, 11));
        Assert.Null(UIFightLogDefPageCtrl.LatestAgainst([], 9));
    }
}
