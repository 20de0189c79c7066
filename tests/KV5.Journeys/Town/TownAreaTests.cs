using KV5.Engine.Physics;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The box over a locked area of the town, as a player meets it.</summary>
public sealed class TownAreaTests
{
    private const uint Castle = 201;
    private const uint EastMeadow = 2;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint Stone = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE;

    /// <summary>Goods enough for every area; the player's level and the castle's are the journey's.</summary>
    private static void LaunchAt(Player player, ushort level, byte castle = 3) =>
        LaunchPrepared(
            player,
            account =>
            {
                account.Player.SetLevel(level);
                foreach (var item in (uint[])[Gold, Wood, Stone])
                    account.Grant(item, 50000);
                account.Player.GetTownInfo().BuildingList.Single(building => building.TypeID == Castle).Level = castle;
            }
        );

    /// <summary>Taps an area's veil, and waits until its box shows that area.</summary>
    private static UIAreaUnLock OpenBox(Player player, UIWorldTownTouchController town, uint area)
    {
        var link = town.LockedAreas.Single(mask => mask._nID == area)._LinkObj!;
        Settle(player, town, link.Transform.Position);
        // The camera stops at the town's edge, so a far area may lie off the middle, and trees stand on some: the
        // finger goes to the point of the veil's open ground that is seen nearest the middle.
        var veil = link.GetInChildren<BoxCollider>(includeInactive: true)!;
        var camera = Camera.Main!;
        var middle = new Vector2(Screen.Width, Screen.Height) / 2;
        var at = Enumerable
            .Range(-4, 9)
            .SelectMany(i => Enumerable.Range(-4, 9).Select(j => new Vector3(i * veil.Size.X, 0, j * veil.Size.Z) / 10))
            .Select(local => camera.WorldToScreen(Vector3.Transform(veil.Center + local, veil.Transform.LocalToWorld)))
            .Select(seen => seen.AsVector2())
            .Where(point => Colliders.Raycast(camera.ScreenToRay(point))?.Collider == veil)
            .MinBy(point => Vector2.Distance(point, middle));
        player.Tap(at);
        player.WaitUntil(() => town.AreaUnlockBox is { } box && box.Area == area, what: $"area {area}'s box shows");
        player.Wait(5);
        return town.AreaUnlockBox!;
    }

    /// <summary>A short pan, as a player makes to look elsewhere, which takes a box that is shown down.</summary>
    private static void PanAwayFromTheBox(Player player, UIWorldTownTouchController town)
    {
        if (town.AreaUnlockBox is not { } box)
            return;
        var from = ((RectTransform)box.Transform).ScreenRect.Center;
        player.Drag(from, from + new Vector2(0, 80));
        player.WaitUntil(() => town.AreaUnlockBox is null, what: "the box goes with the pan");
    }

    private static void PressUnlock(Player player, UIAreaUnLock box) =>
        player.Tap(((RectTransform)box._pBtn.Transform).ScreenRect.Center);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AnUnlockRefusedForThePlayersLevelSaysWhyAndCanBeAskedAgain(bool upright) =>
        Journey.Run(
            player =>
            {
                // The castle is high enough for the east meadow, so the box offers it; the player is below level 3.
                LaunchAt(player, 2);
                if (upright)
                    player.Turn();
                var town = TownSceneTests.EnterTown(player);
                var box = OpenBox(player, town, EastMeadow);
                Assert.True(box.CanUnlock);

                PressUnlock(player, box);
                player.WaitFor(Widget.Text("Needs player level 3 or more"));
                player.Wait(10);
                player.Picture("Refused");
                Assert.Equal(1, player.TimesAsked(nameof(IPlayer.UnlockTownArea)));
                Assert.DoesNotContain(EastMeadow, PlayerDataManager.GetInstance().TownInfo.UnlockAreaList);
                Assert.Contains(town.LockedAreas, mask => mask._nID == EastMeadow);

                // The box is still there and its button answers again.
                Assert.Same(box, town.AreaUnlockBox);
                player.WaitUntil(() => box.CanUnlock, what: "the box may ask again");
                Assert.True(box._pBtn.Interactable);
                PressUnlock(player, box);
                player.WaitUntil(
                    () => player.TimesAsked(nameof(IPlayer.UnlockTownArea)) == 2,
                    what: "the second press is sent"
                );
                player.WaitUntil(() => box.CanUnlock, what: "the second refusal frees the box too");
            },
            nameof(AnUnlockRefusedForThePlayersLevelSaysWhyAndCanBeAskedAgain) + (upright ? "Upright" : "")
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AnAreaBeyondTheCastlesLevelStaysLockedAndSaysWhatItNeeds(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchAt(player, 3, castle: 2);
                if (upright)
                    player.Turn();
                var town = TownSceneTests.EnterTown(player);
                var box = OpenBox(player, town, EastMeadow);
                player.WaitFor(Widget.Text("Needs Castle at level 3."));
                Assert.False(box.CanUnlock);
                Assert.True(box._pNoLock.ActiveInHierarchy);
                Assert.False(box._pBtn.Owner.ActiveInHierarchy);
                Assert.Equal(0, box._pItem.ChildCount);
                player.Wait(10);
                player.Picture("Locked");
            },
            nameof(AnAreaBeyondTheCastlesLevelStaysLockedAndSaysWhatItNeeds) + (upright ? "Upright" : "")
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task EveryLockedAreaShowsItsSizeAndItsCostsInOrder(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchAt(player, 3);
                if (upright)
                    player.Turn();
                var town = TownSceneTests.EnterTown(player);
                var areas = ConfigDataManager
                    .GetInstance()
                    .GetTownAreaConfig()
                    .Values.Where(area => town.LockedAreas.Any(mask => mask._nID == area.AreaID))
                    .OrderBy(area => area.AreaID)
                    .ToList();
                Assert.NotEmpty(areas);
                foreach (var area in areas)
                {
                    PanAwayFromTheBox(player, town);
                    var box = OpenBox(player, town, area.AreaID);
                    Assert.True(box.CanUnlock);
                    Assert.Equal($"{area.AreaWidth * area.AreaHeight} plots", box._txtBlockNum.OnGetTextMesh()!.Text);
                    // The icons under the anchor read as the rows list the costs.
                    var shown = box
                        ._pItem.Children.ToArray()
                        .Select(child => child.Owner.GetInChildren<UIItemMaterialView>())
                        .Select(view => view!._uiMaterialHandler._uiItemMaterialCtrl!.Data._nItemID);
                    Assert.Equal(area.CostList.Select(cost => cost.ItemTypeID), shown);
                    player.Picture($"Area{area.AreaID}");
                }

                // The box shown again for the east meadow holds its one cost alone, and opens it for its price.
                PanAwayFromTheBox(player, town);
                var meadow = OpenBox(player, town, EastMeadow);
                Assert.Equal(1, meadow._pItem.ChildCount);
                var gold = PlayerDataManager.GetInstance().GetMoneyCount(Gold);
                PressUnlock(player, meadow);
                player.WaitUntil(
                    () => PlayerDataManager.GetInstance().TownInfo.UnlockAreaList.Contains(EastMeadow),
                    what: "the area is open"
                );
                player.WaitUntil(() => town.LockedAreas.All(mask => mask._nID != EastMeadow), what: "its veil is gone");
                Assert.True(PlayerDataManager.GetInstance().GetMoneyCount(Gold) < gold);
                Assert.Null(town.AreaUnlockBox);
            },
            nameof(EveryLockedAreaShowsItsSizeAndItsCostsInOrder) + (upright ? "Upright" : "")
        );
}
