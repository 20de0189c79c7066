namespace VK5;

/// <summary>Every celebration: the activities that run for a limited time.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CELEBRATION_CONFIG_LIST
{
    /// <summary>One header per celebration.</summary>
    [Id(1)]
    public List<CELEBRATION_CONFIG> CelebrationConfigList;

    /// <summary>The sign-in calendars.</summary>
    [Id(2)]
    public List<CELEBRATION_SIGN_IN_CONFIG_GROUP> CelebrationSignInConfigList;

    /// <summary>The quest lists.</summary>
    [Id(3)]
    public List<CELEBRATION_QUEST_CONFIG_GROUP> CelebrationQuestConfigList;

    /// <summary>The boss stages.</summary>
    [Id(4)]
    public List<CELEBRATION_BOSS_CONFIG_GROUP> CelebrationBossConfigList;

    /// <summary>The shops.</summary>
    [Id(5)]
    public List<CELEBRATION_SHOP_CONFIG_GROUP> CelebrationShopConfigList;
}

/// <summary>The header of one celebration.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CELEBRATION_CONFIG
{
    /// <summary>The celebration's id; 1 is the standing sign-in calendar.</summary>
    [Id(1)]
    public uint CelebrationID;

    /// <summary>
    /// How it is shown: 0 sign-in, 1 shop, 2 a boss's exchange, 3 a boss's coin shop, 4 boss, 5 purchase tasks, 6 other
    /// tasks, 7 gashapon.
    /// </summary>
    [Id(9)]
    public uint Category;

    /// <summary>Shared by a boss celebration and its shops.</summary>
    [Id(12)]
    public uint Group;

    /// <summary>Flag word of the celebration.</summary>
    [Id(10)]
    public uint Flag;

    /// <summary>Sort key of the celebration's tab in the activity centre, ascending.</summary>
    [Id(14)]
    public uint Order;

    /// <summary>Version number of the celebration.</summary>
    [Id(11)]
    public uint Version;

    /// <summary>A <see cref="CELEBRATION_TRIGGER_TYPE"/>: what the running time counts from.</summary>
    [Id(8)]
    public byte TriggerType;

    /// <summary>Server time of the start.</summary>
    [Id(2)]
    public uint StartTime;

    /// <summary>Length of the celebration in seconds.</summary>
    [Id(3)]
    public uint Duration;

    /// <summary>A <see cref="CELEBRATION_TYPE"/>.</summary>
    [Id(4)]
    public byte Type;

    /// <summary>Display name.</summary>
    [Id(5)]
    public string Name;

    /// <summary>Description text of the celebration's page.</summary>
    [Id(6)]
    public string Description;

    /// <summary>Icon name.</summary>
    [Id(7)]
    public string Icon;

    /// <summary>The Lua script that runs a scripted celebration.</summary>
    [Id(13)]
    public string ScriptName;
}

/// <summary>The calendar of a sign-in celebration.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CELEBRATION_SIGN_IN_CONFIG_GROUP
{
    /// <summary>The celebration this calendar belongs to.</summary>
    [Id(1)]
    public uint CelebrationID;

    /// <summary>A <see cref="CELEBRATION_SIGN_IN_TYPE"/>.</summary>
    [Id(4)]
    public byte Type;

    /// <summary>Price-list id.</summary>
    [Id(3)]
    public uint PriceListID;

    /// <summary>One entry per sign-in day, in day order.</summary>
    [Id(2)]
    public List<CELEBRATION_SIGN_IN_CONFIG> ConfigGroup;
}

/// <summary>One day of a sign-in calendar.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CELEBRATION_SIGN_IN_CONFIG
{
    /// <summary>Icon name of the day.</summary>
    [Id(1)]
    public string Icon;

    /// <summary>The day's reward items, in display order.</summary>
    [Id(2)]
    public List<SIMPLE_ITEM_INFO> ItemList;
}

/// <summary>The quests of a celebration.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CELEBRATION_QUEST_CONFIG_GROUP
{
    /// <summary>The celebration these quests belong to.</summary>
    [Id(1)]
    public uint CelebrationID;

    /// <summary>The quests, in display order.</summary>
    [Id(2)]
    public List<CELEBRATION_QUEST_CONFIG> ConfigGroup;
}

/// <summary>One quest of a celebration.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CELEBRATION_QUEST_CONFIG
{
    /// <summary>The <see cref="EVENT_CONFIG"/> that the quest stands for.</summary>
    [Id(2)]
    public uint EventID;

    /// <summary>Delay before the quest is refreshed.</summary>
    [Id(1)]
    public uint RefreshDelay;

    /// <summary>How long the quest lasts.</summary>
    [Id(4)]
    public uint Duration;

    /// <summary>Reset cycle of the quest.</summary>
    [Id(3)]
    public uint ResetCycle;
}

/// <summary>The bosses of a celebration.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CELEBRATION_BOSS_CONFIG_GROUP
{
    /// <summary>The celebration these stages belong to.</summary>
    [Id(1)]
    public uint CelebrationID;

    /// <summary>The bosses; the client uses the first.</summary>
    [Id(2)]
    public List<CELEBRATION_BOSS_CONFIG> ConfigGroup;
}

/// <summary>One boss of a celebration.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CELEBRATION_BOSS_CONFIG
{
    /// <summary>The battle stage fought as the boss.</summary>
    [Id(1)]
    public uint BossStageID;
}

/// <summary>The shops of a celebration.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CELEBRATION_SHOP_CONFIG_GROUP
{
    /// <summary>The celebration these shops belong to.</summary>
    [Id(1)]
    public uint CelebrationID;

    /// <summary>The shops; the client uses the first.</summary>
    [Id(2)]
    public List<CELEBRATION_SHOP_CONFIG> ConfigGroup;
}

/// <summary>One shop of a celebration.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class CELEBRATION_SHOP_CONFIG
{
    /// <summary>The <see cref="SHOP_CONFIG_DATA"/> offered.</summary>
    [Id(1)]
    public uint ShopID;
}

/// <summary>The player's state in one celebration.</summary>
[Record(Forms.Json)]
public partial class CELEBRATION_INFO
{
    /// <summary>The celebration's id.</summary>
    [Id(1)]
    public uint CelebrationID;

    /// <summary>Server time at which the celebration started for the player.</summary>
    [Id(2)]
    public uint StartTime;

    /// <summary>The celebration's version.</summary>
    [Id(4)]
    public uint Version;

    /// <summary>Its parameters; for a sign-in, the days signed, 32 to an element from bit 0.</summary>
    [Id(3)]
    public List<uint> ParamList;
}
