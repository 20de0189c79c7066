namespace KV5.Tools.TestScenes;

/// <summary>Holds a material's "_Threshold" at a value that the scene sets, every frame.</summary>
public sealed class SampleScripts : Behaviour
{
    private static readonly ShaderProperty Threshold = "_Threshold";

    public float threshold;
    public Material? mat;

    protected override void OnUpdate() => mat?.SetFloat(Threshold, threshold);
}
