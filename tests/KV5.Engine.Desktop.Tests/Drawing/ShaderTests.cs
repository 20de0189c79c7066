/*
 * Checks shader programs directly and through drawn cards. The first test compiles the programs of
 * all registered shaders and compares the properties they read with those their shader declares.
 * The others draw cards side by side, to show that a failed program or a missing texture does not
 * affect its neighbours.
 */
using KV5.Engine.Desktop.OpenGL;

namespace KV5.Engine.Desktop.Tests;

public sealed class ShaderTests : PictureTest
{
    [Fact]
    public void Every_pass_compiles_and_has_a_default_for_each_property_that_it_reads()
    {
        var gl = Offscreen.Gl;
        // The attachment lasts for the whole loop, which works on the GL object directly and not
        // through a capture.
        using var attachment = Offscreen.Attach();
        foreach (var shader in Shaders.All.Values)
        {
            foreach (var pass in shader.Passes)
            {
                // Adding SKINNED to the program text selects the variant for skinned meshes, so
                // both forms of a pass are covered.
                foreach (var variant in (string[])[pass.Program, pass.Program + " SKINNED"])
                {
                    var program = ProgramCompiler.Compile(gl, variant);
                    // Errors are checked first, so a failed compile is reported by its message
                    // before the program is used.
                    Assert.Empty(TakeErrors());
                    Assert.All(
                        program!.Properties,
                        property => Assert.True(shader.HasProperty(property), $"{shader.Name}: {property}")
                    );
                    // This test compiles the program itself, so it also deletes it.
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
        // The extra capture gives the failure a chance to be reported twice; the single error
        // below shows that it is not.
        Offscreen.Capture();
        AssertPixels(Offscreen.Capture(), (8, 8, Color.Black), (56, 8, Color.Green));
        Assert.Contains("failed to compile", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Scenery_without_a_texture_reads_as_white_and_scenery_with_one_is_tinted_by_it()
    {
        AddPixelCamera();
        AddCard(new Rect(0, 0, 16, 64), Color.Green, Shaders.Scenery);
        AddCard(new Rect(16, 0, 16, 64), Color.Green, Shaders.Scenery).SharedMaterial!.MainTexture = Plain(Color.White);
        AddCard(new Rect(32, 0, 16, 64), Color.Green, Shaders.Scenery).SharedMaterial!.MainTexture = Plain(Color.Black);
        // The second untextured card follows a black-textured one. It would come out black if that
        // texture stayed bound.
        AddCard(new Rect(48, 0, 16, 64), Color.Green, Shaders.Scenery);

        var picture = Offscreen.Capture();
        Color untextured = picture.GetPixel(8, 8);
        // This guards the comparisons below, which would also hold if lighting or a failed draw
        // left the cards black.
        Assert.True(untextured.G > 0.1f, $"An untextured card is lit: {untextured.ToHex()}.");
        AssertPixels(picture, (24, 8, untextured), (40, 8, Color.Black), (56, 8, untextured));
    }

    private static Texture Plain(Color color)
    {
        var texture = new Texture(1, 1);
        texture.SetPixel(0, 0, color);
        return texture;
    }
}
