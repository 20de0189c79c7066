/*
 * Checks what the friend and talk parts of the social library keep for each account and what they
 * ask of the service. The constructor adds both parts to the manager that the base class has set
 * up and logged in as Ada. Tests then feed the fake service, switch accounts, or dispose a part
 * and build a new one to play a restart. Answers arrive through callbacks, so Tick is called
 * before a result is read.
 */
using GameSDK.Chat;
using QuenlorSocial;

namespace KV5.Game.Tests;

public sealed class SocialCachesTests : SocialLibraryTest
{
    private const string Ada = "5000000001";
    private const string Bea = "5000000002";

    public SocialCachesTests()
    {
        Social.friends = new QuenlorFriends();
        Social.friends.Initilize();
        Social.talk = new QuenlorTalk();
        Social.talk.Initilize();
        Service.Cards["4000000001"] = new ImCard("4000000001", "Aldric", "3001_1", "", "{}");
        Service.Cards["4000000002"] = new ImCard("4000000002", "Mirela", "3004_2", "", "{}");
    }

    /// <summary>
    /// The callback has run by the time Tick returns. If it had not, the result would be null and
    /// the callers' asserts would fail.
    /// </summary>
    private List<string> Invitations()
    {
        List<string>? found = null;
        Social.friends!.GetInvitationList(cards => found = ((List<NameCard>)cards!).ConvertAll(card => card.accountId));
        Social.friends.Tick(0);
        return found!;
    }

    /// <summary>
    /// Requests are listed once per sender, in the order of their first arrival. The request to Bea
    /// comes while Ada is logged in and shows in neither account's list.
    /// </summary>
    [Fact]
    public void RequestsAreKeptForTheAccountTheyCameToAndOutlastARestart()
    {
        Service.Ask("4000000002", Ada);
        Service.Ask("4000000001", Ada);
        Service.Ask("4000000002", Ada);
        Service.Ask("4000000001", Bea);
        Assert.Equal(["4000000002", "4000000001"], Invitations());
        var first = Social.friends!.Invitations._invitation[0].TimeStamp;

        SwitchTo(Bea);
        Assert.Empty(Invitations());

        Social.friends.Dispose();
        Social.friends = new QuenlorFriends();
        Social.friends.Initilize();
        SwitchTo(Ada);
        Assert.Equal(["4000000002", "4000000001"], Invitations());
        // An equal time stamp shows that the request was read back as it was kept, not stamped
        // anew at the restart.
        Assert.Equal(first, Social.friends.Invitations._invitation[0].TimeStamp);
    }

    [Fact]
    public void CardsKeptLocallyComeFirstAndOnlyTheOthersAreAskedFor()
    {
        List<string> Cards(List<string> accounts)
        {
            List<string>? found = null;
            Social.friends!.GetUserList(
                accounts,
                cards => found = ((List<NameCard>)cards!).ConvertAll(card => card.nickName)
            );
            Social.friends.Tick(0);
            return found!;
        }

        Service.LocalCards["4000000002"] = new ImCard("4000000002", "Mirela (kept)", "3004_2", "", "{}");
        // The kept card comes first although its account was asked for second. Account 4000000009
        // has no card anywhere and is left out without a gap, but it is still part of the query.
        Assert.Equal(["Mirela (kept)", "Aldric"], Cards(["4000000001", "4000000002", "4000000009"]));
        Assert.Equal(
            [
                ["4000000001", "4000000009"],
            ],
            Service.CardQueries
        );

        Assert.Equal(["Mirela (kept)"], Cards(["4000000002"]));
        Assert.Empty(Cards([]));
        // The count is still one: neither a list wholly covered by kept cards nor an empty list
        // goes to the service.
        Assert.Single(Service.CardQueries);
    }

    /// <summary>
    /// With FriendLimit the code reaches the caller and the request stays. With Success it goes,
    /// here by a rejection, which also works without a callback.
    /// </summary>
    [Fact]
    public void OnlyAnAnswerThatTheServiceTookRemovesARequest()
    {
        Service.Ask("4000000001", Ada);
        Service.VerifyCode = ImCodes.FriendLimit;
        object? code = null;
        Social.friends!.AgreeFriend("4000000001", result => code = result);
        Social.friends.Tick(0);
        Assert.Equal(ImCodes.FriendLimit, code);
        Assert.Equal(["4000000001"], Invitations());

        Service.VerifyCode = ImCodes.Success;
        Social.friends.RejectFriend("4000000001", null);
        Assert.Empty(Invitations());
    }

    /// <summary>
    /// A repeated partner is added once. Bea's partner, added in between, does not mix with Ada's,
    /// which a new instance finds again after its own Initilize and a login as Ada.
    /// </summary>
    [Fact]
    public void TalkPartnersAreKeptForEachAccountOnce()
    {
        var talk = Social.talk!;
        talk.OnAddTalkUser(Bea);
        talk.OnAddTalkUser(Bea);
        talk.OnAddTalkUser("4000000004");
        Assert.Equal([Bea, "4000000004"], talk.OnGetAllTalkUser());

        SwitchTo(Bea);
        Assert.Empty(talk.OnGetAllTalkUser());
        talk.OnAddTalkUser(Ada);

        talk.Dispose();
        Social.talk = talk = new QuenlorTalk();
        talk.Initilize();
        SwitchTo(Ada);
        Assert.Equal([Bea, "4000000004"], talk.OnGetAllTalkUser());
    }

    /// <summary>
    /// The second argument tells the kinds apart: messages with 0 are handed on and the one with 1
    /// is not. The owner finds the text at index 2 of what it receives.
    /// </summary>
    [Fact]
    public void ReceivedTextsReachTheOwnerInTheirOrderAndOthersNever()
    {
        var talk = Social.talk!;
        List<string> received = [];
        talk._resMessageReceived = message => received.Add((string)message[2]!);
        Service.Tell(new ImTalkMessage("1", 0, Bea, Ada, "first", 0));
        Service.Tell(new ImTalkMessage("2", 1, Bea, Ada, "a picture", 0));
        Service.Tell(new ImTalkMessage("3", 0, Bea, Ada, "second", 0));
        talk.Tick(0);
        Assert.Equal(["first", "second"], received);
    }
}
