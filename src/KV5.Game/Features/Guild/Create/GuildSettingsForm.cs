namespace VK5UI;

/// <summary>What the creation and settings panels share: the join condition's arrows, the regions and the name's cap.</summary>
internal static class GuildSettingsForm
{
    /// <summary>A guild's name holds at most this many characters.</summary>
    public const int MaxNameLength = 8;

    public static List<REGION_CONFIG> Regions() =>
        ConfigDataManager.GetInstance().GetRankConfigListData().RegionConfigList;

    public static void FillRegions(Localized_Dropdown dropdown, List<REGION_CONFIG> regions)
    {
        dropdown.ClearOptions();
        dropdown.AddOptions(regions.Select(region => region.RegionName));
    }

    public static ushort RegionAt(List<REGION_CONFIG> regions, int position) =>
        position >= 0 && position < regions.Count ? regions[position].RegionID : (ushort)0;

    public static void ShowCondition(LocalizedText label, uint option)
    {
        if (GuildJoinCondition.LabelOf(option) is { } key)
            label.SetStringFormat(key, null);
    }

    /// <summary>The name cut to its first eight characters.</summary>
    public static string CapName(string name) => name.Length > MaxNameLength ? name[..MaxNameLength] : name;
}
