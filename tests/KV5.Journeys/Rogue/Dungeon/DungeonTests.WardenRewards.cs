using KV5.Battle;
using KV5.Engine;
using KV5.Journeys.Bag;
using KV5.Journeys.Campaign;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The warden's victory waits for the server's answer to the battle, however late it comes and however long the frames
// of a busy device are, and then shows just what the answer paid: the banner alone stands until then.
public sealed partial class DungeonTests
{
    /// <summary>Game time by which the answer comes late: past the banner's own half second, well within the wait.</summary>
    private const float LateAnswer = 2;

    [Theory]
    [InlineData(1f / 30)]
    [InlineData(Clock.MaxDelta)]
    public Task TheWardensVictoryShowsWhatALateAnswerPaid(float frame) =>
        Journey.Run(player =>
        {
            EnterReady(player, strong: true);
            OpenCrypt(player);
            PastItsOpening(player);
            ToTheSquadsCard(player, Boss);
            player.Press("_btnAtk");
            player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the dungeon's battle");
            player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
            player.Press("BtnAttack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
            var before = BagItems.HeldOnServer(player, Purses);
            player.WhileUnanswered(
                "QueryEndPVEStage",
                () => player.WaitUntil(() => player.Server.HoldsReplies, frames: 30 * 300, what: "the battle's end"),
                () =>
                {
                    player.FrameSeconds = frame;
                    player.Wait((int)MathF.Ceiling(LateAnswer / frame));
                }
            );
            player.WaitFor(Widget.View<NewBattleResultWinView>(), frames: 30 * 20);
            player.Wait((int)MathF.Ceiling(3 / frame));
            player.Picture("Late");
            var shown = DrawnRewards.OfTheVictory();
            Assert.Equal(
                (400L, 80L),
                (DrawnRewards.CountOf(shown, ItemIds.Gold), DrawnRewards.CountOf(shown, ItemIds.Wood))
            );
            PaidAsShown(player, before, shown, "The warden's victory");
        });
}
