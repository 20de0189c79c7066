/*
 * Checks the popups that mark a player's progress: the greeting for a new level, the card with the
 * new limits and the cards of unlocked systems. Each test sets the level, notices or config first
 * and opens the popup afterwards, because the popup shows what it finds there.
 */
using GamePlay;

namespace KV5.Journeys.Panels;

public class ProgressPopupTests
{
    /// <summary>
    /// Serves the panel sweep, which also finds private static methods, and the last test here. The
    /// second system has no description, so both forms of the card are shown.
    /// </summary>
    [PanelSample(UIModuleEx.SystemOpen)]
    private static SYSTEM_UNLOCK_CONFIG[] Systems() =>
        [new() { Name = "Build_Button_39", Description = "Item_ArenaMedal_Des" }, new() { Name = "Build_Button_37" }];

    [Fact]
    public Task OneLevelUpAnswersAllThatWaited() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            PlayerDataManager.GetInstance().Player.SetLevel(5);
            var lead = GamePlayLead.CreateInstance();
            // The panel is opened without a parameter, so the levels gained reach it only through
            // this notice.
            lead.OnAddNotice(UIModuleEx.PlayerUpdateAnimation, [4, 5]);

            UIQuickHelper.ShowPanel(UIModuleEx.PlayerUpdateAnimation);
            player.WaitForPanel(nameof(PlayerUpdateAnimationUIPanel));
            player.WaitSeconds(0.6f);
            // The two rises that waited, to 4 and to 5, are greeted as one, from the level before the first of them.
            Assert.Equal("3", player.Read("_Tf_lv"));
            // The button appears only some time after the panel, so this check relies on the short
            // pause above.
            Assert.False(player.Sees("_btn_close"));

            player.WaitFor("_btn_close");
            Assert.Equal("5", player.Read("_Tf_lv1"));
            player.Turn();
            player.Picture("NewLevel");
            // Only the button and the back key close it: a tap beside it, either way up, leaves it to be read.
            foreach (var _ in (int[])[0, 1])
            {
                player.TapBeside();
                player.Wait(10);
                Assert.True(player.Sees("_btn_close"), "a tap beside the new level closed it");
                player.Turn();
            }
            player.Press("_btn_close");
            player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation));
            // Closing must use up the notice, or the same levels would be greeted again; null and
            // an empty list both count as used up.
            Assert.Empty(lead.OnGetNotice(UIModuleEx.PlayerUpdateAnimation) ?? []);
        });

    [Fact]
    public Task TheLevelCardShowsTheNewLimits() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            PlayerDataManager.GetInstance().Player.SetLevel(1);
            // A single row replaces the whole level table, so at level 1 the card can only show
            // these limits, and the 3 read below is BattleHeroCount.
            ConfigDataManager.GetInstance().GetGameScatteredConfig().PlayerLevelConfig =
            [
                new() { HeroMaxLevel = 20, BattleHeroCount = 3 },
            ];
            var card = new UIPlayerLvUpPanel();
            // The card is not opened through a module but attached by hand to the global panel,
            // which must already exist.
            UIManagerEx.Current.globalPanel!.AddController(card.Load());

            player.WaitFor(Widget.TextContaining("Hero level cap"));
            player.Picture("Limits");
            Assert.Contains("3", player.Read("_pUnLockText2"));
        });

    [Fact]
    public Task UnlockedSystemsAreShownInTurn() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            UIQuickHelper.ShowPanel(UIModuleEx.SystemOpen, Systems());
            player.WaitFor("Arena");

            player.Tap(Screen.Size / 2);
            // The second gives a wrongly accepted tap time to show, and lets the card become ready
            // for the next tap.
            player.WaitSeconds(1);
            Assert.True(player.Sees("Arena"), "A tap that comes too soon skips no card.");
            player.Turn();
            player.Picture("Card");

            player.Tap(Screen.Size / 2);
            player.WaitFor("Dark Realm");
            Assert.False(player.Sees("Arena"));
            // The last card needs the same pause; a tap too soon would be ignored and the panel
            // would stay open.
            player.WaitSeconds(1);
            player.Tap(Screen.Size / 2);
            player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.SystemOpen));
        });
}
