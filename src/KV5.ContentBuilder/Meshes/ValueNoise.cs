using KV5.Engine;

namespace KV5.ContentBuilder.Meshes;

/// <summary>Smooth noise from 0 to 1 for generated ground, the same for a seed wherever it is asked.</summary>
internal static class ValueNoise
{
    /// <summary>The noise at a point, with features about a wavelength apart.</summary>
    public static float At(Vector2 point, float wavelength, int seed)
    {
        var cell = Vector2.Round(point / wavelength, MidpointRounding.ToNegativeInfinity);
        var within = point / wavelength - cell;
        return Maths.SmoothStep(Row(0), Row(1), within.Y);

        float Row(int y) => Maths.SmoothStep(Hash(0, y), Hash(1, y), within.X);

        float Hash(int x, int y)
        {
            var hash = (uint)(
                ((int)cell.X + x) * 374761393 + ((int)cell.Y + y) * 668265263 + (seed + (int)wavelength) * 144665
            );
            hash = (hash ^ (hash >> 13)) * 1274126177;
            return (hash >> 16) / (float)ushort.MaxValue;
        }
    }
}
