using KV5.Battle;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Campaign;

/// <summary>The way from the main screen into a campaign stage's battle.</summary>
internal static class StageEntry
{
    /// <summary>Taps through the story talk until it has closed, on its words, wherever the screen's size puts them.</summary>
    public static void ReadTheTalk(this Player player)
    {
        var words = Widget.Field("_txtDesc").In<UIWorldMapEventEntranceView>();
        for (var (taps, frames) = (0, 0); player.Sees(Widget.View<UIWorldMapEventEntranceView>()); frames++)
        {
            Assert.True(taps < 20 && frames < 30 * 60, "The talk never ends.");
            // Between its lines, and as it closes, the talk may show no words for a frame or two.
            if (!player.Sees(words))
            {
                player.Wait();
                continue;
            }
            player.Tap(WhereTheTalkIs(player));
            taps++;
            player.Wait(5);
        }
    }

    /// <summary>The middle of the talk's words as they stand on the screen, where a player taps to read on.</summary>
    internal static Vector2 WhereTheTalkIs(Player player)
    {
        var words = Sight.AreaOf(player.WaitFor(Widget.Field("_txtDesc").In<UIWorldMapEventEntranceView>()));
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Assert.True(screen.Contains(words.Center), $"The talk's words at {words} lie off the screen {screen}.");
        return words.Center;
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
