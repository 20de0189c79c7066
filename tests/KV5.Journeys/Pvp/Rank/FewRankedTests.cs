/*
 * Opens ranking boards through the game's screens and compares the names on the podium and the
 * note below it with what the ranked players call for. One journey founds a guild and reads its
 * board with one member, then again after a second is admitted on the local server. The other
 * holds back the answer to GetRankList and posts a made-up one to the screens instead. Both read
 * the podium as three names, vacant places included, so the board must have settled before it is
 * compared.
 */
using KV5.Journeys.Guild;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Journeys.Rank;

/// <summary>
/// Boards with few on them: the list below the podium says that no one else is ranked while the podium holds someone,
/// that nobody is ranked only when nobody is, and nothing while the board's answer is still on its way.
/// </summary>
public sealed class FewRankedTests
{
    private const string Founder = "Borin";
    private const string Mate = "Aldra";
    private const string MateDevice = "mate-device";
    /// <summary>
    /// The founder donates nothing in this journey, so this amount puts the second member above the
    /// founder.
    /// </summary>
    private const uint MateDonation = 40;

    public static TheoryData<bool> Ways => [false, true];

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>
    /// What a podium place shows in place of a name when no one holds it. Podium() returns it like
    /// any other name, so an expected podium lists it once for each vacant place.
    /// </summary>
    private static string Vacant => Text("Ranking_des_10");

    private static Widget Nobody => Widget.Text(Text("Ranking_Empty"));

    private static Widget NoOthers => Widget.Text(Text("Ranking_NoOthers"));

    /// <summary>The names on the podium, best first.</summary>
    private static List<string> Podium() =>
        Scenes
            .FindAll<UITopPlayerItemView>()
            .Where(row => row.Owner.ActiveInHierarchy)
            .OrderBy(row => row._imgRank.Sprite?.Name ?? "")
            .Select(row => row._txtName.text)
            .ToList();

    /// <summary>
    /// Order and count both matter: a lone founder matches only as founder, vacant, vacant, and a
    /// podium with fewer rows showing keeps the wait going.
    /// </summary>
    private static void WaitForPodium(Player player, params string[] names) =>
        player.WaitUntil(() => Podium().SequenceEqual(names), what: $"the podium {string.Join(", ", names)}");

    /// <summary>The note that the list below the podium shows, once it has had time to show one.</summary>
    private static void ListSays(Player player, Widget note, Widget not)
    {
        player.WaitFor(note);
        // The note is looked for again after a second, so one that shows briefly and is then
        // replaced fails, as does the wrong note turning up late.
        player.WaitSeconds(1);
        Assert.True(player.Sees(note));
        Assert.False(player.Sees(not));
    }

    private static void OpenTheGuildsRankings(Player player)
    {
        player.Press(Widget.Field("_btnRank").In<UIGuildInfoView>());
        player.WaitFor(Widget.View<UIRankPanelView>());
    }

    private static void CloseTheBoard(Player player)
    {
        player.Back();
        // Without this wait the next opening could find the old panel still on its way out and
        // read its podium.
        player.WaitUntilGone(Widget.View<UIRankPanelView>());
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public Task AGuildOfOneAndThenOfTwoHasNoOneElseBelowItsPodium(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildEntryTests.OpenTheAdvert(player, upright, prepare: account => account.Player.SetNickName(Founder));
                player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
                player.WaitForPanel(nameof(UIGuildCreateCtrl));
                player.Type(Widget.Field("_inputName"), "Owlcrest");
                player.Press(Widget.Field("_btnCreate").In<UIGuildCreateView>());
                GuildEntryTests.EndsInTheGuild(player, "Owlcrest");

                // The founder alone: first, with two places vacant, and no one else below.
                OpenTheGuildsRankings(player);
                WaitForPodium(player, Founder, Vacant, Vacant);
                ListSays(player, NoOthers, Nobody);
                player.Picture("GuildOfOne");
                CloseTheBoard(player);

                // A second member, who has given more to research.
                var guildId = PlayerDataManager.GetInstance().Player.GetGuildID();
                // The second member never runs a client: the account is named, admitted and given
                // its donation straight in the server's data. Admit has to come before the
                // donation, since the amount is written on the member entry that is looked up by
                // the account's ID.
                player.Server.Prepare(
                    MateDevice,
                    account =>
                    {
                        account.Player.SetNickName(Mate);
                        var guild = account.Transaction.Guilds.Find(guildId)!;
                        GuildAffairs.Admit(account.Transaction, guild, account);
                        guild.Members.Find(member => member.PlayerID == account.Id)!.TechDonation = MateDonation;
                    }
                );
                // The guild screen must show the new member first, so that the board is opened by
                // a client that already knows of both.
                player.WaitFor(GuildMembersTogetherTests.RowOf(Mate));
                OpenTheGuildsRankings(player);
                // With 40 donated the second member takes first place and the founder moves down
                // to second, which leaves one place vacant.
                WaitForPodium(player, Mate, Founder, Vacant);
                ListSays(player, NoOthers, Nobody);
                player.Picture("GuildOfTwo");
            },
            upright ? "upright" : "wide"
        );

    /// <summary>
    /// The first value is alone and the second upright, in the order of the test's parameters.
    /// </summary>
    public static TheoryData<bool, bool> AnswersBothWays =>
        new()
        {
            { false, false },
            { true, false },
            { false, true },
            { true, true },
        };

    /// <summary>
    /// The arena's board, whose answer is held back: the list says nothing while it waits; then an answer with nobody,
    /// or with the player alone, as a server with so few players would give it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AnswersBothWays))]
    public Task ABoardSaysNothingBeforeItsAnswerAndNobodyOnlyWhenNobodyIsRanked(bool alone, bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, RankTests.Prepare, upright: upright);
                var own = PlayerDataManager.GetInstance().Player;
                // Either one entry, the player at rank 1 under their own account ID, or an empty
                // list, which is an answer too and must not be taken for one still awaited.
                List<RANK_INFO> entries = alone
                    ?
                    [
                        new RANK_INFO
                        {
                            Rank = 1,
                            RankKey = own.GetAccountID(),
                            RankScore = 830,
                            OtherInfo = own.ToPacket(DOMF_PLAYER_INFO_FULL),
                        },
                    ]
                    : [];
                // The press sends the request, and the steps after it run while its answer is held
                // back, so the posted answer is what the board has to go by.
                player.WhileUnanswered(
                    "GetRankList",
                    () => player.Press(Widget.Field("BtnWorldRank").In<UIMainView>()),
                    () =>
                    {
                        player.WaitFor(Widget.View<UIRankGuildBattleScorePageView>());
                        // The checks below look for things that are absent and would pass at once
                        // on a panel just opened; the second gives a wrong note time to appear.
                        player.WaitSeconds(1);
                        Assert.False(player.Sees(Nobody));
                        Assert.False(player.Sees(NoOthers));
                        // Before the answer no podium row is active at all, unlike the three
                        // vacant places that an empty answer brings.
                        Assert.Empty(Podium());
                        player.Picture("Waiting");

                        UIManagerEx.Post(
                            new UIMessageRankListAck(
                                RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT,
                                0,
                                0,
                                new RANK_LIST { List = entries }.ToPacket(),
                                1,
                                1
                            )
                        );
                        if (alone)
                        {
                            WaitForPodium(player, own.GetNickName(), Vacant, Vacant);
                            ListSays(player, NoOthers, Nobody);
                        }
                        else
                        {
                            // An empty list still fills the podium, with three vacant places, and
                            // only here does the note say that nobody is ranked.
                            WaitForPodium(player, Vacant, Vacant, Vacant);
                            ListSays(player, Nobody, NoOthers);
                        }
                        player.Picture(alone ? "OneRanked" : "NobodyRanked");
                        CloseTheBoard(player);
                    }
                );
            },
            $"{(alone ? "alone" : "nobody")}.{(upright ? "upright" : "wide")}"
        );
}
