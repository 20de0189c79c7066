namespace KV5.Engine.Desktop.OpenGL;

/// <summary>What all draws of one camera share: where it stands, and the light and air that it sees.</summary>
internal readonly record struct ViewValues(
    Matrix4x4 ViewProjection,
    Vector3 Eye,
    Vector4 Forward,
    Vector3 ToSun,
    Color SunColor,
    Color Ambient,
    Color HazeColor,
    Vector2 Haze,
    Vector2 TargetSize,
    float Time
)
{
    /// <summary>The engine's depth runs from 0 to 1, OpenGL's from -1 to 1.</summary>
    private static readonly Matrix4x4 ToGlDepth =
        Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    public static ViewValues Of(DrawList list, TexelRegion area)
    {
        var camera = list.Camera;
        bool isPerspective = camera is { Orthographic: false };
        var sun = Lighting.SunFor(camera);
        var haze = isPerspective ? Rendering.Haze.Current : null;
        return new ViewValues(
            list.ViewProjection * ToGlDepth,
            list.Eye,
            new Vector4(camera?.Transform.Forward ?? Vector3.UnitZ, isPerspective ? 0 : 1),
            -sun.Direction,
            sun.Color,
            Lighting.Ambient,
            haze?.Color ?? default,
            haze is null ? default : new Vector2(haze.Near, 1 / Math.Max(haze.Far - haze.Near, 1)),
            new Vector2(area.Width, area.Height),
            Clock.Time
        );
    }
}
