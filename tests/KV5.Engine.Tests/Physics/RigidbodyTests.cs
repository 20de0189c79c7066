/*
 * Moves two bodies of radius 1 along x and checks which contacts each frame reports to the
 * listeners on their objects.
 */
using KV5.Engine.Physics;

namespace KV5.Engine.Tests.Physics;

public class RigidbodyTests : EngineTest
{
    /// <summary>
    /// Keeps contacts in order of arrival, so a missing, doubled or misplaced one fails the
    /// comparison.
    /// </summary>
    private sealed class Listener : Behaviour, IContactReceiver
    {
        public readonly List<(ContactKind Kind, string Other)> Heard = [];

        public void OnContact(ContactKind kind, Rigidbody other) => Heard.Add((kind, other.Owner.Name));
    }

    private static (Rigidbody Body, Listener Ears) Body(string name, float x, bool trigger = false)
    {
        var node = new SceneObject(name);
        node.Transform.Position = new Vector3(x, 0, 0);
        var body = node.Add<Rigidbody>();
        (body.Radius, body.IsTrigger) = (1, trigger);
        return (body, node.Add<Listener>());
    }

    [Fact]
    public void ContactsBeginGoOnAndEndForBothBodies()
    {
        var (_, ears) = Body("a", 0);
        var (b, other) = Body("b", 5);
        GameLoop.Step(FrameTime);
        Assert.Empty(ears.Heard);

        // Centres 1.5 apart are closer than the two radii, 1 + 1 = 2, so the bodies touch; at 2.5
        // they do not.
        b.Position = new Vector3(1.5f, 0, 0);
        GameLoop.Step(FrameTime);
        GameLoop.Step(FrameTime);
        b.Position = new Vector3(2.5f, 0, 0);
        GameLoop.Step(FrameTime);
        // A second frame apart must add nothing after the exit.
        GameLoop.Step(FrameTime);

        (ContactKind, string)[] heard =
        [
            (ContactKind.CollisionEnter, "b"),
            (ContactKind.CollisionStay, "b"),
            (ContactKind.CollisionExit, "b"),
        ];
        Assert.Equal(heard, ears.Heard);
        Assert.Equal(heard.Select(entry => (entry.Item1, "a")), other.Heard);
        // The position set on the body has to reach the transform of its object.
        Assert.Equal(new Vector3(2.5f, 0, 0), b.Transform.Position);
    }

    [Fact]
    public void ATriggerReportsTriggerContactsAndABodyThatGoesEndsItsOwn()
    {
        var (_, ears) = Body("a", 0);
        // One trigger of the two is enough to make the contact a trigger contact for the plain
        // body as well.
        var (b, _) = Body("b", 1, trigger: true);
        GameLoop.Step(FrameTime);
        // The body leaves without moving away, so the other one must still be told that the
        // contact ended.
        b.Owner.Active = false;
        GameLoop.Step(FrameTime);

        Assert.Equal([(ContactKind.TriggerEnter, "b"), (ContactKind.TriggerExit, "b")], ears.Heard);
    }
}
