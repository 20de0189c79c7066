/*
 * Checks small rules behind the battle widgets: flag scale, page labels, hint keys, card clamping,
 * drag direction, sorting and the spreading of flags. Most cases call a static method on fixed
 * input and need no scene. The spreading test builds real nodes under one layer and runs the
 * shared physics step over them.
 */
using KV5.Battle;
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Battle;

public class BattleWidgetRuleTests : EngineTest
{
    /// <summary>
    /// The scale falls in a straight line from 0.8 at distance 0 to 0.3 at 55, then stays there:
    /// halfway, at 27.5, it is 0.55.
    /// </summary>
    [Theory]
    [InlineData(0, 0.8f)]
    [InlineData(27.5f, 0.55f)]
    [InlineData(55, 0.3f)]
    [InlineData(200, 0.3f)]
    public void AFlagShrinksWithTheCameraDistance(float distance, float scale) =>
        Assert.Equal(scale, TransformComp.ScaleAt(distance), 4);

    /// <summary>
    /// The page is the slot divided by the page size, so 7 / 5 is page 1. Slot 15 falls on a fourth
    /// page, which has no label, and a page size of 0 gives the first label instead of a division
    /// by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "Battle_Button_35")]
    [InlineData(7, 5, "Battle_Button_36")]
    [InlineData(12, 5, "Battle_Button_37")]
    [InlineData(15, 5, "")]
    [InlineData(40, 0, "Battle_Button_35")]
    public void AFlagNamesThePageOfItsSlot(int slot, int perPage, string key) =>
        Assert.Equal(key, UIBattleFlagItemController.PageLabel(slot, perPage));

    [Theory]
    [InlineData(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY, "WrongRemind_0082")]
    [InlineData(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER, "WrongRemind_0083")]
    [InlineData(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER_FORCE1, "WrongRemind_0084")]
    [InlineData(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER_FORCE4, "WrongRemind_0084")]
    [InlineData(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS, "WrongRemind_0108")]
    public void AHiredHeroIsTurnedAwayByStage(BATTLE_STAGE_TYPE type, string key) =>
        Assert.Equal(key, UIItemHeroIconController.EmployHintOf(type));

    /// <summary>
    /// The card's centre may go (1920 - 400) / 2 = 760 either way. A card wider than its canvas has
    /// no such range and is centred at 0.
    /// </summary>
    [Theory]
    [InlineData(-2000, 1920, 400, -760)]
    [InlineData(900, 1920, 400, 760)]
    [InlineData(100, 1920, 400, 100)]
    [InlineData(-760, 1920, 400, -760)]
    [InlineData(300, 600, 800, 0)]
    public void AFloatingCardStaysOnTheCanvas(float x, float canvas, float card, float stands) =>
        Assert.Equal(stands, UIItemPanelHeroInfoController.ClampX(x, canvas, card));

    [Fact]
    public void ADragPushesTheStatueAgainstIt() =>
        Assert.Equal(new Vector3(-20, 0, 0), UIItemDeployHeroIconDragController.PushOf(new Vector2(10, 0), 0.02f));

    [Fact]
    public void FlagsSortFarthestFirst()
    {
        // A larger sorting value compares as smaller, so an ascending sort puts the far flag
        // first.
        var (near, far, same) = (new Flag(2), new Flag(9), new Flag(9));
        Assert.Equal(1, near.CompareTo(far));
        Assert.Equal(-1, far.CompareTo(near));
        Assert.Equal(0, far.CompareTo(same));
    }

    [Fact]
    public void AwakeFlagsPushEachOtherApartAndSleepingOnesStay()
    {
        var layer = RectTransform.Create("Layer");
        var (a, b, c) = (Body(layer, new(0, 0)), Body(layer, new(10, 0)), Body(layer, new(5, 0)));
        (a.Radius, b.Radius, c.Radius) = (60, 60, 60);
        a.WakeUp();
        b.WakeUp();
        // Two seconds of steps bring the pair from 10 apart to about the sum of their radii, 60 +
        // 60 = 120.
        for (var i = 0; i < 60; i++)
            FlagBody2D.Step(1 / 30f);
        var apart = Vector2.Distance(a.Owner.RectTransform.AnchoredPosition, b.Owner.RectTransform.AnchoredPosition);
        Assert.InRange(apart, 110, 121);
        // This body overlapped both others but was never woken, so it neither moved nor was
        // pushed.
        Assert.Equal(new Vector2(5, 0), c.Owner.RectTransform.AnchoredPosition);
        // Step is static and finds the awake bodies by itself, so these must not stay awake for
        // later steps.
        a.Sleep();
        b.Sleep();
    }

    private static FlagBody2D Body(RectTransform layer, Vector2 at)
    {
        var node = RectTransform.Create("Flag", layer);
        node.AnchoredPosition = at;
        return node.Owner.Add<FlagBody2D>();
    }

    private sealed class Flag : UIBattleFlagItem
    {
        public Flag(float depth)
            : base("UI/BattleUI", "UIBattleFlagItem", null) => _data._fSortingValue = depth;
    }
}
