using KV5.Journeys.Guild;
using KV5.Journeys.Login;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// A player with no friend but a guild: the team task's lent slot opens with the heroes that the guild mates lend, each
/// under its lender's name, and one of them goes with the team.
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
}
