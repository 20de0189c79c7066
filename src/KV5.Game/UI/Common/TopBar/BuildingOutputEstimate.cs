using static GamePlay.TechBuffData;

namespace VK5UI;

/// <summary>
/// Estimates what each building and city produces. The main screen's top bar keeps one, and hands its result to the
/// player's data.
/// </summary>
public sealed class BuildingOutputEstimate
{
    /// <summary>A resource's index in every table is its place here.</summary>
    private static readonly uint[] Resources = [ItemIds.Wood, ItemIds.Stone, ItemIds.Gold];

    private static readonly BUFFTYPE[] BonusTypes =
    [
        BUFFTYPE.BUFFTYPE_TECH,
        BUFFTYPE.BUFFTYPE_GUILDTECH,
        BUFFTYPE.BUFFTYPE_VIP,
    ];

    private readonly uint[] m_szResProduce = new uint[Resources.Length];
    private readonly List<Source> m_szResData = [];
    private readonly Dictionary<int, Dictionary<uint, uint>> m_szResOutput = Resources.ToDictionary(
        IndexOf,
        _ => new Dictionary<uint, uint>()
    );

    public enum SourceKind
    {
        /// <summary>A building or a city, by its id.</summary>
        Base,
        BuildingBonus,

        /// <summary>Technologies, the guild's technologies or the VIP level, by <see cref="BUFFTYPE"/>.</summary>
        Buff,
        Hero,
    }

    public IReadOnlyList<Source> Sources => m_szResData;

    private static PlayerDataManager PlayerData => PlayerDataManager.GetInstance();

    /// <summary>The resource's index, or -1 if the town does not produce it.</summary>
    public static int IndexOf(uint itemId) => Array.IndexOf(Resources, itemId);

    /// <summary>The resource at an index of the tables, or 0 for none.</summary>
    public static uint ResourceAt(int index) => index >= 0 && index < Resources.Length ? Resources[index] : 0;

    public uint TotalOf(uint itemId) => m_szResProduce[IndexOf(itemId)];

    public void ResetTotals() => Array.Clear(m_szResProduce);

    /// <param name="extras">By resource, what is added to the output of single buildings.</param>
    public void OnGetBaseBuild(Dictionary<uint, Dictionary<uint, uint>>? extras)
    {
        void AddProducer(uint item, uint id, uint amount)
        {
            m_szResProduce[IndexOf(item)] += amount;
            m_szResData.Add(new(item, SourceKind.Base, id, amount));
            m_szResOutput[IndexOf(item)][id] = CalcResOutput(amount, id, extras, item);
        }

        Forget(SourceKind.Base);
        var tables = ConfigDataManager.GetInstance();
        foreach (var building in PlayerData.TownInfo.BuildingList)
        {
            if (
                building
                    is not {
                        IsOnline: true,
                        FunctionType: (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                    }
                || tables.GetBuildingConfig().GetValueOrDefault(building.TypeID)?.LevelConfigList
                    is not ([_, var first, ..] and var levels)
                || levels.ElementAtOrDefault(building.Level) is not { } level
            )
                continue;
            foreach (
                var product in new[] { first.Param3, first.Param6 }.Where(item => item is ItemIds.Gold or ItemIds.Wood)
            )
                AddProducer(product, building.BuildingID, level.Param1);
        }
        foreach (var city in PlayerData.TownInfo.CityList)
        {
            var level = tables.GetSpecificCityConfig(city.CityID)?.LevelConfigList.ElementAtOrDefault(city.Level);
            AddProducer(ItemIds.Stone, city.CityID, level?.OutputInterval ?? 0);
        }
        PlayerData.OnRefreshResBuildingOutput(m_szResOutput);
    }

    /// <summary>A producer's output: its base, raised by each buff's percentage of that base, and then its extras.</summary>
    public uint CalcResOutput(uint value, uint id, Dictionary<uint, Dictionary<uint, uint>>? extras, uint item)
    {
        if (IndexOf(item) < 0)
            return 0;
        var percent = m_szResData.Where(source => source.Item == item).Sum(source => source.Percent);
        var extra = extras?.Values.Sum(byBuilding => byBuilding.GetValueOrDefault(id)) ?? 0;
        return (uint)(value + value * percent / 100) + (uint)extra;
    }

    public void OnGetAllBuff()
    {
        Forget(SourceKind.Buff);
        foreach (var item in Resources)
        {
            var total = TotalOf(item);
            foreach (var type in BonusTypes)
            {
                // Output bonuses are kept with the output limits, apart from the storage bonuses.
                var (plus, rate) =
                    PlayerData
                        .GetPlayerInfo()
                        ?.m_techData?.GetOfflineBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_RES_OUTPUT_CHANGE, item, type)
                    ?? default;
                if (item == ItemIds.Stone ? plus != 0 || rate != 0 : plus > 0 || rate > 0)
                    AddBonus(new(item, SourceKind.Buff, (uint)type, (uint)(rate * total), rate * 100));
            }
        }
    }

    public void OnGetAllBuild()
    {
        Forget(SourceKind.BuildingBonus);
        foreach (var item in Resources)
        {
            foreach (var (id, amount) in PlayerData.m_szBuildBuff.GetValueOrDefault(item) ?? [])
                AddBonus(new(item, SourceKind.BuildingBonus, id, amount));
        }
    }

    public void OnGetAllHero() => Forget(SourceKind.Hero);

    private void Forget(SourceKind kind) => m_szResData.RemoveAll(source => source.Kind == kind);

    /// <summary>A bonus adds nothing to a resource that nothing produces.</summary>
    private void AddBonus(Source bonus)
    {
        if (TotalOf(bonus.Item) != 0)
            m_szResProduce[IndexOf(bonus.Item)] += bonus.Amount;
        m_szResData.Add(bonus);
    }

    /// <summary>Something that adds to a resource's output.</summary>
    public readonly record struct Source(uint Item, SourceKind Kind, uint Id, uint Amount, float Percent = 0);
}
