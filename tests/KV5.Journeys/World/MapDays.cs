using Google.Protobuf;

namespace KV5.Journeys.World;

/// <summary>
/// Days of the map's events that a journey stores for today, as the client stores the day it drew: the events decide
/// what stands on the map, so a journey that reads where things stand fixes its day rather than meet a random one.
/// </summary>
internal static class MapDays
{
    /// <summary>A day with one event, a chest in the first land's second area.</summary>
    public static readonly WorldMapEvent_Config[] Quiet = [Event(12, 1, 20009)];

    /// <summary>
    /// A day on which every event point of the first two areas holds a stage: upright, the plates crowd the narrow land
    /// up to the tip, and the far view cannot bring all of them into the stretch below it.
    /// </summary>
    public static readonly WorldMapEvent_Config[] Crowded =
    [
        Event(11, 1, 20007),
        Event(11, 2, 20008),
        Event(12, 1, 20007),
        Event(12, 2, 20009),
    ];

    /// <summary>
    /// Six in the morning of the journey's servers' day, UTC, in seconds since 1970: a journey that stands its clocks
    /// here and stores its day then keeps that day for the eighteen hours that its clocks may be moved on, whatever the
    /// hour it runs at.
    /// </summary>
    public static uint Morning { get; } =
        (uint)new DateTimeOffset(Player.ServersNow.UtcDateTime.Date, TimeSpan.Zero).AddHours(6).ToUnixTimeSeconds();

    public static WorldMapEvent_Config Event(uint area, uint point, uint stage) =>
        new()
        {
            Maparea = area,
            No = point,
            Type = stage,
        };

    /// <summary>
    /// The client's save slots holding the events given as the day's of <see cref="Morning"/>, each type counted as drawn
    /// as often as it stands: the journey stands its clocks at that morning.
    /// </summary>
    public static byte[] StoredForToday(WorldMapEvent_Config[] events)
    {
        var table = new AllMapEvent_Config { RefreshTime = Morning };
        table.AllEventItems.Add(events);
        foreach (var type in events.GroupBy(each => each.Type))
            table.EventTimes.Add([type.Key, (uint)type.Count()]);
        var slot = EnumUtil.GetDescription(
            PlayerDataManager.PLAYER_CLIENTDATA_TYPE.PLAYER_CLIENTDATA_TYPE_CITY,
            false
        )!;
        return VK5Library.FilePack.Pack(
            PlayerDataManager.ClientSaveKey.Value,
            new Dictionary<string, byte[]> { [slot] = table.ToByteArray() }
        )!;
    }
}
