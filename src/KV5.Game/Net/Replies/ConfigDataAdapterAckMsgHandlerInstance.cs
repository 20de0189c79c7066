/*
 * Passes what the config service sends on to the config store. The version replies let the store
 * check what it holds and load what it needs, and each GetConfigDataAck then brings one config
 * type, which is stored or ends the load. The remaining messages are accepted without effect.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

/// <summary>Takes config types that arrive whole, from the config adapter service, and their versions.</summary>
public sealed class ConfigDataAdapterAckMsgHandlerInstance : IConfigDataAdapterAck
{
    private readonly CConfigDataAdapterAckMsgHandler m_MsgHandler = new();

    public void InitMsgMap(Dictionary<uint, CBaseMsgHandler.MsgHandler> MsgMap) =>
        m_MsgHandler.InitMsgMap(this, MsgMap);

    /// <summary>
    /// A failed type aborts the load with its code and type in the message. Handled is returned
    /// either way, so the return value doesn't tell of the failure.
    /// </summary>
    public int GetConfigDataAck(short Result, byte DataType, byte[] Data, uint OriginSize)
    {
        if (Result == Success)
            StoreConfig(DataType, Data, OriginSize);
        else
            Configs.AbortLoad($"GetConfigDataAck={Result} Type={(CONFIG_DATA_TYPE)DataType}");
        return Handled;
    }

    public int GetConfigDataVersionAck(string ConfigDataVersion)
    {
        Configs.CheckConfigDataVersion(ConfigDataVersion);
        return Handled;
    }

    public int GetConfigDataVersionDetailAck(CONFIG_DATA_VERSIONS VersionList)
    {
        Configs.CheckAndLoadAllConfigData(VersionList);
        return Handled;
    }

    public int DataRefreshNotify(ulong UpdateMask) => Handled;

    public int GetClientPacketURLAck(short Result, string ClientPacketURL) => Handled;

    public int RegisterPlayerAck(short Result, OBJECT_ID ProxyObjectID) => Handled;
}
