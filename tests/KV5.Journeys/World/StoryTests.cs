using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.World;

[CoversPanels(UIModuleEx.UIPlotTalk)]
public sealed class StoryTests
{
    /// <summary>The first stage of the main line, and its level.</summary>
    private const uint FirstStage = 10101;
    private const int FirstLevel = 201;

    private static Widget Box => Widget.Node("di01");

    /// <summary>Presses the box until the talk is over.</summary>
    private static void ReadThrough(Player player)
    {
        while (player.Sees(Box))
        {
            player.Press(Box);
            player.Wait(2);
        }
        player.WaitUntilGone(Widget.View<UIWorldMapEventEntranceView>());
    }

    [Fact]
    public Task ABattlesOpeningWordsAreReadBeforeItsTeamsMarch() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            GameModeSystem.Current.Initlize(GameMode.OfflineDebug);
            GameInfo.Get().Init(FirstLevel, false, false, false, false, BattleType: 0);
            AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
            player.WaitForPanel(nameof(UIPlotTalkCtrl));

            var captain = "Keep together! They are only bandits, but there are many of them.";
            player.WaitFor(captain);
            player.PictureBothWays("Captain");

            // The next line is still being typed when the second press comes: that press completes it.
            player.Press(Box);
            player.Press(Box);
            player.WaitFor("Your purses or your lives!");
            Assert.Single(GamePlayBattleRuntimeData.Get()!._avgDialogData);
            player.Picture("Bandit");

            player.Press(Box);
            player.WaitUntilGone(Widget.View<UIWorldMapEventEntranceView>());
            Assert.Empty(GamePlayBattleRuntimeData.Get()!._avgDialogData);
        });

    [Fact]
    public Task AStagesTitleNpcSpeaksBeforeAndAfterItsBattleInChinese() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var language = ConfigDataManager.CUR_LANGUAGE_TYPE;
            ConfigDataManager.CUR_LANGUAGE_TYPE = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_EN;
            Assert.False(UIPlotTalkCtrl.OnCheckShowDlg(FirstStage, false));

            ConfigDataManager.CUR_LANGUAGE_TYPE = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN;
            Assert.False(UIPlotTalkCtrl.OnCheckShowDlg(10104, false));
            Assert.True(UIPlotTalkCtrl.OnCheckShowDlg(FirstStage, false));
            player.WaitForPanel(nameof(UIPlotTalkCtrl));

            // The narration lies on its band for four seconds, then the first speaker comes on.
            player.WaitFor("_txtSecDesc");
            Assert.True(player.Sees("_imgBackGroundRed"));
            player.Picture("Narration");
            player.WaitSeconds(3);
            Assert.True(player.Sees("_imgBackGroundRed"));
            player.WaitUntil(() => player.Sees("_objDialog"), what: "the narration to end");
            ReadThrough(player);

            Assert.True(UIPlotTalkCtrl.OnCheckShowDlg(FirstStage, true));
            player.WaitFor("_objDialog");
            player.Picture("Closing");
            ReadThrough(player);
            ConfigDataManager.CUR_LANGUAGE_TYPE = language;
        });
}
