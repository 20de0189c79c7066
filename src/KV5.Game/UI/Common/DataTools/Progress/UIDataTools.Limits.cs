/*
 * Decides whether lists of unlock conditions are met and describes the conditions to the player.
 * Both CheckCouldUpLimitConf overloads go through GetUnmetLimits, which tests each condition with
 * IsMet against the player's current state. The longer overload also builds a row for each unmet
 * condition, and GetBuildUpLimitDes puts a single condition into words. The guild flag has to be
 * passed along throughout, as it selects whose technologies a condition refers to.
 */
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace VK5UI;

// The conditions that buildings, technologies and stages set.
public static partial class UIDataTools
{
    /// <summary>Whether every condition is met. No list at all is not.</summary>
    public static bool CheckCouldUpLimitConf(
        List<BUILDING_UPGRADE_LIMIT_CONFIG>? UpLimitList,
        bool is_guild_tech = false
    ) => UpLimitList is not null && GetUnmetLimits(UpLimitList, is_guild_tech) is [];

    /// <summary>Whether every condition is met; with an area, also loads a row there for each one that is not.</summary>
    /// <param name="item_list">Gets the rows, in the order of the conditions; the caller destroys them.</param>
    /// <param name="call_back">What a touch on a row does.</param>
    public static bool CheckCouldUpLimitConf(
        List<BUILDING_UPGRADE_LIMIT_CONFIG>? UpLimitList,
        Transform? root_content,
        List<UIControllerBaseEx> item_list,
        Action<BUILDING_UPGRADE_LIMIT_CONFIG>? call_back,
        bool is_guild_tech = false,
        UIControllerBaseEx? parent = null
    )
    {
        // A missing list fails without adding rows, whereas an empty list passes.
        if (UpLimitList is null)
            return false;
        // Evaluated once, so the rows shown and the returned answer cannot disagree.
        var unmet = GetUnmetLimits(UpLimitList, is_guild_tech);
        if (root_content is not null)
        {
            foreach (var limit in unmet)
            {
                var row = new UIBuildUpLimitItemCtrl(limit, call_back, is_guild_tech, parent);
                // Rows are appended without clearing the list, so a caller that refreshes has to
                // empty it first or old rows stay in it.
                item_list.Add(row);
                row.Load(root_content);
            }
        }
        return unmet is [];
    }

    /// <param name="isGuildTech">Whether the technologies named are the guild's.</param>
    public static List<BUILDING_UPGRADE_LIMIT_CONFIG> GetUnmetLimits(
        List<BUILDING_UPGRADE_LIMIT_CONFIG> limits,
        bool isGuildTech = false
    ) => limits.FindAll(limit => !IsMet(limit, isGuildTech));

    /// <summary>
    /// A stage whose condition list is null counts as locked; one with an empty list is unlocked.
    /// </summary>
    public static bool CheckBattleStageUnlocked(BATTLE_STAGE_CONFIG stage) => CheckCouldUpLimitConf(stage.LimitList);

    /// <summary>A condition in words; empty for the kinds that have none.</summary>
    public static string GetBuildUpLimitDes(BUILDING_UPGRADE_LIMIT_CONFIG building_up_conf, bool is_guild_tech = false)
    {
        // For player and VIP levels this is the level needed; for the other kinds worded here it
        // is the id of a building, technology, magic or hero, and Param2 holds any level.
        var subject = building_up_conf.Param1;
        string AtLevel(string? name) =>
            GetLocalizedFormat("Limit_UI_03", GetLocalizedString(name), building_up_conf.Param2);

        // The guarded guild arm must stand before the plain technology arm, which would otherwise
        // take both. Stage clear and star count conditions fall through to the empty text, though
        // IsMet does test them.
        return (BUILDING_UPGRADE_LIMIT_TYPE)building_up_conf.Type switch
        {
            BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL => GetLocalizedFormat("Limit_UI_01", subject),
            BUILDING_UPGRADE_LIMIT_TYPE_VIP_LEVEL => GetLocalizedFormat("Limit_UI_02", subject),
            BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL => AtLevel(
                Tables.GetBuildingConfig().GetValueOrDefault(subject)?.Name
            ),
            BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL when is_guild_tech => AtLevel(
                Tables.GetGuildConfig().TechConfigList.Find(tech => tech.TechID == subject)?.Name
            ),
            BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL => AtLevel(Tables.GetTechConfig().GetValueOrDefault(subject)?.Name),
            BUILDING_UPGRADE_LIMIT_TYPE_MAGIC_LEVEL => AtLevel(
                Tables.GetMagicConfig().GetValueOrDefault(subject)?.Name
            ),
            BUILDING_UPGRADE_LIMIT_TYPE_HAVE_HERO => GetLocalizedFormat(
                "Limit_UI_06",
                GetLocalizedString(ConfigDataUtils.GetHeroConfigItem(subject)?.HeroNameGlobal)
            ),
            _ => "",
        };
    }

    /// <summary>
    /// Tests one condition against live player data, so the answer can change between calls.
    /// </summary>
    private static bool IsMet(BUILDING_UPGRADE_LIMIT_CONFIG limit, bool isGuildTech)
    {
        var (subject, amount) = (limit.Param1, limit.Param2);
        // Comparing a missing technology or magic gives false, even when the amount is 0, while an
        // area without a star record counts as 0 stars and meets an amount of 0. One building of
        // the type at the level is enough. A stage also counts as cleared if the current guide
        // holds a nonzero temporary value for it. A kind not listed is treated as met, so a new
        // kind blocks nothing until it gets an arm here.
        return (BUILDING_UPGRADE_LIMIT_TYPE)limit.Type switch
        {
            BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL => Player.GetLevel() >= subject,
            BUILDING_UPGRADE_LIMIT_TYPE_VIP_LEVEL => Player.GetVIPLevel() >= subject,
            BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL => PlayerData.TownInfo.BuildingList.Exists(building =>
                building.TypeID == subject && building.Level >= amount
            ),
            BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL when isGuildTech => GetGuildTechInfo(subject)?.Level >= amount,
            BUILDING_UPGRADE_LIMIT_TYPE_TECH_LEVEL => GetTechInfo(subject)?.Level >= amount,
            BUILDING_UPGRADE_LIMIT_TYPE_MAGIC_LEVEL => Player
                .GetMagicList()
                .Find(magic => magic.MagicID == subject)
                ?.Level >= amount,
            BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR => IsCleared(subject)
                || (GameGuide.Current?.OnGetTmpStageValue(subject) ?? 0) != 0,
            BUILDING_UPGRADE_LIMIT_TYPE_HAVE_HERO => PlayerData.GetHeroInfoByTypeID(subject) is not null,
            BUILDING_UPGRADE_LIMIT_TYPE_STAGE_STAR_COUNT => (AreaStars(subject)?.StarCount ?? 0) >= amount,
            _ => true,
        };
    }
}
