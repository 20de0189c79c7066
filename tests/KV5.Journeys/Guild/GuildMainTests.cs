/*
 * Plays one member's visit to the free sample guild, once with the device wide and once upright.
 * The player joins through the advert and the join panel, checks the order of the rows, then opens
 * and closes the boxes reached from the guild's page, and at last leaves. The steps share one
 * running game, so their order counts: the log can show his joining only because he came in
 * through the panel, and leaving stands last because the steps before it need the open page.
 * GuildManageRightsTests uses the same way in through JoinTheFreeGuild.
 */
using KV5.LocalServer;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Journeys.Guild;

/// <summary>A member on his guild's page: the members by rank, the guild's affairs, and leaving.</summary>
public sealed class GuildMainTests
{
    /// <summary>
    /// Goes in by the screens a player uses, not by writing the membership into the account, so the
    /// guild gains a real joining event and the player starts as a plain member. The optional
    /// prepare action is handed on to OpenTheAdvert. On return the guild's page is open.
    /// </summary>
    internal static void JoinTheFreeGuild(Player player, bool upright, Action<Account>? prepare = null)
    {
        GuildEntryTests.OpenTheAdvert(player, upright, prepare: prepare);
        player.Press(Widget.Field("_btnJoin").In<UIGuildAdView>());
        player.WaitForPanel(nameof(UIGuildJoinCtrl));
        // Only the start of the name is typed, so the search has to match a part of "Ironbough
        // Wardens".
        player.Type(Widget.Field("_inputSearch"), "Ironbough");
        player.Press(Widget.Field("_btnSearch"));
        // The list must have narrowed to one row before the press, or the press could meet the
        // list as it stood before the search.
        player.WaitUntil(() => player.Count(Widget.View<UIGuildJoinItemView>()) == 1, what: "one guild found");
        player.Press(Widget.Text("Ironbough Wardens"));
        player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
        GuildEntryTests.EndsInTheGuild(player, "Ironbough Wardens");
    }

    /// <summary>The names of the rows as they read from the top.</summary>
    private static List<string> ShownNames()
    {
        // Walks the children by index, because the order on screen is what the test compares.
        // OfType drops a child that carries no member row. Single throws unless exactly one
        // members page is there, so this may be called only while the page is open.
        var root = Scenes.FindAll<UIGuildInfoMemberPageView>().Single()._rootMembers;
        return Enumerable
            .Range(0, root.ChildCount)
            .Select(index => root.Child(index).Owner.Get<UIGuildInfoMemberItemView>())
            .OfType<UIGuildInfoMemberItemView>()
            .Select(row => row._txtName.text)
            .ToList();
    }

    /// <summary>
    /// False plays the journey wide, true upright; the suffix on the journey's name keeps the two
    /// runs apart.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AMemberSeesHisGuildByRankAndLeavesIt(bool upright) =>
        Journey.Run(
            player =>
            {
                JoinTheFreeGuild(player, upright);
                // The client's own member list gives the expected count and names, so the test
                // does not depend on how many members the sample guild has.
                var members = UIGuildCenterCtrl._s_guild_member_list_info.GetList();
                player.Picture("Guild");
                // Reading the names while rows are still being added would give a short list and
                // fail the comparison below.
                player.WaitUntil(
                    () => Scenes.FindAll<UIGuildInfoMemberItemView>().Count() == members.Count,
                    what: "a row for each member"
                );
                // The master reads first, then each rank downwards; within a rank the reverse of the list's order.
                var expected = UIGuildInfoMemberPageCtrl
                    .RowOrder(members)
                    .AsEnumerable()
                    .Reverse()
                    .Select(member => member.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL).GetNickName())
                    .ToList();
                Assert.Equal(expected, ShownNames());
                // The names above are checked against RowOrder itself, so a master misplaced by
                // RowOrder would slip through there. His rank is therefore checked on its own.
                // RowOrder runs from the bottom row up: an order of member, officer, master reads
                // on the page as master, officer, member, which makes the last entry the top row.
                Assert.Equal(
                    (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_MASTER,
                    UIGuildInfoMemberPageCtrl.RowOrder(members)[^1].GetRank()
                );
                player.WaitFor(Widget.Text("Anyone may join"));

                player.Press(Widget.Field("_btnExp"));
                // This text stands for the whole experience box: its coming shows the box open,
                // its going shows it closed.
                player.WaitFor(Widget.Field("_txtMemberCapUp"));
                player.Picture("Experience");
                player.Press(Widget.Field("_btnExpCancel"));
                player.WaitUntilGone(Widget.Field("_txtMemberCapUp"));

                player.Press(Widget.Field("_btnRights"));
                player.WaitForPanel(nameof(UIGuildRightDetailInfoCtrl));
                // The panel can be up before its rows are, and the picture should show a filled
                // list.
                player.WaitUntil(
                    () => player.Count(Widget.View<UIGuildRightDetailInfoItemView>()) > 0,
                    what: "the rights are listed"
                );
                player.Picture("Rights");
                // The box is closed twice, so CloseBothWays is also given the press that opens it
                // again in between. It ends closed, and whoever needs the box afterwards must open
                // it anew.
                player.CloseBothWays(
                    Widget.View<UIGuildRightDetailInfoView>(),
                    () => player.Press(Widget.Field("_btnRights"))
                );

                player.Press(Widget.Field("_btnHelp").In<UIGuildInfoMemberPageView>());
                player.WaitForPanel(nameof(UIGuildInfoInfoHelpCtrl));
                player.WaitFor(Widget.Text("Nobody in the guild is asking for help just now."));
                player.Picture("Help");
                // The help box closes by the back key and by a tap beside it.
                player.CloseBothWays(
                    Widget.View<UIGuildInfoInfoHelpView>(),
                    () => player.Press(Widget.Field("_btnHelp").In<UIGuildInfoMemberPageView>())
                );

                // A member's card, opened from his row, closes by the back key and by a tap beside it.
                var officer = Widget
                    .Field("_btnItem")
                    .In(Widget.View<UIGuildInfoMemberItemView>().Holding(Widget.Text("Sera Thornwick")));
                player.Press(officer);
                player.WaitFor(Widget.Text("Sera Thornwick").In<OtherPlayerInfoUI>());
                player.CloseBothWays(Widget.View<OtherPlayerInfoUI>(), () => player.Press(officer));
                // The card lies over the guild's page, and closing it must take away the card
                // alone.
                Assert.True(player.Sees(Widget.View<UIGuildInfoMemberPageView>()), "the members closed with the card");

                // The log holds the guild room's events of the last day: the player's own joining among them.
                player.Press(Widget.Field("_btnLog").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIGuildLogCtrl));
                // No name is set in this test, so the one the log should tell is read from the
                // client.
                var name = PlayerDataManager.GetInstance().Player.GetNickName();
                player.WaitFor(Widget.Text($"{name} joined the guild.").In<UIGuildLogItems>());
                // The sign for an empty log must not stand beside the rows.
                Assert.False(player.Sees(Widget.Field("ObjEmpty").In<UIGuildLogView>()));
                player.Picture("Log");
                player.CloseBothWays(
                    Widget.View<UIGuildLogView>(),
                    () => player.Press(Widget.Field("_btnLog").In<UIGuildInfoView>())
                );

                // A plain member may not answer requests: the box says so and closes.
                player.Press(Widget.Field("_btnManage").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIGuildManageCtrl));
                player.Picture("Manage");
                player.CloseBothWays(
                    Widget.View<UIGuildManageView>(),
                    () => player.Press(Widget.Field("_btnManage").In<UIGuildInfoView>())
                );
                // The box was left closed by the step above, so it is opened again for the audit.
                player.Press(Widget.Field("_btnManage").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIGuildManageCtrl));
                player.Press(Widget.Field("_btnAudit"));
                player.WaitFor(Widget.Text("Your rank may not do that."));
                // The refusal closes the box by itself; the next step has to press Manage again
                // before it can quit.
                player.WaitUntil(() => !player.Sees(Widget.View<UIGuildManageView>()), what: "the box closes");

                player.Press(Widget.Field("_btnManage").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIGuildManageCtrl));
                player.Press(Widget.Field("_btnQuit"));
                player.WaitFor(Widget.Text("Leave your guild? You cannot join another guild for a while."));
                player.Press(Widget.Text("Confirm"));
                // Leaving closes the page, and the centre offers the advert again.
                player.WaitForPanel(nameof(UIGuildAdCtrl));
                // A guild ID of zero means no guild. The advert alone would not prove that the
                // membership has ended.
                Assert.Equal(0ul, PlayerDataManager.GetInstance().Player.GetGuildID());
                // The advert could lie over a guild page that is still open, so the list of
                // showing panels is checked as well.
                Assert.DoesNotContain(UIManagerEx.Current.ShowingPanels, panel => panel is UIGuildInfoCtrl);
            },
            $"{nameof(AMemberSeesHisGuildByRankAndLeavesIt)}.{(upright ? "upright" : "wide")}"
        );
}
