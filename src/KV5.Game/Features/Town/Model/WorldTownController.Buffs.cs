using static KV5.Town.OBJSTATE;

namespace KV5.Town;

// The bonuses that the decorations give the resource buildings about them, and the highlight of a chosen one's partners.
public sealed partial class WorldTownController
{
    private const uint Percent = 100;

    /// <summary>The resources whose bonuses are published, in this order.</summary>
    private static readonly uint[] BuffResources =
    [
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD,
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE,
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD,
    ];

    /// <summary>Two lists of buildings: those of the inner square and those of the outer ring.</summary>
    public sealed class BuildBuff
    {
        public List<uint> m_szIn = [];
        public List<uint> m_szOut = [];
    }

    /// <summary>Each decoration's raw scan.</summary>
    private readonly Dictionary<uint, BuildBuff> m_szBuffBuild = [];

    /// <summary>Each resource building's decorations, after their resource filters.</summary>
    private readonly Dictionary<uint, BuildBuff> m_szBuildBuff = [];

    /// <summary>By resource, the bonus an hour that each resource building receives.</summary>
    private Dictionary<uint, Dictionary<uint, uint>> _szBuildCount = [];

    private bool _bGoldCollectSwitch = true;
    private bool _bWoodCollectSwitch = true;

    public IReadOnlyDictionary<uint, BuildBuff> BuffScans => m_szBuffBuild;

    public IReadOnlyDictionary<uint, BuildBuff> BuffedBuildings => m_szBuildBuff;

    public IReadOnlyDictionary<uint, Dictionary<uint, uint>> BonusByBuilding => _szBuildCount;

    public bool GoldCollectSwitch => _bGoldCollectSwitch;

    public bool WoodCollectSwitch => _bWoodCollectSwitch;

    public void SetGoldCollectSwitch(bool OnOff) => _bGoldCollectSwitch = OnOff;

    public void SetWoodCollectSwitch(bool OnOff) => _bWoodCollectSwitch = OnOff;

    private static BUILDING_LEVEL_CONFIG? FirstLevel(WorldTownBaseBuild build) =>
        build.m_szBuildConfig.LevelConfigList.ElementAtOrDefault(1);

    /// <summary>Works every bonus out again from the decorations as they stand, and publishes both maps.</summary>
    public void OnCheckBuildBuff()
    {
        OnSetBuildBuff(STATE_IDX);
        Data.m_szBuildBuff = BuffResources.ToDictionary(resource => resource, _ => new Dictionary<uint, uint>());
        _szBuildCount = BuffResources.ToDictionary(resource => resource, _ => new Dictionary<uint, uint>());
        m_szBuildBuff.Clear();
        m_szBuffBuild.Clear();
        foreach (var (id, build) in m_szTownBuild)
        {
            if (
                id == _nMainCastle
                || build.m_szBuildConfig.FunctionType
                    != (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
                || build is not TownBuffBuild buff
            )
                continue;
            var level = FirstLevel(build);
            var (inner, outer, filter) = (level?.Param2 ?? 0, level?.Param4 ?? 0, level?.Param5 ?? 0);
            var (inList, outList) = buff.OnCheckBuff();
            m_szBuffBuild[id] = new BuildBuff { m_szIn = inList, m_szOut = outList };
            foreach (var partner in inList)
            {
                if (Partner(partner, filter) is not { } produce)
                    continue;
                Covered(partner).m_szIn.Add(id);
                if (produce.m_szBuildInfo.IsOnline)
                    AddBonus(produce, id, inner);
            }
            foreach (var partner in outList)
            {
                if (Partner(partner, filter) is not { } produce)
                    continue;
                var covered = Covered(partner);
                covered.m_szOut.Add(id);
                // A resource building takes one outer bonus in all, from the first ring that meets it.
                if (covered.m_szOut.Count == 1 && produce.m_szBuildInfo.IsOnline)
                    AddBonus(produce, id, outer);
            }
        }
        OnSetBuildBuff(STATE_BUFF);
        UIEventMessenger.Broadcast<object>("BuildCountOver", _szBuildCount);

        BuildBuff Covered(uint partner) =>
            m_szBuildBuff.TryGetValue(partner, out var known) ? known : m_szBuildBuff[partner] = new BuildBuff();

        void AddBonus(WorldTownBaseBuild produce, uint buffId, uint percent)
        {
            var perHour = produce
                .m_szBuildConfig.LevelConfigList.ElementAtOrDefault(produce.m_szBuildInfo.Level)
                ?.Param1;
            var value = (perHour ?? 0) * percent / Percent;
            OnAddAllBuffValue(FirstLevel(produce)?.Param3 ?? 0, buffId, value, produce.m_szBuildInfo.BuildingID, 0);
        }
    }

    /// <summary>Whether a building gives or takes a decoration's bonus, so that its level changes the bonuses.</summary>
    private static bool TakesPartInBuffs(WorldTownBaseBuild build) =>
        (BUILDING_FUNCTION_TYPE)build.m_szBuildConfig.FunctionType
            is BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                or BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE;

    /// <summary>A bound resource building that a decoration of this filter favours; none otherwise.</summary>
    private WorldTownBaseBuild? Partner(uint id, uint filter)
    {
        if (!m_szTownBuild.TryGetValue(id, out var build))
            return null;
        if (filter != 0 && FirstLevel(build)?.Param3 != filter)
            return null;
        return build.m_szBuildInfo.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
            ? build
            : null;
    }

    /// <summary>One bonus, on both maps: what the resource building receives and what the decoration gives.</summary>
    public void OnAddAllBuffValue(uint type, uint id, uint value, uint buildid, uint buildvalue)
    {
        _ = buildvalue;
        if (_szBuildCount.TryGetValue(type, out var received))
            received[buildid] = received.GetValueOrDefault(buildid) + value;
        if (Data.m_szBuildBuff.TryGetValue(type, out var given))
            given[id] = given.GetValueOrDefault(id) + value;
    }

    /// <summary>The partners of the chosen building's buffs take the state, or go back to their own.</summary>
    public void OnSetBuildBuff(OBJSTATE state)
    {
        if (m_pSelBuild is not { } selected)
            return;
        var id = selected.m_szBuildInfo.BuildingID;
        var type = (BUILDING_FUNCTION_TYPE)selected.m_szBuildConfig.FunctionType;
        BuildBuff? partners;
        (uint In, uint Out, uint Filter) level;
        switch (type)
        {
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE:
                partners = m_szBuffBuild.GetValueOrDefault(id);
                var row = FirstLevel(selected);
                level = (row?.Param2 ?? 0, row?.Param4 ?? 0, row?.Param5 ?? 0);
                break;
            case BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE:
                partners = m_szBuildBuff.GetValueOrDefault(id);
                level = (0, 0, 0);
                break;
            default:
                return;
        }
        if (partners is null)
            return;
        Mark(partners.m_szIn, level.In);
        Mark(partners.m_szOut, level.Out);

        void Mark(List<uint> ids, uint percent)
        {
            foreach (var partnerId in ids)
            {
                if (!m_szTownBuild.TryGetValue(partnerId, out var partner))
                    continue;
                if (partner.m_szBuildInfo.FunctionType == selected.m_szBuildInfo.FunctionType)
                    continue;
                // The filter is a resource, as in the bonuses: the partner's own resource is compared with it.
                if (
                    type == BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_EFFECT_DECORATE
                    && level.Filter != 0
                    && FirstLevel(partner)?.Param3 != level.Filter
                )
                    continue;
                if (state == STATE_BUFF)
                    partner.OnSetObjState(state);
                else
                    partner.RetOldState();
                if (
                    partner.m_szBuildInfo.FunctionType == (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE
                    && partner is TownProduceBuild produce
                )
                    produce.OnShowRealPro(percent);
            }
        }
    }

    private const int MaxFlyTenths = 39;

    /// <summary>The switches decide whose flies show; a building with a whole hour's worth has one due.</summary>
    public void OnBuildShowCollectRes()
    {
        foreach (var build in m_szTownBuild.Values)
        {
            if (build.m_szBuildInfo.FunctionType != (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE)
                continue;
            // A switch that is on lets its resource's flies show; one that is off holds them back, and arms none.
            switch ((MONEY_ITEM_TYPE)(FirstLevel(build)?.Param3 ?? 0))
            {
                case MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD:
                    build.isPlayerFull = !_bWoodCollectSwitch;
                    if (!_bWoodCollectSwitch)
                        continue;
                    break;
                case MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD:
                    build.isPlayerFull = !_bGoldCollectSwitch;
                    if (!_bGoldCollectSwitch)
                        continue;
                    break;
            }
            if (build.HasMadeAnHour())
                build.isReadyShow = true;
            build.SetNextShowResTime();
        }
    }

    /// <summary>Every building gets a new delay of its own for its flies, and reads its outputs again.</summary>
    public void OnResBuildingAutoCollectRefresh()
    {
        // The flies are cosmetic: their own generator, apart from anything that decides the game.
        var random = new Random((int)DateTime.UtcNow.Ticks);
        foreach (var build in m_szTownBuild.Values)
        {
            build.SetRandomTime(random.Next(1, MaxFlyTenths + 1) / 10f);
            build.CheckAutoResCollect();
        }
    }

    /// <summary>A check of a collection, which changes nothing: the server's answer does.</summary>
    public void OnPickItemByType(uint item) => _ = item;
}
