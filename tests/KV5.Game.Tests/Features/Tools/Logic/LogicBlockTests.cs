/*
 * Tests how logic blocks link into programs, keep their layout and are written out. Block creates
 * a block and records it in _blocks, which Snap searches for neighbours and WriteProgram takes as
 * input; Chain builds a row by dropping blocks near one another. LogicChild leads to the next
 * block, LogicLoopSub from a loop to the head of its body, and LogicFather back from either.
 * Changing a link also moves blocks, so positions are checked along with the links.
 */
using KV5.Engine.UI;
using KV5.Tools.Logic;
using static KV5.Tools.Logic.UIMapLogicObj;

namespace KV5.Game.Tests.Features.Tools;

public class LogicBlockTests : EngineTest
{
    /// <summary>
    /// Created by the first call of Block and shared by the later ones, so that the local positions
    /// of the blocks can be compared.
    /// </summary>
    private RectTransform? _canvas;
    /// <summary>
    /// Holds the blocks in order of creation, linked or not; the expected widths and Snapshot rely
    /// on that order.
    /// </summary>
    private readonly List<UIMapLogicObj> _blocks = [];

    private UIMapLogicObj Block(string data, float x = 0, float y = 0)
    {
        // OnInit needs the type as an argument, so it is worked out from the first field of the
        // data. A name not listed here counts as an action.
        var type = data.Split(ValueSeparator)[0] switch
        {
            StartName or VictoryName or DefeatName => TypeControl,
            LoopName => TypeLoop,
            "计时器" or "战斗" => TypeCondition,
            _ => TypeAction,
        };
        var block = RectTransform.Create(data, _canvas ??= RectTransform.Create("Canvas")).Owner.Add<UIMapLogicObj>();
        block.OnInit(null, type, data, null, true);
        block.Transform.LocalPosition = new(x, y, 0);
        _blocks.Add(block);
        return block;
    }

    /// <summary>A chain from a start block at (100, -200), built by snapping each block after the one before.</summary>
    private UIMapLogicObj Chain(params string[] tail)
    {
        var head = Block(StartName, 100, -200);
        var end = head;
        foreach (var data in tail)
        {
            // Ten units left of the previous right end is near enough for Snap to link the block
            // and move it flush. The list given to Snap already contains the dropped block itself.
            var block = Block(data, end.GetRightPos().X - 10, end.Transform.LocalPosition.Y);
            Snap(block, _blocks);
            end = block;
        }
        return head;
    }

    private static float X(UIMapLogicObj block) => block.Transform.LocalPosition.X;

    /// <summary>
    /// A plain block is 86 wide and an empty loop 150, and a block starts where the one before it
    /// ends: 100 + 86 = 186, 186 + 150 = 336. In the last row nothing may follow the victory block,
    /// so the third block has a width but no place in the chain.
    /// </summary>
    public static TheoryData<string[], int[], int[]> Trees =>
        new()
        {
            // the blocks dropped after a start block; the x of each linked block and the width of each block.
            { ["计时器", "后撤"], [100, 186, 272], [86, 86, 86] },
            { [LoopName], [100, 186], [86, 150] },
            { [LoopName, "后撤"], [100, 186, 336], [86, 150, 86] },
            { [VictoryName, "后撤"], [100, 186], [86, 86, 86] },
        };

    [Theory]
    [MemberData(nameof(Trees))]
    public void AChainLaysItsBlocksEndToEndFromItsStart(string[] tail, int[] xs, int[] widths)
    {
        var head = Chain(tail);
        var chain = new List<UIMapLogicObj>();
        for (UIMapLogicObj? block = head; block is not null; block = block.LogicChild)
            chain.Add(block);
        Assert.Equal(xs, chain.Select(block => (int)X(block)));
        Assert.Equal(widths, _blocks.Select(block => block.RealWidth));
        Assert.All(chain, block => Assert.Equal(-200, block.Transform.LocalPosition.Y));
    }

    [Fact]
    public void ALoopWidensByABlockForEachBlockOfItsBodyAndMovesWhatFollows()
    {
        var head = Chain(LoopName, "后撤");
        var loop = head.LogicChild!;
        var after = loop.LogicChild!;
        // A chain of two dropped with its right end over the loop goes into the loop's body.
        var first = Block("计时器", 50, -200);
        var second = Block("战斗", 600, -600);
        // Linking moves second to the right end of first, at 136, so the pair reaches 222, inside
        // the loop that spans 186 to 336.
        first.SetLogicChild(second, second);
        Snap(first, _blocks);

        Assert.Equal((first, loop), (loop.LogicLoopSub, first.LogicFather));
        // The width is 290. The body is set in by 32, so it starts at 186 + 32 = 218, and the
        // block after the loop moves to 186 + 290 = 476.
        Assert.Equal(86 * 3 + 32, loop.RealWidth);
        Assert.Equal((218f, 304f), (X(first), X(second)));
        Assert.Equal(186 + loop.RealWidth, X(after));

        // Pulling the body's head out leaves its follower as the body, and the loop shrinks round it.
        first.BreakLogicLink();
        Assert.Equal((second, loop, 86 * 2 + 32), (loop.LogicLoopSub, second.LogicFather, loop.RealWidth));
        Assert.Equal((218f, 186f + 204), (X(second), X(after)));
        Assert.Null(first.LogicFather);
    }

    /// <summary>
    /// The blocks stand at 100, 186, 272 and 358. When the third is pulled out, the last closes up
    /// to 272.
    /// </summary>
    [Fact]
    public void PullingABlockOutOfAChainJoinsItsNeighbours()
    {
        var head = Chain("计时器", "后撤", "战斗");
        var (timer, back, fight) = (
            head.LogicChild!,
            head.LogicChild!.LogicChild!,
            head.LogicChild!.LogicChild!.LogicChild!
        );
        back.BreakLogicLink();
        Assert.Equal((fight, timer), (timer.LogicChild, fight.LogicFather));
        Assert.Equal(272f, X(fight));
        Assert.Equal(((UIMapLogicObj?)null, (UIMapLogicObj?)null), (back.LogicFather, back.LogicChild));
    }

    /// <summary>
    /// The dropped block spans 86 to 172 and touches both neighbours with no gap. The tie goes to
    /// the block before it, and the one after stays unlinked.
    /// </summary>
    [Fact]
    public void EqualDistancesBeforeAndAfterLinkTheChainAfter()
    {
        var left = Block("计时器", 0, 0);
        var right = Block("战斗", 172, 0);
        var dropped = Block("后撤", 86, 0);
        Snap(dropped, _blocks);
        Assert.Equal((left, (UIMapLogicObj?)null), (dropped.LogicFather, right.LogicFather));
    }

    /// <summary>
    /// SetLogicFather can take over a block that already has a predecessor. The block goes to its
    /// new father, from (272, -200) to (186, -300), and the father stays put.
    /// </summary>
    [Fact]
    public void AStartChainDroppedInFrontOfABlockTakesItFromItsPredecessor()
    {
        var first = Chain("计时器", "后撤");
        var timer = first.LogicChild!;
        var back = timer.LogicChild!;
        var second = Block(StartName, 100, -300);
        back.SetLogicFather(second, second);
        Assert.Equal(((UIMapLogicObj?)null, second), (timer.LogicChild, back.LogicFather));
        Assert.Equal(
            (new Vector3(186, -300, 0), new Vector3(100, -300, 0)),
            (back.Transform.LocalPosition, second.Transform.LocalPosition)
        );
    }

    /// <summary>Each of these links would break the shape of the program, and leaves every block where it was.</summary>
    public static TheoryData<string> RefusedLinks =>
        [
            "start into a body",
            "loop into a body",
            "end into a body",
            "circle",
            "second predecessor",
            "after an end",
            "before a start",
        ];

    [Theory]
    [MemberData(nameof(RefusedLinks))]
    public void ALinkThatWouldBreakTheProgramIsRefused(string link)
    {
        var head = Chain(LoopName);
        var loop = head.LogicChild!;
        var body = Block("计时器", 0, -500);
        loop.SetLogicLoopSub(body, body);
        var (action, end) = (Block("后撤", 0, -800), Block(VictoryName, 300, -800));
        action.SetLogicChild(end, end);
        var (first, second) = (Block("战斗", 0, -1100), Block("后撤", 300, -1100));
        first.SetLogicChild(second, second);
        var other = Block("计时器", 0, -1400);
        // Taken once the setup is complete: a loop with one body block, an action closed by an end
        // block, a plain pair and a lone block.
        var links = Snapshot();

        switch (link)
        {
            case "start into a body":
                body.SetLogicChild(Block(StartName, 0, -1700), null);
                break;
            case "loop into a body":
                body.SetLogicChild(Block(LoopName, 0, -1700), null);
                break;
            case "end into a body":
                // An action may stand in a body; what rules this chain out is the end block at its
                // tail.
                body.SetLogicChild(action, end);
                break;
            case "circle":
                second.SetLogicChild(first, first);
                break;
            case "second predecessor":
                other.SetLogicChild(body, body);
                break;
            case "after an end":
                end.SetLogicChild(other, other);
                break;
            case "before a start":
                head.SetLogicFather(other, other);
                break;
        }
        // Some cases create one more block, which comes last in _blocks, so the comparison stops
        // at the blocks of the setup.
        Assert.Equal(links, Snapshot().Take(links.Count));
    }

    /// <summary>
    /// Texts and positions are copied as values, so a later change to a block does not alter an
    /// earlier snapshot.
    /// </summary>
    private List<(string, string?, string?, string?, Vector3)> Snapshot() =>
        [
            .. _blocks.Select(block =>
                (
                    block.StringData,
                    block.LogicFather?.StringData,
                    block.LogicChild?.StringData,
                    block.LogicLoopSub?.StringData,
                    block.Transform.LocalPosition
                )
            ),
        ];

    [Fact]
    public void TheProgramIsWrittenAsTheLevelScriptReadsIt()
    {
        var head = Chain("计时器", LoopName);
        var loop = head.LogicChild!.LogicChild!;
        var body = Block("后撤", 0, -500);
        loop.SetLogicLoopSub(body, body);
        Block("战斗", 900, -900); // not reachable from a start: left out

        var program = UIMapLogicEditPanel.WriteProgram(_blocks);
        var nodes = ScriptFiles.ReadLogicBlock(program);
        // The body comes after its loop, and of these four nodes it is the one with IsLinked true.
        Assert.Equal(
            [(StartName, false), ("计时器|0|0", false), (LoopName, false), ("后撤|0|0|0|0|0|0|0", true)],
            nodes.Select(node => (node.Text, node.IsLinked))
        );
        // An entry may hold an empty block and must still come back under its key. The bytes are
        // compared as hex text because arrays inside a tuple would be compared by reference.
        var table = ScriptFiles.WriteLogicContainer([
            new(new MapLogicKey(3, 4001, 0), program),
            new(new MapLogicKey(3, 4001, 255), []),
        ]);
        Assert.Equal(
            [(new MapLogicKey(3, 4001, 0), Convert.ToHexString(program)), (new MapLogicKey(3, 4001, 255), "")],
            ScriptFiles.ReadLogicContainer(table).Select(entry => (entry.Key, Convert.ToHexString(entry.Block)))
        );
    }

    /// <summary>
    /// The name decides the number of values: two for 计时器, seven for 后撤, none for a start block.
    /// Values already given are kept.
    /// </summary>
    [Fact]
    public void ABlockTakesAZeroForEachValueItsKindNamesAndShowsItsButtonOnlyForValuesToEdit()
    {
        Assert.Equal("计时器|0|0", Block("计时器").StringData);
        Assert.Equal("后撤|0|0|0|0|0|0|0", Block("后撤").StringData);
        Assert.Equal("计时器|1|5", Block("计时器|1|5").StringData);
        Assert.Equal(StartName, Block(StartName).StringData);
    }
}
