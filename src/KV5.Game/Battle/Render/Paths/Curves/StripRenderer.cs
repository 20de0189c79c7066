namespace KV5.Battle;

/// <summary>Builds a line's mesh for the mesh renderer beside it, once in any frame in which the line has changed.</summary>
public abstract class StripRenderer : Behaviour
{
    [NotCopied]
    private readonly StripBuilder _strip = new();

    [NotCopied]
    private readonly Mesh _mesh = new();
    private bool _isStale;

    /// <summary>The mesh as the line is now.</summary>
    public Mesh Mesh
    {
        get
        {
            Refresh();
            return _mesh;
        }
    }

    /// <summary>Whether the arrow head is a sub-mesh, for a second material.</summary>
    protected abstract bool SplitsHead { get; }

    protected void Invalidate() => _isStale = true;

    protected abstract void Build(StripBuilder strip);

    protected override void OnCreate() => Get<MeshRenderer>()?.Mesh = _mesh;

    protected override void OnLateUpdate() => Refresh();

    private void Refresh()
    {
        if (!_isStale)
            return;
        _isStale = false;
        _strip.Clear();
        Build(_strip);
        _strip.Fill(_mesh, SplitsHead);
    }
}
