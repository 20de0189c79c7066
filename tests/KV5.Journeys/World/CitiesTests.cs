using System.Globalization;
using KV5.App;
using KV5.Engine.Physics;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.World;

/// <summary>
/// A city won on the world map: its record arrives, it is raised a level and pays what it made, the main city is
/// besieged for it, and all of it is there again after a restart.
/// </summary>
public sealed class CitiesTests
{
    private const uint Outpost = 10102;
    private const uint MainCity = 70101;
    private const uint Gold = 10000001;
    private const uint Wood = 10000004;

    /// <summary>The theme's colours of a term met and of one the player falls short of.</summary>
    internal static readonly Color Met = Color.Parse("#58C46B");

    internal static readonly Color Short = Color.Parse("#FF7468");

    private static CITY_INFO? Held(uint id) =>
        PlayerDataManager.GetInstance().TownInfo.CityList.Find(city => city.CityID == id);

    /// <summary>The counts of what the open city frame shows as made so far, smallest first.</summary>
    private static string[] OutputShown(Player player) =>
        [
            .. player
                .WaitFor(Widget.View<UIFrameView>())
                .Get<UIFrameView>()!
                ._outputList.Owner.GetAllInChildren<UIItemMaterialView>()
                .Where(item => item.Owner.ActiveInHierarchy)
                .Select(item => item._txtMaterialCount.text)
                .OrderBy(count => int.Parse(count, CultureInfo.InvariantCulture)),
        ];

    /// <summary>
    /// Where a tap finds the model of a stage's slot on the map, once the map has built it and the camera has stopped:
    /// the first point up its middle that is not behind another model.
    /// </summary>
    private static Vector2 SlotOnScreen(Player player, uint stage)
    {
        Vector2? found = null;
        player.WaitUntil(
            () =>
            {
                if (
                    WorldMapCtrller.Get() is not { IsLoaded: true }
                    || UIWorldMapTouchController.Get()?.CurState != WorldMapCameraState.CameraState_Free
                )
                    return false;
                if (Slot(stage)?.Model is not { } model)
                    return false;
                for (var up = 0f; up < 4 && found is null; up += 0.25f)
                {
                    var at = model.Transform.Position + new Vector3(0, up, 0);
                    if (Camera.Main?.WorldToScreen(at) is not { Z: > 0 } seen)
                        continue;
                    var point = seen.AsVector2();
                    if (
                        Screen.SafeArea.Contains(point)
                        && Colliders.Raycast(Camera.Main.ScreenToRay(point)) is { } hit
                        && hit.Collider.Owner == model
                    )
                        found = point;
                }
                return found is not null;
            },
            what: $"the slot of stage {stage} in view"
        );
        return found!.Value;
    }

    private static (uint Gold, uint Wood) Held(Player player)
    {
        (uint, uint) held = default;
        player.Server.Prepare(DeviceInfo.Id, account => held = (account.CountOf(Gold), account.CountOf(Wood)));
        return held;
    }

    [Fact]
    public Task ACityIsTakenRaisedCollectedAndBesiegedAndKeptOverARestart() =>
        Journey.Run(player =>
        {
            player.ReadsNotices = true;
            player.Launch();
            player.StopTheClocks();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.Player.SetLevel(5);
                    account.Grant(Wood, 5000);
                    account.Player.OnUpDateBattleStageRecord(10101, 3);
                }
            );
            player.FinishEntering();
            player.WaitForMainScreen();
            player.Press(Widget.Field("_btnClose").In<UINoticeBoardView>());
            player.WaitUntilGone(Widget.View<UINoticeBoardView>());
            Assert.NotNull(Held(MainCity));
            player.Server.Prepare(DeviceInfo.Id, account => account.RecordClear(account.Content.Stage(Outpost)!, 3));

            // Holding a won city brings the first siege of the main city, and the main screen says so for a moment:
            // the journey looks for it from the first frame after the win.
            player.WaitFor(Widget.Text("Highcrest is under siege!"));
            // The won stage's city is announced, and its record asked for and given.
            player.WaitUntil(() => Held(Outpost) is { Level: 1 }, what: "the outpost's record");
            Assert.Equal(1, player.TimesAsked("GetCityInfo"));
            // The battle that won it would have told the client as much.
            PlayerDataManager.GetInstance().GetPlayerInfo()!.OnUpDateBattleStageRecord(Outpost, 3);

            // Half an hour later the player opens the map and taps the outpost: it has yielded three times its first
            // level's 15 gold and 6 wood, and offers its next level.
            player.Server.Clock.Advance(TimeSpan.FromMinutes(30));
            var (gold, wood) = Held(player);
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            player.Tap(SlotOnScreen(player, Outpost));
            player.WaitFor(Widget.View<UIFrameView>());
            Assert.Equal("Outpost, level 1", player.Read("txt_cityInfoDetail"));
            // Its blurb, shown before the fight too, names no one as holding it.
            Assert.Equal("Wide fields and full barns: they feed whoever holds them.", player.Read("txt_cityDialog"));
            player.WaitUntil(() => OutputShown(player) is ["18", "45"], what: "three yields made");
            Assert.Equal("400", player.Read("txt_UpgradeMaterialCount"));
            Assert.Equal("Needs player level 3", player.Read("_txtCityUpgradeLimit"));
            // The player is past that level, so the requirement reads as met; the wood is at hand, so its count reads
            // in the frame's ordinary colour, not the warning's.
            Assert.Equal(Met, ColourOf(player, "_txtCityUpgradeLimit"));
            Assert.NotEqual(Short, ColourOf(player, "txt_UpgradeMaterialCount"));
            player.PictureBothWays("Outpost");

            // Collecting pays it and starts the count again; with nothing made, another press only says so.
            player.Press("_btnCollect");
            player.WaitFor(Widget.Text("Nothing made yet.").In<UIFrameView>());
            Assert.Equal((gold + 45, wood + 18), Held(player));
            player.WaitUntil(() => OutputShown(player) is [], what: "the output counted again");
            player.Press("_btnCollect");
            player.WaitUntil(
                () => player.Count(Widget.Text("Nothing made yet.")) == 2,
                what: "the hint beside the frame"
            );
            Assert.Equal(1, player.TimesAsked("PickCityOutput"));
            // Ten minutes on, the frame left open shows the next yield.
            player.Server.Clock.Advance(TimeSpan.FromMinutes(10));
            player.WaitUntil(() => OutputShown(player) is ["6", "15"], what: "the next yield");

            // The upgrade takes its wood and collects what the city made, now at its second level's 30 gold and 12.
            player.Press("_btnEnterCity");
            player.WaitFor(Widget.Text("The city has been upgraded."));
            player.Wait(12);
            player.Picture("Upgraded");
            player.WaitUntil(() => player.Read("txt_cityInfoDetail") == "Outpost, level 2", what: "the new level");
            player.WaitUntil(() => player.TimesAsked("PickCityOutput") == 2, what: "the output collected");
            player.WaitUntil(() => OutputShown(player) is [], what: "the output counted again");
            Assert.Equal((gold + 45 + 30, wood + 18 - 400 + 12), Held(player));
            player.Press(Widget.Field("_btnClose").In<UIFrameView>());
            player.WaitUntilGone(Widget.View<UIFrameView>());

            // The main city came under siege when the outpost fell. Back on the main screen the fight log names it,
            // and choosing it opens its siege frame, which asks who besieges it.
            player.WaitUntil(() => Held(MainCity) is { BesiegerID: not 0 }, what: "the siege");
            player.Press(Widget.Field("BtnClose").In<UIOutDoorsView>());
            player.WaitUntilGone(Widget.View<UIOutDoorsView>());
            player.Press(Widget.Field("BtnBattleLog").In<UIMainView>());
            player.WaitFor(Widget.View<UIFightLogDefPageView>());
            player.Wait(30);
            player.Picture("Log");
            player.Press(Widget.Text("Highcrest is under siege").In<UIFightLogPageItemView>());
            player.WaitFor(Widget.View<UIFramePVP>());
            player.WaitUntil(() => player.Read("_name").Length > 0, what: "the besieger's name");
            Assert.Equal(1, player.TimesAsked("GetCityBesiegerInfo"));
            Assert.StartsWith("Power ", player.Read("_battleScore"));
            Assert.Equal("No guild", player.Read("_guildName"));
            Assert.Equal("Highcrest is under siege!", player.Read("_warnTip"));
            player.WaitUntil(
                () => player.Count(Widget.View<UIItemMaterialView>().In<UIFramePVP>()) > 0,
                what: "the rewards at stake"
            );
            player.PictureBothWays("Siege");
            var besieger = Held(MainCity)!.BesiegerID;
            player.Press("_btnReturn");
            player.WaitUntilGone(Widget.View<UIFramePVP>());

            // After a restart the town's record holds both cities as they were left, and the map shows them so.
            AppCoreEngine.RestartGame();
            player.FinishLogin();
            player.WaitUntil(() => Held(Outpost) is { Level: 2 }, what: "the outpost after the restart");
            Assert.Equal(besieger, Held(MainCity)!.BesiegerID);
            player.WaitForMainScreen();
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            // The won city carries a plate with its name, to say where to tap.
            player.WaitUntil(
                () => Slot(Outpost)?.Label?.KindIcon == UIEventTalkShow.HeldCityPlate,
                what: "the outpost's plate"
            );
            // After the restart the far view brings the city and every plate clear of the panels along the foot, both ways up.
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                {
                    // The turned hub frames the city again on its first frame laid out the new way up.
                    player.Turn();
                    player.Wait(5);
                }
                player.WaitUntil(
                    () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
                    what: "the camera at rest"
                );
                player.Wait(2);
                AssertClearOfTheFoot(Outpost);
                player.Picture(upright ? "HeldCityUpright" : "HeldCity");
            }
            player.Turn();
            player.Tap(SlotOnScreen(player, Outpost));
            player.WaitFor(Widget.View<UIFrameView>());
            Assert.Equal("Outpost, level 2", player.Read("txt_cityInfoDetail"));
            Assert.Equal("800", player.Read("txt_UpgradeMaterialCount"));
            Assert.Equal("Needs player level 5", player.Read("_txtCityUpgradeLimit"));
            Assert.Equal(Met, ColourOf(player, "_txtCityUpgradeLimit"));
            var ordinary = ColourOf(player, "txt_UpgradeMaterialCount");

            // With the frame open, the upgrade dims when the wood runs short, its count in the warning colour, and
            // lights again when wood arrives.
            Assert.True(UpgradeLit(player));
            player.Server.Prepare(DeviceInfo.Id, account => account.Spend(Wood, account.CountOf(Wood) - 100));
            player.WaitUntil(() => !UpgradeLit(player), what: "the upgrade dimmed");
            Assert.Equal(Short, ColourOf(player, "txt_UpgradeMaterialCount"));
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Wood, 700));
            player.WaitUntil(() => UpgradeLit(player), what: "the upgrade lit again");
            Assert.Equal(ordinary, ColourOf(player, "txt_UpgradeMaterialCount"));
        });

    /// <summary>
    /// Fails unless the stage's flag stands on the screen above each panel along the hub's foot, and every plate clear
    /// of them.
    /// </summary>
    private static void AssertClearOfTheFoot(uint stage)
    {
        var flag = Camera.Main!.WorldToScreen(Slot(stage)!.Point.Position).AsVector2();
        Assert.True(Screen.SafeArea.Contains(flag), $"The flag stands off the screen, at {flag}.");
        Assert.DoesNotContain(CrusadeHubSteps.FootPanels(), panel => panel.Contains(flag));
        CrusadeHubSteps.AssertPlatesClearOfTheFoot();
    }

    private static PVEConfigData? Slot(uint stage) =>
        WorldMapCtrller.Get() is { PveCtrller: { } pve, CastleCtrller: { } castles }
            ? pve.Slots.Concat(castles.Slots).FirstOrDefault(slot => slot.Stage?.StageID == stage)
            : null;

    /// <summary>Whether the open city frame's upgrade button shows that the upgrade can be made.</summary>
    private static bool UpgradeLit(Player player) =>
        player.WaitFor(Widget.Field("_btnEnterCity").In<UIFrameView>()).Get<Image>()!.Sprite?.Name == "gy_bun";

    private static Color ColourOf(Player player, string label) =>
        player.WaitFor(Widget.Field(label).In<UIFrameView>()).Get<LocalizedText>()!.color;
}
