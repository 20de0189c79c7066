/*
 * Serves ranks, guild rights and arena matching from three objects created once with the manager,
 * so their getters return the same instance at each call. A guild rank without a row holds no
 * right, and a mask of 0 is never granted.
 */
namespace KV5.Config;

// Rankings, guilds and the arena.
public sealed partial class ConfigDataManager
{
    private readonly RANK_CONFIG_LIST m_RankConfigList = new();
    private readonly GUILD_CONFIG m_GuildConfig = new();
    private readonly BATTLE_MATCHER_CONFIG_LIST m_BattleMatcherConfig = new();

    public RANK_CONFIG_LIST GetRankConfigListData() => m_RankConfigList;

    public GUILD_CONFIG GetGuildConfig() => m_GuildConfig;

    public BATTLE_MATCHER_CONFIG_LIST GetBattleMatchConfig() => m_BattleMatcherConfig;

    /// <summary>
    /// The type is compared as a byte; the first matching row wins, and null means none.
    /// </summary>
    public RANK_CONFIG? GetRankConfigData(uint RankType) =>
        m_RankConfigList.RankConfigList.Find(rank => rank.RankType == (byte)RankType);

    /// <summary>Whether a guild rank holds any of the rights in a mask.</summary>
    public bool CheckGuildRight(uint Rank, uint Right) =>
        m_GuildConfig.RightConfigList.Find(rights => rights.Rank == (byte)Rank) is { } held
        && (held.Right & Right) != 0;
}
