using System.Globalization;
using KV5.Journeys.Arena;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Rank;

/// <summary>
/// The player's own row on the arena points board, among the sample players and another account: the place that the
/// arena's home shows, and the player's points beside it; a rival who beats the player's defence and passes his points
/// then stands above him, on the board as in the arena.
/// </summary>
public sealed class OwnPlaceTests
{
    private const string RivalDevice = "rival-device";
    private const uint OwnPoints = 830;
    private const uint RivalPoints = 825;
    private const uint OwnStars = 12;

    public static TheoryData<bool> Ways => [false, true];

    private static uint Points => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetExploit();

    private static string Number(uint value) => value.ToString(CultureInfo.InvariantCulture);

    private static Widget BoardScore => Widget.Field("_txtPlayerRankScore").In<UIRankGuildBattleScorePageView>();

    private static Widget LobbyPlace => Widget.Field("_txtNo").In(Widget.Field("_viewSelfPVP"));

    private static void Prepare(Account account)
    {
        ArenaLogTests.Prepare(account);
        account.Player.SetExploit(OwnPoints);
        account.Player.GetOtherData().StageStarInfoList.Add(new() { AreaID = 1, StarCount = OwnStars });
    }

    /// <summary>The own place that the arena's home shows, once the server has told it.</summary>
    private static string PlaceInTheArena(Player player)
    {
        ArenaLogTests.OpenArena(player);
        player.WaitUntil(() => player.Read(LobbyPlace) != "--", what: "the own place in the arena");
        var place = player.Read(LobbyPlace);
        player.Back();
        player.WaitUntilGone(Widget.View<UIPVPEntrancePanelView>());
        return place;
    }

    /// <summary>The arena points board from the main screen, with its own place and score.</summary>
    private static (string Place, string Score) OwnRow(Player player, string picture)
    {
        player.Press(Widget.Field("BtnWorldRank").In<UIMainView>());
        player.WaitFor(Widget.View<UIRankBoradItemView>());
        var place = RankTests.OwnPlace(player);
        player.WaitSeconds(1);
        player.Picture(picture);
        var row = (place, player.Read(BoardScore));
        // A player without a guild: his row reads as the others' rows, with no guild level or members to stand in for.
        var own = Scenes.FindAll<UIRankGuildBattleScorePageView>().Single().Transform.Find("Own")!.Owner;
        var texts = own.GetAllInChildren<Label>()
            .Where(label => label.Owner.ActiveInHierarchy)
            .Select(label => label.Text)
            .ToList();
        Assert.Contains(LocalizedText.Lookup("Ranking_des_01"), texts);
        Assert.DoesNotContain("-", texts);
        Assert.DoesNotContain("--", texts);
        player.Back();
        player.WaitUntilGone(Widget.View<UIRankPanelView>());
        return row;
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheBoardsOwnRowReadsTheArenasPlaceAndThePlayersPoints(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, Prepare, upright: upright);
                ArenaLogTests.SetDefence(player);
                player.Server.Prepare(RivalDevice, rival => rival.Player.SetExploit(RivalPoints));

                var before = PlaceInTheArena(player);
                var (place, score) = OwnRow(player, "Ahead");
                Assert.Equal((before, Number(OwnPoints)), (place, score));

                // The rival wins against the player's defence and passes him: one place down, the points that are left.
                var self = PlayerDataManager.GetInstance().GetPlayerInfo()!.GetAccountID();
                player.Server.Prepare(
                    RivalDevice,
                    rival =>
                        new ArenaBattle(
                            rival,
                            KV5.LocalServer.Arena.Normal,
                            Snapshots.Of(rival.Transaction.Account(self), KV5.LocalServer.Arena.Normal),
                            BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN
                        ).Settle([])
                );
                player.WaitUntil(() => Points < RivalPoints, what: "the points lost to the rival");
                var after = PlaceInTheArena(player);
                var (fallen, left) = OwnRow(player, "Passed");
                Assert.Equal((after, Number(Points)), (fallen, left));
                Assert.Equal(
                    int.Parse(before, CultureInfo.InvariantCulture) + 1,
                    int.Parse(after, CultureInfo.InvariantCulture)
                );

                // The stars', the campaign's and the level boards, reached along the strip, read the player's own score too.
                var own = PlayerDataManager.GetInstance().GetPlayerInfo()!;
                var stage = UIRankKinds.StageName(
                    RANK_TYPE.RANK_TYPE_MAIN_STAGE_LEVEL,
                    own.GetStageProgress().MaxMainStageLevel
                );
                Assert.NotEqual("", stage);
                player.Press(Widget.Field("BtnWorldRank").In<UIMainView>());
                player.WaitFor(Widget.View<UIRankBoradItemView>());
                foreach (
                    var (kind, shown) in new[]
                    {
                        (RANK_TYPE.RANK_TYPE_STAGE_STAR, Number(OwnStars)),
                        (RANK_TYPE.RANK_TYPE_MAIN_STAGE_LEVEL, stage),
                        (RANK_TYPE.RANK_TYPE_PLAYER_LEVEL, Number(own.GetLevel())),
                    }
                )
                {
                    var title = LocalizedText.Lookup(UIRankKinds.StripTitleOf(kind));
                    var card = Widget.Text(title).In(Widget.Field("_scrollKinds"));
                    player.ScrollTo(card);
                    player.Press(card);
                    var header = Widget.Field("_txtPanelName").In<UIRankPanelView>();
                    player.WaitUntil(() => player.Read(header) == title, what: $"the {kind} board");
                    player.WaitFor(Widget.View<UITopPlayerItemView>());
                    RankTests.OwnPlace(player);
                    player.WaitUntil(
                        () => player.Read(BoardScore) == shown,
                        what: $"the own score on the {kind} board"
                    );
                }
                player.Picture("Campaign");
            },
            nameof(TheBoardsOwnRowReadsTheArenasPlaceAndThePlayersPoints) + (upright ? "Upright" : "")
        );
}
