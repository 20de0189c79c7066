using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Login;
using MemDatabase;
using OperationInfo = KV5.Battle.GamePlayEngine.OperationInfo;

namespace KV5.Journeys.Replays;

/// <summary>Battles that players steer with operations: fought again in another process, and from a replay file.</summary>
public sealed class ReplayTests
{
    private const int Seed = 11;
    private const int Teams = 6;
    private const int TracedFrames = 20 * Player.FramesPerSecond;

    /// <summary>As long as a replay shows the line-ups before it starts.</summary>
    private const float LeadInSeconds = 2;

    /// <summary>A player who takes longer over the deployment than a replay waits, which must not change the battle.</summary>
    private const float LongLeadInSeconds = LeadInSeconds + 7.4f;

    // What the end of each rendered frame does; the hook lasts as long as the process, which is one launch.
    private static Action? s_tracing;
    private static bool s_traceRegistered;

    [Fact]
    public async Task OperationsGiveTheSameBattleInEveryProcess()
    {
        var (first, second) = (await Fight(Seed), await Fight(Seed));

        AssertSameBattle(first, second);
        Assert.NotEqual(first[^1], (await Fight(Seed + 1))[^1]);
    }

    [Fact]
    public Task AWrittenReplayPlaysTheSameBattle()
    {
        var fought = Array.Empty<string>();
        return Journey.Run([
            player =>
            {
                fought = FightAndRecord(player, seed: null, LongLeadInSeconds);
                Assert.Single(SaveManager.Get().GetReplaySaveData().GetAllExitReplayData());
            },
            player =>
            {
                player.EnterGame();
                var replays = SaveManager.Get().GetReplaySaveData();
                var time = Assert.Single(replays.GetAllExitReplayData());
                Assert.True(replays.SetCurrentReplayInfo(time));
                var (level, useNet, seed) = ReplaySaveData.DeSerializeSetting(replays.CurrentReplayData!)!.Value;
                Assert.Equal((BattleDriver.OpenField, false), (level, useNet));

                RandomUtils.ResetSeed(seed);
                Open(player, level, replay: true);
                player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the replay has started");
                Assert.False(player.Sees("BtnAttack"), "A replay offers the attack that starts a fight.");
                Assert.Equal(2 * Teams, TeamManager.Current.ConstGetAllTeam().Count);
                AssertSameBattle(fought, Trace(player));
            },
        ]);
    }

    private static async Task<string[]> Fight(int seed)
    {
        var digests = Array.Empty<string>();
        await Journey.Run(player => digests = FightAndRecord(player, seed, LeadInSeconds));
        return digests;
    }

    /// <summary>
    /// Sets a battle up through operations alone, as a replay does, steers it with stops, guards and spells, and
    /// gives a digest of every frame of play after a lead-in of the given seconds. A battle without a seed of its own is
    /// written to a replay file.
    /// </summary>
    private static string[] FightAndRecord(Player player, int? seed, float leadIn)
    {
        player.EnterMainScreen();
        Open(player, BattleDriver.OpenField, replay: false);
        var (blue, red) = (Army.Mixed(Teams, level: 10), Army.Mixed(Teams, level: 10));
        var loading = 0;
        foreach (var hero in blue.Heroes.Concat(red.Heroes))
        {
            loading++;
            GameplayResourceMgr.Current.RequestPreloadTeamRes(hero, null, () => loading--);
        }
        player.WaitUntil(() => loading == 0, what: "the armies have loaded");
        // Without a seed of its own the battle keeps the one that it was made with, as a player's does.
        if (seed is { } given)
            RandomUtils.ResetSeed(given);

        List<OperationInfo> operations = [];
        void Give(int frame, IMessage msg)
        {
            operations.Add(new OperationInfo(frame, msg));
            BattleDriver.Engine.MainThreadPushMsg(msg, frame);
        }

        foreach (var (side, army) in new[] { (TeamSide.BLUE, blue), (TeamSide.RED, red) })
        {
            foreach (var (slot, hero) in army.Heroes.Index())
            {
                var posIndex = TeamDeploymentCtrller.FirstPosIndex + slot;
                var point = TeamDeploymentCtrller.Current.PointOf(side, posIndex)!;
                // A replay keeps whole metres, so the teams stand on whole metres to be placed alike in both.
                var at = new Vector3(MathF.Truncate(point.Position.X), 0, MathF.Truncate(point.Position.Z));
                var data = new Team.ConstructData(0, side, hero, null, TeamMode.RTS, true, at, point.Rotation);
                data.nPosIndex = posIndex;
                Give(0, new MsgCreateTeam(data));
            }
        }
        player.WaitSeconds(leadIn);

        var first = TeamDeploymentCtrller.FirstPosIndex;
        var redFront = TeamDeploymentCtrller.Current.PointOf(TeamSide.RED, first)!.Position;
        Give(0, new MsgGamePlayStart());
        Give(3 * Player.FramesPerSecond, new MsgTeamStopInput().Init((int)TeamSide.BLUE, first));
        Give(4 * Player.FramesPerSecond, new MsgTeamGuardInput().Init((int)TeamSide.RED, first + 1));
        foreach (var team in TeamManager.Current.GetTeamsBySide(TeamSide.BLUE))
        {
            if (team.Def.GetDefaultActiveSpell() is { } spell)
                Give(
                    8 * Player.FramesPerSecond,
                    new MsgPawnCastSpell().Init(
                        (int)TeamSide.BLUE,
                        team.Def.nTeamPosIndex,
                        spell._strSpellId,
                        0,
                        [redFront]
                    )
                );
        }
        player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "play has started");
        var digests = Trace(player);
        Assert.Contains(BattleDriver.Pawns, pawn => pawn.Def.LoseHp > 0);

        if (seed is null)
        {
            SaveManager.Get().GetReplaySaveData()._operationList.AddRange(operations);
            SaveManager.Get().GetReplaySaveData().SaveOperationInfo();
        }
        return digests;
    }

    /// <summary>Loads a level up to its deployment, with no word to the server.</summary>
    private static void Open(Player player, int level, bool replay)
    {
        GameModeSystem.Current.Initlize(GameMode.OfflineDebug);
        GameInfo.Get().Init(level, false, false, replay, false, BattleType: 0);
        AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
        player.WaitUntil(
            () =>
                GamePlayEngine.Get() is { _bGameReady: true }
                && GameplayResourceMgr.Current.GetCurLoadingProgress() >= 1,
            what: "the level has loaded"
        );
        AppGameStarter.Get()?.OnBattleUILoaded();
        player.WaitUntil(
            () => BattleDriver.Engine._bLevelEventFirstOver && AppGameStarter.Get() is null,
            what: "deployment begins"
        );
    }

    /// <summary>
    /// The state at the end of each logic frame of play, by frame. It is taken at the end of every rendered frame, so
    /// that frames which the player steps while waiting on other threads are traced too.
    /// </summary>
    private static string[] Trace(Player player)
    {
        var frames = new string?[TracedFrames + 1];
        s_tracing = () =>
        {
            var frame = BattleDriver.Engine._nGameLogicFrame;
            if (frame is > 0 and <= TracedFrames && frames[frame] is null)
            {
                var state = BattleDriver.Pawns.Select(pawn => $"{pawn.Def.Pos} {pawn.Def._fCurHp} {pawn.CurAiState}");
                frames[frame] = $"{frame}:{string.Join(';', state)}";
            }
        };
        if (!s_traceRegistered)
        {
            GameLoop.Register(FramePhase.EndOfFrame, () => s_tracing?.Invoke());
            s_traceRegistered = true;
        }
        player.WaitUntil(
            () => frames[TracedFrames] is not null,
            frames: 2 * TracedFrames,
            what: "the battle has been traced"
        );
        s_tracing = null;
        Assert.All(frames.Skip(1), text => Assert.NotNull(text));
        return [.. frames.Skip(1).Select(text => text!)];
    }

    /// <summary>Names the first frame and the first pawn that differ, so that a failure shows where two battles part.</summary>
    private static void AssertSameBattle(string[] expected, string[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        var frame = Enumerable.Range(0, expected.Length).FirstOrDefault(i => expected[i] != actual[i], -1);
        if (frame < 0)
            return;
        var (was, now) = (expected[frame].Split(';'), actual[frame].Split(';'));
        var pawn = Enumerable.Range(0, Math.Min(was.Length, now.Length)).FirstOrDefault(i => was[i] != now[i], -1);
        Assert.Fail(
            $"The battles part at logic frame {frame + 1} ({was.Length} against {now.Length} pawns); "
                + (pawn < 0 ? "the counts differ" : $"pawn {pawn} was \"{was[pawn]}\" and is \"{now[pawn]}\"")
        );
    }
}
