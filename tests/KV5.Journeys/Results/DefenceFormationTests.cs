/*
 * Drives the arena's defence formation screen from opening to sending. OpenDefence starts the
 * level and waits until the deployment can be used, then the test places one team out of five.
 * Because slots stay free, pressing attack asks for confirmation: the first answer goes back to
 * deploying, the second sends the formation and leaves the battle.
 */
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;

namespace KV5.Journeys.Results;

public sealed class DefenceFormationTests
{
    /// <summary>
    /// More than the one team placed, so the confirmation has a reason to appear.
    /// </summary>
    private const uint Teams = 5;

    /// <summary>Opens the arena's defence formation on the open field, as the arena would.</summary>
    private static void OpenDefence(Player player)
    {
        player.EnterMainScreen();
        GameInfo
            .Get()
            .Init(
                BattleDriver.OpenField,
                true,
                false,
                false,
                true,
                BattleType: (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE
            );
        AppGameStarter.CreateInstance().StartBattle(offline: false, Loading.BattleIn);
        player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
        player.WaitFor("BtnAttack", frames: 30 * 60);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
        // Set only once the deployment is showing; the counter read later as 1/5 takes its second
        // number from this.
        TeamDeploymentCtrller.Current.OnSetMaxCost(Teams);
    }

    [Fact]
    public Task ADefenceWithFreeSlotsAsksFirstAndIsSentOnOk() =>
        Journey.Run(player =>
        {
            OpenDefence(player);
            // The screen lets go of every card once it has settled after showing.
            player.WaitSeconds(2);
            Assert.True(player.Sees(Widget.TextContaining("Defence power")));
            player.PictureBothWays("Defence");

            player.Press(Widget.Field("ItemHeroIcon").At(0));
            player.Wait(10);
            // Checked before adding, so that a tap which selected nothing is told apart from a
            // placement that failed.
            Assert.NotNull(TeamDeploymentCtrller.Current._UISelHero);
            player.Press(Widget.Field("_btnAddTeam").At(0));
            player.WaitUntil(
                () => TeamDeploymentCtrller.Current.GetCostBySide(TeamSide.BLUE) == 1,
                what: "a team placed"
            );
            player.WaitSeconds(1);
            Assert.Equal($"1/{Teams}", player.Read("NumTroopsTopLeft"));
            player.Picture("OnePlaced");

            player.Press("BtnAttack");
            player.WaitFor("Deploy More");
            player.Press("Deploy More");
            player.WaitUntilGone(Widget.View<UIMessageBoxView>());
            // Declining must leave the battle panel open, as the next step presses attack on it
            // again.
            Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.Battle));

            player.Press("BtnAttack");
            player.WaitFor("_btnOk");
            player.Press("_btnOk");
            player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the way back to the game");
            // Read after the engine is gone; the single troop is the one team placed above.
            var sent = PlayerDataManager.GetInstance().GetMyDefenceInfo(BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE);
            Assert.Single(sent!.Troop_List);
        });
}
