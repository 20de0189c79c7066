/*
 * Turns a shader pass and a draw's mirroring, stencil mode and mask depth into OpenGL state calls.
 * Set and SetScissor compare their arguments with the values remembered from the last call, not
 * with the context itself. Reset therefore has to come first, and again after other code has
 * touched the same state.
 */
namespace KV5.Engine.Desktop.OpenGL;

/// <summary>Sets blending, culling, depth, stencil and scissor, each only when it changes.</summary>
internal sealed class PipelineState(GL gl)
{
    /// <summary>The stencil's low bits count sprite masks; its top bit marks pixels that are in shadow already.</summary>
    private const uint MaskBits = 0x7F;
    private const uint ShadowBit = 0x80;

    private (ShaderPass Pass, bool Mirrored, StencilMode Stencil, int Depth)? _state;
    private TexelRegion? _scissor;

    /// <summary>Forgets the state, and lets everything in the area be written.</summary>
    public void Reset(TexelRegion area)
    {
        _state = null;
        _scissor = null;
        gl.Viewport(area.X, area.Y, (uint)Math.Max(area.Width, 0), (uint)Math.Max(area.Height, 0));
        gl.Enable(GLEnum.ScissorTest);
        SetScissor(area);
        gl.ColorMask(true, true, true, true);
        gl.DepthMask(true);
        gl.StencilMask(MaskBits | ShadowBit);
    }

    public void SetScissor(TexelRegion area)
    {
        // After Reset the remembered area is null, which equals no area, so the call is made.
        // OpenGL rejects negative sizes, hence the clamp to 0.
        if (_scissor != area)
            gl.Scissor(area.X, area.Y, (uint)Math.Max(area.Width, 0), (uint)Math.Max(area.Height, 0));
        _scissor = area;
    }

    public void Set(ShaderPass pass, bool mirrored = false, StencilMode stencil = StencilMode.None, int depth = 0)
    {
        if (
            _state is var (last, wasMirrored, lastStencil, lastDepth)
            && ReferenceEquals(last, pass)
            && (wasMirrored, lastStencil, lastDepth) == (mirrored, stencil, depth)
        )
            return;
        _state = (pass, mirrored, stencil, depth);

        Switch(GLEnum.Blend, pass.Blend != BlendMode.Opaque);
        // Additive passes add their color but leave the target's alpha as it was. The other
        // factors expect color that is already multiplied by alpha.
        if (pass.Blend == BlendMode.Additive)
            gl.BlendFuncSeparate(GLEnum.One, GLEnum.One, GLEnum.Zero, GLEnum.One);
        else
            gl.BlendFunc(GLEnum.One, GLEnum.OneMinusSrcAlpha);

        Switch(GLEnum.CullFace, pass.Culling != FaceCulling.None);
        gl.CullFace(pass.Culling == FaceCulling.Front ? GLEnum.Front : GLEnum.Back);
        gl.FrontFace(mirrored ? GLEnum.Ccw : GLEnum.CW);

        // Push and Pop draw a mask's shape into the stencil only, so color and depth testing are
        // off. Without the depth test OpenGL writes no depth either.
        bool shapesMask = stencil is StencilMode.Push or StencilMode.Pop;
        Switch(GLEnum.DepthTest, pass.TestsDepth && !shapesMask);
        gl.DepthMask(pass.WritesDepth);
        gl.ColorMask(!shapesMask, !shapesMask, !shapesMask, !shapesMask);

        Switch(GLEnum.StencilTest, stencil != StencilMode.None || pass.Queue == RenderQueue.Shadows);
        // With depth 1, Push raises pixels from 1 to 2, and Pop finds those at 2 and lowers them
        // to 1 again. The default case passes where the shadow bit is 0 and flips it, so
        // overlapping shadows darken a pixel once.
        var (test, reference, bits, change) = stencil switch
        {
            StencilMode.Push => (GLEnum.Equal, depth, MaskBits, GLEnum.Incr),
            StencilMode.Pop => (GLEnum.Equal, depth + 1, MaskBits, GLEnum.Decr),
            StencilMode.Inside => (GLEnum.Equal, depth, MaskBits, GLEnum.Keep),
            StencilMode.Outside => (GLEnum.Notequal, depth, MaskBits, GLEnum.Keep),
            _ => (GLEnum.Equal, 0, ShadowBit, GLEnum.Invert),
        };
        gl.StencilFunc(test, reference, bits);
        // Limits writes to the tested bits, so shadows leave the mask count alone and masks leave
        // the shadow bit alone.
        gl.StencilMask(bits);
        gl.StencilOp(GLEnum.Keep, GLEnum.Keep, change);
    }

    private void Switch(GLEnum capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}
