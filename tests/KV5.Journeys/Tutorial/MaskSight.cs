using VK5UI;

namespace KV5.Journeys.Tutorial;

/// <summary>Where the tutorial's dark layer darkens the screen, measured from the triangles that it draws.</summary>
internal static class MaskSight
{
    /// <summary>
    /// Whether the dark layer of a forced step is drawn over a point of the screen: its rectangle, as what changes its
    /// triangles leaves it, outside the hole cut for the target.
    /// </summary>
    public static bool Darkens(Player player, Vector2 point)
    {
        var layer = player.WaitFor(Widget.Field("_objMaskSubImg")).Get<Image>()!;
        if (!layer.Owner.ActiveInHierarchy || layer.Color.A <= 0)
            return false;
        var hole = Sight.AreaOf(player.WaitFor(Widget.Field("_objMaskImg")));
        if (hole.Contains(point))
            return false;
        var place = layer.RectTransform;
        var mesh = new UIMesh();
        mesh.AddQuad(place.Rect, new Rect(0, 0, 1, 1), layer.Color);
        foreach (var component in layer.Owner.Components)
            if (component is MeshModifier { Enabled: true } modifier)
                modifier.Modify(mesh);
        var camera = layer.GetInParents<Canvas>()?.EventCamera;
        var vertices = mesh.Vertices;
        for (var first = 0; first + 3 < vertices.Length; first += 4)
        {
            var (from, to) = (ToScreen(vertices[first].Position), ToScreen(vertices[first + 2].Position));
            if (Rect.FromMinMax(Vector2.Min(from, to), Vector2.Max(from, to)).Contains(point))
                return true;
        }
        return false;

        Vector2 ToScreen(Vector3 local) => RectTransform.WorldToScreen(place.PointToWorld(local), camera);
    }

    /// <summary>
    /// What the page keeps in sight beside the target shows bright under the dark layer, while the layer still darkens
    /// a control of the page that the step does not show.
    /// </summary>
    public static void ShowsBright(Player player, IEnumerable<SceneObject> shown, SceneObject darkened, string where)
    {
        foreach (var part in shown)
        {
            var area = Sight.AreaOf(part);
            Assert.False(
                Darkens(player, area.Center),
                $"{where}: the dark layer dims {part.Transform.Path} at {area}."
            );
        }
        var other = Sight.AreaOf(darkened);
        Assert.True(Darkens(player, other.Center), $"{where}: the dark layer leaves {darkened.Transform.Path} bright.");
    }

    /// <summary>How finely a holder's rectangle is looked over, each way.</summary>
    private const int Grid = 64;

    /// <summary>
    /// Where a holder's rectangle runs past and between what it lays out, the dark layer still darkens: a window as large
    /// as the holder would show there as a lighter box.
    /// </summary>
    public static void DarkensAround(Player player, SceneObject holder, IReadOnlyList<SceneObject> shown, string where)
    {
        var whole = Sight.AreaOf(holder);
        // A pixel's slack about each part, where the window's edge and the part's may round apart.
        var parts = shown
            .Select(part => Sight.AreaOf(part))
            .Select(area => Rect.FromMinMax(area.Min - Vector2.One, area.Max + Vector2.One))
            .ToList();
        var between = 0;
        for (var row = 1; row < Grid; row++)
        for (var column = 1; column < Grid; column++)
        {
            var point = whole.Min + whole.Size * new Vector2(column, row) / Grid;
            if (parts.Any(part => part.Contains(point)))
                continue;
            between++;
            Assert.True(
                Darkens(player, point),
                $"{where}: the dark layer leaves {point} bright, beside what {holder.Transform.Path} lays out."
            );
        }
        Assert.True(between > 0, $"{where}: {holder.Transform.Path} at {whole} runs nowhere past what it lays out.");
    }
}
