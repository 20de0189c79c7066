namespace KV5.Engine.UI;

// Conversions take the camera that shows the canvas (see Canvas.EventCamera): null stands for an overlay.
public sealed partial class RectTransform
{
    /// <summary>The rectangle's bounds on the screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            // Read every frame by layouts that keep clear of one another, so it takes no memory.
            var camera = GetInParents<Canvas>()?.EventCamera;
            var first = Corner(_rect.X, _rect.Y);
            var (min, max) = (first, first);
            Take(Corner(_rect.X, _rect.YMax));
            Take(Corner(_rect.XMax, _rect.YMax));
            Take(Corner(_rect.XMax, _rect.Y));
            return Rect.FromMinMax(min, max);

            Vector2 Corner(float x, float y) => WorldToScreen(PointToWorld(new Vector3(x, y, 0)), camera);

            void Take(Vector2 corner) => (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        }
    }

    public static Vector2 WorldToScreen(Vector3 point, Camera? camera) => (camera?.WorldToScreen(point) ?? point).XY;

    /// <summary>The corners in the world, clockwise from the bottom left.</summary>
    public Vector3[] GetWorldCorners() =>
        [
            PointToWorld(new Vector3(_rect.X, _rect.Y, 0)),
            PointToWorld(new Vector3(_rect.X, _rect.YMax, 0)),
            PointToWorld(new Vector3(_rect.XMax, _rect.YMax, 0)),
            PointToWorld(new Vector3(_rect.XMax, _rect.Y, 0)),
        ];

    /// <summary>Finds where a screen point meets the rectangle's plane; false if it never does.</summary>
    public bool TryScreenToWorld(Vector2 screenPoint, Camera? camera, out Vector3 point)
    {
        var ray = camera?.ScreenToRay(screenPoint) ?? new Ray(new Vector3(screenPoint, 0), Vector3.UnitZ);
        ref readonly var world = ref LocalToWorld;
        var normal = Vector3.Cross(
            Vector3.TransformNormal(Vector3.UnitX, world),
            Vector3.TransformNormal(Vector3.UnitY, world)
        );
        var distance = Vector3.Dot(world.Translation - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        var meets = float.IsFinite(distance) && (distance >= 0 || camera is not { Orthographic: false });
        point = meets ? ray.Origin + ray.Direction * distance : default;
        return meets;
    }

    /// <summary>As <see cref="TryScreenToWorld"/>, with the result in the space of <see cref="Rect"/>.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 point)
    {
        point = default;
        if (!TryScreenToWorld(screenPoint, camera, out var world))
            return false;

        // Solved within the plane, so that a scale of zero along z does no harm.
        var (right, up) = (
            Vector3.TransformNormal(Vector3.UnitX, LocalToWorld),
            Vector3.TransformNormal(Vector3.UnitY, LocalToWorld)
        );
        var offset = world - Position;
        point = new Vector2(
            Vector3.Dot(offset, right) / right.LengthSquared(),
            Vector3.Dot(offset, up) / up.LengthSquared()
        );
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera) =>
        TryScreenToLocal(screenPoint, camera, out var point) && _rect.Contains(point);

    /// <summary>The rectangle's bounds in the space of another transform.</summary>
    public Rect BoundsIn(Transform space) =>
        BoundsBy(IsWithin(space) ? this.MatrixUpTo(space) : LocalToWorld * space.WorldToLocal);

    internal Rect BoundsBy(in Matrix4x4 matrix)
    {
        var centre = Vector2.Transform(_rect.Center, matrix);
        var reach =
            (
                Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * _rect.Width)
                + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * _rect.Height)
            ) / 2;
        return new Rect(centre - reach, 2 * reach);
    }
}
