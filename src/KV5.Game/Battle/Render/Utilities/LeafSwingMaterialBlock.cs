namespace KV5.Battle;

/// <summary>Gives each plant among its grandchildren a speed and phase of its own, without a material of its own.</summary>
public sealed class LeafSwingMaterialBlock : Behaviour
{
    private const string LeafShader = "Quenlor/Scene/Leaf Swing";

    public float TimeScaleMin = 1;
    public float TimeScaleMax = 2;

    protected override void OnStart()
    {
        var block = new PropertyBlock();
        foreach (var plant in Transform.Children.ToArray().SelectMany(group => group.Children.ToArray()))
        {
            if (
                plant.Owner.Get<MeshRenderer>() is not { SharedMaterial.Shader.Name: var shader } renderer
                || !shader.Contains(LeafShader)
            )
                continue;
            block.SetFloat("_TimeScale", EngineRandom.Range(TimeScaleMin, TimeScaleMax));
            block.SetFloat("_TimeDelay", EngineRandom.Value * MathF.Tau);
            renderer.SetPropertyBlock(block);
        }
    }
}
