using KV5.Journeys.Guild;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// A player with no friend but a guild: the team task's lent slot opens with the heroes that the guild mates lend, each
/// under its lender's name, and one of them goes with the team. A lent slot pressed while the guild mates are still
/// being read opens their heroes once they are in.
/// </summary>
public sealed class GuildMateLendsTests
{
    [Fact]
    public Task AGuildMatesHeroFillsTheLentSlotOfAPlayerWithoutFriends() =>
        Journey.Run(player =>
        {
            GuildMainTests.JoinTheFreeGuild(player, upright: false, prepare: Prepare);
            player.Back();
            player.WaitUntilGone(Widget.View<UIGuildInfoView>());
            var mates = UIGuildCenterCtrl
                ._s_guild_member_list_info.GetList()
                .Select(member => member.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL).GetNickName())
                .ToHashSet();
            Assert.Empty(UIDataTools.GetFriendCache());

            OpenTheTeamBoard(player);
            OpenTheTask(player);
            player.WaitUntil(
                () => player.Sees(Widget.Field("_objEmpty").In(LentSlot)),
                what: "the lent slot to open for the guild's heroes"
            );
            Assert.False(player.Sees(Widget.Field("_objLocked").In(LentSlot)), "The lent slot stays locked.");
            Choose(player, hero => UIOfferDeployPanel.RaceOf(hero) == 1, "a hero of the first race");
            Choose(player, hero => UIOfferDeployPanel.RaceOf(hero) == 2, "a hero of the second race");
            player.Press(LentSlot);
            player.WaitFor(Widget.Field("_txtPlayerName").In<UIOfferDeployHeroView>());
            player.WaitSeconds(1);
            var lenders = Scenes
                .FindAll<UIOfferDeployHeroView>()
                .Where(row => row.Owner.ActiveInHierarchy)
                .Select(row => row._txtPlayerName.text)
                .ToList();
            Assert.NotEmpty(lenders);
            Assert.All(lenders, lender => Assert.Contains(lender, mates));
            player.PictureBothWays("GuildMatesLend");

            Choose(player, hero => hero.GetCreatorID() != Data.GetAccountID(), "a guild mate's hero");
            player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
            player.WaitUntilGone(Widget.View<UIOfferDeployPanelView>());
            Assert.Single(Point!.HeroList, hero => hero.OwnerID != Data.GetAccountID());
        });

    /// <summary>The lent rows that stand in the list now, a guild mate's hero drawn in each.</summary>
    private static List<UIOfferDeployHeroView> LentRows() =>
        [
            .. Scenes
                .FindAll<UIOfferDeployHeroView>()
                .Where(row =>
                    row.Owner.ActiveInHierarchy
                    && row._ctrller?.HeroInfo.GetCreatorID() is { } owner
                    && owner != 0
                    && owner != Data.GetAccountID()
                ),
        ];

    private static bool LentRowsShown() => LentRows().Count > 0;

    /// <summary>Every lent row in view has its hero's portrait drawn.</summary>
    private static bool LentFacesDrawn() =>
        LentRows() is { Count: > 0 } rows
        && rows.Where(row => row._obj_panel.Alpha > 0)
            .All(row =>
                row.Owner.GetAllInChildren<UICommonHeroView>().Any(face => face._imgHeroIcon.Sprite is not null)
            )
        && rows.Any(row => row._obj_panel.Alpha > 0);

    [Fact]
    public Task ALentSlotPressedWhileTheGuildIsReadShowsTheMatesHeroesOnceTheyAreIn() =>
        Journey.Run(player =>
        {
            Town.TownSteps.LaunchPrepared(
                player,
                account =>
                {
                    Prepare(account);
                    GuildAffairs.Admit(
                        account.Transaction,
                        account.Transaction.Guilds.Find(GuildEntryTests.FreeGuild)!,
                        account
                    );
                }
            );
            OpenTheTeamBoard(player);
            // The guild's members are asked for when the task opens; the lent slot is pressed before they are told.
            player.WhileUnanswered(
                "GetGuildMemberList",
                () => player.Press(Widget.Field("_btnStart").In(TeamRow)),
                () =>
                {
                    player.WaitForPanel(nameof(UIOfferDeployPanel));
                    player.Press(LentSlot);
                    // Nobody is said to lend nothing while the mates are still being read.
                    player.Wait(5);
                    Assert.False(player.Sees(Widget.Text(Text("WrongRemind_0116"))));
                    Assert.False(LentRowsShown());
                }
            );
            player.WaitUntil(LentRowsShown, what: "the guild mates' heroes once their cards are read");
            player.WaitUntil(LentFacesDrawn, what: "the guild mates' heroes drawn");
            player.PictureBothWays("MatesLendAfterAnEarlyPress");
            // The own slot and the lent slot still switch between the two lists.
            player.Press(Widget.View<UIOfferHeroItemView>().At(0));
            player.WaitUntil(() => !LentRowsShown(), what: "the own heroes");
            player.Press(LentSlot);
            player.WaitUntil(LentRowsShown, what: "the guild mates' heroes again");
        });
}
