namespace KV5.Engine.Desktop.OpenGL;

/// <summary>Gathers the textures that the next draw wants, and binds those that are not bound already.</summary>
internal sealed class TextureUnits(GpuResources resources)
{
    private const int UnitCount = 4;

    private readonly Texture?[] _wanted = new Texture?[UnitCount];
    private readonly (Texture? Texture, bool Premultiplied)?[] _bound = new (Texture?, bool)?[UnitCount];
    private int _count;

    public void Want(int unit, Texture? texture)
    {
        _wanted[unit] = texture;
        _count = Math.Max(_count, unit + 1);
    }

    public void Bind(bool premultiplied)
    {
        for (int unit = 0; unit < _count; unit++)
        {
            var wanted = (_wanted[unit], premultiplied);
            if (_bound[unit] != wanted)
                resources.Bind(_wanted[unit], unit, premultiplied);
            _bound[unit] = wanted;
            _wanted[unit] = null;
        }
        _count = 0;
    }

    /// <summary>Forgets what is bound, because texels may have changed since.</summary>
    public void Reset() => Array.Clear(_bound);
}
