/*
 * Checks an on-screen joystick that turns a finger's offset from its centre into an axis no longer
 * than its scope, here 10. A press begins a drag, OnDrag returns the current axis, and the release
 * or a Tick ends it. The callbacks are recorded in order in _calls, so a test can see what was
 * reported and with which axis.
 */
using KV5.Engine.UI;

namespace KV5.Game.Tests.Battle;

public sealed class JoystickTests : EngineTest
{
    private static readonly Vector2 Centre = new(100, 100);

    private readonly List<(string What, JoystickAxisData Axis)> _calls = [];
    private readonly JoystickBaseController _stick;

    public JoystickTests()
    {
        var area = RectTransform.Create("Stick");
        area.Position = new Vector3(Centre, 0);
        _stick = new JoystickBaseController(
            10,
            area,
            (axis, _) => _calls.Add(("begin", axis)),
            (axis, _) => _calls.Add(("move", axis)),
            (axis, _) => _calls.Add(("end", axis))
        );
    }

    [Theory]
    [InlineData(30, 40, 6, 8)]
    [InlineData(6, 8, 6, 8)]
    [InlineData(-3, 4, -3, 4)]
    public void TheKnobStaysWithinItsScope(float x, float y, float axisX, float axisY)
    {
        // (30, 40) is 50 long and shrinks to (6, 8), keeping its direction. (6, 8) lies exactly on
        // the rim, and (-3, 4), 5 long, passes unchanged.
        _stick.OnPointerDown(new PointerEvent { Position = Centre + new Vector2(x, y) });
        var axis = _stick.OnDrag(Centre + new Vector2(x, y));
        Assert.Equal(new Vector2(axisX, axisY), axis._axis, Vector2Comparer(0.001f));
        Assert.Equal(10, axis._scope);
    }

    [Fact]
    public void ADragBeginsAtTheCentreAndEndsWithItsLastAxis()
    {
        var finger = new PointerEvent { Position = Centre + new Vector2(7, 0) };
        _stick.OnPointerDown(finger);
        _stick.OnDrag(Centre + new Vector2(0, 20));

        // A second finger is not followed, and its release leaves the first one's drag running.
        var other = new PointerEvent(1) { Position = Centre };
        _stick.OnPointerDown(other);
        _stick.OnPointerUp(other);
        Assert.True(_stick.IsOnDrag());

        _stick.OnPointerUp(finger);
        // The drag begins at zero although the finger landed 7 to the right, and ends with the
        // pull of 20 cut to 10. OnDrag itself reports no move.
        Assert.Equal([("begin", new(Vector2.Zero, 10)), ("end", new(new Vector2(0, 10), 10))], _calls);
        Assert.False(_stick.IsOnDrag());
        // Without a drag the stick gives a zero axis.
        Assert.Equal(Vector2.Zero, _stick.OnDrag(Centre + new Vector2(5, 5))._axis);
    }

    [Fact]
    public void ATickEndsADragWhoseReleaseWasLostAndDoesNothingWhenIdle()
    {
        _stick.Tick(0.1f);
        Assert.Empty(_calls);

        // Nothing is held on the platform, so the release never came.
        _stick.OnPointerDown(new PointerEvent { Position = Centre });
        _stick.Tick(0.1f);
        Assert.Equal(["begin", "end"], _calls.Select(call => call.What));
        Assert.False(_stick.IsOnDrag());
        _stick.Tick(0.1f);
        Assert.Equal(2, _calls.Count);
    }

    /// <summary>
    /// The hash is constant because vectors within the tolerance count as equal and must then hash
    /// alike.
    /// </summary>
    private static IEqualityComparer<Vector2> Vector2Comparer(float tolerance) =>
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) <= tolerance, _ => 0);
}
