using GamePlay;
using KV5.Battle;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Main;

public sealed class MainScreenTests
{
    [Fact]
    public Task TheLoginEndsOnTheMainScreen() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.PictureBothWays("MainScreen");
            player.Press("ImgPlayerIcon");
            player.WaitFor(Widget.View<PlayerInfoUI>());
            player.PictureBothWays("PlayerInfo");
            player.Press("_tgl_set");
            player.WaitFor("SliderMusic");
            player.PictureBothWays("Settings");
        });

    [Fact]
    public Task EveryButtonAnswers() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();

            // A locked button says what opens it.
            player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
            player.WaitFor(Widget.Text("Clear Reedwater to unlock Outdoors"));
            Assert.False(UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));

            // One that no stage opens says that it is not open yet, rather than nothing.
            player.Press(Widget.Field("BtnPVP").In<UIMainView>());
            player.WaitFor(Widget.Text("This part of the realm is not open yet."));

            string[] buttons =
            [
                "BtnHero",
                "BtnBag",
                "BtnBattleLog",
                "BtnShop",
                "BtnOfflineReward",
                "BtnQuickPick",
                "BtnActiveStage",
                "BtnOutDoors",
                "BtnPVP",
                "BtnHeroAltar",
                "BtnMail",
                "BtnTask",
                "BtnWorldRank",
                "BtnFriends",
                "BtnChat",
                "BtnVip",
                "BtnBattleValue",
            ];
            foreach (var button in buttons)
            {
                var before = PanelsOver();
                player.Press(Widget.Field(button).In<UIMainView>());
                player.Wait(20);
                // The stage menu lies under the main screen's layer, and leaves by its own back button.
                if (UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel))
                    player.Press(Widget.Field("BtnBack").In<UIActiveStagesMenuPanelView>());
                else if (PanelsOver() > before)
                    player.Back();
                player.WaitUntil(() => PanelsOver() == before);
                player.WaitFor(Widget.View<UIMainView>());
            }

            // The campaign's next stage is fought.
            var stage = GameInfo.CurCityStageID;
            Assert.NotEqual(0u, stage);
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the battle of the next stage");
            Assert.Equal(stage, GameInfo.Get().CurStageID);
        });

    [Fact]
    public Task AClosedFeatureSaysSoInThePlayersLanguage() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            player.WaitFor(Widget.View<UIMainView>());
            UIManagerEx.Post(new UIMessageOpenTitle(true, "BLACKSMITH SHOP", 0));
            player.WaitFor(Widget.Text("The smithy is being refitted and is not open yet.").In<UIMessageBoxView>());
            player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
            player.WaitUntilGone(Widget.View<UIMessageBoxView>());
        });

    /// <summary>The panels that cover the main screen, whatever their layer; a full-screen page shares its layer.</summary>
    private static int PanelsOver() =>
        (
            (UIModuelLayerName[])
                [
                    UIModuelLayerName.Default,
                    UIModuelLayerName.Top,
                    UIModuelLayerName.Pop,
                    UIModuelLayerName.Pop_NoBk,
                    UIModuelLayerName.AboveTop,
                    UIModuelLayerName.Messagebox,
                ]
        ).Sum(layer => UIManagerEx.Get()!.GetLayerPanel(layer));
}
