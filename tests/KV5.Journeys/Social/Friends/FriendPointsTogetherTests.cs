using System.Globalization;
using KV5.App;
using KV5.Journeys.Login;
using QuenlorSocial;
using static KV5.Journeys.Social.SocialSteps;

namespace KV5.Journeys.Friends;

/// <summary>
/// Two friends, each on a device of his own, one lying down and one upright, with the friends open: the first sends a
/// point; the second sends and collects all with one key, so that his point and his collect come to the first one
/// after another; the first collects. Once each has sent and collected, neither's "Send &amp; Collect All" keeps its red
/// dot.
/// </summary>
public sealed class FriendPointsTogetherTests
{
    private const string First = "first";
    private const string Second = "second";
    private const string FirstSent = "first sent";
    private const string SecondDone = "second done";
    private const string FirstDone = "first done";
    private const string SecondClosed = "second closed";

    private static string Own() =>
        PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture);

    private static Widget RowOf(string account) =>
        Widget.View<UIKV5FriendUserView>().Holding(Widget.Text(account)).In<UIKV5FriendSystem>();

    /// <summary>Whether "Send &amp; Collect All" shows its red dot.</summary>
    private static bool OneKeyDot() =>
        Scenes.FindAll<UIKV5FriendSystem>().Any(friends => friends._img_FriendPoint.ActiveInHierarchy);

    private static void WaitForTheMessagingService(Player player) =>
        player.AwaitReal(() => QuenlorSocialManager.Instance.im?.IsLogin == true, "the messaging service's login");

    /// <summary>Waits until the day's point texts with a friend, as the chat service keeps them, read so.</summary>
    private static void WaitForPoints(Player player, string friend, Friend_Point send, Friend_Point get)
    {
        (Friend_Point, Friend_Point)? read = null;
        var asked = false;
        player.AwaitReal(
            () =>
            {
                if (read == (send, get))
                    return true;
                if (!asked)
                {
                    asked = true;
                    UIKV5FriendUser.OnCheckFriendPoint(friend, (s, g) => (read, asked) = ((s, g), false));
                }
                return false;
            },
            $"the points with {friend} to read {send} to send and {get} to collect"
        );
    }

    /// <summary>Waits, as long as it may take, until the dot has gone, and sees that it does not come back.</summary>
    private static void TheDotIsGone(Player player, string who)
    {
        player.AwaitReal(() => !OneKeyDot(), $"{who}'s Send & Collect All to lose its red dot");
        player.WaitSeconds(3);
        Assert.False(OneKeyDot(), $"{who}'s Send & Collect All shows its red dot with nothing left to collect.");
    }

    [Fact]
    public Task SendAndCollectAllLosesItsDotOnceBothHaveSentAndCollected() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        player.EnterMainScreen();
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        WaitForTheMessagingService(player);
                        Together.Write(meeting, First, Own());
                        player.AwaitMark(meeting, Second);
                        var other = File.ReadAllText(Path.Combine(meeting, Second));
                        var added = false;
                        QuenlorSocialManager.Instance.friends!.AddFriend(other, _ => added = true);
                        player.AwaitReal(() => added, "the friendship");

                        // The friends stay open while the other's point and collect come in.
                        OpenFriends(player);
                        player.AwaitReal(() => player.Sees(Widget.Field("_btnSend").In(RowOf(other))), "his row");
                        player.Press(Widget.Field("_btnSend").In(RowOf(other)));
                        WaitForPoints(player, other, Friend_Point.Disable, Friend_Point.None);
                        Together.Mark(meeting, FirstSent);

                        player.AwaitMark(meeting, SecondDone);
                        player.AwaitReal(
                            () => player.Sees(Widget.Field("_btnGet").In(RowOf(other))),
                            "the other's point on his row"
                        );
                        player.WaitSeconds(2);
                        Assert.True(OneKeyDot(), "Send & Collect All shows no dot with a point to collect.");
                        player.Press(Widget.Field("_btnGet").In(RowOf(other)));
                        WaitForPoints(player, other, Friend_Point.Disable, Friend_Point.Disable);
                        TheDotIsGone(player, "the first player");
                        player.PictureBothWays("FirstAllDone");
                        Together.Mark(meeting, FirstDone);
                        CloseFriends(player, upright: false);
                        // The server stays up until the other has closed his friends too.
                        player.AwaitMark(meeting, SecondClosed);
                    },
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        player.AwaitReal(
                            () => AppCoreEngine._bGameConnectioned && PlayerDataManager.GetInstance().IsReady(),
                            "the way into the game"
                        );
                        player.DismissGreeting();
                        player.WaitForMainScreen();
                        player.Turn();
                        WaitForTheMessagingService(player);
                        player.AwaitMark(meeting, First);
                        var other = File.ReadAllText(Path.Combine(meeting, First));
                        Together.Write(meeting, Second, Own());

                        // The other's point waits; one key sends one back and collects it.
                        player.AwaitMark(meeting, FirstSent);
                        OpenFriends(player);
                        player.AwaitReal(() => player.Sees(Widget.Field("_btnGet").In(RowOf(other))), "his point");
                        Assert.True(OneKeyDot(), "Send & Collect All shows no dot with a point to collect.");
                        player.Press(Widget.Text(LocalizedText.Lookup("Friend_Button01")));
                        WaitForPoints(player, other, Friend_Point.Disable, Friend_Point.Disable);
                        TheDotIsGone(player, "the second player");
                        Together.Mark(meeting, SecondDone);
                        player.AwaitMark(meeting, FirstDone);
                        CloseFriends(player, upright: true);
                        Together.Mark(meeting, SecondClosed);
                    },
                ],
            nameof(SendAndCollectAllLosesItsDotOnceBothHaveSentAndCollected)
        );
}
