/*
 * Drives a state machine whose Probe states write each call into the owner, the _calls list, so a
 * test can compare the whole order of events. States go by number: 0 is the global state given to
 * the constructor, while 3 and 5 are added and entered by ChangeState. Between them the tests
 * follow reverting, a cached change, a change to an empty slot and the routing of messages.
 */
namespace KV5.Core.Tests.States;

public class StateMachineTests
{
    private readonly List<string> _calls = [];
    private readonly StateMachine<List<string>> _machine;
    private readonly Probe _three = new(3);

    public StateMachineTests()
    {
        _machine = new(_calls, new Probe(0) { Handles = true });
        _machine.AddState(_three);
        _machine.AddState(new Probe(5));
    }

    [Fact]
    public void RevertingEntersThePreviousStateWithItsOwnParameter()
    {
        // No state has been entered yet, so there is nothing to go back to and no call is
        // recorded.
        Assert.False(_machine.RevertBackToPreviousState());
        _machine.ChangeState(3, "p");
        _machine.ChangeState(5, "q");
        // Goes from 5 back to 3, which is entered again with its earlier "p".
        _machine.RevertBackToPreviousState();
        // The state just left counts as the previous one, so this returns to 5. With false, the
        // given "r" replaces the remembered "q".
        _machine.RevertBackToPreviousState("r", false);
        _machine.Tick(1);
        _machine.Destroy();

        // The global state ticks before the current one, and it is neither entered nor exited: the
        // trace has no "enter 0" or "exit 0", even after Destroy.
        Assert.Equal(
            "enter 3 p|exit 3|enter 5 q|exit 5|enter 3 p|exit 3|enter 5 r|tick 0|tick 5|exit 5",
            string.Join('|', _calls)
        );
        Assert.Equal((5, 3), (_machine.CurrentStateId, _machine.PreviousStateId));
    }

    [Fact]
    public void ACachedMessageIsHeldUntilTheChangeGoesThrough()
    {
        var message = new Message(1);
        // State 3 now refuses to be left unless the change is forced.
        _three._bCanBeInterrupted = false;
        _machine.ChangeState(3);
        _machine.CacheState(5, message);

        Assert.False(_machine.ChangeToCachedState());
        // A message starts with a count of 1 and caching adds one. The refused change keeps that
        // hold, and the forced one below gives it back.
        Assert.Equal((3, 2), (_machine.CurrentStateId, message.RetainCount));
        Assert.DoesNotContain("exit 3", _calls);

        Assert.True(_machine.ChangeToCachedState(bForce: true));
        Assert.Equal((5, 1), (_machine.CurrentStateId, message.RetainCount));
        Assert.Null(_machine.CachedState);
    }

    [Fact]
    public void AnEmptySlotLeavesNoStateAndTheIdsAsTheyWere()
    {
        _machine.ChangeState(3);

        // Nothing was added under 9, yet the change reports success: state 3 is left, CurrentState
        // becomes null and the id stays 3.
        Assert.True(_machine.ChangeState(9));
        Assert.Null(_machine.CurrentState);
        Assert.Equal(3, _machine.CurrentStateId);
    }

    [Theory]
    [InlineData(true, "message 3")]
    [InlineData(false, "message 3|message 0")]
    public void TheGlobalStateSeesOnlyUnhandledMessagesAndNeverConsumesOne(bool handled, string calls)
    {
        _three.Handles = handled;
        _machine.ChangeState(3);

        // Probe 0 handles messages, as set in the constructor, yet the result is still false when
        // state 3 does not.
        Assert.Equal(handled, _machine.OnMessage(new Message(1)));
        // Skips the "enter 3" entry left by ChangeState.
        Assert.Equal(calls, string.Join('|', _calls.Skip(1)));
    }

    private sealed class Probe(int id) : State<List<string>>(null, null, id)
    {
        public bool Handles { get; set; }

        public override void Enter(List<string> owner, object? param) => owner.Add($"enter {StateEnum} {param}");

        public override void Tick(List<string> owner, float fDeltaTime) => owner.Add($"tick {StateEnum}");

        public override void Exit(List<string> owner) => owner.Add($"exit {StateEnum}");

        public override bool OnMessage(IMessage msg)
        {
            // No owner is passed in here and the constructor gave the base class nulls, so the
            // machine must have set _owner beforehand.
            _owner.Add($"message {StateEnum}");
            return Handles;
        }
    }
}
