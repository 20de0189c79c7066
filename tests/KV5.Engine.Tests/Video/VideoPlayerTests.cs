/*
 * Checks the life of a film whose shots are child objects: preparing, seeking, pausing, playing
 * and ending. Film builds a player with two shots, and the shots' lengths add up to the film's.
 * The tests count the player's events and look at which shot object is active, stepping the engine
 * wherever time has to pass.
 */
namespace KV5.Engine.Tests;

public sealed class VideoPlayerTests : EngineTest
{
    [Fact]
    public void AFilmIsPreparedSoughtPlayedToItsEndOnceAndShowsOneShotAtATime()
    {
        var (video, first, second) = Film(2, 3);
        var prepared = 0;
        var ended = 0;
        video.PrepareCompleted += _ => prepared++;
        video.LoopPointReached += _ => ended++;

        Assert.Equal(5, video.Length);
        // Five seconds at 30 frames a second.
        Assert.Equal(150, video.FrameCount);
        video.Prepare();
        // Completion is not reported within the call but in the next step.
        Assert.Equal(0, prepared);
        Step();
        Assert.Equal(1, prepared);
        Assert.True(video.IsPrepared);

        // Sought and paused, it holds its frame.
        video.Frame = 90;
        video.Pause();
        Step(30);
        // Frame 90 is second 3, which lies in the second shot, as the first ends at 2.
        Assert.Equal(3, video.Time, 3);
        Assert.False(first.Active);
        Assert.True(second.Active);

        // The shots switch as soon as the frame is set, without a step.
        video.Frame = 10;
        Assert.True(first.Active);
        Assert.False(second.Active);

        video.Play();
        // Some 4.7 seconds are left from frame 10, so six seconds run past the end and would show
        // a second report of it.
        StepSeconds(6);
        Assert.Equal(1, ended);
        Assert.False(video.IsPlaying);
        Assert.Equal(5, video.Time, 3);
        Assert.True(second.Active);
    }

    [Fact]
    public void AFilmWithoutShotsEndsAsSoonAsItPlays()
    {
        var video = new SceneObject("film").Add<VideoPlayer>();
        var ended = 0;
        video.LoopPointReached += _ => ended++;
        Assert.Equal(0, video.Length);
        video.Play();
        // With a length of 0 the end comes at once, and the further steps must not report it
        // again.
        Step(3);
        Assert.Equal(1, ended);
    }

    private static (VideoPlayer, SceneObject, SceneObject) Film(float first, float second)
    {
        var video = new SceneObject("film").Add<VideoPlayer>();
        var a = new SceneObject("a", video.Transform);
        a.Add<VideoShot>().Length = first;
        var b = new SceneObject("b", video.Transform);
        b.Add<VideoShot>().Length = second;
        return (video, a, b);
    }
}
