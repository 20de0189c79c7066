namespace VK5UI;

/// <summary>A guild technology and the guild's state of it, if the guild has it.</summary>
public sealed class UIGuildTechInfo(GUILD_TECH_CONFIG config, GUILD_TECH_INFO? state)
{
    public GUILD_TECH_CONFIG _tech_conf { get; } = config;
    public GUILD_TECH_INFO? _tech_info { get; private set; } = state;

    public bool IsUnlock() => _tech_info is not null;

    public int GetTechLv() => _tech_info?.Level ?? -1;

    public int GetMaxLv() => _tech_conf.LevelConfig.Count - 1;

    public uint GetTechPoint() => _tech_info?.TechPoint ?? 0;

    public bool IsResarching() => _tech_info?.Status == (byte)GUILD_TECH_STATUS.GUILD_TECH_STATUS_UPGRADE;

    /// <summary>Whether enough has been donated to research the next level.</summary>
    public bool CouldBeResearch() =>
        _tech_info is { Status: (byte)GUILD_TECH_STATUS.GUILD_TECH_STATUS_DONATION } state
        && state.Level < GetMaxLv()
        && state.TechPoint >= _tech_conf.LevelConfig[state.Level].MaxTechPoint;

    public void ResetData() => _tech_info = UIDataTools.GetGuildTechInfo(_tech_conf.TechID);
}
