/*
 * Connects the publisher requests to the maker's account object and payment service. Initialize
 * must run before any account request, since it creates the account object. Login, logout and
 * purchase store their callback in the base class and answer through its Invoke methods, while
 * binding and login checks pass straight to the account. Tick drives both the SDK and the
 * payments, so it has to be called regularly.
 */
using Quenlor.QSDK;

namespace Quenlor.PublisherSDK;

/// <summary>The game as its maker publishes it: accounts are the maker's own.</summary>
public sealed class QuenlorSDKWrapper : PublisherInterface
{
    /// <summary>The text key of the answer to a switch or a registration.</summary>
    public const string SwitchUnavailable = "Account_Switch_Unavailable";

    private readonly PaymentService _payment = new();
    /// <summary>
    /// Null until Initialize; an account request before that throws.
    /// </summary>
    private QuenlorSDKAccount _account = null!;

    public override void Initialize(OnResult callback)
    {
        // Stores the callback that InvokeInitResult calls below, before this method returns.
        base.Initialize(callback);
        var settings = Settings.Get();
        _account = QuenlorSDK.InitializeAccount(settings.QuenlorSDKServerConfigs, settings.QuenlorSDKClientConfigs);
        InvokeInitResult(true, null);
    }

    public override void Tick(float fDeltaTime)
    {
        QuenlorSDK.Tick(fDeltaTime);
        _payment.Tick(fDeltaTime);
    }

    public override void LogIn(OnLoginResult callback, string platform)
    {
        base.LogIn(callback, platform);
        // The tid becomes the account id, and the password is passed on as an empty text.
        _account.Login((success, tid, token) => InvokeLoginResult(success, tid, "", token), platform);
    }

    /// <summary>
    /// Bypasses the base class, so a check neither changes Data.SDKUserID, logs a login event nor
    /// replaces the callback of a pending LogIn.
    /// </summary>
    public override void CheckLogIn(OnLoginResult callback, string platform) =>
        _account.CheckLogin((success, tid, token) => callback(success, tid, "", token), platform);

    public override void Logout(OnResult? callback)
    {
        // Stored before LogOut starts, so that even an immediate answer finds it.
        base.Logout(callback);
        _account.LogOut(InvokeLogoutResult);
    }

    public override void BindPlatform(string strPlatform, OnResult callback) =>
        _account.BindPlatform(strPlatform, callback.Invoke);

    /// <summary>The maker's accounts cannot be switched from inside the game; the player is told so.</summary>
    public override void SwitchAccount(string strPlatform, OnResult callback)
    {
        Log.Information("SwitchAccount {Platform} is not available", strPlatform);
        callback(false, SwitchUnavailable);
    }

    public override void RegisterAccount(OnResult callback) => callback(false, SwitchUnavailable);

    public override void CheckBindPlatform(OnResult callback) => _account.CheckBindPlatform(callback.Invoke);

    public override bool CheckPlatformBinded(string strPlatForm) => _account.CheckPlatformBinded(strPlatForm);

    public override string GetPlatformID(string strPlatForm) => _account.GetPlatformID(strPlatForm);

    public override float ShowSplashScreen() => 0;

    /// <summary>A purchase that is asked for during another is ignored.</summary>
    public override void Buy(string productid, double price, string shopid, string goodsid, OnIAPResult result)
    {
        // Must precede base.Buy, which would otherwise replace the running purchase's callback.
        // The callback of the ignored request is not run.
        if (_payment.IsBusy)
            return;
        base.Buy(productid, price, shopid, goodsid, result);
        // The invariant culture keeps the decimal point: 4.99 is sent as "4.99", never "4,99".
        _payment.Purchase(productid, price.ToString(CultureInfo.InvariantCulture), shopid, goodsid, InvokePayResult);
    }
}
