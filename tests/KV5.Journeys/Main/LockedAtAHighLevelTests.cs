using KV5.Journeys.Tools;
using KV5.Journeys.Tutorial;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>
/// A player led through the first battle and quest on a small window, then raised to a high level by the tools with the
/// stages still to win, taps each main-screen button that a stage keeps shut: each tap says what opens it, and nothing
/// opens. The level does not open what a stage keeps shut, nor does it silence the word.
/// </summary>
public sealed class LockedAtAHighLevelTests
{
    private static readonly (string Button, uint Stage, string Name)[] StageLocked =
    [
        ("BtnOutDoors", 10104, "Main_Btn016"),
        ("BtnPVP", 10106, "Build_Button_39"),
        ("BtnQuickPick", 10103, "Main_Btn019"),
    ];

    [Fact]
    public Task EveryButtonThatAStageKeepsShutSaysWhichAtAHighLevel() =>
        Journey.Run(player =>
        {
            NewPlayerTests.FollowToTheFirstQuestReward(player, (1280, 720), gameMaster: true);
            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.WaitFor(Widget.View<UIMainSetting>());
            player.SetLevelFromTheTools(35);
            var next = Widget.Text(LocalizedText.Lookup("LevelUp_Continue"));
            player.WaitFor(next);
            player.Press(next);
            player.WaitUntilGone(next);
            player.WaitSeconds(2);
            foreach (var (button, stage, name) in StageLocked)
            {
                Assert.False(PlayerDataManager.GetInstance().Player.OnGetBattleStageRecord(stage) > 0);
                var words = Widget.Text(OpenedInPlayTests.UnlockHint(stage, name));
                // Each tap is answered, the second as the first once its word has gone.
                for (var tap = 0; tap < 2; tap++)
                {
                    player.Press(Widget.Field(button).In<UIMainView>());
                    player.WaitFor(words);
                    if (tap == 0)
                        player.Picture(button);
                    player.WaitUntilGone(words);
                }
                Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
                Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIOfflineQuickPick));
            }
        });
}
