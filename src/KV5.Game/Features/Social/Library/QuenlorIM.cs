/*
 * Keeps the player's login to the chat service. Login stores the credentials, DoLogin sends them
 * with the configured key, and the answer goes through OnLoginResult, which queues a success or a
 * failure task. The owner must keep calling Tick: the queue runs there, so without it a finished
 * login neither raises the flag nor reaches the callbacks. Reading the link's Client also attaches
 * the event handlers, which is why Initialize and Tick read it and drop the value.
 */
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
    private readonly SdkLink _link;
    /// <summary>
    /// Volatile because service callbacks write it on their threads while the main thread reads it.
    /// </summary>
    private volatile bool m_isLogin;

    public QuenlorIM() =>
        _link = new SdkLink(
            sdk =>
            {
                sdk.Disconnected += OnDisconnected;
                sdk.Relogged += OnAutoRelogin;
            },
            sdk =>
            {
                sdk.Disconnected -= OnDisconnected;
                sdk.Relogged -= OnAutoRelogin;
            }
        );

    public Account account { get; } = new();

    public Action? onLogin;

    public Action? onLoginFailed;

    public bool IsLogin => m_isLogin;

    public sealed class Account
    {
        public string id = "";

        public string token = "";
    }

    public void Initialize() => _ = _link.Client;

    public void Login(string accountId, string token)
    {
        Log.Information("IM Login");
        if (m_isLogin)
            return;
        // Set before the service answers, so QuenlorSocialManager.CurrentAccount already gives
        // this lower-case id while the login is under way.
        account.id = accountId.ToLowerInvariant();
        account.token = token;
        DoLogin();
    }

    public void DoLogin()
    {
        if (QuenlorSocialSetting.Instance is not { } setting)
            return;
        Log.Information("IM DoLogin {Account} logged in: {State}", account.id, m_isLogin);
        if (_link.Client is not { } sdk)
        {
            // Having no client is reported through the queue like a refused login, so
            // onLoginFailed runs from Tick and not inside this call.
            OnLoginResult(LoginStep, ImCodes.Unreachable);
            return;
        }
        sdk.Login(setting.NIM_Key, account.id, account.token)
            .Then(code => OnLoginResult(LoginStep, code), ImCodes.Unreachable);
    }

    /// <summary>Logs out without waiting for the service.</summary>
    public void Logout()
    {
        if (!m_isLogin)
            return;
        _ = _link.Client?.Logout();
        Log.Information("登出聊天系统");
        m_isLogin = false;
    }

    public void Dispose()
    {
        if (m_isLogin)
        {
            _ = _link.Client?.Logout();
            m_isLogin = false;
        }
        _link.Release();
        ImSdk.Reset();
    }

    public void Tick(float dt)
    {
        // Moves the handlers to the new client when the server has changed, even if nobody logs in
        // or out.
        _ = _link.Client;
        m_taskQueue.RunTask();
    }

    private void OnLoginResult(int step, int code)
    {
        Log.Information("IM DoLogin Step {0} result code:{1}", step, code);
        if (step != LoginStep)
            return;
        // Code 200 queues OnLogin; another code, such as 0, queues OnLoginFailed with that code.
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
        // A successful relogin restores the flag directly, so onLogin is not called again for it.
        if (code != (int)QuenlorSocialManager.ResCode.Success)
            Logout();
        else
            m_isLogin = true;
    }
}
