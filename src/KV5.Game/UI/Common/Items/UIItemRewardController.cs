/*
 * Turns the initial parameter into a row of item icons once the asset has loaded, then widens the
 * row's container to fit them.
 */
namespace VK5UI;

/// <summary>A centred row of the rewards in its initial parameter.</summary>
public sealed class UIItemRewardController()
    : UIControllerBaseEx<UIItemReward>(UIAssetName.ab_WorldMapUI, "UIItemReward", null)
{
    private static readonly Vector2 Cell = new(190, 260);

    protected override void OnAssetLoaded(SceneObject view)
    {
        var count = UIItemMaterialCtrl.ShowRow(ItemDisplay.PairsOf(_initialParam), this, View.ShowPanel.Transform);
        // Three rewards make it 3 * 190 = 570 wide and 260 high; with none, it keeps the size it
        // was loaded with.
        if (count > 0)
            View.RectFather.SizeDelta = Cell with { X = Cell.X * count };
    }
}

/// <summary>The view of <see cref="UIItemRewardController"/>.</summary>
public sealed class UIItemReward : UIViewBaseEx
{
    public SceneObject _objShowPanel = null!;
    public RectTransform _objFather = null!;

    public SceneObject ShowPanel => _objShowPanel;

    public RectTransform RectFather => _objFather;
}
