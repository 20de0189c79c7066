namespace KV5.Engine.Rendering;

public sealed partial class Camera
{
    private const float MinFieldOfView = 0.01f;
    private const float MaxFieldOfView = 179;
    private const float MinDistance = 0.001f;

    /// <summary><see cref="Viewport"/> in pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = Target?.Size ?? Screen.Size;
            return new Rect(
                Viewport.X * size.X,
                Viewport.Y * size.Y,
                Viewport.Width * size.X,
                Viewport.Height * size.Y
            );
        }
    }

    /// <summary>Width divided by height.</summary>
    public float Aspect => Math.Max(PixelRect.Width, 1) / Math.Max(PixelRect.Height, 1);

    /// <summary>From world space to the camera's, in which z is the depth.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>From the camera's space to clip space, with depth from 0 (near) to 1 (far).</summary>
    public Matrix4x4 Projection
    {
        get
        {
            float near = Orthographic ? NearPlane : Math.Max(NearPlane, MinDistance);
            float far = Math.Max(FarPlane, near + MinDistance);
            var size = 2 * HalfSizeAt(near);
            return Orthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(size.X, size.Y, near, far)
                : Matrix4x4.CreatePerspectiveLeftHanded(size.X, size.Y, near, far);
        }
    }

    public Matrix4x4 ViewProjection => View * Projection;

    internal TexelRegion PixelArea
    {
        get
        {
            var rect = PixelRect;
            return new TexelRegion(Round(rect.X), Round(rect.Y), Round(rect.Width), Round(rect.Height));

            static int Round(float value) => (int)MathF.Round(value);
        }
    }

    /// <summary>Half the width and height of the view at a depth, in world units.</summary>
    public Vector2 HalfSizeAt(float depth)
    {
        float angle = float.DegreesToRadians(Math.Clamp(FieldOfView, MinFieldOfView, MaxFieldOfView));
        return new Vector2(Aspect, 1) * (Orthographic ? OrthographicSize : depth * MathF.Tan(angle / 2));
    }

    /// <summary>x and y in fractions of the view from its bottom left; z is the depth, negative behind the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Vector3.Transform(point, View);
        var centered = local.Z == 0 && !Orthographic ? Vector2.Zero : local.AsVector2() / HalfSizeAt(local.Z);
        return new Vector3((centered + Vector2.One) / 2, local.Z);
    }

    /// <summary>The reverse of <see cref="WorldToViewport"/>.</summary>
    public Vector3 ViewportToWorld(Vector3 point)
    {
        var local = new Vector3((point.AsVector2() * 2 - Vector2.One) * HalfSizeAt(point.Z), point.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>x and y in pixels from the screen's bottom left; z is the depth, negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    /// <summary>The reverse of <see cref="WorldToScreen"/>.</summary>
    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    public Vector3 ViewportToScreen(Vector3 point)
    {
        var rect = PixelRect;
        return new Vector3(rect.X + point.X * rect.Width, rect.Y + point.Y * rect.Height, point.Z);
    }

    public Vector3 ScreenToViewport(Vector3 point)
    {
        var rect = PixelRect;
        return new Vector3((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height, point.Z);
    }

    /// <summary>The ray through a pixel, from the near plane onwards.</summary>
    public Ray ScreenToRay(Vector2 point) => ViewportToRay(ScreenToViewport(new Vector3(point, 0)).AsVector2());

    public Ray ViewportToRay(Vector2 point)
    {
        var slope = Orthographic ? Vector2.Zero : (point * 2 - Vector2.One) * HalfSizeAt(1);
        var direction = Vector3.Transform(Vector3.Normalize(new Vector3(slope, 1)), Transform.Rotation);
        return new Ray(ViewportToWorld(new Vector3(point, NearPlane)), direction);
    }
}
