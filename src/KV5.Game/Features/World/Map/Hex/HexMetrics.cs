namespace GamePlay;

/// <summary>
/// The shape of one cell of the world map's hex grid: pointy-top hexagons on the ground plane, corner 0 towards +z and
/// the corners clockwise seen from above. Rows run along x, and every odd row is shifted half a cell towards +x.
/// </summary>
public static class HexMetrics
{
    public const float outerRadius = 6f;
    public const float innerRadius = outerRadius * 0.866025404f;
    public const float solidFactor = 0.45f;
    public const float blendFactor = 0.55f;
    public const float cellPerturbStrength = 5f;
    public const float noiseScale = 0.003f;

    /// <summary>The distance between the centres of two cells of a row.</summary>
    public const float ColumnStep = innerRadius * 2f;

    /// <summary>The distance between two rows.</summary>
    public const float RowStep = outerRadius * 1.5f;

    /// <summary>Entry 6 repeats entry 0, so that corner d + 1 exists for every direction.</summary>
    public static readonly Vector3[] corners =
    [
        new(0f, 0f, outerRadius),
        new(innerRadius, 0f, 0.5f * outerRadius),
        new(innerRadius, 0f, -0.5f * outerRadius),
        new(0f, 0f, -outerRadius),
        new(-innerRadius, 0f, -0.5f * outerRadius),
        new(-innerRadius, 0f, 0.5f * outerRadius),
        new(0f, 0f, outerRadius),
    ];

    /// <summary>The corners' texture coordinates on a unit hexagon.</summary>
    public static readonly Vector3[] uv =
    [
        new(0.5f, 1f, 0f),
        new(0.8660254f, 0.75f, 0f),
        new(0.8660254f, 0.25f, 0f),
        new(0.5f, 0f, 0f),
        new(0.1339746f, 0.25f, 0f),
        new(0.1339746f, 0.75f, 0f),
        new(0.5f, 1f, 0f),
    ];

    /// <summary>The noise that jitters the vertices; set by the grid and by the fog when they are made.</summary>
    public static Texture? noiseSource;

    public static Vector3 GetFirstCorner(HexDirection direction) => corners[(int)direction];

    public static Vector3 GetSecondCorner(HexDirection direction) => corners[(int)direction + 1];

    public static Vector3 GetFirstSolidCorner(HexDirection direction, bool have) =>
        corners[(int)direction] * (have ? 1f : solidFactor);

    public static Vector3 GetSecondSolidCorner(HexDirection direction, bool have) =>
        corners[(int)direction + 1] * (have ? 1f : solidFactor);

    /// <summary>Carries an edge of a cell's solid core across to the facing edge of its neighbour's core.</summary>
    public static Vector3 GetBridge(HexDirection direction) =>
        (corners[(int)direction] + corners[(int)direction + 1]) * blendFactor;

    /// <summary>The noise under a point of the ground as red, green, blue and alpha; without noise, 0.5 everywhere.</summary>
    public static Vector4 SampleNoise(Vector3 position)
    {
        if (noiseSource is not { } noise)
            return new Vector4(0.5f);
        var color = noise.Sample(position.X * noiseScale, position.Z * noiseScale);
        return new Vector4(color.R, color.G, color.B, color.A);
    }

    /// <summary>Moves a point by up to <see cref="cellPerturbStrength"/> along x and z, never along y.</summary>
    public static Vector3 Perturb(Vector3 position)
    {
        var sample = SampleNoise(position);
        return new Vector3(
            position.X + (sample.X * 2f - 1f) * cellPerturbStrength,
            position.Y,
            position.Z + (sample.Z * 2f - 1f) * cellPerturbStrength
        );
    }

    /// <summary>The local centre of the cell at a column and row of a grid whose negative half extents are given.</summary>
    public static Vector3 CellCentre(int column, int row, float halfw, float halfh) =>
        new((column + row * 0.5f - row / 2) * ColumnStep + halfw, 0f, row * RowStep + halfh);

    /// <summary>The negative half width of a grid of that many columns.</summary>
    public static float HalfWidth(int width) => -width * innerRadius;

    /// <summary>The negative half depth of a grid of that many rows.</summary>
    public static float HalfHeight(int height) => -height * 4.5f;
}

/// <summary>The six sides of a cell, clockwise from the upper right.</summary>
public enum HexDirection
{
    NE,
    E,
    SE,
    SW,
    W,
    NW,
}

public static class HexDirectionExtensions
{
    public static HexDirection Opposite(this HexDirection direction) =>
        (int)direction < 3 ? direction + 3 : direction - 3;

    public static HexDirection Previous(this HexDirection direction) =>
        direction == HexDirection.NE ? HexDirection.NW : direction - 1;

    public static HexDirection Next(this HexDirection direction) =>
        direction == HexDirection.NW ? HexDirection.NE : direction + 1;
}

/// <summary>Cube coordinates of a cell; the third axis, <see cref="Y"/>, is implied.</summary>
public readonly struct HexCoordinates(int x, int z) : IEquatable<HexCoordinates>
{
    private readonly int x = x;
    private readonly int z = z;

    public int X => x;

    public int Z => z;

    public int Y => -x - z;

    public static HexCoordinates FromOffsetCoordinates(int x, int z) => new(x - z / 2, z);

    /// <summary>The cell that holds a point of the grid's local space.</summary>
    /// <param name="halfw">The grid's negative half width.</param>
    /// <param name="halfh">The grid's negative half depth.</param>
    public static HexCoordinates FromPosition(Vector3 position, float halfw, float halfh)
    {
        var fx = (position.X - halfw) / HexMetrics.ColumnStep;
        var fy = -fx;
        var offset = (position.Z - halfh) / (HexMetrics.outerRadius * 3f);
        fx -= offset;
        fy -= offset;
        var fz = -fx - fy;

        var iX = (int)MathF.Round(fx, MidpointRounding.ToEven);
        var iY = (int)MathF.Round(fy, MidpointRounding.ToEven);
        var iZ = (int)MathF.Round(fz, MidpointRounding.ToEven);
        if (iX + iY + iZ != 0)
        {
            var dX = MathF.Abs(fx - iX);
            var dY = MathF.Abs(fy - iY);
            var dZ = MathF.Abs(fz - iZ);
            if (dX > dY && dX > dZ)
                iX = -iY - iZ;
            else if (dZ > dY)
                iZ = -iX - iY;
        }
        return new HexCoordinates(iX, iZ);
    }

    /// <summary>The cell's place in the row-by-row array of a grid that many cells wide.</summary>
    public int ToIndex(int width) => x + z / 2 + z * width;

    public override string ToString() =>
        "("
        + X.ToString(CultureInfo.InvariantCulture)
        + ", "
        + Y.ToString(CultureInfo.InvariantCulture)
        + ", "
        + Z.ToString(CultureInfo.InvariantCulture)
        + ")";

    public string ToStringOnSeparateLines() =>
        X.ToString(CultureInfo.InvariantCulture)
        + "\n"
        + Y.ToString(CultureInfo.InvariantCulture)
        + "\n"
        + Z.ToString(CultureInfo.InvariantCulture);

    public bool Equals(HexCoordinates other) => x == other.x && z == other.z;

    public override bool Equals(object? obj) => obj is HexCoordinates other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, z);

    public static bool operator ==(HexCoordinates left, HexCoordinates right) => left.Equals(right);

    public static bool operator !=(HexCoordinates left, HexCoordinates right) => !left.Equals(right);
}
