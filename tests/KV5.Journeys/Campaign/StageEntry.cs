using KV5.Battle;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Campaign;

/// <summary>The way from the main screen into a campaign stage's battle.</summary>
internal static class StageEntry
{
    /// <summary>Taps through the story talk until it has closed.</summary>
    public static void ReadTheTalk(this Player player)
    {
        for (var taps = 0; player.Sees(Widget.View<UIWorldMapEventEntranceView>()); taps++)
        {
            Assert.True(taps < 20, "The talk never ends.");
            player.Tap(new Vector2(960, 700));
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
