using KV5.Engine.Desktop.OpenGL;

namespace KV5.Engine.Desktop.Tests;

public sealed class ShaderTests : PictureTest
{
    [Fact]
    public void Every_pass_compiles_and_has_a_default_for_each_property_that_it_reads()
    {
        var gl = Offscreen.Gl;
        using var attachment = Offscreen.Attach();
        foreach (var shader in Shaders.All.Values)
        {
            foreach (var pass in shader.Passes)
            {
                foreach (var variant in (string[])[pass.Program, pass.Program + " SKINNED"])
                {
                    var program = ProgramCompiler.Compile(gl, variant);
                    Assert.Empty(TakeErrors());
                    Assert.All(
                        program!.Properties,
                        property => Assert.True(shader.HasProperty(property), $"{shader.Name}: {property}")
                    );
                    gl.DeleteProgram(program.Handle);
                }
            }
        }
    }

    [Fact]
    public void A_program_that_does_not_compile_is_one_error_and_the_rest_is_drawn()
    {
        AddPixelCamera();
        var broken = new Shader("Broken", new PropertyBlock(), new ShaderPass("Main", "Flat main"));
        AddCard(new Rect(0, 0, 32, 64), Color.Red, broken);
        AddCard(new Rect(32, 0, 32, 64), Color.Green);
        Offscreen.Capture();
        AssertPixels(Offscreen.Capture(), (8, 8, Color.Black), (56, 8, Color.Green));
        Assert.Contains("failed to compile", Assert.Single(TakeErrors()));
    }
}
