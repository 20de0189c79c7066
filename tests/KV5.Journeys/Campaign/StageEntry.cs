using KV5.Battle;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Campaign;

/// <summary>The way from the main screen into a campaign stage's battle.</summary>
internal static class StageEntry
{
    /// <summary>
    /// Taps through the story talk until it has closed, wherever the screen's size puts it. A map event's talk closes by
    /// its mask; a story's talk reads on by a press anywhere on it.
    /// </summary>
    public static void ReadTheTalk(this Player player)
    {
        var talk = Widget.View<UIWorldMapEventEntranceView>();
        var mask = Widget.Field("_btn_mask").In<UIWorldMapEventEntranceView>();
        string? obstacle = null;
        for (var (taps, frames) = (0, 0); player.Sees(talk); frames++)
        {
            Assert.True(
                taps < 20 && frames < 30 * 60,
                $"The talk never ends{(obstacle is null ? "" : $": {obstacle}")}."
            );
            // Between its lines, and as it opens or closes, the talk may take no presses for a frame or two.
            var (point, why) = Reach.Of(player.Sees(mask) ? mask : talk);
            if (point is not { } where)
            {
                obstacle = why;
                player.Wait();
                continue;
            }
            player.Tap(where);
            taps++;
            player.Wait(5);
        }
    }

    /// <summary>Opens the stage that the main screen offers and reads its talk, up to its deployment.</summary>
    public static void OpenTheDeployment(this Player player)
    {
        player.Press(Widget.Field("_btn_battle").In<UIMainView>());
        player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 60);
        player.WaitUntilGone(Widget.View<UIBattleIn>());
        player.ReadTheTalk();
        player.WaitFor("BtnAttack");
    }

    /// <summary>Opens the stage that the main screen offers, reads its talk and attacks.</summary>
    public static void StartTheStage(this Player player)
    {
        player.OpenTheDeployment();
        player.Press("BtnAttack");
        player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
    }

    /// <summary>
    /// Records the first main-line stages as won with three stars, their rewards granted; those already won are left as
    /// they are.
    /// </summary>
    public static void WinTheMainLine(this Account account, int stages)
    {
        var won = account
            .Content.Stages.StageList.Where(stage =>
                (BATTLE_STAGE_TYPE)stage.Type == BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY
            )
            .OrderBy(stage => stage.Sequence)
            .Take(stages)
            .Where(stage => !account.HasCleared(stage.StageID));
        foreach (var stage in won)
        {
            account.RecordClear(stage, 3);
            foreach (var bag in stage.RewardBagIDList)
                account.GrantDrop(bag);
        }
    }
}
