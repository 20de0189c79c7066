/*
 * Joins two steps into one login: a sign-in system on the device yields a platform id, and
 * TIDAccountSystem exchanges that id for a TID and a token. SignIn chains the two through
 * callbacks, and a platform is remembered, in memory and in the preferences, once the service has
 * answered with success. Binding sends a further platform id for the account of the last login, so
 * a login has to come first. Tick has to be called regularly, because a sign-in such as Google
 * Play's delivers its answer there.
 */
namespace Quenlor.QSDK;

/// <summary>The player's account: a sign-in on the device, exchanged for the maker's account id (TID) and a token.</summary>
public sealed class QuenlorSDKAccount
{
    private const string DeviceIdEntry = "QUENLOR_ACC";

    /// <summary>
    /// Static, so a sign-in system stays initialised and keeps its user profile when another
    /// QuenlorSDKAccount is made.
    /// </summary>
    private static readonly Dictionary<Platform, AccountSystemBase> _accountSystemCache = [];

    /// <summary>
    /// The system that GetAccountSystem looked up last, or null if that platform has none. Tick,
    /// LogOut and CheckBindPlatform work on this one alone, so asking for another platform also
    /// changes which sign-in gets ticked.
    /// </summary>
    private AccountSystemBase? _accountSystem;

    public QuenlorSDKAccount(ServerConfigurations server, ClientConfigurations client)
    {
        // Brings back the platform of the last successful login. It is none if nothing usable was
        // stored, which makes IsLoggedInBefore false.
        CurPlatForm = QuenlorSDKAccountCache.GetAccountPlatform();
        Log.Debug("QuenlorSDKAccount:{Platform}", CurPlatForm);
        _tidAccountSystem = new TIDAccountSystem(server, client);
        var stored = GooglePlayAccountImpl.ReadFromDat(DeviceIdEntry);
        // The guest signs in with the device's id, which the preferences keep too; either copy brings the account
        // back when the other is damaged.
        if (IsDeviceId(stored))
        {
            // The file's copy wins over the preferences. The guest's sign-in reads DeviceInfo.Id,
            // so that id has to be brought into line with this one.
            _sQuenlorDeviceId = stored;
            if (DeviceInfo.Id != stored)
                DeviceInfo.Restore(stored);
            return;
        }
        // An empty value is no damage and passes without a warning.
        if (stored != "")
            Log.Warning(
                "The device id in {Entry:l}.dat is damaged, so the one kept in the preferences is used",
                DeviceIdEntry
            );
        _sQuenlorDeviceId = DeviceInfo.Id;
        // Replaces the missing or damaged copy, so that the next start finds a usable id in the
        // file.
        GooglePlayAccountImpl.WriteToDat(DeviceIdEntry, _sQuenlorDeviceId);
    }

    /// <summary>Whether a stored value has the form of the ids that the device hands out: 32 hexadecimal digits.</summary>
    internal static bool IsDeviceId(string value) => value.Length == 32 && value.All(char.IsAsciiHexDigit);

    public string _sQuenlorDeviceId { get; }

    private Platform _pPlatForm;

    public Platform CurPlatForm
    {
        get => _pPlatForm;
        private set => _pPlatForm = value;
    }

    public bool IsLoggedInBefore => CurPlatForm != Platform.none;

    private readonly TIDAccountSystem _tidAccountSystem;

    public TIDAccountSystem TIDSystem => _tidAccountSystem;

    /// <summary>Logs in, making an account if need be. Without a name it takes the last platform, or else the guest's.</summary>
    public void Login(OnLoginResult callback, string? platform)
    {
        Log.Debug("QuenlorSDKAccount:Login");
        // With no name given, a stored playCenter is used again, while a stored none leads to
        // guest.
        var lastUsed = IsLoggedInBefore ? CurPlatForm : Platform.guest;
        if ((string.IsNullOrEmpty(platform) ? lastUsed : PlatformNames.Find(platform)) is not { } chosen)
            return;
        Log.Debug("QuenlorSDKAccount:InternalLogin:{Platform}", chosen);
        SignIn(chosen, callback, TIDSystem.Login);
    }

    /// <summary>Asks which account a platform's sign-in belongs to. Success with an empty id means none yet.</summary>
    public void CheckLogin(OnLoginResult callback, string? platform)
    {
        Log.Debug("QuenlorSDKAccount:CheckLogin:{Platform:l}", platform);
        // Unlike Login, a check has no platform to fall back on, so an empty name is answered with
        // a failure.
        if (string.IsNullOrEmpty(platform))
            callback(false, "", "platform is empty");
        else if (PlatformNames.Find(platform) is { } chosen)
            SignIn(chosen, callback, TIDSystem.CheckLogin);
    }

    /// <summary>Signs in to a platform and binds that sign-in to the current account.</summary>
    public void BindPlatform(string strPlatform, OnResult callback)
    {
        var platform = PlatformNames.Require(strPlatform);
        if (GetAccountSystem(platform) is not { } system)
        {
            callback(false, LoginFailed(platform));
            return;
        }

        system.Login(
            (success, id) =>
            {
                if (success)
                    Bind(platform, id, callback);
                else
                    callback(false, LoginFailed(platform));
            }
        );
    }

    /// <summary>Binds the sign-in that <see cref="CheckLogin"/> made to the current account.</summary>
    public void CheckBindPlatform(OnResult callback)
    {
        Log.Debug("QuenlorSDKAccount:CheckBindPlatform");
        // Relies on the check before it: a successful CheckLogin made its platform the current
        // one, and its system still holds the user's id. BindTid answers a null id with a failure,
        // which is what the guest's system would give, as it never fills in its profile.
        Bind(CurPlatForm, _accountSystem?.GetUserID(), callback);
    }

    public void LogOut(OnResult? callback)
    {
        // Forgotten both here and in the preferences, so that a later Login without a name starts
        // from the guest, in this run and the next.
        CurPlatForm = Platform.none;
        _accountSystem?.Logout();
        QuenlorSDKAccountCache.SaveAccountPlatform(null);
        callback?.Invoke(true, null);
    }

    public bool CheckPlatformBinded(string strPlatform) =>
        TIDSystem.CheckPlatformBinded(PlatformNames.Require(strPlatform));

    public string GetPlatformID(string strPlatform) => TIDSystem.GetPlatformID(PlatformNames.Require(strPlatform));

    public void Tick(float elapsedTime) => _accountSystem?.Tick(elapsedTime);

    private static string LoginFailed(Platform platform) => $"{platform} login failed";

    /// <summary>
    /// Runs the device's sign-in and then askService, which is the service's Login or its
    /// CheckLogin. A missing system or a failed sign-in is answered here, without asking the
    /// service.
    /// </summary>
    private void SignIn(Platform platform, OnLoginResult callback, Action<Platform, string, OnLoginResult> askService)
    {
        if (GetAccountSystem(platform) is not { } system)
        {
            Log.Error("QuenlorSDKAccount::InternalLogin: platform is null");
            callback(false, "", LoginFailed(platform));
            return;
        }

        system.Login(OnSignedIn);

        void OnSignedIn(bool success, string id)
        {
            if (!success)
            {
                callback(false, id, LoginFailed(platform));
                return;
            }
            Log.Debug("{Platform} 登录成功", platform);
            askService(platform, id, OnAnswered);
        }

        void OnAnswered(bool success, string tid, string? token)
        {
            // This holds for a check too: success with an empty id still makes the platform
            // current, which CheckBindPlatform needs. It comes before the callback because
            // QuenlorSDKDirectLogin reads CurPlatForm inside it.
            if (success)
                Remember(platform);
            callback(success, tid, token);
        }
    }

    private void Bind(Platform platform, string? id, OnResult callback) =>
        TIDSystem.BindTid(
            platform,
            id,
            (success, error) =>
            {
                // The platform just bound becomes the one that the next login without a name uses.
                if (success)
                    Remember(platform);
                callback(success, error);
            }
        );

    private void Remember(Platform platform)
    {
        CurPlatForm = platform;
        QuenlorSDKAccountCache.SaveAccountPlatform(platform.ToString());
    }

    private AccountSystemBase? GetAccountSystem(Platform platform)
    {
        // A miss sets the field to null as well, so a platform without a system does not leave the
        // previous one in place.
        if (_accountSystemCache.TryGetValue(platform, out _accountSystem))
            return _accountSystem;
        _accountSystem = platform switch
        {
            Platform.guest => new GuestChatAccountSystem(),
            Platform.gameCenter => new GameCenterAccountSystem(),
            Platform.playCenter => new GooglePlayAccountSystem(),
            Platform.wechat => new WeChatAccountSystem(),
            _ => null,
        };
        // Only real systems are kept; for a platform without one, the switch runs again at the
        // next request.
        if (_accountSystem is not null)
            _accountSystemCache.Add(platform, _accountSystem);
        return _accountSystem;
    }
}
