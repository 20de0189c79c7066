using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownUpgradeTests
{
    private const uint Mine = 301;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;

    private static BUILDING_INFO MineRecord =>
        PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == Mine);

    /// <summary>A player with the wood for the mine's next level.</summary>
    private static void LaunchWithWood(Player player) => LaunchPrepared(player, account => account.Grant(Wood, 5000));

    /// <summary>Taps the first gold mine in the town, then its bar's information button.</summary>
    private static void OpenMine(Player player, UIWorldTownTouchController town)
    {
        PressOnBar(player, town, Mine, "BtnInfo");
        player.WaitForPanel(nameof(UITownBuildInfoPanel));
    }

    [Fact]
    public Task UpgradesAMineThatTheServersClockFinishesAndKeepsItAfterARestart() =>
        Journey.Run([Upgrade, SeeItUpgraded]);

    /// <summary>From the mine to its levels and its next level, which the clock ends.</summary>
    private static void Upgrade(Player player)
    {
        LaunchWithWood(player);
        var town = TownSceneTests.EnterTown(player);
        OpenMine(player, town);
        player.WaitFor(Widget.Text("Output an hour"));
        // Its output an hour, and what the two flower beds beside it add.
        Assert.True(player.Sees(Widget.Text("150+22")));
        player.PictureBothWays("MineInfo");

        player.Press("_btnInfo");
        player.WaitForPanel(nameof(UITownBuildLvShowPanel));
        player.WaitFor(Widget.Text("450"));
        player.PictureBothWays("MineLevels");
        player.Press(Widget.Field("_btnClose").In<TownBuildLvShow>());
        player.WaitUntilGone(Widget.View<TownBuildLvShow>());

        player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
        player.WaitForPanel(nameof(UITownBuildUpPanel));
        // The next level's output, and what it adds.
        player.WaitFor(Widget.Text("+150"));
        // The mine's step has no crystal price, so finishing at once is not offered for nothing: the box names where
        // the work is sped up instead.
        player.WaitFor(Widget.Text("Speed up at the Worker House"));
        Assert.False(player.WaitFor(Widget.View<UITownBuildUp>()).Get<UITownBuildUp>()!._btnOpera.Interactable);
        player.PictureBothWays("MineUpgrade");
        var wood = PlayerDataManager.GetInstance().GetMoneyCount(Wood);
        player.Press(Widget.Field("_btnUp").In<UITownBuildUp>());
        player.WaitUntilGone(Widget.View<UITownBuildUp>());
        player.WaitUntil(
            () => MineRecord.Status != (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
            what: "the mine is being upgraded"
        );
        Assert.Equal(wood - 600, PlayerDataManager.GetInstance().GetMoneyCount(Wood));

        // Where the box said, the mine's work offers its speed-up.
        OpenQueue(player, town);
        player.WaitFor(Widget.TextContaining("Gold Mine").In<UITownWorkerCenterView>());
        player.WaitFor(Widget.Text("Speed Up").In<UITownWorkerCenterView>());
        player.Picture("MineSpeedUpAtTheWorkerHouse");
        player.Press(Widget.Field("_btnClose").In<UITownWorkerCenterView>());
        player.WaitUntilGone(Widget.View<UITownWorkerCenterView>());

        player.Server.Clock.Advance(TimeSpan.FromSeconds(240));
        player.WaitUntil(() => MineRecord.Level == 2, what: "the upgrade ends by the server's clock");
        player.WaitUntil(
            () => MineRecord.Status == (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
            what: "the mine is at rest again"
        );
        OpenMine(player, town);
        // The flower beds' bonus is a share of the new level's output, at once and not only after a restart.
        player.WaitFor(Widget.Text("300+45"));
        player.Picture("MineUpgraded");
    }

    [Fact]
    public Task AStepThatTheTownIsNotReadyForListsWhatItNeedsUnderItsHeading() =>
        Journey.Run(player =>
        {
            const uint Lodge = 311;
            LaunchPrepared(
                player,
                account =>
                {
                    // The Warden's lodge at its first level, whose next asks for the training yard.
                    var buildings = account.Player.GetTownInfo().BuildingList;
                    buildings.Add(
                        new BUILDING_INFO
                        {
                            BuildingID = buildings.Max(building => building.BuildingID) + 1,
                            TypeID = Lodge,
                            FunctionType = (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE,
                            Level = 1,
                            PosX = 18,
                            PosY = 30,
                            Param2 = 3001,
                            LastOperateTime = account.Now,
                        }
                    );
                }
            );
            var town = TownSceneTests.EnterTown(player);
            PressOnBar(player, town, Lodge, "BtnInfo");
            player.WaitForPanel(nameof(UITownBuildInfoPanel));
            player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
            player.WaitForPanel(nameof(UITownBuildUpPanel));

            var card = player.WaitFor(
                Widget.View<UITownUnlockBuildShowView>().Holding(Widget.TextContaining("Training Yard"))
            );
            var heading = player.WaitFor(Widget.Text("First, the town needs:").In<UITownBuildUp>());
            Assert.Same(heading.Transform.Parent, card.Transform.Parent);
            Assert.True(
                card.Transform.SiblingIndex > heading.Transform.SiblingIndex,
                "the conditions follow their heading"
            );
            Assert.False(player.Sees(Widget.Text("Upgrade costs")));
            player.PictureBothWays("LodgeNeedsTheYard");
        });

    /// <summary>
    /// A player with no wood who asks for the mine's next level is told what is short, in a box that fits the list of
    /// it, both ways up; nothing is spent and the mine stays as it was.
    /// </summary>
    [Fact]
    public Task AnUpgradeShortOfWoodShowsWhatIsShortInABoxThatFitsIt() =>
        Journey.Run(player =>
        {
            LaunchPrepared(player, account => account.Spend(Wood, account.CountOf(Wood)));
            var town = TownSceneTests.EnterTown(player);
            OpenMine(player, town);
            player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
            player.WaitForPanel(nameof(UITownBuildUpPanel));
            player.Press(Widget.Field("_btnUp").In<UITownBuildUp>());

            var box = player.WaitFor(Widget.View<UIMessageBoxView>()).Get<UIMessageBoxView>()!;
            player.WaitFor(Widget.Text("Not Enough Resources").In<UIMessageBoxView>());
            player.WaitFor(Widget.Text("x600").In<UIMessageBoxView>());
            // The box has no text to say beside the list: it keeps no empty band for one.
            Assert.False(box._txtContent.Owner.ActiveInHierarchy);
            player.Wait(15);
            player.PictureBothWays("ShortOfWood");
            Assert.Equal((ushort)1, MineRecord.Level);
            Assert.Equal((byte)BUILDING_STATUS.BUILDING_STATUS_IDLE, MineRecord.Status);
        });

    /// <summary>After a restart the mine stands at the level that it reached.</summary>
    private static void SeeItUpgraded(Player player)
    {
        player.EnterMainScreen();
        Assert.Equal((ushort)2, MineRecord.Level);
        var town = TownSceneTests.EnterTown(player);
        OpenMine(player, town);
        player.WaitFor(Widget.Text("300+45"));
    }

    public static TheoryData<bool> Ways => [false, true];

    /// <summary>
    /// A tap on the castle raises its bar; its information shows the castle's figures and leads on to its next level,
    /// which the server starts and its clock ends.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheCastlesBarLeadsToItsFiguresAndItsNextLevel(bool upright) =>
        Journey.Run(
            player =>
            {
                const uint Castle = 201;
                static BUILDING_INFO CastleRecord() =>
                    PlayerDataManager.GetInstance().TownInfo.BuildingList.First(building => building.TypeID == Castle);
                LaunchPrepared(
                    player,
                    account =>
                    {
                        account.Grant(Wood, 5000);
                        account.Grant((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD, 5000);
                    },
                    upright: upright
                );
                var town = TownSceneTests.EnterTown(player);
                KeepHeroesAside(player, town);
                var info = ShowOnBar(player, town, Castle, "BtnInfo");
                // The bar lies over the plates of the buildings about the castle.
                var covering = town
                    .WorldTown.Buildings.Values.Concat(town.WorldTown.FixedBuildings.Values)
                    .Where(build => build.m_szBuildConfig.TypeID != Castle && build.NamePlate is not null)
                    .Where(build => build.NamePlate!.Value.Plate.ScreenRect.Overlaps(info.ScreenRect))
                    .Where(build => IsDrawnOver(build.NamePlate!.Value.Holder.Transform, info))
                    .Select(build => build.m_szBuildConfig.TypeID);
                Assert.Empty(covering);
                player.Picture(upright ? "CastleBarUpright" : "CastleBar");
                player.Tap(info.ScreenRect.Center);
                player.WaitForPanel(nameof(UITownBuildInfoPanel));
                player.WaitFor(Widget.Text("Highest building level").In<UITownBuildInfo>());
                player.WaitFor(Widget.Text("Builders").In<UITownBuildInfo>());
                Assert.False(player.Sees(Widget.Text("This building has no figures to show at its level.")));
                player.Picture(upright ? "CastleInfoUpright" : "CastleInfo");

                player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
                player.WaitForPanel(nameof(UITownBuildUpPanel));
                player.Wait(5);
                player.Picture(upright ? "CastleUpgradeUpright" : "CastleUpgrade");
                player.Press(Widget.Field("_btnUp").In<UITownBuildUp>());
                player.WaitUntilGone(Widget.View<UITownBuildUp>());
                player.WaitUntil(
                    () => CastleRecord().Status != (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE,
                    what: "the castle is being raised"
                );
                player.Server.Clock.Advance(TimeSpan.FromSeconds(1300));
                player.WaitUntil(() => CastleRecord().Level == 2, what: "the castle stands at its next level");
            },
            nameof(TheCastlesBarLeadsToItsFiguresAndItsNextLevel) + (upright ? "Upright" : "")
        );

    /// <summary>Whether a holder of the town's tags is drawn after, and so over, the holder of a bar's button.</summary>
    private static bool IsDrawnOver(Transform holder, RectTransform button)
    {
        var bar = button.Transform;
        while (bar.Parent is { } parent && parent != holder.Parent)
            bar = parent;
        return bar.Parent == holder.Parent && holder.SiblingIndex > bar.SiblingIndex;
    }
}
