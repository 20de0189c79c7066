namespace KV5.Engine;

/// <summary>Animates the local position.</summary>
internal sealed class PositionChannel(SceneObject target) : Channel<SceneObject>(target)
{
    protected override Vector4 Read() => Target.Transform.LocalPosition.AsVector4();

    protected override void Write(Vector4 value) => Target.Transform.LocalPosition = value.AsVector3();
}

/// <summary>Animates the local scale.</summary>
internal sealed class ScaleChannel(SceneObject target) : Channel<SceneObject>(target)
{
    protected override Vector4 Read() => Target.Transform.LocalScale.AsVector4();

    protected override void Write(Vector4 value) => Target.Transform.LocalScale = value.AsVector3();
}

/// <summary>Animates the local rotation as a quaternion.</summary>
internal sealed class OrientationChannel(SceneObject target) : Channel<SceneObject>(target, isRotation: true)
{
    protected override Vector4 Read() => Target.Transform.LocalRotation.AsVector4();

    protected override void Write(Vector4 value)
    {
        if (value != Vector4.Zero)
            Target.Transform.LocalRotation = Vector4.Normalize(value).AsQuaternion();
    }
}

/// <summary>Animates the local rotation as Euler angles, which may pass 360 to spin.</summary>
internal sealed class EulerChannel(SceneObject target) : Channel<SceneObject>(target)
{
    private Vector4 _written;
    private Quaternion _result;

    /// <summary>Angles that are read back from a rotation may be other ones, so the written ones are preferred.</summary>
    protected override Vector4 Read()
    {
        if (Target.Transform.LocalRotation == _result)
            return _written;
        var euler = Target.Transform.LocalEuler;
        return new Vector4(
            Maths.DeltaAngle(0f, euler.X),
            Maths.DeltaAngle(0f, euler.Y),
            Maths.DeltaAngle(0f, euler.Z),
            0f
        );
    }

    protected override void Write(Vector4 value)
    {
        _written = value;
        Target.Transform.LocalRotation = _result = Quaternion.FromEuler(value.AsVector3());
    }
}

/// <summary>Switches an object on and off.</summary>
internal sealed class ActiveChannel(SceneObject target) : Channel<SceneObject>(target)
{
    protected override Vector4 Read() => ChannelValues.From(Target.Active);

    protected override void Write(Vector4 value) => Target.Active = ChannelValues.ToBoolean(value);
}
