using GameSDK.Chat;
using QuenlorSocial;

namespace KV5.Game.Tests;

/// <summary>The social library over a fake service, with a user folder of its own, logged in as one account.</summary>
public abstract class SocialLibraryTest : UserFolderTest
{
    private protected readonly FakeImClient Service = new();

    protected SocialLibraryTest()
    {
        ImSdk.Factory = _ => Service;
        ImSdk.ServerUrl = "fake:" + Guid.NewGuid();
        Social.Initialize();
        SwitchTo("5000000001");
    }

    protected static QuenlorSocialManager Social => QuenlorSocialManager.Instance;

    /// <summary>Makes another account the one that is logged in.</summary>
    protected static void SwitchTo(string account) => Social.im!.Login(account, "token");

    public override void Dispose()
    {
        Social.friends?.Dispose();
        Social.talk?.Dispose();
        Social.Dispose();
        (Social.im, Social.chatRoom, Social.friends, Social.talk) = (null, null, null, null);
        ImSdk.ServerUrl = null;
        ImSdk.Factory = url => new SignalRImClient(url);
        base.Dispose();
    }
}
