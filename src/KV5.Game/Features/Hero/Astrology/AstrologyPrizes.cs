namespace VK5UI;

/// <summary>
/// The astrology's prizes, as its text lists them: entries split by ';', fields by '|': the kind (0 is the hero aimed at),
/// a field not read, the item, the count shown after its name, and its chance.
/// </summary>
public static class AstrologyPrizes
{
    public const string TextKey = "Star_Decs_08";
    public const int Slots = 10;
    private const int Fields = 5;

    /// <summary>The ring's slot of each kind of prize.</summary>
    private static readonly int[] SlotOfKind = [0, 5, 9, 4, 3, 2, 8, 7, 1, 6];

    public sealed record Entry(int Kind, string ItemText, string Count, string Probability, string Source)
    {
        /// <summary>The item, with every space taken out; null when it is not a number.</summary>
        public uint? ItemId =>
            uint.TryParse(ItemText.Replace(" ", "").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                ? id
                : null;
    }

    /// <summary>The entries of the localised prize text.</summary>
    public static IEnumerable<string> RawEntries() => UIDataTools.GetLocalizedString(TextKey).Split(';');

    /// <summary>An entry with its five fields, or null for a shorter one.</summary>
    public static Entry? Parse(string entry)
    {
        var fields = entry.Split('|');
        if (fields.Length < Fields)
            return null;
        var kind = int.TryParse(fields[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var k)
            ? k
            : -1;
        return new Entry(kind, fields[2], fields[3], fields[4], entry);
    }

    public static int SlotOf(int kind) => kind >= 0 && kind < SlotOfKind.Length ? SlotOfKind[kind] : 0;

    /// <summary>
    /// The slot of each prize item; the hero prize is the current target. An item that is not a number or names no
    /// template is logged and stands under 0, and an item listed twice keeps its first slot.
    /// </summary>
    public static Dictionary<uint, int> KindMap(IEnumerable<string> entries, uint target)
    {
        var map = new Dictionary<uint, int>();
        foreach (var entry in entries.Select(Parse).OfType<Entry>())
        {
            var key = entry.Kind == 0 ? target : entry.ItemId ?? 0;
            if (entry.Kind != 0 && (key == 0 || ConfigDataManager.GetInstance().GetItemTemplateData(key) is null))
            {
                Log.Error("配置表有误! + {Entry}", entry.Source);
                key = 0;
            }
            map.TryAdd(key, SlotOf(entry.Kind));
        }
        return map;
    }
}
