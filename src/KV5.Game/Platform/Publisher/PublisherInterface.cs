/*
 * Keeps the callbacks of pending requests and gives implementations one way to answer them. An
 * override calls the base method to store the callback, starts its SDK's work, and later reports
 * through the matching Invoke method. Login, logout and purchase callbacks are taken out of their
 * fields as they run, while the initialisation callback stays. Initialisation and login reports
 * also log analytics events, and a login report updates the shared Data.
 */
namespace Quenlor.PublisherSDK;

/// <summary>
/// What the game may ask of a publisher. An implementation overrides what its SDK supports; the other requests are
/// never answered. The login, logout and purchase callbacks serve once.
/// </summary>
public abstract class PublisherInterface
{
    private OnResult? _onInitResult;
    private OnLoginResult? _onLoginResult;
    private OnResult? _onLogoutResult;
    private OnIAPResult? _iapResult;

    public virtual void Tick(float fDeltaTime) { }

    public virtual void Initialize(OnResult callback) => _onInitResult = callback;

    /// <summary>
    /// The opening event is logged before the callback and whatever the outcome, so a failed
    /// initialisation counts too.
    /// </summary>
    public void InvokeInitResult(bool bSuccess, string? strResult)
    {
        Analytics.Log(new AnalysisEvent.OpenGame());
        _onInitResult?.Invoke(bSuccess, strResult);
    }

    public virtual void LogIn(OnLoginResult callback, string platform) => _onLoginResult = callback;

    /// <summary>
    /// Shares its field with LogIn, so whichever is asked later replaces a callback still waiting.
    /// </summary>
    public virtual void CheckLogIn(OnLoginResult callback, string platform) => _onLoginResult = callback;

    public void InvokeLoginResult(bool bSuccess, string strQid, string strPassword, string? strToken)
    {
        // Set before the callback runs, so that the callback already reads the new id. On failure
        // strQid may hold the reason instead of an id, hence the empty text.
        Data.SDKUserID = bSuccess ? strQid : "";
        // With no callback waiting, the id above and the event below are still recorded.
        Take(ref _onLoginResult)?.Invoke(bSuccess, strQid, strPassword, strToken);
        Analytics.Log(
            new AnalysisEvent.SdkLogin(
                bSuccess ? AnalysisEvent.SdkLogin.Result.OK : AnalysisEvent.SdkLogin.Result.Failed
            )
        );
    }

    public virtual void Logout(OnResult? callback) => SetLogoutResult(callback);

    /// <summary>
    /// Stores the callback without starting a logout; null drops one that is waiting.
    /// </summary>
    public void SetLogoutResult(OnResult? callback) => _onLogoutResult = callback;

    public virtual void InvokeLogoutResult(bool bSuccess, string? strResult) =>
        Take(ref _onLogoutResult)?.Invoke(bSuccess, strResult);

    public virtual void StartBindPlatform(OnResult callback) { }

    public virtual void SwitchAccount(string strPlatform, OnResult callback) { }

    public virtual void RegisterAccount(OnResult callback) { }

    public virtual void BindPlatform(string strPlatform, OnResult callback) { }

    public virtual void CheckBindPlatform(OnResult callback) { }

    public abstract bool CheckPlatformBinded(string strPlatForm);

    public abstract string GetPlatformID(string strPlatForm);

    /// <summary>Shows the publisher's splash and returns how many seconds it lasts.</summary>
    public abstract float ShowSplashScreen();

    public virtual void EnterGame() { }

    /// <summary>
    /// Only stores the callback. An override must start the purchase itself and end it through
    /// InvokePayResult.
    /// </summary>
    public virtual void Buy(string productid, double price, string shopid, string goodsid, OnIAPResult result) =>
        _iapResult = result;

    public virtual void InvokePayResult(IAPResult result, string errorCode) =>
        Take(ref _iapResult)?.Invoke(result, errorCode);

    public virtual void CreateNewRole() { }

    public virtual void RoleLevelUp() { }

    public virtual int GetChannelId() => 0;

    public virtual string GetChannelName() => "";

    public virtual string GetProjectId() => "";

    public virtual string GetDeviceID() => "";

    public virtual bool IsChannelHasExitDialog() => false;

    public virtual void Exit() { }

    public virtual void PostChatMessage(string msg, string type, string loctime) { }

    /// <summary>Clears a callback before it runs, so that it can ask again.</summary>
    private static T? Take<T>(ref T? callback)
        where T : Delegate => Interlocked.Exchange(ref callback, null);
}
