/*
 * Owns the analytics manager and the one account system, and writes what the game learns of the
 * player into the static Data. Initialize comes first: until it has found a matching account
 * system, GetPublisherApi gives null and Tick does nothing. The setters work regardless, since
 * they touch only Data.
 */
namespace Quenlor.PublisherSDK;

/// <summary>Hides which account system the build uses, and keeps it and the analytics informed of the player.</summary>
public sealed class PublisherSDKManager : Singleton<PublisherSDKManager>
{
    private const string UnknownSdk = "mismatch sdk mode and macro";

    private readonly AnalysisManager _analysisManager = new();
    private PublisherInterface? _publisherInterface;

    /// <summary>A build that lacks the account system of its settings fails through the callback.</summary>
    public void Initialize(OnResult callback, AnalysisProvider[] providers)
    {
        // Comes first because the account system logs an analytics event while it initialises.
        _analysisManager.Initialize(providers);
        if (Settings.Get()._curSDK != SDK.Quenlor)
        {
            Log.Error(UnknownSdk);
            callback(false, UnknownSdk);
            return;
        }
        // The field is set before Initialize runs, because the callback is invoked inside that
        // call and may already ask for GetPublisherApi.
        _publisherInterface = new QuenlorSDKWrapper();
        _publisherInterface.Initialize(callback);
    }

    public void Tick(float fDeltaTime) => _publisherInterface?.Tick(fDeltaTime);

    /// <summary>Null until <see cref="Initialize"/> has found the build's account system.</summary>
    public PublisherInterface? GetPublisherApi() => _publisherInterface;

    public AnalysisManager GetAnalysisApi() => _analysisManager;

    /// <summary>
    /// Balances, the SDK user id and the TID are not part of this call; they arrive through their
    /// own setters.
    /// </summary>
    public void OnGameServerLogin(
        string strServerId,
        string strServerName,
        string strGameUserId,
        string strGameUserName,
        string strUserLevel,
        string strUserVIPLevel,
        string strGameUserGuild,
        string roleCreateTime
    )
    {
        OnSetServerId(strServerId, strServerName);
        OnSetGameUserId(strGameUserId, strGameUserName);
        Data.UserLevel = strUserLevel;
        Data.UserVIPLevel = strUserVIPLevel;
        Data.UserGuildName = strGameUserGuild;
        Data.RoleCreateTime = roleCreateTime;
        // Comes last, so that an implementation of EnterGame finds Data already filled.
        _publisherInterface?.EnterGame();
    }

    /// <summary>
    /// Resets only the player's texts, for instance the level to "1" and balances to "0"; the
    /// account system stays in place.
    /// </summary>
    public void OnClearData() => Data.Clear();

    public void OnSetUserLv(uint lv) => Data.UserLevel = lv.ToString();

    public void OnSetSDKUserID(string id) => Data.SDKUserID = id;

    public void OnSetUserTID(string tid) => Data.UserTID = tid;

    public void OnSetGameUserId(string UserId, string Username) =>
        (Data.GameUserID, Data.GameUserName) = (UserId, Username);

    public void OnSetServerId(string ServerId, string ServerName) =>
        (Data.ServerID, Data.ServerName) = (ServerId, ServerName);

    public void OnSetBalanceOne(uint num) => Data.CurrencyGold = num.ToString();

    public void OnSetBalanceTwo(uint num) => Data.CurrencyCrystal = num.ToString();
}
