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
}
