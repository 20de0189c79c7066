/*
 * Drives campaign stages through the game's own widgets and checks the game's state between the
 * presses. Each test hands `Journey.Run` a script that begins by reaching the main screen, enters
 * a stage by its battle button and comes back by way of the deployment or the victory. Values to
 * be compared later, such as gold, stage and formation, are read before the presses that could
 * change them. The reward test leaves the fight to `PlayedOrLeftTests` and the reading of icons to
 * `DrawnRewards`.
 */
using GamePlay;
using KV5.Battle;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Campaign;

public sealed class CampaignTests
{
    [Fact]
    public Task AStageIsDeployedFoughtWonAndPaidFromTheMainScreen() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // Both are read before the stage is entered, as the end of the journey compares them
            // with what the victory left.
            var stage = GameInfo.CurCityStageID;
            var gold = Gold();
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
            // The talk's view can be up while `UIBattleIn` is still shown, so the talk is read
            // only once that is gone.
            player.WaitUntilGone(Widget.View<UIBattleIn>());
            player.WaitFor(Widget.TextContaining("Keep together!"));
            player.PictureBothWays("Talk");
            player.ReadTheTalk();
            player.WaitFor("BtnAttack");
            player.Picture("Deployment");
            // A campaign stage has no star conditions, so no star button that would show them.
            Assert.False(player.Sees("BtnPurpose"));
            // The saved formation stands on the field and fills the army: a hero chosen from the strip may take a
            // team's place, but no free place offers him room.
            var deploy = TeamDeploymentCtrller.Current;
            var placed = deploy.GetCostBySide(TeamSide.BLUE);
            Assert.Equal((int)deploy.MaxCost, placed);
            player.Press(Widget.Field("ItemHeroIcon").At(0));
            player.Wait(10);
            player.Picture("CardChosen");
            Assert.Empty(Widget.Field("_btnAddTeam").FindShown());
            // The tap on the card may choose a hero but must not add one, so the cost is still the
            // one read before it.
            Assert.Equal(placed, deploy.GetCostBySide(TeamSide.BLUE));

            player.Press("BtnAttack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
            player.WaitSeconds(3);
            player.Picture("Battle");

            // Kept from the running battle, so that the press on the locked speed button can be
            // shown to leave the scale as it was.
            var normal = GamePlayEngine.Current.GetTimeScale();
            // A new commander has not yet earned the double speed: the button only says how to.
            player.Press("tglSpeedUp");
            player.WaitFor(Widget.Text("Clear Hayfields to unlock Speed ×2"));
            Assert.Equal(normal, GamePlayEngine.Current.GetTimeScale());
            Assert.Equal("Speed ×1", player.Read("txtSpellUp"));
            // Nor the battle settings, where the battle pauses.
            player.Press("BtnSetting");
            // Ten frames give a settings panel time to open; checked at once, its absence would
            // prove little.
            player.Wait(10);
            Assert.False(player.Sees("TglMusic"));
            Assert.False(GamePlayEngine.Current.IsPause());

            // No troop is given an order, so the stage must be won by the army alone. The limit is
            // 7200 frames, four times the 1800 that a change of screen gets.
            player.WaitFor("Victory", frames: 30 * 240);
            player.WaitSeconds(3);
            player.Picture("Victory");
            player.Press("Statistics");
            player.WaitForPanel(nameof(UIBattleLogController));
            player.WaitSeconds(1);
            player.Picture("Statistics");
            // The stage's leader heads the enemies' column with his own portrait.
            var leader = ConfigDataManager
                .GetInstance()
                .GetNPCConfig(
                    ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.Get().CurStageID)!.TitleNPCID
                )!;
            // Compared while the statistics are still open, as the portrait is read from the live
            // view.
            Assert.Equal(
                UIUtils.GetHeroIconSprite($"{leader.HeroTypeID}"),
                Scenes.FindAll<UIBattleLog>()[0]._pPlayerRight._imgHeroIcon.Sprite?.Name
            );
            player.Press("_btn_close");
            player.WaitUntilGone(Widget.View<UIBattleLog>());

            player.Press("Continue");
            player.WaitForMainScreen(frames: 30 * 60);
            Assert.NotEqual(stage, GameInfo.CurCityStageID);
            Assert.True(Gold() > gold, "The victory's gold has not reached the player.");
            player.Picture("BackOnTheMap");
            // New heroes' first rewards wait in the heroes' hall, and the heroes' dot calls for them.
            Assert.True(UIDataTools.CanGetRewardCount() > 0, "no hero reward waits, so the dot has no cause");
            var view = player.WaitFor(Widget.View<UIMainView>()).Get<UIMainView>()!;
            Assert.Null(Sight.WhyHidden(view._img_HeroNot.Owner));
        });

    [Fact]
    public Task ALeftDeploymentCostsNothingAndItsFormationIsThereNextTime() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var stage = GameInfo.CurCityStageID;
            var gold = Gold();

            OpenTheStage(player);
            var formation = BlueFormation();
            // A slot holding 0 is empty. Without a hero in some slot, two empty formations would
            // match below and prove nothing.
            Assert.Contains(formation, hero => hero != 0);
            player.Press("BtnBack");
            player.WaitForMainScreen(frames: 30 * 60);
            // Leaving must take the battle's engine down as well, not just show the main screen
            // over it.
            Assert.Null(GamePlayEngine.Get());
            Assert.Equal(stage, GameInfo.CurCityStageID);
            Assert.Equal(gold, Gold());

            OpenTheStage(player);
            // The arrays are compared slot by slot, so the same heroes in other places would fail.
            Assert.Equal(formation, BlueFormation());
        });

    [Fact]
    public Task TheFordsPreviewDrawsItsRewardsInTheOrderOfItsVictory() =>
        Journey.Run(player =>
        {
            player.Launch();
            // The account's wins are set after the launch and before the login is finished, so
            // that the main screen comes up with two stages won and offers the next.
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(2));
            player.FinishLogin();
            player.WaitForMainScreen();

            PlayedOrLeftTests.PassTheSurprisePack(player);
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            var preview = player.WaitFor(Widget.View<UIRougeEnemySoldierView>()).Get<UIRougeEnemySoldierView>()!;
            Assert.Equal("Millbrook Ford", player.Read(Widget.Field("_txtTitle").In<UIRougeEnemySoldierView>()));
            player.WaitSeconds(1);
            // Read while the preview is open, since only icons active in the hierarchy are listed.
            var listed = DrawnRewards.Under(preview._rootItem);
            player.PictureBothWays("Preview");
            Assert.Equal(4, listed.Count);
            player.Press("_btnClose");
            // `Fight` presses the main screen's battle button itself, so the preview must be gone
            // first.
            player.WaitUntilGone(Widget.View<UIRougeEnemySoldierView>());

            List<string> paid = [];
            var outcome = PlayedOrLeftTests.Fight(
                player,
                played: true,
                atTheEnd: () =>
                {
                    // `Fight` calls this once the result is shown and before it takes the way
                    // back, while the victory's icons can still be read.
                    paid = DrawnRewards.OfTheVictory();
                    player.Picture("Victory");
                }
            );
            // Checked before the rewards, so that a lost fight is reported as such and not as a
            // difference between lists.
            Assert.True(outcome.Won, $"The ford was {outcome}.");
            // Each entry is an icon's name and count, and the lists must agree in order too: the
            // same rewards drawn in another order fail.
            Assert.Equal(listed, paid);
        });

    /// <summary>From the main screen to the stage's deployment, past its opening talk.</summary>
    private static void OpenTheStage(Player player)
    {
        // Works only from the main screen, and only for a stage that has a talk, as the wait for
        // its view fails otherwise.
        player.Press(Widget.Field("_btn_battle").In<UIMainView>());
        player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
        player.WaitUntilGone(Widget.View<UIBattleIn>());
        player.ReadTheTalk();
        player.WaitFor("BtnAttack");
    }

    /// <summary>The heroes on the player's slots.</summary>
    private static uint[] BlueFormation() =>
        [.. TeamDeploymentCtrller.Current.GetTeamDeployBySide(TeamSide.BLUE) ?? []];

    private static uint Gold() => PlayerDataManager.GetInstance().GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
}
