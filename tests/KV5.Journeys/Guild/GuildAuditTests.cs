/*
 * Walks the founder's side of an approval from guild creation to the member list, once per screen
 * orientation. The founder acts through the interface, while the applicant exists only as a server
 * account that Apply edits directly. The guild must exist before Apply runs, and the request must
 * be stored before the audit panel opens. The outcome is then checked twice: in the applicant's
 * server account and in the founder's own member list.
 */
using KV5.LocalServer;

namespace KV5.Journeys.Guild;

/// <summary>The founder of a guild that approves its members answers a player's request to join in the audit.</summary>
public sealed class GuildAuditTests
{
    /// <summary>
    /// Both Prepare calls pass this same key, so the account checked at the end is the one that
    /// applied.
    /// </summary>
    private const string ApplicantDevice = "applicant-device";
    private const string Applicant = "Brannoc";
    private const string Greeting = "Let me ride with you.";

    /// <summary>Has a second player, on a device of his own, ask to join the guild of this one.</summary>
    private static ulong Apply(Player player)
    {
        // Read from the founder's client data, so the founder must already be in the guild; inside
        // the callback, account is the applicant's.
        var guildId = PlayerDataManager.GetInstance().Player.GetGuildID();
        ulong applicant = 0;
        player.Server.Prepare(
            ApplicantDevice,
            account =>
            {
                account.Player.SetNickName(Applicant);
                var hall = account.Transaction.Guilds;
                // The affair takes the raised counter as its ID: if LastAffairId was 4, the affair
                // gets 5 and the counter stays at 5, keeping the next ID distinct.
                hall.Find(guildId)!
                    .Affairs.Add(
                        new GuildAffair
                        {
                            AffairID = ++hall.LastAffairId,
                            ApplicantID = account.Id,
                            ApplyMsg = Greeting,
                            ApplyTime = account.Now,
                        }
                    );
                applicant = account.Id;
            }
        );
        return applicant;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AFounderTakesInAPlayerWhoAskedToJoin(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildEntryTests.OpenTheAdvert(player, upright);
                player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
                player.WaitForPanel(nameof(UIGuildCreateCtrl));
                player.Type(Widget.Field("_inputName"), "Owlmere");
                player.Press(Widget.Field("_btnRight"));
                // Confirms that the press on the right button left the approval condition selected
                // before the guild is created with it.
                Assert.Equal("Requests need approval", player.Read(Widget.Field("_txtCondition")));
                player.Press(Widget.Field("_btnCreate").In<UIGuildCreateView>());
                GuildEntryTests.EndsInTheGuild(player, "Owlmere");
                var applicant = Apply(player);

                player.Press(Widget.Field("_btnManage").In<UIGuildInfoView>());
                player.WaitForPanel(nameof(UIGuildManageCtrl));
                player.Press(Widget.Field("_btnAudit"));
                player.WaitForPanel(nameof(UIGuildAuditCtrl));
                // Matches the row by the applicant's name, so the same query serves to find it,
                // press within it and see it vanish.
                var row = Widget.View<UIGuildAuditItemView>().Holding(Widget.Text(Applicant));
                player.WaitFor(row);
                Assert.Equal(1, player.Count(Widget.View<UIGuildAuditItemView>()));
                player.Picture("Audit");

                player.Press(Widget.Field("_btnYes").In(row));
                player.WaitUntilGone(row);
                player.WaitFor(Widget.Text(LocalizedText.Lookup("Union_Audit_Empty")));
                player.Picture("Answered");
                var guildId = PlayerDataManager.GetInstance().Player.GetGuildID();
                ulong joined = 0;
                // An applicant without a guild yields 0 here.
                player.Server.Prepare(ApplicantDevice, account => joined = account.Guild?.GuildID ?? 0);
                Assert.Equal(guildId, joined);

                // Closed, the audit has the guild's members fetched again: the newcomer is among them.
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildAuditView>());
                player.WaitUntil(
                    () =>
                        UIGuildCenterCtrl
                            ._s_guild_member_list_info.GetList()
                            .Exists(one => one.GetPlayerID() == applicant),
                    what: "the newcomer among the members"
                );
            },
            $"{nameof(AFounderTakesInAPlayerWhoAskedToJoin)}.{(upright ? "upright" : "wide")}"
        );
}
