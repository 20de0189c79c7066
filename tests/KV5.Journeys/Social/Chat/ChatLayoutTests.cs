using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.Journeys.Town;
using KV5.LocalServer;
using KV5.Platform;
using QuenlorSocial;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Chat;

/// <summary>
/// Where the main screen's chat window lies, on the main screen and over the town, both ways up: clear of the screen's
/// buttons, and out of sight while the battle log lies over it.
/// </summary>
public sealed class ChatLayoutTests
{
    private const uint Library = 1001;

    private const uint WorkerHouse = 905;

    private const uint StarFountain = 907;

    /// <summary>Chat opens with the second stage of the main line.</summary>
    private static readonly uint[] FirstStages = [10101, 10102];

    /// <summary>Chat opens with the second stage of the main line; the battle log with the fourth.</summary>
    private static readonly uint[] LogStages = [10101, 10102, 10103, 10104];

    private static UIKV5ChatSystem Chat() => Scenes.FindAll<UIKV5ChatSystem>().Single();

    private static SceneObject[] Windows(UIKV5ChatSystem chat) => [chat.fullWindow, chat.miniWindow.Owner];

    /// <summary>The main screen's buttons that the shown chat window lies over.</summary>
    private static List<string> CoveredButtons()
    {
        var chat = Chat();
        var own = Windows(chat).SelectMany(window => window.GetAllInChildren<Button>()).ToHashSet();
        var shown = Windows(chat).Where(window => window.ActiveInHierarchy).Select(RectTransform.Of).ToList();
        return
        [
            .. Scenes
                .FindAll<UIMainView>()
                .Single()
                .Owner.GetAllInChildren<Button>()
                .Where(button => button.IsInteractable && !own.Contains(button))
                .Select(button => (button.Owner.Name, Place: RectTransform.Of(button.Owner).ScreenRect))
                .Where(button => button.Place.Width < Screen.Width / 2f)
                .Where(button => shown.Any(window => window.ScreenRect.Overlaps(button.Place)))
                .Select(button => button.Name),
        ];
    }

    /// <summary>The chat windows shown while the battle log is on the screen, however far its box has slid.</summary>
    private static IEnumerable<string> ChatBesideTheLog() =>
        Scenes.FindAll<UIFightLogCenterView>().Any()
            ? Windows(Chat()).Where(window => window.ActiveInHierarchy).Select(window => window.Name)
            : [];

    /// <summary>
    /// Launches a player who has won the stages up to the battle log, and waits for the chat window to open clear of
    /// the main screen's buttons.
    /// </summary>
    private static void LaunchWithTheChatOpen(Player player, bool upright)
    {
        LaunchPrepared(
            player,
            account =>
            {
                account.Player.SetLevel(2);
                foreach (var stage in LogStages)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
            },
            upright: upright
        );
        player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy, what: "the chat window open");
        player.WaitUntil(() => CoveredButtons().Count == 0, what: "the open chat window clear of the buttons");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheChatWindowStandsClearOfTheButtonsAndOutOfTheBattleLogsWay(bool upright) =>
        Journey.Run(
            player =>
            {
                // Open or folded, the window lies over none of the main screen's buttons (upright, the offers' row).
                LaunchWithTheChatOpen(player, upright);
                player.Picture("ChatOpen");
                player.Press(Widget.Field("btnClose"));
                player.WaitUntil(() => !Chat().fullWindow.ActiveInHierarchy, what: "the chat window folded");
                player.WaitUntil(
                    () => CoveredButtons().Count == 0,
                    what: "the folded chat window clear of the buttons"
                );
                player.Press(Widget.Field("miniWindow"));
                player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy, what: "the chat window open again");

                // No part of it shows while the log's box slides in, lies open or slides away, and it comes back open.
                var beside = new HashSet<string>();
                player.Press(Widget.Field("BtnBattleLog").In<UIMainView>());
                player.WaitFor(Widget.View<UIFightLogCenterView>());
                var frames = 0;
                player.WaitUntil(
                    () =>
                    {
                        beside.UnionWith(ChatBesideTheLog());
                        return ++frames >= 30;
                    },
                    what: "the log open for a second"
                );
                player.Picture("BattleLog");
                player.Press(Widget.Field("_btn_close").In<UIFightLogCenterView>());
                player.WaitUntil(
                    () =>
                    {
                        beside.UnionWith(ChatBesideTheLog());
                        return !Scenes.FindAll<UIFightLogCenterView>().Any();
                    },
                    what: "the log gone"
                );
                Assert.True(beside.Count == 0, $"the chat's {string.Join(", ", beside)} showed beside the battle log");
                player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy, what: "the chat window back open");
                Assert.Empty(CoveredButtons());

                // Back from a screen that covered the main screen, the window stands clear from the first frame that
                // shows it, as a player may tap it at once.
                player.Press(Widget.Field("BtnHero").In<UIMainView>());
                player.WaitFor(Widget.View<UIHeroHallItem>());
                player.Back();
                player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy, what: "the chat window back in sight");
                Assert.Empty(CoveredButtons());
            },
            $"{nameof(TheChatWindowStandsClearOfTheButtonsAndOutOfTheBattleLogsWay)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// Turned from a small upright window to a small wide one, the chat window, open or folded, stands clear of the main
    /// screen's buttons along the bottom, on the main screen and over the town, as it does on a window that was wide
    /// all along.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheChatWindowStandsClearOfTheButtonsAfterTheScreenTurns(bool folded) =>
        Journey.Run(
            player =>
            {
                LaunchWithTheChatOpen(player, upright: false);
                player.Resize(720, 1280);
                player.WaitSeconds(1);
                if (folded)
                {
                    player.Press(Widget.Field("btnClose"));
                    player.WaitUntil(() => !Chat().fullWindow.ActiveInHierarchy, what: "the chat window folded");
                }
                player.Resize(1280, 720);
                player.WaitSeconds(1);
                Assert.True(CoveredButtons() is [], $"the window lies over {string.Join(", ", CoveredButtons())}");
                player.Picture("Turned");
                TownSceneTests.EnterTown(player);
                player.WaitSeconds(1);
                Assert.True(
                    CoveredButtons() is [],
                    $"over the town, the window lies over {string.Join(", ", CoveredButtons())}"
                );
                player.Picture("TurnedInTown");
            },
            $"{nameof(TheChatWindowStandsClearOfTheButtonsAfterTheScreenTurns)}.{(folded ? "folded" : "open")}"
        );

    /// <summary>
    /// The rows that the open window's room shows, top to bottom, and the part of the window they show in; with
    /// <paramref name="hidden"/>, the rows hidden at its edges too.
    /// </summary>
    private static (List<Rect> Rows, Rect Sight) ShownRows(bool hidden = false)
    {
        var room = Chat().fullWindow.GetAllInChildren<ChatRoomUI>().Single(room => room.Owner.ActiveInHierarchy);
        var scroll = room.scrollMessage;
        var rows = scroll
            .Content!.Children.ToArray()
            .Where(row => row.Owner.ActiveInHierarchy && (hidden || CanvasGroup.AlphaAt(row) > 0))
            .Select(row => ((RectTransform)row).ScreenRect)
            .ToList();
        return (rows, scroll.Viewport.ScreenRect);
    }

    /// <summary>
    /// Launches a player with chat open and the clocks stopped, turns the screen upright if asked, and waits for the
    /// chat window to open.
    /// </summary>
    private static void LaunchWithTheWindowOpen(Player player, bool upright)
    {
        ChatSteps.LaunchWithTheChatOpen(player, stopTheClocks: true);
        if (upright)
            player.Turn();
        player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy, what: "the chat window open");
    }

    /// <summary>
    /// Once more lines have been said than the window holds, the window shows the newest whole at its foot, and again
    /// once it has been folded and opened.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheNewestLineStandsWholeAtTheFootOfTheWindow(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchWithTheWindowOpen(player, upright);
                // The sample players speak as the server's clock moves on, more lines than the window holds.
                player.WaitUntil(
                    () =>
                    {
                        player.Server.Clock.Advance(TimeSpan.FromSeconds(100));
                        player.Server.Social.StepSamplePlayers();
                        return ShownRows().Rows.Count >= Said;
                    },
                    what: $"{Said} lines said in the world room"
                );
                AssertNewestWholeAtTheFoot(player);
                player.Picture("NewestLine");

                // Dragged back by a row and a half and let go, the list comes to rest on whole rows.
                var (rows, sight) = ShownRows();
                var pitch = rows[^2].Y - rows[^1].Y;
                player.Drag(sight.Center, sight.Center - new Vector2(0, pitch * 1.5f));
                player.WaitSeconds(1);
                var newest = ShownRows().Rows[^1];
                Assert.True(
                    newest.YMax < sight.Y + 1,
                    $"the newest line at {newest} still shows in {sight} after the drag"
                );
                AssertNoRowCut();
                player.Picture("DraggedBack");

                player.Press(Widget.Field("btnClose"));
                player.WaitUntil(() => !Chat().fullWindow.ActiveInHierarchy, what: "the chat window folded");
                player.Press(Widget.Field("miniWindow"));
                player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy, what: "the chat window open again");
                AssertNewestWholeAtTheFoot(player);
            },
            $"{nameof(TheNewestLineStandsWholeAtTheFootOfTheWindow)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>A line that takes two lines of the window, either way up.</summary>
    private const string LongLine =
        "Whoever holds the northern pass at dawn should send word to the rest of us before the caravans go.";

    /// <summary>A word of the longest line that a player can say, longer than a line of the window.</summary>
    private static readonly string OneWord = string.Concat(Enumerable.Repeat("abcdefghij", 10));

    /// <summary>A line that takes two lines of the window lying down.</summary>
    private const string MiddleLine = "The arena opens at dusk, so bring your best heroes along, friends.";

    /// <summary>
    /// Lines long enough to wrap leave the window showing whole rows only, the newest at its foot and no row cut at its
    /// top; short lines after them fill it with whole rows again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheWindowShowsOnlyWholeRowsWhenLinesWrap(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchWithTheWindowOpen(player, upright);
                // Short lines, then wrapped ones at the foot: one of three lines (two upright), then one of two.
                var said = 0;
                foreach (
                    var (lines, name) in new[]
                    {
                        (
                            new[] { "Morning all.", "Who is up for the arena?", LongLine, "On my way.", LongLine },
                            "LongLines"
                        ),
                        (["Anyone?", "Over here.", MiddleLine], "MiddleLines"),
                    }
                )
                {
                    Say(player, lines);
                    said += lines.Length;
                    AssertNewestWholeAtTheFoot(player, said);
                    var all = ShownRows(hidden: true).Rows;
                    Assert.True(all[^1].Height > all[^2].Height * 1.5f, $"the last line at {all[^1]} is not wrapped");
                    player.Picture(name);

                    // Pulled past its foot and let go, the list springs back to where it rested, and shows whole rows.
                    var well = ShownRows().Sight;
                    player.Drag(well.Center, well.Center + new Vector2(0, well.Height / 4));
                    AssertNewestWholeAtTheFoot(player, said);
                }

                string[] shortLines = ["Good luck.", "Thanks!", "See you there.", "Off to bed.", "Night."];
                Say(player, shortLines);
                AssertNewestWholeAtTheFoot(player, said + shortLines.Length);
                // Whole short rows fill the window: the top row stands within a row's gap of its top.
                var (rows, sight) = ShownRows();
                var shown = rows.Where(row => row.Y < sight.YMax && row.YMax > sight.Y).ToList();
                Assert.True(
                    sight.YMax - shown[0].YMax < 24,
                    $"the top row at {shown[0]} leaves the top of {sight} empty among short lines"
                );
                player.Picture("ShortLines");

                // A word too long for a line wraps as a line of words does, in the window's own size, breaking where
                // it meets the row's edge rather than shrinking out of reading; its row stands whole at the foot.
                Say(player, [OneWord]);
                AssertNewestWholeAtTheFoot(player, said + shortLines.Length + 1);
                var shownNow = ShownRows(hidden: true).Rows;
                Assert.True(
                    shownNow[^1].Height > shownNow[^2].Height * 1.5f,
                    $"the long word's row at {shownNow[^1]} is not wrapped"
                );
                var label = Chat()
                    .fullWindow.GetAllInChildren<PlayerMessageUI>()
                    .Select(row => row.chatMessage!)
                    .Single(text => text.Owner.ActiveInHierarchy && text.Text == OneWord);
                Assert.Equal(label.FontSize, label.ShownFontSize);
                player.Picture("OneLongWord");
            },
            $"{nameof(TheWindowShowsOnlyWholeRowsWhenLinesWrap)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>The player says lines in the world room, each once the last has shown.</summary>
    private static void Say(Player player, IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            var before = ShownRows(hidden: true).Rows.Count;
            // The room takes a line a second from one player once a short burst is spent.
            player.Server.Clock.Advance(TimeSpan.FromSeconds(1));
            QuenlorSocialManager.Instance.chatRoom!.SendMessage("World", line);
            player.WaitUntil(() => ShownRows(hidden: true).Rows.Count > before, what: $"\"{line}\" in the window");
        }
    }

    /// <summary>More lines than the open window holds.</summary>
    private const int Said = 8;

    private static void AssertNewestWholeAtTheFoot(Player player, int said = Said)
    {
        player.WaitSeconds(1);
        var (rows, sight) = ShownRows(hidden: true);
        Assert.True(rows.Count >= said, $"{rows.Count} rows shown of the {said} lines said");
        var newest = rows[^1];
        Assert.True(
            newest.Y >= sight.Y - 1 && newest.YMax <= sight.YMax + 1,
            $"the newest line at {newest} is cut by the window's {sight}"
        );
        Assert.True(newest.Y - sight.Y < 24, $"the newest line at {newest} stands above the foot of {sight}");
        AssertNoRowCut();
        Assert.True(rows[0].YMax > sight.YMax, "the lines said fit the window, which shows nothing of its scrolling");
    }

    /// <summary>Every row that shows in the window shows whole.</summary>
    private static void AssertNoRowCut()
    {
        var (rows, sight) = ShownRows();
        var cut = rows.Where(row => row.YMax > sight.Y + 1 && row.Y < sight.YMax - 1)
            .Where(row => row.Y < sight.Y - 1 || row.YMax > sight.YMax + 1)
            .ToList();
        Assert.True(cut.Count == 0, $"the rows at {string.Join(", ", cut)} are cut by the window's {sight}");
    }

    /// <summary>
    /// Where the offers' second row pushes the open window down, upright to the middle of the screen, the idle output's
    /// new rates, which stand there for a moment after a won city, keep the screen's margin below it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheNewRatesKeepClearOfTheChatWindowPushedDownByTheOffers(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchWithTheChatOpen(player, upright);
                // The box as a won city's return shows it, here at once.
                var box = Scenes.FindAll<UIOfflineRewardChgCtrlView>(includeInactive: true).Single();
                box.Owner.Active = true;
                player.Wait(2);
                Main.OfflineRatesBoxTests.AssertClearOfTheChat(box);
                player.Picture("RatesUnderTheChat");
            },
            $"{nameof(TheNewRatesKeepClearOfTheChatWindowPushedDownByTheOffers)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// In town, with the offers' second row pushing the open window down, no building's name shows in part under the
    /// window, either way up: a name the window's edge would cut hides rather than step away from its building, as the
    /// worker house's does upright, its building in sight just below the window.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task NoBuildingsNameLiesPartlyUnderTheChatWindowInTown(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchWithTheChatOpen(player, upright);
                var town = TownSceneTests.EnterTown(player);
                player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy, what: "the chat window open in town");
                player.WaitSeconds(1);
                var window = ChatWindow();
                var buildings = town.WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values).ToList();
                var plates = buildings
                    .Where(build => build.NamePlate is not null)
                    .Select(build => (build.m_szBuildConfig.TypeID, Box: build.NamePlate!.Value.Plate.ScreenRect))
                    .ToList();
                var cut = plates
                    .Where(named => named.Box.Overlaps(window))
                    .Where(named =>
                        named.Box.X < window.X
                        || named.Box.XMax > window.XMax
                        || named.Box.Y < window.Y
                        || named.Box.YMax > window.YMax
                    )
                    .ToList();
                player.Picture("Town");
                Assert.True(
                    cut.Count == 0,
                    $"the names of {string.Join(", ", cut)} lie partly under the window {window}"
                );
                if (upright)
                {
                    var house = buildings.Single(build => build.m_szBuildConfig.TypeID == WorkerHouse);
                    Assert.True(house.ReadableTags is var (holder, box) && box.Overlaps(window) && holder.Hidden);
                    Assert.True(new Rect(0, 0, Screen.Width, Screen.Height).Contains(house.UpperHolder!.Anchor));
                    Assert.Null(house.NamePlate);
                }
            },
            $"{nameof(NoBuildingsNameLiesPartlyUnderTheChatWindowInTown)}.{(upright ? "upright" : "wide")}"
        );

    private static Rect ChatWindow() =>
        Scenes.FindAll<UIKV5ChatSystem>().Select(chat => RectTransform.Of(chat.fullWindow).ScreenRect).Single();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheOpenChatWindowLeavesTheMiddleOfTheTownFreeToTap(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        foreach (var stage in FirstStages)
                            account.Player.OnUpDateBattleStageRecord(stage, 3);
                    },
                    upright: upright
                );
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
                player.Picture("MainScreen");
                var town = TownSceneTests.EnterTown(player);
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
                player.Picture("Town");

                // The window stays clear of the middle of the screen, where the camera brings a building to be tapped.
                var window = ChatWindow();
                var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
                Assert.False(
                    window.Contains(middle),
                    $"the chat window {window} lies over the middle of the screen {middle}"
                );

                // The library, brought into view, is tapped without folding the chat.
                TapBuilding(player, town, Library);
                player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
            },
            $"{nameof(TheOpenChatWindowLeavesTheMiddleOfTheTownFreeToTap)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// In town, the wheel turned over the chat panel or over the main screen's chat window stays with them: the town's
    /// camera behind does not zoom. Over the open ground it does.
    /// </summary>
    [Fact]
    public Task TheWheelOverTheChatLeavesTheTownsZoomAsItIs() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    foreach (var stage in FirstStages)
                        account.Player.OnUpDateBattleStageRecord(stage, 3);
                }
            );
            var town = TownSceneTests.EnterTown(player);
            player.WaitFor(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
            var height = town.CamTrs.LocalPosition.Y;

            // The fountain's name, which the names beside it and the offers above would push over the offers' row,
            // stands by its fountain.
            player.WaitSeconds(1);
            var fountain = town
                .WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values)
                .Single(build => build.m_szBuildConfig.TypeID == StarFountain);
            var above =
                fountain.NamePlate!.Value.Plate.ScreenRect.Center
                - Camera.Main!.WorldToScreen(fountain.Link!.Position).AsVector2();
            player.Picture("Town");
            Assert.True(MathF.Abs(above.X) < 100 && above.Y < 120, $"the fountain's name stands {above} from it");

            player.Scroll(ChatWindow().Center, 3);
            player.Wait(10);
            Assert.Equal(height, town.CamTrs.LocalPosition.Y);

            player.Press(Widget.Text(LocalizedText.Lookup("Chat_Botton_05")));
            player.WaitFor(Widget.View<UIKV5ChatOpenView>());
            var list = Scenes.FindAll<UIKV5ChatOpenView>().Single()._chat_content.GetInParents<ScrollView>()!;
            player.Scroll(list.Viewport.ScreenRect.Center, 3);
            player.Scroll(list.Viewport.ScreenRect.Center, -3);
            player.Wait(10);
            player.Picture("WheelOverThePanel");
            Assert.Equal(height, town.CamTrs.LocalPosition.Y);

            player.Press(Widget.Field("_btnClose").In<UIKV5ChatOpenView>());
            player.WaitUntilGone(Widget.View<UIKV5ChatOpenView>());
            player.Scroll(new Vector2(Screen.Width / 2f, Screen.Height / 2f), 3);
            player.Wait(10);
            Assert.NotEqual(height, town.CamTrs.LocalPosition.Y);
        });
}
