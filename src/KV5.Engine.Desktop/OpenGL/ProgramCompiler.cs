/*
 * Builds a GPU program from a single GLSL text that holds both stages: it is compiled twice, once
 * with VERTEX and once with FRAGMENT defined. The short overload finds the source by name and
 * hands it to the long one, which attaches both stages and links them.
 */
namespace KV5.Engine.Desktop.OpenGL;

/// <summary>Compiles the GLSL files that are embedded in this assembly.</summary>
internal static class ProgramCompiler
{
    /// <summary>Compiles "Name SWITCH SWITCH". A failure is an error in the log, and gives null.</summary>
    public static GpuProgram? Compile(GL gl, string program)
    {
        // "Name A B" reads Name.glsl and defines A and B.
        var words = program.Split(' ');
        if (Read(words[0]) is { } source)
            return Compile(gl, program, source, words[1..]);
        Log.Error("Shader program {Program} does not exist", program);
        return null;
    }

    public static GpuProgram? Compile(GL gl, string name, string source, string[] switches)
    {
        var defines = switches.Append($"MAX_BONES {SkinnedMeshRenderer.MaxBones}").Select(word => $"#define {word}\n");
        // The second number of each #line marks the source in compiler messages: 1 is Common, 0
        // the program's own file.
        var text = $"{string.Concat(defines)}#line 1 1\n{Read("Common")}\n#line 1 0\n{source}";

        uint handle = gl.CreateProgram();
        // The first failure ends the chain. GLSL wants #version before the defines, so it is put
        // in front here.
        var failure =
            Attach(gl, handle, GLEnum.VertexShader, "#version 330 core\n#define VERTEX\n" + text)
            ?? Attach(gl, handle, GLEnum.FragmentShader, "#version 330 core\n#define FRAGMENT\n" + text)
            ?? Link(gl, handle);
        if (failure is null)
            return new GpuProgram(gl, handle);

        Log.Error("Shader program {Program} failed to compile: {Reason}", name, failure.Trim());
        gl.DeleteProgram(handle);
        return null;
    }

    private static string? Read(string name)
    {
        if (typeof(ProgramCompiler).Assembly.GetManifestResourceStream(name + ".glsl") is not { } stream)
            return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static string? Attach(GL gl, uint program, GLEnum stage, string text)
    {
        uint shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, text);
        gl.CompileShader(shader);
        var failure = gl.GetShader(shader, GLEnum.CompileStatus) == 0 ? gl.GetShaderInfoLog(shader) : null;
        gl.AttachShader(program, shader);
        // An attached shader is only marked for deletion, and goes when the program is deleted,
        // also after a failure.
        gl.DeleteShader(shader);
        return failure;
    }

    private static string? Link(GL gl, uint program)
    {
        gl.LinkProgram(program);
        return gl.GetProgram(program, GLEnum.LinkStatus) == 0 ? gl.GetProgramInfoLog(program) : null;
    }
}
