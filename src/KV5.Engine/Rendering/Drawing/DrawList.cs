using System.Runtime.InteropServices;

namespace KV5.Engine.Rendering;

/// <summary>
/// What one camera draws. Solid things come first and fill the depth buffer; see-through things follow by sorting
/// order and then from far to near, hidden wherever something solid is nearer.
/// </summary>
public sealed class DrawList
{
    /// <summary>How far before and behind the screen an overlay may reach, in pixels.</summary>
    private const float OverlayDepth = 10000;

    private readonly List<DrawItem> _items = [];
    private readonly List<SortKey> _order = [];
    private Frustum _frustum;
    private Matrix4x4 _view;

    /// <summary>The camera, or null for the overlay, which is drawn last, in pixels from the bottom left.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>From world space to clip space, with depth from 0 (near) to 1 (far).</summary>
    internal Matrix4x4 ViewProjection { get; private set; }

    internal Vector3 Eye { get; private set; }

    internal int Count => _items.Count;

    /// <summary>The draws in the order in which they are made, once sorted.</summary>
    internal ref readonly DrawItem this[int index] => ref CollectionsMarshal.AsSpan(_items)[_order[index].Index];

    /// <summary>Whether this is the list of a camera that draws the layer.</summary>
    public bool Sees(int layer) => Camera is not null && Layers.Contains(Camera.CullingMask, layer);

    /// <summary>Whether a box is in view, and within the distance to which its layer is drawn.</summary>
    public bool Sees(in Bounds box, int layer)
    {
        float limit = Camera?.LayerCullDistances[layer] ?? 0;
        return (limit <= 0 || DepthOf(box.Center) <= limit) && _frustum.Touches(box);
    }

    /// <summary>Adds the batches of a geometry, which stay together and in order.</summary>
    /// <param name="geometry">It must not change before this camera has drawn.</param>
    /// <param name="localToWorld">Places the geometry.</param>
    /// <param name="sortingOrder">A higher order is drawn later.</param>
    /// <param name="properties">Values that override those of the materials.</param>
    /// <param name="sortPoint">Whose distance breaks ties, in world space; by default the geometry's origin.</param>
    public void Add(
        Geometry geometry,
        in Matrix4x4 localToWorld,
        int sortingOrder = 0,
        PropertyBlock? properties = null,
        Vector3? sortPoint = null
    )
    {
        float depth = DepthOf(sortPoint ?? localToWorld.Translation);
        var item = new DrawItem
        {
            Geometry = geometry,
            LocalToWorld = localToWorld,
            Properties = properties,
        };
        foreach (ref readonly var batch in geometry.Batches)
        {
            item.Material = batch.State.Material!;
            AddPasses(ref item, sortingOrder, depth);
            item.Part++;
        }
    }

    /// <summary>Adds a sub-mesh; <paramref name="bones"/> take a skinned one from its rest pose to world space.</summary>
    public void Add(
        Mesh mesh,
        int subMesh,
        Material material,
        in Matrix4x4 localToWorld,
        int sortingOrder = 0,
        PropertyBlock? properties = null,
        Matrix4x4[]? bones = null
    )
    {
        var item = new DrawItem
        {
            Mesh = mesh,
            Part = subMesh,
            Material = material,
            LocalToWorld = localToWorld,
            Properties = properties,
            Bones = bones,
        };
        AddPasses(ref item, sortingOrder, DepthOf(Vector3.Transform(mesh.Bounds.Center, localToWorld)));
    }

    internal void Begin(Camera? camera)
    {
        _items.Clear();
        _order.Clear();
        Camera = camera;
        Eye = camera?.Transform.Position ?? default;
        _view = camera?.View ?? Matrix4x4.Identity;
        ViewProjection =
            camera?.ViewProjection
            ?? Matrix4x4.CreateOrthographicOffCenterLeftHanded(
                0,
                Screen.Width,
                0,
                Screen.Height,
                -OverlayDepth,
                OverlayDepth
            );
        _frustum = new Frustum(ViewProjection);
    }

    /// <summary>Makes every draw use one pass of another material.</summary>
    internal void Override(Material material, int pass)
    {
        foreach (ref var item in CollectionsMarshal.AsSpan(_items))
        {
            item.Material = material;
            item.Pass = material.Shader.Passes[pass];
        }
    }

    internal void Sort() => _order.Sort();

    private float DepthOf(Vector3 point) => Vector3.Transform(point, _view).Z;

    private void AddPasses(ref DrawItem item, int sortingOrder, float depth)
    {
        foreach (var pass in item.Material.Shader.Passes)
        {
            if (!item.Material.IsPassEnabled(pass.Name))
                continue;
            item.Pass = pass;
            _order.Add(
                pass.Queue >= RenderQueue.Decals
                    ? new SortKey(pass.Queue, sortingOrder, -depth, _items.Count)
                    : new SortKey(pass.Queue, item.Material.InstanceId, depth, _items.Count)
            );
            _items.Add(item);
        }
    }

    private readonly record struct SortKey(RenderQueue Queue, int Group, float Depth, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) =>
            Queue != other.Queue ? Queue - other.Queue
            : Group != other.Group ? Group.CompareTo(other.Group)
            : Depth != other.Depth ? Depth.CompareTo(other.Depth)
            : Index - other.Index;
    }
}
