namespace VK5UI;

/// <summary>A technology and the player's entry for it, if they have researched it.</summary>
public sealed class UITechInfo(TECH_CONFIG config, TECH_INFO? entry)
{
    public TECH_CONFIG _tech_conf { get; } = config;
    public TECH_INFO? _tech_info { get; set; } = entry;

    public bool IsUnlock() => _tech_info is not null;

    public int GetTechLv() => _tech_info?.Level ?? -1;

    public int GetMaxLv() => _tech_conf.LevelConfigList.Count - 1;
}
