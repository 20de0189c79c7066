using KV5.Battle;
using VK5UI;
using static KV5.Journeys.Live.LivePlay;

namespace KV5.Journeys.Live;

/// <summary>
/// Each player of a live battle opens its settings, by a button that does not call itself a pause: the battle runs on at
/// the room's pace, for him as for the other, and the box offers no restart, since there is no copy of the battle to
/// fight again.
/// </summary>
public sealed class LiveSettingsTests
{
    [Fact]
    public Task TheSettingsOfALiveBattleNeitherPauseItNorOfferARestart() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        Host(player, meeting);
                        HaveTheSettings(player);
                        LookAtTheSettings(player, meeting, "host", "guest");
                    },
                    player =>
                    {
                        Guest(player, meeting);
                        HaveTheSettings(player);
                        LookAtTheSettings(player, meeting, "guest", "host");
                    },
                ],
            nameof(TheSettingsOfALiveBattleNeitherPauseItNorOfferARestart)
        );

    /// <summary>
    /// Players who have not yet won the stage that opens the battle's settings press their button in a live battle: it
    /// names the stage that opens the settings, and opens nothing, either way up.
    /// </summary>
    [Fact]
    public Task LockedSettingsOfALiveBattleSayWhatOpensThem() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        Host(player, meeting);
                        PressTheLockedSettings(player, meeting, "host", "guest");
                    },
                    player =>
                    {
                        Guest(player, meeting);
                        PressTheLockedSettings(player, meeting, "guest", "host");
                    },
                ],
            nameof(LockedSettingsOfALiveBattleSayWhatOpensThem)
        );

    private static void PressTheLockedSettings(Player player, string meeting, string who, string other)
    {
        Assert.False(GamePlayLead.Get()!.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BATTLESETTING));
        EnterTheFight(player);
        player.Press(Widget.Field("BtnSetting").In<UIBattle2DBattle2DView>());
        player.WaitFor(Widget.Text("Clear Hayfields to unlock Settings"));
        player.Wait(6);
        player.Picture("Locked");
        Assert.False(player.Sees(Widget.View<UIItemBattleSettingBoxView>()));
        Together.Mark(meeting, $"{who} pressed");
        player.AwaitMark(meeting, $"{other} pressed");
    }

    /// <summary>
    /// The player has won the stages that open the battle's settings and its restart, so that any other battle would
    /// offer a restart.
    /// </summary>
    private static void HaveTheSettings(Player player)
    {
        foreach (var stage in (uint[])[10101, 10102])
            PlayerDataManager.GetInstance().OnUpDateBattleStageRecord(stage, 3);
        Assert.True(GamePlayLead.Get()!.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BATTLESETTING));
        Assert.True(GamePlayLead.Get()!.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_REBATTLE));
    }

    private static void LookAtTheSettings(Player player, string meeting, string who, string other)
    {
        EnterTheFight(player);
        // The button that opens them promises no pause, in name or picture, either way up.
        var hud = player.WaitFor(Widget.View<UIBattle2DBattle2DView>()).Get<UIBattle2DBattle2DView>()!;
        Assert.True(player.Sees(Widget.Text("Settings").In<UIBattle2DBattle2DView>()));
        Assert.False(player.Sees(Widget.Text("Pause").In<UIBattle2DBattle2DView>()));
        Assert.True(hud._objSettingsIcon.ActiveInHierarchy);
        Assert.False(hud._objPauseIcon.ActiveInHierarchy);
        player.Picture("Hud");
        player.Press(Widget.Field("BtnSetting").In<UIBattle2DBattle2DView>());
        var box = player.WaitFor(Widget.View<UIItemBattleSettingBoxView>()).Get<UIItemBattleSettingBoxView>()!;
        Assert.Equal("Battle Settings", box.TxtSetting.text);
        Assert.False(player.Sees(Widget.Field("BtnRestart").In<UIItemBattleSettingBoxView>()));
        Assert.True(player.Sees(Widget.Field("BtnReturnToWorld").In<UIItemBattleSettingBoxView>()));
        Assert.False(GamePlayEngine.Current.IsPause());
        var frame = GamePlayEngine.Current._nGameLogicFrame;
        player.AwaitReal(
            () => GamePlayEngine.Current._nGameLogicFrame > frame + 25,
            "the battle to run on behind the box"
        );
        player.Picture("Settings");
        player.Press(Widget.Field("BtnSettingsClose").In<UIItemBattleSettingBoxView>());
        player.WaitUntilGone(Widget.View<UIItemBattleSettingBoxView>());
        Assert.False(GamePlayEngine.Current.IsPause());
        // Neither window closes before both have looked.
        Together.Mark(meeting, $"{who} looked");
        player.AwaitMark(meeting, $"{other} looked");
    }
}
