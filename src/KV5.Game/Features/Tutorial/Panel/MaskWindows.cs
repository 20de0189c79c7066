namespace VK5UI;

/// <summary>
/// Leaves rectangles of the tutorial's dark layer undrawn, so that what a step shows beside the control that it points
/// at, such as a won battle's rewards, stays as bright as the control. The layer still takes the presses there.
/// </summary>
public sealed class MaskWindows : MeshModifier
{
    private readonly List<Rect> _windows = [];

    /// <summary>The rectangles left bright, in the space of the layer's own rectangle.</summary>
    public void Show(IReadOnlyList<Rect> windows)
    {
        if (_windows.SequenceEqual(windows))
            return;
        _windows.Clear();
        _windows.AddRange(windows);
        InvalidateMesh();
    }

    public override void Modify(UIMesh mesh)
    {
        if (_windows.Count == 0 || mesh.Vertices.IsEmpty || Transform is not RectTransform place)
            return;
        var color = mesh.Vertices[0].Color;
        var whole = place.Rect;
        mesh.Clear();
        foreach (var piece in Outside(whole, _windows))
            mesh.AddQuad(piece, new Rect(0, 0, 1, 1), color);
    }

    /// <summary>
    /// The rectangles that together cover a whole but the windows in it: the whole is cut along every window's edges,
    /// and each cell outside every window is kept, those side by side in a band joined into one.
    /// </summary>
    public static List<Rect> Outside(Rect whole, IReadOnlyList<Rect> windows)
    {
        var cut = windows.Select(window => whole.Intersect(window)).Where(w => w.Width > 0 && w.Height > 0).ToList();
        if (cut.Count == 0)
            return [whole];
        var xs = Edges(whole.X, whole.XMax, cut.SelectMany(w => (float[])[w.X, w.XMax]));
        var ys = Edges(whole.Y, whole.YMax, cut.SelectMany(w => (float[])[w.Y, w.YMax]));
        List<Rect> pieces = [];
        for (var row = 0; row + 1 < ys.Count; row++)
        {
            float? from = null;
            for (var column = 0; column + 1 < xs.Count; column++)
            {
                var middle = new Vector2((xs[column] + xs[column + 1]) / 2, (ys[row] + ys[row + 1]) / 2);
                var open = cut.Any(window => window.Contains(middle));
                if (!open)
                    from ??= xs[column];
                if ((open || column + 2 == xs.Count) && from is { } start)
                {
                    var end = open ? xs[column] : xs[column + 1];
                    pieces.Add(Rect.FromMinMax(new(start, ys[row]), new(end, ys[row + 1])));
                    from = null;
                }
            }
        }
        return pieces;
    }

    private static List<float> Edges(float from, float to, IEnumerable<float> inner) =>
        [.. inner.Append(from).Append(to).Distinct().Order()];
}
