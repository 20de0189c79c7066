/*
 * Drives the engine's clock by hand to pin down when logic frames run, wait, speed up or stop.
 * Most tests start a battle with PlayTo and step it one logic tick at a time, while the rate test
 * feeds the engine frame times and lets it cut them into ticks. The pause tests need no running
 * battle, as they only set time scales and read them back. Entity drawing between two ticks is
 * tested on bare transforms through their static tick and blend state.
 */
namespace KV5.Game.Tests.Battle;

public class FrameTests : FieldTest
{
    private readonly GamePlayEngine _engine = new();

    /// <summary>
    /// The battle stands at frame 10. An operation tagged -1 runs in the next frame, 11, and one
    /// tagged 12 waits for it. Frame 9 has passed, so that operation is dropped, and the limit of
    /// 20 ends the loop.
    /// </summary>
    [Theory]
    [InlineData(-1, 11)]
    [InlineData(12, 12)]
    [InlineData(9, null)]
    public void An_operation_is_carried_out_in_its_own_frame_or_never(int tagged, int? carriedOut)
    {
        PlayTo(10);
        _engine.MainThreadPushMsg(new MsgDrawLineBeforeStart(), tagged);

        while (!GameInfo.Get().EnableToDrawLine && _engine._nGameLogicFrame < 20)
            Tick();

        Assert.Equal(carriedOut, GameInfo.Get().EnableToDrawLine ? _engine._nGameLogicFrame : null);
    }

    /// <summary>
    /// From frame 8 the server must allow at least frame 11, three ahead, or the tick is held and
    /// the speed of 3 is left alone. From 50 frames ahead, at 58, the speed becomes 2 to catch up;
    /// below that it is 1.
    /// </summary>
    [Theory]
    [InlineData(10.9f, true, 3)]
    [InlineData(11, false, 1)]
    [InlineData(57, false, 1)]
    [InlineData(58, false, 2)]
    public void A_live_battle_waits_for_the_server_and_hurries_after_it(float allowed, bool held, float speed)
    {
        PlayTo(8);
        GameInfo.Get().UseNet = true;
        _engine.SetTimeScale(3);
        _engine._nTargetGameLogicFrame = allowed;

        // Tick has to come first in the tuple, since its members are evaluated from left to right
        // and the other two read what it changed. It returns true when the frame was held.
        Assert.Equal((held, held ? 8 : 9, speed), (Tick(), _engine._nGameLogicFrame, _engine.GetTimeScale()));
    }

    /// <summary>A frame brings its game time, and the logic takes it up in ticks of its own length.</summary>
    [Theory]
    [InlineData(0f, 30, 0)] // Frames of no length, as when the battle is paused, only draw.
    [InlineData(1 / 25f, 25, 25)]
    [InlineData(1 / 60f, 60, 25)]
    [InlineData(1 / 144f, 144, 25)]
    [InlineData(0.3f, 1, 7)]
    [InlineData(5f, 1, 10)] // After a stall the battle catches up a little and lets the rest go.
    public void The_logic_ticks_at_its_own_rate_whatever_the_frames(float frame, int frames, int ticks)
    {
        // A tick is 0.04 s, so a second of frames gives 25 ticks however it is divided. One frame
        // of 0.3 s holds 7.5 ticks and runs 7, and one of 5 s stops at 10.
        PlayTo(0);
        for (var i = 0; i < frames; i++)
            _engine.Tick(frame);
        Assert.Equal(ticks, _engine._nGameLogicFrame);
    }

    [Fact]
    public void The_frames_between_two_ticks_draw_each_entity_on_its_way_from_one_to_the_other()
    {
        var (placed, moving, still) = (new EntityTransform(), new EntityTransform(), new EntityTransform());
        EntityTransform.BeginLogicTick();
        (placed.Pos, moving.Pos, still.Pos) = (new(5, 0, 0), new(0, 0, 0), new(9, 0, 9));
        // The second call makes the places set so far the start of the blend, and what is set
        // after it becomes the end.
        EntityTransform.BeginLogicTick();
        moving.Pos = new(4, 0, 0);
        // Made within this tick, so it has no earlier place and must be drawn where it stands, not
        // on a way from the origin. The moving one is a quarter of the way from 0 to 4, at 1.
        placed = new EntityTransform { Pos = new(1, 0, 1) };

        EntityTransform.ViewBlend = 0.25f;
        Assert.Equal(
            [new(1, 0, 0), new(1, 0, 1), new(9, 0, 9)],
            new[] { moving, placed, still }.Select(entity => entity.Snapshot().Pos)
        );
        EntityTransform.ViewBlend = 1;
        Assert.Equal(new(4, 0, 0), moving.Snapshot().Pos);
    }

    [Fact]
    public void A_scripts_pause_cannot_be_lifted_by_others_and_keeps_the_speed()
    {
        _engine.SetTimeScale(2);
        _engine.Pause(true);
        _engine.PauseLock(true);
        _engine.Pause(false);
        Assert.True(_engine.IsPause());

        // The lock and the pause are undone separately, and the speed of 2 set before them must
        // then be back.
        _engine.PauseLock(false);
        _engine.Pause(false);
        Assert.Equal(2, _engine.GetTimeScale());
    }

    [Theory]
    [InlineData("player", true)]
    [InlineData("script", true)]
    [InlineData("freeze", false)]
    [InlineData("pause lifted by a speed, then freeze", false)]
    public void A_slow_motion_that_ends_during_a_pause_leaves_it_paused(string stoppedBy, bool staysPaused)
    {
        // The default is what a slow motion goes back to. It differs from both 0.3 and 1, so the
        // last assert can tell a real return from a speed left over.
        Blackboard._fBattleDefaultTimeScale = 2;
        _engine.SetTimeScale(0.3f);
        if (stoppedBy == "player")
            _engine.Pause(true);
        else if (stoppedBy == "script")
            _engine.PauseLock(true);
        else
        {
            if (stoppedBy != "freeze")
            {
                // As a level's stage start sets the speed while a talk holds the battle.
                _engine.Pause(true);
                _engine.SetTimeScale(1);
            }
            // A freeze is a speed of 0 without a pause, so the end of the slow motion lifts it. In
            // the last case the speed of 1 has already lifted the pause, and a pause still
            // remembered from before would wrongly keep the battle stopped.
            _engine.SetTimeScale(0);
        }

        _engine.RevertTimeScale();
        Assert.Equal(staysPaused, _engine.IsPause());

        if (staysPaused)
        {
            // Either call may be the one that matters, depending on who stopped the battle, so
            // both are made.
            _engine.PauseLock(false);
            _engine.Pause(false);
        }
        Assert.Equal(2, _engine.GetTimeScale());
    }

    [Fact]
    public void Only_the_first_end_of_a_battle_counts()
    {
        PlayTo(3);
        _engine.GameOver(true);
        _engine.GameOver(false);
        // The tick after the end must not move the frame on from 3, and the second result must
        // neither replace the first nor send another message.
        Tick();

        Assert.True(Blackboard.GameOverResult);
        Assert.Single(TakeMessages<VK5UI.UIMessageGameOver>());
        Assert.Equal(3, _engine._nGameLogicFrame);
    }

    [Fact]
    public void No_log_is_mailed_without_a_host()
    {
        GameRecordTool.SendEmail("developer@example.com", "battle.save");
        Assert.Contains("RECORD_MAIL_HOST", Assert.Single(TakeErrors()));
    }

    private bool Tick() => _engine.DoTickGameLogic(GameInfo.FixedUpdateTime);

    /// <summary>
    /// Runs one tick more than the frame asked for, because the first takes up the start message
    /// and leaves the counter at 0.
    /// </summary>
    private void PlayTo(int frame)
    {
        _engine.MainThreadPushMsg(new MsgGamePlayStart());
        for (var i = 0; i <= frame; i++)
            Tick();
    }
}
