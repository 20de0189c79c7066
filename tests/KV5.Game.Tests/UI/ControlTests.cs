/*
 * Checks small controls one at a time: a stepped slider, a switch, a paged scroll view, a label
 * with inline pictures and a content fitter. Each test builds bare nodes through Node, drives the
 * control by its own methods or by pointer events, and reads back the values it reports or the
 * layout it leaves.
 */
using KV5.Engine.UI;
using Quenlor.UtilLibs;
using VK5UI;

namespace KV5.Game.Tests.UI;

public class ControlTests : EngineTest
{
    [Theory]
    [InlineData(0.44f, 0.3f)]
    [InlineData(0.46f, 0.6f)]
    [InlineData(1, 0.9f)]
    public void AStepSliderSnapsWhenLetGo(float raw, float snapped)
    {
        // Steps of 0.3 from 0 give 0, 0.3, 0.6 and 0.9. So 0.44 goes down to 0.3, 0.46 up to 0.6,
        // and 1 back to 0.9, the last whole step. The listener is added before Initialize, so
        // Single also proves that Initialize reports nothing.
        var slider = Node().Add<Slider>();
        var steps = slider.Owner.Add<UIStepSlider>();
        List<float> reported = [];
        steps.onValueSet.AddListener(reported.Add);
        steps.Initialize(0, 1, 0.3f, raw);

        steps.OnPointerUp(new PointerEvent());
        Assert.Equal(snapped, Assert.Single(reported), 0.001);
        Assert.Equal(snapped, slider.Value, 0.001);
    }

    [Fact]
    public void ASwitchReportsTapsOnly()
    {
        var button = Node().Add<Slider>().Owner.Add<UIOnOffButton>();
        List<bool> reported = [];
        button.onValueChanged.AddListener(reported.Add);

        // Setting the switch from code turns it on without a report; the first tap therefore
        // reports false and the second true.
        button.Toggle(true);
        for (var taps = 0; taps < 2; taps++)
            EventSystem.Send<IPointerDownHandler, PointerEvent>(
                button.Owner,
                new(),
                (handler, pointer) => handler.OnPointerDown(pointer)
            );
        Assert.Equal([false, true], reported);
    }

    [Fact]
    public void PagesStopAtTheLastOne()
    {
        var scroll = Node().Add<ScrollView>();
        scroll.Horizontal = true;
        scroll.Content = Node(scroll.Transform, width: 500).RectTransform;
        for (var i = 0; i < 5; i++)
            Node(scroll.Content);
        var pages = scroll.Owner.Add<UIScrollPageTool>();
        pages._btn_next = Node().Add<Button>();
        pages.Init();

        // Five pages end at index 4, so 9 stops there and hides the next button. One page back is
        // index 3, and 3 / 4 gives the position 0.75 once the move has had its time.
        pages.MoveToPage(9);
        Assert.False(pages._btn_next.Owner.Active);
        pages.OnBtnLeft();
        StepSeconds(0.3f);
        Assert.Equal(0.75, scroll.HorizontalPosition, 0.001);
    }

    [Fact]
    public void OnlyKnownTagsBecomePictures()
    {
        var label = Node(width: 400).Add<ImageText>();
        label.m_spriteGroupTrs = Node().Transform;
        RectTransform.Create("smile", label.m_spriteGroupTrs).Owner.Add<Image>();

        label.Text = "a[s:none][s:smile][s:]";
        Step();
        // A tag with a name becomes one placeholder character even when no sprite has that name,
        // while the empty tag stays as text. The only picture belongs to "smile", whose
        // placeholder is character 2.
        Assert.Equal("a@@[s:]", label.Text);
        var picture = Assert.Single(label.GetAllInChildren<Image>());
        Assert.Equal(label.GetCharacterBounds(2).Center.X, picture.Transform.LocalPosition.X, 0.01);

        label.Text = "";
        Assert.Empty(label.GetAllInChildren<Image>());
    }

    [Fact]
    public void AFitterSpansItsContentAndOtherwiseKeepsItsSize()
    {
        var fitter = Node().Add<ContentSizeFitterAuto>();
        fitter.horizontalFit = true;
        Layouts.Rebuild(fitter.RectTransform);
        Assert.Equal(100, fitter.RectTransform.Size.X);

        foreach (var x in (float[])[-50, 100])
            Node(fitter.Transform, width: 40).Add<Image>().RectTransform.AnchoredPosition = new Vector2(x, 0);
        Layouts.Rebuild(fitter.RectTransform);
        // The children are 40 wide and centred at -50 and 100, so they span -70 to 120, which is
        // 190.
        Assert.Equal(190, fitter.RectTransform.Size.X);
    }

    private static SceneObject Node(Transform? parent = null, float width = 100)
    {
        var rect = RectTransform.Create("Node", parent);
        rect.SizeDelta = new Vector2(width, 100);
        return rect.Owner;
    }
}
