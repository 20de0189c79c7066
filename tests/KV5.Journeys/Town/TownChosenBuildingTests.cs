using KV5.App;
using KV5.Engine.Physics;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.Town;
using VK5UI;

namespace KV5.Journeys.Town;

/// <summary>
/// A building chosen in the town shows its bar of buttons until the player lets it go: a tap on the open ground, or
/// the back key, takes the bar away, a tap on another building chooses that one, and a drag pans the town with the
/// building still chosen. After the server has gone and the player has pressed Reconnect, the town's bars show their
/// buttons as before.
/// </summary>
public sealed class TownChosenBuildingTests
{
    private const uint Castle = 201;
    private const uint WorkerHouse = 905;
    private const uint GuildHall = 1501;

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static WorldTownBaseBuild Building(UIWorldTownTouchController town, uint type) =>
        town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == type);

    /// <summary>The names of the buttons that a building's bar shows, or none while it has no bar.</summary>
    private static List<string> Bar(WorldTownBaseBuild build) =>
        [.. build.InfoBar?.Shown.Where(button => button.Owner.ActiveInHierarchy).Select(b => b.Owner.Name) ?? []];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ATapBesideOrTheBackKeyLetsTheChosenBuildingGo(bool upright) =>
        Journey.Run(
            player =>
            {
                TownSteps.LaunchFarOn(player, upright);
                var town = TownSceneTests.EnterTown(player);
                TownSteps.KeepHeroesAside(player, town);
                var house = Building(town, WorkerHouse);
                var castle = Building(town, Castle);

                // The worker house's bar goes at a tap on the grass beside it.
                TownSteps.ShowOnBar(player, town, house, "BtnOpera");
                player.Picture("HouseChosen");
                player.Tap(OpenGroundBeside(player, town, house));
                player.WaitUntil(() => house.InfoBar is null, what: "the house's bar goes");
                Assert.Null(town.WorldTown.SelectedBuild);
                Assert.False(player.Sees(Widget.View<UITownWorkerCenterView>()), "The tap beside opened the house.");
                player.Picture("HouseLetGo");

                // A tap on another building chooses that one instead.
                TownSteps.ShowOnBar(player, town, house, "BtnOpera");
                TownSteps.ShowOnBar(player, town, castle, "BtnInfo");
                Assert.Same(castle, town.WorldTown.SelectedBuild);
                Assert.Empty(Bar(house));

                // A drag pans the town, the castle still chosen.
                var before = Camera.Main!.Transform.Position;
                var middle = new Vector2(Screen.Width, Screen.Height) / 2;
                player.Drag(OpenGroundBeside(player, town, castle), middle + new Vector2(-200, 120));
                player.Wait(10);
                Assert.NotEqual(before, Camera.Main!.Transform.Position);
                Assert.Same(castle, town.WorldTown.SelectedBuild);
                Assert.Contains("BtnInfo", Bar(castle));
                player.Picture("PannedWithTheCastleChosen");

                // The back key lets it go, and asks nothing; with nothing chosen, it folds the open chat window, and
                // then offers to leave the game.
                player.Back();
                player.WaitUntil(() => castle.InfoBar is null, what: "the castle's bar goes");
                Assert.Null(town.WorldTown.SelectedBuild);
                player.Wait(10);
                Assert.False(player.Sees(Widget.Text(Text("Frame_Des_19"))), "The back key offered to leave.");
                player.Picture("CastleLetGo");
                var chat = Scenes.FindAll<UIKV5ChatSystem>().Single();
                Assert.True(chat.fullWindow.ActiveInHierarchy, "the chat window did not stay open");
                player.Back();
                player.WaitUntil(() => !chat.fullWindow.ActiveInHierarchy, what: "the chat window folded");
                player.Wait(10);
                Assert.False(player.Sees(Widget.Text(Text("Frame_Des_19"))), "The back key offered to leave.");
                player.Back();
                player.WaitFor(Widget.Text(Text("Frame_Des_19")));
                player.Press(Widget.Field("_btnCancel2").In<UIMessageBoxView>());
                player.WaitUntilGone(Widget.View<UIMessageBoxView>());
            },
            upright ? "LetGoUpright" : "LetGoLying"
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheTownsBarsShowTheirButtonsAfterAServerRestart(bool upright) =>
        Journey.Run(
            player =>
            {
                TownSteps.LaunchFarOn(player, upright);
                var town = TownSceneTests.EnterTown(player);
                TownSteps.KeepHeroesAside(player, town);
                // Upright, the guild hall stands behind the resonance square, whose tap it would catch.
                uint[] types = upright ? [WorkerHouse, Castle] : [WorkerHouse, Castle, GuildHall];
                var bars = types.ToDictionary(type => type, type => ShowTheBar(player, town, type));
                player.PictureBothWays("ChosenBeforeTheRestart");
                var lookedAt = Camera.Main!.Transform.Position;

                player.RestartTheServerAndReconnect();
                player.WaitUntil(
                    () =>
                        UIWorldTownTouchController.Get() is { Town: not null } again
                        && again.WorldTown.Buildings.Count > 0,
                    what: "the town stands again"
                );
                town = UIWorldTownTouchController.Get()!;
                player.WaitUntil(() => town.IsMapReady, what: "the town's map stands again");
                player.Wait(10);

                // The town shows what it showed: the building last chosen, with its bar, where the camera looked.
                var last = types[^1];
                Assert.Equal(
                    Building(town, last).m_szBuildInfo.BuildingID,
                    town.WorldTown.SelectedBuild?.m_szBuildInfo.BuildingID
                );
                Assert.Equal(bars[last], Bar(Building(town, last)));
                Assert.True(
                    Vector3.Distance(lookedAt, Camera.Main!.Transform.Position) < 1,
                    "The camera looks elsewhere."
                );
                player.PictureBothWays("TownAgain");

                // Each bar shows the buttons that it showed before.
                TownSteps.KeepHeroesAside(player, town);
                foreach (var type in types)
                    Assert.Equal(bars[type], ShowTheBar(player, town, type));
                player.PictureBothWays("ChosenAfterTheRestart");
            },
            upright ? "RestartUpright" : "RestartLying"
        );

    /// <summary>
    /// Taps a building and gives the buttons that its bar shows, once the box of what it opens, if any, is closed.
    /// </summary>
    private static List<string> ShowTheBar(Player player, UIWorldTownTouchController town, uint type)
    {
        var build = Building(town, type);
        TownSteps.ShowOnBar(player, town, build, "BtnInfo");
        if (type == GuildHall)
        {
            player.WaitFor(Widget.View<UIGuildAdView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIGuildAdView>());
        }
        Assert.Same(build, town.WorldTown.SelectedBuild);
        return Bar(build);
    }

    /// <summary>
    /// A point of the open ground near a building, brought into view, where a finger meets no building, hero or
    /// locked area and nothing drawn over the town.
    /// </summary>
    private static Vector2 OpenGroundBeside(Player player, UIWorldTownTouchController town, WorldTownBaseBuild build)
    {
        var camera = Camera.Main!;
        var hub = Scenes.FindAll<UIMain3DWorld>().Single().Owner;
        var covers = (town.ObjNameShowPanel?.GetAllInChildren<RectTransform>() ?? [])
            .Where(rect => rect.Owner.ActiveInHierarchy && rect.Owner.Get<Graphic>() is { Enabled: true })
            .Select(rect => rect.ScreenRect)
            .ToList();
        const float Tile = 40;
        var spots =
            from i in Enumerable.Range(-4, 9)
            from j in Enumerable.Range(-4, 9)
            orderby Math.Abs(i) + Math.Abs(j)
            select build.Link!.Position + new Vector3(i * Tile, 0, j * Tile);
        foreach (var spot in spots)
        {
            var seen = camera.WorldToScreen(spot);
            var point = seen.AsVector2();
            if (seen.Z <= 0 || !Screen.SafeArea.Contains(point) || covers.Any(rect => rect.Contains(point)))
                continue;
            // Only the town's own touch surface lies under the finger.
            if (Raycaster.CastAll(point).Any(hit => hit.Object is { } over && !IsUnder(over.Transform, hub.Transform)))
                continue;
            if (Colliders.Raycast(camera.ScreenToRay(point)) is { } hit && !IsOpenGround(town, hit))
                continue;
            return point;
        }
        throw new JourneyException("No open ground shows beside the building.");
    }

    /// <summary>Whether a collider is neither a building's, a hero's, nor in a locked area.</summary>
    private static bool IsOpenGround(UIWorldTownTouchController town, RayHit hit)
    {
        for (var node = hit.Collider.Transform; node is not null; node = node.Parent)
        {
            if (node.Name.Contains("Build_", StringComparison.Ordinal) || town.Npcs.Any(npc => npc.Trans == node))
                return false;
        }
        var at = hit.Point;
        return !town.LockedAreas.Any(mask =>
            mask._LinkObj?.GetInChildren<BoxCollider>(includeInactive: true) is { } veil
            && at.X >= veil.Bounds.Min.X
            && at.X <= veil.Bounds.Max.X
            && at.Z >= veil.Bounds.Min.Z
            && at.Z <= veil.Bounds.Max.Z
        );
    }

    private static bool IsUnder(Transform child, Transform root)
    {
        for (var node = child; node is not null; node = node.Parent)
        {
            if (node == root)
                return true;
        }
        return false;
    }
}
