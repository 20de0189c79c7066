/*
 * Converts the event tables of the layers to bytes and back. Both directions follow one field
 * order with nothing between the fields to mark them, so a change to one side needs the same
 * change to the other. The number of layers is not stored: OnReadTimeData drops the tables it held
 * and adds new ones until the bytes run out.
 */
using TimeTable = System.Collections.Generic.OrderedDictionary<
    ushort,
    System.Collections.Generic.List<KV5.Battle.MapTile.TileEvent>
>;

namespace KV5.Battle;

// The file of events: layer after layer, each with its time steps.
public sealed partial class BattleMapTile
{
    /// <summary>
    /// Comes to 12 bytes: 2, 4 and 1 for the numeric fields, 4 for an empty string and 1 for the
    /// count of conditions.
    /// </summary>
    private const int MinEventSize = sizeof(short) + sizeof(int) + sizeof(byte) + sizeof(int) + sizeof(byte);

    public static byte[] SerializeTimeData(IEnumerable<TimeTable> layers)
    {
        var writer = new StreamWriter();
        foreach (var table in layers)
        {
            writer.WriteInt16((short)table.Count);
            foreach (var (time, events) in table)
            {
                writer.WriteInt16((short)time);
                writer.WriteInt32(events.Count);
                foreach (var tileEvent in events)
                {
                    // The count is stored in one byte, so conditions past the 255th are cut off
                    // before the count and the records are written.
                    List<TileEvent> conditions = [.. tileEvent.m_szConObj?.Take(byte.MaxValue) ?? []];
                    Write(tileEvent);
                    writer.WriteInt8((byte)conditions.Count);
                    conditions.ForEach(Write);
                }
            }
        }
        return writer.GetData();

        void Write(TileEvent tileEvent)
        {
            writer.WriteInt16(tileEvent._nNO);
            writer.WriteInt32((int)tileEvent._nID);
            writer.WriteInt8((byte)tileEvent._nType);
            writer.WriteString(tileEvent._sEvent);
        }
    }

    public byte[] SerializeTimeData() => SerializeTimeData(m_szAllTileEvent);

    public void OnReadTimeData(byte[]? bytes)
    {
        m_szAllTileEvent.Clear();
        var reader = new StreamReader(bytes ?? []);
        while (!reader.IsOver())
        {
            TimeTable table = [];
            m_szAllTileEvent.Add(table);
            for (var steps = reader.ReadInt16(); steps > 0; steps--)
            {
                var events = EventsAt(table, (ushort)reader.ReadInt16());
                // Read() takes the event's own fields before the initializer reads its conditions,
                // which is the order they were written in.
                for (var count = reader.ReadCount(MinEventSize); count > 0; count--)
                    events.Add(
                        Read() with
                        {
                            m_szConObj = [.. Enumerable.Range(0, reader.ReadInt8()).Select(_ => Read())],
                        }
                    );
            }
        }

        TileEvent Read() =>
            new(reader.ReadInt16(), (uint)reader.ReadInt32(), (TILEOBJ_KIND)reader.ReadInt8(), reader.ReadString());
    }

    private static List<TileEvent> EventsAt(TimeTable table, ushort time)
    {
        // Leaves an existing list alone, so a time repeated in the bytes extends its events
        // instead of replacing them.
        table.TryAdd(time, []);
        return table[time];
    }
}
