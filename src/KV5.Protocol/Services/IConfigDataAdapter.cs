namespace VK5;

/// <summary>A second road to the config data, which sends each type in one piece.</summary>
[Service((int)MODULE_IDS.MODULE_ID_CONFIG_DATA, (int)CONFIG_DATA_INTERFACES.CONFIG_DATA_INTERFACE_CONFIG_DATA_ADAPTER)]
public interface IConfigDataAdapter
{
    /// <summary>Asks where the client package can be fetched.</summary>
    [Method(2)]
    int GetClientPacketURL([Id(1)] ulong ClientType, [Id(2)] uint ClientLangType, [Id(3)] uint ClientVersion);

    /// <summary>Asks for a CONFIG_DATA_TYPE's packed data.</summary>
    [Method(3)]
    int GetConfigData([Id(1)] byte DataType);

    /// <summary>Asks for the one version text that stands for all config data.</summary>
    [Method(4)]
    int GetConfigDataVersion();

    /// <summary>Asks for the version of each config type.</summary>
    [Method(5)]
    int GetConfigDataVersionDetail();

    /// <summary>Makes a player's connection known to the adapter.</summary>
    [Method(6)]
    int RegisterPlayer([Id(1)] OBJECT_ID ProxyObjectID);
}

/// <summary>The replies and notices of <see cref="IConfigDataAdapter"/>. A Result of 0 is success.</summary>
[Replies(typeof(IConfigDataAdapter))]
public interface IConfigDataAdapterAck
{
    /// <summary>The address of the client package.</summary>
    int GetClientPacketURLAck([Id(4)] short Result, [Id(5)] string ClientPacketURL);

    /// <summary>The whole packed data. OriginSize is its size once inflated.</summary>
    int GetConfigDataAck([Id(2)] short Result, [Id(3)] byte DataType, [Id(4)] byte[] Data, [Id(6)] uint OriginSize);

    /// <summary>The version text of the config data as a whole.</summary>
    int GetConfigDataVersionAck([Id(1)] string ConfigDataVersion);

    /// <summary>For each config type, the MD5 of its unpacked data.</summary>
    int GetConfigDataVersionDetailAck([Id(1)] CONFIG_DATA_VERSIONS VersionList);

    /// <summary>The outcome of <see cref="IConfigDataAdapter.RegisterPlayer"/>.</summary>
    int RegisterPlayerAck([Id(2)] short Result, [Id(3)] OBJECT_ID ProxyObjectID);

    /// <summary>Data on the server has changed.</summary>
    [Method(1)]
    int DataRefreshNotify([Id(1)] ulong UpdateMask);
}
