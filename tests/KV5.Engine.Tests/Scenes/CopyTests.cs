/*
 * Checks what copying a tree of scene objects carries over: settings, references, private state
 * and event handlers. Each case fills a View on a dormant object, copies the owner and compares
 * the two. What points inside the tree must point inside the copy afterwards, and the source must
 * stay as it was.
 */
namespace KV5.Engine.Tests;

public sealed class CopyTests : EngineTest
{
    [Fact]
    public void ReferencesIntoTheTreeFollowTheCopyAndOthersStay()
    {
        var outsider = new SceneObject("outsider");
        var root = SceneObject.CreateDormant("root");
        var child = new SceneObject("child", root.Transform) { Active = false, Layer = Layers.UI };
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var view = root.Add(
            new View
            {
                Target = child,
                Many = [child.Transform, outsider.Transform],
                Enabled = false,
            }
        );
        // Steps has no setter, so the copy must get these entries in a list of its own.
        view.Steps.Add(new Tween { Subject = child, Amount = 4 });
        view.Nested = new Tween { Subject = outsider };

        var copy = root.Copy().Get<View>()!;

        var copiedChild = copy.Owner.Find("child")!;
        Assert.Same(copiedChild, copy.Target);
        Assert.Equal([copiedChild.Transform, outsider.Transform], copy.Many);
        Assert.Equal((copiedChild, 4), (Assert.Single(copy.Steps).Subject, copy.Steps[0].Amount));
        // The nested object is duplicated although its subject lies outside the tree; that subject
        // itself is kept.
        Assert.NotSame(view.Nested, copy.Nested);
        Assert.Same(outsider, copy.Nested!.Subject);
        Assert.Equal((false, false, Layers.UI), (copy.Enabled, copiedChild.Active, copiedChild.Layer));
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.Transform.Position);
        // Redirecting the copy's references must not write through to the source.
        Assert.Same(child, view.Steps[0].Subject);
    }

    [Fact]
    public void PrivateStateIsCopiedOnlyFromASourceThatHasNotRun()
    {
        var prototype = SceneObject.CreateDormant("row").Add<View>();
        prototype.Count();

        var first = prototype.Owner.Copy().Get<View>()!;
        var second = first.Owner.Copy().Get<View>()!;

        // The dormant prototype passes its count of 1 on. Its copy is awake, so a copy of that one
        // starts from 0.
        Assert.Equal((1, 0), (first.Counted, second.Counted));
    }

    [Fact]
    public void HandlersBoundWithinAPrototypeCallTheCopy()
    {
        var prototype = SceneObject.CreateDormant("panel").Add<View>();
        var foreignCalls = 0;
        // This handler's target is inside the copied tree, so it is bound to the copy's own View.
        // The lambda below belongs to a closure outside the tree and is dropped.
        prototype.Clicked += prototype.Count;
        prototype.Clicked += () => foreignCalls++;

        var copy = prototype.Owner.Copy().Get<View>()!;
        copy.Click();

        Assert.Equal((1, 0, 0), (copy.Counted, prototype.Counted, foreignCalls));
    }

    /// <summary>
    /// The attribute marks a plain class whose instances are duplicated with their owner rather
    /// than shared, init-only properties included.
    /// </summary>
    [Copied]
    private sealed class Tween
    {
        public SceneObject? Subject { get; init; }
        public int Amount { get; init; }
    }

    /// <summary>
    /// Offers copying a different case in each member: a reference, an array, a nested object, a
    /// private counter, an event and a list without a setter.
    /// </summary>
    private sealed class View : Behaviour
    {
        public SceneObject? Target;
        public Transform[] Many = [];
        public Tween? Nested;
        private int _counted;

        public event Action? Clicked;

        public List<Tween> Steps { get; } = [];

        public int Counted => _counted;

        public void Count() => _counted++;

        public void Click() => Clicked?.Invoke();
    }
}
