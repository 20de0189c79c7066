namespace VK5UI;

// Numbers and ids as short texts, colours and icons.
public static partial class UIDataTools
{
    private const uint SmallestShortenedCount = 10_000;
    private const uint Thousand = 1_000;
    private const uint Million = 1_000_000;
    private const uint Billion = 1_000_000_000;

    /// <summary>9999, 10K, 1M, 4B.</summary>
    public static string GetFormatCount(uint count) =>
        count switch
        {
            >= Billion => $"{count / Billion}B",
            >= Million => $"{count / Million}M",
            >= SmallestShortenedCount => $"{count / Thousand}K",
            _ => $"{count}",
        };

    /// <summary>What is held against what is needed, "held/needed", the held part red while it falls short.</summary>
    public static string GetHeldNeededText(uint owned, uint needed)
    {
        var held = GetFormatCount(owned);
        return (owned < needed ? "<color=#FF0000>" + held + "</color>" : held) + "/" + GetFormatCount(needed);
    }

    /// <summary>9999, 10K, 12.5K, 1.20M: decimals are shown unless they would hardly differ from 0.</summary>
    public static string GetFormatCountWithFloat(uint count)
    {
        string Shorten(uint unit, uint negligible, string format) =>
            count % unit <= negligible
                ? $"{count / unit}"
                : ((float)count / unit).ToString(format, CultureInfo.InvariantCulture);

        return count switch
        {
            >= Billion => Shorten(Billion, Billion / 100, "F2") + "B",
            >= Million => Shorten(Million, Million / 100, "F2") + "M",
            >= SmallestShortenedCount => Shorten(Thousand, Thousand / 10, "F1") + "K",
            _ => $"{count}",
        };
    }

    /// <summary>The rich-text tags that show an item's icon among words.</summary>
    public static string CreateIconInText(uint itemID, uint size)
    {
        var sprite = itemID switch
        {
            ItemIds.VipExp => 10u,
            ItemIds.Gold => 12u,
            ItemIds.Crystal or 0 => 13u,
            ItemIds.Token => 14u,
            ItemIds.Stone => 15u,
            ItemIds.Wood => 16u,
            _ => itemID,
        };
        return $"<voffset=0.5em><size={size}><sprite name=\"{sprite}\"><voffset=0em><size=40>";
    }

    public static Color32 GetEquipColor(uint quality) =>
        quality switch
        {
            0 => new(127, 127, 127),
            1 => new(28, 255, 0),
            <= 3 => new(22, 86, 190),
            <= 5 => new(166, 26, 238),
            <= 7 => new(236, 155, 26),
            <= 9 => new(191, 1, 28),
            <= 15 => Color32.White,
            _ => default,
        };

    /// <summary>The quality that an exclusive piece has at that level: its string key and colour.</summary>
    public static (string Key, Color32 Color) GetNameColorByLevel(uint level) =>
        level switch
        {
            < 10 => ("Quality_rare_8", GetEquipColor(8)),
            < 20 => ("Quality_rare_9", GetEquipColor(9)),
            < 30 => ("Quality_rare_10", Color32.White),
            _ => ("Quality_rare_17", Color32.White),
        };

    public static string GetRaceName(string id) =>
        id switch
        {
            "1" or "2" or "3" or "4" or "5" => GetLocalizedString($"Race0{id}"),
            "*" => GetLocalizedString("Battle_Button_18"),
            _ => "",
        };

    public static string GetCoefficientTypeIcon(string coefficientType) =>
        coefficientType is "2" or "3" or "4" or "5" ? $"rank_coefficient_0{coefficientType}" : "rank_coefficient_01";

    public static string GetGuildRankName(int rank) =>
        rank switch
        {
            0 or 1 => GetLocalizedString("Union_20"),
            2 => GetLocalizedString("Union_19"),
            3 => GetLocalizedString("Union_18"),
            4 => GetLocalizedString("Union_17"),
            _ => "",
        };

    public static string GetRegionName(ushort region_id) =>
        Tables.GetRankConfigListData().RegionConfigList.Find(region => region.RegionID == region_id)?.RegionName ?? "";

    /// <summary>What an NPC says when it speaks just one line.</summary>
    public static string OnGetNPCDialog(uint npcid) =>
        Tables.GetNPCConfig(npcid)?.DialogList switch
        {
            null => "",
            [var only] => only.Content,
            var lines => lines.Find(line => line.Type != (byte)NPC_DIALOG_TYPE.NPC_DIALOG_TYPE_SELECTION)?.Content
                ?? "",
        };

    /// <summary>
    /// The text key of an NPC's line. A line of a story talk names its speaker first ("3001:Plot_Key", perhaps with more
    /// settings after the key); a panel that shows the line alone shows only the key's text.
    /// </summary>
    public static string NPCLineKey(string line) =>
        line.Split(':') is [var speaker, var key, ..] && uint.TryParse(speaker, CultureInfo.InvariantCulture, out _)
            ? key
            : line;
}
