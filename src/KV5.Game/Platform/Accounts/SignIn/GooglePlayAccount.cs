/*
 * Passes calls to the device's Google Play code and hands its answers to the callbacks that were
 * set last. One listener serves the whole run, and its presence marks the bridge as initialised.
 * The order is Initialize, SetCallback, Login, since the last two have no effect without a
 * listener.
 */
namespace Quenlor.QSDK;

/// <summary>The bridge to the device's Google Play sign-in. Nothing happens before <see cref="Initialize"/>.</summary>
public static class GooglePlayAccount
{
    private static GooglePlayAccountListener? _listener;

    public delegate void OnLoginSuccess(string accountId, string userName, string photoUrl);

    public delegate void OnLoginFailure();

    /// <summary>Also signs out, so that an earlier sign-in does not carry over.</summary>
    public static void Initialize(string clientId)
    {
        // A repeated call changes nothing, so the client id of the first one stays in use.
        if (_listener is not null)
            return;
        Log.Debug("GooglePlayAccount::Initialize");
        var listener = new GooglePlayAccountListener();
        GooglePlayAccountImpl.Initialize(clientId, listener);
        // Stored only after the device's call has returned, so an exception there leaves the
        // bridge uninitialised and a later call can try again. It has to come before Logout, which
        // does nothing while the field is null.
        _listener = listener;
        Logout();
    }

    public static void Login()
    {
        if (_listener is null)
            return;
        Log.Debug("GooglePlayAccount::Login");
        GooglePlayAccountImpl.Login();
    }

    public static void Logout()
    {
        if (_listener is null)
            return;
        Log.Debug("GooglePlayAccount::Logout");
        GooglePlayAccountImpl.Logout();
    }

    public static void SetCallback(OnLoginSuccess onLoginSuccess, OnLoginFailure onLoginFailure)
    {
        // The new pair replaces the old one. Before Initialize there is no listener to hold it,
        // and it is dropped.
        _listener?._OnLoginSuccess = onLoginSuccess;
        _listener?._OnLoginFailure = onLoginFailure;
    }

    /// <summary>What the device calls back.</summary>
    internal sealed class GooglePlayAccountListener
    {
        public OnLoginSuccess? _OnLoginSuccess;
        public OnLoginFailure? _OnLoginFailure;

        public void OnLoginSuccess(string accountId, string userName, string photoUrl)
        {
            Log.Debug("GooglePlayAccount: signed in");
            _OnLoginSuccess?.Invoke(accountId, userName, photoUrl);
        }

        public void OnLoginFailure()
        {
            Log.Debug("GooglePlayAccount: sign-in failed");
            _OnLoginFailure?.Invoke();
        }

        public void OnLogout() => Log.Debug("GooglePlayAccount: signed out");
    }
}
