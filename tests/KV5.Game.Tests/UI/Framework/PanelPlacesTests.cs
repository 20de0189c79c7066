/*
 * Checks how a panel joins and leaves the static ScreenModel. The nested Panel builds a button and
 * a label when its view loads, and gives a ButtonSite of its own only if asked to. Sites'
 * declarations are read through Snapshot, and the parts found by walking a view through ByParts. A
 * thing that a site declares must not appear among the parts as well. Each test destroys its panel
 * at the end, which takes its places out of the shared model.
 */
using KV5.Engine.UI;
using KV5.Game.Tests.Assets;
using KV5.Game.Tests.UI.Framework.Placement;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework;

/// <summary>
/// A panel takes part in the screen model from its view's load until it goes: by its own site where it gives one, else
/// by its parts, which are walked only when the tree changes.
/// </summary>
public sealed class PanelPlacesTests : PackageTest
{
    private readonly AssetService _service;

    public PanelPlacesTests()
    {
        // The package is written before the service is constructed, and the service is registered
        // before any panel loads from it.
        Write(Folders.Package, ResourceSet("package"));
        _service = new AssetService();
        AppServices.Register(_service);
    }

    public override void Dispose()
    {
        // Undoes the constructor in reverse: the service is unregistered first, so nobody can look
        // up one that is already disposed.
        AppServices.Remove<AssetService>();
        _service.Dispose();
        base.Dispose();
    }

    [Fact]
    public void APanelWithoutASiteDeclaresItsPartsUntilItGoes()
    {
        var panel = new Panel(ownSite: false);
        panel.LoadSync();
        Step(1, FrameTime);

        var parts = ByPartsOf(panel);
        Assert.Contains(parts, part => part.Source == panel.Button && part.Role == PlaceRole.Control);
        Assert.Contains(parts, part => part.Source == panel.Words && part.Role == PlaceRole.Text);
        // What the sites read does not change.
        Assert.DoesNotContain(ScreenModel.Snapshot(), occupant => occupant.Source == panel.Button);
        Assert.DoesNotContain(ScreenModel.Parts.ToArray(), occupant => occupant.Source == panel.Button);

        // Without a site of its own, the panel joins with the same ViewPlaces that lists its
        // parts.
        var site = Assert.IsType<ViewPlaces>(panel.JoinedPlaces);
        Assert.Same(site, panel.PartsPlaces);
        ScreenModel.Refresh();
        // The count is taken after a refresh, as the baseline for showing that an unchanged tree
        // is not walked again.
        var walks = site.Walks;
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 5; frame++)
                {
                    ScreenModel.Refresh();
                    // Reading ByParts matters here: a refresh alone walks nothing, so without the
                    // read the loop would prove nothing about reuse.
                    _ = ScreenModel.ByParts.Length;
                }
            })
        );
        Assert.Equal(walks, site.Walks);

        // A button that comes changes the tree: the first question after the next measure walks the view afresh and
        // finds it; a measure that nobody asks of the panels' parts walks none.
        var added = RectTransform.Create("Added", panel.Root);
        added.SizeDelta = new(40, 40);
        added.Owner.Add<Button>();
        ScreenModel.Refresh();
        Assert.Equal(walks, site.Walks);
        Assert.Contains(ByPartsOf(panel), part => part.Source == added);
        Assert.True(site.Walks > walks);

        panel.Destroy();
        // Looks at the whole list rather than at this panel's parts, so it holds only while no
        // other panel is joined.
        Assert.Empty(ScreenModel.ByParts.ToArray());
        Assert.Null(panel.JoinedPlaces);
    }

    [Fact]
    public void APanelWithItsOwnSiteDeclaresByItAlone()
    {
        var panel = new Panel(ownSite: true);
        panel.LoadSync();
        Step(1, FrameTime);

        // Own is set only in OnAssetLoaded, so this also shows that the panel asks for its site
        // after the view has loaded.
        Assert.Same(panel.Own, panel.JoinedPlaces);
        Assert.Contains(
            ScreenModel.Snapshot(),
            occupant => occupant.Source == panel.Button && occupant.Site == panel.Own
        );
        // What it leaves out is its view's parts still.
        Assert.DoesNotContain(ScreenModel.ByParts.ToArray(), part => part.Source == panel.Button);
        // The label is not declared by Own, so it still comes from the walk, under PartsPlaces and
        // not under the joined site.
        Assert.Contains(
            ScreenModel.ByParts.ToArray(),
            part => part.Source == panel.Words && part.Site == panel.PartsPlaces
        );

        // Own keeps its reference after the panel goes, so the next check still compares against
        // the real site.
        panel.Destroy();
        Assert.DoesNotContain(ScreenModel.Snapshot(), occupant => occupant.Site == panel.Own);
        Assert.Empty(ScreenModel.ByParts.ToArray());
    }

    [Fact]
    public void WhatASiteOfItsOwnDeclaresIsLeftToIt()
    {
        var panel = new Panel(ownSite: false);
        panel.LoadSync();
        // Joined only after LoadSync, because the site declares panel.Button, which is null until
        // the view has loaded.
        var other = new ButtonSite(panel);
        ScreenModel.Join(other);
        Step(1, FrameTime);

        Assert.Contains(ScreenModel.Snapshot(), occupant => occupant.Source == panel.Button && occupant.Site == other);
        Assert.DoesNotContain(ByPartsOf(panel), part => part.Source == panel.Button);
        Assert.Contains(ByPartsOf(panel), part => part.Source == panel.Words);

        // The tree does not change here, so the button comes back among the parts only because the
        // other site has left.
        ScreenModel.Leave(other);
        ScreenModel.Refresh();
        Assert.Contains(ByPartsOf(panel), part => part.Source == panel.Button);
        panel.Destroy();
    }

    /// <summary>
    /// Keeps the parts listed under this panel's own ViewPlaces. The result is a copy, so a later
    /// refresh does not alter a list already taken.
    /// </summary>
    private static List<Occupant> ByPartsOf(Panel panel) =>
        [.. ScreenModel.ByParts.ToArray().Where(part => part.Site == panel.PartsPlaces)];

    /// <summary>Declares a panel's button, as a panel's own site does.</summary>
    private sealed class ButtonSite(Panel panel) : IPlaceSite
    {
        /// <summary>
        /// Reads the button at each call, not when the site is made, and leaves the words out so
        /// that the tests can tell declared things from walked ones.
        /// </summary>
        public void Declare(PlaceList into) => into.Add(panel.Button, PlaceRole.Control, PlacePriority.Hud);
    }

    /// <summary>A panel with a canvas, a button and some words.</summary>
    private sealed class Panel(bool ownSite) : UIControllerBaseEx("ui/a", "Box", null)
    {
        /// <summary>
        /// Root, Button and Words are null until OnAssetLoaded fills them, so a test must call
        /// LoadSync before it reads them.
        /// </summary>
        public RectTransform Root { get; private set; } = null!;
        public RectTransform Button { get; private set; } = null!;
        public RectTransform Words { get; private set; } = null!;
        public ButtonSite? Own { get; private set; }

        protected override IPlaceSite? OwnSite => Own;

        protected override void OnAssetLoaded(SceneObject view)
        {
            view.Add<Canvas>();
            // Root has to exist before Part is called, since Part hangs each node on it. The two
            // parts are 80 wide and stand 200 apart, which leaves 120 between them, so neither
            // covers the other.
            Root = RectTransform.Create("Root", RectTransform.Of(view));
            Root.SizeDelta = new(600, 400);
            Button = Part("Button", new(-100, 0));
            Button.Owner.Add<Button>();
            Words = Part("Words", new(100, 0));
            Words.Owner.Add<Label>().Text = "Crusade";
            if (ownSite)
                Own = new ButtonSite(this);
        }

        private RectTransform Part(string name, Vector2 at)
        {
            var part = RectTransform.Create(name, Root);
            (part.AnchoredPosition, part.SizeDelta) = (at, new(80, 40));
            return part;
        }
    }
}
