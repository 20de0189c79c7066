using KV5.App;
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// The normal arena fought to its end: a win over another account's defence and a defeat, the points after each, the
/// defender's log, the player's own fight log and a battle watched again from it.
/// </summary>
public sealed class ArenaLogTests
{
    internal const string RivalDevice = "rival-device";
    internal const string RivalName = "Ysolde";
    private const uint ArenaStage = 2000;

    /// <summary>The sixth campaign battle opens the arena.</summary>
    private static readonly uint[] WonStages = [10101, 10102, 10103, 10104, 10105, 10106];

    public static TheoryData<bool> Ways => [false, true];

    private static uint Points => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetExploit();

    internal static void Prepare(Account account)
    {
        foreach (var stage in WonStages)
            account.RecordClear(account.Content.Stage(stage)!, 3);
    }

    /// <summary>Another account of the server, with its first hero as its defence in the normal arena.</summary>
    internal static void PrepareRival(Account account)
    {
        account.Player.SetNickName(RivalName);
        var hero = account.Heroes[0];
        var heroes = new CHeroInfoList();
        heroes.SetList([hero]);
        var formation = new BATTLE_TROOP_CAMP_SIMPLE
        {
            Troop_List = [new() { PosIndex = 0, HeroID = hero.GetHeroID() }],
        };
        KV5.LocalServer.Arena.Normal.SaveOf(account.Player).CurDefenceForm = new DEFENCE_FORM_INFO
        {
            BattleStageID = ArenaStage,
            HeroList = heroes.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FULL),
            FormData = formation.ToFormData(),
        };
        account.NoteOnBoard(KV5.LocalServer.Arena.Normal);
    }

    internal static void SetDefence(Player player)
    {
        var heroes = PlayerDataManager.GetInstance().GetAllHeroInfos().Keys.Take(2).ToList();
        var formation = new BATTLE_TROOP_CAMP_SIMPLE
        {
            Troop_List =
            [
                .. heroes.Select((hero, slot) => new BATTLE_TROOP_INFO_SMIPLE { PosIndex = (uint)slot, HeroID = hero }),
            ],
        };
        var asked = player.TimesAsked("SetDefenceForm");
        GameInfo.Get().Init(0, false, false, false, true, (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE);
        PlayerDataManager.GetInstance().OnSetPlayerDefenceForm(ArenaStage, heroes, formation);
        player.WaitUntil(
            () => player.TimesAsked("SetDefenceForm") > asked && !player.Server.IsBusy,
            what: "the defence kept"
        );
    }

    internal static void OpenArena(Player player)
    {
        UIQuickHelper.ShowPanel(UIModuleEx.UIPVP, layer: UIModuelLayerName.Default);
        player.WaitFor(Widget.View<UIPVPEntrancePanelView>());
        player.WaitUntil(() => !player.Server.IsBusy, what: "the arena's home filled");
    }

    /// <summary>Searches, fights the opponent of the row that holds the name (or the first), and ends the battle.</summary>
    internal static void Fight(Player player, string? opponent, bool win, Action? beforeContinue = null)
    {
        player.Press("_btnSearch");
        player.WaitFor(Widget.View<UIPvPSearchItem>());
        var row = opponent is null
            ? Widget.View<UIPvPSearchItem>().At(0)
            : Widget.View<UIPvPSearchItem>().Holding(Widget.Text(opponent));
        player.WaitFor(row);
        player.Press(Widget.Field("_btnBattle").In(row));
        FightToTheEnd(player, win, beforeContinue: beforeContinue);
    }

    /// <summary>
    /// Starts the arena battle that is opening, or with <paramref name="opened"/> has opened, ends it with the outcome
    /// and leaves its result screen.
    /// </summary>
    internal static void FightToTheEnd(Player player, bool win, bool opened = false, Action? beforeContinue = null)
    {
        if (!opened)
            player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
        player.WaitFor("BtnAttack", frames: 30 * 60);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
        var started = player.TimesAsked("QueryStartOfflinePVPBattle");
        player.Press("BtnAttack");
        player.WaitUntil(
            () => player.TimesAsked("QueryStartOfflinePVPBattle") > started && !player.Server.IsBusy,
            what: "the battle's start granted"
        );
        player.WaitSeconds(2);
        var submitted = player.TimesAsked("SubmitOfflinePVPBattleResult");
        GamePlayEngine.Current.GameOver(win);
        player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 60);
        player.WaitUntil(
            () => player.TimesAsked("SubmitOfflinePVPBattleResult") > submitted && !player.Server.IsBusy,
            what: "the result reported"
        );
        player.WaitSeconds(3);
        player.Picture(win ? "Won" : "Lost");
        beforeContinue?.Invoke();
        player.Press("Continue");
        player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the battle left");
        // The way back puts the screens that the battle left behind back up: a panel opened before it has ended would
        // go under them.
        player.WaitUntil(
            () => AppGameStarter.Get()?._curState is null or GameStartState.Completed,
            frames: 30 * 60,
            what: "the way back from the battle to end"
        );
    }

    private static int DefencesOf(Player player, string device)
    {
        var count = 0;
        player.Server.Prepare(device, account => count = account.BattleRecordsOf(BattleRecords.DefenceLog).Count);
        return count;
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public Task AWinAndADefeatMoveThePointsFillBothLogsAndAreWatchedAgain(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, Prepare, upright: upright);
                player.Server.Prepare(RivalDevice, PrepareRival);
                SetDefence(player);
                OpenArena(player);

                var start = Points;
                Fight(player, RivalName, win: true);
                player.WaitUntil(() => Points > start, what: "the points of the win");
                Assert.Equal(1, DefencesOf(player, RivalDevice));

                var afterWin = Points;
                if (!player.Sees(Widget.View<UIPVPEntrancePanelView>()))
                    OpenArena(player);
                // The defeat screen says what it cost, as the log does.
                Fight(
                    player,
                    null,
                    win: false,
                    () =>
                        Assert.Contains(
                            $"-{afterWin - Points}",
                            player.Read(Widget.Field("_txtChgPvp").In<NewBattleResultLoseView>())
                        )
                );
                player.WaitUntil(() => Points < afterWin, what: "the points of the defeat");

                // The log lists both battles with their points, and one of them is watched again.
                if (!player.Sees(Widget.View<UIPVPEntrancePanelView>()))
                    OpenArena(player);
                player.Press("_btnBattleLog");
                player.WaitFor(Widget.View<UIPVPFightLogVCenteriew>());
                player.WaitUntil(() => player.Count(Widget.View<UIPVPFightLogItemView>()) >= 2, what: "two rows");
                player.WaitSeconds(1);
                Assert.Equal(2, player.Count(Widget.View<UIPVPFightLogItemView>()));
                player.WaitFor(Widget.Text(RivalName).In<UIPVPFightLogItemView>());
                player.WaitFor(Widget.TextContaining("Victory").In<UIPVPFightLogItemView>());
                player.WaitFor(Widget.TextContaining("Defeat").In<UIPVPFightLogItemView>());
                player.WaitSeconds(1);
                player.Picture("Log");

                player.Press("_btnDefence");
                player.WaitFor(Widget.Text("No one has attacked your defence yet."));
                player.Picture("NoDefences");
                player.Press("_btnAtk");
                player.WaitFor(Widget.Text(RivalName).In<UIPVPFightLogItemView>());

                var rivalRow = Widget.View<UIPVPFightLogItemView>().Holding(Widget.Text(RivalName));
                player.Press(Widget.Field("_btnViewNormal").In(rivalRow));
                player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
                player.WaitUntil(() => GameInfo.Get().TestBattle, what: "the replay as a test battle");
                Assert.False(UIPVPFightLogCenter._bEnterDef);
                Assert.Equal(ArenaStage, GameInfo.Get().CurStageID);
                // The replay sets out both sides of the battle: the player's troops and the rival's defence.
                player.WaitUntil(
                    () =>
                        (TeamManager.Get()?.ConstGetAllTeam() ?? []).Select(team => team.Def.Side).Distinct().Count()
                        == 2,
                    what: "both sides on the field"
                );
                player.WaitSeconds(1);
                player.Picture("Replay");

                // Nothing is pressed: the recorded fight runs by itself, its troops leave their places and time passes,
                // and when it is over the player leaves it for the arena.
                player.WaitFor("txtTime", frames: 30 * 60);
                var placed = TeamManager.Get()!.ConstGetAllTeam().ToDictionary(team => team, team => team.Def.TeamPos);
                player.WaitBattleSeconds(4);
                Assert.Contains(placed, pair => Vector3.Distance(pair.Key.Def.TeamPos, pair.Value) > 1f);
                // Each banner goes with its troop, over the troop's hero.
                var banners = UIManagerEx
                    .Current.ShowingPanels.OfType<UIBattleFlagPanel>()
                    .SelectMany(panel => panel.TeamFlags)
                    .Where(flag => flag._pDef?.ConstGetHero(0) is not null)
                    .ToList();
                Assert.NotEmpty(banners);
                Assert.All(
                    banners,
                    flag =>
                    {
                        var hero = flag._pDef!.ConstGetHero(0)!.Def.Pos;
                        var anchor = TransformComp.AnchorOf(flag._pDef, flag._nTeamID)!.Value.Anchor;
                        Assert.True(
                            Vector2.Distance(new(anchor.X, anchor.Z), new(hero.X, hero.Z)) < 1f,
                            $"The banner of the {flag._pDef.Side} troop {flag._pDef.nTeamPosIndex} hangs at {anchor}, its hero stands at {hero}."
                        );
                    }
                );
                player.Picture("ReplayFight");
                GamePlayEngine.Current.GameOver(true);
                player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 60);
                player.WaitSeconds(2);
                player.Picture("ReplayOver");
                // A battle watched again gives nothing: its victory shows the points it moved, and no empty row of rewards.
                player.WaitFor("Continue");
                Assert.False(player.Sees("_RewardPanel"));
                player.Press("Continue");
                player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the replay left");
                player.WaitFor(Widget.View<UIPVPEntrancePanelView>(), frames: 30 * 60);
            },
            nameof(AWinAndADefeatMoveThePointsFillBothLogsAndAreWatchedAgain) + (upright ? "Upright" : "")
        );

    /// <summary>
    /// Upright, a won battle watched again after a live battle fought on the red side: the replay is watched from the
    /// attack's side as the battle was, with its spells, and from its first frame on the attacker's soldiers stand
    /// whole on the screen; its victory shows no empty row of rewards.
    /// </summary>
    [Fact]
    public Task ABattleWatchedAgainUprightAfterALiveBattleOnTheRedSideFramesTheAttackersTroops() =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, Prepare, upright: true);
                player.Server.Prepare(RivalDevice, PrepareRival);
                SetDefence(player);
                OpenArena(player);
                Fight(player, RivalName, win: true);

                if (!player.Sees(Widget.View<UIPVPEntrancePanelView>()))
                    OpenArena(player);
                player.Press("_btnBattleLog");
                var rivalRow = Widget.View<UIPVPFightLogItemView>().Holding(Widget.Text(RivalName));
                player.WaitFor(rivalRow);
                // The side that a live room gave the player, as the second to join it.
                GameInfo.Get().SetSide(TeamSide.RED);
                player.Press(Widget.Field("_btnViewNormal").In(rivalRow));
                player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
                player.WaitUntil(() => GameInfo.Get().TestBattle, what: "the replay as a test battle");
                player.WaitUntil(() => GamePlayEngine.IsPlaying, frames: 30 * 60, what: "the replay begun");
                Assert.Equal(TeamSide.BLUE, GameInfo.Get().GetMyControlSide());
                for (var frame = 0; frame <= CameraFramingTests.OpeningFrames; frame++)
                {
                    if (frame % Player.FramesPerSecond == 0)
                        player.Picture($"Opening{frame / Player.FramesPerSecond}");
                    CameraFramingTests.OwnOnTheScreen(TeamSide.BLUE, $"{frame} frames into the replay");
                    player.Wait();
                }

                GamePlayEngine.Current.GameOver(true);
                player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 60);
                player.WaitFor("Continue");
                player.WaitSeconds(2);
                player.Picture("ReplayOver");
                Assert.False(player.Sees("_RewardPanel"));
            },
            nameof(ABattleWatchedAgainUprightAfterALiveBattleOnTheRedSideFramesTheAttackersTroops)
        );
}
