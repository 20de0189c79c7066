namespace KV5.Engine.Desktop.OpenGL;

/// <summary>Indexed triangles on the card, with a buffer for each group of attributes.</summary>
internal abstract class GpuVertexArray(GL gl) : GpuResource(gl)
{
    private readonly uint _array = gl.GenVertexArray();
    private readonly uint _indices = gl.GenBuffer();
    private readonly uint[] _buffers = new uint[(int)VertexAttribute.HullNormal + 1];
    private int? _version;

    /// <summary>Binds the array, and says whether it holds another version than this one.</summary>
    protected bool BindAndCheckStale(int version)
    {
        Gl.BindVertexArray(_array);
        bool stale = _version != version;
        _version = version;
        return stale;
    }

    protected void UploadIndices(ReadOnlySpan<int> indices)
    {
        Gl.BindBuffer(GLEnum.ElementArrayBuffer, _indices);
        Gl.BufferData(GLEnum.ElementArrayBuffer, indices, GLEnum.DynamicDraw);
    }

    /// <summary>Fills the buffer that begins with this attribute, and leaves it bound for <see cref="Point"/>.</summary>
    protected void Upload<T>(VertexAttribute first, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        ref uint buffer = ref _buffers[(int)first];
        if (buffer == 0)
            buffer = Gl.GenBuffer();
        Gl.BindBuffer(GLEnum.ArrayBuffer, buffer);
        Gl.BufferData(GLEnum.ArrayBuffer, values, GLEnum.DynamicDraw);
    }

    /// <summary>Says where an attribute lies within each <typeparamref name="T"/> of the bound buffer.</summary>
    protected unsafe void Point<T>(VertexAttribute attribute, int size, GLEnum type, int offset = 0)
        where T : unmanaged
    {
        bool normalized = attribute == VertexAttribute.Color;
        Gl.EnableVertexAttribArray((uint)attribute);
        Gl.VertexAttribPointer((uint)attribute, size, type, normalized, (uint)sizeof(T), (void*)offset);
    }

    protected override void Delete()
    {
        Gl.DeleteVertexArray(_array);
        Gl.DeleteBuffer(_indices);
        Gl.DeleteBuffers(_buffers);
    }
}
