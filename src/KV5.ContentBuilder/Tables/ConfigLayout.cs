using KV5ConfigData;
using VK5;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.ContentBuilder.Tables;

/// <summary>What each config type carries, and which lists of the records are tables.</summary>
internal static class ConfigLayout
{
    /// <summary>A record or a protobuf container for each type. Tuning and scripts are put together otherwise.</summary>
    public static readonly Dictionary<CONFIG_DATA_TYPE, Type> Payloads = new()
    {
        [CONFIG_DATA_TYPE_MASK_WORD_LIST] = typeof(MASK_WORD_LIST),
        [CONFIG_DATA_TYPE_EXP_TABLE] = typeof(EXP_TABLE_LIST),
        [CONFIG_DATA_TYPE_ITEM_TEMPLATE_DATA] = typeof(ITEM_TEMPLATE_DATA_LIST),
        [CONFIG_DATA_TYPE_ITEM_DROP_BAG] = typeof(ITEM_DROP_BAG_LIST),
        [CONFIG_DATA_TYPE_TOWN_CONFIG] = typeof(TOWN_CONFIG),
        [CONFIG_DATA_TYPE_GAME_SCATTERED_CONFIG] = typeof(GAME_SCATTERED_CONFIG),
        [CONFIG_DATA_TYPE_BATTLE_STAGE_CONFIG] = typeof(BATTLE_STAGE_CONFIG_LIST),
        [CONFIG_DATA_TYPE_SHOP_CONFIG_DATA] = typeof(SHOP_CONFIG_DATA_LIST),
        [CONFIG_DATA_TYPE_RANK_CONFIG] = typeof(RANK_CONFIG_LIST),
        [CONFIG_DATA_TYPE_BATTLE_MATCHER_CONFIG] = typeof(BATTLE_MATCHER_CONFIG_LIST),
        [CONFIG_DATA_TYPE_JSON_CLASS_ENMITY_CONFIG] = typeof(ClassEnmity_Config_Data),
        [CONFIG_DATA_TYPE_JSON_NPC_DATA_CONFIG] = typeof(NpcData_Config_Data),
        [CONFIG_DATA_TYPE_JSON_GENERAL_ANIMATIONS_CONFIG] = typeof(GeneralAnimations_Config_Data),
        [CONFIG_DATA_TYPE_JSON_GLOBAL_CONFIG] = typeof(Global_Config_Data),
        [CONFIG_DATA_TYPE_JSON_HEROES_CONFIG] = typeof(Heroes_Config_Data),
        [CONFIG_DATA_TYPE_JSON_PROJECTILE] = typeof(Projectile_Config_Data),
        [CONFIG_DATA_TYPE_JSON_SCENES_CONFIG] = typeof(Scenes_Config_Data),
        [CONFIG_DATA_TYPE_JSON_SOLDIER_ATTRIBUTE_CONFIG] = typeof(SoldierAttribute_Config_Data),
        [CONFIG_DATA_TYPE_JSON_SPELL] = typeof(Spell_Config_Data),
        [CONFIG_DATA_TYPE_JSON_TEAM_LOGICAL_CONFIG] = typeof(TeamLogical_Config_Data),
        [CONFIG_DATA_TYPE_EVENT_CONFIG_LIST] = typeof(EVENT_CONFIG_LIST),
        [CONFIG_DATA_TYPE_JSON_WORLD_MAP_CONFIG] = typeof(WorldMap_Config_Data),
        [CONFIG_DATA_TYPE_NPC_CONFIG_LIST] = typeof(NPC_CONFIG_LIST),
        [CONFIG_DATA_TYPE_GUILD_CONFIG] = typeof(GUILD_CONFIG),
        [CONFIG_DATA_TYPE_JSON_DISPOSE_CONFIG] = typeof(Dispose_Config_Data),
    };

    /// <summary>The row types whose first field is an id. Any other list is read by position, so one file gives it whole.</summary>
    public static readonly HashSet<Type> RecordTables =
    [
        typeof(EXP_TABLE),
        typeof(SYSTEM_GET_EXP_CONFIG),
        typeof(ITEM_TEMPLATE_DATA),
        typeof(EQUIP_CONFIG),
        typeof(EQUIP_ATTR_CONFIG),
        typeof(EQUIP_SUIT_CONFIG),
        typeof(EQUIP_COMPOSE_CONFIG),
        typeof(ITEM_DROP_BAG),
        typeof(ITEM_DROP_BAG_GROUP),
        typeof(ITEM_DROP_BAG_RATE_UP_INFO),
        typeof(ITEM_ROLL_CONFIG),
        typeof(BUILDING_CONFIG),
        typeof(CITY_CONFIG),
        typeof(TECH_CONFIG),
        typeof(MAGIC_CONFIG),
        typeof(TOWN_AREA_CONFIG),
        typeof(RESOURCE_CONFIG),
        typeof(TOWN_EQUIP_CONFIG),
        typeof(GLOBAL_BUFF_CONFIG),
        typeof(SYSTEM_UNLOCK_CONFIG),
        typeof(BATTLE_STAGE_CONFIG),
        typeof(LAND_CONFIG),
        typeof(BATTLE_STAGE_STAR_REWARD_CONFIG),
        typeof(EXPLORE_POINT_CONFIG),
        typeof(ROGUE_CHESS_CONFIG),
        typeof(SHOP_CONFIG_DATA),
        typeof(PRICE_LIST_CONFIG),
        typeof(DAILY_PICK_BOX_CONFIG),
        typeof(LEVEL_PICK_BOX_CONFIG),
        typeof(RANK_CONFIG),
        typeof(REGION_CONFIG),
        typeof(CELEBRATION_CONFIG),
        typeof(CELEBRATION_SIGN_IN_CONFIG_GROUP),
        typeof(CELEBRATION_QUEST_CONFIG_GROUP),
        typeof(CELEBRATION_BOSS_CONFIG_GROUP),
        typeof(CELEBRATION_SHOP_CONFIG_GROUP),
        typeof(BATTLE_MATCHER_CONFIG),
        typeof(EVENT_CONFIG),
        typeof(NPC_CONFIG),
        typeof(QUESTION_CONFIG),
        typeof(GUILD_RIGHT_CONFIG),
        typeof(GUILD_TECH_CONFIG),
        typeof(GUILD_TITLE_CONFIG),
        typeof(SLG_MAP_CONFIG),
    ];

    /// <summary>Likewise, but several rows may have one id.</summary>
    public static readonly HashSet<Type> TablesSharingIds =
    [
        typeof(SELECTABLE_BOX_CONFIG),
        typeof(BROADCAST_MSG_CONFIG),
    ];
}
