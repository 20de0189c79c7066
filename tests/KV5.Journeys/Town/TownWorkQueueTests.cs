using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Town;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownWorkQueueTests
{
    private const uint Mine = 301;
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    private const uint Wood = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD;

    /// <summary>The mine's step from level 1 to 2 takes four minutes.</summary>
    private const int MineStepSeconds = 240;

    private static float Builders() =>
        PlayerDataManager.GetInstance().GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SLOT_ADD).Plus;

    /// <summary>The busy row of a building whose name the row shows.</summary>
    private static Widget Row(string name) => Widget.View<UITownWorkItemView>().Holding(Widget.TextContaining(name));

    /// <summary>How much of its track a row's bar fills.</summary>
    private static float Filled(Player player, Widget row) =>
        RectTransform.Of(player.WaitFor(Widget.Field("_mask").In(row))).Size.X
        / RectTransform.Of(player.WaitFor(Widget.Field("_goRate").In(row))).Size.X;

    [Fact]
    public Task CountsAnUpgradeDownInItsRowAndOverTheMineByTheServersClock() =>
        Journey.Run(player =>
        {
            LaunchPrepared(player, account => account.Grant(Wood, 5000), stillClocks: true);
            var town = TownSceneTests.EnterTown(player);
            PressOnBar(player, town, Mine, "BtnInfo");
            player.WaitForPanel(nameof(UITownBuildInfoPanel));
            player.Press(Widget.Field("_btnUp").In<UITownBuildInfo>());
            player.WaitForPanel(nameof(UITownBuildUpPanel));
            player.Press(Widget.Field("_btnUp").In<UITownBuildUp>());
            player.WaitUntilGone(Widget.View<UITownBuildUp>());

            // With the clocks standing still, the mine's tag tells the step's four minutes.
            var mine = town.WorldTown.Buildings.Values.First(build => build.m_szBuildConfig.TypeID == Mine);
            player.WaitUntil(() => mine.WorkTimeShow is not null, what: "the work's tag over the mine");
            var tag = Widget.Field("_txtBuildTime").In<UITownWorkTime>();
            Assert.Equal("4m", player.Read(tag));
            player.PictureBothWays("TagOverTheMine");

            // The one builder is busy: the queue has no free row, but the mine's.
            OpenQueue(player, town);
            var row = Row("Gold Mine");
            player.WaitFor(row);
            player.Wait(5);
            Assert.Equal("4m left", player.Read(Widget.Field("_time").In(row)));
            Assert.InRange(Filled(player, row), 0, 0.2f);

            // Half the time on, by the server's clock: half the time is left, and the bar is about half full.
            player.Server.Clock.Advance(TimeSpan.FromSeconds(MineStepSeconds / 2));
            player.WaitUntil(
                () => player.Read(Widget.Field("_time").In(row)) == "2m left",
                what: "the row counts the clock's jump"
            );
            Assert.InRange(Filled(player, row), 0.45f, 0.65f);
            Assert.Equal("2m", player.Read(tag));
            player.PictureBothWays("QueueCountsDown");

            // The work's end takes the row's building, and the tag over the mine, away.
            player.Server.Clock.Advance(TimeSpan.FromSeconds(MineStepSeconds));
            player.WaitUntil(() => player.Count(Widget.Text("A free builder")) == 1, what: "the builder is free");
            Assert.False(player.Sees(Row("Gold Mine")));
            player.WaitUntil(() => mine.WorkTimeShow is null, what: "the tag goes");
            Assert.Empty(mine.m_szBuildInfo.WorkList);
        });

    [Fact]
    public Task HiresTheSecondBuilderWithCrystalsAndKeepsItAfterARestart() =>
        Journey.Run([
            player =>
            {
                LaunchPrepared(player, account => account.Grant(Crystal, 1000));
                OpenQueue(player, TownSceneTests.EnterTown(player));
                player.WaitFor(Widget.Text("A free builder"));
                // Four slots: one free builder, and three still to hire, of which only the next has its price lit.
                Assert.Equal(1, player.Count(Widget.Text("A free builder")));
                Assert.Equal(3, player.Count(Widget.Text("A builder still to hire")));
                Assert.True(player.Sees(Widget.Text("200")));
                player.PictureBothWays("WorkQueue");

                player.Press(Widget.Field("_btnUnlock").In(Widget.Node("NoBase1")));
                player.WaitUntil(() => Builders() >= 1, what: "the second builder is hired");
                player.WaitUntil(() => player.Count(Widget.Text("A free builder")) == 2, what: "its row opens");
                Assert.Equal(800u, PlayerDataManager.GetInstance().GetMoneyCount(Crystal));
                player.Wait(20);
                player.Picture("SecondBuilder");
            },
            player =>
            {
                player.EnterMainScreen();
                Assert.Equal(1f, Builders());
                OpenQueue(player, TownSceneTests.EnterTown(player));
                player.WaitFor(Widget.Text("A free builder"));
                Assert.Equal(2, player.Count(Widget.Text("A free builder")));
            },
        ]);
}
