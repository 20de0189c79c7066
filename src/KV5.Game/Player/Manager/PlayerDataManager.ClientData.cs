using System.ComponentModel;

namespace GamePlay;

// State that only the client understands. The server keeps all its slots as one sealed blob.
public sealed partial class PlayerDataManager
{
    /// <summary>Sixteen characters. It also seals the battle maps, and must be the key that stored data was sealed with.</summary>
    public static readonly AppSetting ClientSaveKey = new("CLIENT_SAVE_KEY", "kv5-client-saves");

    private OrderedDictionary<string, byte[]?>? m_szClientData;

    /// <summary>The last reply brought the server's slots; after a failed one the slots are empty and hold nothing of it.</summary>
    public bool HasServerClientData { get; private set; }

    /// <summary>The slots. The descriptions are their keys in stored blobs, so they cannot be respelt.</summary>
    public enum PLAYER_CLIENTDATA_TYPE : uint
    {
        [Description("CityData")]
        PLAYER_CLIENTDATA_TYPE_CITY,

        [Description("LeadData")]
        PLAYER_CLIENTDATA_TYPE_LEAD,

        [Description("StageData")]
        PLAYER_CLIENTDATA_TYPE_STAGE,

        [Description("Deploy")]
        PLAYER_CLIENTDATA_TYPE_DEPLOY,

        [Description("Settting")]
        PLAYER_CLIENTDATA_TYPE_SETTING,

        [Description("HeroLockData")]
        PLAYER_HEROLOCK_TYPE_LOCK,

        /// <summary>Lent heroes taken back that the own name card has yet to be told of.</summary>
        [Description("WithdrawnOffers")]
        PLAYER_CLIENTDATA_TYPE_WITHDRAWN_OFFERS,
    }

    /// <summary>Takes the server's blob. One that cannot be read is replaced, on the server too, by an empty one.</summary>
    public void OnGetClientSaveData(byte[]? data)
    {
        m_szClientData = [];
        HasServerClientData = data is not null;
        if (data is { Length: > 0 })
        {
            if (FilePack.Unpack(ClientSaveKey.Value, data) is not { } slots)
                SendClientData(m_szClientData);
            else
            {
                foreach (var (key, bytes) in slots)
                    m_szClientData.Add(key, bytes);
            }
        }

        ReadWithdrawnOffers();
        GameGuide.Current?.ReadLeadNotice();
        GameGuide.Current?.OnPlayerLvUp(Player.GetLevel());
        MarkReady(PLAYER_READY_FLAG.PLAYER_READY_FLAG_GET_CLIENTDATA);
    }

    /// <summary>Stores a slot and sends all of them. Before the blob has arrived it does nothing, or the rest would be lost.</summary>
    public void OnSetClientSaveData(PLAYER_CLIENTDATA_TYPE id, byte[]? data)
    {
        if (m_szClientData is null || SlotKey(id) is not { } key)
            return;

        m_szClientData[key] = data;
        SendClientData(m_szClientData);
    }

    public byte[]? OnGetClientDataByName(PLAYER_CLIENTDATA_TYPE id) =>
        SlotKey(id) is { } key ? m_szClientData?.GetValueOrDefault(key) : null;

    private static string? SlotKey(PLAYER_CLIENTDATA_TYPE id) =>
        Enum.IsDefined(id) ? EnumUtil.GetDescription(id, nameInstead: false) : null;

    private void SendClientData(OrderedDictionary<string, byte[]?> slots)
    {
        var blocks = new OrderedDictionary<string, byte[]>(
            slots.Select(slot => KeyValuePair.Create(slot.Key, slot.Value ?? []))
        );
        if (FilePack.Pack(ClientSaveKey.Value, blocks) is { } blob)
            m_PlayerMsgCaller?.SetClientSaveData(blob);
    }
}
