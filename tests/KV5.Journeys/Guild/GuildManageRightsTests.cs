/*
 * Checks who may open the management box from a member's card, by the rank of the one who presses
 * Manage. A player gets his rank in one of two ways: OnTheGuildsPage admits him at a given rank
 * before he enters the town, while the raised member joins as a plain one and has his rank changed
 * on the server with the page already open. IsRefused then presses Manage through PressManageOn,
 * expects the words of the refusal and closes the card, so that it can be called again for the
 * next member.
 */
using KV5.LocalServer;
using static KV5.Journeys.Guild.GuildEntryTests;
using static KV5.Journeys.Town.TownSceneTests;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Guild;

/// <summary>
/// A member presses Manage on the card of one he may not manage: the game says why, and no management box opens. An
/// officer still manages those below him, and one raised to officer while on the guild's page is held to his new rank.
/// </summary>
public sealed class GuildManageRightsTests
{
    /// <summary>
    /// Members of the sample guild, found by the names on their rows. To an officer, the first two
    /// are out of reach and the veteran is below him.
    /// </summary>
    private const string Master = "Aldric Vane";
    private const string Officer = "Sera Thornwick";
    private const string Veteran = "Bram Holloway";

    /// <summary>
    /// Which refusal appears depends on the rank of the one who asks: a plain member reads this one
    /// for the master and the officer alike, while an officer reads the other.
    /// </summary>
    private const string NoRight = "Your rank may not do that.";
    private const string OfficerRefusal = "An officer may not manage another officer or the master.";

    private static Widget RowOf(string name) => Widget.View<UIGuildInfoMemberItemView>().Holding(Widget.Text(name));

    /// <summary>In the free sample guild at the given rank, on its page.</summary>
    private static void OnTheGuildsPage(Player player, bool upright, byte rank)
    {
        // The account is changed before the town is entered, so the client finds him already a
        // member and the hall leads straight to the guild's page.
        LaunchPrepared(
            player,
            account =>
            {
                // The stages are cleared first, so that he is far enough on for the guilds.
                foreach (var stage in GuildStages)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
                var guild = account.Transaction.Guilds.Find(FreeGuild)!;
                // Admits him directly, because the join panel offers no choice of rank.
                GuildAffairs.Admit(account.Transaction, guild, account, rank);
            }
        );
        var town = EnterTown(player);
        KeepHeroesAside(player, town);
        TapBuilding(player, town, AllianceHall);
        // The town is crossed lying down in both runs; the device is turned only after the
        // building has been tapped.
        if (upright)
            player.Turn();
        EndsInTheGuild(player, "Ironbough Wardens");
        // The callers press rows next, so the list must have been filled.
        player.WaitFor(RowOf(Master));
    }

    /// <summary>Opens the member's card from his row and presses its Manage button.</summary>
    private static void PressManageOn(Player player, string name)
    {
        // Stops at the press and does not wait for an outcome, since the caller knows whether a
        // refusal or the box should follow. Waiting for the name makes sure that the card shows
        // this member before its button is used.
        player.Press(Widget.Field("_btnItem").In(RowOf(name)));
        player.WaitForPanel(nameof(OtherPlayerInfoUICtrl));
        player.WaitFor(Widget.Text(name).In<OtherPlayerInfoUI>());
        player.Press(Widget.Field("_btnGuildManage").In<OtherPlayerInfoUI>());
    }

    /// <summary>The refusal stands over the card, where the player reads it, and no box opens.</summary>
    private static void IsRefused(Player player, string name, string words, string picture)
    {
        PressManageOn(player, name);
        player.WaitFor(Widget.Text(words));
        // Gives a box that opens late the time to appear. Checked at once, its absence would prove
        // little.
        player.Wait(15);
        player.Picture(picture);
        Assert.False(player.Sees(Widget.View<UIGuildMemberManageView>()));
        // Looks for the panel's controller as well as its view, so that a box opened but not yet
        // seen also fails the test.
        Assert.DoesNotContain(UIManagerEx.Current.ShowingPanels, panel => panel is UIGuildMemberManageCtrl);
        // The card must be gone before the next member's row can be pressed.
        player.Press(Widget.Field("_btnClose").In<OtherPlayerInfoUI>());
        player.WaitUntilGone(Widget.View<OtherPlayerInfoUI>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AnOfficerIsToldHeMayNotManageTheMasterOrAnotherOfficer(bool upright) =>
        Journey.Run(
            player =>
            {
                // This is the rank that the page shows as "Officer".
                OnTheGuildsPage(player, upright, (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_LEVEL4);
                IsRefused(player, Master, OfficerRefusal, "Master");
                IsRefused(player, Officer, OfficerRefusal, "Officer");

                // One below him he manages: the box opens.
                PressManageOn(player, Veteran);
                // Without this case the test would also pass if officers were refused for
                // everyone.
                player.WaitForPanel(nameof(UIGuildMemberManageCtrl));
                player.WaitFor(Widget.Text(Veteran).In<UIGuildMemberManageView>());
                player.Picture("Veteran");
                // The box closes by the back key and by a tap beside it, back to the veteran's card.
                player.CloseBothWays(
                    Widget.View<UIGuildMemberManageView>(),
                    () => player.Press(Widget.Field("_btnGuildManage").In<OtherPlayerInfoUI>())
                );
                player.WaitFor(Widget.Text(Veteran).In<OtherPlayerInfoUI>());
            },
            $"{nameof(AnOfficerIsToldHeMayNotManageTheMasterOrAnotherOfficer)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// The right to manage must follow the rank he holds now, not the one he had when the page
    /// opened.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AMemberRaisedWhileOnThePageIsToldHeMayNotManageTheMaster(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildMainTests.JoinTheFreeGuild(player, upright);
                player.WaitFor(RowOf(Master));
                // Runs against the server while the game is being played; the device's ID picks
                // out this player's account.
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        var guild = account.Transaction.Guilds.Find(FreeGuild)!;
                        guild.Member(account.Id)!.Rank = (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_LEVEL4;
                        // Setting the rank changes the server's record. The online members, this
                        // player among them, are then sent word of it, and the wait for his row
                        // below depends on that message.
                        foreach (var member in guild.OnlineMembers(account.Transaction))
                            member.Notify.SetGuildMemberRankAck(
                                0,
                                account.Id,
                                (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_LEVEL4
                            );
                    }
                );
                var name = PlayerDataManager.GetInstance().Player.GetNickName();
                // Manage may be pressed only once the client has taken in the new rank; before
                // that it could still answer him as a plain member.
                player.WaitUntil(
                    () =>
                        Scenes
                            .FindAll<UIGuildInfoMemberItemView>()
                            .Any(row => row._txtName.text == name && row._txtRank.text == "Officer"),
                    what: "his row to say Officer"
                );
                // The officer's refusal is the proof here: with his old rank he would read that
                // his rank may not do that.
                IsRefused(player, Master, OfficerRefusal, "Master");
            },
            $"{nameof(AMemberRaisedWhileOnThePageIsToldHeMayNotManageTheMaster)}.{(upright ? "upright" : "wide")}"
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AMemberIsToldHisRankMayNotManage(bool upright) =>
        Journey.Run(
            player =>
            {
                // The lowest case: he may manage nobody of higher rank, and the words are the same
                // for the master and the officer.
                OnTheGuildsPage(player, upright, (byte)GUILD_OFFICIAL_RANK_TYPE.GUILD_RANK_LEVEL1);
                IsRefused(player, Master, NoRight, "Master");
                IsRefused(player, Officer, NoRight, "Officer");
            },
            $"{nameof(AMemberIsToldHisRankMayNotManage)}.{(upright ? "upright" : "wide")}"
        );
}
