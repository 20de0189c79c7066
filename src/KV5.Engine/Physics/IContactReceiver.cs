namespace KV5.Engine.Physics;

/// <summary>What a contact of a <see cref="Rigidbody"/> is doing.</summary>
public enum ContactKind
{
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter,
    TriggerStay,
    TriggerExit,
}

/// <summary>A component on a body's object that hears of the body's contacts.</summary>
public interface IContactReceiver
{
    /// <param name="other">The body touched; it may have been destroyed when the contact ends.</param>
    void OnContact(ContactKind kind, Rigidbody other);
}
