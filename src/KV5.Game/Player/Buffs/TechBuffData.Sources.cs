/*
 * Collects the effects of each bonus source from the player's state and the config, and rebuilds
 * that source's share of the buffs. RefreshBuff picks rows from a table of sources and passes each
 * one's effects to Rebuild, which clears the old share before applying the new. Guild technology
 * comes in through OnCheckGuildTech, because its list is not read from the player.
 */
using static GamePlay.TechBuffData.BUFFTYPE;
using Effects = System.Collections.Generic.IEnumerable<VK5.BUFF_EFFECT_CONFIG>;

namespace GamePlay;

// The effects that each source brings. Whatever the config lacks brings none.
public sealed partial class TechBuffData
{
    /// <summary>
    /// A row added here also joins a refresh of BUFFTYPE_ALL. Each source needs a single row, since
    /// a second would clear what the first had applied.
    /// </summary>
    private static readonly (BUFFTYPE Source, Func<CPlayerInfo, Effects> EffectsOf)[] s_playerSources =
    [
        (BUFFTYPE_TECH, TechEffects),
        (BUFFTYPE_GUILDTITLE, TitleEffects),
        (BUFFTYPE_GLOBAL, player => player.GetGlobalBuffList().SelectMany(buff => GlobalEffects(buff.BuffID))),
        (BUFFTYPE_VIP, VipEffects),
        (BUFFTYPE_MONTHLY, MonthlyCardEffects),
        (BUFFTYPE_BUILD, BuildingEffects),
    ];

    private static ConfigDataManager Config => ConfigDataManager.GetInstance();

    /// <summary>Reads one source again, or all that a player object holds. Guild technology is not among those.</summary>
    public void RefreshBuff(CPlayerInfo? playerInfo, BUFFTYPE ftype)
    {
        if (playerInfo is null)
            return;

        // BUFFTYPE_GUILDTECH has no row, so asking for it here changes nothing.
        foreach (var (source, effectsOf) in s_playerSources)
        {
            if (ftype == source || ftype == BUFFTYPE_ALL)
                Rebuild(source, effectsOf(playerInfo));
        }
    }

    /// <summary>
    /// The level is used directly as an index, so level 3 reads the entry at index 3. Level 0 is
    /// left out, and a level past the end of the list brings nothing.
    /// </summary>
    public void OnCheckGuildTech(GUILD_TECH_INFO_LIST techlist) =>
        Rebuild(
            BUFFTYPE_GUILDTECH,
            from tech in techlist.TechList
            from config in Config.GetGuildConfig().TechConfigList
            where config.TechID == tech.TechID && tech.Level != 0
            from effect in config.LevelConfig.ElementAtOrDefault(tech.Level)?.EffectList ?? []
            select effect
        );

    /// <summary>
    /// Level 0 is not left out here, unlike in guild technology: it reads the entry at index 0.
    /// </summary>
    private static Effects TechEffects(CPlayerInfo player) =>
        player
            .GetTechList()
            .SelectMany(tech =>
                Config
                    .GetTechConfig()
                    .GetValueOrDefault(tech.TechID)
                    ?.LevelConfigList.ElementAtOrDefault(tech.Level)
                    ?.EffectList
                ?? []
            );

    /// <summary>
    /// Title 0 means that the player has none, so the config is not searched.
    /// </summary>
    private static Effects TitleEffects(CPlayerInfo player) =>
        player.GetGuildTitle() == 0
            ? []
            : Config.GetGuildConfig().TitleConfigList.Find(title => title.TitleID == player.GetGuildTitle())?.EffectList
                ?? [];

    private static Effects GlobalEffects(uint buffID) =>
        Config.GetGlobalBuffConfig().GetValueOrDefault(buffID)?.EffectList ?? [];

    /// <summary>
    /// The VIP level is the index into the list, so VIP 0 has an entry of its own if the list is
    /// not empty.
    /// </summary>
    private static Effects VipEffects(CPlayerInfo player) =>
        Config.GetGameScatteredConfig().VIPLevelConfig.ElementAtOrDefault(player.GetVIPLevel())?.EffectList ?? [];

    /// <summary>
    /// Goes through the configured cards rather than the owned ones, so a box listed twice for the
    /// player does not double its effects.
    /// </summary>
    private static Effects MonthlyCardEffects(CPlayerInfo player) =>
        Config
            .GetAllDailyBoxConfig()
            .Where(card => player.GetOtherData().DailyPickBoxList.Exists(owned => owned.BoxID == card.BoxID))
            .SelectMany(card => card.EffectList);

    /// <summary>
    /// For buildings of this function, Param1 of the current level is a global buff id, so their
    /// effects come from the same config as global buffs.
    /// </summary>
    private static Effects BuildingEffects(CPlayerInfo player) =>
        from building in player.GetTownInfo().BuildingList
        where building.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_BUFF_TOWN
        let level = BuildingLevel(building.TypeID, building.Level)
        where level is not null
        from effect in GlobalEffects(level.Param1)
        select effect;

    private static BUILDING_LEVEL_CONFIG? BuildingLevel(uint typeID, int level) =>
        Config.GetBuildingConfig().GetValueOrDefault(typeID)?.LevelConfigList.ElementAtOrDefault(level);

    /// <summary>
    /// Clearing first keeps repeated refreshes from stacking. It happens even when there are no
    /// effects, which is how a lost title or card loses its bonus.
    /// </summary>
    private void Rebuild(BUFFTYPE source, Effects effects)
    {
        ClearTypeBuff(source);
        foreach (var effect in effects)
            ProcessBuff(effect, source);
    }
}
