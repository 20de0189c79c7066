using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.World;

[CoversPanels(UIModuleEx.UIPlotTalk, UIModuleEx.AvgDialog)]
public sealed class StoryTests
{
    /// <summary>The first stage of the main line, and its level.</summary>
    private const uint FirstStage = 10101;
    private const int FirstLevel = 201;
    private const uint SecondStage = 10102;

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

    /// <summary>The speaker who shows wears the colours of their side: ours, or the enemy's.</summary>
    private static void SpeakerWears(Player player, bool enemy, string who) =>
        player.WaitUntil(
            () =>
                Scenes.FindAll<UIWorldMapEventEntranceView>().Find(view => view.Owner.ActiveInHierarchy)
                    is { Speaker: { IsLoadOver: true } speaker }
                && speaker.IsEnemy == enemy,
            frames: 30 * 5,
            what: $"{who} to show in {(enemy ? "the enemy's" : "our")} colours"
        );

    [Fact]
    public Task ABattlesOpeningWordsAreReadBeforeItsTeamsMarch() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            GameModeSystem.Current.Initlize(GameMode.OfflineDebug);
            GameInfo.Get().Init(FirstLevel, false, false, false, false, BattleType: 0);
            AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
            player.WaitForPanel(nameof(UIPlotTalkCtrl));

            var captain = "Keep together! They are only bandits, but there are many of them.";
            player.WaitFor(captain);
            SpeakerWears(player, enemy: false, "the captain");
            player.PictureBothWays("Captain");

            // The next line is still being typed when the second press comes: that press completes it.
            player.Press(Box);
            player.Press(Box);
            player.WaitFor("Your purses or your lives!");
            Assert.Single(GamePlayBattleRuntimeData.Get()!._avgDialogData);
            SpeakerWears(player, enemy: true, "the bandit");
            player.Picture("Bandit");

            player.Press(Box);
            player.WaitUntilGone(Widget.View<UIWorldMapEventEntranceView>());
            Assert.Empty(GamePlayBattleRuntimeData.Get()!._avgDialogData);
        });

    [Fact]
    public Task TheSecondStageOpensWithWordsOfItsOwn() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var level = ConfigDataManager.GetInstance().GetBattleStageConfigByID(SecondStage)!.LevelName;
            GameModeSystem.Current.Initlize(GameMode.OfflineDebug);
            GameInfo
                .Get()
                .Init(
                    int.Parse(level, System.Globalization.CultureInfo.InvariantCulture),
                    false,
                    false,
                    false,
                    false,
                    BattleType: 0
                );
            AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
            player.WaitForPanel(nameof(UIPlotTalkCtrl));
            player.WaitFor("Stand and fight, lads! The hay will hide our numbers.");
            Assert.False(player.Sees("Keep together! They are only bandits, but there are many of them."));
            player.Picture("SecondStage");
            ReadThrough(player);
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

    [Fact]
    public Task TheStageToFightCarriesItsNameAndItsTitleNpcTalksOverIt() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map has loaded");
            var slots = WorldMapCtrller.Get()!.PveCtrller!.Slots;
            var first = slots.Single(slot => slot.Stage?.StageID == FirstStage);
            var label = first.Label!;
            Assert.Equal("StageEvent0", label.StageName!.Name);
            // The markers show in the far view; the near one follows the idle team and hides them.
            UIEventMessenger.Broadcast("ChWorldgMap", false);
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()!.CurState == WorldMapCameraState.CameraState_Free,
                what: "the far view"
            );
            player.WaitFor(Widget.Text("The Farm Track").In<UIEventTalkShow>());
            // Only the stage to fight has a marker: those still locked have none.
            Assert.All(slots.Where(slot => slot != first && !slot.IsClose), slot => Assert.Null(slot.Label));

            // The bandit chief says one of his lines over the point, for five seconds.
            first.OnShowTalk();
            Assert.True(label.InTalk);
            Assert.Contains(label.Talk, (string[])["Enemy_Talk_1", "Enemy_Talk_2"]);
            player.WaitFor(Widget.Node("_pTalkBg").In<UIEventTalkShow>());
            player.Wait(2);
            player.PictureBothWays("Talk");
            player.WaitSeconds(4f);
            Assert.True(label.InTalk);
            player.WaitUntilGone(Widget.Node("_pTalkBg").In<UIEventTalkShow>());
            Assert.Equal("", label.Talk);

            // A line that stays until the next is tinted, and an empty one hides the bubble.
            label.OnSetTalk("Enemy_Talk_1", nohouse: true);
            player.WaitSeconds(6);
            Assert.True(label._pTalkBg.Active);
            Assert.Equal(new Color32(255, 234, 0, 255), (Color32)label._pTalkBg.Get<Image>()!.Color);
            label.OnSetTalk("", nohouse: false);
            Assert.False(label._pTalkBg.Active);

            // The same kind twice makes one plate; a named kind replaces it, and the name goes with the plate.
            var plate = label.StageName;
            label.OnShowKind("0", "", PVEConfigData.LabelBundle);
            Assert.Same(plate, label.StageName);
            label.OnShowKind("9", "", PVEConfigData.LabelBundle);
            Assert.Equal("StageEvent7", label.StageName!.Name);
            Assert.True(plate!.IsDestroyed);

            // A named kind takes the plate and its button with it: what follows for the plate is ignored.
            label.OnShowKind("0", "", PVEConfigData.LabelBundle);
            var numbered = label.StageName!;
            var widget = numbered.Get<UIStageName>()!;
            var texts = numbered.GetAllInChildren<LocalizedText>(includeInactive: true);
            var before = texts.Select(text => text.text).ToList();
            var items = widget._pView!.ChildCount;
            var subIcon = widget._imgSubIcon!.Sprite;
            var warned = player.Warnings.Count;
            label.OnShowKind("StageMaterialItem", "", PVEConfigData.LabelBundle);
            Assert.True(numbered.IsDestroyed);
            Assert.Null(label.StageName);
            Assert.Null(label.EventBtn);
            label.OnChgShowName("The Farm Track", "3");
            label.OnShowItem([1001, 1002]);
            label.OnChgSubIcon("sjdt_icon_qp_1", PVEConfigData.LabelBundle);
            label.OnChgBackGroundIcon("sjdt_icon_qp_1", PVEConfigData.LabelBundle);
            label.OnShowCloseAni(reversed: true);
            player.Wait(2);
            Assert.Equal(before, texts.Select(text => text.text));
            Assert.Equal(items, widget._pView.ChildCount);
            Assert.Same(subIcon, widget._imgSubIcon.Sprite);
            Assert.Equal(warned, player.Warnings.Count);
        });

    [Fact]
    public Task AStagesStoryDialogueShowsEachSpeakerInItsBoxAndEndsWithTheLastLine() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            // Stages without a title NPC open nothing.
            Assert.False(UIAvgDialogControllerEx.OnCheckShowDlg(10104, false));
            Assert.True(UIAvgDialogControllerEx.OnCheckShowDlg(SecondStage, false));
            var view = player.WaitFor(Widget.View<UIAvgDialogEx>()).Get<UIAvgDialogEx>()!;
            var dialog = UIManagerEx.Get()!.ShowingPanels.OfType<UIAvgDialogControllerEx>().Single();

            // The first speaker talks in the lower box once the bars are in, and the second takes the place.
            player.WaitUntil(() => view.MoveState == UIAvgDialogEx.Shown, what: "the move in");
            Assert.Equal(UIAvgDialogEx.SceneMode, view.OnGetMode());
            player.WaitFor("Smoke above the ford. Someone has made camp where no one should.");
            Assert.True(player.Sees("_spMidDown"));
            Assert.False(player.Sees("_pBtn"));
            player.WaitUntil(() => view.Cam!.IsLoaded(true), what: "the first speaker");
            Assert.Equal("3001", view.Cam!.Picture(true));
            player.PictureBothWays("FirstSpeaker");

            player.Press(Widget.Node("Tap"));
            player.WaitFor("Turn back, soldier. Ironhide holds this crossing now.");
            player.Wait(30);
            Assert.Equal("2004", view.Cam.Picture(true));
            player.Picture("SecondSpeaker");

            // A tap in mid-line completes it; at the end of the talk the bars go out and the panel closes.
            player.Press(Widget.Node("Tap"));
            player.WaitUntil(() => dialog.IsOver, what: "the end of the talk");
            player.WaitUntilGone(Widget.View<UIAvgDialogEx>());
        });

    [Fact]
    public Task TheBattleOverlayPinsATimerOverATeamAndABriefEmotionOverAPawn() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.OpenFieldOnScreen(Army.Mixed(2, 6), Army.Mixed(2, 6), 7);
            player.Attack();

            var battle = UIManagerEx.Get()!.ShowingPanels.OfType<UIBattlePanel>().Single();
            var overlay = new UIAvgDlg3DController(battle);
            overlay.Load();
            Assert.Same(overlay, UIAvgDlg3DController.Get());
            player.WaitFor(Widget.View<UIAvgDlg3DView>());
            var red = TeamManager.Current.GetTeamsBySide(TeamSide.RED)[0].Def;
            var blue = TeamManager.Current.GetTeamsBySide(TeamSide.BLUE)[0].Def;

            // A timer stays over its team; a team has one picture at a time.
            overlay.CreatTeamImg(red, -2);
            overlay.CreatTeamImg(red, 0);
            Assert.Single(overlay.TeamItems);
            overlay.OnSetTeamTime(red, "0:30");
            player.WaitFor("0:30");

            // An emotion over a pawn waits half a second, shows for one, and goes.
            var pawn = blue.ConstGetHero()!.Def;
            overlay.CreatExpressImg(null, pawn, 0, 0.5f, 1);
            var emotion = Assert.Single(overlay.PawnItems);
            Assert.False(emotion.IsShown);
            player.WaitUntil(() => emotion.IsShown, what: "the emotion");
            player.Wait(2);
            player.Picture("Overlay");
            player.WaitUntil(() => overlay.PawnItems.Count == 0, what: "the emotion to go");
            Assert.Single(overlay.TeamItems);

            overlay.RemoveTeamDlg(red);
            Assert.Empty(overlay.TeamItems);
            player.WaitUntilGone("0:30");
        });
}
