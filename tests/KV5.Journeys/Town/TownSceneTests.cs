using System.Globalization;
using KV5.Journeys.Login;
using KV5.Journeys.Main;
using KV5.LocalServer;
using KV5.Town;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownSceneTests
{
    /// <summary>Goes from the main screen into the town, and waits until its buildings stand and the clouds have gone.</summary>
    internal static UIWorldTownTouchController EnterTown(Player player)
    {
        player.Press("BtnEnter");
        player.WaitUntil(
            () => UIWorldTownTouchController.Get() is { Town: not null } town && town.WorldTown.Buildings.Count > 0,
            what: "the town's buildings stand"
        );
        player.WaitUntil(() => !UIMainPanel._bShowWorldMap, what: "the main screen knows the town is shown");
        player.WaitSeconds(3);
        return UIWorldTownTouchController.Get()!;
    }

    [Fact]
    public Task EntersTheTownFromTheMainScreenAndLeavesIt() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = EnterTown(player);
            Assert.Null(WorldMapCtrller.Get());
            Assert.Contains(town.WorldTown.Buildings.Values, build => build.m_szBuildConfig.TypeID == 201);
            // The first view shows the castle's name and keeps every name in sight clear of the main screen's
            // buttons, both ways up.
            var met = new List<string>();
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                {
                    player.Turn();
                    player.Wait(5);
                }
                var way = upright ? "upright" : "landscape";
                met.AddRange(TagsUnderButtons(town).Select(what => $"{way}, {what}"));
                met.AddRange(TagsOverTags(town).Select(what => $"{way}, {what}"));
                met.AddRange(TagsCutByTheEdge(town).Select(what => $"{way}, {what}"));
                var castle = TagOf(town, "Castle");
                if (castle is null || !new Rect(0, 0, Screen.Width, Screen.Height).Contains(castle.Value.Center))
                    met.Add($"{(upright ? "upright" : "landscape")}, the castle's name is out of sight");
            }
            player.Turn();
            player.Wait(5);
            Assert.True(met.Count == 0, $"The first view: {string.Join("; ", met)}.");
            player.PictureBothWays("Town");

            // The two flower beds by the road favour the gold mine beside them. Only one tile of the mine lies in the
            // near bed's inner square, which ends one tile to the bed's high side, and the mine takes one outer bonus
            // in all, from the far bed, which comes first.
            var configs = ConfigDataManager.GetInstance().GetBuildingConfig();
            var (bed, mine) = (configs[2301].LevelConfigList[1], town.WorldTown.Buildings.Values.First(IsMine));
            var perHour = configs[301].LevelConfigList[mine.m_szBuildInfo.Level].Param1;
            var gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
            Assert.Equal(
                perHour * bed.Param2 / 100 + perHour * bed.Param4 / 100,
                town.WorldTown.BonusByBuilding[gold][mine.m_szBuildInfo.BuildingID]
            );
            Assert.Equal(
                [perHour * bed.Param4 / 100, perHour * bed.Param2 / 100],
                PlayerDataManager.GetInstance().m_szBuildBuff[gold].Values
            );

            player.Press("BtnEnter");
            player.WaitUntil(() => UIWorldTownTouchController.Get() is null, what: "the town is unloaded");
            player.WaitUntil(() => WorldMapCtrller.Get() is not null, what: "the world map is back");
            player.WaitSeconds(2);
            Assert.True(UIMainPanel._bShowWorldMap);
        });

    /// <summary>
    /// A player far on has more buildings to name and the offers' row under the header: either way up, as the view is
    /// panned, a name that a button or a word of the main screen would cover, as the offers' row covered four upright
    /// and the offers' timers lying down, stands clear of it, and names stay off one another, also once the screen is
    /// turned. No name lies under the chat window either, open or folded, where it would take no tap.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task NoBuildingsNameLiesUnderAButtonForAPlayerFarOn(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchFarOn(player, upright: upright);
                var town = EnterTown(player);
                // The world room has said more than the folded chat window shows: its older lines have scrolled up
                // out of its sight, where they cover nothing.
                for (var said = 0; said < ChatLines; said++)
                {
                    player.Server.Clock.Advance(TimeSpan.FromSeconds(100));
                    player.Server.Social.StepSamplePlayers();
                }
                player.WaitSeconds(1);
                var met = new List<string>();
                var way = upright ? "upright" : "lying down";
                void Look(string view)
                {
                    player.Wait(5);
                    met.AddRange(TagsUnderControls(town).Select(what => $"{view}, {what}"));
                    met.AddRange(TagsOverTags(town).Select(what => $"{view}, {what}"));
                    met.AddRange(TagsCutByTheEdge(town).Select(what => $"{view}, {what}"));
                    met.AddRange(ChatLinesKeptClearOf().Select(what => $"{view}, {what}"));
                    met.AddRange(BubblesCutOrOverNames(player, town).Select(what => $"{view}, {what}"));
                }
                Look(way);
                player.Picture("Town");
                // Panned a little at a time, the buildings at the back pass under the offers' row one after another:
                // upright down the screen, lying down, where the view reaches no further up, across it under the
                // offers and their timers.
                // The finger goes down on the town's ground: lying down, the chat window stands where it goes down
                // upright, and a drag begun on the window moves nothing.
                var step = upright ? new Vector2(0, PanStep) : new Vector2(PanStep / 2, 0);
                var from = upright
                    ? new Vector2(Screen.Width * 0.3f, Screen.Height * 0.3f)
                    : new Vector2(Screen.Width * 0.55f, Screen.Height * 0.35f);
                var lookedAt = town.CamLookatTrs.Position.XZ;
                for (var pan = 1; pan <= PanSteps; pan++)
                {
                    player.Drag(from, from + step);
                    Look($"{way}, panned {pan * step}");
                    if (pan == PanSteps / 2)
                        player.Picture("TownPanned");
                }
                Assert.NotEqual(lookedAt, town.CamLookatTrs.Position.XZ);
                player.Turn();
                player.WaitSeconds(1);
                Look(upright ? "turned lying down" : "turned upright");
                player.Picture("TownTurned");
                Assert.True(met.Count == 0, $"A player far on: {string.Join("; ", met)}.");
            },
            $"{nameof(NoBuildingsNameLiesUnderAButtonForAPlayerFarOn)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// A newcomer's town, lying down at 1280x720 or upright at 720x1280 and then at the other sizes of that way up: as
    /// the view is panned each way, no name lies on an icon of the main screen, its frame or the mark on it, nor among
    /// the header and the counters of the bar across the top. Lying down the names once lay among and against the icons
    /// at the top left, and upright they drifted into the bar beside the rank's plaque.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task NoBuildingsNameLiesAmongTheIconsOrInTheTopBar(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPastTheOutpost(player);
                (int, int)[] lying = [(1280, 720), (1920, 1080), (2400, 1080)];
                (int, int)[] standing = [(720, 1280), (1080, 1920), (1080, 2400)];
                var first = upright ? standing : lying;
                player.Resize(first[0].Item1, first[0].Item2);
                var town = EnterTown(player);
                var met = new List<string>();
                void Look(string view)
                {
                    player.Wait(5);
                    met.AddRange(TagsOnTheMainScreen(town).Select(what => $"{view}, {what}"));
                    met.AddRange(TagsOverTags(town).Select(what => $"{view}, {what}"));
                    met.AddRange(TagsCutByTheEdge(town).Select(what => $"{view}, {what}"));
                    met.AddRange(BubblesCutOrOverNames(player, town).Select(what => $"{view}, {what}"));
                }
                // Either way up, then turned the other way in the town, as the newcomer turned the window.
                foreach (var sizes in upright ? new[] { standing, lying } : [lying, standing])
                {
                    if (sizes != first)
                    {
                        player.Resize(sizes[0].Item1, sizes[0].Item2);
                        player.WaitSeconds(1);
                    }
                    var at = $"{Screen.Width}x{Screen.Height}";
                    Look(at);
                    player.Picture($"Town{at}");
                    // With the chat folded and the view drawn back as far as it goes, and turned, more of the town shows
                    // about the icons.
                    if (sizes == first)
                    {
                        var close = Scenes.FindAll<QuenlorSocial.ChatSystemUI>().Single().btnClose!;
                        player.Tap(Sight.AreaOf(close.Owner).Center);
                        player.WaitUntil(() => !close.Owner.ActiveInHierarchy, what: "the chat window is folded");
                        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
                        var height = town.CamTrs.LocalPosition.Y;
                        player.Scroll(middle, -3);
                        player.Wait(10);
                        var notch = town.CamTrs.LocalPosition.Y < height ? 3 : -3;
                        for (var back = 0; back < 6; back++)
                        {
                            player.Scroll(middle, notch);
                            player.Wait(10);
                        }
                        // Turned, other buildings stand along the town's far side.
                        player.HoldKey(Key.D, 1.5f);
                        player.Wait(10);
                        Look($"{at}, drawn back");
                        player.Picture($"DrawnBack{at}");
                    }
                    // Dragged a step at a time each way, the buildings pass by the icons and the marks on them in turn.
                    var from = new Vector2(Screen.Width * 0.6f, Screen.Height * 0.5f);
                    var step = MathF.Min(Screen.Width, Screen.Height) / 8;
                    foreach (
                        var (way, by) in ((string, Vector2)[])
                            [
                                ("down", new(0, -step)),
                                ("left", new(-step, 0)),
                                ("up", new(0, step)),
                                ("right", new(step, 0)),
                            ]
                    )
                        for (var pan = 1; pan <= 4; pan++)
                        {
                            player.Drag(from, from + (by / 2), from + by);
                            Look($"{at}, panned {way} {pan}");
                            if (pan == 2)
                                player.Picture($"Panned{way}{at}");
                        }
                    foreach (var (width, height) in sizes[1..])
                    {
                        player.Resize(width, height);
                        player.WaitSeconds(1);
                        Look($"{width}x{height}");
                        player.Picture($"At{width}x{height}");
                    }
                }
                Assert.True(met.Count == 0, $"A newcomer's town: {string.Join("; ", met)}.");
            },
            $"{nameof(NoBuildingsNameLiesAmongTheIconsOrInTheTopBar)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// The buildings' names in sight that lie on a part that the main screen draws, its pictures too (a backdrop as
    /// wide as half the screen, the passing lines of new output and the chat window's own aside), or above the foot of
    /// the bar across the top, which the header and the counters make.
    /// </summary>
    private static IEnumerable<string> TagsOnTheMainScreen(UIWorldTownTouchController town)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var chats = Scenes
            .FindAll<UIKV5ChatSystem>()
            .SelectMany(chat => new[] { chat.fullWindow, chat.miniWindow.Owner })
            .ToList();
        var views = Scenes.FindAll<UIMainView>().Where(view => view.Owner.ActiveInHierarchy).ToList();
        var drawn = views
            .SelectMany(view =>
                view.Owner.GetAllInChildren<Graphic>()
                    .Where(part =>
                        part.Owner.ActiveInHierarchy
                        && part.Enabled
                        && part.Color.A > 0
                        && part is not Label { Text.Length: 0 }
                        && !part.Transform.IsWithin(view.Panel_ResInfo)
                        && !chats.Exists(window => part.Transform.IsWithin(window.Transform))
                    )
                    .Select(part => (part.Owner.Name, Rect: part.RectTransform.ScreenRect, view))
            )
            .Where(part => part.Rect is { Width: > 0, Height: > 0 } && part.Rect.Width < Screen.Width / 2f)
            .ToList();
        var feet = views
            .SelectMany(view => new[] { view.ObjLeftPanel, view.ObjTopLeftPanel })
            .SelectMany(panel => panel.GetAllInChildren<Graphic>())
            .Where(part => part.Owner.ActiveInHierarchy && part.Enabled && part is not Label { Text.Length: 0 })
            .Select(part => part.RectTransform.ScreenRect)
            .Where(rect => rect is { Width: > 0, Height: > 0 })
            .Select(rect => rect.Y)
            .ToList();
        var barFoot = feet.Count > 0 ? feet.Min() : Screen.Height;
        foreach (var label in Names(town))
        {
            var plate = ((RectTransform)label.Transform.Parent!).ScreenRect;
            if (!plate.Overlaps(screen))
                continue;
            foreach (var part in drawn.Where(part => part.Rect.Overlaps(plate)))
                yield return $"\"{label.Text}\" at {plate} on {part.Name} at {part.Rect}";
            if (plate.YMax > barFoot)
                yield return $"\"{label.Text}\" at {plate} in the bar along the top, whose foot is at {barFoot}";
        }
    }

    private const int PanSteps = 6;

    /// <summary>More turns of the sample players' talk than the folded chat window has rows for.</summary>
    private const int ChatLines = 10;
    private const float PanStep = 100;

    /// <summary>
    /// The buildings' names in sight that a control or a word of the main screen lies over, the chat window's own
    /// aside: the window counts as one control.
    /// </summary>
    private static IEnumerable<string> TagsUnderControls(
        UIWorldTownTouchController town,
        IEnumerable<(string Text, Rect Rect)>? tags = null
    )
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var chats = Scenes
            .FindAll<UIKV5ChatSystem>()
            .SelectMany(chat => new[] { chat.fullWindow, chat.miniWindow.Owner })
            .Where(window => window.ActiveInHierarchy)
            .ToList();
        var views = Scenes.FindAll<UIMainView>();
        var controls = views
            .SelectMany(view => view.Owner.GetAllInChildren<Selectable>())
            .Cast<Component>()
            .Concat(
                views
                    .SelectMany(view => view.Owner.GetAllInChildren<Label>())
                    .Where(word => word.Enabled && word.Text.Length > 0)
            )
            .Where(control =>
                control.Owner.ActiveInHierarchy
                && control.Transform is RectTransform
                && !chats.Exists(window => IsUnder(control.Transform, window.Transform))
            )
            .Select(control => (control.Owner.Name, Rect: ((RectTransform)control.Transform).ScreenRect))
            .Where(control => control.Rect.Width < Screen.Width / 2f)
            .Concat(chats.Select(window => (window.Name, Rect: RectTransform.Of(window).ScreenRect)))
            .ToList();
        tags ??= Names(town).Select(label => (label.Text, ((RectTransform)label.Transform.Parent!).ScreenRect));
        return from tag in tags
            where tag.Rect.Overlaps(screen)
            from control in controls
            where control.Rect.Overlaps(tag.Rect)
            select $"\"{tag.Text}\" at {tag.Rect} under {control.Name} at {control.Rect}";
    }

    /// <summary>
    /// The chat window's lines that the names keep clear of: those scrolled up out of its sight are not drawn, and the
    /// names stepped away from all the stretch above it.
    /// </summary>
    private static IEnumerable<string> ChatLinesKeptClearOf()
    {
        var kept = ScreenModel.Snapshot().ConvertAll(occupant => occupant.At);
        return Scenes
            .FindAll<UIKV5ChatSystem>()
            .SelectMany(chat => new[] { chat.fullWindow, chat.miniWindow.Owner })
            .Where(window => window.ActiveInHierarchy)
            .SelectMany(window => window.GetAllInChildren<Label>())
            .Where(line => line.Owner.ActiveInHierarchy && line.Text.Length > 0)
            .Select(line => (line.Text, Rect: line.RectTransform.ScreenRect))
            .Where(line => kept.Contains(line.Rect))
            .Select(line => $"the names keep clear of the chat's \"{line.Text}\" at {line.Rect}");
    }

    /// <summary>The buildings' names in sight that a button of the main screen lies over.</summary>
    private static IEnumerable<string> TagsUnderButtons(UIWorldTownTouchController town)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var buttons = Scenes
            .FindAll<UIMainView>()
            .SelectMany(view => view.Owner.GetAllInChildren<Selectable>())
            .Where(button => button.Owner.ActiveInHierarchy && button.Transform is RectTransform)
            .Select(button => (button.Owner.Name, Rect: ((RectTransform)button.Transform).ScreenRect))
            .ToList();
        return from label in Names(town)
            let rect = label.RectTransform.ScreenRect
            where rect.Overlaps(screen)
            from button in buttons
            where button.Rect.Overlaps(rect)
            select $"\"{label.Text}\" under {button.Name}";
    }

    /// <summary>
    /// The name plates in sight, or their names, that the screen's edge cuts: a building partly out of sight still
    /// shows its name whole.
    /// </summary>
    private static IEnumerable<string> TagsCutByTheEdge(UIWorldTownTouchController town)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        static bool Whole(Rect rect, Rect screen) =>
            rect.X >= screen.X - 0.5f
            && rect.Y >= screen.Y - 0.5f
            && rect.XMax <= screen.XMax + 0.5f
            && rect.YMax <= screen.YMax + 0.5f;
        return from label in Names(town)
            let plate = ((RectTransform)label.Transform.Parent!).ScreenRect
            let name = label.RectTransform.ScreenRect
            where plate.Overlaps(screen) || name.Overlaps(screen)
            where !Whole(plate, screen) || !Whole(name, screen)
            select $"\"{label.Text}\" at {plate} cut by the screen's edge ({ViewOf(town)})";
    }

    /// <summary>
    /// Has each town hero in sight say a line in turn, and names the bubbles that show cut by the screen's edge or over
    /// a building's name: a hero by the edge or by a building still shows its words whole and clear of the name.
    /// </summary>
    private static List<string> BubblesCutOrOverNames(Player player, UIWorldTownTouchController town)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var met = new List<string>();
        foreach (var npc in town.Npcs.ToList())
        {
            var id = uint.Parse(npc.CharID, CultureInfo.InvariantCulture);
            if (town.IsQuestionHero(id))
                continue;
            town.ShowTalkTran(id);
            player.Wait(2);
            // The bubble as drawn, its frame and its words.
            var drawn = town.ObjNameShowPanel!.GetAllInChildren<Graphic>()
                .Where(part => part.Owner.ActiveInHierarchy && IsTalk(part.Transform))
                .Select(part => ((RectTransform)part.Transform).ScreenRect)
                .Where(rect => rect.Width > 0 && rect.Height > 0)
                .ToList();
            var bubble = drawn.Count > 0 ? drawn.Aggregate((all, one) => all.Union(one)) : default;
            if (town.TalkingHero == id && drawn.Count > 0 && bubble.Overlaps(screen))
            {
                if (
                    bubble.X < -0.5f
                    || bubble.Y < -0.5f
                    || bubble.XMax > screen.XMax + 0.5f
                    || bubble.YMax > screen.YMax + 0.5f
                )
                    met.Add($"hero {id}'s bubble at {bubble} cut by the screen's edge ({ViewOf(town)})");
                met.AddRange(
                    Names(town)
                        .Where(label => ((RectTransform)label.Transform.Parent!).ScreenRect.Overlaps(bubble))
                        .Select(label => $"hero {id}'s bubble at {bubble} over \"{label.Text}\" ({ViewOf(town)})")
                );
            }
            town.HideTaklTran();
        }
        return met;

        static bool IsTalk(Transform? part)
        {
            for (; part is not null; part = part.Parent)
                if (part.Owner.Name.StartsWith("CityTalkDlg", StringComparison.Ordinal))
                    return true;
            return false;
        }
    }

    /// <summary>The pairs of name plates in sight that lie on one another.</summary>
    private static IEnumerable<string> TagsOverTags(UIWorldTownTouchController town)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var plates = Names(town)
            .Select(label => (label.Text, Rect: ((RectTransform)label.Transform.Parent!).ScreenRect))
            .Where(plate => plate.Rect.Overlaps(screen))
            .ToList();
        return from a in Enumerable.Range(0, plates.Count)
            from b in Enumerable.Range(a + 1, plates.Count - a - 1)
            where plates[a].Rect.Overlaps(plates[b].Rect)
            select $"\"{plates[a].Text}\" at {plates[a].Rect} over \"{plates[b].Text}\" at {plates[b].Rect} ({ViewOf(town)})";
    }

    /// <summary>The camera and the tags' scale, so that a failure tells one first view from another.</summary>
    private static string ViewOf(UIWorldTownTouchController town) =>
        $"camera at {town.TownCamera?.Transform.Position}, turned {town.TownCamera?.Transform.LocalEuler}, "
        + $"field {town.TownCamera?.FieldOfView}; screen {Screen.Width}x{Screen.Height}; "
        + $"tags scaled {KV5.Town.WorldTownBaseBuild._fNameScale}";

    private static IEnumerable<Label> Names(UIWorldTownTouchController town) =>
        town.ObjNameShowPanel!.GetAllInChildren<Label>()
            .Where(label => label.Name == "BuildName" && label.Owner.ActiveInHierarchy && label.Text.Length > 0);

    private static Rect? TagOf(UIWorldTownTouchController town, string name) =>
        Names(town).FirstOrDefault(label => label.Text == name)?.RectTransform.ScreenRect;

    /// <summary>A rectangle with a little room about it, so that touching counts as covering.</summary>
    private static Rect Grown(Rect rect) =>
        new(rect.X - Room, rect.Y - Room, rect.Width + 2 * Room, rect.Height + 2 * Room);

    private const float Room = 8;

    private static bool IsUnder(Transform child, Transform root)
    {
        for (var parent = child.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == root)
                return true;
        }
        return false;
    }

    private static bool IsMine(WorldTownBaseBuild build) => build.m_szBuildConfig.TypeID == 301;

    [Fact]
    public Task EachKindOfBuildingAnswersATap() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = EnterTown(player);
            // A hero walking out to its spot can pass between the camera and a building, and would take the tap.
            KeepHeroesAside(player, town);
            // The castle, a hall, the library, the market, the worker house, the mine, a road and a flower bed.
            foreach (var type in (uint[])[201, 1501, 1001, 902, 905, 301, 2401, 2301])
            {
                var build = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == type);
                var id = build.m_szBuildInfo.BuildingID;
                var before = MainScreenTests.PanelsOver();
                TapBuilding(player, town, build);
                player.WaitUntil(
                    () => town.WorldTown.SelectedBuild?.m_szBuildInfo.BuildingID == id,
                    what: $"building {type} is chosen"
                );
                player.Wait(20);
                // A flower bed lights the buildings that it favours: the mine in its reach, which makes its gold.
                if (type == 2301)
                {
                    var mine = town.WorldTown.Buildings.Values.First(IsMine);
                    Assert.Equal(OBJSTATE.STATE_BUFF, mine.BuildState);
                    player.PictureBothWays("FlowerBedReach");
                }
                if (MainScreenTests.PanelsOver() > before)
                {
                    player.Picture($"Tapped{type}");
                    player.Back();
                }
                player.WaitUntil(
                    () => MainScreenTests.PanelsOver() == before,
                    what: "what the building opened is closed"
                );
            }
        });

    [Fact]
    public Task TheBarOfAChosenBuildingKeepsClearOfTheNameTags() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = EnterTown(player);
            // The worker house, the mine and a road of the starting town, which show a bar; the road runs in the open.
            var met = new List<string>();
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                foreach (var (type, x, y) in ((uint, int, int)[])[(905, 9, 26), (301, 14, 34), (2401, 12, 29)])
                {
                    var build = town.WorldTown.Buildings.Values.First(build =>
                        (build.m_szBuildConfig.TypeID, build.m_szBuildInfo.PosX, build.m_szBuildInfo.PosY)
                        == (type, x, y)
                    );
                    ShowOnBar(player, town, build, "BtnInfo");
                    var bar = build.InfoBar!;
                    var covered =
                        from shown in bar.Shown
                        let rect = RectTransform.Of(shown.Owner).ScreenRect
                        from label in town.ObjNameShowPanel!.GetAllInChildren<Label>()
                        where label.Owner.ActiveInHierarchy && label.Text.Length > 0
                        where !IsUnder(label.Transform, bar.Transform)
                        where Grown(label.RectTransform.ScreenRect).Overlaps(rect)
                        select $"{shown.Owner.Name} under \"{label.Text}\"";
                    met.AddRange(covered.Select(what => $"{(upright ? "upright" : "landscape")}, {type}'s {what}"));
                    if (type == 905)
                        player.Picture(upright ? "WorkerHouseBarUpright" : "WorkerHouseBar");
                    town.WorldTown.OnCancelSelBuild();
                    player.Wait(5);
                }
            }
            Assert.True(met.Count == 0, $"Bars meet tags: {string.Join("; ", met)}.");
        });

    /// <summary>
    /// A player whose mine is being upgraded, either way up: as the view is panned each way, the tag of the running work
    /// lies under no control or word of the main screen, and with the castle chosen no name or tag of work lies on its
    /// bar's buttons and their captions. The tag once stayed under the icons at the right while its plate stepped out
    /// below them, and the names about the castle lay over its bar.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task NoTagLiesOnTheChosenBuildingsBarOrUnderTheIconsWhileAWorkRuns(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, account => account.Grant(Wood, 5000), upright: upright);
                var town = EnterTown(player);
                PressOnBar(player, town, Mine, "BtnInfo");
                player.WaitForPanel(nameof(UITownBuildInfoPanel));
                player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
                player.WaitForPanel(nameof(UITownBuildUpPanel));
                player.Press(Widget.Field("_btnUp").In<UITownBuildUp>());
                player.WaitUntilGone(Widget.View<UITownBuildUp>());
                var mine = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == Mine);
                player.WaitUntil(() => mine.WorkTimeShow is not null, what: "the work's tag over the mine");
                town.WorldTown.OnCancelSelBuild();
                var met = new List<string>();
                var from = new Vector2(Screen.Width * 0.6f, Screen.Height * 0.5f);
                var step = MathF.Min(Screen.Width, Screen.Height) / 8;
                foreach (
                    var (way, by) in ((string, Vector2)[])
                        [
                            ("down", new(0, -step)),
                            ("left", new(-step, 0)),
                            ("up", new(0, step)),
                            ("right", new(step, 0)),
                        ]
                )
                    for (var pan = 1; pan <= 4; pan++)
                    {
                        player.Drag(from, from + (by / 2), from + by);
                        player.Wait(5);
                        met.AddRange(
                            TagsUnderControls(town, WorkTags(town)).Select(what => $"panned {way} {pan}, {what}")
                        );
                    }
                var castle = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == Castle);
                ShowOnBar(player, town, castle, "BtnInfo");
                var bar = castle.InfoBar!;
                var drawn = bar
                    .Shown.Select(shown =>
                        (
                            shown.Owner.Name,
                            Rect: shown
                                .Owner.GetAllInChildren<Graphic>()
                                .Where(part => part.Owner.ActiveInHierarchy && part.Enabled)
                                .Select(part => part.RectTransform.ScreenRect)
                                .Aggregate(RectTransform.Of(shown.Owner).ScreenRect, (all, part) => all.Union(part))
                        )
                    )
                    .ToList();
                met.AddRange(
                    from tag in Names(town)
                        .Select(label => (label.Text, Rect: ((RectTransform)label.Transform.Parent!).ScreenRect))
                        .Concat(WorkTags(town))
                    from button in drawn
                    where tag.Rect.Overlaps(button.Rect)
                    select $"\"{tag.Text}\" at {tag.Rect} on the castle's {button.Name} at {button.Rect}"
                );
                player.Picture(upright ? "CastleBarWhileAWorkRunsUpright" : "CastleBarWhileAWorkRuns");
                Assert.True(met.Count == 0, $"Tags in the way: {string.Join("; ", met)}.");
            },
            $"{nameof(NoTagLiesOnTheChosenBuildingsBarOrUnderTheIconsWhileAWorkRuns)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// With the heroes at work open over the town, either way up, the names lie under the panel, none pushed to the
    /// screen's edges: they once stepped out from its rows and words, and piled up at the edge over the icons.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheNamesLieUnderTheHeroesAtWork(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPastTheOutpost(player, upright);
                var town = EnterTown(player);
                Dictionary<string, Rect> Plates() =>
                    Names(town).ToDictionary(label => label.Text, label => label.RectTransform.ScreenRect);
                var before = Plates();
                player.Press("BtnHeroWork");
                player.WaitFor(Widget.View<UIHeroWorkManager>());
                player.Wait(20);
                player.Picture(upright ? "HeroesAtWorkUpright" : "HeroesAtWork");
                // A name that the panel's parts pushed out came to rest against an edge of the screen, or past it.
                static bool AtTheEdge(Rect plate) =>
                    plate.X < 6 || plate.Y < 6 || plate.XMax > Screen.Width - 6 || plate.YMax > Screen.Height - 6;
                var pushed =
                    from after in Plates()
                    where before.TryGetValue(after.Key, out var was) && !AtTheEdge(was) && AtTheEdge(after.Value)
                    select $"\"{after.Key}\" from {before[after.Key].Min} to {after.Value.Min}";
                Assert.Empty(pushed);
            },
            $"{nameof(TheNamesLieUnderTheHeroesAtWork)}.{(upright ? "upright" : "wide")}"
        );

    private const uint Mine = 301;
    private const uint Castle = 201;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;

    /// <summary>The tags of running work in sight, each with the time that it reads.</summary>
    private static IEnumerable<(string Text, Rect Rect)> WorkTags(UIWorldTownTouchController town) =>
        town.ObjNameShowPanel!.GetAllInChildren<UITownWorkTime>()
            .Where(tag => tag.Owner.ActiveInHierarchy)
            .Select(tag => (tag._txtBuildTime.text, RectTransform.Of(tag.Owner).ScreenRect));

    [Fact]
    public Task TheTownPansZoomsAndTurnsWithinItsBounds() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = EnterTown(player);
            // Every building of the town lies where the look-at point can be brought, so that the camera finds it
            // however close it is.
            var (minZ, maxZ, minX, maxX) = (
                UIWorldTownTouchController._border.X,
                UIWorldTownTouchController._border.Y,
                UIWorldTownTouchController._border.Z,
                UIWorldTownTouchController._border.W
            );
            var beyond = town
                .WorldTown.Buildings.Values.Select(build => (build.m_szBuildConfig.TypeID, At: build.Link!.Position))
                .Where(seen => seen.At.X < minX || seen.At.X > maxX || seen.At.Z < minZ || seen.At.Z > maxZ)
                .Select(seen => $"{seen.TypeID} at {seen.At.X:0},{seen.At.Z:0}");
            Assert.Empty(beyond);
            var lookAt = town.CamLookatTrs;
            var start = lookAt.Position;
            var middle = new Vector2(960, 540);
            player.Drag(middle, middle + new Vector2(300, 0), middle + new Vector2(600, 0));
            player.Wait(10);
            Assert.NotEqual(start.XZ, lookAt.Position.XZ);

            var height = town.CamTrs.LocalPosition.Y;
            player.Scroll(middle, 3);
            player.Wait(10);
            Assert.NotEqual(height, town.CamTrs.LocalPosition.Y);
            player.Scroll(middle, -3);
            player.Wait(10);

            var yaw = town.CamTrs.LocalEuler.Y;
            player.HoldKey(Key.A, 0.5f);
            player.Wait(5);
            Assert.NotEqual(yaw, town.CamTrs.LocalEuler.Y);
            // Held long enough, a turn stops at the town's limits.
            player.HoldKey(Key.D, 8);
            player.HoldKey(Key.D, 8);
            var angle = Maths.Repeat(town.CamTrs.LocalEuler.Y, 360) - 360;
            Assert.InRange(angle, -176f, -24f);

            // The look-at point stays within the town, however far the finger goes.
            for (var i = 0; i < 6; i++)
                player.Drag(middle, middle + new Vector2(0, 400), middle + new Vector2(0, 800));
            Assert.InRange(lookAt.Position.X, -1700f, 650f);
            player.Picture("TownPanned");
        });

    [Fact]
    public Task TheTownStandsAsItWasAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                var town = EnterTown(player);
                Assert.Equal(
                    PlayerDataManager
                        .GetInstance()
                        .TownInfo.BuildingList.Count(building => building.FunctionType is not (1 or 7)),
                    town.WorldTown.Buildings.Count
                );
            },
            player =>
            {
                player.EnterMainScreen();
                var town = EnterTown(player);
                var castle = town.WorldTown.Buildings.Values.Single(build => build.m_szBuildConfig.TypeID == 201);
                Assert.Equal(("Build_201_1", 1), (castle.Link!.Name, (int)castle.m_szBuildInfo.Level));
                Assert.Equal([1u], PlayerDataManager.GetInstance().TownInfo.UnlockAreaList);
                player.PictureBothWays("TownAgain");
            },
        ]);
}
