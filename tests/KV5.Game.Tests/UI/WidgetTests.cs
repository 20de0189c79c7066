/*
 * Drives tweens, number rolls, texts, tips, planes, buttons and the event messenger on bare scene
 * objects and checks the state they reach. The timed tests set a component up, start it and then
 * step the engine by hand, so their expected values follow from the number and length of the
 * steps. The text, tip, plane and messenger tests take no steps and read the result right after
 * the call.
 */
using KV5.Engine.Rendering;
using KV5.Engine.UI;
using VK5UI;
using static VK5UI.UIAniCtrl;

namespace KV5.Game.Tests.UI;

public class WidgetTests : EngineTest
{
    [Fact]
    public void ATweenRunsFromItsOffsetAndTurnsRoundWhereItIs()
    {
        var node = RectTransform.Create("Card");
        node.AnchoredPosition = new Vector2(20, 30);
        var tween = node.Owner.Add<UIAniCtrl>();
        var ends = 0;
        tween.OnReSetParam(
            ANICTRL_MODE.Mode_2DPOS,
            ANICTRL_CURVE.Linear_easeNone,
            new Vector3(0, -100, 0),
            Vector3.Zero,
            0,
            1,
            () => ends++
        );

        // The offset of -100 to 0 lies on the resting y of 30, so the path leads from -70 to 30.
        // Three steps bring it halfway, to -20: the first shows the start, the other two add 0.5
        // s.
        tween.OnPlay();
        Step(3, 0.25f);
        Assert.Equal(new Vector2(20, -20), node.AnchoredPosition);

        // The way back starts at the current -20 and takes the full second to -70, so three steps
        // again cover half of it: 50 / 2 = 25 down, to -45.
        tween.OnPlay(reversed: true);
        Step(3, 0.25f);
        Assert.Equal(new Vector2(20, -45), node.AnchoredPosition);
        Step(8, 0.25f);
        // One end, not two: the play that was turned round did not report its own.
        Assert.Equal((new Vector2(20, -70), 1), (node.AnchoredPosition, ends));
    }

    /// <summary>
    /// A pooled number's steps, as its template gives them: it pops, then rises after a wait. Hidden after its rise, or
    /// before it, and shown again, it starts from where it rests and at its smallest, not from where it was.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.1f)]
    public void AResetTweenShownAgainStartsFromItsStart(float hiddenAfter)
    {
        var node = RectTransform.Create("Number");
        node.LocalPosition = new Vector3(0, 66, 0);
        var tween = node.Owner.Add<UIAniCtrl>();
        tween._bAutoPlay = true;
        // The scale's start is an offset from the resting 1, so the pop begins at 1 - 0.6 = 0.4.
        // The rise ends at 0.25 + 0.9 = 1.15 s, so hiding after 2 s comes after it and hiding
        // after 0.1 s falls within the pop.
        tween.m_szAniParam =
        [
            new AniParam
            {
                _nSelParam = ANICTRL_MODE.Mode_SCALE,
                _nSelMode = ANICTRL_CURVE.Linear_easeNone,
                _vStartPos = new Vector3(-0.6f, -0.6f, 0),
                _fPlayTime = 0.25f,
            },
            new AniParam
            {
                _nSelParam = ANICTRL_MODE.Mode_3DPOS,
                _nSelMode = ANICTRL_CURVE.Quad_easeOut,
                _vEndPos = new Vector3(0, 30, 0),
                _fDelayTime = 0.25f,
                _fPlayTime = 0.9f,
            },
        ];
        node.Owner.Add<UIAniResetPos>();

        for (var shown = 0; shown < 2; shown++)
        {
            StepSeconds(hiddenAfter);
            node.Owner.Active = false;
            // No step lies between hiding and this check, so hiding itself must put the node back.
            AssertNear(new Vector3(0, 66, 0), node.LocalPosition);
            AssertNear(new Vector3(0.4f, 0.4f, 1), node.LocalScale);
            node.Owner.Active = true;
            Step(2);
            AssertNear(new Vector3(0, 66, 0), node.LocalPosition);
            Assert.True(node.LocalScale.X < 0.5f, $"It shows again at {node.LocalScale.X} of its size.");
        }
        StepSeconds(2);
        AssertNear(new Vector3(0, 96, 0), node.LocalPosition);
        AssertNear(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void AFadeReachesEveryGraphicOfItsNodeAndARollEndsOnItsGoalOnce()
    {
        var node = RectTransform.Create("Badge");
        var image = node.Owner.Add<Image>();
        node.Owner.Add<Label>();
        var label = node.Owner.Add<LocalizedText>();
        var tween = node.Owner.Add<UIAniCtrl>();
        tween.OnReSetParam(
            ANICTRL_MODE.Mode_ALPHA,
            ANICTRL_CURVE.Linear_easeNone,
            new Vector3(5, 5, -1),
            Vector3.Zero,
            0,
            1
        );
        tween.OnPlay();
        var rolls = 0;
        UIAniTextNumChange.StartNumAni(new(0, 10, 1, label, _call_back: _ => rolls++));

        // The alpha's offset is the z of -1, and the fives must not count: after 0.5 s it is 1 -
        // 0.5. The roll counts all three steps, so it stands at 7.5 and shows 7.
        Step(3, 0.25f);
        Assert.Equal((0.5f, 0.5f), (image.Color.A, label.color.A));
        Assert.Equal("7", label.text);
        Step(4, 0.25f);
        Assert.Equal((1f, 1f), (image.Color.A, label.color.A));
        Assert.Equal(("10", 1), (label.text, rolls));
    }

    /// <summary>
    /// The filled key goes where the % stands; a replace text without one is left aside. {2} asks
    /// for a third argument where two are given, and {0 is not closed: both show the raw key and
    /// log an error instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Won {0} of {1}", "[%]", "[Won 3 of 5]", false)]
    [InlineData("Won {0} of {1}", "no mark", "Won 3 of 5", false)]
    [InlineData("Won {0} of {2}", null, "Won {0} of {2}", true)]
    [InlineData("Won {0 of", null, "Won {0 of", true)]
    public void AFormattedTextThatDoesNotFitItsArgumentsIsShownUnfilled(
        string key,
        string? replace,
        string shown,
        bool logged
    )
    {
        var node = RectTransform.Create("Caption");
        node.Owner.Add<Label>();
        var label = node.Owner.Add<LocalizedText>();

        label.SetStringFormat(key, replace, 3, 5);

        Assert.Equal(shown, label.text);
        Assert.Equal(logged, TakeErrors().Count == 1);
    }

    [Theory]
    [InlineData("%-0", null)]
    [InlineData("%-3", null)]
    [InlineData(null, 7)]
    [InlineData("Lv.%", 7)]
    public void AFormatAroundAnEmptyKeyLeavesTheLabelEmpty(string? replace, int? arg)
    {
        var node = RectTransform.Create("Caption");
        node.Owner.Add<Label>();
        var label = node.Owner.Add<LocalizedText>();
        // An old text stands here first, so leaving the label untouched would fail the test.
        label.text = "Forest";

        label.SetStringFormat("", replace, arg is null ? [] : [arg]);

        Assert.Equal("", label.text);
    }

    [Fact]
    public void EveryCurveLeadsFromItsStartToItsEnd()
    {
        foreach (var name in Enum.GetNames<ANICTRL_CURVE>())
        {
            // Enum names double as names of public static methods, so a curve value without its
            // method fails here. The arguments are time, start, change and duration: 3 at time 0,
            // 3 + 4 = 7 at time 2.
            var curve = typeof(UIAniCtrl).GetMethod(name)!.CreateDelegate<Func<float, float, float, float, float>>();
            Assert.Equal(3, curve(0, 3, 4, 2), 0.01);
            Assert.Equal(7, curve(2, 3, 4, 2), 0.01);
        }
    }

    /// <summary>
    /// Positions are centres, measured from the screen's middle with y upwards. Above means 50 +
    /// 100 + a gap of 2 = 152. At the edge a margin of 5 stays: 500 - 200 - 5 = 295. Beside the
    /// target the tops align, 450 - 100 = 350, unless the screen's top brings the tip down to 500 -
    /// 100 - 5 = 395.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 0, 0, 152)] // above
    [InlineData(1000, 480, 0, 295, 152)] // above, pushed in from the edge
    [InlineData(1000, 400, 400, 148, 350)] // left
    [InlineData(1000, -400, 400, -148, 350)] // right
    [InlineData(1000, 400, 560, 148, 395)] // left of a target over the top, brought in under the screen's top
    [InlineData(600, 0, 400, 0, 248)] // below
    public void ATipFindsRoom(float screenWidth, float x, float y, float tipX, float tipY) =>
        Assert.Equal(
            new Vector2(tipX, tipY),
            TipPlacement.Beside(new(x, y), new(100), new(400, 200), new(screenWidth, 1000))
        );

    /// <summary>
    /// A cell is two triangles, six indices. A hole of 2 takes 2 x 2 cells from 36 and leaves 32;
    /// the 6 by 4 plane keeps all 24.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, 4)]
    [InlineData(6, 6, 2, 32)]
    [InlineData(6, 4, 2, 24)]
    public void OnlyASquarePlaneHasAHole(int columns, int rows, uint hole, int cells)
    {
        var renderer = new SceneObject().Add<MeshRenderer>();
        var plane = renderer.Owner.Add<PlaneBuilder>();
        (plane.GridSize, plane.Block) = ((columns, rows), hole);
        plane.UpdateMesh();
        Assert.Equal(cells * 6, renderer.Mesh!.Triangles.Length);
    }

    [Fact]
    public void ALongPressRepeatsAndDoesNotSwallowTheNextClick()
    {
        var button = new SceneObject().Add<UIButtonExtension>();
        var (repeats, clicks, pointer) = (0, 0, new PointerEvent());
        button.onPress.AddListener(() => repeats++);
        button.onClick.AddListener(() => clicks++);

        // Held for 1.5 s, the button repeats twice. The short press after it must add no repeat,
        // and its click must count, so nothing of the long press may linger.
        button.OnPointerDown(pointer);
        StepSeconds(1.5f);
        button.OnPointerUp(pointer);
        button.OnPointerDown(pointer);
        button.OnPointerUp(pointer);
        button.OnPointerClick(pointer);
        Assert.Equal((2, 1), (repeats, clicks));
    }

    [Fact]
    public void AnEventIsBoundToTheArgumentsOfItsListeners()
    {
        var sum = 0;
        void Add(int value) => sum += value;
        UIEventMessenger.AddListener<int>("Counted", Add);
        UIEventMessenger.AddListener<int>("Counted", Add);
        // Neither refused call may disturb the two listeners. The sum proves it: 1 + 1, then 10
        // from the one left after a removal, and nothing after the clean-up, when a broadcast
        // without listeners must not throw.
        Assert.Throws<UIEventMessenger.ListenerException>(() => UIEventMessenger.AddListener("Counted", () => { }));
        Assert.Throws<UIEventMessenger.BroadcastException>(() => UIEventMessenger.Broadcast("Counted", true));

        UIEventMessenger.Broadcast("Counted", 1);
        UIEventMessenger.RemoveListener<int>("Counted", Add);
        UIEventMessenger.Broadcast("Counted", 10);
        UIEventMessenger.CleanAll();
        UIEventMessenger.Broadcast("Counted", 100);
        Assert.Equal(12, sum);
    }
}
