namespace VK5UI;

/// <summary>
/// The tasks of a dungeon map, read from its row in triples of group key, event id and icon, and how many are done.
/// </summary>
public static class DungeonProgress
{
    /// <summary>The group key of the map's special equipment.</summary>
    public const string EquipGroup = "0";

    public readonly record struct Task(string Group, uint EventId, string Icon);

    /// <summary>A group of tasks in the order its key first occurs, with the icon of its first task.</summary>
    public sealed record Group(string Key, string Icon, List<uint> EventIds)
    {
        public int Done => EventIds.Count(UIDataTools.IsDungeonEventEnd);
    }

    /// <summary>The whole triples; entries after the last whole one are ignored. An id that is no number reads 0.</summary>
    public static List<Task> Tasks(MapStage_Config? row)
    {
        var list = new List<Task>();
        if (row is null)
            return list;
        var entries = row.DungeonTasks;
        for (var k = 0; k + 2 < entries.Count; k += 3)
        {
            uint.TryParse(entries[k + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var eventId);
            list.Add(new Task(entries[k], eventId, entries[k + 2]));
        }
        return list;
    }

    public static List<Group> Groups(MapStage_Config? row)
    {
        var groups = new List<Group>();
        foreach (var task in Tasks(row))
        {
            if (groups.Find(group => group.Key == task.Group) is { } found)
                found.EventIds.Add(task.EventId);
            else
                groups.Add(new Group(task.Group, task.Icon, [task.EventId]));
        }
        return groups;
    }

    /// <summary>Done tasks and all tasks of the map.</summary>
    public static (int Done, int Total) Count(MapStage_Config? row)
    {
        var tasks = Tasks(row);
        return (tasks.Count(task => UIDataTools.IsDungeonEventEnd(task.EventId)), tasks.Count);
    }

    /// <summary>Shows the share of done tasks as the bar's width and as a truncated percentage.</summary>
    public static void Show(MapStage_Config? row, Image? bar, LocalizedText? text)
    {
        var (done, total) = Count(row);
        bar?.Transform.LocalScale = new Vector3(total == 0 ? 0 : (float)done / total, 1, 1);
        text?.text = (total == 0 ? 0 : done * 100 / total).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The map in play, from the stage slot of the client save data; null without one.</summary>
    public static UserData_Config? SavedMap() => KV5.Rogue.DungeonData.Read();

    public static long SavedMapId() => SavedMap() is { } save ? save.Mapid : -1;

    /// <summary>The localised name of a battle stage, or the fallback key when the table lacks it.</summary>
    public static string StageNameOr(uint stageId, string fallback) =>
        ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is { } stage
            ? UIDataTools.GetLocalizedString(stage.Name)
            : fallback;

    public static bool IsCleared(uint stageId) =>
        PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(stageId) >= 1;
}
