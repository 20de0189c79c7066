using Google.Protobuf;
using KV5.Journeys.Login;
using KV5.LocalServer;
using MapStageData;
using static GamePlay.PlayerDataManager;

namespace KV5.Journeys.World;

public sealed class StageSelectTests
{
    /// <summary>Opens the first two maps; the third waits on this stage, and the fourth has none.</summary>
    private static readonly uint[] WonStages = [10101, 10102, 10103, 10104, 10105, 10106];

    /// <summary>A task of the first map that is still under way: one of its three.</summary>
    private const uint OpenTask = 9100101;

    private static void EnterWithMaps(Player player)
    {
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                foreach (var stage in WonStages)
                    account.Player.OnUpDateBattleStageRecord(stage, 3);
                // Every dungeon task but the open one is done.
                account.StartDungeonEvents();
                foreach (var config in account.Content.Events.EventList.Where(DungeonEvents.IsDungeonEvent))
                    if (config.EventID != OpenTask)
                        account.EndDungeonEvent(config.EventID);
            }
        );
        player.FinishEntering();
        PlayerDataManager
            .GetInstance()
            .GetPlayerInfo()!
            .AddEventNotify(new ACTIVE_EVENT_INFO { EventID = OpenTask, ActionList = [1] });
    }

    private static void SaveMapInPlay(uint mapId) =>
        PlayerDataManager
            .GetInstance()
            .OnSetClientSaveData(
                PLAYER_CLIENTDATA_TYPE.PLAYER_CLIENTDATA_TYPE_STAGE,
                new UserData_Config { Mapid = mapId }.ToByteArray()
            );

    private static UIStageProgress[] Cards(Player player) =>
        player.WaitFor(Widget.View<UIStageSelView>()).Get<UIStageSelView>()!._pLands;

    private static string StageName(uint stage) =>
        UIDataTools.GetLocalizedString(ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage)!.Name);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AMapsDetailsShowEachOfItsTasksAndItsOwnRelicsOnly(bool upright) =>
        Journey.Run(
            player =>
            {
                EnterWithMaps(player);
                player.Resize(upright ? 720 : 1280, upright ? 1280 : 720);
                UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
                player.WaitForPanel(nameof(UIStageSelect));

                // The mire: its three task groups, each in full view above the relic rows, and its two relics, whose
                // cards name them.
                player.Press(Widget.Text("The Weeping Mire").In<UIStageSelView>());
                player.WaitForPanel(nameof(UIStageDetailsCtrl));
                player.Wait(Player.FramesPerSecond);
                var view = Scenes.FindAll<UIStageDetails>().Single();
                var rows = view
                    ._root_reward.Children.ToArray()
                    .Where(row => row.Owner.Active)
                    .Select(row => ((RectTransform)row).ScreenRect)
                    .ToList();
                Assert.Equal(3, rows.Count);
                var relics = ((RectTransform)view._btn_equip.Owner.Transform.Parent!).ScreenRect;
                Assert.All(
                    rows,
                    row =>
                        Assert.True(
                            row.YMax <= relics.Y + 1 || row.Y >= relics.YMax - 1,
                            $"{row} runs into the relics at {relics}."
                        )
                );
                Assert.True(view._btn_equip.Owner.ActiveInHierarchy && view._btn_equip1.Owner.ActiveInHierarchy);
                Assert.Equal("0/1", view._txtProgress.text);
                player.Picture(upright ? "MireUpright" : "Mire");
                player.Press(Widget.Field("_btn_equip").In<UIStageDetails>());
                Assert.Contains(
                    "Sigil of the Dawn",
                    player.Read(Widget.View<UIHeroEquipmentProfessInfoView>()),
                    StringComparison.Ordinal
                );
                player.Back();
                player.WaitUntilGone(Widget.View<UIHeroEquipmentProfessInfoView>());
                player.Press(Widget.Field("_btnBack").In<UIStageDetails>());
                player.WaitUntilGone(Widget.View<UIStageDetails>());

                // The crypt holds no relic, and its card shows no relic row.
                player.Press(Widget.Text("The Hollow Crypt").In<UIStageSelView>());
                player.WaitForPanel(nameof(UIStageDetailsCtrl));
                view = Scenes.FindAll<UIStageDetails>().Single();
                Assert.False(view._btn_equip.Owner.ActiveInHierarchy || view._btn_equip1.Owner.ActiveInHierarchy);
                player.Picture(upright ? "CryptUpright" : "Crypt");
                player.Press(Widget.Field("_btnBack").In<UIStageDetails>());
                player.WaitUntilGone(Widget.View<UIStageDetails>());

                // The spire's one relic lies in its chest: the card shows it, as the map's list does, beside its guardian.
                player.Press(Widget.Text("The Ember Spire").In<UIStageSelView>());
                player.WaitForPanel(nameof(UIStageDetailsCtrl));
                player.Wait(Player.FramesPerSecond);
                view = Scenes.FindAll<UIStageDetails>().Single();
                Assert.Single(view._root_reward.Children.ToArray(), row => row.Owner.Active);
                Assert.True(view._btn_equip.Owner.ActiveInHierarchy && !view._btn_equip1.Owner.ActiveInHierarchy);
                Assert.Equal("0/1", view._txtProgress.text);
                player.Picture(upright ? "SpireUpright" : "Spire");
                player.Press(Widget.Field("_btn_equip").In<UIStageDetails>());
                Assert.Contains(
                    "Crown of Embers",
                    player.Read(Widget.View<UIHeroEquipmentProfessInfoView>()),
                    StringComparison.Ordinal
                );
            },
            upright ? "Upright" : "Wide"
        );

    [Fact]
    public Task TheCardsShowLocksProgressAndTheMapInPlay() =>
        Journey.Run(player =>
        {
            EnterWithMaps(player);
            SaveMapInPlay(2);
            UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
            player.WaitForPanel(nameof(UIStageSelect));
            var cards = Cards(player);

            // Two of the first map's three tasks are done; the second map has all three done and is in play.
            Assert.Equal([true, true, false, false], cards.Select(card => card.IsOpen));
            Assert.Equal("66%", Sight.TextOf(cards[0]._txtProgress.OnGetTextMesh()!));
            Assert.Equal(2f / 3, cards[0]._imgProgress.Transform.LocalScale.X, 3);
            Assert.Equal("100%", Sight.TextOf(cards[1]._txtProgress.OnGetTextMesh()!));
            Assert.Equal([false, true, false, false], cards.Select(card => card._BattleIng.Active));
            Assert.Equal([false, true, false, false], cards.Select(card => card._clearedTag.Active));
            Assert.StartsWith("<color=#F8BA05>", cards[0]._txtName.text);
            Assert.StartsWith("<color=#A0A0A0>", cards[2]._txtName.text);

            // The third waits on a stage; the fourth has none and keeps its own words.
            player.WaitFor(Widget.Text($"Clear {StageName(10203)} to unlock"));
            player.WaitFor(Widget.Text("Sealed by ancient wards: no way in yet"));
            Assert.False(cards[3]._unlockTran.Active);

            var scroll = player.WaitFor(Widget.View<UIStageSelView>()).Get<UIStageSelView>()!._scrollRect;
            Assert.False(scroll.Enabled);
            player.PictureBothWays("Maps");
            player.Turn();
            player.Wait(3);
            Assert.True(scroll.Enabled);
            player.Turn();
            player.Wait(3);
            Assert.False(scroll.Enabled);

            // A finished task moves the bar when the event says so.
            PlayerDataManager.GetInstance().GetPlayerInfo()!.RemoveEventNotify(OpenTask);
            UIEventMessenger.Broadcast(UIStageSelect.RewardTipEvent);
            player.Wait(1);
            Assert.Equal("100%", Sight.TextOf(cards[0]._txtProgress.OnGetTextMesh()!));

            // The back key leaves the maps, as their back button does.
            player.Back();
            player.WaitUntilGone(Widget.View<UIStageSelView>());
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIStageSelect));
        });

    [Fact]
    public Task TheDetailsEnterGiveUpOrRefuseAMap() =>
        Journey.Run(player =>
        {
            EnterWithMaps(player);
            SaveMapInPlay(2);
            UIQuickHelper.ShowPanel(UIModuleEx.UIStageSelect);
            player.WaitForPanel(nameof(UIStageSelect));

            // A locked card opens its details too, which say why and offer no way in.
            player.Press(Widget.Text("The Sunken Vault").In<UIStageSelView>());
            player.WaitForPanel(nameof(UIStageDetailsCtrl));
            player.WaitFor(Widget.Text("This dungeon cannot be entered yet."));
            player.Picture("Locked");
            Assert.False(player.Sees("_btnStart"));
            Assert.False(player.Sees("_btnEnd"));
            player.Press("_btnBack");
            player.WaitUntilGone(Widget.View<UIStageDetails>());

            // The first map: its groups in the order they come, the tip of a row, and a start that another map blocks.
            player.Press(Widget.Text("The Hollow Crypt").In<UIStageSelView>());
            player.WaitForPanel(nameof(UIStageDetailsCtrl));
            player.WaitFor(Widget.Text("1/2"));
            player.WaitFor(Widget.Text("1/1"));
            Assert.Equal("66%", player.Read("_txtLandProgress"));
            Assert.False(player.Sees("_btnEnd"));
            player.PictureBothWays("Details");
            player.Press(Widget.Node("Button").In<UIStageDetails>().At(0));
            player.WaitFor(
                Widget.Text(
                    "A task pays nothing of its own: a chest gives what lies in it, a fight what its victory brings. "
                        + "Finish them all to clear the dungeon."
                )
            );
            player.Picture("Tip");
            player.Press("_btnStart");
            player.WaitFor(
                Widget.Text(
                    "You are still exploring The Weeping Mire. Open its card and tap Abandon before you enter another dungeon: "
                        + "the tasks done there stay done."
                )
            );
            Assert.False(player.Sees(Widget.Text("This part of the realm is not open yet.")));
            player.Press("_btnOk");
            player.Press("_btnBack");
            player.WaitUntilGone(Widget.View<UIStageDetails>());

            // The map in play, cleared, can be given up, which empties the slot and takes the mark away; its tasks stay
            // done, and its card still says it is cleared.
            player.Press(Widget.Text("The Weeping Mire").In<UIStageSelView>());
            player.WaitForPanel(nameof(UIStageDetailsCtrl));
            player.WaitFor("_btnEnd");
            player.PictureBothWays("InPlay");
            player.Press("_btnEnd");
            player.WaitUntilGone(Widget.View<UIStageDetails>());
            var model = PlayerDataManager.GetInstance();
            Assert.Empty(model.OnGetClientDataByName(PLAYER_CLIENTDATA_TYPE.PLAYER_CLIENTDATA_TYPE_STAGE) ?? []);
            player.WaitUntil(() => Cards(player).All(card => !card._BattleIng.Active));
            Assert.True(player.Sees(Widget.Text("Cleared").In<UIStageSelView>()), "The cleared mire lost its tag.");
            Assert.Equal("100%", Sight.TextOf(Cards(player)[1]._txtProgress.OnGetTextMesh()!));
            player.PictureBothWays("GivenUp");

            // With none in play, the start goes on to the map itself, whose way back leads to the cards.
            player.Press(Widget.Text("The Hollow Crypt").In<UIStageSelView>());
            player.WaitForPanel(nameof(UIStageDetailsCtrl));
            player.Press("_btnStart");
            player.WaitForPanel(nameof(UIStageManager));
            player.WaitUntilGone(Widget.View<UIStageDetails>());
            player.Press(Widget.Field("_btnBack").In<UIStageEntrance>());
            player.WaitUntilGone(Widget.View<UIStageEntrance>());
            player.Press("_btnBack");
            player.WaitUntilGone(Widget.View<UIStageSelView>());
        });
}
