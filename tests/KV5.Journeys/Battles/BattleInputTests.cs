using System.Globalization;
using GamePlay;
using KV5.App;
using KV5.Battle;
using KV5.Config;
using KV5.Journeys.Login;
using KV5.LocalServer;
using MemDatabase;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>Whole stages played as a player plays them: every step goes through the screen, the pointer and the keys.</summary>
public sealed class BattleInputTests
{
    /// <summary>The stage that earns the pause, the double speed and another try after a defeat.</summary>
    private const uint SecondStage = 10102;

    /// <summary>The number of stages in the main line.</summary>
    private const int LastStage = 18;

    [Fact]
    public Task AStageIsDeployedGivenAPathSpedUpPausedAndWon() =>
        Journey.Run(player =>
        {
            EnterPastTheSecondStage(player);
            var stage = GameInfo.CurCityStageID;
            OpenTheStage(player);
            player.Picture("Deployment");
            // The stage's own limit of teams holds online too.
            var slots = ConfigDataManager
                .GetInstance()
                .GetBattleStageConfigByID(GameInfo.Get().CurStageID)!
                .TeamSlotCount;
            Assert.Equal((5u, 5u), (slots, TeamDeploymentCtrller.Current.MaxCost));

            // A path is drawn from a team into the field.
            var slot = BlueTeams()[1].Def.nTeamPosIndex;
            var from = TeamDeploymentCtrller.Current.PointOf(TeamSide.BLUE, slot)!.Position;
            player.Drag(
                player.OnScreen(from),
                player.OnScreen(from + new Vector3(0, 0, 8)),
                player.OnScreen(from + new Vector3(4, 0, 16))
            );
            player.Wait(10);
            Assert.True(
                SaveManager.Get().GetTeamDeploymentData().GetTroopInfoPathing(TeamSide.BLUE, slot)
                    is { _moveList.Count: > 0 },
                "The drawn path was not kept."
            );
            player.Picture("PathDrawn");

            // Every troop is out: a card and then a team on the field put the card's hero in that team's place.
            var deploy = TeamDeploymentCtrller.Current;
            var before = BlueFormation();
            var waiting = BenchHero();
            player.Press(Widget.Field("ItemHeroIcon").At(0));
            player.Wait(10);
            player.Tap(BlueTeams()[0].Def.TeamPos);
            player.Wait(10);
            Assert.Contains(waiting, BlueFormation());
            Assert.Equal(before.Count(hero => hero != 0), deploy.GetCostBySide(TeamSide.BLUE));

            // A team and then an empty slot move the team there.
            var moved = BlueTeams()[^1];
            var hero = BlueFormation()[moved.Def.nTeamPosIndex - TeamDeploymentCtrller.FirstPosIndex];
            player.Tap(moved.Def.TeamPos);
            player.Wait(30);
            player.Picture("TeamPicked");
            var empty = Array.IndexOf(BlueFormation(), 0u);
            player.Tap(
                FlagNear(player, deploy.PointOf(TeamSide.BLUE, TeamDeploymentCtrller.FirstPosIndex + empty)!.Position)
            );
            player.Wait(10);
            Assert.Equal(TeamDeploymentCtrller.FirstPosIndex + empty, BlueTeamOf(hero).Def.nTeamPosIndex);
            player.Picture("Placed");

            player.Press("BtnAttack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
            player.WaitSeconds(2);
            player.Picture("Battle");

            // The camera answers to the drag, the wheel and the keys.
            AnswersToTheMouseAndKeys(player);

            // The speed is unlocked: one press doubles it, and the choice is kept.
            var normal = GamePlayEngine.Current.GetTimeScale();
            player.Press("tglSpeedUp");
            Assert.Equal(2 * normal, GamePlayEngine.Current.GetTimeScale());
            Assert.Equal(1, KV5UserSetting.GetPlayerSettingInt(KV5UserSetting.SettingType.BattleDoubleSpeed));

            // So is the pause, behind the settings.
            player.Press("BtnSetting");
            player.WaitFor("TglMusic");
            Assert.True(GamePlayEngine.Current.IsPause());
            player.Picture("Paused");
            player.Press("BtnSettingsClose");
            player.WaitUntilGone("TglMusic");
            Assert.False(GamePlayEngine.Current.IsPause());

            player.WaitFor("Victory", frames: 30 * 240);
            player.WaitSeconds(3);
            player.Picture("Victory");
            player.Press("Statistics");
            player.WaitForPanel(nameof(UIBattleLogController));
            // The player's power comes from the server and counts the heroes; a stage has none to show.
            Assert.True(uint.Parse(player.Read("_pBattleValLeft"), CultureInfo.InvariantCulture) > 0);
            Assert.False(player.Sees("_pBattleValRight"));
            player.WaitSeconds(1);
            player.PictureBothWays("Statistics");
            player.Press("_btn_close");
            player.WaitUntilGone(Widget.View<UIBattleLog>());
            player.Press("Continue");
            player.WaitFor(Widget.View<UIMainView>(), frames: 30 * 60);
            Assert.NotEqual(stage, GameInfo.CurCityStageID);
        });

    [Fact]
    public Task ThePauseLooksLockedUntilItIsEarnedAndAPressSaysWhere() =>
        Journey.Run(player =>
        {
            EnterPast(player, 1);
            Assert.Equal(SecondStage, GameInfo.CurCityStageID);
            // The second stage opens without a preview.
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            WaitForDeployment(player);
            player.Press("BtnAttack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
            player.WaitSeconds(2);
            player.PictureBothWays("LockedPause");

            // The locked controls are drawn without colour, down to their labels; the camera's are not.
            var hud = player.WaitFor(Widget.View<UIBattle2DBattle2DView>()).Get<UIBattle2DBattle2DView>()!;
            foreach (var locked in new[] { hud.BtnSetting.Owner, hud.tglSpeedUp.Owner })
                Assert.All(
                    locked.GetAllInChildren<Graphic>(),
                    graphic => Assert.Equal("UIGray", graphic.Material?.Name)
                );
            Assert.All(hud.BtnRotCam.Owner.GetAllInChildren<Graphic>(), graphic => Assert.Null(graphic.Material));

            // A press names the stage that earns the pause, and the battle goes on. The notice keeps clear of a kill's
            // banner that shows at the same time, either way up.
            foreach (var upright in new[] { false, true })
            {
                if (upright)
                {
                    player.Turn();
                    player.WaitSeconds(3);
                }
                var (blue, red) = (BlueTeams(), TeamManager.Current.GetTeamsBySide(TeamSide.RED));
                Battling.AnnounceKill(red[0], blue[0]);
                var kill = player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
                player.Press("BtnSetting");
                var notice = player.WaitFor(Widget.Text("Clear Hayfields to unlock Pause"));
                player.Wait(6);
                var (banner, hint) = (Sight.AreaOf(kill), Sight.AreaOf(notice));
                Assert.False(banner.Overlaps(hint), $"The notice at {hint} lies over the kill's banner at {banner}.");
                player.Picture(upright ? "NoticeAndKillUpright" : "NoticeAndKill");
                Assert.False(GamePlayEngine.Current.IsPause());
                Assert.False(player.Sees("TglMusic"));

                // The locked speed says as much, and the battle keeps its pace.
                var scale = GamePlayRuntimeScale();
                player.Press("tglSpeedUp");
                player.WaitFor(Widget.Text("Clear Hayfields to unlock Speed ×2"));
                player.Wait(6);
                player.Picture(upright ? "LockedSpeedUpright" : "LockedSpeed");
                Assert.Equal(scale, GamePlayRuntimeScale());
            }
            player.Turn();
        });

    private static float GamePlayRuntimeScale() => GamePlayBattleRuntimeData.Get()!._fBattleDefaultTimeScale;

    [Fact]
    public Task ALostStageIsTriedAgainAndOneLeftHalfwayKeepsItsFormation() =>
        Journey.Run(player =>
        {
            // The last stage of the main line is too much for a single team.
            EnterPast(player, LastStage - 1);
            var stage = GameInfo.CurCityStageID;
            OpenTheStage(player);

            // All but one team are sent off the field, each by its flag's cross.
            while (BlueTeams().Count > 1)
            {
                var count = BlueTeams().Count;
                player.Tap(BlueTeams()[^1].Def.TeamPos);
                player.Wait(30);
                player.Press(Widget.Field("_btnThrowAway"));
                player.WaitUntil(() => BlueTeams().Count < count, what: "the team to leave the field");
                player.Wait(30);
            }
            var formation = BlueFormation();
            Assert.Equal(1, TeamDeploymentCtrller.Current.GetCostBySide(TeamSide.BLUE));

            player.Press("BtnAttack");
            player.Press(Widget.Text("Attack Anyway"));
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
            player.Press("tglSpeedUp");
            player.WaitFor(Widget.View<NewBattleResultLoseView>(), frames: 30 * 300);
            player.WaitSeconds(2);
            player.Picture("Defeat");

            // Another try opens the same stage with the same formation.
            player.Press("_btnPlayBack");
            WaitForDeployment(player);
            Assert.Equal(stage, GameInfo.Get().CurStageID);
            Assert.Equal(formation, BlueFormation());

            // Left halfway, the stage costs nothing and is still the next one.
            player.Press("BtnAttack");
            player.Press(Widget.Text("Attack Anyway"));
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the second try to begin");
            player.WaitSeconds(2);
            player.Press("BtnSetting");
            player.Press("BtnReturnToWorld");
            player.WaitForMainScreen(frames: 30 * 60);
            Assert.Null(GamePlayEngine.Get());
            Assert.Equal(stage, GameInfo.CurCityStageID);

            OpenTheStage(player);
            Assert.Equal(formation, BlueFormation());

            // Lost again, the advice to grow the heroes leads out of the battle to the heroes' hall, once, and the
            // stage is still the next one.
            player.Press("BtnAttack");
            player.Press(Widget.Text("Attack Anyway"));
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the third try to begin");
            player.WaitFor(Widget.View<NewBattleResultLoseView>(), frames: 30 * 300);
            player.Press(Widget.Field("_btn_2").In<NewBattleResultLoseView>());
            player.WaitForPanel(nameof(UIHeroHallCtrl), frames: 30 * 60);
            Assert.Null(GamePlayEngine.Get());
            Assert.Equal(stage, GameInfo.CurCityStageID);
            player.PictureBothWays("HallAfterDefeat");
            player.Back();
            player.WaitUntil(() => UIHeroHallCtrl.Get() is null, what: "the hall to close");
            Assert.Equal("", UIMain3DWorldController._end_battle_to_ui);
        });

    [Fact]
    public Task ATeamIsSentBackByItsFlagAndAStarIsDroppedByHandMidBattle() =>
        Journey.Run(player =>
        {
            EnterPastTheSecondStage(player);
            OpenTheStage(player);

            // A tap on a team that shoots from afar shows how far it reaches.
            var blue = BlueTeams();
            var archers = blue.Find(team => UIBattle3DCtrller.IsTeamLongRange(team.Def));
            Assert.NotNull(archers);
            player.Tap(archers.Def.TeamPos);
            player.Wait(3);
            var selected = GameplayUtils.OnGetTeamSelIndex(0, archers.Def.nTeamPosIndex);
            Assert.Equal([selected], GamePlayBattleRuntimeData.Current.SelectedTeamDefList);
            var reach = Assert.Single(Scenes.FindAll<ItemRange>());
            Assert.Equal(
                2 * archers.Def._teamRuntimeData.TeamRangeRadius,
                reach._imgRange.RectTransform.SizeDelta.X,
                precision: 3
            );
            player.PictureBothWays("ReachShown");

            // A path drawn onto an enemy marks that enemy until the battle begins.
            var aimedAt = TeamManager
                .Current.GetTeamsBySide(TeamSide.RED)
                .MinBy(red => Distance(red.Def.TeamPos, archers.Def.TeamPos))!;
            var from = archers.Def.TeamPos;
            player.Drag(
                player.OnScreen(from),
                player.OnScreen(Vector3.Lerp(from, aimedAt.Def.TeamPos, 0.5f)),
                player.OnScreen(aimedAt.Def.TeamPos)
            );
            player.Wait(3);
            var marked = Assert.Single(Scenes.FindAll<ItemDirection>());
            var aimedPoint = TeamDeploymentCtrller.Current.PointOf(TeamSide.RED, aimedAt.Def.nTeamPosIndex)!;
            Assert.Equal(aimedPoint.LocalPosition.XZ, marked.Transform.Position.XZ);
            player.Picture("EnemyAimedAt");

            player.Press("BtnAttack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
            player.Wait(10);
            Assert.Empty(Scenes.FindAll<ItemDirection>());

            // Each own team carries its banner over it through the fight, large enough to see and to take hold of.
            foreach (var own in BlueTeams())
                BannerOver(player, own);
            player.PictureBothWays("Banners");

            // A drag from a team's banner sends the team along the line, back from the fight it was making for. While
            // the line is drawn the team is marked as the one being steered, and nothing shows a reach.
            var team = BlueTeams()[0];
            var start = team.Def.TeamPos;
            var back = start + new Vector3(start.X > 0 ? -8 : 8, 0, -12);
            var flag = BannerOver(player, team).Center;
            player.Drag(
                () =>
                {
                    Assert.Equal(TeamInputStateEnum.PATHING, GamePlayBattleRuntimeData.Current.CurInputState);
                    Assert.Contains(Scenes.FindAll<ItemDirection>(), marker => marker.Owner.Active);
                    Assert.Empty(Scenes.FindAll<ItemRange>());
                    player.Picture("Steering");
                },
                flag,
                player.OnScreen(Vector3.Lerp(start, back, 0.5f)),
                player.OnScreen(back)
            );
            player.Picture("Steered");
            Assert.Equal(TeamInputStateEnum.WAITFORINPUT, GamePlayBattleRuntimeData.Current.CurInputState);
            Assert.True(GamePlayBattleRuntimeData.Current.AllLineDic.Count > 0, "The drag from the flag drew no line.");
            // The team takes the order at the next logic frame; its pawns may still be locked in a melee.
            player.Wait(5);
            Assert.Equal(TeamAiState.PLAYERMOVE, team._pTeamAIComp!.CurStateId);

            // The stage's script hands out a falling star: once it is ready, a press on its button and a drag over
            // the field let it fall where the finger leaves.
            var star = Widget.View<UIBattleGlobalSpellView>();
            player.WaitFor(Widget.Field("_imgReady").In<UIBattleGlobalSpellView>(), frames: 30 * 40);
            player.PictureBothWays("StarReady");
            var spell = ManualSpellManager.Current.GetGlobalManualSpells().Single();
            var enemy = TeamManager
                .Current.GetTeamsBySide(TeamSide.RED)
                .MinBy(red => Distance(red.Def.TeamPos, start))!;
            player.Press(star);
            player.Wait(10);
            Assert.True(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "Pressing the star began no aim.");
            // The enemy goes on moving while the player aims: the finger follows it to where it stands now.
            var target = enemy.Def.TeamPos;
            var hp = enemy.Def.SyncData.fHpRatio;
            player.Drag(player.OnScreen(target + new Vector3(0, 0, -8)), player.OnScreen(target));
            player.WaitUntil(() => spell.GetCd().Left > 0, frames: 60, what: "the star to fall");
            player.Picture("StarDropped");
            Assert.False(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare);
            Assert.False(
                player.Sees(Widget.Field("_imgReady").In<UIBattleGlobalSpellView>()),
                "The star's button still glows ready while it cools down."
            );
            player.WaitSeconds(1);
            Assert.True(
                enemy.Def.SyncData.fHpRatio < hp,
                $"The star left the enemy at {enemy.Def.SyncData.fHpRatio} of its health."
            );
        });

    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>The flag over a team, by its name of side and hero.</summary>
    /// <summary>
    /// Where a team's banner shows on the screen, after seeing that it shows, that it is large enough to be told apart
    /// and pressed, and that it hangs over its own hero.
    /// </summary>
    private static Rect BannerOver(Player player, Team team)
    {
        var banner = FlagOf(team).miniHpBarGroup;
        Assert.Null(Sight.WhyHidden(banner));
        var area = Sight.AreaOf(banner);
        Assert.True(area.Width >= 40 && area.Height >= 48, $"The banner of a team is only {area.Size} on screen.");
        var hero = player.OnScreen(team.Def.ConstGetHero(0)!.Def.Pos);
        // Seen from above at a slant, the point over a hero away from the screen's middle leans outwards a little.
        Assert.InRange(hero.X, area.X - (area.Width / 2), area.XMax + (area.Width / 2));
        Assert.True(area.Y > hero.Y, "The banner hangs below its hero.");
        return area;
    }

    private static UIBattleFlagItemView FlagOf(Team team) =>
        Scenes
            .FindAll<UIBattleFlagItemView>()
            .Single(flag =>
                flag.Owner.Name == $"{TeamSide.BLUE}_{team.Def._ConstructData._cHeroInfo!.GetHeroTypeID()}"
            );

    /// <summary>Drags, turns the wheel and holds the keys over the field, and sees the camera move each time.</summary>
    private static void AnswersToTheMouseAndKeys(Player player)
    {
        var camera = UITouchPanel.m_pUITouchPanel!._touchHandle!;
        var (lookAt, carrier) = (camera.CamLookatTrs, camera.CamTrs);

        var height = carrier.LocalPosition.Y;
        // The director frames the fight from the start; the wheel takes the camera back from it.
        player.Scroll(new Vector2(960, 400), -3);
        player.Wait(2);
        Assert.Equal(CameraStateEnum.CameraStateEnum_Free, camera._camState);
        Assert.True(
            carrier.LocalPosition.Y < height - 5,
            $"Three notches of the wheel took the camera from {height} to {carrier.LocalPosition.Y}."
        );

        var spot = lookAt.Position;
        var empty = SteeringTests.EmptyPoint();
        player.Drag(empty, empty + new Vector2(200, 0));
        Assert.True((lookAt.Position - spot).Length() > 1, "A drag over the field did not pan.");

        spot = lookAt.Position;
        player.HoldKey(Key.Up, 0.5f);
        Assert.True((lookAt.Position - spot).Length() > 1, "The arrow key did not pan.");

        var yaw = carrier.Euler.Y;
        player.HoldKey(Key.A, 0.5f);
        Assert.NotEqual(yaw, carrier.Euler.Y, 0.5f);

        // Upright, the view snaps to the upright preset, a quarter turn.
        player.Turn();
        player.WaitSeconds(1);
        Assert.Equal(-90, Maths.DeltaAngle(0, carrier.Euler.Y), 0.5f);
        player.Picture("Upright");
        player.Turn();
        player.WaitSeconds(1);
    }

    /// <summary>A player who has cleared the first two stages, and so has the battle's speed and pause.</summary>
    private static void EnterPastTheSecondStage(Player player)
    {
        EnterPast(player, 2);
        Assert.True(GamePlayLead.Get()!.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BATTLESPEED));
    }

    /// <summary>A player who has cleared the first stages of the main line, with what they have earned.</summary>
    internal static void EnterPast(Player player, int stages)
    {
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                // Six stages to a land: the n-th is 10000 + land * 100 + its place in the land.
                foreach (var n in Enumerable.Range(0, stages))
                    account.RecordClear(account.Content.Stage((uint)(10101 + n / 6 * 100 + n % 6))!, 3);
            }
        );
        player.FinishEntering();
    }

    /// <summary>From the main screen past the stage's preview to its deployment.</summary>
    private static void OpenTheStage(Player player)
    {
        player.Press(Widget.Field("_btn_battle").In<UIMainView>());
        player.WaitForPanel(nameof(UIRougeEnemySoldier), frames: 30 * 60);
        player.Press(Widget.Text("Attack"));
        WaitForDeployment(player);
    }

    /// <summary>Waits for the deployment, tapping through a talk that the stage may open with.</summary>
    internal static void WaitForDeployment(Player player)
    {
        player.WaitUntil(
            () =>
            {
                if (player.Sees(Widget.Text("Tap to continue")))
                    player.Tap(new Vector2(960, 700));
                return player.Sees("BtnAttack");
            },
            frames: 30 * 60,
            what: "the deployment"
        );
        player.WaitUntilGone(Widget.View<UIBattleIn>());
    }

    /// <summary>The hero of the first card on the deployment strip, who is not on the field.</summary>
    private static uint BenchHero() => Scenes.FindAll<UIItemHeroIconView>()[0]._controller!.HeroInfo!.GetHeroID();

    private static uint[] BlueFormation() =>
        [.. TeamDeploymentCtrller.Current.GetTeamDeployBySide(TeamSide.BLUE) ?? []];

    /// <summary>Where the marker of a deployment point shows on the screen.</summary>
    private static Vector2 FlagNear(Player player, Vector3 point)
    {
        var at = player.OnScreen(point);
        return Widget
            .Field("_btnChgTeam")
            .FindShown()
            .Select(flag => Sight.AreaOf(flag).Center)
            .MinBy(flag => (flag - at).Length());
    }

    private static List<Team> BlueTeams() => TeamManager.Current.GetTeamsBySide(TeamSide.BLUE);

    private static Team BlueTeamOf(uint hero) =>
        BlueTeams()
            .Single(team => BlueFormation()[team.Def.nTeamPosIndex - TeamDeploymentCtrller.FirstPosIndex] == hero);
}
