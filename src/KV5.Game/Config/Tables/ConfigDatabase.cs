using Google.Protobuf;
using IMessage = Google.Protobuf.IMessage;

namespace KV5.Config;

/// <summary>
/// The registry of protobuf table files. A file is parsed once: when it arrives again, the first stays. Containers,
/// rows and groups are handed out as they are, and keep the order of the file.
/// </summary>
public sealed class ConfigDatabase
{
    /// <summary>The protobuf package of the tables, and so the namespace under which <see cref="Get{T}"/> finds them.</summary>
    public const string TablesNamespace = "KV5ConfigData";

    private const string ContainerSuffix = "_Data";
    private const string HeroRankGroups = "HeroesRankConfig";
    private const string SkillLevelGroups = "SkillLevelConfig";
    private const string NpcGroups = "NpcDataConfig";

    private static readonly Dictionary<string, (MessageParser Parser, string? Groups)> Files = new()
    {
        ["ClassEnmity_Config"] = (ClassEnmity_Config_Data.Parser, null),
        ["Dispose_Config"] = (Dispose_Config_Data.Parser, null),
        ["GeneralAnimations_Config"] = (GeneralAnimations_Config_Data.Parser, null),
        ["Global_Config"] = (Global_Config_Data.Parser, null),
        ["Heroes_Config"] = (Heroes_Config_Data.Parser, HeroRankGroups),
        ["NpcData_Config"] = (NpcData_Config_Data.Parser, NpcGroups),
        ["Projectile_Config"] = (Projectile_Config_Data.Parser, null),
        ["Question_Config"] = (Question_Config_Data.Parser, null),
        ["Scenes_Config"] = (Scenes_Config_Data.Parser, null),
        ["SoldierAttribute_Config"] = (SoldierAttribute_Config_Data.Parser, null),
        ["Spell_Config"] = (Spell_Config_Data.Parser, SkillLevelGroups),
        ["TeamLogical_Config"] = (TeamLogical_Config_Data.Parser, null),
        ["WorldMap_Config"] = (WorldMap_Config_Data.Parser, null),
    };

    private static ConfigDatabase? _instance;

    private readonly string _dbNameSpace;
    private readonly OrderedDictionary<string, IMessage?> _databaseDic = [];
    private Dictionary<uint, List<Skill_Level_Config>> _skillLvGroupData = [];
    private Dictionary<uint, List<Heroes_Rank_Config>> _heroRankGroupData = [];
    private Dictionary<uint, List<NpcData_Config>> _npcData = [];
    private Dictionary<uint, List<BattleNpc_Config>> _battleNpcData = [];
    private Dictionary<uint, List<RogueA_Npc_Config>> _rogueANpcConfig = [];
    private Dictionary<uint, List<Boss_Npc_Config>> _bossNpcConfig = [];

    private ConfigDatabase(string dbNameSpace) => _dbNameSpace = dbNameSpace;

    /// <summary>Skill levels by skill id.</summary>
    public static Dictionary<uint, List<Skill_Level_Config>> SkillLvGroupData => GetInstance()._skillLvGroupData;

    /// <summary>Ranks by hero id.</summary>
    public static Dictionary<uint, List<Heroes_Rank_Config>> HeroRankGroupData => GetInstance()._heroRankGroupData;

    /// <summary>By stage id, as are the other NPC groups.</summary>
    public static Dictionary<uint, List<NpcData_Config>> NpcData => GetInstance()._npcData;

    public static Dictionary<uint, List<BattleNpc_Config>> BattleNpcData => GetInstance()._battleNpcData;

    public static Dictionary<uint, List<RogueA_Npc_Config>> RogueANpcConfig => GetInstance()._rogueANpcConfig;

    public static Dictionary<uint, List<Boss_Npc_Config>> BossNpcConfig => GetInstance()._bossNpcConfig;

    /// <summary>Makes an empty registry, dropping any earlier one.</summary>
    public static ConfigDatabase CreateInstance(string strDbNameSpace) => _instance = new(strDbNameSpace);

    /// <summary>The registry; an empty one if none was made yet.</summary>
    public static ConfigDatabase GetInstance() => _instance ?? CreateInstance(TablesNamespace);

    /// <inheritdoc cref="GetDatabase{T}"/>
    public static T? Get<T>()
        where T : class, IMessage => GetInstance().GetDatabase<T>();

    /// <summary>The container of a table file; null, with an error in the log, if it was never loaded.</summary>
    public T? GetDatabase<T>()
        where T : class, IMessage
    {
        var key = typeof(T).FullName!;
        if (_databaseDic.TryGetValue(key, out var container))
            return (T?)container;

        var registered = string.Concat(_databaseDic.Keys.Select(name => name + "\n"));
        DebugUtils.LogError($"database {key} cound not be found in the map :{registered}");
        return null;
    }

    /// <summary>Registers a table file under its base name, such as "Heroes_Config".</summary>
    /// <exception cref="InvalidProtocolBufferException">The bytes are damaged. Nothing is registered.</exception>
    public void LoadDataFromBytes(string strWorkBookDataName, byte[] bytes)
    {
        var key = $"{_dbNameSpace}.{strWorkBookDataName}{ContainerSuffix}";
        if (_databaseDic.ContainsKey(key))
            return;

        if (!Files.TryGetValue(strWorkBookDataName, out var file))
        {
            DebugUtils.LogError("unsupported config work sheet:" + strWorkBookDataName);
            _databaseDic.Add(key, null);
            return;
        }

        var container = file.Parser.ParseFrom(bytes);
        OnSetGroupData(file.Groups, container);
        _databaseDic.Add(key, container);
    }

    /// <summary>The folder of the built-in resources that holds a copy of the tables.</summary>
    public const string LocalFolder = "ConfigData/Tables";

    /// <summary>The built-in list of those tables, one file name a line.</summary>
    public const string LocalSummary = "summary";

    /// <summary>Loads the tables that the built-in resource "summary" lists, one file name a line.</summary>
    public void LoadFromLocalResources()
    {
        var summary = BuiltInResources.Load<TextAsset>($"{LocalFolder}/{LocalSummary}")?.Text ?? "";
        foreach (var line in summary.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = line.Split('.')[0];
            if (BuiltInResources.Load<TextAsset>($"{LocalFolder}/{name}") is { } table)
                LoadDataFromBytes(name, table.Bytes);
            else
                Log.Error("The built-in table {Name} is missing", name);
        }
    }

    private static Dictionary<uint, List<T>> Group<T>(IEnumerable<T> rows, Func<T, uint> key) =>
        rows.GroupBy(key).ToDictionary(group => group.Key, group => group.ToList());

    private void OnSetGroupData(string? name, IMessage objProtoData)
    {
        switch (name, objProtoData)
        {
            case (HeroRankGroups, Heroes_Config_Data heroes):
                _heroRankGroupData = Group(heroes.HeroesRankConfigItems.Values, row => row.HeroId);
                break;
            case (SkillLevelGroups, Spell_Config_Data spells):
                _skillLvGroupData = Group(spells.SkillLevelConfigItems.Values, row => row.SkillId);
                break;
            case (NpcGroups, NpcData_Config_Data npcs):
                _npcData = Group(npcs.NpcDataConfigItems.Values, row => row.Scene);
                _battleNpcData = Group(npcs.BattleNpcConfigItems.Values, row => row.StageID);
                _rogueANpcConfig = Group(npcs.RogueANpcConfigItems.Values, row => row.StageID);
                _bossNpcConfig = Group(npcs.BossNpcConfigItems.Values, row => row.StageID);
                break;
        }
    }
}
