/*
 * Registers the shaders of figures by combining a few passes with blocks of default values. It
 * runs once, from the static constructor of Shaders, which hands in the shadow pass that scenery
 * uses too. The block helpers change the block they are given and return it, so each shader needs
 * a fresh one. Pass objects, by contrast, are shared between shaders, together with their
 * DeviceCopy.
 */
namespace KV5.Engine.Rendering;

public static partial class Shaders
{
    /// <summary>Adds the shaders of heroes, soldiers and buildings, and returns the plain one.</summary>
    private static Shader AddFigures(ShaderPass shadow)
    {
        var body = new ShaderPass("Main", "Figure");
        // With the front culled, only faces turned away from the camera are drawn, and they come
        // after the bodies, whose depth hides them where the body is nearer.
        var outline = new ShaderPass("Outline", "Outline")
        {
            Queue = RenderQueue.Outlines,
            Culling = FaceCulling.Front,
        };
        var bakedBody = body with { Program = "Figure ANIM_MAP" };
        var bakedOutline = outline with { Program = "Outline ANIM_MAP" };

        // These get their outline from a second material.
        Add("Quenlor/Character/COL_VL_", Toon(), body);
        Add("Quenlor/Character/COL_BY_ALPHA_VL_", Toon(), body);
        Add("COL_BY_ALPHA_VL_TEX2", Toon(), body with { Program = "Doodle" });
        // Starts from an empty block, so this shader declares no main texture and no _Color.
        Add("Quenlor/Character/Outline", new PropertyBlock().WithOutline(), outline);

        Add("Quenlor/Character/ANIMMAP", Toon().WithAnimMap(), bakedBody);
        Add("Quenlor/Character/ANIMMAP_OUTLINE", Toon().WithAnimMap().WithOutline(), bakedBody, bakedOutline);
        // The 1 replaces the 0 that Toon has set for the same property.
        Add("Quenlor/Extra/GrayStyle", Toon().WithOutline().With("_GrayFactor", 1), body, outline);
        foreach (var name in (string[])["QuenlorGame/KV5/Character", "QuenlorGame/KV5/CharacterMaskColor"])
        {
            Add(name, Toon().WithOutline(), body, outline);
            Add(name + "Shadow", Toon().WithOutline().WithShadow(), body, outline, shadow);
        }
        return Add("Figure", Toon().WithOutline(), body, outline);
    }

    private static PropertyBlock Toon() =>
        Textured()
            .With("_ColorMain", 1, 1, 1, 1)
            .With("_Fade", 1)
            .With("_Ambient", 1)
            .With("_AmbientColor", 1, 1, 1, 1)
            .With("_GrayFactor", 0)
            .With("_ColorF", 1)
            .With("_RimLight_InsideMask", 0)
            .With("_TintColor", 0, 0, 0, 0)
            .With("_RimColor", 0, 0, 0, 0)
            .With("_UseRimLight", 0);

    private static PropertyBlock WithOutline(this PropertyBlock block) =>
        block.With("_OutlineColor", 0.07f, 0.08f, 0.14f, 1).With("_OutlineWidth", 0.03f);

    private static PropertyBlock WithShadow(this PropertyBlock block) =>
        block.With("_ShadowColor", 0.06f, 0.12f, 0.24f, 0.3f);

    /// <summary>
    /// Property names are told apart by case, unlike shader and pass names, so _vertexScale must
    /// keep its small v.
    /// </summary>
    private static PropertyBlock WithAnimMap(this PropertyBlock block) =>
        block
            .WithTexture("_AnimMap")
            .WithTexture("_NormalMap")
            .With("_AnimFrame", 0.5f)
            .With("_LodVertexStart", 0)
            .With("_vertexScale", 0);
}
