/*
 * Fills one wide texture with a row of square tiles, one for each picture, and cuts a sprite from
 * each. Draw runs once, from the static field, and Get only indexes its result. For each texel,
 * Draw finds the tile and the place inside it, and Coverage turns that place into an alpha by way
 * of Below, which softens the rims. The colour is white throughout, so only alpha carries the
 * shape.
 */
using KV5.Engine.Rendering;

namespace KV5.Engine.Particles;

/// <summary>Draws every <see cref="EffectPicture"/> side by side on one texture, when it is first needed.</summary>
internal static class EffectPictures
{
    private const int Side = 128;

    /// <summary>Texels at a picture's rim that are not shown, so that filtering never reaches its neighbour.</summary>
    private const int Gutter = 4;

    private static readonly Sprite[] Sprites = Draw();

    /// <summary>
    /// The value of the enum is the index of both tile and sprite, so its members must keep
    /// counting up from 0 without gaps.
    /// </summary>
    public static Sprite Get(EffectPicture picture) => Sprites[(int)picture];

    private static Sprite[] Draw()
    {
        var pictures = Enum.GetValues<EffectPicture>();
        var texture = new Texture(Side * pictures.Length, Side) { Name = nameof(EffectPictures) };
        var pixels = new Color32[texture.Width * texture.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var (y, x) = Math.DivRem(i, texture.Width);
            // Measures from the middle of the tile to the middle of the texel. At x = 130 the tile
            // is 1 and the column 2, which gives 2.5 - 64 = -61.5.
            var point = new Vector2(x % Side + 0.5f, y + 0.5f) - new Vector2(Side / 2f);
            // Dividing by 60 puts 1 at the edge of the shown part, so gutter texels lie slightly
            // beyond it. The clamp is needed because the two parts of the star add up to 1.5 at
            // its centre.
            var alpha = Math.Clamp(Coverage(pictures[x / Side], point / (Side / 2f - Gutter)), 0, 1);
            pixels[i] = new Color(1, 1, 1, alpha);
        }
        texture.SetPixels(pixels);

        const int Shown = Side - 2 * Gutter;
        return Array.ConvertAll(
            pictures,
            picture => new Sprite(
                texture,
                new Rect((int)picture * Side + Gutter, Gutter, Shown, Shown),
                new Vector2(0.5f)
            )
        );
    }

    /// <param name="point">From -1 to 1 on both axes.</param>
    private static float Coverage(EffectPicture picture, Vector2 point)
    {
        var (radius, x, y) = (point.Length(), Math.Abs(point.X), Math.Abs(point.Y));
        var angle = MathF.Atan2(point.Y, point.X);
        // The slash is a disc minus a larger circle whose centre lies 0.3 lower: at (0, 0.95) that
        // circle has just ended and the alpha is 1, while at the centre it covers all and leaves
        // 0.
        return picture switch
        {
            EffectPicture.Glow => MathF.Pow(Below(radius, 1, 1), 1.5f),
            EffectPicture.Disc => Below(radius, 1, 0.06f),
            EffectPicture.Ring => Below(radius, 1, 0.05f) * (1 - Below(radius, 0.94f, 0.28f)),
            EffectPicture.Star => Below(MathF.Sqrt(x) + MathF.Sqrt(y), 1.05f, 0.2f) + 0.5f * Below(radius, 0.6f, 0.6f),
            EffectPicture.Smoke => Below(
                radius + 0.06f * MathF.Sin(5 * angle) + 0.04f * MathF.Sin(3 * angle + 1),
                0.9f,
                0.4f
            ),
            EffectPicture.Shard => Below(1.6f * x + y, 1, 0.06f),
            EffectPicture.Slash => Below(radius, 1, 0.04f)
                * (1 - Below((point + new Vector2(0, 0.3f)).Length(), 1.25f, 0.3f)),
            EffectPicture.Band => Below(x, 1, 0.8f),
            EffectPicture.Beam => Below(x, 1, 0.9f) * Below(point.Y, 1, 1.6f) * Below(-point.Y, 1, 0.1f),
            _ => 1,
        };
    }

    /// <summary>1 well below the limit, easing to 0 over the last <paramref name="softness"/> before it.</summary>
    private static float Below(float value, float limit, float softness)
    {
        // A limit of 1 with softness 0.06 gives 1 up to 0.94, 0.5 at 0.97 and 0 from 1 on. The
        // cubic is flat at both ends, so no crease shows where the fade begins or stops.
        var inside = Math.Clamp((limit - value) / softness, 0, 1);
        return inside * inside * (3 - 2 * inside);
    }
}
