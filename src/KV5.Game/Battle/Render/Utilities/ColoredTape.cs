namespace KV5.Battle;

/// <summary>A strip of blending colours for a colour picker, which also says what lies where. Points count from its centre.</summary>
public class ColoredTape : Graphic
{
    private static readonly Color[] Primaries = [Color.Red, Color.Green, Color.Blue];

    public E_DrawDirection TapeDirection;
    public bool Outline = true;
    public float OuelineWidth = 1;
    public Color OutlineColor = Color.Black;

    /// <summary>From the top, or from the left.</summary>
    public List<Color> m_Colors = [Color.Red, Color.Magenta];

    public enum E_DrawDirection
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Vector2 RectSize => RectTransform.Rect.Size;

    private bool IsVertical => TapeDirection == E_DrawDirection.Vertical;

    private int Bands => m_Colors.Count - 1;

    public static Vertex GetUIVertex(Vector2 point, Color color) => new(new Vector3(point, 0), Vector2.Zero, color);

    /// <summary>The corners of a straight line.</summary>
    public static Vertex[] GetQuad(Vector2 startPos, Vector2 endPos, Color color, float LineWidth)
    {
        var along = Vector2.Normalize(endPos - startPos) * LineWidth / 2;
        var side = along.X > 0 ? new Vector2(-along.Y, along.X) : new Vector2(along.Y, -along.X);
        Vector2[] corners = [startPos + side, endPos + side, endPos - side, startPos - side];
        return Array.ConvertAll(corners, corner => GetUIVertex(corner, color));
    }

    public virtual void SetColors(Color[] colors)
    {
        m_Colors = [.. colors];
        Rebuild();
    }

    public Color GetColor(int index) => m_Colors[index];

    /// <summary>A point beyond an end has that end's colour.</summary>
    public virtual Color GetColor(Vector2 position)
    {
        if (!Enum.IsDefined(TapeDirection) || Bands < 1)
            return Color.White;
        var place = Maths.Clamp01(ShareAt(position)) * Bands;
        var band = Math.Min((int)place, Bands - 1);
        return Color.Lerp(m_Colors[band], m_Colors[band + 1], place - band);
    }

    /// <summary>Where a pure hue lies, on a strip that has the three primaries and both begins and ends in red.</summary>
    public virtual Vector2 GetPosition(Color color)
    {
        if (!Enum.IsDefined(TapeDirection) || Bands < 1)
            return Vector2.Zero;
        float[] channels = [color.R, color.G, color.B];
        var strength = channels.Order().ElementAt(1);
        var main = Primaries[Array.IndexOf(channels, channels.Max())];
        var side = Primaries[Array.LastIndexOf(channels, strength)];
        var from = main == Color.Red && side == Color.Green ? Bands : returnIndex(main);
        var to = side == Color.Red && main == Color.Green ? Bands : returnIndex(side);
        return PointAt((from + Math.Sign(to - from) * strength) / Bands);
    }

    /// <summary>From 0 at the top to 1 at the bottom, or from 1 at the left to 0 at the right.</summary>
    public virtual float GetScale(Color color) =>
        TapeDirection switch
        {
            E_DrawDirection.Vertical => Math.Abs(ShareAt(GetPosition(color))),
            E_DrawDirection.Horizontal => Math.Abs(1 - ShareAt(GetPosition(color))),
            _ => 0,
        };

    public virtual void Rebuild() => InvalidateMesh();

    /// <returns>0 for a colour that is not in the list.</returns>
    public int returnIndex(Color color) => Math.Max(0, m_Colors.IndexOf(color));

    protected static void AddQuad(UIMesh mesh, params ReadOnlySpan<Vertex> corners)
    {
        var first = mesh.Vertices.Length;
        foreach (var corner in corners)
            mesh.AddVertex(corner.Position.AsVector2(), corner.Uv, corner.Color);
        mesh.AddTriangle(first, first + 1, first + 2);
        mesh.AddTriangle(first + 2, first + 3, first);
    }

    protected override void BuildMesh(UIMesh mesh)
    {
        if (TapeDirection == E_DrawDirection.Vertical)
            DrawVerticalColoredTape(mesh);
        else
            DrawHorizontalColoredTape(mesh);
        if (Outline)
            DrawOutline(mesh);
    }

    /// <summary>Bands from the first colour at the top down to the last at the bottom.</summary>
    protected void DrawVerticalColoredTape(UIMesh mesh)
    {
        var (half, step) = (RectSize / 2, RectSize.Y / Bands);
        var top = half.Y;
        for (var i = 1; i <= Bands; i++, top -= step)
            AddQuad(
                mesh,
                GetUIVertex(new(-half.X, top), m_Colors[i - 1]),
                GetUIVertex(new(half.X, top), m_Colors[i - 1]),
                GetUIVertex(new(half.X, top - step), m_Colors[i]),
                GetUIVertex(new(-half.X, top - step), m_Colors[i])
            );
    }

    /// <summary>Bands from the first colour at the left to the last at the right.</summary>
    protected void DrawHorizontalColoredTape(UIMesh mesh)
    {
        var (half, step) = (RectSize / 2, RectSize.X / Bands);
        var left = -half.X;
        for (var i = 1; i <= Bands; i++, left += step)
            AddQuad(
                mesh,
                GetUIVertex(new(left, half.Y), m_Colors[i - 1]),
                GetUIVertex(new(left + step, half.Y), m_Colors[i]),
                GetUIVertex(new(left + step, -half.Y), m_Colors[i]),
                GetUIVertex(new(left, -half.Y), m_Colors[i - 1])
            );
    }

    /// <summary>A frame just outside the strip, whose upright sides fill the corners.</summary>
    protected void DrawOutline(UIMesh mesh)
    {
        var (half, width) = (RectSize / 2, OuelineWidth);
        foreach (var sign in (ReadOnlySpan<int>)[-1, 1])
        {
            var (x, y) = (sign * (half.X + width / 2), sign * (half.Y + width / 2));
            AddQuad(mesh, GetQuad(new(x, half.Y + width), new(x, -half.Y - width), OutlineColor, width));
            AddQuad(mesh, GetQuad(new(-half.X, y), new(half.X, y), OutlineColor, width));
        }
    }

    /// <summary>From 0 at the first colour to 1 at the last.</summary>
    private float ShareAt(Vector2 point) => 0.5f + (IsVertical ? -point.Y / RectSize.Y : point.X / RectSize.X);

    private Vector2 PointAt(float share) =>
        (share - 0.5f) * (IsVertical ? new Vector2(0, -RectSize.Y) : new Vector2(RectSize.X, 0));
}
