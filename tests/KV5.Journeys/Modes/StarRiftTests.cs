using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.Modes;

/// <summary>The star rifts played as a player meets them: the first rift on a first visit, and a hard rift later.</summary>
public sealed class StarRiftTests
{
    private const uint FordRift = 20005;
    private const uint DeepRift = 20211;

    /// <summary>Orders given, every second, before a fight counts as endless.</summary>
    private const int LongestFight = 240;

    private static UIStarStagePanelView List => Scenes.FindAll<UIStarStagePanelView>()[0];

    /// <summary>The tile of the chosen rift.</summary>
    private static UIStarStageItemView Chosen =>
        Scenes.FindAll<UIStarStageItemView>().Single(tile => tile._objSelected.ActiveInHierarchy);

    private static void OpenTheRifts(Player player)
    {
        UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagesMenuPanel, new object[] { false, 1 });
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        player.Press(Widget.TextContaining("Star Rifts"));
        player.WaitForPanel(nameof(UIStarStageMapPanelCtrl));
        player.WaitSeconds(1);
    }

    /// <summary>The chosen rift's name, tries, rewards and cost, as the list shows them.</summary>
    private static void ShowsTheRift(Player player, string area, string tries, string cost)
    {
        Assert.Equal(area, player.Read("txtTitle"));
        Assert.Equal(tries, Chosen.TxtTimes.text);
        Assert.Equal(cost, player.Read("txtCostNum"));
        Assert.NotEqual(0, List.rootRewards.ChildCount);
    }

    /// <summary>
    /// Fights the chosen rift from the list's Fight button to its victory: the player fills the deployment, attacks
    /// and gives orders and spells until the fight ends; the victory shows the stars and what the rift paid.
    /// </summary>
    private static void WinTheRift(Player player, uint stage, string picture)
    {
        player.Press("Fight");
        player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the rift's battle");
        Assert.Equal(stage, GameInfo.Get().CurStageID);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
        player.Attack();
        for (var order = 0; !GamePlayEngine.Current.IfGameOver(); order++)
        {
            Assert.True(order < LongestFight, "The rift's fight never ended.");
            PlayedOrLeftTests.GiveOrders(player);
            player.Wait(30);
        }
        Assert.True(GamePlayBattleRuntimeData.Current.GameOverResult, "The rift was lost.");
        player.WaitFor(LocalizedText.Lookup("Result_Victory"), frames: 30 * 60);
        // A first battle's experience may bring a level, celebrated over the victory.
        player.WaitUntil(
            () =>
            {
                if (UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation))
                    player.Press("_btn_close");
                return player.Sees(Widget.View<NewBattleResultRewardView>());
            },
            frames: 30 * 30,
            what: "the rift's rewards"
        );
        player.WaitSeconds(2);
        player.PictureBothWays(picture);
        player.Press(Widget.Text(LocalizedText.Lookup("Result_Continue")).In<NewBattleResultWinView>());
        player.WaitForPanel(nameof(UIStarStagePanelCtrl), frames: 30 * 90);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
        player.WaitSeconds(2);
    }

    [Fact]
    public Task TheFirstRiftShowsItsTriesAndIsWonForStarsAndRewards() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            OpenTheRifts(player);
            // The first flag is the old ford's, open from the start.
            player.Press(Widget.Text("0 / 3").At(0));
            player.WaitForPanel(nameof(UIStarStagePanelCtrl));
            player.WaitSeconds(1);
            Assert.Equal("0 / 3", player.Read("txtStars"));
            ShowsTheRift(player, "The Old Ford", "5 / 5", "6");
            player.PictureBothWays("FirstVisit");

            WinTheRift(player, FordRift, "FordVictory");

            // Back at the list: the stars won, a try fewer.
            var stars = PlayerDataManager.GetInstance().GetPlayerInfo()!.OnGetBattleStageRecord(FordRift);
            Assert.InRange(stars, 1, 3);
            Assert.Equal($"{stars} / 3", player.Read("txtStars"));
            ShowsTheRift(player, "The Old Ford", "4 / 5", "6");
            player.PictureBothWays("AfterTheFord");
        });

    [Fact]
    public Task AHardRiftOpensOnTheNormalStarsAndIsWon() =>
        Journey.Run(player =>
        {
            player.Launch();
            // Two rifts of the coast won with three stars open its hard rifts; the heroes have grown since.
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    foreach (var rift in (uint[])[20201, 20202])
                        account.RecordClear(account.Content.Stage(rift)!, 3);
                    foreach (var hero in account.Heroes)
                        hero.SetLevel(12);
                }
            );
            player.FinishEntering();
            OpenTheRifts(player);
            player.Press(Widget.Text("6 / 15"));
            player.WaitForPanel(nameof(UIStarStagePanelCtrl));
            player.WaitSeconds(1);
            player.Press("Hard");
            player.WaitSeconds(1);
            Assert.Equal("0 / 6", player.Read("txtStars"));
            ShowsTheRift(player, "The Shattered Coast (hard)", "3 / 3", "10");
            player.PictureBothWays("HardRifts");

            WinTheRift(player, DeepRift, "DeepRiftVictory");

            // The list opens again on the hard rifts, with the stars won and the next deep rift open.
            Assert.InRange(PlayerDataManager.GetInstance().GetPlayerInfo()!.OnGetBattleStageRecord(DeepRift), 1, 3);
            ShowsTheRift(player, "The Shattered Coast (hard)", "3 / 3", "10");
            Assert.Equal(LocalizedText.Lookup("Crack_Stage_1_H2"), Chosen._txtStageName.text);
            player.PictureBothWays("HardAfter");
        });
}
