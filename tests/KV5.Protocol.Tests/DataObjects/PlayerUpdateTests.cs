/*
 * Pins how CPlayerInfo and CHeroInfo apply notifications about events, battle stages and skills.
 * An event moves from the active list to the finished list, where repeats share one entry; stages
 * and skills likewise keep one entry per id.
 */
namespace KV5.Protocol.Tests.DataObjects;

public class PlayerUpdateTests
{
    private readonly CPlayerInfo _player = new();

    [Fact]
    public void AnEventProgressesWhileActiveAndCountsItsCompletions()
    {
        var active = new ACTIVE_EVENT_INFO { EventID = 7, ActionList = [1, 2, 1] };
        _player.AddEventNotify(active);
        _player.AddEventNotify(new() { EventID = 7 });
        // Progress replaces the earlier value for the same action, so the result is 20 and not 30.
        _player.EventProgressNotify(7, 1, 10);
        _player.EventProgressNotify(7, 1, 20);
        _player.EventActionNotify(7, 1);
        // Each notice removes one matching action, so [1, 2, 1] becomes [2, 1]. 258 has the low
        // byte of 2 but must not match it.
        _player.EventActionNotify(7, 256 + 2);
        Assert.Same(active, Assert.Single(_player.GetEventInfo().EventList));
        Assert.Equal(20u, Assert.Single(active.ProgressList).Progress);
        Assert.Equal([2, 1], active.ActionList);

        _player.EventCompleteNotify(7, 0, new(), 100);
        _player.AddEventNotify(active);
        _player.EventCompleteNotify(7, 0, new(), 200);
        // The event is no longer active, so this third completion changes neither time nor count.
        _player.EventCompleteNotify(7, 0, new(), 300);
        var finished = Assert.Single(_player.GetEventInfo().FinishEventList);
        Assert.Equal((200u, 2), (finished.FinishTime, (int)finished.FinishCount));
        Assert.Null(_player.OnGetEventByID(7));
        Assert.False(_player.IsModified(DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL));
    }

    [Fact]
    public void AStageKeepsItsBestScoreAndCountsEveryAttempt()
    {
        _player.OnUpDateBattleStageRecord(5, 3);
        _player.OnUpDateBattleStageRecord(5, 1);

        Assert.Equal((3, (2, 2)), (_player.OnGetBattleStageRecord(5), _player.GetBattleStageRecordCountByID(5)));
        Assert.Equal((0, (0, 0)), (_player.OnGetBattleStageRecord(6), _player.GetBattleStageRecordCountByID(6)));
    }

    [Fact]
    public void ASkillIsAddedOnce()
    {
        var hero = new CHeroInfo();
        hero.SetSkillInfo(4, 1);
        hero.SetSkillInfo(4, 2);

        Assert.Equal(2, Assert.Single(hero.GetSkillList()).Level);
        // Skills belong to bit 9 of word 3, the hero's word in the mask.
        Assert.True(hero.IsModified([0, 0, 0, 0x200]));
    }
}
