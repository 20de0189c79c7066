namespace VK5;

/// <summary>
/// What completes an event. The first parameter is the target, unless the member lists its parameters.
/// </summary>
[Texts("MAIN")]
public enum EVENT_COMPL_CON_TYPE
{
    /// <summary>Stage, clears.</summary>
    [Text("完成战斗关卡(参数1=关卡ID2=通关次数)")]
    EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE,

    [Text("完成竞技场战斗(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_OFFLINE_PVP_FINISH,

    /// <summary>The second is the count, 0 meaning once.</summary>
    [Text("选择NPC对话选项(参数2=次数)")]
    EVENT_COMPL_CON_TYPE_NPC_SELECTION,

    /// <summary>The second is the count, 0 meaning once.</summary>
    [Text("完成事件行为(参数2=次数)")]
    EVENT_COMPL_CON_TYPE_FINISH_ACTION,

    [Text("登录天数(参数1=天数)")]
    EVENT_COMPL_CON_TYPE_LOGIN_DAYS,

    [Text("玩家等级(参数1=等级)")]
    EVENT_COMPL_CON_TYPE_PLAYER_LEVEL,

    [Text("获得徽章(参数1=数量)")]
    EVENT_COMPL_CON_TYPE_GET_JOY_CURRENCY,

    [Text("拥有英雄(参数1=数量)")]
    EVENT_COMPL_CON_TYPE_HERO_COUNT,

    [Text("竞技场胜利(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_OFFLINE_PVP_WIN,

    /// <summary>Stage type, clears, stage category.</summary>
    [Text("完成指定类型关卡(参数1=关卡类型2=通关次数3=关卡子类)")]
    EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE,

    [Text("英雄达到指定等级(参数1=目标值)")]
    EVENT_COMPL_CON_TYPE_HERO_LEVEL_UP,

    [Text("完成Rogue(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_ROGUE_FINISH,

    /// <summary>The second is the count, 0 meaning once.</summary>
    [Text("完成任务(参数2=次数)")]
    EVENT_COMPL_CON_TYPE_FINISH_QUEST,

    [Text("击杀敌人(参数1=数量)")]
    EVENT_COMPL_CON_TYPE_ENEMY_KILL,

    [Text("总战力(参数1=目标值)")]
    EVENT_COMPL_CON_TYPE_TOTAL_BATTLE_SCORE,

    /// <summary>The second is the rarity, the third the number of heroes.</summary>
    [Text("英雄达到指定星级(参数2=星级3=数量)")]
    EVENT_COMPL_CON_TYPE_HERO_RANK,

    /// <summary>None.</summary>
    [Text("加入工会")]
    EVENT_COMPL_CON_TYPE_IN_GUILD,

    [Text("获得金币(参数1=数量)")]
    EVENT_COMPL_CON_TYPE_GET_GOLD,

    /// <summary>Target, the upper limit shown, arena.</summary>
    [Text("PVP积分(参数1=目标值,参数2=上限值,仅显示用,参数3=竞技场类型)")]
    EVENT_COMPL_CON_TYPE_EXPLOIT,

    [Text("竞技场连胜(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_OFFLINE_PVP_SEQUENT_WIN,

    [Text("VIP等级(参数1=等级)")]
    EVENT_COMPL_CON_TYPE_VIP_LEVEL,

    /// <summary>The second is the target.</summary>
    [Text("指定建筑等级(参数2=等级)")]
    EVENT_COMPL_CON_TYPE_BUILDING_LEVEL,

    /// <summary>The second is the target.</summary>
    [Text("指定建筑数量(参数2=数量)")]
    EVENT_COMPL_CON_TYPE_BUILDING_COUNT,

    /// <summary>The second is the target.</summary>
    [Text("收取资源(参数2=数量)")]
    EVENT_COMPL_CON_TYPE_PICK_RES,

    [Text("研究科技(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_TECH_RESEARCH,

    /// <summary>The second is the target.</summary>
    [Text("使用指定类型道具(参数2=数量)")]
    EVENT_COMPL_CON_TYPE_USE_ITEM_BY_TYPE,

    [Text("英雄升星(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_HERO_RANK_UP,

    [Text("领取挂机奖励(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_PICK_WORLD_OUTPUT_COUNT,

    /// <summary>The second is the target.</summary>
    [Text("抽卡(参数2=次数)")]
    EVENT_COMPL_CON_TYPE_ITEM_ROLL,

    [Text("占领城市(参数1=目标值)")]
    EVENT_COMPL_CON_TYPE_OCCUPY_CITY,

    [Text("拥有城市(参数1=数量)")]
    EVENT_COMPL_CON_TYPE_HAVE_CITY,

    [Text("升级魔法(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_MAGIC_RESEARCH,

    /// <summary>Item type, count.</summary>
    [Text("使用道具(参数1=道具ID2=数量)")]
    EVENT_COMPL_CON_TYPE_USE_ITEM,

    [Text("升级箭塔(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_TOWN_EQUIP_UPGRADGE,

    /// <summary>Item type, count.</summary>
    [Text("消耗道具(参数1=道具ID2=数量)")]
    EVENT_COMPL_CON_TYPE_COST_ITEM,

    [Text("快速挂机(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_MAKE_OUTPUT,

    /// <summary>The second is the target.</summary>
    [Text("获得道具(参数2=数量)")]
    EVENT_COMPL_CON_TYPE_GET_ITEM,

    /// <summary>Item type, count.</summary>
    [Text("拥有道具(参数1=道具ID2=数量)")]
    EVENT_COMPL_CON_TYPE_HAVE_ITEM,

    /// <summary>An <see cref="EXPLORE_POINT_TYPE"/> (any other value for all), count.</summary>
    [Text("接受悬赏次数(参数1=类型(0个人,1团体,其他所有)2=次数)")]
    EVENT_COMPL_CON_TYPE_START_EXPLORE_COUNT,

    [Text("升级英雄技能(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_HERO_SKILL_LEVEL_UP_COUNT,

    /// <summary>The second is the target.</summary>
    [Text("资源建筑等级(参数2=等级)")]
    EVENT_COMPL_CON_TYPE_RES_BUILDING_LEVEL,

    /// <summary>The second is the target.</summary>
    [Text("资源建筑数量(参数2=数量)")]
    EVENT_COMPL_CON_TYPE_RES_BUILDING_COUNT,

    /// <summary>The second is the target.</summary>
    [Text("指定功能建筑等级(参数2=等级)")]
    EVENT_COMPL_CON_TYPE_BUILDING_LEVEL_BY_FUNCTION_TYPE,

    /// <summary>The second is the target.</summary>
    [Text("指定功能建筑数量(参数2=数量)")]
    EVENT_COMPL_CON_TYPE_BUILDING_COUNT_BY_FUNCTION_TYPE,

    /// <summary>Shop, purchases.</summary>
    [Text("在指定商店购买(参数1=商店ID2=次数)")]
    EVENT_COMPL_CON_TYPE_SHOP_BUY_COUNT,

    [Text("在任意商店购买(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_ALL_SHOP_BUY_COUNT,

    [Text("完成问答题(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_FINISH_QUESTION,

    [Text("英雄穿戴装备(参数1=数量)")]
    EVENT_COMPL_CON_TYPE_HERO_EQUIP_ON,

    /// <summary>An <see cref="EVENT_ACTION_TYPE"/>, count.</summary>
    [Text("完成指定类型事件行为(参数1=行为类型2=次数)")]
    EVENT_COMPL_CON_TYPE_FINISH_ACTION_BY_TYPE,

    [Text("建造或升级建筑(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_CREATE_OR_BUILD_BUILDING_COUNT,

    [Text("升级英雄(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_HERO_LEVEL_UP_COUNT,

    [Text("升级装备(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_EQUIP_LEVEL_UP_COUNT,

    /// <summary>The second is the target.</summary>
    [Text("完成Rogue区域(参数2=次数)")]
    EVENT_COMPL_CON_TYPE_ROGUE_AREA_FINISH,

    [Text("排行榜最高分(参数1=目标值)")]
    EVENT_COMPL_CON_TYPE_RANK_TOP_SCORE,

    [Text("获得每日活跃度(参数1=点数)")]
    EVENT_COMPL_CON_TYPE_GET_DAILY_EVENT_POINT,

    [Text("获得每周活跃度(参数1=点数)")]
    EVENT_COMPL_CON_TYPE_GET_WEEKLY_EVENT_POINT,

    [Text("完成Rogue关卡(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_ROGUE_STAGE_CLEAR,

    [Text("分解装备(参数1=数量)")]
    EVENT_COMPL_CON_TYPE_DECOMPOSE_EQUIP,

    [Text("工会科技捐赠(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_GUILD_TECH_DONATION,

    /// <summary>The third is the number of heroes.</summary>
    [Text("不同英雄达到指定星级(参数3=数量)")]
    EVENT_COMPL_CON_TYPE_HERO_RANK_DISTINCT,

    [Text("英雄共鸣格子(参数1=数量)")]
    EVENT_COMPL_CON_TYPE_HERO_SYNC_SLOT_COUNT,

    [Text("英雄共鸣等级(参数1=等级)")]
    EVENT_COMPL_CON_TYPE_HERO_SYNC_LEVEL,

    [Text("挑战关卡(参数1=目标值)")]
    EVENT_COMPL_CON_TYPE_DO_BATTLE_STAGE,

    /// <summary>Tower (0, or a force), floor.</summary>
    [Text("爬塔关级别(参数1=类型(0=天空试炼,其他=种族ID),2=级别)")]
    EVENT_COMPL_CON_TYPE_TOWER_STAGE_LEVEL,

    [Text("强化装备(参数1=次数)")]
    EVENT_COMPL_CON_TYPE_EQUIP_ADD_POINT_COUNT,

    /// <summary>The second is the target.</summary>
    [Text("挑战指定类型关卡(参数2=次数)")]
    EVENT_COMPL_CON_TYPE_DO_BATTLE_STAGE_BY_TYPE,

    /// <summary>The amount, in hundredths.</summary>
    [Text("充值达到目标金额(参数1=目标金额(单位分))")]
    EVENT_COMPL_CON_TYPE_RECHARGE_AMOUNT,

    /// <summary>The amount, in hundredths.</summary>
    [Text("累计充值达到目标金额(参数1=目标金额(单位分))")]
    EVENT_COMPL_CON_TYPE_TOTAL_RECHARGE_AMOUNT,

    [Text("每日活跃度总计(参数1=点数)")]
    EVENT_COMPL_CON_TYPE_TOTAL_DAILY_EVENT_POINT,

    [Text("每周活跃度总计(参数1=点数)")]
    EVENT_COMPL_CON_TYPE_TOTAL_WEEKLY_EVENT_POINT,

    [Text("星级关总星数达到指定值(参数1=区域ID(0代表所有)1=星数)")]
    EVENT_COMPL_CON_TYPE_STAGE_STAR_COUNT,

    [Text("自定义条件(参数1=进度目标)")]
    EVENT_COMPL_CON_TYPE_CUSTOM,
    EVENT_COMPL_CON_TYPE_MAX,
}
