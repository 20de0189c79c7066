using Google.Protobuf;
using static GamePlay.PlayerDataManager.PLAYER_CLIENTDATA_TYPE;
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace GamePlay;

/// <summary>
/// The daily events of the world map: battles and chests at free event points of the open areas. The client alone
/// draws them, keeps the day's table in its first save slot, takes the stored table back on the same server day, and
/// drops an event once its battle is won. A new refresher works on the table at every build of the map.
/// </summary>
public sealed class WorldMapEventReFresh
{
    /// <summary>Events wanted in a batch.</summary>
    public const uint BatchParam = 28;

    /// <summary>Per stage type: the most events drawn in a day; the least and most planned in a batch.</summary>
    public const uint DayCapParam = 29,
        LeastParam = 30,
        MostParam = 31;

    /// <summary>The stage types of events, in order.</summary>
    public const uint TypesParam = 32;

    private const uint DefaultBatch = 30;
    private const uint UnlimitedStage = 100;

    private static readonly Dictionary<uint, WorldMapEvent_Config> m_szDicMapEvent = [];
    private static readonly List<uint> m_szEventTimes = [];
    private static WorldMapEvent_Config? _pDelEvent;

    /// <summary>Candidate points: the event keys of the points whose area is open, in child order.</summary>
    public readonly List<uint> m_szAllEventPoint = [];

    private readonly Dictionary<uint, Dictionary<uint, uint>> m_szStageCanUse = [];
    private readonly OrderedDictionary<uint, uint> m_szTypeCanUse = [];
    private List<KeyValuePair<uint, uint>> m_szEventNum = [];
    private readonly Dictionary<uint, uint> m_szEveLmtTimes = [];
    private readonly Dictionary<uint, uint> m_szEveLmtMin = [];
    private readonly Dictionary<uint, uint> m_szEveLmtMax = [];

    /// <summary>The day's events, by event key.</summary>
    public static IReadOnlyDictionary<uint, WorldMapEvent_Config> Events => m_szDicMapEvent;

    /// <summary>Pairs of a stage type and how many of its events were drawn today.</summary>
    public static IReadOnlyList<uint> EventTimes => m_szEventTimes;

    /// <summary>The event removed last, until the map has retired its slot.</summary>
    public static WorldMapEvent_Config? DelEvent
    {
        get => _pDelEvent;
        set => _pDelEvent = value;
    }

    public static uint KeyOf(WorldMapEvent_Config config) => config.Maparea * 10 + config.No;

    /// <summary>Forgets the day's table, as a new run of the program starts without one.</summary>
    public static void Reset()
    {
        m_szDicMapEvent.Clear();
        m_szEventTimes.Clear();
        _pDelEvent = null;
    }

    /// <summary>At a build of the map, once the candidate points are in: the stored table, or a new batch.</summary>
    public void OnCheckMapEvent()
    {
        if (m_szDicMapEvent.Count == 0)
            OnReadMapEvent(PlayerDataManager.GetInstance().OnGetClientDataByName(PLAYER_CLIENTDATA_TYPE_CITY));
        OnDelCurEventPoint();
        if (OnCheckNeedEvent())
            OnSaveMapEvent();
    }

    public List<WorldMapEvent_Config> OnGetAllMapEvent() => [.. m_szDicMapEvent.Values];

    /// <summary>Takes a stored table back when it was saved on today's server date.</summary>
    public static void OnReadMapEvent(byte[]? bytes)
    {
        m_szEventTimes.Clear();
        if (bytes is null)
        {
            DebugUtils.LogWarning("OnReadMapEvent there is no stored table");
            return;
        }
        AllMapEvent_Config stored;
        try
        {
            stored = AllMapEvent_Config.Parser.ParseFrom(bytes);
        }
        catch (InvalidProtocolBufferException error)
        {
            DebugUtils.LogWarning("OnReadMapEvent " + error.Message);
            return;
        }
        if (LocalDate(stored.RefreshTime) != LocalDate(ServerTime.GetTime()))
            return;
        m_szEventTimes.AddRange(stored.EventTimes);
        foreach (var item in stored.AllEventItems)
            m_szDicMapEvent[KeyOf(item)] = item;
    }

    private static DateTime LocalDate(uint seconds) =>
        DateTime.UnixEpoch.AddSeconds((double)seconds + ServerTime.ServerTimeZone).Date;

    public static byte[]? SerializeMapEvent()
    {
        var all = new AllMapEvent_Config { RefreshTime = ServerTime.GetTime() };
        all.AllEventItems.AddRange(m_szDicMapEvent.Values);
        all.EventTimes.AddRange(m_szEventTimes);
        return all.ToByteArray();
    }

    public static void OnSaveMapEvent()
    {
        if (SerializeMapEvent() is { } bytes)
            PlayerDataManager.GetInstance().OnSetClientSaveData(PLAYER_CLIENTDATA_TYPE_CITY, bytes);
    }

    /// <summary>After a won event battle: the event of the battle leaves the table and its slot the map.</summary>
    public static void OnDelEvent()
    {
        var key = GameInfo.Get().WorldMapEvent;
        if (key == 0)
            return;
        if (m_szDicMapEvent.Remove(key, out var done))
        {
            _pDelEvent = done;
            OnSaveMapEvent();
        }
        WorldMapCtrller.Get()?.OnDelEvent();
    }

    private void OnDelCurEventPoint() => m_szAllEventPoint.RemoveAll(m_szDicMapEvent.ContainsKey);

    private bool OnCheckNeedEvent()
    {
        if (m_szDicMapEvent.Count > 0)
            return false;
        Log.Information("m_szAllEventPoint.Count {0} {1}", m_szAllEventPoint.Count, m_szDicMapEvent.Count);
        var wanted = uint.TryParse(Param(BatchParam), CultureInfo.InvariantCulture, out var n) ? n : DefaultBatch;
        if (m_szDicMapEvent.Count >= wanted)
            return false;
        wanted = Math.Min(wanted - (uint)m_szDicMapEvent.Count, (uint)m_szAllEventPoint.Count);
        Log.Information("OnCheckNeedEvent {0}", wanted);
        if (wanted < 1)
            return false;
        OnCheckAllStageNum();
        OnCreatNewEvent(wanted);
        return true;
    }

    private static string? Param(uint id) => ConfigDataUtils.GetGlobalConfigItem(id)?.ParamValue;

    private static uint[] List(string? text) =>
        [
            .. (text ?? "")
                .Split('|', StringSplitOptions.RemoveEmptyEntries)
                .Select(part => uint.TryParse(part, CultureInfo.InvariantCulture, out var value) ? (uint?)value : null)
                .OfType<uint>(),
        ];

    private void OnCheckAllStageNum()
    {
        var types = (Param(TypesParam) ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (types.Length == 0)
            return;
        OnCheckLimit(DayCapParam, m_szEveLmtTimes);
        OnCheckLimit(LeastParam, m_szEveLmtMin);
        OnCheckLimit(MostParam, m_szEveLmtMax);
        m_szStageCanUse.Clear();
        m_szTypeCanUse.Clear();
        var player = PlayerDataManager.GetInstance().GetPlayerInfo();
        foreach (var part in types)
        {
            if (!uint.TryParse(part, CultureInfo.InvariantCulture, out var type) || m_szTypeCanUse.ContainsKey(type))
                continue;
            var budget = new Dictionary<uint, uint>();
            uint total = 0;
            foreach (var stage in ConfigDataManager.GetInstance().GetBattleStageConfigByType((BATTLE_STAGE_TYPE)type))
            {
                var record = player?.OnFindBattleStage(stage.StageID) is >= 0 and var at
                    ? player.GetOtherData().BattleStageRecordList[at]
                    : null;
                var remaining = UnlimitedStage;
                foreach (var limit in stage.LimitList ?? [])
                {
                    if (limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_DAILY)
                        remaining = Left(limit.Param2, record?.DailyCount);
                    else if (limit.Type == (byte)BUILDING_UPGRADE_LIMIT_TYPE_STAGE_CLEAR_WEEKLY)
                        remaining = Left(limit.Param2, record?.WeeklyCount);
                }
                if (remaining == 0)
                    continue;
                budget[stage.StageID] = remaining;
                total += remaining;
            }
            m_szStageCanUse[type] = budget;
            var today = TimesOf(type);
            if (today is { } count && m_szEveLmtTimes.TryGetValue(type, out var cap))
                total = count >= cap ? 0 : Math.Min(total, cap - count);
            m_szTypeCanUse[type] = total;
        }
        OnCountStageNum();

        static uint Left(uint most, uint? done) =>
            done is not { } count ? most
            : most < count ? 0
            : most - count;
    }

    private static void OnCheckLimit(uint param, Dictionary<uint, uint> into)
    {
        var parts = (Param(param) ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Length % 2 != 0)
            return;
        for (var i = 0; i < parts.Length; i += 2)
        {
            if (
                uint.TryParse(parts[i], CultureInfo.InvariantCulture, out var type)
                && uint.TryParse(parts[i + 1], CultureInfo.InvariantCulture, out var value)
            )
                into[type] = value;
        }
    }

    /// <summary>Today's count of a type's events, or null when none was drawn.</summary>
    private static uint? TimesOf(uint type)
    {
        for (var i = 0; i + 1 < m_szEventTimes.Count; i += 2)
        {
            if (m_szEventTimes[i] == type)
                return m_szEventTimes[i + 1];
        }
        return null;
    }

    private void OnCountStageNum()
    {
        List<KeyValuePair<uint, uint>> plan = [];
        foreach (var (type, total) in m_szTypeCanUse)
        {
            if (total == 0)
                continue;
            var lo = m_szEveLmtMin.TryGetValue(type, out var least) ? least : 1u;
            var hi = m_szEveLmtMax.TryGetValue(type, out var most) ? most + 1 : 1000u;
            var n = (uint)EngineRandom.Range((float)lo, hi);
            plan.Add(new(type, Math.Min(n, total)));
        }
        m_szEventNum = [.. plan.OrderBy(entry => entry.Value)];
        foreach (var (type, n) in m_szEventNum)
            Log.Information("OnCountStageNum {0} {1}", type, n);
    }

    private void OnCreatNewEvent(uint count)
    {
        for (var i = 0; i < count && m_szAllEventPoint.Count > 0; i++)
        {
            var at = EngineRandom.Range(0, m_szAllEventPoint.Count);
            var key = m_szAllEventPoint[at];
            m_szAllEventPoint.RemoveAt(at);
            m_szDicMapEvent[key] = new WorldMapEvent_Config
            {
                Maparea = key / 10,
                No = key % 10,
                Type = OnGetRefreshStage(),
            };
        }
    }

    private uint OnGetRefreshStage()
    {
        var index = m_szEventNum.FindIndex(entry => entry.Value != 0);
        if (index < 0)
            return 0;
        var type = m_szEventNum[index].Key;
        m_szEventNum[index] = new(type, m_szEventNum[index].Value - 1);
        var pair = -1;
        for (var i = 0; i + 1 < m_szEventTimes.Count; i += 2)
        {
            if (m_szEventTimes[i] == type)
            {
                pair = i;
                break;
            }
        }
        if (pair >= 0)
            m_szEventTimes[pair + 1]++;
        else
            m_szEventTimes.AddRange([type, 1]);

        if (!m_szStageCanUse.TryGetValue(type, out var budget))
            return 0;
        if (budget.Count == 0)
        {
            DebugUtils.LogWarning(
                string.Format(CultureInfo.InvariantCulture, "OnGetRefreshStage type {0} num < 1", type)
            );
            return 0;
        }
        var stage = budget.Keys.ElementAt(EngineRandom.Range(0, budget.Count));
        if (budget[stage] > 0)
            budget[stage]--;
        if (budget[stage] == 0)
            budget.Remove(stage);
        return stage;
    }
}
