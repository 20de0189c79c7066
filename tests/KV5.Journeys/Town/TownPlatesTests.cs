using KV5.Journeys.Login;
using KV5.Journeys.Main;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

/// <summary>The buildings' name plates as the camera moves, as buildings are finished, and under a finger.</summary>
public sealed class TownPlatesTests
{
    private const uint Library = 1001;

    /// <summary>
    /// After the library's box closes, either way up and at a laptop's size as at the usual one, each plate that shows
    /// stands over its own building and clear of the main screen's controls, and stays so as the view is panned: the
    /// plates once stacked in a grid at the top corners, over the icons, far from their buildings.
    /// </summary>
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1920, 1080)]
    [InlineData(true, 720, 1280)]
    [InlineData(true, 1080, 1920)]
    public Task PlatesStandOverTheirBuildingsAfterABoxCloses(bool upright, int width, int height) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                player.Resize(width, height);
                var town = TownSceneTests.EnterTown(player);
                var met = new List<string>();
                void Look(string view)
                {
                    player.Wait(5);
                    met.AddRange(PlatesAwayOrUnder(player, town).Select(what => $"{view}, {what}"));
                }
                // Once the boxes are closed, every building in sight shows its plate, unless a control or a plate in
                // front stands where it would.
                void LookAll(string view)
                {
                    Look(view);
                    met.AddRange(PlatesHiddenInPlainView(town).Select(what => $"{view}, {what}"));
                    met.AddRange(MarksOverPlatesOrTheBar(town).Select(what => $"{view}, {what}"));
                }
                LookAll("at first");
                // Drawn back a little, as a player looks over the town before choosing a building.
                player.Scroll(new Vector2(Screen.Width / 2f, Screen.Height / 2f), 2);
                player.Wait(10);
                Look("drawn back");
                var before = MainScreenTests.PanelsOver();
                player.Picture(upright ? "TownUpright" : "Town");
                TapBuilding(player, town, Library);
                var zoom = town.CamTrs.LocalPosition;
                player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
                player.Wait(10);
                Look("over the library's box");
                // On into a field of study, whose page fills the screen, and back out of both.
                player.Press("btnTechCagtegory1");
                player.WaitForPanel(nameof(UITechGradationPanelCtrl));
                player.Wait(10);
                var look = town.CamLookatTrs.Position;
                player.Back();
                player.WaitUntilGone(Widget.View<UITechGradationPanelView>());
                player.Back();
                player.WaitUntil(() => MainScreenTests.PanelsOver() == before, what: "the library's box is closed");
                player.WaitSeconds(2);
                LookAll("the box closed");
                Assert.Equal(zoom, town.CamTrs.LocalPosition);
                player.Picture(upright ? "AfterTheLibraryUpright" : "AfterTheLibrary");
                TapInfoBesideTheMark(player, town, before);
                var from = new Vector2(Screen.Width * 0.6f, Screen.Height * 0.5f);
                var step = MathF.Min(Screen.Width, Screen.Height) / 8;
                foreach (var by in (Vector2[])[new(0, -step), new(-step, 0), new(0, step), new(step, 0)])
                {
                    player.Drag(from, from + (by / 2), from + by);
                    LookAll($"panned by {by}");
                }
                Assert.True(met.Count == 0, $"Plates away from their buildings or hidden: {string.Join("; ", met)}.");
            },
            $"{nameof(PlatesStandOverTheirBuildingsAfterABoxCloses)}.{(upright ? "upright" : "wide")}{width}"
        );

    /// <summary>
    /// A player far on, with the offers in their row and the chat window open, looks over the town zoomed out and panned,
    /// either way up: no plate that shows lies over a main screen icon, its name, its mark or its timer, as plates once
    /// stood over the Store, Events, Gashapon and Surprise icons.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task NoPlateLiesOverAnIconOfTheMainScreen(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchFarOn(player, upright);
                var town = TownSceneTests.EnterTown(player);
                var met = new List<string>();
                void Look(string view)
                {
                    player.Wait(10);
                    var drawn = IconsDrawn().ToList();
                    foreach (var build in Plated(town))
                        if (build.NamePlate is (_, var plate) && plate.ScreenRect is { Width: > 0 } box)
                            foreach (var (what, at) in drawn.Where(icon => icon.At.Overlaps(box)))
                                met.Add($"{view}: {build.m_szBuildConfig.TypeID}'s plate at {box} over {what} at {at}");
                }
                Look("at first");
                for (var step = 0; step < 3; step++)
                {
                    player.Scroll(new Vector2(Screen.Width / 2f, Screen.Height / 2f), 2);
                    Look($"drawn back {step + 1}");
                }
                player.Picture(upright ? "TownDrawnBackUpright" : "TownDrawnBack");
                var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
                var by = MathF.Min(Screen.Width, Screen.Height) / 5;
                foreach (var move in (Vector2[])[new(0, -by), new(-by, 0), new(0, 2 * by), new(2 * by, 0)])
                {
                    player.Drag(from, from + (move / 2), from + move);
                    Look($"panned by {move}");
                }
                Assert.True(met.Count == 0, string.Join("; ", met.Distinct()));
            },
            $"{nameof(NoPlateLiesOverAnIconOfTheMainScreen)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// Either way up, the library brought up under the top edge of the view, where its plate lies in the open sky
    /// between the header and the counters and touches nothing of them, shows its plate there: plates once hid there under
    /// a band as wide as the screen, from the foot of the header up to the top edge.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task APlateInTheSkyBetweenTheHeaderAndTheCountersShows(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen(upright);
                var town = TownSceneTests.EnterTown(player);
                KeepHeroesAside(player, town);
                var library = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == Library);
                Settle(player, town, library.Link!.Position);
                player.WaitUntil(() => library.ReadableTags is (_, _), what: "the library's plate shows");
                var (holder, box) = library.ReadableTags!.Value;
                var rise = box.Min - holder.Anchor;
                // The foot of what the header draws: the sky above it and beside the header is open.
                var view = Scenes.FindAll<UIMainView>().Single();
                var foot = view
                    .ObjLeftPanel.GetAllInChildren<Graphic>()
                    .Where(part => part.Owner.ActiveInHierarchy)
                    .Select(part => part.RectTransform.ScreenRect)
                    .Where(rect => rect is { Width: > 0, Height: > 0 })
                    .Min(rect => rect.Y);
                List<Rect> inTheWay = [];
                NamePlatePlaces.Screens(inTheWay);
                inTheWay.AddRange(MainButtons());
                var gap = 2 * NamePlatePlaces.PlateGap;
                // The highest place in the sky, and of those the nearest the middle, away from the header's own parts.
                var across = Enumerable
                    .Range(0, (int)((Screen.Width - (2 * gap) - box.Width) / 8))
                    .Select(step => gap + (step * 8))
                    .OrderBy(x => MathF.Abs(x + (box.Width / 2) - (Screen.Width / 2f)))
                    .ToList();
                Rect? sky = null;
                for (var y = Screen.Height - gap - box.Height; y > foot && sky is null; y -= 4)
                    sky = across
                        .Select(x => new Rect(x, y, box.Width, box.Height))
                        .Cast<Rect?>()
                        .FirstOrDefault(place => !StandClear.OverlapsAny(StandClear.Grow(place!.Value, gap), inTheWay));
                Assert.True(sky is not null, $"nothing above the header's foot at {foot} is left open to a plate");
                // The camera moves over the town so that the library's top comes under the place in the sky.
                var camera = town.TownCamera!;
                var top = library.Link!.Position + Vector3.Up * library.ModelHigh;
                var ray = camera.ScreenToRay(sky!.Value.Min - rise);
                var meets = ray.Origin + (ray.Direction * ((top.Y - ray.Origin.Y) / ray.Direction.Y));
                Settle(player, town, town.CamLookatTrs.Position + (top - meets) with { Y = 0 });
                player.Wait(10);
                player.Picture(upright ? "LibraryInTheSkyUpright" : "LibraryInTheSky");
                Assert.True(
                    library.ReadableTags is var (shown, _) && !shown.Hidden,
                    $"the library's plate at {library.ReadableTags?.Box} hides in the sky at {sky}"
                );
                Assert.True(
                    library.ReadableTags!.Value.Box.YMax > foot,
                    $"the library's plate at {library.ReadableTags!.Value.Box} stands below the header's foot at {foot}"
                );
                Assert.Empty(PlatesHiddenInPlainView(town));
            },
            $"{nameof(APlateInTheSkyBetweenTheHeaderAndTheCountersShows)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// A tap on the chosen library's Info, where a quiz's mark floats nearest it, opens the library's details and not the
    /// quiz; the details are closed again.
    /// </summary>
    private static void TapInfoBesideTheMark(Player player, UIWorldTownTouchController town, int before)
    {
        var bar = town.WorldTown.SelectedBuild?.InfoBar;
        Assert.True(bar is not null, "the library's bar is gone once its box is closed");
        var info = RectTransform.Of(bar.Shown.First(button => button.Owner.Name == "BtnInfo").Owner).ScreenRect;
        var marks = town
            .QuestionMarkers.Values.Where(marker => marker.Owner.ActiveInHierarchy)
            .Select(marker => ((RectTransform)marker.Transform.Child(0)).ScreenRect)
            .ToList();
        // The finger goes to the point of the button nearest a mark, where a mark over it would take the tap.
        var at =
            marks.Count == 0
                ? info.Center
                : marks
                    .Select(mark => Vector2.Clamp(mark.Center, info.Min + Vector2.One, info.Max - Vector2.One))
                    .MinBy(point => marks.Min(mark => Vector2.Distance(point, mark.Center)));
        player.Tap(at);
        player.WaitForPanel(nameof(UITownBuildInfoPanel));
        Assert.False(player.Sees(Widget.View<UIWorldMapQuestionView>()), $"a tap at {at} on the Info asked the quiz");
        player.Back();
        player.WaitUntil(() => MainScreenTests.PanelsOver() == before, what: "the library's details are closed");
        player.Wait(10);
    }

    /// <summary>What the main screen draws of each of its controls: the control, and the words and pictures on it.</summary>
    private static IEnumerable<(string What, Rect At)> IconsDrawn() =>
        Scenes
            .FindAll<UIMainView>()
            .SelectMany(view => view.Owner.GetAllInChildren<Selectable>())
            .Where(button => button.Owner.ActiveInHierarchy && button.Transform is RectTransform)
            .SelectMany(button =>
                button
                    .Owner.GetAllInChildren<Graphic>()
                    .Where(graphic => graphic.Owner.ActiveInHierarchy && graphic.Color.A > 0)
                    .Select(graphic =>
                        (What: graphic.Transform.Path, At: ((RectTransform)graphic.Transform).ScreenRect)
                    )
                    .Prepend((What: button.Transform.Path, At: ((RectTransform)button.Transform).ScreenRect))
            )
            .Where(drawn => drawn.At is { Width: > 0, Height: > 0 } && drawn.At.Width < Screen.Width / 2f);

    /// <summary>
    /// The library's box closed by its own button, the library still chosen, either way up: every building in sight
    /// shows its plate where no control and no plate in front stands in its way, at once and as the view is panned.
    /// </summary>
    [Theory]
    [InlineData(false, 1366, 768)]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 720, 1280)]
    public Task PlatesInSightShowOnceTheLibrarysBoxIsClosedByItsButton(bool upright, int width, int height) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                player.Resize(width, height);
                var town = TownSceneTests.EnterTown(player);
                var met = new List<string>();
                void Look(string view)
                {
                    player.Wait(5);
                    met.AddRange(PlatesHiddenInPlainView(town).Select(what => $"{view}, {what}"));
                    met.AddRange(MarksOverPlatesOrTheBar(town).Select(what => $"{view}, {what}"));
                }
                player.Scroll(new Vector2(Screen.Width / 2f, Screen.Height / 2f), 3);
                player.Wait(10);
                var before = MainScreenTests.PanelsOver();
                TapBuilding(player, town, Library);
                player.WaitForPanel(nameof(UITechCategoryPanelCtrl));
                player.Wait(10);
                player.Press("btnClose");
                player.WaitUntil(() => MainScreenTests.PanelsOver() == before, what: "the library's box is closed");
                Look("the box closed");
                player.Picture(upright ? "ClosedByItsButtonUpright" : "ClosedByItsButton");
                var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
                var step = MathF.Min(Screen.Width, Screen.Height) / 6;
                foreach (var by in (Vector2[])[new(step, 0), new(0, -step), new(-step, 0), new(0, step)])
                {
                    player.Drag(from, from + (by / 2), from + by);
                    Look($"panned by {by}");
                }
                Assert.True(met.Count == 0, $"Plates hidden in plain view or covered: {string.Join("; ", met)}.");
            },
            $"{nameof(PlatesInSightShowOnceTheLibrarysBoxIsClosedByItsButton)}.{(upright ? "upright" : "wide")}{width}"
        );

    /// <summary>
    /// A tap on a building's name plate, either way up, does what a tap on the building does: the library's plate opens
    /// its box, the hall's and the market's what theirs open. A tap on "Alliance Hall Lv.1" once did nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ATapOnAPlateDoesWhatATapOnItsBuildingDoes(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen(upright);
                var town = TownSceneTests.EnterTown(player);
                KeepHeroesAside(player, town);
                foreach (var type in (uint[])[Library, AllianceHall, Market])
                {
                    var build = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == type);
                    var byTheBuilding = CloseWhatOpens(player, town, () => TapBuilding(player, town, build));
                    Assert.NotEmpty(byTheBuilding);
                    Settle(player, town, build.Link!.Position);
                    player.WaitUntil(() => build.NamePlate is not null, what: $"building {type}'s plate shows");
                    var byThePlate = CloseWhatOpens(
                        player,
                        town,
                        () => player.Tap(build.NamePlate!.Value.Plate.ScreenRect.Center),
                        type == Library ? (upright ? "LibraryByItsPlateUpright" : "LibraryByItsPlate") : null
                    );
                    Assert.Equal(byTheBuilding, byThePlate);
                }
            },
            $"{nameof(ATapOnAPlateDoesWhatATapOnItsBuildingDoes)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// A building finished while the player watches has its plate as the others of its kind have, either way up: an
    /// infirmary, a hall of the town, shows its plate once it stands finished, and a new gold mine, as the starting mine,
    /// shows none until it is chosen, and then its own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ABuildingFinishedInSightHasItsPlateAsTheOthersOfItsKind(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        foreach (var item in (uint[])[Gold, Wood, Stone])
                            account.Grant(item, 50000);
                    },
                    stillClocks: true,
                    upright: upright
                );
                var town = TownSceneTests.EnterTown(player);
                KeepHeroesAside(player, town);
                var starting = town.WorldTown.Buildings.Values.Single(build =>
                    build.m_szBuildConfig.TypeID == GoldMine
                );
                // The town has one builder: each is raised and finished in turn, in sight.
                var mine = Raise(player, town, "_tglDec", "Gold Mine", GoldMine);
                var infirmary = Raise(player, town, "_tglBuild", "Infirmary", Infirmary);
                Settle(player, town, infirmary.Link!.Position);
                player.WaitUntil(() => infirmary.NamePlate is not null, what: "the finished infirmary's plate shows");
                player.Picture(upright ? "InfirmaryFinishedUpright" : "InfirmaryFinished");
                Settle(player, town, mine.Link!.Position);
                player.Wait(10);
                Assert.Equal(starting.NamePlate is null, mine.NamePlate is null);
                foreach (var chosen in (WorldTownBaseBuild[])[starting, mine])
                {
                    // Chosen as a tap chooses it: the new mine may stand behind the infirmary's plate, which takes a
                    // tap there for the infirmary.
                    town.OnSelBuild(chosen, false, tapped: true);
                    player.WaitUntil(() => chosen.NamePlate is not null, what: "the chosen mine's plate shows");
                    town.WorldTown.OnCancelSelBuild();
                    player.Wait(5);
                }
            },
            $"{nameof(ABuildingFinishedInSightHasItsPlateAsTheOthersOfItsKind)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>Raises a building from a tab of the build list, and waits until it stands on the map.</summary>
    internal static WorldTownBaseBuild Raise(
        Player player,
        UIWorldTownTouchController town,
        string tab,
        string name,
        uint type
    )
    {
        var before = town.WorldTown.Buildings.Values.Count(build => build.m_szBuildConfig.TypeID == type);
        OpenBuildList(player, tab);
        var item = Widget.Text(name).In<UICityEditSubItem>();
        player.ScrollTo(item);
        player.Press(item);
        player.WaitUntil(
            () =>
                town.PlacingType == 0
                && town.WorldTown.Buildings.Values.Count(build => build.m_szBuildConfig.TypeID == type) > before,
            what: $"the {name} is raised"
        );
        player.WaitUntil(
            () => town.CameraState == UIWorldTownTouchController.WorldTownCameraState.CameraState_Free,
            what: "the camera rests"
        );
        var raised = town.WorldTown.Buildings.Values.Last(build => build.m_szBuildConfig.TypeID == type);
        player.Server.Clock.Advance(TimeSpan.FromHours(1));
        player.WaitUntil(
            () => raised.m_szBuildInfo.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
            what: $"the {name} is finished"
        );
        player.Wait(10);
        return raised;
    }

    private const uint Infirmary = 2001;
    private const uint GoldMine = 301;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint Stone = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE;
    private const uint AllianceHall = 1501;
    private const uint Market = 902;

    /// <summary>The panels that a tap opens, once they have come; then closes them and lets the building go.</summary>
    private static List<string> CloseWhatOpens(
        Player player,
        UIWorldTownTouchController town,
        Action tap,
        string? picture = null
    )
    {
        var (before, over) = (Showing(), MainScreenTests.PanelsOver());
        tap();
        player.Wait(20);
        if (picture is not null)
            player.Picture(picture);
        var opened = Showing().Except(before).ToList();
        for (var tries = 0; tries < 3 && MainScreenTests.PanelsOver() > over; tries++)
        {
            player.Back();
            player.Wait(10);
        }
        town.WorldTown.OnCancelSelBuild();
        player.Wait(5);
        return opened;

        static List<string> Showing() =>
            UIManagerEx.Current.ShowingPanels.Select(panel => panel.GetType().Name).Order().ToList();
    }

    /// <summary>
    /// The plates that stand hidden though their building's point is in sight and they could show near it: as they would
    /// stand over it, on the screen, under none of the controls that a plate keeps clear of and clear of every plate shown
    /// within the height that a plate may rise over those in front; or, where a control lies over that spot but not over
    /// the building's point, with a spot within a plate's nudge of it that lies on the screen, clear of every control,
    /// the chosen building's bar and every plate shown.
    /// </summary>
    internal static IEnumerable<string> PlatesHiddenInPlainView(UIWorldTownTouchController town)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var controls = new List<Rect>();
        NamePlatePlaces.Screens(controls);
        controls.AddRange(MainButtons());
        // The chosen building's bar lies over the plates about it as the controls do.
        town.WorldTown.SelectedBuild?.InfoBar.OrNull()?.Covers(controls);
        var builds = Plated(town).ToList();
        var shown = builds
            .Select(build => build.ReadableTags)
            .OfType<(UITownBuildName Holder, Rect Box)>()
            .Where(tags => !tags.Holder.Hidden)
            .Select(tags => tags.Box)
            .ToList();
        foreach (var build in builds)
        {
            if (build.ReadableTags is not var (holder, box) || !holder.Hidden || !screen.Contains(holder.Anchor))
                continue;
            var on = new Rect(box.Min + NamePlatePlaces.OntoTheScreen(box, screen), box.Size);
            if (controls.Any(control => control.Overlaps(on)))
            {
                if (
                    !controls.Any(control => control.Contains(holder.Anchor))
                    && ClearSpotNear(on, controls, shown, screen) is { } clear
                )
                    yield return $"{build.m_szBuildConfig.TypeID}'s plate hidden under a control at {Show(on)}, though {Show(clear)} near it is clear";
                continue;
            }
            var reach = new Rect(on.X, on.Y, on.Width, on.Height * (NamePlatePlaces.MostRise + 1));
            if (!StandClear.Holds(screen, on) || shown.Any(plate => plate.Overlaps(reach)))
                continue;
            yield return $"{build.m_szBuildConfig.TypeID}'s plate hidden at {Show(on)} in plain view";
        }
    }

    /// <summary>
    /// The quiz's marks that show over a building's plate or over the buttons of the chosen building's bar: a mark over
    /// a hero walking by a building once covered the start of its name, and another the top of the library's Info.
    /// </summary>
    internal static IEnumerable<string> MarksOverPlatesOrTheBar(UIWorldTownTouchController town)
    {
        var plates = Plated(town)
            .Where(build => build.NamePlate is not null)
            .Select(build =>
                (What: $"{build.m_szBuildConfig.TypeID}'s plate", Box: build.NamePlate!.Value.Plate.ScreenRect)
            )
            .Where(plate => plate.Box is { Width: > 0, Height: > 0 })
            .ToList();
        if (town.WorldTown.SelectedBuild is { } chosen && chosen.InfoBar.OrNull() is { } bar)
        {
            List<Rect> buttons = [];
            bar.Covers(buttons);
            plates.AddRange(buttons.Select(box => (What: $"the bar of {chosen.m_szBuildConfig.TypeID}", Box: box)));
        }
        foreach (var (id, marker) in town.QuestionMarkers)
        {
            if (!marker.Owner.ActiveInHierarchy)
                continue;
            var drawn = marker
                .Owner.GetAllInChildren<Graphic>()
                .Where(part => part.Owner.ActiveInHierarchy && part.Color.A > 0)
                .Select(part => part.RectTransform.ScreenRect)
                .Where(rect => rect is { Width: > 0, Height: > 0 })
                .ToList();
            foreach (var (what, box) in plates)
                if (drawn.Any(part => part.Overlaps(box)))
                    yield return $"hero {id}'s mark over {what} at {Show(box)}";
        }
    }

    /// <summary>The buildings that carry a name plate: those standing, and those not yet raised that the town shows.</summary>
    private static IEnumerable<WorldTownBaseBuild> Plated(UIWorldTownTouchController town) =>
        town.WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values);

    private static string Show(Rect rect) => $"({rect.X:0}, {rect.Y:0}, {rect.Width:0}x{rect.Height:0})";

    /// <summary>
    /// A spot within a plate's nudge of where it stands, looked for on a grid of a few pixels, that lies a plate's gap
    /// inside the screen and clear of every control and plate shown.
    /// </summary>
    private static Rect? ClearSpotNear(Rect on, List<Rect> controls, List<Rect> shown, Rect screen)
    {
        const float Grid = 2;
        var gap = NamePlatePlaces.PlateGap;
        var aside = NamePlatePlaces.MostAside * on.Width;
        for (var y = -NamePlatePlaces.MostDrop * on.Height; y <= NamePlatePlaces.MostRise * on.Height; y += Grid)
        for (var x = -aside; x <= aside; x += Grid)
        {
            var spot = new Rect(on.X + x, on.Y + y, on.Width, on.Height);
            var room = StandClear.Grow(spot, gap);
            if (
                StandClear.Holds(StandClear.Grow(screen, -gap), spot)
                && !StandClear.OverlapsAny(room, controls)
                && !StandClear.OverlapsAny(room, shown)
            )
                return spot;
        }
        return null;
    }

    /// <summary>How far, in its own heights, a plate may stand over the top of its building, clear of those in front.</summary>
    private const float Reach = NamePlatePlaces.MostRise + 1;

    /// <summary>
    /// The plates that show away from the top of their building (beside it, or further over it than a few of their
    /// heights), under a control of the main screen, or for a building out of sight.
    /// </summary>
    internal static IEnumerable<string> PlatesAwayOrUnder(Player player, UIWorldTownTouchController town)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var controls = MainButtons().ToList();
        foreach (var build in Plated(town))
        {
            if (build.NamePlate is not var (_, plate) || build.Link is not { } link)
                continue;
            var box = plate.ScreenRect;
            if (box.Width <= 0 || !box.Overlaps(screen))
                continue;
            var name = build.m_szBuildConfig.TypeID;
            var top = player.OnScreen(link.Position + Vector3.Up * build.ModelHigh);
            if (!screen.Contains(top))
                yield return $"{name}'s plate at {box} for a building out of sight at {top}";
            // A plate by the screen's edge comes wholly onto the screen, a step aside from its building's top.
            var byTheEdge =
                box.X < 2 * NamePlatePlaces.PlateGap || box.XMax > Screen.Width - 2 * NamePlatePlaces.PlateGap;
            var aside = MathF.Abs(box.Center.X - top.X) - box.Width / 2;
            var over = box.Y - top.Y;
            if (
                (aside > NamePlatePlaces.PlateGap && !byTheEdge)
                || over < -1.5f * box.Height
                || over > Reach * box.Height
            )
                yield return $"{name}'s plate at {box}, away from its building's top at {top}";
            foreach (var control in controls.Where(control => control.Overlaps(box)))
                yield return $"{name}'s plate at {box} under a control at {control}";
        }
    }
}
