namespace KV5.Battle;

/// <summary>The shape of a body on the ground plane.</summary>
public enum ShapeType : byte
{
    /// <summary>One radius.</summary>
    Circle,

    /// <summary>One centre, and a radius for each <see cref="ColliderGroup"/>.</summary>
    MultiCircle,

    /// <summary>World coordinates x0, z0, x1, z1 and so on. It never moves.</summary>
    Polygon,
}
