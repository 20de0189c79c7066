/*
 * Plays one journey, once wide and once upright: the player joins the free guild, leaves its page,
 * and a second account is admitted directly through the local server. He then opens the hall again
 * and must find one member more. The count read on the first visit is the base of the later
 * checks, so it has to be taken before the admission.
 */
using KV5.LocalServer;
using KV5.Town;
using VK5UI;
using static KV5.Journeys.Guild.GuildEntryTests;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Guild;

/// <summary>A member who comes back to his guild's page after another joined finds the newcomer counted and listed.</summary>
public sealed class GuildNewcomerTests
{
    private const string Newcomer = "Wren Hollis";
    private const string NewcomersDevice = "newcomer-device";

    /// <summary>
    /// Single throws unless exactly one view is found, so call this only while the guild's page is
    /// open.
    /// </summary>
    private static string MembersShown() => Scenes.FindAll<UIGuildInfoView>().Single()._txtMembers.text;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AMemberReturningToHisGuildSeesTheNewcomer(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildMainTests.JoinTheFreeGuild(player, upright);
                var before = UIGuildCenterCtrl._s_guild_member_list_info.GetList().Count;
                var cap = PlayerDataManager.GetInstance().GetGuildInfo()!.GetMaxMemberCount();
                // With 4 members and a cap of 30 this waits for "4/30", and the later wait for
                // "5/30".
                player.WaitUntil(() => MembersShown() == $"{before}/{cap}", what: "the members counted");

                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildInfoView>());
                player.Server.Prepare(
                    NewcomersDevice,
                    account =>
                    {
                        account.Player.SetNickName(Newcomer);
                        var guild = account.Transaction.Guilds.Find(FreeGuild)!;
                        GuildAffairs.Admit(account.Transaction, guild, account);
                    }
                );
                // Back in the town, the hall is sought wide again, as at first.
                if (upright)
                    player.Turn();
                TapBuilding(player, UIWorldTownTouchController.Get()!, AllianceHall);
                if (upright)
                    player.Turn();
                player.WaitForPanel(nameof(UIGuildInfoCtrl));
                player.WaitUntil(() => MembersShown() == $"{before + 1}/{cap}", what: "the newcomer counted");
                // The stored guild info is checked too, since the page's text alone would not
                // prove it.
                Assert.Equal((ushort)(before + 1), PlayerDataManager.GetInstance().GetGuildInfo()!.GetMemberCount());
                player.ScrollTo(Widget.Text(Newcomer));
                player.Picture("Newcomer");
            },
            $"{nameof(AMemberReturningToHisGuildSeesTheNewcomer)}.{(upright ? "upright" : "wide")}"
        );
}
