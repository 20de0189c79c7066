/*
 * Plays one account from locked to open on a single main screen, once in each orientation. The
 * account is prepared short of both the stages and the second level, and the view is fetched once
 * and checked while locked. The stages are then won from the settings window and the level is
 * reached by a grant on the server, and the same view is checked again. Pressing each button at
 * the end shows that it works as well as looks open.
 */
using GamePlay;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>
/// The main screen's buttons follow the systems that open in play: a greyed button takes its colour and its own sound
/// the moment its stage is won, and one hidden while locked appears, without the screen being built again.
/// </summary>
public sealed class OpenedInPlayTests
{
    /// <summary>
    /// Used both for the hint that the locked button must show and for the record that proves the
    /// stage won, so the two checks cannot drift apart.
    /// </summary>
    private const uint OutdoorsStage = 10104;
    private const string WrongSound = "event:/UI/WrongTips";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task LockedButtonsTakeTheirColourOnceTheirStagesAreWon(bool upright) =>
        Journey.Run(player =>
        {
            player.Launch(options => options with { GmAccounts = [GmAccounts.First] });
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(2);
                    // Short of the second level, which opens the crusade.
                    account.Player.SetLevel(1);
                    // With no experience at level 1, the later grant of the first level entry's
                    // Exp is by itself enough to reach level 2.
                    account.Player.SetExp(0);
                }
            );
            player.FinishEntering();
            PlayedOrLeftTests.PassTheSurprisePack(player);
            if (upright)
            {
                player.Turn();
                player.WaitSeconds(3);
            }
            var name = upright ? "Upright" : "";
            // This reference is kept for the whole run: the checks after the wins read its
            // buttons, and it is compared with the view then on screen.
            var main = player.WaitFor(Widget.View<UIMainView>()).Get<UIMainView>()!;

            Assert.True(LooksLocked(main.BtnQuickPick.Owner), "Quick Harvest is open before its stage.");
            Assert.True(LooksLocked(main.BtnOutDoors.Owner), "Outdoors is open before its stage.");
            Assert.False(main.BtnCrusade.Owner.Active, "The crusade shows before the second level.");
            player.Picture("Locked" + name);

            // A locked button says which stage opens it, and opens nothing.
            player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
            player.WaitFor(Widget.Text(UnlockHint(OutdoorsStage, "Main_Btn016")));
            // The panel would take time to open, so its absence means something only after a
            // pause.
            player.WaitSeconds(1);
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
            player.Picture("LockedPressed" + name);

            // The stages are won while the main screen stays as it is.
            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.WaitFor(Widget.View<UIMainSetting>());
            player.Press("m_pPlayerData");
            player.Press(Widget.Text(LocalizedText.Lookup("通过关卡")).In<UIMainSetting>());
            // The button's press only starts the wins. The client must hold the stage's record and
            // the server must be idle before the settings close and the account is changed again.
            player.WaitUntil(() => PlayerDataManager.GetInstance().Player.OnGetBattleStageRecord(OutdoorsStage) > 0);
            player.WaitUntil(() => !player.Server.IsBusy);
            player.Press("m_pSettingClose");
            player.WaitUntilGone(Widget.View<UIMainSetting>());
            // And the second level is reached.
            player.Server.Prepare(
                DeviceInfo.Id,
                account => account.GrantExperience(account.Content.General.PlayerLevelConfig[0].Exp)
            );
            player.WaitUntil(() => GmAccounts.Level >= 2, what: "the second level");
            player.WaitForPanel(nameof(PlayerUpdateAnimationUIPanel));
            player.Press("_btn_close");
            // The level-up must be gone before the picture and the presses below, which need the
            // main screen uncovered.
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation),
                what: "the level-up to close"
            );
            PlayedOrLeftTests.PassTheSurprisePack(player);
            player.Picture("Opened" + name);

            // A rebuilt screen would read the new state as it was made and prove nothing about
            // following it in play, so the instance must be the same.
            Assert.Same(main, player.WaitFor(Widget.View<UIMainView>()).Get<UIMainView>());
            Assert.False(
                LooksLocked(main.BtnQuickPick.Owner),
                "Quick Harvest still looks locked once its stage is won."
            );
            Assert.False(LooksLocked(main.BtnOutDoors.Owner), "Outdoors still looks locked once its stage is won.");
            Assert.True(main.BtnCrusade.Owner.Active, "The crusade is still hidden at the second level.");
            // Each panel is closed again before the next press, since the next button lies on the
            // main screen.
            player.Press(Widget.Field("BtnQuickPick").In<UIMainView>());
            player.WaitFor(Widget.View<UIOfflineQuickPickPanelView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIOfflineQuickPickPanelView>());
            player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            player.Back();
            player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            // Pairs with the turn made before the first checks.
            if (upright)
                player.Turn();
        });

    /// <summary>Greyed, or pressing it plays the sound of a wrong tap.</summary>
    private static bool LooksLocked(SceneObject button) =>
        button.GetAllInChildren<Image>(includeInactive: true).Any(image => image.Material?.Name == "UIGray")
        || button.GetAllInChildren<ButtonSound>(includeInactive: true).Any(sound => sound._strClickSound == WrongSound);

    /// <summary>
    /// The stage's configured name is itself a text key, so it is looked up before it fills the
    /// hint. The stage must exist in the configuration, or reading its name throws.
    /// </summary>
    internal static string UnlockHint(uint stage, string buttonKey) =>
        string.Format(
            LocalizedText.Lookup("Frame_Des_08"),
            LocalizedText.Lookup(ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage)!.Name),
            LocalizedText.Lookup(buttonKey)
        );
}
