namespace KV5.Engine.Rendering;

/// <summary>A component that cameras draw while it is enabled and inside their view.</summary>
public abstract class Renderer : Behaviour, IDrawSource
{
    private Material?[] _materials = [];

    [NotCopied]
    private bool _ownsMaterials;
    private PropertyBlock? _properties;

    /// <summary>Among see-through things, a higher order is drawn later. Canvases count on the same scale.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>One material for each sub-mesh. Each further material draws the last sub-mesh again.</summary>
    public Material?[] SharedMaterials
    {
        get => _materials;
        set
        {
            _materials = [.. value];
            _ownsMaterials = false;
        }
    }

    /// <summary>The first of <see cref="SharedMaterials"/>.</summary>
    public Material? SharedMaterial
    {
        get => _materials.FirstOrDefault();
        set => SharedMaterials = [value, .. _materials.Skip(1)];
    }

    /// <summary>The materials, replaced on first use by copies that can be changed for this renderer alone.</summary>
    public Material?[] OwnMaterials
    {
        get
        {
            if (!_ownsMaterials)
                _materials = Array.ConvertAll(_materials, shared => shared is null ? null : new Material(shared));
            _ownsMaterials = true;
            return _materials;
        }
    }

    /// <summary>The first of <see cref="OwnMaterials"/>.</summary>
    public Material? OwnMaterial => OwnMaterials.FirstOrDefault();

    /// <summary>The values that override those of the materials, if any were set.</summary>
    protected PropertyBlock? Properties => _properties;

    /// <summary>Takes a copy of the values, which then override those of the materials; null removes them.</summary>
    public void SetPropertyBlock(PropertyBlock? block)
    {
        if (block is null)
            _properties = null;
        else
            (_properties ??= new PropertyBlock()).CopyFrom(block);
    }

    /// <summary>Copies the overriding values into a block.</summary>
    public void GetPropertyBlock(PropertyBlock into)
    {
        if (_properties is null)
            into.Clear();
        else
            into.CopyFrom(_properties);
    }

    void IDrawSource.Draw(DrawList list)
    {
        int layer = Owner.Layer;
        if (list.Sees(layer) && list.Sees(Bounds, layer))
            Draw(list);
    }

    /// <summary>Adds this renderer's draws for a camera that sees it.</summary>
    protected internal abstract void Draw(DrawList list);

    protected override void OnEnable() => DrawSources.Add(this);

    protected override void OnDisable() => DrawSources.Remove(this);
}
