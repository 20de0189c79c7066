namespace Quenlor.QSDK;

/// <summary>A sign-in platform on the device. It is initialised by its first login.</summary>
public abstract class AccountSystemBase
{
    private bool _bInitialized;
    private OnResult? _onInitResult;
    private On3rdPlatformLoginResult? _onloginResult;

    public UserProfile User { get; } = new();

    public virtual void Initialize(OnResult callback) => _onInitResult = callback;

    /// <summary>Signs in. A platform that is not available answers with a failure, so that nobody waits for it.</summary>
    public void Login(On3rdPlatformLoginResult callback)
    {
        _onloginResult = callback;
        if (_bInitialized)
            DoLogin();
        else
            Initialize(OnInitialized);
    }

    public virtual void LoadFriends(Action<UserProfile[]> callback) { }

    public virtual void Logout() { }

    public void Tick(float elapsedTime) => DoTick(elapsedTime);

    public string? GetUserID() => User.Id;

    protected virtual void DoLogin() { }

    protected virtual void DoTick(float elapsedTime) { }

    protected void InvokeInitResult(bool bSuccess, string? strErrorCode)
    {
        _bInitialized |= bSuccess;
        _onInitResult?.Invoke(bSuccess, strErrorCode);
    }

    protected void InvokeLoginResult(bool bSuccess, string strQid) => _onloginResult?.Invoke(bSuccess, strQid);

    private void OnInitialized(bool success, string? error)
    {
        if (success)
        {
            DoLogin();
            return;
        }
        Log.Error("account system init failed:{Error:l}", error);
        InvokeLoginResult(false, "");
    }
}
