using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

/// <summary>
/// The screen model: what the sites declare, measured once a layout pass, each way up, with what does not show left
/// out; and a steady frame takes no memory.
/// </summary>
public sealed class ScreenModelTests : EngineTest
{
    private readonly RectTransform _button;
    private readonly RectTransform _label;
    private readonly RectTransform _name;

    public ScreenModelTests()
    {
        Screen.Resize(1920, 1080);
        var screen = RectTransform.Create("Screen");
        screen.Owner.Add<Canvas>();
        _button = Child(screen, "Button", new(100, 100, 200, 100));
        // The button's name stands out over its top.
        _name = Child(_button, "Name", new(0, 90, 200, 40));
        _label = Child(screen, "Label", new(600, 100, 300, 60));
    }

    public override void Dispose()
    {
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        base.Dispose();
    }

    [Fact]
    public void ASiteIsMeasuredAtTheLayoutPassAsItDeclaredItsParts()
    {
        var site = new Site(into =>
        {
            into.Add(_button, PlaceRole.Control, PlacePriority.Hud, Extent.Whole);
            into.Add(_label, PlaceRole.Text, PlacePriority.Hud, edge: ScreenEdge.Top);
        });
        ScreenModel.Join(site);
        Step();

        var shown = ScreenModel.Snapshot();
        Assert.Equal(2, shown.Count);
        Assert.Equal((PlaceRole.Control, _button.ScreenRect.Union(_name.ScreenRect)), (shown[0].Role, shown[0].At));
        Assert.Equal(_button.ScreenRect, shown[0].Own);
        Assert.Equal((PlaceRole.Text, ScreenEdge.Top, _label.ScreenRect), (shown[1].Role, shown[1].Edge, shown[1].At));
        Assert.Equal(1, site.Asked);

        // Asking again in the same frame measures nothing anew.
        _ = ScreenModel.Occupants;
        ScreenModel.Collect([], PlaceRoles.Controls);
        Assert.Equal(1, site.Asked);

        // Moved, it is found where the next pass left it.
        _label.AnchoredPosition += new Vector2(0, 50);
        Step();
        Assert.Equal(_label.ScreenRect, ScreenModel.Snapshot()[1].At);
        Assert.Equal(2, site.Asked);
    }

    [Fact]
    public void EachFrameDeclaresOnceThoughTheFrameAsksBeforeAndAfterItsLayout()
    {
        var site = new Site(into =>
        {
            into.Add(_button, PlaceRole.Control, PlacePriority.Hud);
            into.Add(_label, PlaceRole.Text, PlacePriority.Hud);
        });
        ScreenModel.Join(site);
        Step();
        var asker = RectTransform.Create("Asker").Owner.Add<Asker>();
        Step();
        var (asked, version) = (site.Asked, ScreenModel.Version);

        // The update asks, as what places itself does, and so does the next frame's: the layout pass alone measures.
        Step(5);
        Assert.Equal(asked + 5, site.Asked);
        Assert.Equal(version, ScreenModel.Version);

        // What the update hides counts in the frame that hides it, and the pass after measures it again; what it hides
        // after that question waits for the pass, however often it asks.
        asker.Hide.AddRange([_label, _name]);
        Step();
        Assert.Equal([_button], asker.Seen);
        Assert.Equal(asked + 7, site.Asked);
        Assert.Equal(version + 1, ScreenModel.Version);

        // A move is taken in at the next pass, and the screen stands changed once.
        _button.AnchoredPosition += new Vector2(40, 0);
        Step(3);
        Assert.Equal(asked + 10, site.Asked);
        Assert.Equal(version + 2, ScreenModel.Version);
        Assert.Equal(_button.ScreenRect, ScreenModel.Occupants[0].At);
    }

    [Fact]
    public void WhatDoesNotShowOrHoldsOnlyTheOtherWayUpIsLeftOut()
    {
        ScreenModel.Join(
            new Site(into =>
            {
                into.Add(_button, PlaceRole.Control, PlacePriority.Hud);
                into.Add(_label, PlaceRole.Text, PlacePriority.Hud, ways: WaysUp.Upright);
                into.Add(new Rect(10, 10, 0, 40), PlaceRole.Text, PlacePriority.Marker);
                into.Add(null, PlaceRole.Picture, PlacePriority.Field);
            })
        );
        _name.Owner.Active = false;
        Step();
        Assert.Equal([_button], ScreenModel.Declared(PlaceRoles.All));

        Screen.Resize(1080, 1920);
        Step();
        Assert.True(ScreenModel.Upright);
        Assert.Equal([_button, _label], ScreenModel.Declared(PlaceRoles.All));

        _button.Owner.Active = false;
        Step();
        Assert.Equal([_label], ScreenModel.Declared(PlaceRoles.All));
    }

    [Fact]
    public void ASiteThatJoinsOrLeavesIsTakenInAtOnce()
    {
        var buttons = new Site(into => into.Add(_button, PlaceRole.Control, PlacePriority.Hud));
        var texts = new Site(into => into.Add(_label, PlaceRole.Text, PlacePriority.Notice));
        ScreenModel.Join(buttons);
        ScreenModel.Join(texts);
        ScreenModel.Join(texts);
        Assert.Equal([_button, _label], ScreenModel.Declared(PlaceRoles.All));
        Assert.True(ScreenModel.Overlaps(_label.ScreenRect, PlaceRoles.Texts));
        Assert.False(ScreenModel.Overlaps(_label.ScreenRect, PlaceRoles.Texts, except: texts));

        ScreenModel.Leave(buttons);
        Assert.Equal([_label], ScreenModel.Declared(PlaceRoles.All));
        Assert.False(ScreenModel.Any(PlaceRoles.Controls));
    }

    [Fact]
    public void WhatOneSiteDeclaredIsCountedAndCollectedApartFromTheOthers()
    {
        var buttons = new Site(into =>
        {
            into.Add(_button, PlaceRole.Control, PlacePriority.Hud, Extent.Whole, ScreenEdge.Top);
            into.Add(_label, PlaceRole.Picture, PlacePriority.Field);
        });
        var others = new Site(into => into.Add(_label, PlaceRole.Picture, PlacePriority.Field));
        ScreenModel.Join(buttons);
        ScreenModel.Join(others);
        Step();

        var across = _button.ScreenRect.Union(_label.ScreenRect);
        Assert.Equal(2, ScreenModel.Count(across, PlaceRoles.All, buttons));
        Assert.Equal(1, ScreenModel.Count(across, PlaceRoles.Pictures, buttons));
        Assert.Equal(1, ScreenModel.Count(across, PlaceRoles.Pictures, others));
        Assert.Equal(0, ScreenModel.Count(_button.ScreenRect, PlaceRoles.Pictures, others));

        List<Rect> of = [];
        ScreenModel.CollectOf(others, of);
        Assert.Equal([_label.ScreenRect], of);
        // Along the top, by its own rectangle or with the name that stands out over it.
        List<Rect> top = [];
        ScreenModel.Collect(top, PlaceRoles.All, ScreenEdge.Top, measured: Extent.Own);
        ScreenModel.Collect(top, PlaceRoles.All, ScreenEdge.Top);
        Assert.Equal([_button.ScreenRect, _button.ScreenRect.Union(_name.ScreenRect)], top);
    }

    [Fact]
    public void ASiteThatFailsIsReportedAndTheOthersStillCount()
    {
        ScreenModel.Join(new Site(_ => throw new InvalidOperationException("broken")));
        ScreenModel.Join(new Site(into => into.Add(_button, PlaceRole.Control, PlacePriority.Hud)));
        Step();
        Assert.Equal([_button], ScreenModel.Declared(PlaceRoles.All));
        Assert.Contains(TakeErrors(), error => error.Contains("broken"));
    }

    [Fact]
    public void NearFindsWhatStandsWithinAReachOverItOrOnlyAboutIt()
    {
        ScreenModel.Join(new Site(into => into.Add(_button, PlaceRole.Control, PlacePriority.Hud)));
        ScreenModel.Join(new Site(into => into.Add(_label, PlaceRole.Text, PlacePriority.Hud)));
        Step();

        // Within a reach of the button, the label only where the reach takes it in, and over it or not as asked.
        List<Occupant> near = [];
        ScreenModel.Near(near, _button.ScreenRect, 250, PlaceRoles.All);
        Assert.Equal([_button], near.ConvertAll(occupant => occupant.Source));
        near.Clear();
        ScreenModel.Near(near, _button.ScreenRect, 350, PlaceRoles.All, overlapping: false);
        Assert.Equal([_label], near.ConvertAll(occupant => occupant.Source));
    }

    [Fact]
    public void ASteadyFrameTakesNoMemory()
    {
        List<RectTransform> row = [_button, _label];
        ScreenModel.Join(
            new Site(into =>
            {
                into.AddAll(row, PlaceRole.Control, PlacePriority.Hud, Extent.Whole);
                into.Add(_label, PlaceRole.Text, PlacePriority.Notice, Extent.Grown);
            })
        );
        Step(3);
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 10; frame++)
                    ScreenModel.Refresh();
            })
        );
    }

    private static RectTransform Child(RectTransform parent, string name, Rect at)
    {
        var rect = RectTransform.Create(name);
        rect.SetParent(parent);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = at.Min;
        rect.SizeDelta = at.Size;
        return rect;
    }

    /// <summary>Asks the model in every update, as a widget that places itself does, and may hide parts as it asks.</summary>
    private sealed class Asker : Behaviour
    {
        /// <summary>What the next update hides, one at a time, asking the model after each.</summary>
        public List<RectTransform> Hide { get; } = [];

        /// <summary>What the first question of the last update found.</summary>
        public List<RectTransform?> Seen { get; } = [];

        protected override void OnUpdate()
        {
            Seen.Clear();
            if (Hide.Count == 0)
                _ = ScreenModel.Occupants;
            for (var i = 0; i < Hide.Count; i++)
            {
                Hide[i].Owner.Active = false;
                foreach (var occupant in ScreenModel.Occupants)
                    if (i == 0)
                        Seen.Add(occupant.Source);
            }
            Hide.Clear();
        }
    }

    private sealed class Site(Action<PlaceList> declare) : IPlaceSite
    {
        public int Asked { get; private set; }

        public void Declare(PlaceList into)
        {
            Asked++;
            declare(into);
        }
    }
}
