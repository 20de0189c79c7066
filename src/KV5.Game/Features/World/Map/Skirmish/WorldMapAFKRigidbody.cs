using KV5.Engine.Physics;

namespace GamePlay;

/// <summary>Sits on a skirmish figure's template and passes on every contact of the figure's body.</summary>
public sealed class WorldMapAFKRigidbody : Behaviour, IContactReceiver
{
    /// <summary>Gets the kind of contact and the name of the other object.</summary>
    public Action<string, string>? OnCollision;

    /// <summary>
    /// Every report goes on to the figure, a contact that stays among them once a frame; only a contact's beginning and
    /// end are logged, so that figures standing side by side do not fill the log.
    /// </summary>
    public void OnContact(ContactKind kind, Rigidbody other)
    {
        var name = other.Owner is { IsDestroyed: false } node ? node.Name : "";
        if (kind is not (ContactKind.CollisionStay or ContactKind.TriggerStay))
            Log.Debug("skirmish contact {Kind} with {Other}", kind, name);
        OnCollision?.Invoke(kind.ToString(), name);
    }
}
