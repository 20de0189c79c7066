using KV5.Journeys.Guild;
using VK5UI;

namespace KV5.Journeys.Rank;

/// <summary>
/// A member opens his guild's ranking from the guild screen: its members by research donation, then by power, through
/// the strip of the guild's kinds.
/// </summary>
public sealed class GuildMemberRankTests
{
    private static List<(string Name, string Score)> Podium() =>
        Scenes
            .FindAll<UITopPlayerItemView>()
            .Select(row => (row._txtName.text, row._txtRankScore.text))
            .OrderByDescending(row => uint.TryParse(row.Item2, out var score) ? score : 0)
            .ToList();

    private static void WaitForPodium(Player player, params (string, string)[] leaders) =>
        player.WaitUntil(() => Podium().Take(leaders.Length).SequenceEqual(leaders), what: "the guild's leaders");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AMemberRanksHisGuildByDonationAndByPower(bool upright) =>
        Journey.Run(
            player =>
            {
                GuildMainTests.JoinTheFreeGuild(player, upright);
                player.Press(Widget.Field("_btnRank").In<UIGuildInfoView>());
                player.WaitFor(Widget.View<UIRankPanelView>());
                player.WaitUntil(
                    () => player.Count(Widget.View<UIRankBoradTglItemView>()) == 5,
                    what: "a toggle for each of the guild's kinds"
                );

                // The donations to research, the largest first; the rest of the members below the podium.
                WaitForPodium(player, ("Aldric Vane", "6240"), ("Ysolde Crane", "4200"), ("Sera Thornwick", "3120"));
                var members = UIGuildCenterCtrl._s_guild_member_list_info.GetList().Count;
                player.WaitUntil(
                    () => Scenes.FindAll<UIRankBoradItemView>().Count == members - 3,
                    what: "a row for each further member"
                );
                Assert.False(player.Sees(Widget.Field("_btnReward").In<UIRankPanelView>()));
                // Every member is of the one guild: a row names the member's office, not the guild.
                Assert.Contains(
                    Scenes.FindAll<UIRankBoradItemView>(),
                    row => row._txtGuildRankName.text == UIDataTools.GetGuildRankName(2)
                );
                Assert.DoesNotContain(Scenes.FindAll<UIRankBoradItemView>(), row => row._txtGuildShowName.Owner.Active);
                player.Wait(30);
                player.Picture("Donations");

                player.Press(Widget.Text(LocalizedText.Lookup("TeamRanking_04")));
                // The newcomer is the strongest of them.
                var own = PlayerDataManager.GetInstance().Player;
                var power = own.GetBattleScore().ToString(System.Globalization.CultureInfo.InvariantCulture);
                WaitForPodium(player, (own.GetNickName(), power), ("Sera Thornwick", "8892"), ("Aldric Vane", "8820"));
                player.WaitFor(Widget.Text(power).In(Widget.Field("_txtPlayerRankScore")));
                Assert.Equal(
                    "1",
                    player.Read(Widget.Field("_txtPlayerRankNumber").In<UIRankGuildBattleScorePageView>())
                );
                player.Wait(30);
                player.Picture("Power");

                // Each kind keeps its page: back to the donations, which are not fetched or built again.
                player.Press(Widget.Text(LocalizedText.Lookup("TeamRanking_06")));
                WaitForPodium(player, ("Aldric Vane", "6240"), ("Ysolde Crane", "4200"), ("Sera Thornwick", "3120"));
            },
            upright ? "upright" : "wide"
        );
}
