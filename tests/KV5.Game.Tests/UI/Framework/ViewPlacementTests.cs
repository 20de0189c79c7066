using KV5.Game.Tests.Assets;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework;

/// <summary>
/// Where a loaded view without a canvas of its own stands among its parent's children: at its controller's layer, so
/// that a widget nested in another, whose layer is 0, goes first, and a list that keeps an order places its items.
/// </summary>
public sealed class ViewPlacementTests : PackageTest
{
    private readonly AssetService _service;
    private readonly Transform _row;

    public ViewPlacementTests()
    {
        Write(Folders.Package, ResourceSet("package"));
        _service = new AssetService();
        AppServices.Register(_service);
        _row = new SceneObject("Row").Transform;
    }

    public override void Dispose()
    {
        AppServices.Remove<AssetService>();
        _service.Dispose();
        base.Dispose();
    }

    public static TheoryData<string, int, int> Layers =>
        new()
        {
            { "a nested widget's layer: first", 0, 0 },
            { "a place inside the row", 2, 2 },
            { "past the last child: last", 99, 3 },
            { "a panel's child on a low layer: first", -7989, 0 },
        };

    [Theory]
    [MemberData(nameof(Layers))]
    public void AViewStandsAtItsLayerAmongTheChildrenAlreadyThere(string why, int layer, int place)
    {
        foreach (var name in (string[])["A", "B", "C"])
            new SceneObject(name).Transform.SetParent(_row);
        var page = new Page();
        page.ResetUILayer(layer, bRecursive: false);
        page.LoadSync(_row);
        Assert.True(page.View!.Transform.SiblingIndex == place, $"{why}: {Names()}");
    }

    [Fact]
    public void ViewsLoadedOneAfterAnotherStandLastFirst()
    {
        foreach (var name in (string[])["1", "2", "3"])
            new Page(name).Load(_row);
        for (var frame = 0; frame < 3; frame++)
        {
            Step(1, FrameTime);
            _service.Tick(FrameTime);
        }
        Assert.Equal("3, 2, 1", Names());
    }

    private string Names() => string.Join(", ", _row.Children.ToArray().Select(child => child.Name));

    private sealed class Page(string name = "Page") : UIControllerBaseEx("ui/a", "Box", null)
    {
        public SceneObject? View => _pViewObject;

        protected override void OnAssetLoaded(SceneObject view) => view.Name = name;
    }
}
