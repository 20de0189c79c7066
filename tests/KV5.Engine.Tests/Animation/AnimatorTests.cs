/*
 * Tests the state machine of an Animator on one small graph, which the constructor packs into a
 * bundle with its two clips. The tests set parameters, step the clock and look at the current
 * state and the position. The clip "up" moves from 0 to 10 in 0.5 s, so the position also tells
 * how far a state or a fade has come.
 */
namespace KV5.Engine.Tests;

public sealed class AnimatorTests : BundleTest
{
    private readonly Animator _animator;

    public AnimatorTests()
    {
        OpenBundle(
            "door",
            ("idle.clip", """<Clip wrap="loop"><Track keys="0: 0; 1: 0"/></Clip>"""),
            ("up.clip", """<Clip><Track keys="0: 0; 0.5: 10"/></Clip>"""),
            (
                "graph.data",
                """
                <Data type="AnimatorGraph">
                  <State clip="idle"/><State clip="up"/><State name="flash" clip="up" speed="2"/><State name="empty"/>
                  <Transition from="idle" to="up" when="Int = 3, !Locked"/>
                  <Transition from="up" to="idle" when="Int != 3" after="1" fade="0.2"/>
                  <Transition from="flash" to="empty"/>
                  <Transition to="flash" when="TriggerStop"/>
                </Data>
                """
            )
        );
        _animator = Instantiate("""<Animator graph="door:graph"/>""").Get<Animator>()!;
    }

    [Fact]
    public void ConditionsAndExitTimesSteerTheStates()
    {
        _animator.SetInteger("Int", 3);
        _animator.SetBool("Locked", true);
        Step();
        Assert.Equal("idle", _animator.Current.Name);

        _animator.SetBool("Locked", false);
        Step();
        _animator.SetInteger("Int", 0);
        Step(1, 0.3f);
        // The step that carries the clip past its end still leaves "up" current; the next one
        // takes the transition.
        Step(1, 0.3f);
        Assert.Equal(Animator.HashOf("up"), _animator.Current.NameHash);
        Assert.True(_animator.Current is { NormalizedTime: > 1f, Length: 0.5f, Loops: false });

        Step(1, 0.1f);
        Assert.Equal("idle", _animator.Current.Name);
        // Half of the fade of 0.2 s has passed, which is halfway from 10 to 0.
        AssertNear(new Vector3(5f), _animator.Transform.LocalPosition);
    }

    [Fact]
    public void ATriggerIsUsedUpByItsTransition()
    {
        _animator.SetTrigger("TriggerStop");
        StepSeconds(0.2f);
        Assert.Equal("flash", _animator.Current.Name);

        // At double speed the clip lasts 0.25 s, so "flash" is over after 0.4 s. Were the trigger
        // still set, the transition without a "from" would lead back to it. The empty state has no
        // clip and leaves the position at 10.
        StepSeconds(0.2f);
        Assert.Equal("empty", _animator.Current.Name);
        AssertNear(new Vector3(10f), _animator.Transform.LocalPosition);
    }

    [Fact]
    public void PlayRestartsOnlyWhenGivenATimeAndDeactivationStartsOver()
    {
        _animator.SetInteger("Int", 3);
        _animator.Play("up", 0.5f);
        Step(1, 0.1f);
        _animator.Play("up");
        Assert.False(_animator.Play("absent"));
        // 0.5 + 0.1 / 0.5 = 0.7, so the second Play, without a time, has not restarted the state.
        Assert.Equal(0.7f, _animator.Current.NormalizedTime, 3);

        _animator.Enabled = false;
        _animator.Enabled = true;
        Assert.Equal("up", _animator.Current.Name);

        // Unlike disabling the component, deactivating its object returns it to the first state
        // and clears the parameter.
        _animator.Owner.Active = false;
        _animator.Owner.Active = true;
        Assert.Equal(("idle", 0), (_animator.Current.Name, _animator.GetInteger("Int")));
    }
}
