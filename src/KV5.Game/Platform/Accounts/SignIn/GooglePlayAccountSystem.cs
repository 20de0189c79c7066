/*
 * Carries a Google Play answer from the device's callback to the game's tick. DoLogin starts the
 * request, Keep stores the answer and flags it, and DoTick passes it on once.
 */
namespace Quenlor.QSDK;

/// <summary>The Google Play sign-in. The device may answer on any thread; the tick delivers the answer.</summary>
public sealed class GooglePlayAccountSystem : AccountSystemBase
{
    /// <summary>
    /// Volatile, since the callback's thread writes it and the tick reads it.
    /// </summary>
    private volatile State m_state;
    private UserProfile? _signedIn;

    private enum State
    {
        None,
        Login,
        LoginResult,
        Complete,
    }

    public override void Initialize(OnResult callback)
    {
        base.Initialize(callback);
        // The callbacks need the listener that this call creates, so it goes first.
        GooglePlayAccount.Initialize("clientId");
        GooglePlayAccount.SetCallback(
            (id, name, photoUrl) =>
                Keep(
                    new UserProfile
                    {
                        Id = id,
                        Name = name,
                        ImageUrl = photoUrl,
                    }
                ),
            () => Keep(null)
        );
        // Comes last because reporting success starts DoLogin at once, and by then the callbacks
        // must be in place.
        InvokeInitResult(true, "");
    }

    public override void Logout() => GooglePlayAccount.Logout();

    protected override void DoLogin()
    {
        Log.Debug("GooglePlayAccountSystem:DoLogin");
        // Set before the call, because the answer may arrive while it runs. Set afterwards, it
        // would overwrite LoginResult and the answer would never be delivered.
        m_state = State.Login;
        GooglePlayAccount.Login();
    }

    protected override void DoTick(float elapsedTime)
    {
        if (m_state != State.LoginResult)
            return;
        // Set first, because the callback may start the next login.
        m_state = State.Complete;
        // A failure leaves the profile of an earlier sign-in as it was and reports an empty id.
        if (_signedIn is { } profile)
            (User.Id, User.Name, User.ImageUrl) = (profile.Id, profile.Name, profile.ImageUrl);
        InvokeLoginResult(_signedIn is not null, _signedIn?.Id ?? "");
    }

    private void Keep(UserProfile? profile)
    {
        // The profile goes first: the volatile write after it ensures that a tick which sees
        // LoginResult also sees this profile.
        _signedIn = profile;
        m_state = State.LoginResult;
    }
}
