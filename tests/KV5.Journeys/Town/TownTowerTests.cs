/*
 * Plays a journey in which the rampart raises the archer tower and the mage tower raises
 * Hailstorm, with the device lying down and upright. LaunchDefender seeds the account before
 * login, then StartTheTower and StartTheMagic go through the panels and return once each building
 * is at work. Moving the server's clock finishes both works, and a second part logs in again to
 * read the levels. Progress is read from PlayerDataManager, the game's own data, so changes made
 * by the server are waited for rather than asserted at once.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownTowerTests
{
    internal const uint Rampart = 401;
    internal const uint MageTower = 1802;
    /// <summary>
    /// Matched against TownEquipList, not the building list, so it is no type to pass to Record or
    /// OpenFromBar; the archer tower is reached through the rampart.
    /// </summary>
    internal const uint ArcherTower = 601;
    internal const uint Hailstorm = 501;
    private const uint WorkerHouse = 905;

    /// <summary>The rampart's first step from level 1, 240 seconds, less its speed-up: 240 / 1.05 - 10.</summary>
    internal const int TowerSeconds = 218;

    /// <summary>The mage tower's first step from level 1, 180 seconds, less its 5 flat seconds.</summary>
    internal const int MagicSeconds = 175;

    /// <summary>
    /// Gives 0 when the list has no archer tower, so a missing tower can't pass for one at level 1.
    /// </summary>
    internal static ushort TowerLevel() =>
        PlayerDataManager.GetInstance().TownInfo.TownEquipList.Find(t => t.TypeID == ArcherTower)?.Level ?? 0;

    internal static ushort MagicLevel() =>
        PlayerDataManager.GetInstance().Player.GetMagicList().Find(m => m.MagicID == Hailstorm)?.Level ?? 0;

    /// <summary>
    /// Single throws unless the town has exactly one building of the type, so preparation must not
    /// add a second rampart or mage tower.
    /// </summary>
    internal static BUILDING_INFO Record(uint type) =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.Single(building => building.TypeID == type);

    /// <summary>
    /// A player whose town has a rampart and a mage tower at level 1, and the goods to raise towers and magic. The
    /// clocks stand still, so that only the journey ends a work.
    /// </summary>
    internal static void LaunchDefender(Player player, bool upright, Action<Account>? more = null) =>
        LaunchPrepared(
            player,
            account =>
            {
                // The caller's preparation runs first, so buildings it adds already count when
                // Place picks the next free id.
                more?.Invoke(account);
                foreach (
                    var money in (MONEY_ITEM_TYPE[])
                        [
                            MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD,
                            MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD,
                            MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE,
                        ]
                )
                    account.Grant((uint)money, 5000);
                var town = account.Player.GetTownInfo();
                Place(town, Rampart, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_WALL, 18, 28, account.Now);
                Place(town, MageTower, BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_MAGIC_TOWER, 4, 26, account.Now);
            },
            stillClocks: true,
            upright
        );

    /// <summary>
    /// The new id is one above the highest in the list, worked out afresh on each call: if the
    /// highest were 7, the rampart would get 8 and the mage tower 9. Max throws on an empty list,
    /// so the town must already have a building.
    /// </summary>
    private static void Place(
        TOWN_INFO town,
        uint type,
        BUILDING_FUNCTION_TYPE function,
        ushort x,
        ushort y,
        uint now
    ) =>
        town.BuildingList.Add(
            new BUILDING_INFO
            {
                BuildingID = town.BuildingList.Max(building => building.BuildingID) + 1,
                TypeID = type,
                FunctionType = (byte)function,
                Level = 1,
                Status = (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                PosX = x,
                PosY = y,
                LastOperateTime = now,
            }
        );

    /// <summary>Taps a building of the type and then the operation on its bar.</summary>
    internal static void OpenFromBar(Player player, UIWorldTownTouchController town, uint type, string? picture = null)
    {
        // ShowOnBar returns once the button has stopped moving, so the picture shows the bar at
        // rest. The button's place is read only at the tap, after the picture.
        var opera = ShowOnBar(player, town, type, "BtnOpera");
        if (picture is not null)
            player.Picture(picture);
        player.Tap(opera.ScreenRect.Center);
    }

    public static TheoryData<bool> Ways => [false, true];

    /// <summary>
    /// The two parts run in order, and the second relies on what the first left on the server. The
    /// suffix gives the upright run a name of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task RaisesATowerAndAMagicThatTheServersClockFinishesAndKeepsThemAfterARestart(bool upright) =>
        Journey.Run(
            [player => RaiseBoth(player, upright), SeeThemStillRaised],
            nameof(RaisesATowerAndAMagicThatTheServersClockFinishesAndKeepsThemAfterARestart)
                + (upright ? "Upright" : "")
        );

    private static void RaiseBoth(Player player, bool upright)
    {
        LaunchDefender(player, upright);
        // LaunchDefender adds no tower itself, so this confirms the starting level; without it,
        // reaching level 2 later would not prove a raise.
        Assert.Equal(1, TowerLevel());
        var town = TownSceneTests.EnterTown(player);

        StartTheTower(
            player,
            town,
            upright ? null : "RampartBar",
            atList: () =>
            {
                if (!upright)
                    player.PictureBothWays("Towers");
                // The catapult is not built until the rampart reaches level 2.
                Assert.True(
                    player.Sees(
                        Widget
                            .Text("Raise the rampart first")
                            .In(Widget.View<TownEquipItemView>().Holding(Widget.Text("Catapult Tower")))
                    )
                );
            },
            atUpgrade: () =>
            {
                // Upright skips the info panel too, not just the pictures. The other way must go
                // back from it, because StartTheTower presses the upgrade panel's button next.
                if (upright)
                    return;
                player.PictureBothWays("TowerUpgrade");
                player.Press("_btnInfo");
                player.WaitForPanel(nameof(UITownEquipItemInfoCtr));
                player.Wait(5);
                player.PictureBothWays("TowerInfo");
                player.Back();
                player.WaitUntilGone(Widget.View<UiTownEquipItemInfo>());
            }
        );

        // The tower's work stands in the work queue, as research does.
        OpenFromBar(player, town, WorkerHouse);
        player.WaitForPanel(nameof(UITownWorkerCenter));
        player.WaitFor(Widget.TextContaining("Rampart").In<UITownWorkerCenterView>());
        if (!upright)
            player.Picture("WorkQueue");
        // The queue is closed before the next step, which has to tap a building in the town.
        player.Back();
        player.WaitUntilGone(Widget.View<UITownWorkerCenterView>());

        StartTheMagic(
            player,
            town,
            upright ? "MageTowerBarUpright" : "MageTowerBar",
            atList: () =>
            {
                if (!upright)
                    player.PictureBothWays("Magic");
            },
            atUpgrade: () =>
            {
                if (!upright)
                    player.PictureBothWays("MagicUpgrade");
            }
        );

        // One step ends both works: the longer takes 218 seconds and the shorter 175, so 220
        // passes both with two to spare.
        player.Server.Clock.Advance(TimeSpan.FromSeconds(Math.Max(TowerSeconds, MagicSeconds) + 2));
        player.WaitUntil(() => TowerLevel() == 2, what: "the tower rises by the server's clock");
        player.WaitUntil(() => MagicLevel() == 2, what: "the magic rises by the server's clock");
        player.WaitUntil(
            () =>
                Record(Rampart).Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE
                && Record(MageTower).Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
            what: "both buildings are free again"
        );
        // The list is opened again to check that the new level is shown, not only stored. Lv.2
        // must stand in the item that holds Archer Tower, so another tower's level can't satisfy
        // the wait.
        OpenFromBar(player, town, Rampart);
        player.WaitForPanel(nameof(UITownEquipCtr));
        player.WaitFor(Widget.Text("Lv.2").In(Widget.View<TownEquipItemView>().Holding(Widget.Text("Archer Tower"))));
        player.Picture("TowerRaised");
    }

    /// <summary>
    /// Raises the archer tower from the rampart's tower list, and waits until the rampart works on it and has been paid.
    /// The callbacks look at the list and at the upgrade panel on the way.
    /// </summary>
    internal static void StartTheTower(
        Player player,
        UIWorldTownTouchController town,
        string? barPicture = null,
        Action? atList = null,
        Action? atUpgrade = null
    )
    {
        OpenFromBar(player, town, Rampart, barPicture);
        player.WaitForPanel(nameof(UITownEquipCtr));
        player.WaitFor(Widget.Text("Archer Tower"));
        player.Wait(5);
        // The callback must leave the list open, since the next press looks for the archer tower's
        // button in it.
        atList?.Invoke();
        player.Press(
            Widget.Field("_btnUpGrade").In(Widget.View<TownEquipItemView>().Holding(Widget.Text("Archer Tower")))
        );
        player.WaitForPanel(nameof(UITownEquipUpCtr));
        player.Wait(5);
        atUpgrade?.Invoke();
        // Read before the press, because a count taken afterwards might already have the price
        // taken off, and the wait for less wood would then never end.
        var wood = PlayerDataManager.GetInstance().GetMoneyCount((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD);
        player.Press("_btnUp");
        player.WaitUntilGone(Widget.View<UITownEquipView>());
        player.WaitUntil(
            () => Record(Rampart).Status == (byte)BUILDING_STATUS.BUILDING_STATUS_WORING,
            what: "the rampart is at work on the tower"
        );
        player.WaitUntil(
            () => PlayerDataManager.GetInstance().GetMoneyCount((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD) < wood,
            what: "the tower is paid for"
        );
    }

    /// <summary>
    /// Raises Hailstorm from the mage tower's magic panel, waits until the tower works on it, and closes the panel. The
    /// callbacks look at the panel and at the upgrade pop-up on the way.
    /// </summary>
    internal static void StartTheMagic(
        Player player,
        UIWorldTownTouchController town,
        string? barPicture = null,
        Action? atList = null,
        Action? atUpgrade = null
    )
    {
        OpenFromBar(player, town, MageTower, barPicture);
        player.WaitForPanel(nameof(UIMagicPanel));
        player.WaitFor(Widget.Text("Hailstorm"));
        player.Wait(5);
        atList?.Invoke();
        player.Press(Widget.Field("_btnUpGrade").In(Widget.View<UIMagicItemView>().Holding(Widget.Text("Hailstorm"))));
        player.WaitForPanel(nameof(UIMagicUpGradeInfoCtr));
        player.Wait(5);
        atUpgrade?.Invoke();
        // The list's items have a field of the same name, so the search is limited to the pop-up.
        player.Press(Widget.Field("_btnUpGrade").In<UIMagicUpGradeInfo>());
        player.WaitUntilGone(Widget.View<UIMagicUpGradeInfo>());
        player.WaitUntil(
            () => Record(MageTower).Status == (byte)BUILDING_STATUS.BUILDING_STATUS_WORING,
            what: "the mage tower is at work on the magic"
        );
        // Only the pop-up has closed by now; the magic panel is closed here so that callers get
        // the town back.
        player.Back();
        player.WaitUntilGone(Widget.View<UIMagicView>());
    }

    /// <summary>After a restart the tower and the magic keep the levels that they reached.</summary>
    private static void SeeThemStillRaised(Player player)
    {
        // Logs in without LaunchDefender, so nothing is prepared again and the levels can only be
        // those kept from the first part.
        player.EnterMainScreen();
        Assert.Equal(2, TowerLevel());
        Assert.Equal(2, MagicLevel());
        var town = TownSceneTests.EnterTown(player);
        OpenFromBar(player, town, MageTower);
        player.WaitForPanel(nameof(UIMagicPanel));
        player.WaitFor(Widget.Text("Lv.2").In(Widget.View<UIMagicItemView>().Holding(Widget.Text("Hailstorm"))));
    }
}
