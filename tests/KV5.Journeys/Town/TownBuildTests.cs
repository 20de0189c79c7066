/*
 * Plays a builder through the town's building work: choosing from the build list, confirming or
 * giving up a placement, moving a building, opening an area, collecting output, and coming back
 * after a restart. The account is prepared on the local server before login ends, and each journey
 * then enters the town and keeps the heroes aside before it touches anything. Steps are checked on
 * two sides, the player's own town record and the buildings standing in the scene, joined by
 * building id. As both change some time after a tap, nearly every action is followed by a wait on
 * the state it should bring, and later steps rely on that state.
 */
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownBuildTests
{
    private const uint Mine = 301;
    private const uint Road = 2401;
    private const uint Castle = 201;
    private const uint EastMeadow = 2;
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;
    private const uint Stone = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE;

    /// <summary>
    /// Read anew from the data manager at each use, so that a wait which counts buildings sees the
    /// record as it is at that moment.
    /// </summary>
    private static TOWN_INFO Town => PlayerDataManager.GetInstance().TownInfo;

    /// <summary>
    /// Counts records whatever their status, so a mine that is still being raised already counts.
    /// </summary>
    private static int CountOf(uint type) => Town.BuildingList.Count(building => building.TypeID == type);

    /// <summary>A player with goods to build with, a castle raised far enough and the level to open the east meadow.</summary>
    private static void LaunchBuilder(Player player)
    {
        // The order matters: the account is changed after the launch but before the login is
        // finished, so that the client enters with the prepared goods and buildings.
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.Player.SetLevel(3);
                foreach (var item in (uint[])[Gold, Wood, Stone])
                    account.Grant(item, 20000);
                // Single and First throw on a town without a castle or a mine, so these changes
                // need an account that already holds exactly one castle and at least one mine.
                var buildings = account.Player.GetTownInfo().BuildingList;
                buildings.Single(building => building.TypeID == Castle).Level = 3;
                // The first mine was last collected an hour ago.
                buildings.First(building => building.TypeID == Mine).LastOperateTime = account.Now - 3600;
            }
        );
        player.FinishLogin();
        player.WaitForMainScreen();
    }

    /// <summary>
    /// False is the screen lying down and true is upright; each theory that uses this runs once for
    /// each.
    /// </summary>
    public static TheoryData<bool> Ways => [false, true];

    /// <summary>
    /// Starts with the camera away from the place where the mine will go, builds from the list, and
    /// measures only once the camera rests. The mine's place on the screen is then the camera's
    /// doing and not that of the first view.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheCameraBringsAMineFromTheListIntoViewClearOfTheMainScreensButtons(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchBuilder(player);
                if (upright)
                    player.Turn();
                var town = TownSceneTests.EnterTown(player);
                KeepHeroesAside(player, town);
                // The free spot nearest the castle lies along the bottom of the first view; the camera starts above the
                // far side of the town, so that the spot is out of sight until the camera comes to it.
                Settle(player, town, town.CamLookatTrs.Position with { X = town.CamLookatTrs.Position.X - 600 });
                // Taken before the list opens, as the wait below knows the new mine only by the
                // count having grown by one.
                var mines = CountOf(Mine);
                OpenBuildList(player, "_tglDec");
                player.ScrollTo(Widget.Text("Gold Mine").In<UICityEditSubItem>());
                player.Press(Widget.Text("Gold Mine").In<UICityEditSubItem>());
                // Both halves are needed: the count shows that the record holds the mine, and a
                // placing type of 0 that no piece is still waiting to be put down.
                player.WaitUntil(() => CountOf(Mine) == mines + 1 && town.PlacingType == 0, what: "the mine stands");
                // Screen points taken while the camera still travels would be out of date by the
                // time they are checked.
                player.WaitUntil(
                    () => town.CameraState == UIWorldTownTouchController.WorldTownCameraState.CameraState_Free,
                    what: "the camera rests"
                );
                player.Wait(5);

                // The newest mine is taken to be the last of its type in the record, and its id
                // finds the same building in the scene. This holds as long as new buildings are
                // added at the list's end.
                var mine = town.WorldTown.Buildings.Values.Single(build =>
                    build.m_szBuildInfo.BuildingID
                    == Town.BuildingList.Last(building => building.TypeID == Mine).BuildingID
                );
                // Two points of the mine are tried, so that a mine whose foot is clear but whose
                // middle lies under a button still fails.
                foreach (var point in (Vector3[])[mine.Link!.Position, Middle(mine)])
                {
                    var seen = player.OnScreen(point);
                    Assert.True(Screen.SafeArea.Contains(seen), $"the mine at {point} is on screen at {seen}");
                    // Screen heights grow upwards from the bottom edge, so a greater Y is higher
                    // than the bottom row.
                    Assert.True(seen.Y > HudTop(), "the mine stands above the main screen's bottom row");
                    Assert.DoesNotContain(MainButtons(), hud => hud.Contains(seen));
                }
                player.Picture(upright ? "MineInViewUpright" : "MineInView");
            },
            nameof(TheCameraBringsAMineFromTheListIntoViewClearOfTheMainScreensButtons) + (upright ? "Upright" : "")
        );

    /// <summary>
    /// Two runs follow one another on the same account. The first builds, moves, unlocks and
    /// collects; the second prepares nothing, so what it finds in the town is what the first one
    /// left.
    /// </summary>
    [Fact]
    public Task BuildsMovesUnlocksAndCollectsAndTheTownStandsAfterARestart() =>
        Journey.Run([
            player =>
            {
                LaunchBuilder(player);
                var town = TownSceneTests.EnterTown(player);
                KeepHeroesAside(player, town);

                // A mine from the list goes to the free spot nearest the castle, and costs its wood.
                var (mines, wood) = (CountOf(Mine), PlayerDataManager.GetInstance().GetMoneyCount(Wood));
                OpenBuildList(player, "_tglDec");
                player.PictureBothWays("BuildList");
                player.Press(Widget.Text("Gold Mine").In<UICityEditSubItem>());
                player.WaitUntil(() => CountOf(Mine) == mines + 1 && town.PlacingType == 0, what: "the mine stands");
                Assert.True(PlayerDataManager.GetInstance().GetMoneyCount(Wood) < wood);
                // This record object is held on to: its id finds the building in the scene further
                // down, and the wait after the drag reads its position again, so a move has to be
                // written into this same object.
                var mine = Town.BuildingList.Last(building => building.TypeID == Mine);
                Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_CREATING, mine.Status);
                player.Picture("MinePlaced");

                // A road goes down at once, and its next piece waits beside it to be confirmed.
                var roads = CountOf(Road);
                OpenBuildList(player, "_tglRes");
                player.Press(Widget.Text("Road").In<UICityEditSubItem>());
                // No confirming tap is needed for the first piece. The count rises by one while
                // the placing type stays that of the road, which tells a piece on offer from one
                // that is laid.
                player.WaitUntil(() => CountOf(Road) == roads + 1, what: "the first road is laid");
                player.WaitUntil(() => town.PlacingType == (int)Road, what: "the next piece is offered");
                TapWidget(player, town, widget => widget.m_pBtnOk);
                player.WaitUntil(() => CountOf(Road) == roads + 2, what: "the second road is laid");
                // A piece on offer is not in the record. With 5 roads at first, the count goes to
                // 6, then 7 after the confirming tap, and stays 7 while the third piece waits.
                player.WaitUntil(() => town.PlacingType == (int)Road, what: "a third piece is offered");
                player.PictureBothWays("RoadChain");

                // Dragged onto the castle, the piece cannot be put down there; given up, it goes.
                var piece = town.PlacedBuild!.Link!.Position;
                var castle = town.WorldTown.Buildings.Values.Single(build => build.m_szBuildConfig.TypeID == Castle);
                player.Drag(player.OnScreen(piece), player.OnScreen(castle.Link!.Position));
                player.Wait(5);
                // The button is read while the piece still lies over the castle; giving it up on
                // the next line takes the placement away.
                Assert.False(town.PlaceWidget!.m_pBtnOk.Interactable);
                TapWidget(player, town, widget => widget.m_pBtnDel);
                player.WaitUntil(() => town.PlacingType == 0, what: "the placement is given up");
                // Still two more than at the start: the piece given up left no record behind.
                Assert.Equal(roads + 2, CountOf(Road));

                // A long press picks the new mine up; the drag moves it, and the server keeps where it went.
                var moved = town.WorldTown.Buildings[mine.BuildingID];
                // The camera is settled first, because the screen points below are worked out from
                // where it stands.
                Settle(player, town, moved.Link!.Position);
                var (x, y) = (mine.PosX, mine.PosY);
                // The press lands a third of the way up the model, so that the finger is on the
                // mine itself. The ground under that screen point is therefore not the mine's own
                // position, and both are tried when a free place is sought.
                var from = player.OnScreen(moved.Link.Position + Vector3.Up * (moved.ModelHigh / 3));
                var grid = town.CityMapTile!;
                var area = new Vector2(2, 2);
                var ground = grid.OnGetTakePos(from);
                // Free where the mine's own place and the finger's ground point would each take it.
                // The heroes' spots lie about the castle too, so the nearest free place may be a little further.
                var step = Enumerable
                    .Range(-8, 17)
                    .SelectMany(i => Enumerable.Range(-8, 17).Select(j => new Vector3(i * 40, 0, j * 40)))
                    .Where(delta => delta.Length() >= 120)
                    .OrderBy(delta => delta.Length())
                    .First(delta => Fits(moved.Link.Position + delta) && Fits(ground + delta));
                // Turns a position into a block and asks the grid twice, for the plain fit and for
                // the count of a 2 by 2 move. A block number holds column and row: on a grid 50
                // wide, block 1203 is column 3, row 24. The steps tried run from -320 to 320 each
                // way by 40, the shortest first, leaving out those under 120: (80, 80) is about
                // 113 long and is dropped, (120, 0) is kept. If none fits, First throws.
                bool Fits(Vector3 at) =>
                    grid.PosToBlock(0, at, area) is var block
                    && grid.IsCanPut(block, area, TILEOBJ_KIND.TILEOBJ_CITY)
                    && grid.CountMoveBlock(
                        block % grid.MapTileW,
                        block / grid.MapTileW,
                        2,
                        2,
                        TILEOBJ_KIND.TILEOBJ_CITY
                    ).Fits;
                // The finger goes from the pressed point by way of the middle to the ground point
                // moved by the whole step, so the distance dragged over the ground is the step
                // itself.
                player.Drag(0.8f, from, player.OnScreen(ground + step / 2), player.OnScreen(ground + step));
                player.WaitUntil(() => (mine.PosX, mine.PosY) != (x, y), what: "the mine has moved");
                // The record may change before the request goes out, so the request is waited for
                // on its own. The count must be exactly one: a drag that sent two moves would not
                // pass.
                player.WaitUntil(
                    () => player.TimesAsked(nameof(IPlayer.QueryMoveBuilding)) == 1,
                    what: "the move is sent"
                );

                // A tap on the east meadow's veil offers it; the button opens it, and the veil goes.
                var veil = town.LockedAreas.Single(area => area._nID == EastMeadow)._LinkObj!.Transform.Position;
                Settle(player, town, veil);
                player.Tap(veil);
                // The box is null until the tap brings it up, and the pattern covers that as well
                // as a box whose area cannot be opened yet.
                player.WaitUntil(() => town.AreaUnlockBox is { CanUnlock: true }, what: "the meadow is offered");
                player.PictureBothWays("AreaOffered");
                player.Tap(((RectTransform)town.AreaUnlockBox!._pBtn.Transform).ScreenRect.Center);
                // The record is waited for first and the scene after it, as the veil's going is a
                // separate change from the area being listed as open.
                player.WaitUntil(() => Town.UnlockAreaList.Contains(EastMeadow), what: "the meadow is open");
                player.WaitUntil(() => town.LockedAreas.All(area => area._nID != EastMeadow), what: "its veil is gone");

                // The first mine has made gold meanwhile; its icon collects it.
                var first = town.WorldTown.Buildings.Values.OfType<TownProduceBuild>().First(build => build.HasOutput);
                Settle(player, town, first.Link!.Position);
                // Read only now, after the building and the unlocking, so that the gain is
                // measured from just before the tap.
                var gold = PlayerDataManager.GetInstance().GetMoneyCount(Gold);
                var icon = $"Collect_{first.m_szBuildInfo.BuildingID}";
                player.WaitUntil(
                    () =>
                        Scenes.FindAll<RectTransform>().Any(rect => rect.Name == icon && rect.Owner.ActiveInHierarchy),
                    what: "the collect icon shows"
                );
                player.Wait(5);
                player.PictureBothWays("CollectIcon");
                // This search does not ask whether the icon is active; it leans on the wait above,
                // which has seen it showing.
                player.Tap(Scenes.FindAll<RectTransform>().First(rect => rect.Name == icon).ScreenRect.Center);
                player.WaitUntil(
                    () => PlayerDataManager.GetInstance().GetMoneyCount(Gold) > gold,
                    what: "the gold comes"
                );
                // More gold alone does not show that the building was emptied, so its own state is
                // waited for too.
                player.WaitUntil(() => !first.HasOutput, what: "the mine has nothing more to give");
            },
            player =>
            {
                player.EnterMainScreen();
                var town = TownSceneTests.EnterTown(player);
                Assert.Contains(EastMeadow, Town.UnlockAreaList);
                Assert.DoesNotContain(town.LockedAreas, area => area._nID == EastMeadow);
                // At least two: the mine the town had before, and the one built in the first run.
                Assert.True(CountOf(Mine) >= 2);
                var placed = Town.BuildingList.Where(building => building.TypeID is Mine or Road).ToList();
                foreach (var building in placed)
                {
                    // The lookup by id throws if a recorded building is not standing, and the name
                    // then ties the model to both its type and its id.
                    var build = town.WorldTown.Buildings[building.BuildingID];
                    Assert.Equal($"Build_{building.TypeID}_{building.BuildingID}", build.Link!.Name);
                }
                player.PictureBothWays("TownBuiltAgain");
            },
        ]);

    /// <summary>
    /// A hall from the list goes to the free spot nearest the castle, among the plates of the buildings there: no two name
    /// plates of the town cover each other, its own among them, both ways up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task AHallBuiltBesideTheCastleKeepsItsNameClearOfTheCastles(bool upright) =>
        Journey.Run(
            player =>
            {
                // A new town has no infirmary, so below a count of exactly 1 means that the hall
                // from the list has been recorded.
                const uint Infirmary = 2001;
                // A new town, whose castle stands at its first level.
                TownSteps.LaunchPrepared(
                    player,
                    account =>
                    {
                        foreach (var item in (uint[])[Gold, Wood, Stone])
                            account.Grant(item, 20000);
                    },
                    upright: upright
                );
                var town = TownSceneTests.EnterTown(player);
                KeepHeroesAside(player, town);
                OpenBuildList(player, "_tglBuild");
                player.ScrollTo(Widget.Text("Infirmary").In<UICityEditSubItem>());
                player.Press(Widget.Text("Infirmary").In<UICityEditSubItem>());
                player.WaitUntil(() => CountOf(Infirmary) == 1 && town.PlacingType == 0, what: "the infirmary stands");
                player.WaitUntil(
                    () => town.CameraState == UIWorldTownTouchController.WorldTownCameraState.CameraState_Free,
                    what: "the camera rests"
                );
                player.Wait(10);
                // Fixed buildings carry plates too, so both sets are gathered. Those without a
                // plate, or whose plate lies wholly outside the safe area, are left out, as they
                // cannot be seen to clash.
                var plates = town
                    .WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values)
                    .Select(build => (build.m_szBuildConfig.TypeID, Plate: build.NamePlate))
                    .Where(named => named.Plate is not null)
                    .Select(named => (named.TypeID, Box: named.Plate!.Value.Plate.ScreenRect))
                    .Where(named => Screen.SafeArea.Overlaps(named.Box))
                    .ToList();
                // Without this the loop would pass just as well if the new hall showed no plate or
                // stood out of sight.
                Assert.Contains(plates, named => named.TypeID == Infirmary);
                foreach (var (type, box) in plates)
                {
                    // A plate overlaps itself, so the check on the type keeps it out of its own
                    // comparison.
                    var covered = plates.Where(other =>
                        other.TypeID != type && other.Box != box && other.Box.Overlaps(box)
                    );
                    Assert.True(!covered.Any(), $"the name of {type} lies on that of {string.Join(", ", covered)}");
                }
                player.Picture(upright ? "InfirmaryBesideTheCastleUpright" : "InfirmaryBesideTheCastle");
            },
            nameof(AHallBuiltBesideTheCastleKeepsItsNameClearOfTheCastles) + (upright ? "Upright" : "")
        );
}
