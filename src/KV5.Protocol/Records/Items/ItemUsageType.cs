namespace VK5;

/// <summary>What using an item does. Each member lists the item's usage parameters in order.</summary>
[Texts("ITEM")]
public enum ITEM_USAGE_TYPE
{
    [Text("无")]
    ITEM_USAGE_NONE,

    /// <summary>Experience.</summary>
    [Text("增加经验(参数1=经验值)")]
    ITEM_USAGE_ADD_EXP,

    /// <summary>Energy, <see cref="PLAYER_ENERGY_TYPE"/>.</summary>
    [Text("增加体力(参数1=体力值2=体力类型)")]
    ITEM_USAGE_ADD_ENERGY,

    /// <summary>The hero type that the cards summon.</summary>
    [Text("英雄碎片(参数1=英雄ID)")]
    ITEM_USAGE_HERO_CARD,

    /// <summary>Drop-bag group.</summary>
    [Text("宝箱(参数1=掉落包组和ID)")]
    ITEM_USAGE_TREASURE_BOX,

    /// <summary>Kind of equipment.</summary>
    [Text("装备(参数1=装备ID)")]
    ITEM_USAGE_EQUIP,

    /// <summary>VIP experience.</summary>
    [Text("增加VIP经验(参数1=经验值)")]
    ITEM_USAGE_ADD_VIP_EXP,

    /// <summary>Hero type, rank (0 for the type's first).</summary>
    [Text("英雄(参数1=英雄ID2=星级)")]
    ITEM_USAGE_HERO_EGG,

    /// <summary>Global buff.</summary>
    [Text("添加全局Buff(参数1=BuffID)")]
    ITEM_USAGE_ADD_GLOBAL_BUFF,

    /// <summary>Monthly card.</summary>
    [Text("每日补给箱(参数1=补给箱ID)")]
    ITEM_USAGE_DAILY_PICK_BOX,

    /// <summary>Growth fund.</summary>
    [Text("成长基金箱(参数1=基金箱ID)")]
    ITEM_USAGE_LEVEL_PICK_BOX,

    /// <summary>Seconds taken off any job.</summary>
    [Text("减少所有时间(参数1=减少的时间(秒))")]
    ITEM_USAGE_DEC_TIME,

    /// <summary>Seconds taken off a construction.</summary>
    [Text("减少建造时间(参数1=减少的时间(秒))")]
    ITEM_USAGE_DEC_BUILD_TIME,

    /// <summary>Seconds taken off a research.</summary>
    [Text("减少科技时间(参数1=减少的时间(秒))")]
    ITEM_USAGE_DEC_TECH_TIME,

    /// <summary>Seconds taken off a magic's upgrade.</summary>
    [Text("减少魔法时间(参数1=减少的时间(秒))")]
    ITEM_USAGE_DEC_MAGIC_TIME,

    /// <summary>Revives a hero in the rogue mode.</summary>
    [Text("复活Rogue英雄")]
    ITEM_USAGE_ROGUE_RESURRECTION,

    /// <summary>The item that this material composes into.</summary>
    [Text("合成材料(参数1=目标道具)")]
    ITEM_USAGE_COMPISE_MATERIAL,

    /// <summary>Seconds taken off a tower's upgrade.</summary>
    [Text("减少箭塔升级时间(参数1=减少的时间(秒))")]
    ITEM_USAGE_DEC_TOWN_EQUIP_TIME,

    /// <summary>Seconds taken off the making of equipment.</summary>
    [Text("减少装备制造时间(参数1=减少的时间(秒))")]
    ITEM_USAGE_DEC_EQUIP_MAKE_TIME,

    /// <summary>Span of idle output, the resource granted (0 for all).</summary>
    [Text("快速挂机(参数1=挂机时间2=获得资源种类)")]
    ITEM_USAGE_HERO_MAKE_OUTPUT,

    /// <summary>Event.</summary>
    [Text("触发任务(参数1=任务ID)")]
    ITEM_USAGE_TRIGGER_EVENT,

    /// <summary>Choose-one box.</summary>
    [Text("可选内容宝箱(参数1=宝箱ID)")]
    ITEM_USAGE_SELECTABLE_BOX,

    /// <summary>Equipment experience.</summary>
    [Text("装备升级材料(参数1=获得点数)")]
    ITEM_USAGE_EQUIP_UP_MATERIAL,
    ITEM_USAGE_MAX,
}
