/*
 * Checks the world pose, reparenting and replacement of transforms on one parent and child. The
 * constructor gives the parent an offset, a quarter turn and a scale of 2, so that a slip in any
 * of the three shows in the child's position.
 */
namespace KV5.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    private readonly Transform _parent;
    private readonly Transform _child;

    public TransformTests()
    {
        _parent = new SceneObject("parent").Transform;
        _child = new SceneObject("child", _parent).Transform;
        (_parent.LocalPosition, _parent.LocalEuler, _parent.LocalScale) = (new(10, 0, 0), new(0, 90, 0), new(2f));
        _child.LocalPosition = Vector3.Forward;
    }

    [Fact]
    public void TheWorldPoseFollowsAnAncestorThatMoves()
    {
        // Forward is +Z, which the turn takes to +X and the scale doubles: 10 + 2 * 1 = 12.
        AssertNear(new Vector3(12, 0, 0), _child.Position);
        var version = _child.WorldVersion;

        // Writing an equal value must leave the version alone, or caches keyed on it would be
        // rebuilt for nothing.
        _parent.LocalPosition = _parent.LocalPosition;
        Assert.Equal(version, _child.WorldVersion);

        _parent.Position = Vector3.Up;
        Assert.NotEqual(version, _child.WorldVersion);
        AssertNear(new Vector3(2, 1, 0), _child.Position);
        AssertNear(new Vector3(1, 2, 3), _child.PointToLocal(_child.PointToWorld(new Vector3(1, 2, 3))));
    }

    [Fact]
    public void ReparentingKeepsTheLocalOrTheWorldPose()
    {
        _child.SetParent(null, keepWorldPose: true);
        AssertNear(new Vector3(12, 0, 0), _child.LocalPosition);
        AssertNear(Vector3.Right, _child.Forward);
        AssertNear(new Vector3(2f), _child.LocalScale);
        Assert.Contains(_child.Owner, Scenes.Roots);

        _child.SetParent(_parent);
        // The local position is still (12, 0, 0): scaled to 24 and turned to -Z, then offset by 10
        // on X.
        AssertNear(new Vector3(10, 0, -24), _child.Position);
        Assert.DoesNotContain(_child.Owner, Scenes.Roots);
        Assert.Throws<InvalidOperationException>(() => _parent.SetParent(_child));
    }

    [Fact]
    public void AScaleOfZeroMakesNoUnusableNumbers()
    {
        _parent.LocalScale = Vector3.Zero;
        // A scale of zero has no inverse, so the child falls back to the parent's origin.
        _child.Position = new Vector3(1, 2, 3);
        _parent.LocalScale = Vector3.One;

        AssertNear(_parent.Position, _child.Position);
    }

    [Fact]
    public void AReplacedTransformHandsOverItsPlacePoseAndChildren()
    {
        var grandchild = new SceneObject("tip", _child).Transform;
        new SceneObject("child", _parent).Transform.MoveToFirst();

        var replacement = _child.Owner.Add<SpecialTransform>();

        Assert.True(_child.IsGone && replacement.Owner.IsAlive);
        Assert.Equal(1, replacement.SiblingIndex);
        // The first "child" has no "tip", so the path search must go on to its namesake.
        Assert.Same(grandchild, _parent.Find("child/tip"));
        AssertNear(new Vector3(12, 0, 0), grandchild.Position);
    }

    private sealed class SpecialTransform : Transform;
}
