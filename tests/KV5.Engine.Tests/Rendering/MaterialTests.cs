/*
 * Checks that values set on a material outlive a change of shader, and that a renderer's own
 * material is shared with no other renderer.
 */
using KV5.Engine.Rendering;

namespace KV5.Engine.Tests;

public sealed class MaterialTests : EngineTest
{
    [Fact]
    public void Values_fall_back_on_the_shader_and_survive_a_change_of_it()
    {
        var material = new Material(Shaders.Figure) { Color = Color.Red };
        Assert.Equal(0, material.GetFloat("_GrayFactor"));

        material.Shader = Shader.Find("Quenlor/Extra/GrayStyle")!;
        // The colour was set and stays red; the gray factor was not, so it moves from 0 to the new
        // shader's default of 1.
        Assert.Equal((Color.Red, 1), (material.Color, material.GetFloat("_GrayFactor")));
        Assert.True(material.HasProperty("_ColorF"));
        Assert.False(material.HasProperty("_AnimMap"));
    }

    [Fact]
    public void A_renderer_s_own_material_is_changed_for_no_other()
    {
        var shared = new Material(Shaders.Figure) { Color = Color.Blue };
        var first = new SceneObject().Add(new MeshRenderer { SharedMaterial = shared });
        first.OwnMaterial!.Color = Color.Red;
        // Asking for the own material puts a private one in the shared one's place.
        Assert.Same(first.OwnMaterial, first.SharedMaterial);

        first.Owner.Copy().Get<MeshRenderer>()!.OwnMaterial!.Color = Color.Green;
        Assert.Equal((Color.Blue, Color.Red), (shared.Color, first.OwnMaterial.Color));
    }
}
