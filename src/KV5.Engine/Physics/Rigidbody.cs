namespace KV5.Engine.Physics;

/// <summary>
/// A sphere that goes where it is put and tells the components of its object, those that take
/// <see cref="IContactReceiver"/>, when it begins, keeps and stops touching another body. It pushes nothing.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>In world units, whatever the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>A trigger only notices bodies; contacts that involve one are reported as trigger contacts.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The centre in world space; its object moves with it.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    protected override void OnEnable() => Contacts.Add(this);

    protected override void OnDisable() => Contacts.Remove(this);
}
