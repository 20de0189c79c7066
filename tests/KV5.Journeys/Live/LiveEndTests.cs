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
        // Whichever side the room gave him, the player deploys on the blue squares, and what stands there is his.
        EnterTheFight(player, onDeployed: () => OwnTroopsShowAsHis(player));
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

        var me = PlayerDataManager.GetInstance().GetPlayerInfo()!.GetNickName();
        var weighed = 0;
        var outcome = FightToTheEnd(
            player,
            () => weighed += BarsShowEachSide(player, me, own, foe, picture: weighed == 0)
        );
        Together.Write(meeting, $"{who} outcome", outcome);
        Assert.NotEqual(outcome, ReadOutcome(player, meeting, other));
        // Both players field the same heroes, so the two sides' strengths may stay within a tenth of each other to
        // the end, and then the bars cannot show which side each one weighs; they are weighed whenever they part.

        // The end names the other player; it offers no stage, no other try, no rewards and no quests.
        var them = PlayerDataManager.GetInstance().GetOpponentPlayerInfo()!.GetNickName();
        player.WaitFor(outcome == "won" ? $"You beat {them} in a live battle." : $"{them} won this live battle.");
        player.WaitSeconds(2);
        Assert.False(player.Sees("_btnPlayBack"));
        Assert.False(player.Sees("_RewardPanel"));
        Assert.False(player.Sees(Widget.View<NewBattleResultEventTipView>()));
        Assert.False(player.Sees("Grow stronger and try again"));
        player.PictureBothWays("End");

        // The statistics head each side with its player, and mark the player's own outcome on his own card.
        player.Press(Widget.Text(LocalizedText.Lookup("Result_Statistics")));
        player.WaitForPanel(nameof(UIBattleLogController));
        player.WaitSeconds(1);
        var log = Scenes.FindAll<UIBattleLog>()[0];
        Together.Write(meeting, $"{who} face", log._pPlayerLeft._imgHeroIcon.Sprite?.Name ?? "");
        Assert.Equal(them, log._txtNameRight.text);
        Assert.Equal(outcome == "won" ? "pic_ZBVictory" : "pic_ZBDefeat", log.LeftImg.Sprite?.Name);
        Assert.Equal(outcome == "won" ? "pic_ZBDefeat" : "pic_ZBVictory", log.Right_Img.Sprite?.Name);
        player.AwaitReal(() => File.Exists(Path.Combine(meeting, $"{other} face")), $"the {other}'s portrait");
        var theirFace = File.ReadAllText(Path.Combine(meeting, $"{other} face"));
        Assert.NotEmpty(theirFace);
        Assert.Equal(theirFace, log._pPlayerRight._imgHeroIcon.Sprite?.Name);
        player.PictureBothWays("Statistics");
        player.Press("_btn_close");
        player.WaitUntilGone(Widget.View<UIBattleLog>());

        // Continue leads back to the main screen, where the player went into the live battle, and where a locked
        // button still says what opens it.
        player.Press("_btnClose");
        player.WaitForMainScreen();
        player.Press(Widget.Field("BtnPVP").In<UIMainView>());
        player.WaitFor(Widget.Text("Clear The Bandit King to unlock Arena"));
        // The host's game keeps the server: neither leaves before both are back.
        Together.Mark(meeting, $"{who} back");
        player.AwaitMark(meeting, $"{other} back");
    }

    /// <summary>
    /// The player's troops on the blue squares wear his own banners, and their soldiers stand under them, as the
    /// other player's do in his window.
    /// </summary>
    private static void OwnTroopsShowAsHis(Player player)
    {
        player.WaitSeconds(1);
        var flags = Scenes
            .FindAll<UIBattleFlagItemView>()
            .Where(view => view.Owner.Name.StartsWith(nameof(TeamSide.BLUE), StringComparison.Ordinal))
            .ToList();
        Assert.Equal(LivePlay.Heroes, flags.Count);
        Assert.All(flags, flag => Assert.True(flag._imgBanner.Owner.Active && !flag._imgBannerEnemy.Owner.Active));
        var soldiers = TeamManager
            .Current.GetTeamsBySide(TeamSide.BLUE)
            .SelectMany(team => team.Def.ConstGetAllMembers())
            .Select(pawn => (pawn._entityVis as PawnEntityVis)?._render)
            .OfType<PawnRenderBase>()
            .ToList();
        Assert.NotEmpty(soldiers);
        Assert.All(soldiers, soldier => Assert.True(soldier._renderer.Enabled));
        player.PictureBothWays("Deployed");
    }

    /// <summary>
    /// Once the sides' strengths part, the bar under the player's name shows his side's and the other bar the other's.
    /// </summary>
    /// <returns>1 when the bars were weighed against the sides' strengths, 0 while those are still alike.</returns>
    private static int BarsShowEachSide(Player player, string me, TeamSide own, TeamSide foe, bool picture)
    {
        if (Scenes.FindAll<UIBattle2DGeneralViewEX>().FirstOrDefault() is not { } hud)
            return 0;
        var battle = GamePlayBattleRuntimeData.Current;
        var (mine, theirs) = (battle.GetSideHpRatio((int)own), battle.GetSideHpRatio((int)foe));
        if (MathF.Abs(mine - theirs) < 0.1f)
            return 0;
        player.Wait(2);
        (mine, theirs) = (battle.GetSideHpRatio((int)own), battle.GetSideHpRatio((int)foe));
        Assert.Equal(me, hud.TxtHeroNameLeft.text);
        Assert.Equal(mine, hud.ImgHpLeft.LocalScale.X, 0.05f);
        Assert.Equal(theirs, hud.ImgHpRight.LocalScale.X, 0.05f);
        if (picture)
            player.PictureBothWays("Bars");
        return 1;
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
