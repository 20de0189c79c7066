/*
 * Registers the scenery shaders by varying a few passes through record copies, which leave the
 * passes that other shaders hold unchanged.
 */
namespace KV5.Engine.Rendering;

public static partial class Shaders
{
    /// <summary>Adds the shaders of ground, woods, water and fog, and returns that of plain scenery.</summary>
    private static Shader AddLand(ShaderPass shadow, ShaderPass blended)
    {
        var scenery = new ShaderPass("Main", "Scenery") { Queue = RenderQueue.Scenery };
        Add("SceneryShadow", Land().WithShadow(), scenery, shadow);
        // Both passes take the SWAY switch, so that the shadow moves as the leaves do.
        Add(
            "Quenlor/Scene/Leaf Swing",
            Land().WithShadow().With("_TimeScale", 1).With("_TimeDelay", 0).With("_Sway", 0.03f),
            scenery with
            {
                Program = "Scenery SWAY",
            },
            shadow with
            {
                Program = "Shadow SWAY",
            }
        );
        // Stays opaque and writes depth, as the scenery pass does; its _Color replaces the white
        // from Textured.
        Add(
            "Water",
            Land().With("_Color", 0.2f, 0.6f, 0.82f, 1).With("_WaveHeight", 0.12f).With("_WaveLength", 9),
            scenery with
            {
                Program = "Water",
            }
        );
        // Copied from the blended pass, so it is drawn among the see-through things, tests depth
        // and writes none.
        Add(
            "FogOfWar",
            Land().With("_Color", 0.9f, 0.93f, 0.98f, 1).With("_Rim", 0, 0, 0, 0),
            blended with
            {
                Program = "FogOfWar",
            }
        );
        return Add("Scenery", Land(), scenery);
    }

    private static PropertyBlock Land() => Textured().With("_Fade", 1).With("_GrayFactor", 0);
}
