/*
 * Checks that the start screen shows a shortened login number, and that a store account bound
 * after the login leads back to that number. Both callbacks fill a nullable tuple, and the player
 * waits on it until the answer has come.
 */
using KV5.Net;
using Quenlor.QSDK;
using VK5UI;

namespace KV5.Journeys.Login;

/// <summary>How the start screen names the account, and how the client binds a further sign-in to it.</summary>
public sealed class AccountLineTests
{
    [Fact]
    public Task TheStartScreenShowsAShortAccountNumberAndABindCarriesTheLoginsToken() =>
        Journey.Run(player =>
        {
            player.Launch();
            var line = Widget.Field("_txtDeviceId").In<UILoginPanelView>();
            player.WaitUntil(() => player.Sees(line) && player.Read(line) != "");
            var account = NetworkManager.GetInstance().m_LoginQid;
            // Only the last six characters are shown, so a number ending in 345678 reads "ID
            // …345678". The slice needs at least six characters.
            Assert.Equal($"ID …{account[^6..]}", player.Read(line));
            Assert.DoesNotContain(QuenlorSDK.Account!._sQuenlorDeviceId, player.Read(line));
            player.PictureBothWays("AccountLine");
            player.FinishLogin();

            var accounts = QuenlorSDK.Account.TIDSystem;
            (bool, string?)? bound = null;
            accounts.BindTid(
                Quenlor.QSDK.Platform.playCenter,
                "a store account",
                (success, text) => bound = (success, text)
            );
            player.WaitUntil(() => bound is not null);
            Assert.Equal((true, null), bound);

            (bool, string)? found = null;
            accounts.CheckLogin(
                Quenlor.QSDK.Platform.playCenter,
                "a store account",
                (success, tid, _) => found = (success, tid)
            );
            player.WaitUntil(() => found is not null);
            // The number was read before the login finished, so a bind to another account would
            // fail here.
            Assert.Equal((true, account), found);
        });
}
