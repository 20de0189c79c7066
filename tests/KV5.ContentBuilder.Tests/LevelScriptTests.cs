/*
 * Builds a content folder with one level script and checks what the build makes of it. The first
 * test follows a valid script into the level's bundle, decodes the event lists found there and
 * compares them record by record. The second puts one faulty event at a time behind a valid one
 * and checks the single problem that the build reports. xUnit makes a new instance for each case,
 * so no case sees the script of another.
 */
using GamePlay;
using KV5.Engine.Assets;

namespace KV5.ContentBuilder.Tests;

public sealed class LevelScriptTests : IDisposable
{
    private const string Source = "levels/level7/script.yaml";

    /// <summary>
    /// Say and Notice name string keys. Hello exists, so the valid script builds, while Farewell
    /// does not and must be reported.
    /// </summary>
    private readonly ContentFolder _content = new(("strings/main.yaml", "Hello: { en: Hello, zh: 你好 }"));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void EventsBecomeTheRecordsThatTheClientReads()
    {
        _content.Write(
            Source,
            """
            events:
              - { id: 1, stage: opening, do: { Say: { speaker: 3001, text: Hello, hold: action } } }
              - id: 2
                side: red
                loop: true
                when: [WipedOut, { After: 1 }, { Counter: kills>4 }]
                do:
                  - Create: { at: 1.5, place: 3, hero: 2001-2, dark: true }
                  - Start: [1, 2]
                  - GoTo: victory
                  - TeamScript: { hero: 2001, script: 4 }
            teams:
              4: [{ id: 1, any: true, when: [Fighting, { Hp: { is: "<", percent: 30 } }], do: [Retreat, { Kill: all }] }]
            """
        );
        _content.Build();

        var bundle = _content.Open("levels/level7");
        // Words of the script turn into numbers here: WipedOut gives 999, and GoTo victory gives
        // page 4. The number that opens each action is its delay, 1.5 for Create and 0 where no
        // 'at' is given.
        Assert.Equal(
            [
                new(1, 0, 0, 0, "", "0|场景对话|3001|0|Hello|1|0|0|0"),
                new(
                    2,
                    2,
                    1,
                    1,
                    "部队死亡|999;等待|1;积累等待|kills>4",
                    "1.5|创建|3|2001-2|0|1|0|100|1;0|增加触发器|1:2|0|0;0|切换分页|4|0|0;0|队伍AI|2001|4|0"
                ),
            ],
            ScriptFiles.ReadEventList(bundle.Load<TextAsset>("SceneEventList7")!.Bytes)
        );
        Assert.Equal(
            [new(1, 0, 1, 0, "战斗|0;方阵血量|2|30", "0|后撤|0|0|0;0|死亡|0|999|0")],
            ScriptFiles.ReadEventList(bundle.Load<TextAsset>("HeroEventList4")!.Bytes)
        );
    }

    /// <summary>
    /// Fighting is refused here although the team above uses it, because events and teams do not
    /// share all their conditions.
    /// </summary>
    [Theory]
    [InlineData("{ id: 2, do: Dance }", "unknown word 'Dance'")]
    [InlineData("{ id: 2, when: Fighting, do: Win }", "unknown word 'Fighting'")]
    [InlineData("{ id: 2, do: { Move: 3001 } }", "Move needs 'to'")]
    [InlineData("{ id: 2, do: { Kill: { teams: all } } }", "unknown key 'teams'")]
    [InlineData("{ id: 2, do: { Kill: Corvan } }", "'Corvan' is not like")]
    [InlineData("{ id: 2, do: { RemoveObject: a|b } }", "cannot hold")]
    [InlineData("{ id: 2, when: { After: 9 }, do: Win }", "no event 9")]
    [InlineData("{ id: 2, when: { Time: soon }, do: Win }", "soon")]
    [InlineData("{ id: 2, do: { Notice: Farewell } }", "Farewell")]
    [InlineData("{ id: 1, do: Lose }", "already an event 1")]
    public void AMistakeIsReportedWithItsLine(string item, string complaint)
    {
        _content.Write(Source, $"events:\n  - {{ id: 1, do: Win }}\n  - {item}");

        var problem = Assert.Single(_content.TryBuild().Problems);
        Assert.Equal(3, problem.At.Line);
        Assert.Contains(complaint, problem.ToString());
    }
}
