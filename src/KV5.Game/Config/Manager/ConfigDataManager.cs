using System.IO.Compression;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.Config;

public delegate void OnConfigLoadFinish();

/// <summary>
/// Keeps the rules that the server hands out. A load takes the config types one at a time, each from its cache file if
/// that is still current and otherwise from the server. Queries hand out the stored rows themselves, or null.
/// </summary>
public sealed partial class ConfigDataManager : SingletonObject<ConfigDataManager>
{
    /// <summary>The most bytes that the server may announce for one type, compressed or inflated.</summary>
    public const uint MaxConfigDataSize = 64 << 20;

    private readonly List<CONFIG_DATA_TYPE> m_ConfigLoadQueue = [];
    private bool m_IsConfigDataReady;
    private string m_CurConfigDataVersion = "";
    private CONFIG_DATA_VERSIONS m_CurFetchingConfigDataVersions = new();
    private CONFIG_DATA_VERSIONS m_LocalConfigDataVersions = new();
    private CLoginPlatformMsgCaller? m_ConfigDataAdapterMsgCaller;
    private OnConfigLoadFinish? m_ConfigLoadFinishCallback;

    /// <summary>The load has ended without its data, for the reason given.</summary>
    public event Action<string>? LoadFailed;

    /// <summary>The types of a load, in order.</summary>
    public static IReadOnlyList<CONFIG_DATA_TYPE> CONFIG_DATAS_NEED_LOAD { get; } =
    [
        CONFIG_DATA_TYPE_MASK_WORD_LIST,
        CONFIG_DATA_TYPE_ITEM_TEMPLATE_DATA,
        CONFIG_DATA_TYPE_EXP_TABLE,
        CONFIG_DATA_TYPE_ITEM_DROP_BAG,
        CONFIG_DATA_TYPE_TOWN_CONFIG,
        CONFIG_DATA_TYPE_GAME_SCATTERED_CONFIG,
        CONFIG_DATA_TYPE_BATTLE_STAGE_CONFIG,
        CONFIG_DATA_TYPE_SHOP_CONFIG_DATA,
        CONFIG_DATA_TYPE_RANK_CONFIG,
        CONFIG_DATA_TYPE_JSON_CLASS_ENMITY_CONFIG,
        CONFIG_DATA_TYPE_JSON_NPC_DATA_CONFIG,
        CONFIG_DATA_TYPE_JSON_GENERAL_ANIMATIONS_CONFIG,
        CONFIG_DATA_TYPE_JSON_GLOBAL_CONFIG,
        CONFIG_DATA_TYPE_JSON_HEROES_CONFIG,
        CONFIG_DATA_TYPE_JSON_PROJECTILE,
        CONFIG_DATA_TYPE_JSON_SCENES_CONFIG,
        CONFIG_DATA_TYPE_JSON_SOLDIER_ATTRIBUTE_CONFIG,
        CONFIG_DATA_TYPE_JSON_SPELL,
        CONFIG_DATA_TYPE_JSON_TEAM_LOGICAL_CONFIG,
        CONFIG_DATA_TYPE_EVENT_CONFIG_LIST,
        CONFIG_DATA_TYPE_JSON_WORLD_MAP_CONFIG,
        CONFIG_DATA_TYPE_SCRIPT_LIST,
        CONFIG_DATA_TYPE_NPC_CONFIG_LIST,
        CONFIG_DATA_TYPE_GUILD_CONFIG,
        CONFIG_DATA_TYPE_JSON_DISPOSE_CONFIG,
        CONFIG_DATA_TYPE_BATTLE_MATCHER_CONFIG,
        CONFIG_DATA_TYPE_CLIENT_GAME_CONFIG,
    ];

    /// <summary>How many types the running load still lacks.</summary>
    public int LoadingConfigCount => m_ConfigLoadQueue.Count;

    public bool Init() => true;

    public bool IsConfigDataReady() => m_IsConfigDataReady;

    /// <summary>Starts a load. The stores keep their content until the new data replaces it.</summary>
    public void LoadAllConfig(
        CLoginPlatformMsgCaller ConfigDataAdapterMsgCaller,
        OnConfigLoadFinish? ConfigLoadFinishCallback
    )
    {
        m_IsConfigDataReady = false;
        m_ConfigDataAdapterMsgCaller = ConfigDataAdapterMsgCaller;
        m_ConfigLoadFinishCallback = ConfigLoadFinishCallback;
        ConfigDataAdapterMsgCaller.GetConfigDataVersion();
    }

    /// <summary>Takes the server's main version. If it and every cache file are unchanged, the load ends within this call.</summary>
    public void CheckConfigDataVersion(string? ConfigDataVersion)
    {
        m_CurConfigDataVersion = ConfigDataVersion ?? "";
        m_LocalConfigDataVersions = LoadLocalConfigDataVersions();
        if (m_CurConfigDataVersion == Preferences.GetString(CONFIG_DATA_VERSION) && CheckConfigCacheFiles())
            CheckAndLoadAllConfigData(m_LocalConfigDataVersions.Clone());
        else
            m_ConfigDataAdapterMsgCaller?.GetConfigDataVersionDetail();
    }

    /// <summary>Takes the version of each type, and starts on the first.</summary>
    public void CheckAndLoadAllConfigData(CONFIG_DATA_VERSIONS CurVersions)
    {
        m_CurFetchingConfigDataVersions = CurVersions;
        m_ConfigLoadQueue.Clear();
        m_ConfigLoadQueue.AddRange(CONFIG_DATAS_NEED_LOAD);
        LoadNextConfig();
    }

    public void LoadNextConfig()
    {
        if (m_ConfigLoadQueue is [var next, ..])
            CheckAndLoadConfigData(next);
    }

    public void CheckAndLoadConfigData(CONFIG_DATA_TYPE Type)
    {
        if (
            IsSameVersion(m_CurFetchingConfigDataVersions, m_LocalConfigDataVersions, Type)
            && ReadSoundCacheFile(Type) is { } cached
        )
            ProcessConfigData(Type, cached);
        else
            m_ConfigDataAdapterMsgCaller?.GetConfigData((byte)Type, 0);
    }

    /// <summary>Inflates a zlib stream. Null unless it is whole and gives exactly the size announced.</summary>
    public byte[]? UnpackConfigData(byte[]? SrcData, uint DataSize)
    {
        if (SrcData is null || DataSize > MaxConfigDataSize)
            return null;

        try
        {
            using var inflater = new ZLibStream(new MemoryStream(SrcData), CompressionMode.Decompress);
            var data = new byte[DataSize];
            inflater.ReadExactly(data);
            // The inflater takes a stream that is cut short for one that has ended, so the trailer is sought here.
            return inflater.ReadByte() < 0 && SrcData.AsSpan().LastIndexOf(ZlibTrailer(data)) >= 0 ? data : null;
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            return null;
        }
    }

    /// <summary>Marks a type as done. The versions are remembered only after the last, so a broken load leaves no trace.</summary>
    public void DoConfigLoadFinish(CONFIG_DATA_TYPE ConfigDataType)
    {
        if (!m_ConfigLoadQueue.Remove(ConfigDataType))
        {
            DebugUtils.LogWarning("No Load Config Task:" + ConfigDataType);
        }
        else if (m_ConfigLoadQueue.Count > 0)
        {
            LoadNextConfig();
        }
        else
        {
            SaveLocalConfigDataVersions(m_CurConfigDataVersion, m_CurFetchingConfigDataVersions);
            m_IsConfigDataReady = true;
            m_ConfigLoadFinishCallback?.Invoke();
        }
    }

    /// <summary>Ends the load with an error, when a type cannot be had. Only a new load makes the config ready.</summary>
    public void AbortLoad(string reason)
    {
        DebugUtils.LogError(reason);
        m_ConfigLoadQueue.Clear();
        LoadFailed?.Invoke(reason);
    }

    /// <summary>The Adler-32 checksum, high byte first.</summary>
    private static byte[] ZlibTrailer(byte[] data)
    {
        const uint Modulus = 65521;
        var (sum, sumOfSums) = (1u, 0u);
        foreach (var value in data)
        {
            sum = (sum + value) % Modulus;
            sumOfSums = (sumOfSums + sum) % Modulus;
        }
        return [(byte)(sumOfSums >> 8), (byte)sumOfSums, (byte)(sum >> 8), (byte)sum];
    }
}
