using System.Text.Json;
using System.Text.Json.Serialization;
using Quenlor.Net;

namespace KV5.App;

/// <summary>A server on which an account has played.</summary>
public sealed record AccountLoginServerData(int lastLoginTime, int serverId, int level);

// The servers that an account has played on, as the account cache service keeps them.
public sealed partial class GameInitialConfigDataManager
{
    private const int FetchTimeoutSeconds = 10;
    private const int UploadTimeoutSeconds = 5;

    /// <summary>Null until it has been fetched or recorded.</summary>
    [JsonIgnore]
    private List<AccountLoginServerData>? _szSerAccountData;
    public List<AccountLoginServerData>? SerAccountData
    {
        get => _szSerAccountData;
        private set => _szSerAccountData = value;
    }

    public void ClearSerAccountData() => SerAccountData = null;

    /// <summary>Fetches the history, and reports whether there is one.</summary>
    public void OnGetAccountData(Action<bool>? action) =>
        WebRequestManager.GetUrl(
            $"{QuenlorAccountCacheServer}/GetLoginData?uid={Uri.EscapeDataString(Data.UserTID)}",
            (success, reply) =>
            {
                if (!success)
                    Log.Information("GetLoginData failed! use random server id {Reply:l}", reply);
                var found = success && ReadHistory(reply);
                action?.Invoke(found);
            },
            FetchTimeoutSeconds
        );

    /// <summary>Adds a server to the history, here and at the service.</summary>
    public void UploadLastServerId(string uid, int uploadServerId)
    {
        SerAccountData ??= [];
        if (!SerAccountData.Exists(entry => entry.serverId == uploadServerId))
            SerAccountData.Add(new AccountLoginServerData(lastLoginTime: 0, uploadServerId, level: 1));
        WebRequestManager.GetUrl(
            $"{QuenlorAccountCacheServer}/SetLoginData?uid={Uri.EscapeDataString(uid)}&serverId={uploadServerId}",
            result: null,
            UploadTimeoutSeconds
        );
    }

    private bool ReadHistory(string reply)
    {
        try
        {
            if (JsonText.Parse<HistoryReply>(reply).data is not { } text)
            {
                Log.Information("GetLoginData data not found! use random server id");
                return false;
            }
            SerAccountData = JsonText.Parse<List<AccountLoginServerData>>(text);
            Log.Information("get server cache from internet:{History:l}", text);
            return true;
        }
        catch (JsonException failure)
        {
            Log.Warning("The server history cannot be read: {Reason:l}", failure.Message);
            return false;
        }
    }

    /// <param name="data">The history as a JSON text of its own.</param>
    private sealed record HistoryReply(string? data);
}
