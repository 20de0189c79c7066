using System.Text.Json;
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;

namespace KV5.Journeys.Friends;

/// <summary>
/// The name card that the player publishes, which his friends read, follows the main line as he wins it, also when
/// he goes on from a victory straight to the next stage.
/// </summary>
public sealed class OwnCardStageTests
{
    private const uint FifthStage = 10105;
    private const uint SixthStage = 10106;

    /// <summary>The stage on the card that the chat service keeps for the player; 0 before it has one.</summary>
    private static uint StageOnThePublishedCard(Player player)
    {
        var ex = "";
        player.Server.Prepare(
            DeviceInfo.Id,
            account => ex = account.Transaction.ImUser(Logins.TidOf(account.Id)).Card?.Ex ?? ""
        );
        if (string.IsNullOrEmpty(ex))
            return 0;
        using var data = JsonDocument.Parse(ex);
        return data.RootElement.TryGetProperty("stage", out var stage) ? stage.GetUInt32() : 0;
    }

    private static void CardNames(Player player, uint stage) =>
        player.WaitUntil(() => StageOnThePublishedCard(player) == stage, what: $"the card to name stage {stage}");

    [Fact]
    public Task TheCardNamesTheStageLastWonAlsoOnTheWayFromAVictory() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(4));
            player.FinishLogin();
            player.WaitForMainScreen();
            player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true, what: "the chat login");

            var won = PlayedOrLeftTests.Fight(
                player,
                played: true,
                atTheEnd: () =>
                {
                    CardNames(player, FifthStage);
                    // From the victory straight on to the next stage, which is won too; the commander's new level
                    // is shown first.
                    player.WaitUntil(
                        () =>
                        {
                            if (player.Sees(Widget.Text("Continue").In<PlayerUpdateAnimationUI>()))
                                player.Press(Widget.Text("Continue").In<PlayerUpdateAnimationUI>());
                            return player.Sees("_btnPlayBack");
                        },
                        what: "the victory's next stage"
                    );
                    player.Press("_btnPlayBack");
                    player.ReachTheDeployment("the next stage's deployment");
                    Assert.Equal(SixthStage, GameInfo.Get().CurStageID);
                    PlayedOrLeftTests.FillTheDeployment(player);
                    player.Attack();
                    player.WaitSeconds(1);
                    GamePlayEngine.Current.GameOver(true);
                    player.WaitFor(Widget.Text("Continue"), frames: 30 * 60);
                    CardNames(player, SixthStage);
                }
            );
            Assert.True(won.Won);
        });
}
