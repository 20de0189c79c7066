using KV5.Engine.Physics;

namespace GamePlay;

/// <summary>Sits on a skirmish figure's template and passes on every contact of the figure's body.</summary>
public sealed class WorldMapAFKRigidbody : Behaviour, IContactReceiver
{
    /// <summary>Gets the kind of contact and the name of the other object.</summary>
    public Action<string, string>? OnCollision;

    public void OnContact(ContactKind kind, Rigidbody other) =>
        OnCollision?.Invoke(kind.ToString(), other.Owner is { IsDestroyed: false } node ? node.Name : "");
}
