/*
 * Pins the text rules of MapEditStrings: how parameters and events are put together from fields
 * joined by bars, found again by the names they contain, and matched to option rows, target kinds
 * and the right to link. Troop builds the objects whose labels, such as 3005-1, appear inside the
 * event texts. The last two tests turn to UIMapEditPanel for condition colours and object lookup.
 */
using KV5.Tools.MapEdit;
using static KV5.Tools.MapEdit.MapEditStrings;

namespace KV5.Game.Tests.Features.Tools.MapEdit;

public sealed class MapEditStringsTests
{
    private static MapTile.TileObj Troop(uint hero, int no) =>
        new()
        {
            _nType = TILEOBJ_KIND.TILEOBJ_AMY,
            _nNO = no,
            _nID = 1,
            _nItemID = hero,
        };

    [Fact]
    public void AStoredParameterReplacesEveryTextThatNamesIt()
    {
        // A text is matched by containment, so storing 镜头 also removes the text for 特殊镜头, whose
        // name includes it. Each new text goes to the end, which leaves 等级 in front.
        List<string> parameters = ["创建属性|0|阵营|1", "创建属性|0|等级|3||||", "创建属性|0|特殊镜头|2||||"];
        Replace(parameters, Side, ParamOf(Side, 1));
        Replace(parameters, MapEditStrings.Camera, ParamOf(MapEditStrings.Camera, 0));
        Assert.Equal(["创建属性|0|等级|3||||", "创建属性|0|阵营|1||||", "创建属性|0|镜头|0||||"], parameters);
    }

    /// <summary>
    /// An unreadable number counts as 0, but a text without a fourth field, or no text at all,
    /// gives null. Of 4 and 7 the later one wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { "创建属性|0|阵营|1||||" }, 1)]
    [InlineData(new[] { "创建属性|0|等级|x||||" }, 0)]
    [InlineData(new[] { "创建属性|0|等级|4||||", "创建属性|0|等级|7||||" }, 7)]
    [InlineData(new[] { "创建属性|0|等级" }, null)]
    [InlineData(new string[0], null)]
    public void AStoredValueIsTheFourthFieldOfTheLastTextThatNamesIt(string[] parameters, int? value) =>
        Assert.Equal(
            value,
            ValueOf(parameters, parameters.Length > 0 && parameters[0].Contains("阵营") ? Side : "等级")
        );

    [Fact]
    public void ParametersAreEditedInTheRowsOfTheirKind()
    {
        Assert.Equal(["己方", "敌方"], RowOf(Side, [], 0, 1).Options);
        Assert.Equal(["Cam0"], RowOf(MapEditStrings.Camera, ["Cam0"], 0, 1).Options);
        Assert.Equal(RowKind.Options, RowOf(Side, [], 0, 1).Kind);
        // Arguments 1 and 3 offer the numbers from 1 + 1 up to 3.
        Assert.Equal(["2", "3"], RowOf(LayerJump, [], 1, 3).Options);
        Assert.Equal(RowKind.Editor, RowOf(Dialogue, [], 0, 1).Kind);
        Assert.Equal(RowKind.Plain, RowOf(FollowObject, [], 0, 1).Kind);
        Assert.Equal(RowKind.Number, RowOf("血量%", [], 0, 1).Kind);
    }

    /// <summary>
    /// The third field is the selection's label. An aim writes the target's label, 3001-2, while a
    /// move writes its _sName, Gate. With no target picked the fourth field stays empty, and 无
    /// gives no event at all.
    /// </summary>
    [Theory]
    [InlineData("待机", true, "0|部队待机|3005-1|0|0|0")]
    [InlineData("目标", true, "0|设置目标|3005-1|3001-2|0|0")]
    [InlineData("目标", false, "0|设置目标|3005-1||0|0")]
    [InlineData("移动", true, "0|强制移动|3005-1|Gate|0|0")]
    [InlineData("无", true, "")]
    public void AnOptionGivesTheSelectionItsEvent(string option, bool picked, string text)
    {
        var target = Troop(3001, 2) with { _sName = "Gate" };
        Assert.Equal(text, EventOf(option, Troop(3005, 1), picked ? target : null));
    }

    /// <summary>
    /// KeywordOf takes a whole event text as well as a bare option name. A move asks for a marker,
    /// an aim for a troop, and anything else for no target.
    /// </summary>
    [Theory]
    [InlineData("0|强制移动|3005-1||0|0", TILEOBJ_KIND.TILEOBJ_EMPTY)]
    [InlineData("0|设置目标|3005-1||0|0", TILEOBJ_KIND.TILEOBJ_AMY)]
    [InlineData("目标", TILEOBJ_KIND.TILEOBJ_AMY)]
    [InlineData("0|部队待机|3005-1|0|0|0", null)]
    [InlineData("", null)]
    public void OnlyAMoveOrAnAimPicksATarget(string text, TILEOBJ_KIND? kind) =>
        Assert.Equal(kind, TargetKindOf(KeywordOf(text)));

    /// <summary>
    /// Options are tried by containment: 部队待机 holds 待机, so index 1 is shown. An empty event shows
    /// 0, and a text that holds none of the options shows -1.
    /// </summary>
    [Theory]
    [InlineData("0|部队待机|1-1|0|0|0", TILEOBJ_KIND.TILEOBJ_AMY, 1)]
    [InlineData("0|设置目标|1-1||0|0", TILEOBJ_KIND.TILEOBJ_AMY, 3)]
    [InlineData("", TILEOBJ_KIND.TILEOBJ_NONE, 0)]
    [InlineData("", TILEOBJ_KIND.TILEOBJ_AMY, 0)]
    [InlineData("0|死亡|1-1", TILEOBJ_KIND.TILEOBJ_AMY, -1)]
    public void TheEventListShowsTheFirstOptionThatTheEventContains(string text, TILEOBJ_KIND kind, int option) =>
        Assert.Equal(option, OptionOf(["无", "待机", "移动", "目标"], new(1, 1, kind, text)));

    /// <summary>
    /// An object created at 6 cannot be linked at 5 even with events, and one created at 2 needs
    /// them by then. A created value of -3 is the complement of 2, so at 2 it counts as creation
    /// time.
    /// </summary>
    [Theory]
    [InlineData((short)5, 5, false, true)]
    [InlineData((short)6, 5, true, false)]
    [InlineData((short)2, 5, true, true)]
    [InlineData((short)2, 5, false, false)]
    [InlineData((short)-3, 2, false, true)]
    public void AnObjectCanBeLinkedAtItsCreationOrLaterWhenItsTypeHasEvents(
        short created,
        int now,
        bool events,
        bool linkable
    ) => Assert.Equal(linkable, CanLink(created, (ushort)now, events));

    [Fact]
    public void ATroopsArrivalPicksTwoObjects()
    {
        Assert.Equal(2, PicksOf(TroopArrives));
        Assert.Equal(1, PicksOf("对话结束"));
    }

    [Fact]
    public void ConditionsAreColouredByTheirPlace()
    {
        // The indices run from -1 to 7. Places 0 to 6 have colours of their own, and -1 and 7,
        // just outside, both give red.
        Color[] colours = [.. Enumerable.Range(-1, 9).Select(UIMapEditPanel.OnGetShowColor)];
        Assert.Equal(
            [
                new(1, 0, 0),
                new(1, 0, 0),
                new(1, 1, 0),
                new(0, 1, 0),
                new(0, 1, 1),
                new(0, 0, 1),
                new(1, 1, 1),
                new(0, 0, 0),
                new(1, 0, 0),
            ],
            colours
        );
    }

    [Fact]
    public void AnObjectThatIsNotOnTheLayerIsFoundEmptyAtTheOrigin()
    {
        MapTile.TileObj[] objects = [Troop(3001, 2) with { _vPos = new(5, 0, 5) }];
        Assert.Equal(new Vector3(5, 0, 5), UIMapEditPanel.FindIn(objects, 1, 2, TILEOBJ_KIND.TILEOBJ_AMY)._vPos);
        // Number 3 matches nothing, and the answer is an object of kind TILEOBJ_NONE, so a caller
        // has to test the kind before using the position.
        var missing = UIMapEditPanel.FindIn(objects, 1, 3, TILEOBJ_KIND.TILEOBJ_AMY);
        Assert.Equal((TILEOBJ_KIND.TILEOBJ_NONE, Vector3.Zero), (missing._nType, missing._vPos));
    }
}
