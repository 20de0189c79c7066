using System.Globalization;
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Net;
using VK5UI;
using static KV5.Journeys.Tools.GmAccounts;

namespace KV5.Journeys.Tools;

public sealed class GmPanelTests
{
    private static string Text(string key) => LocalizedText.Lookup(key);

    [Fact]
    public Task AGameMasterGivesItselfGoldSetsItsLevelAndAddsHeroesThroughThePanel() =>
        Journey.Run(player =>
        {
            player.OpenTheTools();
            player.PictureBothWays("Tools");

            // Gold: the item picker lists the currencies first; the typed number overrides the default hundred.
            var gold = Owned(Gold);
            player.Type("m_pNum", "500");
            player.Press("m_pAddItem");
            var goldName = Text(ConfigDataManager.GetInstance().GetItemTemplateData(Gold)!.Name);
            player.Press(Widget.View<UIItemMaterialView>().Holding(Widget.Text(goldName + " x100")));
            player.WaitUntil(() => Owned(Gold) == gold + 500);
            // The toast names the item as the player knows it, not by its number.
            player.WaitFor(
                Widget.Text(string.Format(CultureInfo.InvariantCulture, Text("GM_ItemGranted"), goldName, 500))
            );
            player.PictureBothWays("Items");

            // The other items: each tile names its item in full, the long names too, on a window a laptop has.
            var (width, height) = (Screen.Width, Screen.Height);
            player.Resize(1280, 720);
            player.Press(Widget.Field("_tglFilter").In<UIMainSetting>());
            player.Press(Widget.Text(Text("道具")).In(Widget.Node("Dropdown List")));
            var items = ConfigDataManager
                .GetInstance()
                .GetAllItemTemplateData()
                .Values.Count(template => UIGMSettingCtrl.CategoryOf(template.ItemTypeID) == 1);
            player.WaitUntil(() => ItemTiles().Count == items, what: "every tile of the items");
            foreach (var shape in new[] { "Wide", "Upright" })
            {
                player.Wait(5);
                // An avatar frame's tile shows the frame alone, with no line.
                var lines = ItemTiles().Where(tile => tile._txtMaterialCount.Owner.ActiveInHierarchy);
                foreach (var label in lines.Select(tile => tile._txtMaterialCount.OnGetTextMesh()!))
                    Assert.False(label.Overflows, $"{shape}: the tile \"{label.Text}\" is cut.");
                player.Picture(shape == "Wide" ? "OtherItems" : "OtherItemsUpright");
                player.Turn();
            }
            player.Resize(width, height);
            player.Press("m_pBack");

            // The level, with its notice to log in again.
            player.SetLevelFromTheTools(7, picture: "PlayerData");
            // The player's own level-up screen follows, and leads to the main screen; the tools open again from there.
            player.Press(Widget.Text(Text("LevelUp_Continue")));
            player.WaitUntilGone(Widget.View<UIMainSetting>());
            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.Press("m_pPlayerData");
            player.WaitFor(PlayerDataButton("In-game_Setting105"));

            // Every hero of the table that the player lacks, in one hint that counts them.
            var heroes = HeroCount;
            var table = ConfigDatabase
                .Get<Heroes_Config_Data>()!
                .UIHeroesConfigItems.Where(row => !row.Value.Hide)
                .Select(row => row.Key)
                .ToList();
            var ownedAlready = table.Count(type =>
                PlayerDataManager.GetInstance().GetAllHeroInfos().Values.Any(hero => hero.GetHeroTypeID() == type)
            );
            player.Press(PlayerDataButton("In-game_Setting105"));
            player.WaitFor(
                Widget.Text(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        Text("GM_HeroesAdded"),
                        table.Count - ownedAlready,
                        ownedAlready
                    )
                )
            );
            Assert.Equal(heroes + table.Count - ownedAlready, HeroCount);
            Assert.DoesNotContain(
                player.Warnings,
                line => line.Contains("GM command refused", StringComparison.Ordinal)
            );

            // A stage that the tables do not know is not challenged, and the panel says so.
            player.Type("m_pNum", "999999");
            player.Press(PlayerDataButton("挑战关卡"));
            player.WaitFor(Widget.Text(Text("没有这个关卡")));
            player.Press(Widget.Text(Text("OK")).In<UIMessageBoxView>());
            Assert.True(player.Sees(PlayerDataButton("挑战关卡")));
            Assert.Contains(player.Warnings, line => line.Contains("no stage 999999", StringComparison.Ordinal));

            // The scene list, in its five sections.
            player.Press("m_pBack");
            player.Press("m_pSence");
            player.WaitFor(Widget.Text(Text("In-game_Setting51")).In<UIMainSetting>());
            player.PictureBothWays("Scenes");

            // The main screen under the panel shows the new gold and level at once, with no new login.
            player.Press("m_pSettingClose");
            player.WaitUntilGone(Widget.View<UIMainSetting>());
            var counter = Widget.Field("_txtCounts").In(Widget.Field("_btnGold").In<UITopResView>());
            player.WaitUntil(() => player.Read(counter) == ItemCount(gold + 500), what: "the top bar's gold");
            player.WaitUntil(
                () => player.Read(Widget.Field("_txtShowlv").In(Widget.Field("ImgPlayerIcon").In<UIMainView>())) == "7",
                what: "the level on the player's portrait"
            );
            player.PictureBothWays("MainScreen");
        });

    private static string ItemCount(uint count) => UIDataTools.GetFormatCount(count);

    /// <summary>The item tiles of the tools' picker.</summary>
    private static List<UIItemMaterialView> ItemTiles() =>
        [
            .. Scenes
                .FindAll<UIMainSetting>()
                .Single()
                .m_pView.Owner.GetAllInChildren<UIItemMaterialView>()
                .Where(tile => tile.Owner.ActiveInHierarchy),
        ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ATapQueuedBeforeThePlayerDataShowDoesNotPressWhatAppearsUnderIt(bool upright) =>
        Journey.Run(
            player =>
            {
                player.OpenTheTools(upright);
                player.Wait(10);
                var at = RectTransform
                    .Of(Scenes.FindAll<UIMainSetting>().Single().m_pPlayerData.Owner)
                    .ScreenRect.Center;
                // Two taps that reach the game at once, as after a slow frame.
                foreach (
                    var e in new[]
                    {
                        InputEvent.PointerMove(at),
                        InputEvent.PointerDown(at),
                        InputEvent.PointerUp(at),
                        InputEvent.PointerDown(at),
                        InputEvent.PointerUp(at),
                    }
                )
                    Input.Enqueue(e);
                player.Wait(30);
                player.PictureBothWays("AfterTaps");
                Assert.False(
                    player.Sees(Widget.Text(Text("请输入要设置的功勋值"))),
                    "A tap pressed a button that was not shown yet."
                );
            },
            upright ? "Upright" : "Wide"
        );

    private static string StageName(uint stageId) =>
        Text(ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId)!.Name);

    /// <summary>
    /// A command's outcome is said on screen, a refusal with the server's reason; stages passed from the tools move
    /// the main screen's campaign road on at once.
    /// </summary>
    [Fact]
    public Task TheToolsSayWhatACommandDidAndTheCampaignRoadFollowsPassedStages() =>
        Journey.Run(player =>
        {
            player.EnterAsGameMaster();
            var road = Widget.View<UIMainStageView>();
            var first = GameInfo.CurCityStageID;
            player.WaitFor(Widget.Text(StageName(first)).In(road));
            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.WaitFor(Widget.View<UIMainSetting>());

            player.Type("m_pNum", "40");
            player.Press("m_pPlayerData");
            player.Press(PlayerDataButton("通过关卡"));
            player.WaitFor(
                Widget.Text(string.Format(CultureInfo.InvariantCulture, Text("GM_Refused"), "there is no stage 40"))
            );
            player.PictureBothWays("Refused");

            player.Press("m_pBack");
            player.Type("m_pNum", "");
            player.Press("m_pPlayerData");
            player.Press(PlayerDataButton("英雄满级"));
            player.WaitFor(Widget.TextContaining(Text("GM_Done").Replace("{0}", "", StringComparison.Ordinal)));
            player.PictureBothWays("Done");

            // The tools that act on this device alone say what they did too, or why there was nothing to do.
            foreach (
                var (tool, said) in new[]
                {
                    ("清除关卡存档", "GM_SavesCleared"),
                    ("初始城镇编辑", "GM_NoTown"),
                    ("解锁区域", "GM_NoAreaCommand"),
                }
            )
            {
                player.Press("m_pBack");
                player.Press("m_pPlayerData");
                player.Press(PlayerDataButton(tool));
                player.WaitFor(Widget.Text(Text(said)));
            }
            // Unlock Area has nothing to send, and the log says why, as it does for a command that the server refuses.
            Assert.Contains(player.Warnings, line => line.Contains("GM Unlock Area refused", StringComparison.Ordinal));
            player.PictureBothWays("NoAreaCommand");

            // The first land passed: the road shows the next land's stretch, not the first's.
            player.Press("m_pBack");
            player.Type("m_pNum", "1");
            player.Press("m_pPlayerData");
            player.Press(PlayerDataButton("通过大陆关卡"));
            player.WaitUntil(() => GameInfo.CurCityStageID != first, what: "the next city stage moved on");
            player.Press("m_pSettingClose");
            player.WaitUntilGone(Widget.View<UIMainSetting>());
            var now = GameInfo.CurCityStageID;
            player.WaitFor(Widget.Text(StageName(now)).In(road));
            Assert.False(player.Sees(Widget.Text(StageName(first)).In(road)), "The road still shows the first land.");
            player.PictureBothWays("Road");
        });

    /// <summary>
    /// The stage that the road offers, passed from the tools: the road moves on to the next stage at once, and Battle
    /// leads into that stage, with no relaunch.
    /// </summary>
    [Fact]
    public Task AStagePassedFromTheToolsMovesTheRoadOnAndBattleLeadsToTheNext() =>
        Journey.Run(player =>
        {
            player.EnterAsGameMaster();
            var road = Widget.View<UIMainStageView>();
            var first = GameInfo.CurCityStageID;
            player.WaitFor(Widget.Text(StageName(first)).In(road));
            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.WaitFor(Widget.View<UIMainSetting>());
            player.Type("m_pNum", first.ToString(CultureInfo.InvariantCulture));
            player.Press("m_pPlayerData");
            player.Press(PlayerDataButton("通过关卡"));
            player.WaitUntil(() => GameInfo.CurCityStageID != first, what: "the next city stage moved on");
            player.Press("m_pSettingClose");
            player.WaitUntilGone(Widget.View<UIMainSetting>());
            var next = GameInfo.CurCityStageID;
            Assert.NotNull(ConfigDataManager.GetInstance().GetBattleStageConfigByID(next));
            player.WaitFor(Widget.Text(StageName(next)).In(road));
            player.PictureBothWays("RoadAfterPass");

            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitUntil(
                () =>
                    player.Sees(Widget.View<UIWorldMapEventEntranceView>())
                    || player.Sees(Widget.View<UIRougeEnemySoldierView>())
                    || player.Sees("BtnAttack"),
                frames: 30 * 60,
                what: "the next stage's way into battle"
            );
        });

    /// <summary>
    /// Every land's stages passed from the tools: no stage is left to fight, and Battle says so, at once and after a
    /// relaunch, rather than doing nothing.
    /// </summary>
    [Fact]
    public Task EveryStagePassedFromTheToolsLeavesBattleSayingTheCampaignIsWon() =>
        Journey.Run([PassEveryLand, PressBattleWithNoStageLeft]);

    /// <summary>
    /// Every land passed and the heroes raised from the tools, then Battle pressed at once, while the tools' reports
    /// still wait their turn: Battle's word shows straight away, not after them, when it would have waited too long and
    /// gone unsaid.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task BattlePressedWhileTheToolsStillReportSaysTheCampaignIsWonAtOnce(bool upright) =>
        Journey.Run(
            player =>
            {
                player.OpenTheTools(upright);
                player.Type("m_pNum", CityStages.Max(stage => stage.LandID).ToString(CultureInfo.InvariantCulture));
                player.Press("m_pPlayerData");
                player.Press(PlayerDataButton("通过大陆关卡"));
                player.WaitUntil(() => EveryCityStagePassed, what: "every city stage passed");
                player.Press(PlayerDataButton("In-game_Setting105"));
                for (var press = 0; press < 3; press++)
                    player.Press(PlayerDataButton("英雄满级"));
                player.Press("m_pSettingClose");
                player.WaitUntilGone(Widget.View<UIMainSetting>());
                Assert.NotNull((UIManagerEx.Get()?.globalPanel as UIGlobalPanel)?.Hints?.Next);

                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                player.WaitFor(Widget.Text(Text("Main_CampaignWon")), frames: Player.FramesPerSecond * 3 / 2);
                player.PictureBothWays("BattleOverTheReports");
                Assert.False(
                    player.Sees(Widget.View<UIWorldMapEventEntranceView>())
                        || player.Sees(Widget.View<UIRougeEnemySoldierView>()),
                    "Battle opened a stage with none left."
                );
            },
            upright ? "Upright" : "Wide"
        );

    private static IReadOnlyList<BATTLE_STAGE_CONFIG> CityStages =>
        ConfigDataManager.GetInstance().GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY);

    private static bool EveryCityStagePassed =>
        CityStages.All(stage =>
            PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(stage.StageID) >= 1
        );

    private static void PassEveryLand(Player player)
    {
        player.EnterAsGameMaster();
        var first = GameInfo.CurCityStageID;
        player.WaitFor(Widget.Text(StageName(first)).In(Widget.View<UIMainStageView>()));
        player.Press(Widget.Field("BtnSetting").In<UIMainView>());
        player.WaitFor(Widget.View<UIMainSetting>());
        var lastLand = CityStages.Max(stage => stage.LandID);
        player.Type("m_pNum", lastLand.ToString(CultureInfo.InvariantCulture));
        player.Press("m_pPlayerData");
        player.Press(PlayerDataButton("通过大陆关卡"));
        player.WaitUntil(() => EveryCityStagePassed, what: "every city stage passed");
        // One hint for the whole run, counting its stages, not one for each that buries all but the first.
        player.WaitFor(
            Widget.Text(
                string.Format(
                    CultureInfo.InvariantCulture,
                    Text("GM_StagesPassed"),
                    CityStages.Count,
                    CityStages.Count,
                    lastLand
                )
            )
        );
        Assert.False(
            player.Sees(Widget.TextContaining(Text("GM_Done").Replace("{0}", "stage ", StringComparison.Ordinal)))
        );
        player.PictureBothWays("StagesPassed");
        player.Press("m_pSettingClose");
        player.WaitUntilGone(Widget.View<UIMainSetting>());
        PressBattle(player, "EveryStageWon");
    }

    private static void PressBattleWithNoStageLeft(Player player)
    {
        player.Launch(options => options with { GmAccounts = [First] });
        player.FinishEntering();
        Assert.True(EveryCityStagePassed, "The server forgot stages passed from the tools.");
        PressBattle(player, "Relaunched");
    }

    /// <summary>Battle, with every stage won: it says so, and opens no stage.</summary>
    private static void PressBattle(Player player, string picture)
    {
        // The player reads what the tools said before pressing on.
        player.WaitUntil(
            () => (UIManagerEx.Get()?.globalPanel as UIGlobalPanel)?.Hints?.Next is null,
            frames: (CityStages.Count + 1) * Player.FramesPerSecond,
            what: "the tools' words said"
        );
        player.PictureBothWays(picture);
        player.Press(Widget.Field("_btn_battle").In<UIMainView>());
        player.WaitFor(Widget.Text(Text("Main_CampaignWon")));
        player.PictureBothWays(picture + "Battle");
        player.WaitSeconds(1);
        Assert.False(
            player.Sees(Widget.View<UIWorldMapEventEntranceView>())
                || player.Sees(Widget.View<UIRougeEnemySoldierView>()),
            "Battle opened a stage with none left."
        );
    }

    [Fact]
    public Task AnOrdinaryAccountHasNoGmButtonAndItsCommandIsRefused() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            Assert.False(player.Sees(Widget.Field("BtnSetting").In<UIMainView>()));

            var gold = Owned(Gold);
            NetworkManager.GetInstance().GetGMCommandCenterMsgCaller().ExecCommand($"AddItem({Gold},500)");
            player.WaitUntil(() =>
                player.Warnings.Any(line => line.Contains("no GM rights", StringComparison.Ordinal))
            );
            Assert.Equal(gold, Owned(Gold));
        });
}
