/*
 * Compares the spheres of all added bodies in pairs in each physics phase and turns the difference
 * from the frame before into enter, stay and exit reports. Step copies Touching to Previous, fills
 * Touching anew and reports from the two sets. Remove, called when a body is disabled, reports
 * exits outside that cycle.
 */
namespace KV5.Engine.Physics;

/// <summary>Finds, once a frame, which bodies touch, and reports the contacts that begin, go on and end.</summary>
internal static class Contacts
{
    private static readonly List<Rigidbody> Bodies = [];
    private static readonly HashSet<(Rigidbody, Rigidbody)> Touching = [];
    private static readonly HashSet<(Rigidbody, Rigidbody)> Previous = [];

    static Contacts()
    {
        GameLoop.Register(FramePhase.Physics, Step);
        GameLoop.Resetting += static () =>
        {
            Bodies.Clear();
            Touching.Clear();
            Previous.Clear();
        };
    }

    internal static void Add(Rigidbody body) => Bodies.Add(body);

    /// <summary>A body that leaves ends its contacts at once.</summary>
    internal static void Remove(Rigidbody body)
    {
        Bodies.Remove(body);
        foreach (var pair in Touching.Where(pair => pair.Item1 == body || pair.Item2 == body).ToArray())
        {
            // Taken out before the report, so that a receiver that removes the other body in
            // response does not end this pair again.
            Touching.Remove(pair);
            Report(pair, Ending(pair));
        }
    }

    internal static void Step()
    {
        Previous.Clear();
        Previous.UnionWith(Touching);
        Touching.Clear();
        for (var i = 0; i < Bodies.Count; i++)
        {
            var a = Bodies[i];
            var centre = a.Position;
            // Starting at i + 1 yields each pair once, with the earlier body first. Removal keeps
            // the list's order, so a lasting contact has an equal tuple in both sets.
            for (var j = i + 1; j < Bodies.Count; j++)
            {
                var b = Bodies[j];
                var reach = a.Radius + b.Radius;
                // The comparison is strict: with radii of 0.5 each, a distance of exactly 1 is no
                // contact.
                if (Vector3.DistanceSquared(centre, b.Position) < reach * reach)
                    Touching.Add((a, b));
            }
        }
        // A receiver may move or remove bodies; what it changes counts from the next frame.
        foreach (var pair in Touching.ToArray())
        {
            var trigger = pair.Item1.IsTrigger || pair.Item2.IsTrigger;
            var began = !Previous.Contains(pair);
            Report(
                pair,
                (trigger, began) switch
                {
                    (true, true) => ContactKind.TriggerEnter,
                    (true, false) => ContactKind.TriggerStay,
                    (false, true) => ContactKind.CollisionEnter,
                    _ => ContactKind.CollisionStay,
                }
            );
        }
        foreach (var pair in Previous)
        {
            // A pair that Remove took out during the reports above is still in Previous; the
            // IsRunning tests keep its exit from being told twice.
            if (!Touching.Contains(pair) && pair.Item1.IsRunning && pair.Item2.IsRunning)
                Report(pair, Ending(pair));
        }
    }

    private static ContactKind Ending((Rigidbody, Rigidbody) pair) =>
        pair.Item1.IsTrigger || pair.Item2.IsTrigger ? ContactKind.TriggerExit : ContactKind.CollisionExit;

    private static void Report((Rigidbody A, Rigidbody B) pair, ContactKind kind)
    {
        Tell(pair.A, pair.B, kind);
        Tell(pair.B, pair.A, kind);
    }

    private static void Tell(Rigidbody body, Rigidbody other, ContactKind kind)
    {
        if (body.Owner is not { IsDestroyed: false } owner)
            return;
        foreach (var receiver in owner.GetAll<IContactReceiver>())
            GameLoop.Guard(() => receiver.OnContact(kind, other));
    }
}
