using Google.Protobuf;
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
}
