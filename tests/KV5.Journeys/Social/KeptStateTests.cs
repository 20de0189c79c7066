using KV5.Journeys.Guild;
using KV5.Journeys.Login;
using KV5.Town;
using QuenlorSocial;
using static KV5.Journeys.Social.SocialSteps;
using static KV5.Journeys.Town.TownSceneTests;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Social;

/// <summary>A member of a guild with friends and lines in the chat keeps all three after a restart and a lost connection.</summary>
public sealed class KeptStateTests
{
    private const uint AllianceHall = 1501;
    private const string GuildName = "Ironbough Wardens";
    private const string WorldLine = "Still here, realm?";
    private const string GuildLine = "Hold the oak road!";

    /// <summary>The sample players whose friend requests wait for a new player.</summary>
    private const int SampleRequests = 2;

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static bool IsSamplePlayer(string account) => account.StartsWith("40000000", StringComparison.Ordinal);

    private static Widget Row => Widget.View<UIKV5FriendUserView>();

    private static void Send(Player player, string text)
    {
        player.Type("_inputMsg", text);
        player.Press(Widget.Field("_btnSend").In<UIKV5ChatOpenView>());
        player.WaitFor(Widget.TextContaining(text).In<ChatMessageItemView>());
    }

    /// <summary>Joins the free guild, takes the sample players' requests, and speaks in the guild room.</summary>
    private static void MakeFriendsAndSpeak(Player player, bool upright)
    {
        GuildMainTests.JoinTheFreeGuild(player, upright);
        player.Back();
        player.WaitUntilGone(Widget.View<UIGuildInfoView>());

        var social = QuenlorSocialManager.Instance;
        player.WaitUntil(() => social.friends?.Invitations.Accounts().Count(IsSamplePlayer) == SampleRequests);
        OpenFriends(player);
        player.Press("_btnFriend");
        player.WaitFor(Widget.View<UIKV5FriendManage>());
        player.WaitUntil(() => player.Count(Row.In<UIKV5FriendManage>()) == SampleRequests);
        player.Press("_btnAgree");
        player.WaitFor(Widget.Text(Text("Remind_0037")));
        player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
        player.WaitFor(Widget.Text(Text("Friend_NoInvita")));
        player.Press(Widget.Field(CloseButton(upright)).In<UIKV5FriendManage>());
        player.WaitUntilGone(Widget.View<UIKV5FriendManage>());
        player.WaitUntil(() => player.Count(Row.In<UIKV5FriendSystem>()) == SampleRequests);
        CloseFriends(player, upright);

        OpenChat(player);
        player.Press(Widget.Field("_tglGuild"));
        Send(player, GuildLine);
        CloseChat(player);
    }

    /// <summary>
    /// The friends in their panel, the guild on its page from the alliance hall, and the lines of the guild room, whose
    /// history is fetched on entering it, and of the world room if one was heard since the game started.
    /// </summary>
    private static void SeesItAll(Player player, bool upright, string when, string? worldLine = null)
    {
        player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true, what: "the chat service logged in");
        OpenFriends(player);
        player.WaitUntil(
            () => player.Count(Row.In<UIKV5FriendSystem>()) == SampleRequests,
            what: "a row for each friend"
        );
        player.Picture($"Friends{when}");
        CloseFriends(player, upright);

        OpenChat(player);
        if (worldLine is not null)
            player.WaitFor(Widget.TextContaining(worldLine).In<ChatMessageItemView>());
        player.Press(Widget.Field("_tglGuild"));
        player.WaitFor(Widget.TextContaining(GuildLine).In<ChatMessageItemView>());
        player.Picture($"Chat{when}");
        CloseChat(player);

        // The hall is tapped in the wide town, as in the other guild journeys.
        if (upright)
            player.Turn();
        var town = UIWorldTownTouchController.Get() is { Town: not null } shown ? shown : EnterTown(player);
        KeepHeroesAside(player, town);
        TapBuilding(player, town, AllianceHall);
        if (upright)
            player.Turn();
        player.WaitForPanel(nameof(UIGuildInfoCtrl));
        player.WaitFor(Widget.Text(GuildName).In<UIGuildInfoView>());
        Assert.Equal(GuildName, PlayerDataManager.GetInstance().Player.GetGuildName());
        Assert.NotEmpty(UIGuildCenterCtrl._s_guild_member_list_info.GetList());
        player.Picture($"Guild{when}");
        player.Back();
        player.WaitUntilGone(Widget.View<UIGuildInfoView>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task FriendsGuildAndChatOutlastARestartAndALostConnection(bool upright) =>
        Journey.Run(
            [
                player => MakeFriendsAndSpeak(player, upright),
                player =>
                {
                    player.EnterGame();
                    player.WaitForMainScreen();
                    if (upright)
                        player.Turn();
                    SeesItAll(player, upright, "AfterRestart");
                    OpenChat(player);
                    Send(player, WorldLine);
                    CloseChat(player);

                    player.Server.DropConnections();
                    player.WaitFor(Widget.Text("Reconnecting…"));
                    player.WaitUntil(
                        () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ReLink),
                        what: "the connection restored"
                    );
                    SeesItAll(player, upright, "AfterReconnect", WorldLine);
                },
            ],
            $"{nameof(FriendsGuildAndChatOutlastARestartAndALostConnection)}.{(upright ? "upright" : "wide")}"
        );
}
