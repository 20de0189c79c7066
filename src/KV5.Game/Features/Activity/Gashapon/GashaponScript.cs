namespace VK5UI;

/// <summary>
/// Reads what the gashapon's script returns: numbers as doubles, tables as lists of pairs in the order Lua walks them.
/// A value of the wrong shape reads as nothing, so that a faulty script leaves its part of the panel empty.
/// </summary>
public static class GashaponScript
{
    /// <summary>A number rounded to the nearest unsigned 32-bit integer, or null.</summary>
    public static uint? ToUInt(object? value) =>
        value switch
        {
            double number when !double.IsNaN(number) => uint.CreateSaturating(Math.Round(number)),
            ulong bits => uint.CreateSaturating(bits),
            _ => null,
        };

    /// <summary>A number truncated to a signed 32-bit integer; 0 for anything else.</summary>
    public static int ToInt(object? value) =>
        value switch
        {
            double number when !double.IsNaN(number) => int.CreateSaturating(Math.Truncate(number)),
            ulong bits => int.CreateSaturating(bits),
            _ => 0,
        };

    private static object? Field(LuaTable table, string name) => table.Find(pair => name.Equals(pair.Key)).Value;

    /// <summary>The prize preview: item type id to count.</summary>
    public static List<(uint Item, uint Count)> ReadPrompt(LuaTable? table) =>
        [
            .. (table ?? [])
                .Select(pair => (Item: ToUInt(pair.Key), Count: ToUInt(pair.Value)))
                .Where(pair => pair.Item is not null && pair.Count is not null)
                .Select(pair => (pair.Item!.Value, pair.Count!.Value)),
        ];

    /// <summary>The boxes: each table entry's "RollCount" and the "ID" and "Count" of its "RewardList"; a later
    /// entry with the same count replaces an earlier one.</summary>
    public static Dictionary<uint, List<SIMPLE_ITEM_INFO>> ReadBoxes(LuaTable? table)
    {
        var boxes = new Dictionary<uint, List<SIMPLE_ITEM_INFO>>();
        foreach (var pair in table ?? [])
        {
            if (pair.Value is not LuaTable box)
                continue;
            var items = new List<SIMPLE_ITEM_INFO>();
            if (Field(box, "RewardList") is LuaTable rewards)
                foreach (var reward in rewards)
                    if (
                        reward.Value is LuaTable entry
                        && ToUInt(Field(entry, "ID")) is { } id
                        && ToUInt(Field(entry, "Count")) is { } count
                    )
                        items.Add(new() { ItemTypeID = id, Count = count });
            boxes[ToUInt(Field(box, "RollCount")) ?? 0] = items;
        }
        return boxes;
    }

    /// <summary>The event ids of a day (1 = the first) of the task table: the first element of the day's table.</summary>
    public static List<uint> ReadDayTasks(LuaTable? table, int day)
    {
        if (table is null || day <= 0 || day > table.Count)
            return [];
        var today = table.Find(pair => ToUInt(pair.Key) is { } key && key == day);
        if (today.Value is not LuaTable { Count: > 0 } lists || lists[0].Value is not LuaTable ids)
            return [];
        return [.. ids.Select(pair => ToUInt(pair.Value)).OfType<uint>()];
    }

    /// <summary>The day of an activity, 1 on its first: the difference taken as unsigned, so a start still to come
    /// gives a day far past any table.</summary>
    public static int DayNum(uint now, uint startTime) => (int)(unchecked(now - startTime) / SecondsPerDay + 1);

    private const uint SecondsPerDay = 86400;
}
