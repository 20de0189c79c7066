using KV5.Battle;
using KV5.Journeys.Bag;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using VK5UI;
using static KV5.Journeys.Panels.CommonSamples;

namespace KV5.Journeys.Results;

/// <summary>
/// A victory is opened by its own battle's answer: one that comes first but answers something else, a late answer to
/// an earlier battle or a claim's answer, neither opens it nor fills or empties its rewards.
/// </summary>
public sealed class StaleAnswerTests
{
    private static readonly uint[] Purses = [ItemIds.Gold, ItemIds.Wood, ItemIds.Stone, ItemIds.Crystal];

    private const byte Loss = (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS;

    [Fact]
    public Task AnEarlierBattlesLateAnswerLeavesTheVictoryToItsOwn() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.StartTheStage();
            var stage = GameInfo.Get().CurStageID;
            var before = BagItems.HeldOnServer(player, Purses);
            player.WhileUnanswered(
                "QueryEndPVEStage",
                () => player.WaitUntil(() => player.Server.HoldsReplies, frames: 30 * 240, what: "the battle's end"),
                () =>
                {
                    // An earlier battle of another stage, lost and so paid nothing, whose answer comes only now.
                    UIManagerEx.Post(new UIMessageEndPVEStage(0, new REWARD_BOX_LIST(), stage + 1, Loss));
                    player.WaitSeconds(2);
                    Assert.False(
                        player.Sees(Widget.View<NewBattleResultWinView>()),
                        "The victory opened on another battle's answer."
                    );
                }
            );
            PaysWhatItsAnswerPaid(player, before, "OwnAnswer");
        });

    [Fact]
    public Task AnAnswerThatComesBeforeTheReportLeavesTheVictoryToItsOwn() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.StartTheStage();
            var before = BagItems.HeldOnServer(player, Purses);
            NewBattleResultCtrl? result = null;
            player.WaitUntil(
                () =>
                    (result = UIManagerEx.Current.ShowingPanels.OfType<NewBattleResultCtrl>().FirstOrDefault())
                        is not null,
                frames: 30 * 240,
                what: "the battle's end"
            );
            Assert.False(result!.HasView, "The result had loaded, and reported, within the frame it was opened in.");
            // A quest's claim, answered as the result opens, before it has reported the battle; and an earlier fight of
            // the same stage, whose answer is as late.
            result.AddUIMessage(new UIMessageQueryPickEventRewardAck(true, 1, Packet((ItemIds.Gold, 999))));
            result.AddUIMessage(new UIMessageEndPVEStage(0, new REWARD_BOX_LIST(), GameInfo.Get().CurStageID, Loss));
            PaysWhatItsAnswerPaid(player, before, "BeforeTheReport");
        });

    /// <summary>The victory shows what the server's answer to its battle paid, and only that.</summary>
    private static void PaysWhatItsAnswerPaid(Player player, Dictionary<uint, uint> before, string picture)
    {
        player.WaitFor(Widget.View<NewBattleResultWinView>(), frames: 30 * 20);
        player.WaitSeconds(3);
        player.Picture(picture);
        // Experience goes toward the level, which the win may raise: the purses tell what the answer paid.
        var experience = ConfigDataManager.GetInstance().GetItemTemplateData(ItemIds.PlayerExp)!.Icon + " x";
        var shown = DrawnRewards
            .OfTheVictory()
            .Where(reward => !reward.StartsWith(experience, StringComparison.Ordinal));
        DrawnRewards.PaidAsShown([.. shown], before, BagItems.HeldOnServer(player, Purses), "The victory");
    }
}
