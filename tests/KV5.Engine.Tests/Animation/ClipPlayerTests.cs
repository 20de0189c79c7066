/*
 * Tests how a ClipPlayer plays, queues, fades and layers clips, how it fires their events, and how
 * clip files are read. The helper Player builds a live node with the given clips and the bones
 * Root and Root/Chest. A test then starts a clip, moves the clock by a known time and compares the
 * result with what follows from the keys. Step takes a number of frames and the seconds of each,
 * StepSeconds a total.
 */
using KV5.Engine.Assets;
using KV5.Engine.UI;

namespace KV5.Engine.Tests;

public sealed class ClipPlayerTests : BundleTest
{
    /// <summary>
    /// At 1.25 s a clip of 1 s is a quarter past its end: loop has come to 2.5 again, ping-pong is
    /// on its way back at 7.5, and the others stand at 10, where clamp-forever still counts as
    /// playing.
    /// </summary>
    [Theory]
    [InlineData("once", 1.25f, 10f, false)]
    [InlineData("default", 1.25f, 10f, false)]
    [InlineData("clamp-forever", 1.25f, 10f, true)]
    [InlineData("loop", 1.25f, 2.5f, true)]
    [InlineData("ping-pong", 1.25f, 7.5f, true)]
    public void EachWrapModeEndsInItsOwnWay(string wrap, float seconds, float x, bool playing)
    {
        var player = Player(
            $"""<Clip name="a" wrap="{wrap}"><Track property="position.x" keys="0: 0; 1: 10"/></Clip>"""
        );
        // The track drives x alone, so y must keep its 5.
        player.Transform.LocalPosition = new Vector3(0, 5, 0);

        player.Play("a");
        StepSeconds(seconds);

        AssertNear(new Vector3(x, 5, 0), player.Transform.LocalPosition);
        Assert.Equal(playing, player.IsPlaying);
    }

    [Fact]
    public void AQueuedClipStartsWhenTheOneOnItsLayerEndsAndAnotherPlayOrAStopForgetsIt()
    {
        var player = Player(
            """
            <Clip name="rise"><Track property="position.x" keys="0: 0; 1: 10"/></Clip>
            <Clip name="hover" wrap="loop"><Track property="position.x" keys="0: 20; 1: 30"/></Clip>
            <Clip name="open"><Track property="position.x" keys="0: 40; 1: 50"/></Clip>
            """
        );
        player.Play("rise");
        Assert.True(player.PlayQueued("hover"));
        Assert.False(player.PlayQueued("absent"));
        StepSeconds(0.5f);
        Assert.Equal((true, false), (player["rise"]!.IsPlaying, player["hover"]!.IsPlaying));

        // After 1.6 s "rise" is over and "hover" runs between 20 and 30; the range leaves open in
        // which frame it began.
        StepSeconds(1.1f);
        Assert.Equal((false, true), (player["rise"]!.IsPlaying, player["hover"]!.IsPlaying));
        Assert.InRange(player.Transform.LocalPosition.X, 20f, 30f);

        // With the loop playing, another queued clip waits for good; a play drops it.
        player.PlayQueued("open");
        player.Play("rise");
        // Long enough for "rise" to end and "open" to start, had it still been waiting.
        StepSeconds(1.5f);
        Assert.False(player["open"]!.IsPlaying);

        // Nothing plays: a queued clip starts at once. A stop forgets what waits.
        Assert.True(player.PlayQueued("rise"));
        Assert.True(player["rise"]!.IsPlaying);
        player.PlayQueued("hover");
        player.Stop();
        StepSeconds(1.5f);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void ACrossFadeBlendsAndThenStopsTheOldClip()
    {
        var player = Player(Pose("idle", 0) + Pose("run", 10));
        player.Play("idle");
        Assert.False(player.CrossFade("absent"));

        player.CrossFade("run");
        // The default fade takes 0.2 s, so 0.05 s is a quarter of the way from 0 to 10.
        Step(1, 0.05f);
        AssertNear(new Vector3(2.5f), player.Transform.Find("Root")!.LocalPosition);

        Step(1, 0.2f);
        AssertNear(new Vector3(10f), player.Transform.Find("Root")!.LocalPosition);
        Assert.False(player["idle"]!.IsPlaying);
    }

    [Fact]
    public void AnUpperLayerDrivesOnlyItsBonesAlsoInACopy()
    {
        var original = Player(Pose("run", 1) + Pose("strike", 2));
        // Layer and bone limit are set before the copy, which has to carry them over and apply
        // them to its own bones.
        original["strike"]!.Layer = 1;
        original["strike"]!.LimitTo(original.Transform.Find("Root/Chest")!);
        var player = original.Owner.Copy().Get<ClipPlayer>()!;
        var (root, chest) = (player.Transform.Find("Root")!, player.Transform.Find("Root/Chest")!);

        // The clips are on different layers, so playing "run" does not end "strike". The chest
        // follows the upper layer until "strike" stops, and then falls back to "run".
        player.Play("strike");
        player.Play("run");
        Step();
        Assert.Equal((1f, 2f), (root.LocalPosition.X, chest.LocalPosition.X));

        player.Stop("strike");
        Step();
        Assert.Equal(1f, chest.LocalPosition.X);
    }

    /// <summary>
    /// In 2.5 s the loop passes 0, 1 and 2 s. At 1 and 2 s one round ends and another begins, so
    /// "last" is followed by "first".
    /// </summary>
    [Theory]
    [InlineData("once", "first last")]
    [InlineData("loop", "first last first last first")]
    public void EventsAtBothEndsFireOnceForEachRound(string wrap, string expected)
    {
        var player = Player(
            $"""
            <Clip name="a" wrap="{wrap}">
              <Event time="1" call="Note" argument="last"/><Event time="0" call="Note" argument="first"/>
            </Clip>
            """
        );
        var listener = player.Owner.Add<ClipListener>();

        player.Play("a");
        Step(10, 0.25f);

        Assert.Equal(expected, string.Join(' ', listener.Heard));
    }

    [Fact]
    public void RunTimeCurvesPlayInRealTimeWhileTheGameIsPaused()
    {
        var player = Player("");
        var clip = new AnimationClip();
        clip.SetCurve("Root", "m_LocalPosition.z", Curve.Linear((0, 0), (1, 8)));
        clip.SetCurve("Root", "localEulerAngles.x", Curve.Linear((0, 0), (1, 240)));
        clip.SetCurve("Root", "localEulerAngles.y", Curve.Constant(30));
        player.AddClip(clip, "fly").Speed = 2f;
        player.Play("fly");
        Clock.Scale = 0f;

        // At scale 0 these five frames move nothing. The next 15, of 1/60 s in real time and at
        // speed 2, bring the clip to 0.5 s, where z is half of 8 and the x angle half of 240.
        Step(5);
        player.UseRealTime = true;
        Step(15);

        var root = player.Transform.Find("Root")!;
        AssertNear(new Vector3(0, 0, 4), root.LocalPosition);
        Assert.True(Quaternion.Angle(Quaternion.FromEuler(120, 30, 0), root.LocalRotation) < 0.01f);
    }

    [Fact]
    public void AClipFileAnimatesMembersAndSwitchesAndStartsOverWhenEnabledAgain()
    {
        var clip = OpenBundle(
                "clips",
                (
                    "open.clip",
                    """
                    <Clip>
                      <Track property="ClipListener.Tint" keys="0: #000000; 1: #FF0000 in"/>
                      <Track property="ClipListener.Level" keys="0: 0; 1: 8 out"/>
                      <Track path="Root" property="active" keys="0: false; 0.4: true step"/>
                    </Clip>
                    """
                )
            )
            .Load<AnimationClip>("open")!;
        var player = Player("");
        var target = player.Owner.Add<ClipListener>();

        // Halfway, "in" gives 0.5 squared = 0.25 and "out" gives 1 - 0.25 = 0.75, which is 6 of 8.
        // The step key at 0.4 s has switched Root on.
        clip.Sample(player.Owner, 0.5f);
        Assert.Equal(
            (new Color(0.25f, 0, 0), 6f, true),
            (target.Tint, target.Level, player.Owner.Find("Root")!.Active)
        );

        player.Clip = clip;
        player.Play();
        StepSeconds(0.9f);
        player.Owner.Active = false;
        player.Owner.Active = true;
        // Root was on at 0.9 s. One frame after the restart is before 0.4 s, so it is off again.
        Step();
        Assert.False(player.Owner.Find("Root")!.Active);
    }

    [Theory]
    [InlineData("""<Track property="size" keys="0: 1"/>""", "size")]
    [InlineData("""<Track keys="0: 1 sideways"/>""", "sideways")]
    [InlineData("""<Track keys="0 1"/>""", "seconds: value")]
    [InlineData("""<Trak/>""", "Trak")]
    public void AFaultyClipNamesItsLineAndReason(string track, string reason)
    {
        // The track stands on the second line of the file, hence the 2 in the pattern below.
        var file = OpenBundle("clips", ("bad.clip", $"<Clip>\n{track}\n</Clip>")).Files[0];

        var message = Assert.Throws<AssetException>(file.Load).Message;

        Assert.Matches($"2.*{reason}", message);
    }

    [Fact]
    public void AnInlineDefaultClipMovesAndFadesAWidgetByItself()
    {
        var canvas = Instantiate(
            """
            <Canvas>
              <With.ClipPlayer>
                <Set.Clip name="arrive">
                  <Track path="Banner" property="RectTransform.AnchoredPosition.y" keys="0: 100; 1: 0"/>
                  <Track path="Banner" property="CanvasGroup.Alpha" keys="0: 0; 1: 1"/>
                </Set.Clip>
                <Clip name="leave"/>
              </With.ClipPlayer>
              <CanvasGroup name="Banner" at="30 0" size="10 10"/>
            </Canvas>
            """
        );

        // Play is not called: the clip given as Set.Clip starts by itself. After a quarter of it y
        // is 75 and alpha 0.25, while x keeps its 30.
        Step(1, 0.25f);

        var banner = canvas.Find("Banner")!;
        Assert.Equal(
            (new Vector2(30, 75), 0.25f),
            (banner.RectTransform.AnchoredPosition, banner.Get<CanvasGroup>()!.Alpha)
        );
        Assert.Equal(["arrive", "leave"], canvas.Get<ClipPlayer>()!.States.Select(state => state.Name));
    }

    [Fact]
    public void PlayingAndFadingAllocateNothing()
    {
        var player = Player(Pose("idle", 0) + Pose("run", 10));
        // The first fades of a process set up what every later one reuses, whether or not a test before played any.
        for (var fade = 0; fade < 3; fade++)
            Fade();
        Assert.Equal(0, Allocations.LeastTaken(Fade));

        // Swaps between the two clips, so that it can be run repeatedly. Its 30 frames make half a
        // second, more than the fade of 0.2 s, so the end of the fade is measured too.
        void Fade()
        {
            player.CrossFade(player["run"]!.IsPlaying ? "idle" : "run");
            Step(30);
        }
    }

    /// <summary>
    /// A looping clip that holds Root and Chest at one place on all three axes. The length is
    /// stated because a single key spans no time.
    /// </summary>
    private static string Pose(string name, float place) =>
        $"""
            <Clip name="{name}" wrap="loop" length="1">
              <Track path="Root" keys="0: {place}"/><Track path="Root/Chest" keys="0: {place}"/>
            </Clip>
            """;

    private ClipPlayer Player(string clips) =>
        Instantiate(
                $"""<Node><With.ClipPlayer>{clips}</With.ClipPlayer><Node name="Root"><Node name="Chest"/></Node></Node>"""
            )
            .Get<ClipPlayer>()!;
}
