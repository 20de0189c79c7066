namespace KV5.Engine.UI;

/// <summary>A picture cut into nine: the outer and inner rectangle on the canvas, and the same two in the texture.</summary>
internal readonly record struct Slices(Rect Outer, Rect Inner, Rect OuterUv, Rect InnerUv)
{
    private const int Octants = 8;

    public static Slices Plain(Rect rect) => new(rect, rect, Rect.Unit, Rect.Unit);

    /// <summary>The largest middle part of a sprite that has the rectangle's proportions.</summary>
    public static Slices Covering(Sprite sprite, Rect rect)
    {
        var stretch = rect.Size / sprite.Size;
        var shown = sprite.Uv.Size * stretch / Math.Max(stretch.X, stretch.Y);
        var uv = new Rect(sprite.Uv.Center - shown / 2, shown);
        return new Slices(rect, rect, uv, uv);
    }

    public static Slices Of(Sprite sprite, Rect rect, float borderScale)
    {
        var low = new Vector2(sprite.Border.X, sprite.Border.Y);
        var high = new Vector2(sprite.Border.Z, sprite.Border.W);

        // Borders that do not fit shrink on both axes alike, so that round corners stay round.
        var unitsPerTexel = 1 / sprite.TexelsPerUnit;
        var room = rect.Size / (low + high);
        var scale = Math.Min(borderScale * unitsPerTexel, Math.Min(room.X, room.Y));
        var uv = sprite.Uv;
        var texel = uv.Size / sprite.Rect.Size;
        return new Slices(
            rect,
            Rect.FromMinMax(rect.Min + low * scale, rect.Max - high * scale),
            uv,
            Rect.FromMinMax(uv.Min + low * texel, uv.Max - high * texel)
        );
    }

    /// <summary>Adds the slices, cut to a part given in fractions of the outer rectangle.</summary>
    public void AddPart(UIMesh mesh, Rect part, Color color)
    {
        ReadOnlySpan<Vector2> cuts = [Outer.Min, Inner.Min, Inner.Max, Outer.Max];
        ReadOnlySpan<Vector2> uvs = [OuterUv.Min, InnerUv.Min, InnerUv.Max, OuterUv.Max];
        var (partMin, partMax) = (Outer.Min + part.Min * Outer.Size, Outer.Min + part.Max * Outer.Size);
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var cell = Cell(cuts, column, row);
            var (min, max) = (Vector2.Max(cell.Min, partMin), Vector2.Min(cell.Max, partMax));
            if (min.X >= max.X || min.Y >= max.Y)
                continue;

            var uv = Cell(uvs, column, row);
            var uvPerUnit = uv.Size / cell.Size;
            mesh.AddQuad(
                Rect.FromMinMax(min, max),
                new Rect(uv.Min + (min - cell.Min) * uvPerUnit, (max - min) * uvPerUnit),
                color
            );
        }
    }

    /// <summary>Adds a fan that sweeps a fraction of a full turn from the top.</summary>
    public void AddSector(UIMesh mesh, float fraction, bool clockwise, Color color)
    {
        var centre = AddPoint(mesh, Vector2.Zero, color);
        var previous = AddPoint(mesh, Vector2.UnitY, color);
        for (var octant = 0; octant < fraction * Octants; octant++)
        {
            var (sin, cos) = MathF.SinCos(Math.Min((octant + 1f) / Octants, fraction) * MathF.Tau);
            var onEdge = new Vector2(clockwise ? sin : -sin, cos) / Math.Max(Math.Abs(sin), Math.Abs(cos));
            var next = AddPoint(mesh, onEdge, color);
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
    }

    private int AddPoint(UIMesh mesh, Vector2 fromCentre, Color color) =>
        mesh.AddVertex(
            Outer.Center + fromCentre * Outer.Size / 2,
            OuterUv.Center + fromCentre * OuterUv.Size / 2,
            color
        );

    private static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        Rect.FromMinMax(new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));
}
