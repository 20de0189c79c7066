/*
 * Uploads a texture's changed texels and keeps its sampling settings and mipmaps current. Each
 * form is created when first bound that way and tracks its own stale region, because a change is
 * taken from the texture once but owed to both forms. Bind does the work in a fixed order: collect
 * changes, bind or create, set sampling, upload, then build mipmaps.
 */
namespace KV5.Engine.Desktop.OpenGL;

/// <summary>
/// A texture on the card, in up to two forms: straight for solid passes, whose alpha may mean something else, and
/// premultiplied for blended ones, so that filtering leaves no dark fringe.
/// </summary>
internal sealed class GpuTexture(GL gl) : GpuResource(gl)
{
    /// <summary>Leaning towards the larger copy keeps reduced sprites crisp.</summary>
    private const float MipmapBias = -0.5f;

    /// <summary>A quarter of the size; smaller copies would mix the neighbours on an atlas page.</summary>
    private const int LastMipmap = 2;

    private Form _straight;
    private Form _premultiplied;

    /// <summary>Sets how the bound texture is read.</summary>
    public static void SetSampling(GL gl, TextureFilter filter, TextureWrap wrap)
    {
        var magnify = filter == TextureFilter.Nearest ? GLEnum.Nearest : GLEnum.Linear;
        // Picks the one nearest mipmap and filters linearly within it, without blending two
        // levels.
        var minify = filter == TextureFilter.Mipmapped ? GLEnum.LinearMipmapNearest : magnify;
        var edge = wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)magnify);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)minify);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureLodBias, MipmapBias);
        // Levels 0 to 2 are used, so a texture 256 wide goes down to 64.
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMaxLevel, LastMipmap);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)edge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)edge);
    }

    /// <summary>
    /// Leaves the chosen form bound to the active unit, which the caller must have selected.
    /// </summary>
    public void Bind(Texture texture, bool premultiplied)
    {
        if (!texture.Changed.IsEmpty)
        {
            // The change is cleared just below, so the form that is not being bound must record it
            // now or would miss it later.
            _straight.Stale = _straight.Stale.Union(texture.Changed);
            _premultiplied.Stale = _premultiplied.Stale.Union(texture.Changed);
            texture.Changed = default;
        }

        // A reference, so that the new handle, sampling and stale region land in the field and not
        // in a copy.
        ref var form = ref premultiplied ? ref _premultiplied : ref _straight;
        if (form.Handle == 0)
            form = Create(texture, premultiplied);
        else
            Gl.BindTexture(GLEnum.Texture2D, form.Handle);

        // True for a new form too, whose sampling is still null.
        bool resampled = form.Sampling != (texture.Filter, texture.Wrap);
        if (resampled)
            SetSampling(Gl, texture.Filter, texture.Wrap);
        if (!form.Stale.IsEmpty)
            Upload(texture, form.Stale, premultiplied);
        // Also needed when only the filter changed, since the smaller levels may not exist yet. It
        // follows the upload, and the stale region is cleared after it, because both tests read
        // that region.
        if (texture.Filter == TextureFilter.Mipmapped && (resampled || !form.Stale.IsEmpty))
            Gl.GenerateMipmap(GLEnum.Texture2D);
        form.Sampling = (texture.Filter, texture.Wrap);
        form.Stale = default;
    }

    protected override void Delete()
    {
        // OpenGL ignores handle 0, so a form that was never created needs no check.
        Gl.DeleteTexture(_straight.Handle);
        Gl.DeleteTexture(_premultiplied.Handle);
    }

    private static GLEnum LayoutOf(Texture texture) => texture.Format == TextureFormat.Alpha ? GLEnum.Red : GLEnum.Rgba;

    /// <summary>
    /// Adding 127 rounds to the nearest: 255 at alpha 128 gives 32767 / 255, so 128. Opaque texels
    /// are left alone, as they would not change.
    /// </summary>
    private static void Premultiply(Span<byte> texels)
    {
        for (int i = 0; i < texels.Length; i += 4)
        {
            int alpha = texels[i + 3];
            for (int channel = i; alpha < 255 && channel < i + 3; channel++)
                texels[channel] = (byte)((texels[channel] * alpha + 127) / 255);
        }
    }

    private unsafe Form Create(Texture texture, bool premultiplied)
    {
        uint handle = Gl.GenTexture();
        Gl.BindTexture(GLEnum.Texture2D, handle);
        var storage = texture.Format == TextureFormat.Alpha ? GLEnum.R8 : GLEnum.Rgba8;
        var (width, height) = ((uint)texture.Width, (uint)texture.Height);
        Gl.TexImage2D(
            GLEnum.Texture2D,
            0,
            (int)storage,
            width,
            height,
            0,
            LayoutOf(texture),
            GLEnum.UnsignedByte,
            null
        );
        // A one-channel texture reads as white with its alpha when straight, and as alpha in all
        // four channels when premultiplied. The swizzle does this on the card, so Upload
        // multiplies only RGBA texels.
        if (texture.Format == TextureFormat.Alpha)
        {
            int color = (int)(premultiplied ? GLEnum.Red : GLEnum.One);
            ReadOnlySpan<int> swizzle = [color, color, color, (int)GLEnum.Red];
            Gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureSwizzleRgba, in swizzle[0]);
        }
        // The storage has no contents yet, so the whole texture is marked stale for Bind to
        // upload.
        return new Form { Handle = handle, Stale = new TexelRegion(0, 0, texture.Width, texture.Height) };
    }

    /// <summary>
    /// The region must not be empty, since the first texel is taken by reference; Bind checks that.
    /// </summary>
    private void Upload(Texture texture, TexelRegion region, bool premultiplied)
    {
        int rowLength = region.Width * texture.BytesPerTexel;
        var buffer = ArrayPool<byte>.Shared.Rent(rowLength * region.Height);
        // A rented array may be longer than asked for, so only the needed part is used.
        var texels = buffer.AsSpan(0, rowLength * region.Height);
        for (int row = 0; row < region.Height; row++)
        {
            // Rows are packed tightly out of the wider texture. In one 8 texels wide, with 4 bytes
            // each, a region at x 2, y 1 starts at byte (8 + 2) * 4 = 40.
            int start = ((region.Y + row) * texture.Width + region.X) * texture.BytesPerTexel;
            texture.Texels.Slice(start, rowLength).CopyTo(texels[(row * rowLength)..]);
        }
        if (premultiplied && texture.Format == TextureFormat.Rgba)
            Premultiply(texels);

        var (x, y, width, height) = region;
        Gl.TexSubImage2D<byte>(
            GLEnum.Texture2D,
            0,
            x,
            y,
            (uint)width,
            (uint)height,
            LayoutOf(texture),
            GLEnum.UnsignedByte,
            in texels[0]
        );
        // OpenGL has read the texels by the time the upload call returns, so the array can go back
        // at once.
        ArrayPool<byte>.Shared.Return(buffer);
    }

    private struct Form
    {
        public uint Handle;
        public TexelRegion Stale;
        public (TextureFilter, TextureWrap)? Sampling;
    }
}
