/*
 * Tests of the script that steers a single team, which a TeamTriggerComp runs apart from the
 * level's own triggers. Start loads a level and a hero script, creates the runner and tells it
 * that play has begun; the tests then tick that runner, not the level. Results show in the map
 * state, set by the team's own actions, and in counters, which belong to the level.
 */
namespace KV5.Game.Tests.Battle;

public sealed class TeamScriptTests : LevelTest
{
    private static int MapState => GamePlayLevelManager.Current.MapState;

    /// <summary>
    /// Operator 0 is greater, 1 equal and 2 less; 3 does not hold. Equality uses the whole part of
    /// the value, so 3.7 equals 3, while 2.6 becomes 2 and differs from 2.5.
    /// </summary>
    [Theory]
    [InlineData(3.7f, "1", "3", true)]
    [InlineData(2.6f, "1", "2.5", false)]
    [InlineData(3f, "0", "3", false)]
    [InlineData(29f, "2", "30", true)]
    [InlineData(1f, "3", "1", false)]
    public void ValuesAreCompared(float value, string op, string other, bool holds) =>
        Assert.Equal(holds, TeamEventTrigger.CheckTriggerValue(value, op, other));

    [Fact]
    public void EachSecondTheFirstTriggerThatHoldsDecidesAlsoAfterASecondStart()
    {
        var runner = Start(
            Event(1, "防守跳转AI|7", "", stage: 0),
            Event(2, "AI状态|1|7;计时器|0|2.5", SetMap(2), stage: 0),
            Event(3, "战斗|0;AI状态|1|7", SetMap(3), stage: 1),
            Event(4, "方阵人数|0|0", SetMap(4), stage: 0)
        );
        Run(1, runner);
        Assert.Equal(0, MapState);

        // The second start must not reset the timer. At 3 s it has passed 2.5, so trigger 2 wins
        // over trigger 3 by standing earlier; a restarted timer would still be too low.
        runner.HandleMessage(new MsgGamePlayStart());
        runner.HandleMessage(new MsgTeamAiStateChanged().Init(TeamAiState.GUARD));
        Run(1, runner);
        Assert.Equal(3, MapState);
        Run(1, runner);
        Assert.Equal(2, MapState);
    }

    [Fact]
    public void ATriggerRunsOthersEvenItselfAndABreakDropsOnlyTheTeamsOwnActions()
    {
        // Trigger 2 names itself and must still come to an end. After 继续执行 the map state 1 is
        // dropped, so 2 remains, while the level's counter is still raised once a second.
        var runner = Start(
            Event(
                1,
                "待机|0",
                $"0|执行行为|2:9|0|0;0|继续执行|0|0|0;{SetMap(1)};{Raise("level")};{Raise("late", at: 5)}",
                stage: 0
            ),
            Event(2, "", $"{SetMap(2)};0|执行行为|2|0|0", stage: 0)
        );
        Run(7, runner);

        Assert.Equal((2, "7", "0"), (MapState, runner.OnGetAddValue("level"), runner.OnGetAddValue("late")));
    }

    [Fact]
    public void DrawnLogicReplacesTheScriptAndRepeatsOnlyWithALoopNode()
    {
        var runner = Start(Event(1, "待机|0", SetMap(1)));
        var block = new VK5Library.StreamWriter();
        (int Kind, string Text)[] nodes =
        [
            (0, "开始"),
            (2, "积累|once|1|0"),
            (1, "出生计时|0|1.5"),
            (3, ""),
            (2, "积累|again|1|0"),
        ];
        block.WriteInt32(nodes.Length);
        foreach (var (kind, text) in nodes)
        {
            block.WriteInt16((short)kind);
            block.WriteString(text);
            // Ten zero bytes, two floats and a short, complete the record; without them the next
            // node would be read from the wrong place.
            block.WriteBytes(new byte[2 * sizeof(float) + sizeof(short)]);
        }
        runner.OnSetTeamLogic(block.GetData());
        runner.HandleMessage(new MsgGamePlayStart());
        Run(4, runner);

        // Map state 0 shows that the script no longer runs. The timer passes 1.5 at the second
        // check, so the part behind the loop node runs at 2, 3 and 4 s.
        Assert.Equal((0, "1", "3"), (MapState, runner.OnGetAddValue("once"), runner.OnGetAddValue("again")));
    }

    private static string SetMap(int state) => $"0|地图状态|{state}|0|0";

    private TeamTriggerComp Start(params BaseEventEntity.SubEvent[] script)
    {
        // The level's event ties hero 3001 to script 5, which is why the file is named
        // HeroEventList5. It must be loaded before the runner is made.
        Load(
            ("SceneEventList7", ScriptFiles.WriteEventList([Event(1, "", "0|队伍AI|3001|5|0")])),
            ("HeroEventList5", ScriptFiles.WriteEventList(script))
        );
        var runner = new TeamTriggerComp(Deploy().Def);
        runner.HandleMessage(new MsgGamePlayStart());
        return runner;
    }
}
