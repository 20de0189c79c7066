/*
 * Keeps property values in an array, found by a linear search over the properties' numbers. An
 * entry has room for a vector and a texture; floats and colours are stored as vectors. The setters
 * all go through Set, which overwrites a property's entry or appends one, so no property occurs
 * twice.
 */
namespace KV5.Engine.Rendering;

/// <summary>Values of shader properties. On a renderer they override its materials' values without copying them.</summary>
public sealed class PropertyBlock
{
    private Entry[] _entries = [];
    private int _count;

    public bool Has(ShaderProperty property) => IndexOf(property) >= 0;

    /// <summary>
    /// Clears the entries as well as the count, so that the array, which is kept for reuse, holds
    /// on to no textures.
    /// </summary>
    public void Clear()
    {
        Array.Clear(_entries);
        _count = 0;
    }

    public void CopyFrom(PropertyBlock other)
    {
        if (_entries.Length < other._count)
            _entries = new Entry[other._entries.Length];
        Array.Copy(other._entries, _entries, other._count);
        _count = other._count;
    }

    public void SetFloat(ShaderProperty property, float value) => SetVector(property, new Vector4(value, 0, 0, 0));

    public void SetColor(ShaderProperty property, Color value) => SetVector(property, value.ToVector());

    public void SetVector(ShaderProperty property, Vector4 value) => Set(new Entry(property, value, null));

    /// <summary>
    /// Null is stored as an entry too, so Has then answers true.
    /// </summary>
    public void SetTexture(ShaderProperty property, Texture? value) => Set(new Entry(property, default, value));

    public float GetFloat(ShaderProperty property) => GetVector(property).X;

    public Color GetColor(ShaderProperty property) => Color.FromVector(GetVector(property));

    /// <summary>The value, or zero when it is not set.</summary>
    public Vector4 GetVector(ShaderProperty property) =>
        IndexOf(property) is var index and >= 0 ? _entries[index].Value : default;

    public Texture? GetTexture(ShaderProperty property) =>
        IndexOf(property) is var index and >= 0 ? _entries[index].Texture : null;

    /// <summary>
    /// A view of the array itself: take it anew after a change, as growing moves the entries to
    /// another array.
    /// </summary>
    internal ReadOnlySpan<Entry> Entries => _entries.AsSpan(0, _count);

    private void Set(Entry entry)
    {
        int index = IndexOf(entry.Property);
        if (index < 0)
        {
            // The room grows from 0 to 4, then 8, then 16.
            if (_count == _entries.Length)
                Array.Resize(ref _entries, Math.Max(4, _count * 2));
            index = _count++;
        }
        _entries[index] = entry;
    }

    private int IndexOf(ShaderProperty property)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_entries[i].Property.Id == property.Id)
                return i;
        }
        return -1;
    }

    internal readonly record struct Entry(ShaderProperty Property, Vector4 Value, Texture? Texture);
}
