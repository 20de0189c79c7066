/*
 * Wraps a linked program and keeps a copy of its uniform values to avoid sending them twice. The
 * constructor lists the active uniforms and sets apart the material properties, known by their
 * prefix. For each draw, Use comes first, then the setters; SetProperties gathers values from up
 * to three blocks, sends the differences and tells the texture units what to bind. The remembered
 * values stay right across program switches because OpenGL stores uniforms in the program itself.
 */
using UniformType = Silk.NET.OpenGL.UniformType;

namespace KV5.Engine.Desktop.OpenGL;

/// <summary>A linked program. It remembers its uniforms' values, and sends only those that change.</summary>
internal sealed unsafe class GpuProgram
{
    private const char PropertyPrefix = '_';

    private readonly GL _gl;
    private readonly int _model;
    private readonly int _bones;
    private readonly int _cutoff;
    private readonly int _textured;
    private readonly Dictionary<string, int> _locations = [];
    private readonly Uniform[] _uniforms;

    /// <summary>For each property id, its place in <see cref="_uniforms"/> plus one.</summary>
    private readonly int[] _places;
    private ViewValues? _view;
    /// <summary>
    /// Starts at 0, as does a uniform without an initializer after linking, so a first cutoff of 0
    /// need not be sent.
    /// </summary>
    private float _cutoffSent;
    private bool? _texturedSent;

    public GpuProgram(GL gl, uint handle)
    {
        _gl = gl;
        Handle = handle;
        // Setting a uniform acts on the program in use, so this must precede the sampler units
        // assigned below.
        gl.UseProgram(handle);

        var uniforms = new List<Uniform>();
        // Unit 0 is left to the main texture, whose sampler already reads 0 after linking. Other
        // samplers take 1, 2 and so on.
        int nextUnit = 1;
        for (uint i = 0; i < gl.GetProgram(handle, GLEnum.ActiveUniforms); i++)
        {
            var name = gl.GetActiveUniform(handle, i, out _, out UniformType type);
            int location = _locations[name] = gl.GetUniformLocation(handle, name);
            if (name[0] != PropertyPrefix)
                continue;
            var uniform = new Uniform
            {
                Property = name,
                Location = location,
                Type = type,
            };
            if (type == UniformType.Sampler2D && uniform.Property != ShaderProperty.MainTexture)
                gl.Uniform1(location, uniform.Unit = nextUnit++);
            uniforms.Add(uniform);
        }

        _uniforms = [.. uniforms];
        // Indexed by property id, so its length is the largest id plus one: ids 2 and 5 give 6
        // places. With no properties it is empty.
        _places = new int[uniforms.Select(uniform => uniform.Property.Id + 1).DefaultIfEmpty().Max()];
        for (int i = 0; i < _uniforms.Length; i++)
            _places[_uniforms[i].Property.Id] = i + 1;
        _model = LocationOf("u_model");
        // OpenGL lists an array uniform under the name of its first element.
        _bones = LocationOf("u_bones[0]");
        _cutoff = LocationOf("u_cutoff");
        _textured = LocationOf("u_textured");
        // The location is negative when the linked program does not read the attribute.
        NeedsHull = gl.GetAttribLocation(handle, "a_hullNormal") >= 0;
    }

    public uint Handle { get; }

    public bool NeedsHull { get; }

    /// <summary>The material properties that the program reads.</summary>
    public IEnumerable<ShaderProperty> Properties => _uniforms.Select(uniform => uniform.Property);

    /// <summary>Makes this the program that draws. The other methods need that.</summary>
    public void Use(in ViewValues view)
    {
        _gl.UseProgram(Handle);
        // An unchanged view costs only the program switch. The first call always sends, as nothing
        // is remembered yet.
        if (_view == view)
            return;
        _view = view;
        var viewProjection = view.ViewProjection;
        _gl.UniformMatrix4(LocationOf("u_viewProjection"), 1, false, (float*)&viewProjection);
        _gl.Uniform3(LocationOf("u_eye"), view.Eye);
        _gl.Uniform4(LocationOf("u_forward"), view.Forward);
        _gl.Uniform3(LocationOf("u_toSun"), view.ToSun);
        SetRgb("u_sunColor", view.SunColor);
        SetRgb("u_ambient", view.Ambient);
        SetRgb("u_hazeColor", view.HazeColor);
        _gl.Uniform2(LocationOf("u_haze"), view.Haze);
        _gl.Uniform2(LocationOf("u_targetSize"), view.TargetSize);
        _gl.Uniform1(LocationOf("u_time"), view.Time);
    }

    public void SetModel(Matrix4x4 localToWorld) => _gl.UniformMatrix4(_model, 1, false, (float*)&localToWorld);

    /// <summary>
    /// Sends three vectors for each bone instead of four. The dropped column is 0, 0, 0, 1 in an
    /// affine transform, so the shader loses nothing; two bones take 6 vectors, or 24 floats. Bones
    /// beyond the limit are ignored, which also bounds the stack space.
    /// </summary>
    public void SetBones(ReadOnlySpan<Matrix4x4> bones)
    {
        int count = Math.Min(bones.Length, SkinnedMeshRenderer.MaxBones);
        var rows = stackalloc Vector4[count * 3];
        for (int i = 0; i < count; i++)
        {
            var transposed = Matrix4x4.Transpose(bones[i]);
            (rows[i * 3], rows[i * 3 + 1], rows[i * 3 + 2]) = (transposed.X, transposed.Y, transposed.Z);
        }
        _gl.UniformMatrix3x4(_bones, (uint)count, false, (float*)rows);
    }

    /// <summary>Sets the alpha below which a pixel is left out.</summary>
    public void SetCutoff(float cutoff)
    {
        if (cutoff != _cutoffSent)
            _gl.Uniform1(_cutoff, _cutoffSent = cutoff);
    }

    /// <summary>Sends a material's values, as overridden, and asks for its textures.</summary>
    public void SetProperties(Material material, PropertyBlock? overrides, TextureUnits units)
    {
        // Later blocks win: a value in the overrides replaces the material's, which replaces the
        // shader's default.
        Take(material.Shader.Defaults);
        Take(material.Values);
        if (overrides is not null)
            Take(overrides);

        foreach (ref var uniform in _uniforms.AsSpan())
        {
            if (uniform.Type == UniformType.Sampler2D)
            {
                if (uniform.Property == ShaderProperty.MainTexture)
                    SetTextured(uniform.Texture is not null);
                // Asked for even when null, so that the unit does not keep the texture of an
                // earlier draw.
                units.Want(uniform.Unit, uniform.Texture);
            }
            else if (uniform.Value != uniform.Sent && uniform.Type == UniformType.Float)
                _gl.Uniform1(uniform.Location, uniform.Value.X);
            else if (uniform.Value != uniform.Sent)
                _gl.Uniform4(uniform.Location, uniform.Value);
            // Value stays for the next comparison, but the texture is dropped, so a later draw
            // whose blocks lack it counts as untextured.
            uniform.Sent = uniform.Value;
            uniform.Texture = null;
        }
    }

    /// <summary>
    /// Tells a program that reads <c>u_textured</c> whether its main texture is a real one: without one it reads as
    /// white, and a program may leave the read out.
    /// </summary>
    private void SetTextured(bool textured)
    {
        if (_textured < 0 || _texturedSent == textured)
            return;
        _gl.Uniform1(_textured, textured ? 1 : 0);
        _texturedSent = textured;
    }

    private void Take(PropertyBlock block)
    {
        foreach (ref readonly var entry in block.Entries)
        {
            // An id past the table, or a place of 0, means that this program does not read the
            // property. Value and texture are replaced together.
            if (entry.Property.Id < _places.Length && _places[entry.Property.Id] is var place and > 0)
                (_uniforms[place - 1].Value, _uniforms[place - 1].Texture) = (entry.Value, entry.Texture);
        }
    }

    /// <summary>
    /// A uniform that the program lacks gets -1, and OpenGL silently ignores values sent there.
    /// </summary>
    private int LocationOf(string name) => _locations.GetValueOrDefault(name, -1);

    private void SetRgb(string name, Color color) => _gl.Uniform3(LocationOf(name), color.R, color.G, color.B);

    private struct Uniform
    {
        public ShaderProperty Property;
        public int Location;
        public UniformType Type;
        public int Unit;
        public Vector4 Value;
        public Vector4 Sent;
        public Texture? Texture;
    }
}
