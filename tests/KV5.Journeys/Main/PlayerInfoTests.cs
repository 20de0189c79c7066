/*
 * Opens the panels for another guild and for another player's card in a running game, and checks
 * their contents, their buttons and the ways they close. The tests enter the main screen, show a
 * panel through UIQuickHelper with its argument, and wait for a widget before asserting on the
 * rest, since contents arrive after the panel does. The guild panel takes a bare guild id; the
 * card takes an object array built by the caller of Open. Tests that open a card directly first
 * wait for the chat login.
 */
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using QuenlorSocial;

namespace KV5.Journeys.Main;

public sealed class PlayerInfoTests
{
    /// <summary>A guild that the local server keeps, of twelve members.</summary>
    private const ulong SampleGuild = 800001;

    [PanelSample(UIModuleEx.UIOtherGuildInfo)]
    private static object Guild() => SampleGuild;

    [Fact]
    public Task AnotherGuildShowsItsFlagAndMembers() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.UIOtherGuildInfo, SampleGuild, UIModuleExShowMode.Fall);
            player.WaitForPanel(nameof(UIOtherGuildInfoCtrl));
            player.WaitFor(Widget.Text("Ironbough Wardens"));
            Assert.Equal("Level 6", player.Read("TxtLevel"));
            var rows = player.WaitFor(Widget.Field("rootItems"));
            // The container is found before its rows are complete, so the titles below are read
            // only once all twelve rows are there.
            player.WaitUntil(
                () => rows.GetAllInChildren<UIOtherGuildMemberInfoView>().Count() == 12,
                what: "twelve members"
            );
            var titles = rows.GetAllInChildren<UIOtherGuildMemberInfoView>().Select(row => row.TxtTitle.text);
            // The order matters as well as the ranks: one master, one officer, one veteran, then
            // nine plain members make up the twelve.
            Assert.Equal(["Guild Master", "Officer", "Veteran", .. Enumerable.Repeat("Member", 9)], titles);
            player.WaitFor(Widget.Text("2860"));
            var flag = player.WaitFor(Widget.View<UIGuildIconView>()).Get<UIGuildIconView>()!;
            Assert.False(flag._objNone.Active);
            Assert.Equal("guild_front_crown", flag._imgFront.Sprite?.Name);
            Assert.Equal(1, player.TimesAsked("GetGuildMemberList"));
            player.PictureBothWays("Guild");

            player.Press(Widget.Text("Sera Thornwick"));
            player.WaitForPanel(nameof(OtherPlayerInfoUICtrl));
            player.WaitFor(Widget.Text("Officer").In<OtherPlayerInfoUI>());
            // Her card closes by the back key and by a tap beside it, back to her guild.
            player.CloseBothWays(
                Widget.View<OtherPlayerInfoUI>(),
                () => player.Press(Widget.Text("Sera Thornwick").In<UIOtherGuildInfoView>())
            );
            Assert.True(player.Sees(Widget.View<UIOtherGuildInfoView>()), "the guild closed with her card");
            // The second argument shows the guild again, so that it can be closed once by each
            // way.
            player.CloseBothWays(
                Widget.View<UIOtherGuildInfoView>(),
                () => UIQuickHelper.ShowPanel(UIModuleEx.UIOtherGuildInfo, SampleGuild, UIModuleExShowMode.Fall)
            );

            // A guild that the server does not know: the panel stays empty, and open.
            UIQuickHelper.ShowPanel(UIModuleEx.UIOtherGuildInfo, 4242ul, UIModuleExShowMode.Fall);
            player.WaitForPanel(nameof(UIOtherGuildInfoCtrl));
            // The count runs over the whole journey, and the test is for equality, so an extra
            // query for the known guild would upset it.
            player.WaitUntil(() => player.TimesAsked("QueryGuildInfo") == 2);
            // Having no rows is also true before the answer arrives, so some time must pass before
            // their absence means anything.
            player.Wait(10);
            Assert.Equal(0, player.Count(Widget.View<UIOtherGuildMemberInfoView>()));
            Assert.True(player.Sees("btnClose"));
        });

    /// <summary>
    /// The first element picks the card's form: 0 shows the plain card, 1 starts on the arena page,
    /// and 2 offers removal and takes a callback for _btnGuildManage. The player's id comes second
    /// in each form.
    /// </summary>
    private static void Open(object[] param) =>
        UIQuickHelper.ShowPanel(UIModuleEx.OtherPlayerInfo, param, UIModuleExShowMode.Fall);

    /// <summary>An officer of the sample guild, whose card the chat service keeps.</summary>
    private const ulong Sera = 7100002;

    /// <summary>A sample player who agrees to every friend request.</summary>
    private const ulong Torvin = 4000000003;

    [PanelSample(UIModuleEx.OtherPlayerInfo)]
    private static object SeraCard(Player player)
    {
        // A missing chat client compares as not logged in, so the wait covers both its creation
        // and its login.
        player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true, what: "the chat login");
        return new object[] { 0, Sera };
    }

    [Fact]
    public Task AnotherPlayersCardComesFromTheirNameCard() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true, what: "the chat login");
            var friends = QuenlorSocialManager.Instance.friends!;
            Open([0, Sera]);
            player.WaitForPanel(nameof(OtherPlayerInfoUICtrl));
            // The card agrees with the guild's member list, which comes from the same sample rows.
            player.WaitFor(Widget.Text("Sera Thornwick"));
            Assert.Equal("7100002", player.Read("_nIDValue"));
            Assert.Equal("Ironbough Wardens", player.Read("_strGuildName"));
            Assert.Equal("Officer", player.Read("_strGuildPosition"));
            // The expected figure goes through the game's own formatter, so the check rests on the
            // value 8892 and not on how it is abbreviated.
            Assert.Equal(UIDataTools.GetFormatCount(8892), player.Read("_nBattleValue"));
            player.WaitUntil(
                () => player.Count(Widget.View<UICommonHeroView>().In<OtherPlayerInfoUI>()) == 1,
                what: "the hero of the formation"
            );
            Assert.True(player.Sees("_obj_title"));
            Assert.False(player.Sees("_obj_toggle"));
            Assert.False(player.Sees("_btnDelete"));
            Assert.False(player.Sees("_btnGuildManage"));
            player.PictureBothWays("Card");

            player.Press("_btnInvita");
            player.WaitFor(Widget.Text("Friend request sent."));
            // The button goes dead once the request is sent, so the same card cannot send a second
            // one.
            Assert.False(player.WaitFor("_btnInvita").Get<Button>()!.Interactable);
            player.Press("_btnClose");
            player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());

            // A friend can be removed, which closes the card.
            Open([0, Torvin]);
            player.WaitFor(Widget.Text("Torvin"));
            player.Press("_btnInvita");
            var invite = player.WaitFor("_btnInvita").Get<Button>()!;
            // The dead button is the sign that the request went out; the card is closed only after
            // that.
            player.WaitUntil(() => !invite.Interactable, what: "the request sent");
            player.Press("_btnClose");
            player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
            var listed = false;
            // The answer itself is ignored; its arrival is what matters, because IsActiveFriend is
            // asked only after the list has been fetched.
            friends.GetFriendsList(_ => listed = true);
            player.WaitUntil(() => listed, what: "the friend list");
            Assert.True(friends.IsActiveFriend("4000000003"));
            var managed = 0;
            // Without the cast the lambda would be stored as a Func<int>, because managed++ yields
            // a value, and not as an Action.
            Open([2, Torvin, (Action)(() => managed++)]);
            player.WaitForPanel(nameof(OtherPlayerInfoUICtrl));
            player.WaitFor(Widget.Text("Torvin"));
            player.Press("_btnGuildManage");
            // There is no wait here: the callback must have run, exactly once, by the time the
            // press returns.
            Assert.Equal(1, managed);
            Assert.False(player.Sees("_btnInvita"));
            player.Press("_btnDelete");
            // Removal needs a confirmation, and the search is limited to the message box so that
            // no other "Remove" is pressed.
            player.Press(Widget.Text("Remove").In<UIMessageBoxView>());
            player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
            // The flag is still true from the first fetch; unless it is cleared, the wait below
            // would end before the new list arrives.
            listed = false;
            friends.GetFriendsList(_ => listed = true);
            player.WaitUntil(() => listed, what: "the friend list");
            Assert.False(friends.IsActiveFriend("4000000003"));

            // A player whom the service does not know: a notice, and the card closes; but not on the arena page.
            Open([0, 7100999ul]);
            player.WaitFor(Widget.Text("This player could not be found."));
            player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
            Open([1, 7100999ul, 4u]);
            player.WaitForPanel(nameof(OtherPlayerInfoUICtrl));
            player.WaitFor("_obj_pvp");
            Assert.False(player.Sees("_obj_info"));
            Assert.False(player.Sees("_obj_title"));
            // Without an arena entry the page says so, rather than showing empty figures and an empty defence.
            player.WaitFor(Widget.Text(LocalizedText.Lookup("Other_NoArena")));
            Assert.False(player.Sees("_playerEp"));
            Assert.False(player.Sees(Widget.Text(LocalizedText.Lookup("Other_Defence"))));
            player.PictureBothWays("NoArenaCard");
            // The info tab works even for an unknown player, and it replaces the arena page
            // instead of showing beside it.
            player.Press("_tog_info");
            player.WaitFor("_obj_info");
            Assert.False(player.Sees("_obj_pvp"));
            player.Back();
            player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
        });

    [Fact]
    public Task ARankToldForAPlayerWithoutAGuildLeavesHisCardWithoutOne() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true, what: "the chat login");
            Open([0, Torvin]);
            player.WaitFor(Widget.Text("Torvin"));
            // The card is held by reference so that its labels can be read even while they are
            // hidden.
            var card = Scenes.FindAll<OtherPlayerInfoUI>().Single();
            Assert.Equal(LocalizedText.Lookup("personalinfo_Desc022"), card._strGuildName.text);
            var before = card._strGuildPosition.text;

            // A guild's answer that he was given a rank, as an officer's own screen may still send for him.
            UIManagerEx.Post(new UIMessageGuildSetMemberRankAck(0, Torvin, 3));
            // Nothing visible should change, so there is no event to wait for; the pause gives the
            // posted message time to be handled.
            player.Wait(30);
            Assert.Equal(LocalizedText.Lookup("personalinfo_Desc022"), card._strGuildName.text);
            Assert.Equal(before, card._strGuildPosition.text);
            // An unchanged text is not enough, since the message could also have switched the
            // hidden rank label on.
            Assert.False(card._strGuildPosition.Owner.ActiveInHierarchy);
            player.Press("_btnClose");
            player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
        });
}
