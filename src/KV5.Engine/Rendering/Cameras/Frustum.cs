/*
 * Takes six planes from a view-projection matrix and rejects a sphere or box that lies wholly
 * behind one of them, so a shape just outside a corner may still pass.
 */
namespace KV5.Engine.Rendering;

/// <summary>The space that a camera sees: six planes that face inwards.</summary>
public struct Frustum
{
    private Planes _planes;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var clip = Matrix4x4.Transpose(viewProjection);
        ReadOnlySpan<Vector4> sides =
        [
            clip.W + clip.X,
            clip.W - clip.X,
            clip.W + clip.Y,
            clip.W - clip.Y,
            clip.Z,
            clip.W - clip.Z,
        ];
        // Dividing by the normal's length makes a dot product with a plane a distance in world
        // units, comparable with a radius.
        for (int i = 0; i < sides.Length; i++)
            _planes[i] = sides[i] / sides[i].AsVector3().Length();
    }

    public readonly bool Touches(Vector3 center, float radius)
    {
        foreach (var plane in _planes)
        {
            if (Vector4.Dot(plane, new Vector4(center, 1)) < -radius)
                return false;
        }
        return true;
    }

    public readonly bool Touches(in Bounds box)
    {
        var center = new Vector4(box.Center, 1);
        var extents = new Vector4(box.Extents, 0);
        foreach (var plane in _planes)
        {
            // The right side is the box's reach along the normal: normal (0.6, 0.8, 0) and extents
            // (1, 1, 1) give 1.4.
            if (Vector4.Dot(plane, center) < -Vector4.Dot(Vector4.Abs(plane), extents))
                return false;
        }
        return true;
    }

    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
