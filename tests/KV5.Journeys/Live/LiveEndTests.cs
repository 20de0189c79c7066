using KV5.Battle;
using KV5.Config;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using VK5UI;
using static KV5.Journeys.Live.LivePlay;

namespace KV5.Journeys.Live;

/// <summary>
/// A player who has opened a stage of the campaign, and left it, goes into a live battle: it is fought for no stage.
/// Each side is the other player's deployment and nothing else, the room keeps the pace, and the battle ends on a
/// screen of its own, which leads back to the main screen.
/// </summary>
public sealed class LiveEndTests
{
    [Fact]
    public Task ALiveBattleAfterACampaignStageIsFoughtForNoStageAndEndsOnItsOwnScreen() =>
        Together.Run(
            meeting =>
                [
                    player =>
                    {
                        Host(player, meeting);
                        // The first stage of the campaign, opened and left at its deployment.
                        player.OpenTheDeployment();
                        player.Press("BtnBack");
                        player.WaitForMainScreen();
                        Fight(player, meeting, "host", "guest");
                    },
                    player =>
                    {
                        Guest(player, meeting);
                        Fight(player, meeting, "guest", "host");
                    },
                ],
            nameof(ALiveBattleAfterACampaignStageIsFoughtForNoStageAndEndsOnItsOwnScreen)
        );

    private static void Fight(Player player, string meeting, string who, string other)
    {
        KV5UserSetting.SetPlayerSettingInt(KV5UserSetting.SettingType.BattleDoubleSpeed, Chosen);
        EnterTheFight(player);
        var own = GameInfo.Get().GetMyControlSide();
        var foe = GameInfo.Get().GetOppoControlSide();
        Together.Write(meeting, $"{who} heroes", string.Join(' ', HeroTypes(own)));

        // The other side stands as its player deployed it.
        player.AwaitReal(() => File.Exists(Path.Combine(meeting, $"{other} heroes")), $"the {other}'s heroes");
        var theirs = File.ReadAllText(Path.Combine(meeting, $"{other} heroes"));
        Assert.Equal(theirs, string.Join(' ', HeroTypes(foe)));

        // The room keeps one pace in both games: no speed button offers another, and the speed chosen for the
        // campaign's battles is left as it was.
        Assert.False(player.Sees("tglSpeedUp"));
        Assert.Equal(1, GamePlayEngine.Current.GetTimeScale());
        Assert.Equal(Chosen, KV5UserSetting.GetPlayerSettingInt(KV5UserSetting.SettingType.BattleDoubleSpeed));

        var outcome = FightToTheEnd(player);
        Together.Write(meeting, $"{who} outcome", outcome);
        Assert.NotEqual(outcome, ReadOutcome(player, meeting, other));

        // The end names the other player; it offers no stage, no other try, no rewards and no quests.
        var them = PlayerDataManager.GetInstance().GetOpponentPlayerInfo()!.GetNickName();
        player.WaitFor(outcome == "won" ? $"You beat {them} in a live battle." : $"{them} won this live battle.");
        player.WaitSeconds(2);
        Assert.False(player.Sees("_btnPlayBack"));
        Assert.False(player.Sees("_RewardPanel"));
        Assert.False(player.Sees(Widget.View<NewBattleResultEventTipView>()));
        Assert.False(player.Sees("Grow stronger and try again"));
        player.PictureBothWays("End");

        // Continue leads back to the main screen, where the player went into the live battle.
        player.Press("_btnClose");
        player.WaitForMainScreen();
        // The host's game keeps the server: neither leaves before both are back.
        Together.Mark(meeting, $"{who} back");
        player.AwaitMark(meeting, $"{other} back");
    }

    /// <summary>The speed that each player chose for his other battles.</summary>
    private const int Chosen = 1;

    /// <summary>The hero types of a side's teams, in the order of their places.</summary>
    private static IEnumerable<uint> HeroTypes(TeamSide side) =>
        TeamManager
            .Current.GetTeamsBySide(side)
            .OrderBy(team => team.Def.nTeamPosIndex)
            .Select(team => team.Def._ConstructData._cHeroInfo?.GetHeroTypeID() ?? 0);
}
