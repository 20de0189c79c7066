using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;

namespace KV5.Journeys.Town;

/// <summary>Steps that the journeys through the town share.</summary>
internal static class TownSteps
{
    /// <summary>Launches, lets the server ready the account, and logs in to the settled main screen.</summary>
    /// <param name="stillClocks">Stands the clocks still at the launch's time, as <see cref="Player.StopTheClocks"/> does.</param>
    /// <param name="upright">Turns the device upright before the login.</param>
    public static void LaunchPrepared(
        Player player,
        Action<Account> prepare,
        bool stillClocks = false,
        bool upright = false
    )
    {
        player.Launch();
        if (stillClocks)
            player.StopTheClocks();
        player.Server.Prepare(DeviceInfo.Id, prepare);
        if (upright)
            player.Turn();
        player.FinishLogin();
        player.WaitForMainScreen();
    }

    /// <summary>The main line of the first three lands.</summary>
    private static readonly uint[] ThreeLands =
    [
        .. new uint[] { 1, 2, 3 }.SelectMany(land => Enumerable.Range(1, 6).Select(n => 10000 + land * 100 + (uint)n)),
    ];

    /// <summary>
    /// Launches to the settled main screen as a player far on, at level 60 with the main line of three lands won: the
    /// town has more buildings to name, the offers stand in their row and the chat window is open.
    /// </summary>
    public static void LaunchFarOn(Player player, bool upright = false) =>
        LaunchPrepared(
            player,
            account =>
            {
                account.Player.SetLevel(60);
                foreach (var stage in ThreeLands)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
            },
            upright: upright
        );

    /// <summary>The first land's stages that <see cref="LaunchPastTheOutpost"/> has won, the outpost among them.</summary>
    private static readonly uint[] FirstLandWon = [10101, 10102, 10103, 10104];

    /// <summary>
    /// Launches to the settled main screen as a player at level 2 who has opened the map's second area and won the
    /// first land's stages up to the outpost, each at the best score, so that the outpost is a city held.
    /// </summary>
    public static void LaunchPastTheOutpost(Player player, bool upright = false) =>
        LaunchPrepared(
            player,
            account =>
            {
                account.Player.SetLevel(2);
                account.Player.GetOtherData().MapAreaUnlockList.Add(12);
                foreach (var stage in FirstLandWon)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
            },
            upright: upright
        );

    private const uint WorkerHouse = 905;

    /// <summary>The worker house's Builders button opens the work queue.</summary>
    public static void OpenQueue(Player player, UIWorldTownTouchController town)
    {
        PressOnBar(player, town, WorkerHouse, "BtnOpera");
        player.WaitForPanel(nameof(UITownWorkerCenter));
        player.Wait(5);
    }

    /// <summary>Brings the camera over a place and waits until it rests there.</summary>
    public static void Settle(Player player, UIWorldTownTouchController town, Vector3 at)
    {
        town.MoveLookAtTo(at);
        player.WaitUntil(
            () => town.CameraState == UIWorldTownTouchController.WorldTownCameraState.CameraState_Free,
            what: "the camera is over the place"
        );
        player.Wait(5);
    }

    /// <summary>The top of the main screen's row of buttons along the bottom of the screen.</summary>
    public static float HudTop() =>
        MainButtons().Where(rect => rect.Y < Screen.Height / 4f).Select(rect => rect.YMax).DefaultIfEmpty(0).Max();

    /// <summary>Where the main screen's buttons lie on the screen.</summary>
    public static IEnumerable<Rect> MainButtons() =>
        Scenes
            .FindAll<UIMainView>()
            .SelectMany(view =>
                view.Owner.GetAllInChildren<Selectable>()
                    .Where(button => button.Owner.ActiveInHierarchy && button.Transform is RectTransform)
                    .Select(button => ((RectTransform)button.Transform).ScreenRect)
            );

    /// <summary>The middle of a building's box, where a tap meets it.</summary>
    public static Vector3 Middle(WorldTownBaseBuild build) => build.Link!.Position + Vector3.Up * (build.ModelHigh / 3);

    /// <summary>Brings the town's first building of a type into view and taps it.</summary>
    public static WorldTownBaseBuild TapBuilding(Player player, UIWorldTownTouchController town, uint type) =>
        TapBuilding(player, town, town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == type));

    /// <summary>Brings a building into view and taps it.</summary>
    public static WorldTownBaseBuild TapBuilding(
        Player player,
        UIWorldTownTouchController town,
        WorldTownBaseBuild build
    )
    {
        Settle(player, town, build.Link!.Position);
        player.Tap(ClearPointOf(player, town, build));
        return build;
    }

    /// <summary>
    /// Where a finger meets the building and nothing drawn over the town: another building's bar, tag or plate may cover
    /// the middle of a small building seen from afar, and a tap there would go to that bar, tag or plate.
    /// </summary>
    internal static Vector2 ClearPointOf(Player player, UIWorldTownTouchController town, WorldTownBaseBuild build)
    {
        var own = build.InfoBar?.Transform;
        var covers = (town.ObjNameShowPanel?.GetAllInChildren<RectTransform>() ?? [])
            .Where(rect => rect.Owner.ActiveInHierarchy && rect.Owner.Get<Button>() is not null)
            .Where(rect => own is null || (rect.Transform != own && !IsUnder(rect.Transform, own)))
            .Select(rect => rect.ScreenRect)
            .ToList();
        // The plates of the buildings before it take a tap for their own buildings.
        covers.AddRange(
            town.WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values)
                .Where(other => other != build && other.NamePlate is not null)
                .Select(other => other.NamePlate!.Value.Plate.ScreenRect)
        );
        var middle = player.OnScreen(Middle(build));
        foreach (var share in (float[])[1 / 3f, 0.15f, 0.6f, 0.05f])
        {
            var seen = player.OnScreen(build.Link!.Position + Vector3.Up * (build.ModelHigh * share));
            if (!covers.Any(rect => rect.Contains(seen)))
                return seen;
        }
        return middle;
    }

    private static bool IsUnder(Transform child, Transform root)
    {
        for (var parent = child.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == root)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Taps the town's first building of a type, and waits until the button of its bar that is named so has risen
    /// into place and shows.
    /// </summary>
    public static RectTransform ShowOnBar(Player player, UIWorldTownTouchController town, uint type, string button) =>
        ShowOnBar(
            player,
            town,
            town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == type),
            button
        );

    /// <summary>Taps a building, and waits until the button of its bar that is named so has risen into place.</summary>
    public static RectTransform ShowOnBar(
        Player player,
        UIWorldTownTouchController town,
        WorldTownBaseBuild build,
        string button
    )
    {
        TapBuilding(player, town, build);
        player.WaitUntil(
            () => build.InfoBar?.Shown.Any(shown => shown.Owner.Name == button) == true,
            what: "the building's bar shows " + button
        );
        // The buttons rise into place, and the camera may still be settling: the button is ready once it stands still.
        var rect = RectTransform.Of(build.InfoBar!.Shown.First(shown => shown.Owner.Name == button).Owner);
        var at = new Vector2(float.NaN);
        player.WaitUntil(
            () =>
            {
                var now = rect.ScreenRect.Center;
                var still = Vector2.Distance(now, at) < 0.5f;
                at = now;
                return still;
            },
            what: "the bar's button stands still"
        );
        player.Wait(20);
        return rect;
    }

    /// <summary>
    /// Taps a building of a type, then the button of its bar that is named so. The bar lies on the panel of the town's
    /// tags, whose touch finds the button under the finger, so the finger taps where it is seen.
    /// </summary>
    public static void PressOnBar(Player player, UIWorldTownTouchController town, uint type, string button) =>
        player.Tap(ShowOnBar(player, town, type, button).ScreenRect.Center);

    /// <summary>
    /// Starts the upgrade of a building of a type from its bar, through its info and upgrade boxes, and waits until the
    /// server has it at work.
    /// </summary>
    public static void StartUpgradeFromBar(Player player, UIWorldTownTouchController town, uint type)
    {
        PressOnBar(player, town, type, "BtnInfo");
        player.WaitForPanel(nameof(UITownBuildInfoPanel));
        player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
        player.WaitForPanel(nameof(UITownBuildUpPanel));
        player.Press(Widget.Field("_btnUp").In<UITownBuildUp>());
        player.WaitUntilGone(Widget.View<UITownBuildUp>());
        player.WaitUntil(
            () =>
                PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == type).Status
                != (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
            what: "the building is being upgraded"
        );
    }

    /// <summary>Opens the build list on a tab.</summary>
    public static void OpenBuildList(Player player, string tab)
    {
        player.Press("BtnEdit");
        player.WaitForPanel(nameof(UICityEditPanel));
        player.Press(Widget.Field(tab).In<UICityEditView>());
        player.Wait(10);
    }

    /// <summary>
    /// Taps a button of the widget over a placement. The widget lies on the panel of the town's tags, which takes no
    /// input of its own: the town's touch finds the button under the finger, so the finger taps where it is seen. A
    /// placement near the edge of the view may put the widget under the main screen's buttons, so the camera is
    /// brought over the building first, as a player would pan to it.
    /// </summary>
    public static void TapWidget(Player player, UIWorldTownTouchController town, Func<UICityEditSelObj, Button> button)
    {
        player.WaitUntil(
            () => town.PlaceWidget is { Owner.ActiveInHierarchy: true },
            what: "the placement widget shows"
        );
        if (town.PlacedBuild?.Link is { } placed)
            Settle(player, town, placed.Position);
        player.Wait(3);
        player.Tap(((RectTransform)button(town.PlaceWidget!).Transform).ScreenRect.Center);
    }

    /// <summary>
    /// The town's heroes come out to their spots by the castle, where the new buildings go too: once there, they are
    /// sent in and their spots given up, so that no figure stands between the finger and a building, and the builder
    /// finds the ground as it was before the heroes came.
    /// </summary>
    public static void KeepHeroesAside(Player player, UIWorldTownTouchController town)
    {
        player.WaitUntil(
            () => town.Npcs.Count > 0 && town.Npcs.All(npc => !npc.IsInState(WorldMapCharacterStateEnum.Move)),
            what: "the heroes stand at their spots"
        );
        foreach (var npc in town.Npcs)
        {
            npc.OnClickStop();
            npc.Trans!.Owner.Active = false;
        }
        // Their spots are given back to the builder, two blocks a side at most.
        foreach (var block in town.HeroBlocks.Values)
            town.CityMapTile!.SetPutHeroBlock(block, new Vector2(2, 2), del: true);
    }
}
