using Google.Protobuf;
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.World;

public sealed class MapEventTests
{
    /// <summary>A player past the first three stages, on whose map the battle map's events are open.</summary>
    private static void EnterPastTheFirstArea(Player player)
    {
        WorldMapEventReFresh.Reset();
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.Player.SetLevel(2);
                account.Player.GetOtherData().MapAreaUnlockList.Add(12);
                foreach (var stage in (uint[])[10101, 10102, 10103])
                    account.RecordClear(account.Content.Stage(stage)!, 3);
            }
        );
        player.FinishLogin();
        player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map has loaded");
    }

    [Fact]
    public Task TheDaysEventsStandOnTheMapAndAreKeptForTheDay() =>
        Journey.Run(player =>
        {
            EnterPastTheFirstArea(player);
            var map = WorldMapCtrller.Get()!;
            var events = WorldMapEventReFresh.Events;
            Assert.Equal(4, events.Count);
            Assert.All(events.Keys, key => Assert.Contains(key / 10, (uint[])[11, 12]));

            // A chest first, then the boss, then skirmishes; beyond the plan an event may hold no stage.
            var stages = events.Values.Select(each => each.Type).ToList();
            Assert.Contains(20009u, stages);
            Assert.Contains(20008u, stages);
            Assert.Contains(20007u, stages);

            // The table is in the first save slot, stamped with today.
            var stored = AllMapEvent_Config.Parser.ParseFrom(
                PlayerDataManager
                    .GetInstance()
                    .OnGetClientDataByName(PlayerDataManager.PLAYER_CLIENTDATA_TYPE.PLAYER_CLIENTDATA_TYPE_CITY)
            );
            Assert.Equal(events.Count, stored.AllEventItems.Count);
            Assert.InRange(stored.RefreshTime, ServerTime.GetTime() - 60, ServerTime.GetTime());

            // One slot for every event with a stage; each gets its figure or chest, one a frame.
            var slots = map.EventCtrller!.Slots;
            Assert.Equal(stages.Count(stage => stage != 0), slots.Count);
            UIEventMessenger.Broadcast("ChWorldgMap", false);
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()!.CurState == WorldMapCameraState.CameraState_Free,
                what: "the far view"
            );
            player.WaitUntil(() => slots.All(slot => slot.Figure is not null), what: "the event figures");
            Assert.All(slots, slot => Assert.Equal("EVENT_" + slot.Point.Owner.Name, slot.Figure!.Name));
            Assert.Single(slots, slot => slot.IsChest);
            Assert.Equal(
                ["01_200", "06_200", "03_200", "12_200"],
                ((uint[])[101, 305, 501, 1203]).Select(WorldMapEventCtrller.EventConfigData.GroundOf)
            );
            player.PictureBothWays("Events");

            // A new run takes the table back on the same day, and drops it on the next.
            var bytes = stored.ToByteArray();
            var kept = events.ToDictionary(pair => pair.Key, pair => pair.Value.Type);
            WorldMapEventReFresh.Reset();
            WorldMapEventReFresh.OnReadMapEvent(bytes);
            Assert.Equal(kept, WorldMapEventReFresh.Events.ToDictionary(pair => pair.Key, pair => pair.Value.Type));
            Assert.Equal(stored.EventTimes, WorldMapEventReFresh.EventTimes);
            WorldMapEventReFresh.Reset();
            stored.RefreshTime -= ServerTime.s_secondsPerDay;
            WorldMapEventReFresh.OnReadMapEvent(stored.ToByteArray());
            Assert.Empty(WorldMapEventReFresh.Events);
            Assert.Empty(WorldMapEventReFresh.EventTimes);
            WorldMapEventReFresh.OnReadMapEvent([0xFF, 0xFF]);
            Assert.Empty(WorldMapEventReFresh.Events);
        });

    [Fact]
    public Task AChestIsOpenedWithoutABattleAndLeavesTheMap() =>
        Journey.Run(player =>
        {
            EnterPastTheFirstArea(player);
            var map = WorldMapCtrller.Get()!;

            // The events show with the far view only.
            player.Wait(30);
            Assert.All(map.EventCtrller!.Slots, slot => Assert.Null(slot.Figure));
            UIEventMessenger.Broadcast("ChWorldgMap", false);
            player.WaitUntil(() => map.EventCtrller!.Slots.All(slot => slot.Figure is not null), what: "the figures");
            var chest = map.EventCtrller!.Slots.Single(slot => slot.IsChest);

            // A look-up alone opens nothing; a click at a near step hands the event to the battle set-up.
            Assert.Same(chest, map.EventCtrller.OnFindMapStage(-1, chest.Point.Owner.Name)!.Value.Slot);
            Assert.NotEqual(chest.Key, GameInfo.Get().WorldMapEvent);
            map.EventCtrller.OnFindMapStage(0, chest.Point.Owner.Name);
            Assert.Equal(chest.Key, GameInfo.Get().WorldMapEvent);
            player.WaitFor("_btnAtk");
            Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIWorldMapBoxPanel));
            player.Wait(10);
            Assert.Equal("Open", player.Read("_txtAtkText"));
            player.PictureBothWays("Chest");

            player.Press("_btnAtk");
            player.WaitForPanel(nameof(UIItemMessagePanel));
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIWorldMapBoxPanel),
                what: "the chest's panel closes"
            );
            player.WaitSeconds(1);
            player.Picture("ChestRewards");
            Assert.Equal(3, PlayerDataManager.GetInstance().GetPlayerInfo()!.OnGetBattleStageRecord(20009));
            Assert.DoesNotContain(chest.Key, WorldMapEventReFresh.Events.Keys);
            Assert.True(chest.IsClose);
            player.WaitUntil(() => chest.Figure is null, what: "the chest is gone from the map");
        });
}
