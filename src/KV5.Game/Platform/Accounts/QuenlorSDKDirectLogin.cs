/*
 * Runs a login from start to end: Init, then Login, with Tick called regularly in between. A login
 * that ends as guest is followed by a check of the Google Play sign-in, which may bind it or
 * report a conflict. The result of that check is only logged, as OnLoginResult gets true once the
 * login itself has worked.
 */
namespace Quenlor.QSDK;

/// <summary>A login without the publisher facade, which also tries to bind a guest to the device's store account.</summary>
public sealed class QuenlorSDKDirectLogin
{
    private QuenlorSDKDirectLogin() { }

    /// <summary>The player's answer when the store account belongs to another game account.</summary>
    public delegate void OnConflict(bool useGuest);

    public static QuenlorSDKDirectLogin Instance => field ??= new();

    public string Tid { get; private set; } = "";

    public Action<bool>? OnLoginResult { get; set; }

    public Action<OnConflict>? OnLoginConflict { get; set; }

    private static QuenlorSDKAccount Account =>
        QuenlorSDK.Account ?? throw new InvalidOperationException($"{nameof(Init)} comes first.");

    public void Init(ServerConfigurations server, ClientConfigurations client) =>
        QuenlorSDK.InitializeAccount(server, client);

    public void Tick() => QuenlorSDK.Tick(Clock.Delta);

    public void Login()
    {
        Log.Debug("QuenlorSDKDirectLogin:Login");
        Account.Login(OnLoggedIn, null);
    }

    private void OnLoggedIn(bool success, string tid, string? token)
    {
        if (!success)
        {
            OnLoginResult?.Invoke(false);
            return;
        }

        Tid = tid;
        Log.Debug("QuenlorSDKDirectLogin:Check");
        // The login has just set CurPlatForm. A player on any other platform needs no binding.
        if (Account.CurPlatForm == Platform.guest)
            Account.CheckLogin(OnChecked, nameof(Platform.playCenter));
        else
            EndCheck(true);
    }

    private void OnChecked(bool success, string tid, string? token)
    {
        // With Tid "A", an empty answer binds the store account, "A" passes at once, and "B" is a
        // conflict. Without a conflict handler, "B" ends the check as not passed.
        if (!success)
            EndCheck(false);
        else if (tid == "")
            Account.CheckBindPlatform((bound, _) => EndCheck(bound));
        else if (tid == Tid || OnLoginConflict is null)
            EndCheck(tid == Tid);
        else
            OnLoginConflict(Decide);
    }

    private void Decide(bool useGuest)
    {
        Log.Debug("QuenlorSDKDirectLogin:OnLoginConflict:{UseGuest}", useGuest);
        if (!useGuest)
            return;
        // The check made playCenter the current platform; logging out undoes that, so the next
        // login without a name is the guest's again.
        Account.LogOut(null);
        EndCheck(false);
    }

    /// <summary>The login itself has succeeded, whatever became of the check.</summary>
    private void EndCheck(bool passed)
    {
        Log.Debug("QuenlorSDKDirectLogin:OnLoginCheckResult:{Passed}", passed);
        OnLoginResult?.Invoke(true);
    }
}
