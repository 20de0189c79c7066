using System.Text.RegularExpressions;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownFliesTests
{
    private const uint GoldMine = 301;
    private const uint WoodMine = 302;
    private const ushort TopLevel = 3;

    /// <summary>The kinds of the player's output table that hold the producers of wood and of gold.</summary>
    private const int WoodProducers = 0;
    private const int GoldProducers = 2;

    /// <summary>
    /// The starting mine at its top level, as a wood mine or as the gold mine that it is, works out what it makes an hour
    /// as the town is shown, and every few seconds a line on the main screen tells of the hour's worth that it has made
    /// since the last one, both ways up, while the town's switch for its resource is on.
    /// </summary>
    [Theory]
    [InlineData(WoodMine)]
    [InlineData(GoldMine)]
    public Task AMineTellsOfWhatItMakesBothWaysUp(uint type) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        var mine = account
                            .Player.GetTownInfo()
                            .BuildingList.First(building => building.TypeID == GoldMine);
                        (mine.TypeID, mine.Level) = (type, TopLevel);
                    },
                    stillClocks: true
                );
                var town = TownSceneTests.EnterTown(player);
                var mine = town
                    .WorldTown.Buildings.Values.OfType<TownProduceBuild>()
                    .First(build => build.m_szBuildConfig.TypeID == type);
                var id = mine.m_szBuildInfo.BuildingID;
                var wood = type == WoodMine;
                var resource = (uint)(
                    wood ? MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD : MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD
                );
                var rise = wood ? "Wood" : "Gold";

                // The estimate ran when the town was shown, and the mine read its figure from it: what it makes, with
                // what the buildings about it add.
                player.WaitUntil(() => town.IsMapReady, what: "the town's map stands");
                var perHour =
                    mine.m_szBuildConfig.LevelConfigList[TopLevel].Param1
                    + town.WorldTown.BonusByBuilding[resource].GetValueOrDefault(id);
                Assert.Equal(
                    perHour,
                    PlayerDataManager
                        .GetInstance()
                        .OnGetResBuildingOutput()[wood ? WoodProducers : GoldProducers]
                        .GetValueOrDefault(id)
                );
                Assert.Equal(perHour, wood ? mine._nResOutputGold : mine._nResOutputExp);

                Settle(player, town, mine.Link!.Position);
                foreach (var upright in new[] { false, true })
                {
                    if (upright)
                        player.Turn();
                    var before = Rises(rise).Count;
                    player.WaitUntil(() => Rises(rise).Count > before, what: "a line tells of what the mine makes");
                    // A line names the resource and comes with the first whole hour's worth, as soon as the seconds make
                    // it; the next hours join a line that still shows.
                    Assert.Equal($"+1 {rise} made", Rises(rise)[0]);
                    Assert.All(Rises(rise), line => Assert.Matches($"^\\+[1-9][0-9]* {rise} made$", line));
                    player.Picture(upright ? "RisesUpright" : "Rises");
                }
                player.Turn();

                // With its resource's switch off, the mine's flies are held back.
                if (wood)
                    town.WorldTown.SetWoodCollectSwitch(false);
                else
                    town.WorldTown.SetGoldCollectSwitch(false);
                town.WorldTown.OnBuildShowCollectRes();
                Assert.True(mine.isPlayerFull);

                // A line that has played out stays out: leaving the town for the world map brings none of them back.
                player.WaitSeconds(LineSeconds);
                Assert.Empty(ShownLines());
                player.Press("BtnEnter");
                player.WaitUntil(() => WorldMapCtrller.Get() is not null, what: "the world map is back");
                player.WaitUntil(
                    () => Scenes.FindAll<UIMainView>().Any(view => view.Owner.ActiveInHierarchy),
                    what: "the main screen is shown again over the world map"
                );
                for (var look = 0; look < 4; look++)
                {
                    Assert.Empty(ShownLines());
                    player.WaitSeconds(0.5f);
                }
                player.Picture("BackOnTheMap");
            },
            $"{nameof(AMineTellsOfWhatItMakesBothWaysUp)}.{type}"
        );

    /// <summary>
    /// A lumber mill built from the list tells of nothing while it is raised; once it stands, it reads what it makes an
    /// hour, and its lines name wood, both ways up, beside the starting gold mine's lines, which name gold.
    /// </summary>
    [Fact]
    public Task ALumberMillBuiltFromTheListTellsOfWoodBothWaysUp() =>
        Journey.Run(player =>
        {
            LaunchPrepared(player, account => account.Grant(ItemIds.Gold, 20000), stillClocks: true);
            var town = TownSceneTests.EnterTown(player);
            KeepHeroesAside(player, town);
            OpenBuildList(player, "_tglDec");
            var item = Widget.Text("Lumber Mill").In<UICityEditSubItem>();
            player.ScrollTo(item);
            player.Press(item);
            BUILDING_INFO? Record() =>
                PlayerDataManager.GetInstance().TownInfo.BuildingList.Find(building => building.TypeID == WoodMine);
            player.WaitUntil(() => Record() is not null && town.PlacingType == 0, what: "the mill is raised");
            var id = Record()!.BuildingID;
            player.WaitUntil(() => town.WorldTown.Buildings.ContainsKey(id), what: "the mill stands on the map");
            var mill = (TownProduceBuild)town.WorldTown.Buildings[id];
            Assert.Equal(0u, mill._nResOutputGold);

            player.Server.Clock.Advance(TimeSpan.FromSeconds(WoodMineSeconds));
            var perHour = mill.m_szBuildConfig.LevelConfigList[1].Param1;
            player.WaitUntil(() => mill._nResOutputGold >= perHour, what: "the mill reads what it makes");
            Assert.Equal(0u, mill._nResOutputExp);
            Settle(player, town, mill.Link!.Position);
            const string Wood = "Wood";
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                    player.Turn();
                var before = Rises(Wood).Count;
                player.WaitUntil(
                    () => Rises(Wood).Count > before,
                    AnHourOf(perHour),
                    what: "a line tells of the mill's wood"
                );
                Assert.All(Rises(Wood), line => Assert.Matches($"^\\+[1-9][0-9]* {Wood} made$", line));
                Assert.All(
                    ShownLines(),
                    line => Assert.True(Regex.IsMatch(line, "^\\+[1-9][0-9]* (Wood|Gold) made$"), line)
                );
                // The line has faded in.
                player.WaitSeconds(0.5f);
                player.Picture(upright ? "MillUpright" : "Mill");
            }
        });

    /// <summary>Frames, longer than a producer of so much an hour takes to make a whole one, and a line to show it.</summary>
    private static int AnHourOf(uint perHour) => (int)((3600 / perHour + LineSeconds) * 30);

    /// <summary>Longer than a lumber mill takes to raise.</summary>
    private const int WoodMineSeconds = 130;

    /// <summary>
    /// In town the lines of new output stand clear of the main screen's chat window and its buttons, both ways up:
    /// lying down the window, pushed down by the offers, would lie over their place.
    /// </summary>
    [Fact]
    public Task TheLinesOfOutputStandClearOfTheChatWindow() =>
        Journey.Run(player =>
        {
            LaunchFarOn(player);
            TownSceneTests.EnterTown(player);
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                {
                    player.Turn();
                    player.WaitSeconds(1);
                }
                var chat = Scenes.FindAll<UIKV5ChatSystem>().Single();
                player.WaitUntil(() => chat.fullWindow.ActiveInHierarchy, what: "the chat window open in town");
                // Rises of three resources, which take a line each.
                foreach (var (line, resource) in new[] { ItemIds.Wood, ItemIds.Stone, ItemIds.Gold }.Index())
                    UIManagerEx.Post(new UIMessageShowResInfo(line + 1, line + 1, resource));
                player.Wait(10);
                var window = RectTransform.Of(chat.fullWindow).ScreenRect;
                var lines = Scenes
                    .FindAll<UIResInfoItemView>()
                    .Where(line => line.Owner.ActiveInHierarchy && CanvasGroup.AlphaAt(line.Transform) > 0)
                    .Select(line => (Text: line._txtInfo.text, Box: RectTransform.Of(line._txtInfo.Owner).ScreenRect))
                    .ToList();
                Assert.True(lines.Count >= 3, $"{lines.Count} lines shown.");
                player.Picture(upright ? "LinesUpright" : "Lines");
                var buttons = Scenes
                    .FindAll<UIMainView>()
                    .SelectMany(view => view.Owner.GetAllInChildren<Selectable>())
                    .Where(button => button.Owner.ActiveInHierarchy)
                    .Select(button => RectTransform.Of(button.Owner).ScreenRect)
                    .ToList();
                var over = lines
                    .Where(line => line.Box.Overlaps(window) || buttons.Exists(button => button.Overlaps(line.Box)))
                    .ToList();
                Assert.True(
                    over.Count == 0,
                    $"{(upright ? "Upright" : "Lying down")}, {string.Join(", ", over)} over the chat window {window} or a button."
                );
                player.WaitSeconds(LineSeconds);
            }
        });

    /// <summary>The sizes of screens and phones, either way up, at which the lines of output are looked at.</summary>
    private static readonly (int Width, int Height)[] LineSizes =
    [
        (1920, 1080),
        (1280, 720),
        (1366, 768),
        (720, 1280),
        (1080, 1920),
    ];

    /// <summary>
    /// Wherever the camera rests over the town, at the sizes of screens and phones either way up, the lines of new output
    /// show whole inside the window and clear of every building's name in sight, of the chosen building's bar, of the
    /// main screen's controls and of the chat window: the names and the bar keep off the lines while they show. Upright the lines once lay over the names, and
    /// lying down they floated at the town's far left.
    /// </summary>
    [Fact]
    public Task TheLinesOfOutputLieClearOfTheNamesAndTheControls() =>
        Journey.Run(player =>
        {
            LaunchFarOn(player);
            var town = TownSceneTests.EnterTown(player);
            var spots = town.WorldTown.Buildings.Values.Select(build => build.Link!.Position).ToList();
            List<string> met = [];
            foreach (var (width, height) in LineSizes)
            {
                player.Resize(width, height);
                player.WaitSeconds(1);
                foreach (var spot in spots)
                {
                    Settle(player, town, spot);
                    // Rises of three resources, which take a line each.
                    foreach (var (line, resource) in new[] { ItemIds.Wood, ItemIds.Stone, ItemIds.Gold }.Index())
                        UIManagerEx.Post(new UIMessageShowResInfo(line + 1, line + 1, resource));
                    player.Wait(10);
                    met.AddRange(LinesInTheWay(town).Select(fault => $"At {width}x{height}, over {spot}: {fault}"));
                }
                // The chosen building's bar, too, keeps clear of them.
                TapBuilding(player, town, Castle);
                player.WaitUntil(() => BarOf(town).Count > 0, what: "the castle's bar shows");
                foreach (var (line, resource) in new[] { ItemIds.Wood, ItemIds.Stone, ItemIds.Gold }.Index())
                    UIManagerEx.Post(new UIMessageShowResInfo(line + 1, line + 1, resource));
                player.Wait(10);
                met.AddRange(LinesInTheWay(town).Select(fault => $"At {width}x{height}, with the bar: {fault}"));
                player.Picture($"LinesAt{width}x{height}");
            }
            Assert.True(met.Count == 0, string.Join("\n", met.Distinct().Take(20)));
        });

    private const uint Castle = 201;

    /// <summary>Where the buttons of the chosen building's bar stand, with their icons and captions.</summary>
    private static List<Rect> BarOf(UIWorldTownTouchController town)
    {
        List<Rect> buttons = [];
        town.WorldTown.SelectedBuild?.InfoBar.OrNull()?.Covers(buttons);
        return buttons;
    }

    /// <summary>
    /// The lines of output that show and lie off the window, over a building's name in sight, the chosen building's bar,
    /// a control of the main screen or the chat window, each measured by its words.
    /// </summary>
    private static IEnumerable<string> LinesInTheWay(UIWorldTownTouchController town)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var names = town.ObjNameShowPanel!.GetAllInChildren<Label>()
            .Where(label => label.Name == "BuildName" && label.Owner.ActiveInHierarchy && label.Text.Length > 0)
            .Where(label => CanvasGroup.AlphaAt(label.Transform) > 0)
            .Select(label =>
                (What: $"the name \"{label.Text}\"", At: ((RectTransform)label.Transform.Parent!).ScreenRect)
            );
        var controls = MainButtons().Select(button => (What: "a button", At: button));
        var chats = Scenes
            .FindAll<UIKV5ChatSystem>()
            .SelectMany(chat => new[] { chat.fullWindow, chat.miniWindow.Owner })
            .Where(window => window.ActiveInHierarchy)
            .Select(window => (What: "the chat window", At: RectTransform.Of(window).ScreenRect));
        var bar = BarOf(town).Select(button => (What: "the chosen building's bar", At: button));
        var inTheWay = names
            .Concat(controls)
            .Concat(chats)
            .Concat(bar)
            .Where(thing => thing.At is { Width: > 0, Height: > 0 })
            .ToList();
        var lines = Scenes
            .FindAll<UIResInfoItemView>()
            .Where(line => line.Owner.ActiveInHierarchy && CanvasGroup.AlphaAt(line.Transform) > 0)
            .ToList();
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            var words = Sight.WordsOf(line._txtInfo.Owner.Get<Label>()!);
            if (!StandClear.Holds(screen, words))
                yield return $"\"{line._txtInfo.text}\" at {words} lies off the window";
            foreach (var (what, at) in inTheWay.Where(thing => thing.At.Overlaps(words)))
                yield return $"\"{line._txtInfo.text}\" at {words} lies over {what} at {at}";
        }
    }

    /// <summary>
    /// The heroes at work, which the main screen opens over the town, lie over the lines of new output that it keeps
    /// telling of, both ways up: a line is drawn before the tab, never across its rows.
    /// </summary>
    [Fact]
    public Task TheLinesOfOutputLieUnderTheHeroesAtWork() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            TownSceneTests.EnterTown(player);
            player.Press("BtnHeroWork");
            player.WaitFor(Widget.View<UIHeroWorkManager>());
            var tab = Scenes.FindAll<UIHeroWorkManager>().Single();
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                {
                    player.Turn();
                    player.WaitSeconds(1);
                }
                UIManagerEx.Post(new UIMessageShowResInfo(2, 1, ItemIds.Gold));
                player.Wait(10);
                var area = RectTransform.Of(tab.Owner).ScreenRect;
                var lines = Scenes
                    .FindAll<UIResInfoItemView>()
                    .Where(line => line.Owner.ActiveInHierarchy && CanvasGroup.AlphaAt(line.Transform) > 0)
                    .ToList();
                Assert.NotEmpty(lines);
                player.Picture(upright ? "TabOverLinesUpright" : "TabOverLines");
                foreach (var line in lines)
                {
                    Assert.True(
                        RectTransform.Of(line._txtInfo.Owner).ScreenRect.Overlaps(area),
                        $"The line \"{line._txtInfo.text}\" lies outside the tab at {area}."
                    );
                    Assert.True(
                        DrawnBefore(line.Transform, tab.Transform),
                        $"{(upright ? "Upright" : "Lying down")}, the line \"{line._txtInfo.text}\" is drawn over the heroes at work."
                    );
                }
                player.WaitSeconds(LineSeconds);
            }
        });

    /// <summary>
    /// A line still showing when another page covers the main screen is done with: coming back to the town brings back
    /// no old news, and a new rise is told of again.
    /// </summary>
    [Fact]
    public Task ALineCutShortByAnotherPageDoesNotComeBack() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = TownSceneTests.EnterTown(player);
            // The mine's own flies are held back, so that the lines are the journey's alone.
            town.WorldTown.SetGoldCollectSwitch(false);
            town.WorldTown.SetWoodCollectSwitch(false);
            town.WorldTown.OnBuildShowCollectRes();
            player.WaitSeconds(LineSeconds);
            UIManagerEx.Post(new UIMessageShowResInfo(2, 1, ItemIds.Gold));
            player.WaitSeconds(1);
            Assert.Equal(["+1 Gold made"], ShownLines());

            player.Press(Widget.Field("BtnHero").In<UIMainView>());
            player.WaitForPanel(nameof(UIHeroHallCtrl));
            player.WaitSeconds(1);
            player.Back();
            player.WaitUntil(
                () => Scenes.FindAll<UIResInfoPanelView>().Any(lines => lines.Owner.ActiveInHierarchy),
                what: "the main screen is shown again over the town"
            );
            for (var look = 0; look < 4; look++)
            {
                Assert.Empty(ShownLines());
                player.WaitSeconds(0.5f);
            }
            UIManagerEx.Post(new UIMessageShowResInfo(2, 2, ItemIds.Gold));
            player.WaitSeconds(1);
            Assert.Equal(["+2 Gold made"], ShownLines());
            player.Picture("NewRiseAfterThePage");
        });

    /// <summary>Whether one object is drawn before another on their canvas: it comes first in the tree, depth first.</summary>
    private static bool DrawnBefore(Transform first, Transform second)
    {
        static List<Transform> FromTheRoot(Transform node)
        {
            var path = new List<Transform>();
            for (Transform? at = node; at is not null; at = at.Parent)
                path.Insert(0, at);
            return path;
        }
        var (a, b) = (FromTheRoot(first), FromTheRoot(second));
        var shared = 0;
        while (shared < a.Count && shared < b.Count && a[shared] == b[shared])
            shared++;
        Assert.True(shared > 0, $"{first.Path} and {second.Path} stand in no one tree.");
        if (shared == a.Count || shared == b.Count)
            return shared == a.Count;
        return a[shared].SiblingIndex < b[shared].SiblingIndex;
    }

    /// <summary>Longer than a line of output takes to come and go.</summary>
    private const float LineSeconds = 5;

    /// <summary>The lines of output that can be seen: shown, and not faded out.</summary>
    private static List<string> ShownLines() =>
        Scenes
            .FindAll<UIResInfoItemView>()
            .Where(line => line.Owner.ActiveInHierarchy && CanvasGroup.AlphaAt(line.Transform) > 0)
            .Select(line => line._txtInfo.text)
            .ToList();

    /// <summary>The lines shown that tell of what the town made of that resource.</summary>
    private static List<string> Rises(string resource) =>
        Scenes
            .FindAll<LocalizedText>()
            .Where(text => text.Owner.ActiveInHierarchy && Regex.IsMatch(text.text, $"^\\+[0-9]+ {resource} made$"))
            .Select(text => text.text)
            .ToList();
}
