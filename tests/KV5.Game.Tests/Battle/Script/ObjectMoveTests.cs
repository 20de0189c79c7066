/*
 * Checks that a scripted move swings an object between its start and its target: an odd number of
 * legs ends at the target, an even one at the start.
 */
namespace KV5.Game.Tests.Battle;

public sealed class ObjectMoveTests : EngineTest
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 0)]
    [InlineData(3, 10)]
    public void AnObjectGoesToItsTargetAndBackLegByLeg(int legs, float endX)
    {
        var (moved, target) = (new SceneObject("Moved").Transform, new SceneObject("Target").Transform);
        target.Position = new Vector3(10, 0, 0);
        var move = new EventObjMove();
        move.OnSetMoveParam(target, moved, time: 1, legs);

        var farthest = 0f;
        // The cap of 100 frames makes a move that does not end fail the test instead of hanging
        // it.
        for (var frame = 0; frame < 100 && !move.IsOver(); frame++)
        {
            move.OnTick(0.1f);
            farthest = MathF.Max(farthest, moved.Position.X);
        }

        Assert.True(move.IsOver());
        Assert.Equal(endX, moved.Position.X, 1.5f);
        Assert.Equal(10, farthest, 1.5f);
    }
}
