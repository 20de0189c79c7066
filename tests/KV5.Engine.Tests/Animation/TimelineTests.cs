/*
 * Plays a timeline of 3 s and checks when its cues act and what happens at its end. The clip
 * raises Hero from 0 to 4 between 1 and 3 s, and Flash is on from 0.5 to 1 s and again from 2.5 s.
 * The constructor opens the bundle "show" before it makes the template that refers to its clip.
 */
namespace KV5.Engine.Tests;

public sealed class TimelineTests : BundleTest
{
    private readonly Timeline _timeline;
    private readonly SceneObject _hero;
    private readonly SceneObject _flash;

    public TimelineTests()
    {
        OpenBundle(
            "show",
            (
                "rise.clip",
                """<Clip><Track property="position.y" keys="0: 0; 2: 4"/><Event call="Note" argument="go"/></Clip>"""
            )
        );
        _timeline = Instantiate(
                """
                <Node>
                  <With.Timeline>
                    <Cue track="Animation Track" target="Hero" clip="show:rise" start="1"/>
                    <Cue target="Flash" start="0.5" length="0.5"/>
                    <Cue target="Flash" start="2.5"/>
                  </With.Timeline>
                  <ClipListener name="Hero"/><Node name="Flash"/>
                </Node>
                """
            )
            .Get<Timeline>()!;
        (_hero, _flash) = (_timeline.Owner.Find("Hero")!, _timeline.Owner.Find("Flash")!);
    }

    [Fact]
    public void ItPlaysByItselfAndEachCueKeepsItsTime()
    {
        var seen = new List<(float, bool)>();
        for (var i = 0; i < 6; i++)
        {
            Step(2, 0.25f);
            seen.Add((_hero.Transform.LocalPosition.Y, _flash.Active));
        }

        // One entry for each half second from 0.5 to 3. A cue includes its start but not its end,
        // so Flash is on at 0.5 and off at 1.
        Assert.Equal([(0, true), (0, false), (1, false), (2, false), (3, true), (4, true)], seen);
    }

    [Theory]
    [InlineData(WrapMode.Once, false, 0f, 4f, 1)]
    [InlineData(WrapMode.ClampForever, true, 3f, 4f, 1)]
    [InlineData(WrapMode.Loop, true, 1.5f, 1f, 2)]
    public void AtItsEndItStopsHoldsOrLoops(WrapMode wrap, bool playing, float time, float height, int calls)
    {
        _timeline.Wrap = wrap;

        // 4.5 s in all. Once goes back to time 0 but leaves Hero at 4; Loop is 1.5 s into its
        // second round, where Hero has risen by 1 and the event has fired again.
        Step(18, 0.25f);

        Assert.Equal((playing, time, height), (_timeline.IsPlaying, _timeline.Time, _hero.Transform.LocalPosition.Y));
        Assert.Equal(calls, _hero.Get<ClipListener>()!.Heard.Count);
    }
}
