using Quenlor.QSDK;

namespace Quenlor.PublisherSDK;

/// <summary>The game as its maker publishes it: accounts are the maker's own.</summary>
public sealed class QuenlorSDKWrapper : PublisherInterface
{
    private readonly PaymentService _payment = new();
    private QuenlorSDKAccount _account = null!;

    public override void Initialize(OnResult callback)
    {
        base.Initialize(callback);
        var settings = Settings.Get();
        _account = QuenlorSDK.InitializeAccount(settings.QuenlorSDKServerConfigs, settings.QuenlorSDKClientConfigs);
        InvokeInitResult(true, null);
    }

    public override void Tick(float fDeltaTime) => QuenlorSDK.Tick(fDeltaTime);

    public override void LogIn(OnLoginResult callback, string platform)
    {
        base.LogIn(callback, platform);
        _account.Login((success, tid, token) => InvokeLoginResult(success, tid, "", token), platform);
    }

    public override void CheckLogIn(OnLoginResult callback, string platform) =>
        _account.CheckLogin((success, tid, token) => callback(success, tid, "", token), platform);

    public override void Logout(OnResult? callback)
    {
        base.Logout(callback);
        _account.LogOut(InvokeLogoutResult);
    }

    public override void BindPlatform(string strPlatform, OnResult callback) =>
        _account.BindPlatform(strPlatform, callback.Invoke);

    public override void CheckBindPlatform(OnResult callback) => _account.CheckBindPlatform(callback.Invoke);

    public override bool CheckPlatformBinded(string strPlatForm) => _account.CheckPlatformBinded(strPlatForm);

    public override string GetPlatformID(string strPlatForm) => _account.GetPlatformID(strPlatForm);

    public override float ShowSplashScreen() => 0;

    /// <summary>A purchase that is asked for during another is ignored.</summary>
    public override void Buy(string productid, double price, string shopid, string goodsid, OnIAPResult result)
    {
        if (_payment.IsBusy)
            return;
        base.Buy(productid, price, shopid, goodsid, result);
        _payment.Purchase(productid, price.ToString(CultureInfo.InvariantCulture), shopid, goodsid, InvokePayResult);
    }
}
