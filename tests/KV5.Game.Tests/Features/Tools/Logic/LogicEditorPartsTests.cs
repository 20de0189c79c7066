/*
 * Tests the parts of the logic editor: the options and typed values of a block's pop-up, the zoom
 * and finger gestures of the scroll area, and the edit panel with its pages, events, undo and
 * loading. Event text is nested, with ';' between clauses and '|' between the fields of a clause,
 * and the pop-up and the panel both have to keep that shape. In the panel tests a page is added
 * and then selected with OnCreatPageSub before events go into it.
 */
using KV5.Engine.UI;
using KV5.Tools.Logic;
using static KV5.Tools.Logic.UIMapLogicEditPanel;

namespace KV5.Game.Tests.Features.Tools;

public class LogicEditorPartsTests : EngineTest
{
    /// <summary>
    /// Stored text need not be the option number: 镜头模式 stores it negated and 模型位置 stores a name.
    /// Text that matches no option, here abc, elsewhere and 7, falls back to option 0.
    /// </summary>
    public static TheoryData<string, string, int> StoredChoices =>
        new()
        {
            // title, stored value, the option it selects
            { "符号", "2", 2 },
            { "方阵", "abc", 0 },
            { "镜头模式", "-3", 3 },
            { "模型位置", "em_Camera02#follow", 4 },
            { "模型位置", "elsewhere", 0 },
            { "部队", "7", 0 },
        };

    [Theory]
    [MemberData(nameof(StoredChoices))]
    public void AStoredValueSelectsItsOption(string title, string value, int option) =>
        Assert.Equal(option, UIMapLogicTypeShow.SelectedIndex(title, value));

    /// <summary>
    /// ValueOf is the reverse of SelectedIndex, so a change to one mapping needs the same change in
    /// the other. Option 0 of 模型位置 is stored as empty text.
    /// </summary>
    [Theory]
    [InlineData("镜头模式", 1, "-1")]
    [InlineData("模型位置", 4, "em_Camera02#follow")]
    [InlineData("模型位置", 0, "")]
    [InlineData("阵营", 2, "2")]
    public void AChosenOptionIsStoredAsTheScriptsReadIt(string title, int option, string value) =>
        Assert.Equal(value, UIMapLogicTypeShow.ValueOf(title, option));

    /// <summary>
    /// A '|' in the text would start another field and a ';' another clause, which would shift the
    /// values after it.
    /// </summary>
    [Theory]
    [InlineData("12", true)]
    [InlineData("1|2", false)]
    [InlineData("1;开始|0", false)]
    public void ATypedValueMayNotAddFieldsOrClauses(string text, bool accepted) =>
        Assert.Equal(accepted, UIMapLogicTypeShow.IsAcceptable(text));

    [Fact]
    public void ThePopUpKeepsEveryChangeAndHidesForABlockWithNothingToEdit()
    {
        var popup = RectTransform.Create("Popup").Owner.Add<UIMapLogicTypeObj>();
        // The split gives eight entries with the name at index 0, so the values are 1 to 7. Index
        // 8 lies past the end: its change is dropped and reading it gives null.
        popup.OnSelTypeObj(2, UIMapLogicObj.OnGetDetalShowStr("后撤"), "后撤|0|0|0|0|0|0|0".Split('|'));
        popup.OnSubValueChg(2, "5");
        popup.OnSubValueChg(3, "8");
        popup.OnSubValueChg(8, "lost");
        Assert.Equal(("5", "8", null), (popup.ValueAt(2), popup.ValueAt(3), popup.ValueAt(8)));
        Assert.False(popup.Owner.Active); // no widget template here, so nothing to show

        // Made active again first, so that the check below proves the second selection hides it.
        popup.Owner.Active = true;
        popup.OnSelTypeObj(1, UIMapLogicObj.OnGetShowStr("计时器"), ["计时器", "0"]);
        Assert.False(popup.Owner.Active);
    }

    private static UIMapLogicScroll Scroll()
    {
        var scroll = RectTransform.Create("Content").Owner.Add<UIMapLogicScroll>();
        scroll.OnInit(null, null, 1000, 500);
        return scroll;
    }

    /// <summary>
    /// One unit of the wheel is a tenth of zoom: 30 twice goes from 1 to 4 and then stops at 5, and
    /// -10 brings 5 to 4.
    /// </summary>
    [Fact]
    public void TheWheelZoomsBetweenOneAndFive()
    {
        var scroll = Scroll();
        var wheel = new PointerEvent { Scroll = new(0, -1) };
        scroll.OnScroll(wheel);
        Assert.Equal(1, scroll.Zoom);
        wheel.Scroll = new(0, 30);
        scroll.OnScroll(wheel);
        scroll.OnScroll(wheel);
        Assert.Equal((5f, 5f), (scroll.Zoom, scroll.Transform.LocalScale.X));
        wheel.Scroll = new(0, -10);
        scroll.OnScroll(wheel);
        Assert.Equal(4, scroll.Zoom, 3);

        // The content is now four times as wide as the view of 1000, so the least zoom falls to
        // 1000 / 4000 = 0.25 and the zoom is set to it. The height follows in the same 2 to 1
        // shape.
        scroll.OnChgViewSize(4000);
        Assert.Equal((0.25f, 0.25f), (scroll.MinZoom, scroll.Zoom));
        Assert.Equal(new Vector2(4000, 2000), ((RectTransform)scroll.Transform).SizeDelta);
    }

    /// <summary>
    /// What counts is the line from finger 1 to finger 2. In "spread" it grows from 100 to 120 in
    /// one direction; in "together" it stays about 100 long and almost level. In "turned" it goes
    /// from (100, 0) to (100, 40), a turn of about 22 degrees, which outweighs its growth to about
    /// 108.
    /// </summary>
    public static TheoryData<string, float[], UIMapLogicScroll.TouchMode> Gestures =>
        new()
        {
            // each sample: finger 1 x, y, finger 2 x, y
            { "spread", [100, 0, 200, 0, 90, 0, 210, 0], UIMapLogicScroll.TouchMode.TouchMove_Scale },
            { "together", [100, 0, 200, 0, 110, 10, 210, 12], UIMapLogicScroll.TouchMode.TouchMode_Move },
            { "turned", [100, 0, 200, 0, 100, -20, 200, 20], UIMapLogicScroll.TouchMode.TouchMove_Rotate },
        };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void TwoFingersPinchOnlyWhenTheirLineKeepsItsDirection(
        string gesture,
        float[] samples,
        UIMapLogicScroll.TouchMode mode
    )
    {
        // The name only labels the row in the test results; the discard counts as its use.
        _ = gesture;
        var scroll = Scroll();
        scroll.PushSmoothDis(new(samples[0], samples[1]), new(samples[2], samples[3]));
        scroll.PushSmoothDis(new(samples[4], samples[5]), new(samples[6], samples[7]));
        Assert.Equal(mode, scroll.GetTouchMode());
    }

    [Fact]
    public void APinchZoomsFromItsFifthSampleByATenthOfTheDistanceGained()
    {
        var scroll = Scroll();
        var (one, two) = (new PointerEvent(1), new PointerEvent(2));
        scroll.OnPointerDown(one);
        scroll.OnPointerDown(two);
        for (var i = 0; i < 5; i++)
        {
            // Checked before each drag, so the first four samples must leave the zoom at 1. The
            // scroll keeps the events given to OnPointerDown, so the new position of the second
            // finger counts although just the first is dragged.
            Assert.Equal(1, scroll.Zoom);
            (one.Position, two.Position) = (new(100 - i, 0), new(200 + i, 0));
            (one.Delta, two.Delta) = (new(-1, 0), new(1, 0));
            scroll.OnDrag(one);
        }
        // distances 100, 102, 104, 106, 108: the last is 4 over their mean
        Assert.Equal(1.4f, scroll.Zoom, 3);
        Assert.Equal(5, scroll.FingerRecords.Count);
        // However many samples are pushed, the records stop at ten.
        for (var i = 0; i < 20; i++)
            scroll.PushSmoothDis(Vector2.Zero, Vector2.One);
        Assert.Equal(10, scroll.FingerRecords.Count);

        scroll.OnPointerUp(two);
        scroll.OnDrag(one);
        Assert.Equal(10, scroll.FingerRecords.Count); // one finger pans and keeps the pinch's samples
    }

    /// <summary>
    /// Pages are named from 1 but selected from 0, so OnCreatPageSub(1) opens page "2". Event
    /// numbers start at index * 5000 + 1, which gives 5001 there and 10001 on the next page.
    /// </summary>
    [Fact]
    public void PagesNumberTheirEventsApartAndStopAtFive()
    {
        var panel = new UIMapLogicEditPanel();
        panel.OnAddPage();
        panel.OnAddPage();
        panel.OnAddPage();
        panel.OnCreatPageSub(1);
        panel.OnAddEvent();
        panel.OnAddEvent();
        Assert.Equal([5001, 5002], panel.PageEvents("2")!.Select(e => e._nNo));
        Assert.Equal(new SubEvent(5001, 0, 0, 0, "开始|0", "0|结果|0|0|0|0"), panel.PageEvents("2")![0]);

        panel.OnCreatPageSub(2);
        panel.OnAddEvent();
        Assert.Equal(10001, Assert.Single(panel.PageEvents("3")!)._nNo);

        panel.OnAddPage();
        panel.OnAddPage();
        panel.OnAddPage();
        Assert.Equal(["1", "2", "3", "4", "5"], panel.PageNames);

        // File names carry the page index, not the page name, and index 0 has no suffix.
        panel.OnSaveAllEvent();
        Assert.Equal("Level0/SceneEventList0_2", panel.SavedPageFiles[2]);
        Assert.Equal("Level0/SceneEventList0", panel.SavedPageFiles[0]);
    }

    [Fact]
    public void ClausesAreAddedAndDeletedButTheLastStays()
    {
        var panel = new UIMapLogicEditPanel();
        panel.OnAddPage();
        panel.OnCreatPageSub(0);
        panel.OnAddEvent();
        panel.OnAddSubCon(0);
        panel.OnAddSubEvent(0);
        Assert.Equal(("开始|0;开始|||||", "0|结果|0|0|0|0;0|结果|0|0|0|0"), Texts(panel));
        // The second call finds a single condition left and keeps it. The deletion at index 5
        // changes nothing either, as there is no such clause.
        panel.OnDelSubCon(0, 0);
        panel.OnDelSubCon(0, 0);
        panel.OnDelSubEvent(0, 5);
        Assert.Equal(("开始|||||", "0|结果|0|0|0|0;0|结果|0|0|0|0"), Texts(panel));
        Assert.Equal("a;x|y;c", ReDetalList(1, ["x", "y"], "a;b;c"));

        // Deletions that did nothing left no undo step, so the first undo restores the deleted
        // condition and the second takes back the added result clause.
        panel.OnUndo();
        panel.OnUndo();
        Assert.Equal(("开始|0;开始|||||", "0|结果|0|0|0|0"), Texts(panel));
    }

    private static (string, string) Texts(UIMapLogicEditPanel panel) =>
        (panel.WorkingEvents[0]._strID, panel.WorkingEvents[0]._strParam);

    [Fact]
    public void UndoKeepsTheFirstSnapshotPastItsLimit()
    {
        var panel = new UIMapLogicEditPanel();
        panel.OnAddPage();
        panel.OnCreatPageSub(0);
        for (var i = 0; i < 102; i++)
            panel.OnAddEvent();
        // The count stops at 101 although 102 events were added, and undo calls beyond the stored
        // snapshots do no harm.
        Assert.Equal(101, panel.UndoCount);
        for (var i = 0; i < 120; i++)
            panel.OnUndo();
        // the oldest snapshot, the empty page, is always there to go back to
        Assert.Empty(panel.WorkingEvents);
    }

    [Fact]
    public void ASceneEventListIsReadWithItsStageAndLoop()
    {
        // The list begins with its count, and an event is a number, two texts and two integers,
        // read back in this order.
        var writer = new VK5Library.StreamWriter();
        writer.WriteInt32(2);
        foreach (var (no, c) in new[] { (7, 13), (4, -21) })
        {
            writer.WriteInt32(no);
            writer.WriteString("开始|0");
            writer.WriteString("0|结果|0|0|0|0");
            writer.WriteInt32(1);
            writer.WriteInt32(c);
        }
        OnLoadAllEvent(writer.GetData(), out var events, out var highest);
        Assert.Equal(7, highest);
        // The last integer packs two values, the final digit as stage and the rest as loop, so 13
        // gives 3 and 1. Remainder and division keep the sign in C#, so -21 gives -1 and -2.
        Assert.Equal([(3, 1), (-1, -2)], events.Select(e => (e._nStage, e._nLoop)));

        // Thirty bytes end before the two events that the count announces, which must throw rather
        // than give a short list. Null data counts as an empty list.
        Assert.Throws<EndOfStreamException>(() => OnLoadAllEvent(writer.GetData()[..30], out _, out _));
        OnLoadAllEvent(null, out events, out highest);
        Assert.Equal((0, 0), (events.Count, highest));
    }
}
