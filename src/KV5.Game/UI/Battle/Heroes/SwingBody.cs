namespace VK5UI;

/// <summary>
/// A body that hangs on a hinge above its root and swings about its x and z axes within limits; forces pushed on it
/// turn into a sway that its drag slows down again. The statue of a dragged hero card hangs on one.
/// </summary>
public sealed class SwingBody : Behaviour
{
    public const float DefaultLimit = 90;

    [NotCopied]
    private Vector2 _angularVelocity;

    [NotCopied]
    private Vector2 _angle;

    [NotCopied]
    private Quaternion _rest = Quaternion.Identity;

    public bool UseGravity { get; set; }

    public float AngularDrag { get; set; } = 20;

    public Vector3 CenterOfMass { get; set; } = new(0, -1, 0);

    /// <summary>The hinge, in the body's own space.</summary>
    public Vector3 Anchor { get; set; }

    public float LowAngularXLimit { get; set; } = -DefaultLimit;

    public float HighAngularXLimit { get; set; } = DefaultLimit;

    public float AngularZLimit { get; set; } = DefaultLimit;

    /// <summary>The body it hangs from, if any.</summary>
    public SwingBody? ConnectedBody { get; set; }

    public Vector3 ConnectedAnchor { get; set; }

    /// <summary>Degrees about x and z.</summary>
    public Vector2 Angle => _angle;

    /// <summary>The pushes of this frame, added up.</summary>
    public Vector3 PendingForce { get; private set; }

    /// <summary>Takes the present rotation as the one it swings about.</summary>
    public void SetRest() => _rest = Transform.LocalRotation;

    public void AddForce(Vector3 force) => PendingForce += force;

    protected override void OnStart() => SetRest();

    protected override void OnUpdate() => Step(Clock.Delta);

    /// <summary>Turns the pushes into sway, slows it down and keeps it within the limits.</summary>
    public void Step(float fDeltaTime)
    {
        // A push across the arm from the hinge to the centre of mass turns the body about the other axis.
        var arm = MathF.Max(0.1f, (Anchor - CenterOfMass).Length());
        _angularVelocity += new Vector2(PendingForce.Z, -PendingForce.X) / arm * fDeltaTime;
        PendingForce = Vector3.Zero;
        _angularVelocity *= MathF.Max(0, 1 - (AngularDrag * fDeltaTime));
        _angle += _angularVelocity * fDeltaTime * (180 / MathF.PI);
        _angle = new Vector2(
            Math.Clamp(_angle.X, LowAngularXLimit, HighAngularXLimit),
            Math.Clamp(_angle.Y, -AngularZLimit, AngularZLimit)
        );
        var swing = Quaternion.CreateFromYawPitchRoll(0, _angle.X * MathF.PI / 180, _angle.Y * MathF.PI / 180);
        Transform.LocalRotation = _rest * swing;
    }
}
