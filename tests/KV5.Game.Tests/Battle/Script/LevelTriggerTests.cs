/*
 * Tests of the conditions that fire a level's triggers and of the actions these then run. A
 * typical test plays one event whose only action raises the counter "fired", puts the field into
 * some state by messages, counters or moved objects, and compares Fired with the expected count.
 * Conditions and actions are named by Chinese keywords in the script, with operands split by bars
 * and clauses by semicolons. Place supplies the named map objects that some of them refer to.
 */
using VK5UI;

namespace KV5.Game.Tests.Battle;

public sealed class LevelTriggerTests : LevelTest
{
    private static readonly string Fire = Raise("fired");

    private static int Fired => Counter("fired");

    [Fact]
    public void ActionsRunAtTheirTimesAndAFinishedTriggerReleasesThoseThatWaitForIt()
    {
        // Action times count from the moment the trigger fires: it fires at 2 s, so "early" is
        // raised then and "late" at 3 s, although "late" is listed first. Event 2 waits for
        // trigger 1 to end, which is after its last action.
        Play(Event(1, "初始|0;时间|t:2", $"{Raise("late", at: 1)};{Raise("early")}"), Event(2, "对话结束|1", Fire));

        Run(1.75f);
        Assert.Equal(0, Counter("early"));
        Run(0.25f);
        Assert.Equal((1, 0, 0), (Counter("early"), Counter("late"), Fired));
        Run(1);
        Assert.Equal((1, 1, 1), (Counter("early"), Counter("late"), Fired));
    }

    /// <summary>
    /// The right side may be a number or another counter, as in kills=boss. A counter that was
    /// never set does not equal 0, and a clause without an operator does not hold.
    /// </summary>
    [Theory]
    [InlineData("积累等待|kills>4", 1)]
    [InlineData("积累等待|kills>5", 0)]
    [InlineData("积累等待|kills=boss", 1)]
    [InlineData("积累等待|kills<6;积累等待|boss-5", 1)]
    [InlineData("积累等待|unknown=0", 0)]
    [InlineData("积累等待|kills", 0)]
    [InlineData("人数统计|x=-6", 1)]
    [InlineData("波数刷完|w=0", 1)]
    public void CountersAreCompared(string when, int fired)
    {
        Play(Event(1, when, Fire));
        // No tick follows, so setting a counter must itself test the conditions.
        foreach (
            var (name, value) in (IEnumerable<(string, int)>)
                [("boss", 5), ("kills", 5), ("EVE_ADDPAWNNUM", -6), ("EVE_WAREEND", 3)]
        )
            Level.OnSetAddValue(name, value, zero: true);

        Assert.Equal(fired, Fired);
    }

    /// <summary>
    /// The losses come in the order red, red at position 1001, blue. With 999 a side must lose its
    /// last team, which is loss 2 for red and 3 for blue. An operand such as 3001-1001 asks for the
    /// hero and the position together, and 死亡|2 counts losses, only those of the event's side if it
    /// has one.
    /// </summary>
    [Theory]
    [InlineData("部队死亡|999", Red, 2)]
    [InlineData("部队死亡|999", Blue, 3)]
    [InlineData("部队死亡|0", Blue, 3)]
    [InlineData("部队死亡|3001-1001", 0, 2)]
    [InlineData("部队死亡|4000", 0, 0)]
    [InlineData("死亡|2", 0, 2)]
    [InlineData("死亡|2", Blue, 0)]
    public void DeathConditionsHoldAtTheRightLoss(string when, int side, int loss)
    {
        Play(Event(1, when, Fire, side));
        Team[] teams = [Deploy(TeamSide.RED), Deploy(TeamSide.RED, 1001), Deploy()];

        var firedAt = Array.FindIndex(
            teams,
            team =>
            {
                Vanish(team);
                return Fired > 0;
            }
        );
        // FindIndex gives -1 when no loss fired the trigger, which becomes the 0 of the table.
        Assert.Equal(loss, firedAt + 1);
    }

    [Theory]
    [InlineData("区域占领|Tower|2", 1)]
    [InlineData("区域占领|Tower|1", 0)]
    [InlineData("建筑激活|Tower", 1)]
    [InlineData("建筑激活|Gate", 0)]
    [InlineData("消灭英雄|3001", 1)]
    [InlineData("破坏部队|3001", 0)]
    [InlineData("濒死|3001-1000", 1)]
    [InlineData("小兵死亡|999", 1)]
    [InlineData("小兵死亡|4000", 0)]
    [InlineData("unknown|0", 1)]
    public void MessagesMeetTheirConditions(string when, int fired)
    {
        // The same messages go to each row, so a row with 0 shows a condition that must tell its
        // operand apart, such as the occupying side or the state of the named building. A
        // condition with an unknown name does not hold the trigger back.
        Play(Event(1, when, Fire));
        var team = Deploy().Def;
        var pawn = team.ConstGetMember(0).Def;
        Level.HandleMessage(new MsgAreaOccupy().Init("Tower", TeamSide.RED));
        Level.HandleMessage(new MsgAreaBuildState().Init("Tower", 2));
        Level.HandleMessage(new MsgAreaBuildState().Init("Gate", 1));
        Level.HandleMessage(new MsgTeamHeroDead().Init(team));
        Level.HandleMessage(new MsgPawnDying().Init(pawn));
        Level.HandleMessage(new MsgPawnDead().Init(null, pawn, PawnDieType.Die, default));
        Level.HandleMessage(new MsgGamePlayStart());

        Assert.Equal(fired, Fired);
    }

    [Theory]
    [InlineData("到达|Gate|0|2", 1)]
    [InlineData("到达|Gate|0|1", 0)]
    [InlineData("到达|Gate|3001-1001", 0)]
    [InlineData("区域人数|Gate|>0|2", 1)]
    [InlineData("区域人数|Gate|>1", 0)]
    [InlineData("血量监控|3001|50", 1)]
    [InlineData("血量监控|3001|49", 0)]
    public void SlowConditionsSeeWhereATeamIsAndHowItFares(string when, int fired)
    {
        Play(Event(1, when, Fire));
        var team = Deploy(TeamSide.RED).Def;
        Place("Gate", new(100, 0, 0));
        team.CurTotalHp = team.MaxTotalHp;
        Run(2);
        // The team starts far from Gate and at full strength, so none of the conditions may hold
        // yet.
        Assert.Equal(0, Fired);

        (team.ConstGetHero()!.Def.Pos, team.CurTotalHp) = (new(86, 0, 0), team.MaxTotalHp * 0.495f);
        Run(2);
        Assert.Equal(fired, Fired);
    }

    [Fact]
    public void OneTriggerStartsFreezesAndResumesAnother()
    {
        // The third operand of 暂停触发器 freezes with 1 and resumes with 0. Trigger 2 starts at 1 s,
        // counts once, is frozen from 3 s to 6 s, and counts twice more in the two seconds after.
        Play(
            Event(1, "", "1|增加触发器|2|0|0;3|暂停触发器|2|1|0;6|暂停触发器|2|0|0"),
            Event(2, "", Raise("fired", at: 1), loop: 1)
        );

        Run(1.75f);
        Assert.Equal(0, Fired);
        Run(4.25f);
        Assert.Equal(1, Fired);
        Run(2);
        Assert.Equal(3, Fired);
    }

    [Fact]
    public void ATriggerThatRestartsItselfGoesOnAtTheNextTick()
    {
        Play(Event(1, "", $"{Fire};0|重置触发器|1|0|0"));
        Run(1);

        // One second has four ticks and gives four counts. A restart within the same tick would
        // loop without end.
        Assert.Equal(4, Fired);
    }

    [Fact]
    public void AWipeOutThatEndsTheSecondStageIsAnnouncedASecondAhead()
    {
        var team = Deploy(TeamSide.RED);
        Play(Event(1, "部队死亡|999", "0|切换分页|4|0|0", Red, stage: 2));
        Level.OnChgStage(2);
        Vanish(team);

        // The action is due at once, yet the stage stays at 2 for 1.25 s while SpeEndEvent is
        // already raised. The change comes a tick later.
        Run(1.25f);
        Assert.Equal((1, 2), (Counter("SpeEndEvent"), Level.CurStage));
        Run(0.25f);
        Assert.Equal(3, Level.CurStage);
    }

    /// <summary>
    /// The operands are hero and position, with an optional number of soldiers, then level 10 as
    /// the third. The last one selects who comes: 0 hero and soldiers, 1 the hero alone, 2 the
    /// soldiers alone.
    /// </summary>
    [Theory]
    [InlineData("3001-2|0|10|0", 6, true)]
    [InlineData("3001-2-0|0|10|0", 0, true)]
    [InlineData("3001-2|0|10|1", 0, true)]
    [InlineData("3001-2|0|10|2", 6, false)]
    public void ACreatedTeamIsTheSelection(string operands, int soldiers, bool hero)
    {
        UseConfig(Rows.Replace("id: 300101, hero_id: 3001, rank: 1", "id: 300100, hero_id: 3001, rank: 0"));
        Play(
            Event(
                1,
                "初始|0",
                $"0|创建|Gate|{operands};0|创建|Nowhere|3001|0;0|统计人数|0|1|0;0|队伍可否选择|sel|0|0",
                Red
            )
        );
        // Gate is placed before the first tick, since the name is looked up when the action runs.
        Place("Gate", new(40, 0, 0));
        Run(1);

        var team = Assert.Single(Teams.ConstGetAllTeam()).Def;
        Assert.Equal(
            (TeamSide.RED, 2, 10, 180),
            (team.Side, team.nTeamPosIndex, team.HeroLevel, Placement.YawOf(team.rStartRot))
        );
        Assert.Equal((soldiers, hero), (team.OnlyMemersCount, team.ConstGetHero() is not null));
        // Red pawns count as negative. The failed creation at Nowhere leaves the selection alone,
        // so "sel" still reaches the team made before it.
        Assert.Equal((-team.MembersCount, false), (Counter("EVE_ADDPAWNNUM"), team._teamRuntimeData.CanBeSelected));
    }

    [Fact]
    public void ATriggerEndsOnlyWhenItsDialoguesPanelAndMovesHave()
    {
        Play(
            Event(
                1,
                "",
                "0|场景对话|999|0|Hello|3;0|弹出界面|120|a|b|c;0|物体移动|Cart|Gate|1|2;0|物体移动|Cart|Nowhere|1"
            )
        );
        Deploy();
        var trigger = Level.GetEventInstances()[0];
        var cart = Place("Cart", new(1, 0, 0));
        Place("Gate", new(9, 0, 0));

        Run(1.25f);
        Assert.Equal(7, cart.Position.X);
        Run(2);
        // The cart is on its second leg, back towards 1. No tick follows, so the move must already
        // count as over here, though the cart is 1.5 short.
        Assert.Equal(2.5f, cart.Position.X);
        Assert.Equal(
            ("3001", "Hello"),
            (Blackboard._avgDialogData[0].LeftHero, Blackboard._avgDialogData[0].DiagloMsg)
        );
        Blackboard.OnAvgDialogOver();
        // The panel is still open, so the end of the dialogue is not enough. The move to Nowhere
        // has no target and must not keep the trigger alive either.
        Assert.False(trigger.IsOver());
        Level.HandleUIMessage(new UIMessageClosePanel((UIModuleEx)120));
        Assert.True(trigger.IsOver());
    }

    [Fact]
    public void ATemplateBecomesAChainOfTriggersOneForEachSpeaker()
    {
        // The second speaker's action waits until the first one's, due at 1 s, is done. The
        // template trigger is over only after both, and the clause behind its 替换模板 action does not
        // run.
        Level.OnCheckInsDlg($"1#5@{Raise("first", at: 1)};1#6@{Fire}");
        Play(Event(1, "SKIP|0", Raise("never")));
        Level.OnAddTmpItem($"0|替换模板|0|0|0;{Raise("unread")}", 0, "", first: false, "");
        var template = Level.GetEventInstances()[^1];

        Run(0.75f);
        Assert.Equal((0, false), (Fired, template.IsOver()));
        Run(1);
        Assert.Equal((1, 1, 0, true), (Counter("first"), Fired, Counter("unread"), template.IsOver()));
    }

    private static Transform Place(string name, Vector3 position)
    {
        var (root, place) = (new SceneObject("Designer").Transform, new SceneObject(name).Transform);
        // The parent is set before the position, and the object becomes known to the level only
        // through the scan of its root.
        place.SetParent(root);
        place.Position = position;
        Level.OnGetAllMapObj(root, 1);
        return place;
    }
}
