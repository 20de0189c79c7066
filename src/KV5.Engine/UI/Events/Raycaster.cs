/*
 * Answers which objects lie under a screen point. Cast gathers the canvases that can be hit as
 * layers, sorts them topmost first and runs a Search through each one's tree, which appends hits
 * until the limit is reached. The layer list and the single-hit buffer are static and refilled by
 * each cast, so casting for one hit needs no new list.
 */
namespace KV5.Engine.UI;

/// <summary>Finds the graphics under a screen point, in the reverse of the order in which they are drawn.</summary>
public static class Raycaster
{
    private static readonly List<Layer> s_layers = [];
    private static readonly List<PointerHit> s_topmost = [];

    /// <summary>The topmost hittable graphic; without an object if there is none.</summary>
    public static PointerHit Cast(Vector2 screenPoint)
    {
        Cast(screenPoint, s_topmost, limit: 1);
        return s_topmost.Count > 0 ? s_topmost[0] : default;
    }

    /// <summary>Every hittable graphic under the point, from the top down.</summary>
    public static List<PointerHit> CastAll(Vector2 screenPoint)
    {
        var hits = new List<PointerHit>();
        Cast(screenPoint, hits, int.MaxValue);
        return hits;
    }

    /// <summary>Fills a list, emptied first, with every hittable graphic under the point, from the top down.</summary>
    public static void CastAll(Vector2 screenPoint, List<PointerHit> into) => Cast(screenPoint, into, int.MaxValue);

    private static void Cast(Vector2 screenPoint, List<PointerHit> hits, int limit)
    {
        hits.Clear();
        s_layers.Clear();
        for (var i = 0; i < Canvases.All.Count; i++)
        {
            var canvas = Canvases.All[i];
            var camera = canvas.EventCamera;
            // A canvas without an event camera counts as shown unless it stands in the world.
            var isShown = camera?.IsRunning ?? canvas.Root.Mode != CanvasMode.World;
            // Search begins at the canvas's own transform, so groups above it have to be checked
            // here.
            if (!isShown || !canvas.StandsAlone || !CanvasGroup.AllowsHits(canvas.Transform))
                continue;
            var depth = camera?.WorldToViewport(canvas.Root.Transform.Position).Z ?? 0;
            // Compared from left to right, larger being nearer the top. Overlays beat every
            // camera, depth is negated so that 5 units away (-5) beats 10 (-10), and the canvas
            // enabled later wins a tie.
            s_layers.Add(new Layer(canvas, camera, (camera?.Order ?? float.MaxValue, canvas.SortingOrder, -depth, i)));
        }

        s_layers.Sort(static (a, b) => b.Order.CompareTo(a.Order));
        foreach (var layer in s_layers)
            new Search(layer, screenPoint, hits, limit).Visit(layer.Canvas.Transform);
    }

    private readonly record struct Layer(
        Canvas Canvas,
        Camera? Camera,
        (float Camera, int Sorting, float Nearness, int Age) Order
    );

    private readonly struct Search(Layer layer, Vector2 point, List<PointerHit> hits, int limit)
    {
        /// <summary>
        /// Goes through the tree in reverse drawing order: the last child first, the object's own
        /// graphic after all its children.
        /// </summary>
        public void Visit(Transform transform)
        {
            var graphic = default(Graphic);
            foreach (var component in transform.Owner.Components)
            {
                // Returning drops the whole subtree. A nested canvas with its own sorting is
                // skipped because its place in the order is not this layer's.
                if (
                    component is Canvas canvas
                    && (!canvas.Enabled || !canvas.ReceivesInput || (canvas.OverrideSorting && canvas != layer.Canvas))
                )
                    return;
                // A refusal also covers everything below, since the children are not reached.
                if (
                    component is IHitFilter filter and Behaviour { Enabled: true }
                    && !filter.AcceptsHit(point, layer.Camera)
                )
                    return;
                // An unhittable graphic is only passed over; its children can still be hit.
                if (component is Graphic { Enabled: true, Hittable: true } own)
                    graphic = own;
            }

            for (var i = transform.ChildCount - 1; i >= 0 && hits.Count < limit; i--)
            {
                if (transform.Child(i) is { Owner.Active: true } child)
                    Visit(child);
            }

            // The limit is tested again because a child may have just filled the list, and that
            // child lies above this graphic.
            if (hits.Count < limit && graphic?.RectTransform.ContainsScreenPoint(point, layer.Camera) == true)
                hits.Add(new PointerHit(transform.Owner, layer.Camera));
        }
    }
}
