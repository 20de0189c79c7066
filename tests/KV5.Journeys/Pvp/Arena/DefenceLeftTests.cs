using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using MemDatabase;

namespace KV5.Journeys.Arena;

/// <summary>
/// Once the arena's defence has been opened and left, what reads the main formation afterwards reads it as it is stored:
/// the heroes' hall marks its heroes as in service, and the formation is no longer taken for an empty one.
/// </summary>
public sealed class DefenceLeftTests
{
    [Fact]
    public Task TheMainFormationIsReadAsStoredAfterTheDefence() =>
        Journey.Run([
            // A fight won keeps the formation that it was won with.
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(1));
                player.FinishLogin();
                player.WaitForMainScreen();
                player.StartTheStage();
                player.WaitFor("Victory", frames: 30 * 240);
                player.Press("Continue");
                player.WaitForMainScreen(frames: 30 * 60);
                // The fight's experience brings a level, which is celebrated on the main screen.
                player.WaitForPanel(nameof(PlayerUpdateAnimationUIPanel));
                player.Press("_btn_close");
                player.WaitUntil(
                    () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation),
                    what: "the level's celebration closed"
                );
                Assert.NotEmpty(MainFormation());
            },
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, ArenaPanelTests.Prepare);
                player.FinishLogin();
                player.WaitForMainScreen();
                var stored = MainFormation();
                Assert.NotEmpty(stored);
                ArenaLogTests.OpenArena(player);
                player.Press("_btnDeploy");
                player.WaitFor(Widget.View<UIBattle2DDefTroopsView>(), frames: 30 * 60);
                player.WaitSeconds(1);
                player.Press(Widget.Field("BtnBack").In<UIBattle2DDefTroopsView>());
                player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the defence left");
                player.WaitFor(Widget.View<UIPVPEntrancePanelView>(), frames: 30 * 60);
                // Back in the arena, and then on the main screen, the formation reads as it did before.
                Assert.Equal(stored, MainFormation());
                player.Press(Widget.Field("_btnBack").In<UIPVPEntrancePanelView>());
                player.WaitUntilGone(Widget.View<UIPVPEntrancePanelView>());
                player.Back();
                player.WaitForMainScreen();
                Assert.Equal(stored, MainFormation());
                var data = PlayerDataManager.GetInstance();
                Assert.All(
                    stored,
                    id => Assert.True(UIHeroHallItemCtrl.CheckHeroIsStanby(data.GetHeroInfo(id)!), $"{id} is idle.")
                );
            },
        ]);

    /// <summary>The heroes of the main formation, as the screens that show it read it.</summary>
    private static List<uint> MainFormation()
    {
        var deployment = new TeamDeploymentData();
        deployment.SetCurSave(TeamDeploymentData.MainSlot);
        return [.. deployment.OnGetAllTroops(TeamSide.BLUE).Select(troop => troop._nHeroId).Order()];
    }
}
