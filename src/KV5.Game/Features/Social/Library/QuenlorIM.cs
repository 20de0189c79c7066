using GameSDK.Chat;

namespace QuenlorSocial;

/// <summary>
/// One login to the messaging service per player account. The service's callbacks come on its own threads: they set
/// the login flag, or post to the task queue that <see cref="Tick"/> runs on the main thread.
/// </summary>
public sealed class QuenlorIM
{
    /// <summary>The login step whose result counts.</summary>
    private const int LoginStep = 3;

    private readonly TaskQueue m_taskQueue = new();
    private IImClient? _sdk;
    private volatile bool m_isLogin;

    public Account account { get; } = new();

    public Action? onLogin;

    public Action? onLoginFailed;

    public bool IsLogin => m_isLogin;

    public sealed class Account
    {
        public string id = "";

        public string token = "";
    }

    public void Initialize()
    {
        _sdk = QuenlorSocialManager.Sdk;
        if (_sdk is null)
            return;
        _sdk.Disconnected += OnDisconnected;
        _sdk.Relogged += OnAutoRelogin;
    }

    public void Login(string accountId, string token)
    {
        Log.Information("IM Login");
        if (m_isLogin)
            return;
        account.id = accountId.ToLowerInvariant();
        account.token = token;
        DoLogin();
    }

    public void DoLogin()
    {
        if (QuenlorSocialSetting.Instance is not { } setting)
            return;
        // The service may have come with a server chosen after the library was made.
        if (_sdk is null)
            Initialize();
        Log.Information("IM DoLogin {Account} logged in: {State}", account.id, m_isLogin);
        if (_sdk is not { } sdk)
        {
            OnLoginResult(LoginStep, ImCodes.Unreachable);
            return;
        }
        sdk.Login(setting.NIM_Key, account.id, account.token)
            .ContinueWith(
                login => OnLoginResult(LoginStep, login.IsCompletedSuccessfully ? login.Result : ImCodes.Unreachable),
                TaskScheduler.Default
            );
    }

    /// <summary>Logs out without waiting for the service.</summary>
    public void Logout()
    {
        if (!m_isLogin)
            return;
        _ = _sdk?.Logout();
        Log.Information("登出聊天系统");
        m_isLogin = false;
    }

    public void Dispose()
    {
        if (m_isLogin)
        {
            _ = _sdk?.Logout();
            m_isLogin = false;
        }
        if (_sdk is { } sdk)
        {
            sdk.Disconnected -= OnDisconnected;
            sdk.Relogged -= OnAutoRelogin;
        }
        _sdk = null;
        ImSdk.Reset();
    }

    public void Tick(float dt) => m_taskQueue.RunTask();

    private void OnLoginResult(int step, int code)
    {
        Log.Information("IM DoLogin Step {0} result code:{1}", step, code);
        if (step != LoginStep)
            return;
        if (code == (int)QuenlorSocialManager.ResCode.Success)
            m_taskQueue.PostTask(new TaskNoParam(OnLogin));
        else
            m_taskQueue.PostTask(new TaskWithValue<int>(OnLoginFailed, code));
    }

    private void OnLogin()
    {
        m_isLogin = true;
        Log.Information("IM Login Success");
        onLogin?.Invoke();
    }

    private void OnLoginFailed(int code)
    {
        Log.Error("IM Login Failed, code {Code}, account {Account}", code, account.id);
        onLoginFailed?.Invoke();
    }

    private void OnDisconnected()
    {
        m_isLogin = false;
        Log.Information("网络连接断开，已掉线");
    }

    private void OnAutoRelogin(int code)
    {
        Log.Information("自动重连:{0}", $"{{\"code\":{code}}}");
        if (code != (int)QuenlorSocialManager.ResCode.Success)
            Logout();
        else
            m_isLogin = true;
    }
}
