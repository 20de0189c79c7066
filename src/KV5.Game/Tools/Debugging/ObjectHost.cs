namespace GameCommon;

/// <summary>Mirrors its object's pose into fields, and applies what a developer writes into the request fields.</summary>
public sealed class ObjectHost : Behaviour
{
    /// <summary>What a request field holds while there is no request.</summary>
    public static readonly Vector3 s_invalidVector3 = new(16.8f, -32.1f, 1673.2f);

    public Vector3 SetPos = s_invalidVector3;
    public Vector3 SetLocalPos = s_invalidVector3;
    public Vector3 SetForward = s_invalidVector3;
    public Vector3 SetLocalScale = s_invalidVector3;

    public Vector3 GetPos => Transform.Position;

    public Vector3 GetLocalPos => Transform.LocalPosition;

    public Vector3 GetForward => Transform.Forward;

    public Vector3 GetLocalScale => Transform.LocalScale;

    protected override void OnStart() => SetPos = SetLocalPos = SetForward = SetLocalScale = s_invalidVector3;

    protected override void OnUpdate()
    {
        if (Take(ref SetPos) is { } position)
            Transform.Position = position;
        if (Take(ref SetLocalPos) is { } localPosition)
            Transform.LocalPosition = localPosition;
        if (Take(ref SetForward) is { } forward)
            Transform.Forward = forward;
        if (Take(ref SetLocalScale) is { } scale)
            Transform.LocalScale = scale;
    }

    private static Vector3? Take(ref Vector3 request)
    {
        (var value, request) = (request, s_invalidVector3);
        return value == s_invalidVector3 ? null : value;
    }
}
