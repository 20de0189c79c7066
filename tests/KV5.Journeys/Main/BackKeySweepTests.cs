using System.Reflection;
using KV5.Journeys.Login;
using KV5.Journeys.Town;
using KV5.Town;

namespace KV5.Journeys.Main;

/// <summary>
/// Opens what the main screen and the town open, and closes each with the back key: the panel on top goes, and nothing
/// else, and the game never asks to be left while something is open. A new button of the main screen joins by itself.
/// </summary>
public sealed class BackKeySweepTests
{
    private const string Leave = "Leave the game?";
    private const uint Mine = 301;
    private const uint Library = 1001;
    private const uint WorkerHouse = 905;
    private const uint Rampart = 401;
    private const uint MageTower = 1802;

    /// <summary>Buttons that open nothing to close: they change the map, start a battle or turn the camera.</summary>
    private static readonly string[] OpenNothing = ["BtnEnter", "_btn_battle", "BtnChgCam"];

    public static TheoryData<bool> Ways => [false, true];

    [Theory]
    [MemberData(nameof(Ways))]
    public Task EveryButtonOfTheMainScreenOpensWhatTheBackKeyCloses(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen(upright);
                var bare = Cover();
                SweepTheMainScreen(player);
                AsksToLeaveOnlyNow(player, bare);
            },
            nameof(EveryButtonOfTheMainScreenOpensWhatTheBackKeyCloses) + (upright ? "Upright" : "")
        );

    [Theory]
    [MemberData(nameof(Ways))]
    public Task EveryPanelOfTheTownClosesWithTheBackKey(bool upright) =>
        Journey.Run(
            player =>
            {
                TownTowerTests.LaunchDefender(player, upright);
                var town = TownSceneTests.EnterTown(player);
                var bare = Cover();
                SweepTheMainScreen(player);

                TownSteps.TapBuilding(player, town, Library);
                player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
                Closes(player, "a research branch", () => player.Press("btnTechCagtegory1"));
                Escapes(player, "the library", bare);

                TownSteps.PressOnBar(player, town, Mine, "BtnInfo");
                player.WaitForPanel(nameof(UITownBuildInfoPanel));
                player.Wait(10);
                Closes(player, "the mine's levels", () => player.Press(Widget.Field("_btnInfo").In<UITownBuildInfo>()));
                // The next level's panel takes the information's place.
                player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
                player.WaitForPanel(nameof(UITownBuildUpPanel));
                Escapes(player, "the mine's upgrade", bare);
                // Raised, the mine keeps a builder busy, whose row in the work queue offers a speed-up.
                TownSteps.PressOnBar(player, town, Mine, "BtnInfo");
                player.WaitForPanel(nameof(UITownBuildInfoPanel));
                player.Wait(10);
                player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
                player.WaitForPanel(nameof(UITownBuildUpPanel));
                player.Press(Widget.Field("_btnUp").In<UITownBuildUp>());
                player.WaitUntilGone(Widget.View<UITownBuildUp>());
                player.WaitUntil(
                    () => Record(Mine).Status != (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                    what: "the mine is being raised"
                );
                if (player.Sees(Widget.View<UITownBuildInfo>()))
                    Escapes(player, "the mine's information", bare);

                TownSteps.PressOnBar(player, town, WorkerHouse, "BtnOpera");
                player.WaitForPanel(nameof(UITownWorkerCenter));
                player.Wait(10);
                player.Press(Widget.Field("_btnSpeed").In<UITownWorkerCenterView>());
                player.WaitFor(Widget.View<TownBuildSpeedUp>());
                player.Wait(5);
                player.Back();
                player.WaitUntilGone(Widget.View<TownBuildSpeedUp>());
                player.Wait(10);
                Assert.True(
                    player.Sees(Widget.View<UITownWorkerCenterView>()),
                    "The work queue went with its speed-up."
                );
                Escapes(player, "the work queue", bare);

                TownSteps.PressOnBar(player, town, Rampart, "BtnOpera");
                player.WaitForPanel(nameof(UITownEquipCtr));
                Escapes(player, "the towers", bare);
                TownSteps.PressOnBar(player, town, MageTower, "BtnOpera");
                player.WaitForPanel(nameof(UIMagicPanel));
                Escapes(player, "the magic", bare);

                // The mage tower is still chosen: the back key lets it go first, and only then asks.
                player.Back();
                player.WaitUntil(() => town.WorldTown.SelectedBuild is null, what: "the back key lets the tower go");
                Assert.False(player.Sees(Widget.Text(Leave)), "The back key asked to leave with a building chosen.");
                AsksToLeaveOnlyNow(player, bare);
            },
            nameof(EveryPanelOfTheTownClosesWithTheBackKey) + (upright ? "Upright" : "")
        );

    /// <summary>Presses each button of the main screen that shows, and closes with the back key what it opened.</summary>
    private static void SweepTheMainScreen(Player player)
    {
        var buttons = typeof(UIMainView)
            .GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(member => member is FieldInfo { FieldType: var type } && type == typeof(Button))
            .Concat(typeof(UIMainView).GetProperties().Where(property => property.PropertyType == typeof(Button)))
            .Where(member => !OpenNothing.Contains(member.Name))
            .ToList();
        foreach (var member in buttons)
        {
            var view = player.WaitFor(Widget.View<UIMainView>()).Get<UIMainView>()!;
            var button = (Button?)(
                member is FieldInfo field ? field.GetValue(view) : ((PropertyInfo)member).GetValue(view)
            );
            if (button is not { Owner.ActiveInHierarchy: true })
                continue;
            var name = button.Owner.Name;
            var before = Cover();
            player.Press(Widget.Node(name).In<UIMainView>());
            player.Wait(30);
            if (Cover() == before)
                continue;
            Log.Information("back key sweep: {Button:l} opened {Cover:l}", name, Cover());
            player.Back();
            player.WaitUntil(() => Cover() == before, what: $"the back key to close what {name} opened");
            player.Wait(10);
            Assert.False(player.Sees(Widget.Text(Leave)), $"Over what {name} opened, the back key asked to leave.");
        }
    }

    /// <summary>Opens something over what is open, and sees the back key close it and leave the rest.</summary>
    private static void Closes(Player player, string what, Action open)
    {
        var before = Cover();
        open();
        player.WaitUntil(() => Cover() != before, what: $"{what} to open");
        player.Wait(20);
        player.Back();
        player.WaitUntil(() => Cover() == before, what: $"the back key to close {what}");
        player.Wait(10);
        Assert.False(player.Sees(Widget.Text(Leave)), $"Over {what}, the back key asked to leave.");
    }

    /// <summary>The back key closes the one panel that is open over the town.</summary>
    private static void Escapes(Player player, string what, string bare)
    {
        player.Wait(20);
        Assert.NotEqual(bare, Cover());
        player.Back();
        player.WaitUntil(() => Cover() == bare, what: $"the back key to close {what}");
        player.Wait(10);
        Assert.False(player.Sees(Widget.Text(Leave)), $"Over {what}, the back key asked to leave.");
    }

    /// <summary>With nothing left to close, the key asks to leave, and a second press lets the question go.</summary>
    private static void AsksToLeaveOnlyNow(Player player, string bare)
    {
        Assert.Equal(bare, Cover());
        player.Back();
        player.WaitFor(Widget.Text(Leave));
        player.Back();
        player.WaitUntilGone(Widget.Text(Leave));
        player.Wait(10);
        Assert.Equal(bare, Cover());
    }

    /// <summary>The panels that show, from the bottom up, with the main screen's own boxes.</summary>
    private static string Cover()
    {
        var shown = UIManagerEx
            .Get()!
            .ShowingPanels.Where(panel => panel.IsActive())
            .OrderBy(panel => panel._layerName)
            .Select(panel => panel.GetModuleType().ToString());
        var boxes = Scenes.FindAll<UIHeroWorkManager>().Where(view => view.Owner.ActiveInHierarchy).Select(_ => "work");
        var logs = Scenes
            .FindAll<UIFightLogCenterView>()
            .Where(view => view.Owner.ActiveInHierarchy)
            .Select(_ => "fight log");
        return string.Join(',', shown.Concat(boxes).Concat(logs));
    }

    private static BUILDING_INFO Record(uint type) =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == type);
}
