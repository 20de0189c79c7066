namespace KV5.Engine;

/// <summary>What games need of <see cref="Vector2"/> beyond .NET's members.</summary>
public static class Vector2Extensions
{
    extension(Vector2 vector)
    {
        /// <summary>Of length 1, or zero if the vector is too short to have a direction.</summary>
        public Vector2 Normalized => vector.Length() is var length and > Maths.Tiny ? vector / length : Vector2.Zero;

        /// <summary>The point on the ground plane: y becomes z.</summary>
        public Vector3 ToGround(float height = 0f) => new(vector.X, height, vector.Y);

        public Vector3 WithZ(float z) => new(vector, z);

        public Vector2 WithX(float x) => new(x, vector.Y);

        public Vector2 WithY(float y) => new(vector.X, y);

        public Vector2 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        /// <summary>Degrees, positive anticlockwise.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            Vector3.SignedAngle(from.WithZ(0f), to.WithZ(0f), Vector3.UnitZ);
    }
}
