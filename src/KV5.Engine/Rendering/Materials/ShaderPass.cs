namespace KV5.Engine.Rendering;

/// <summary>One drawing of a mesh: the program that runs, and the state that it runs in.</summary>
/// <param name="Name">What <see cref="Material.SetPassEnabled"/> knows the pass by.</param>
/// <param name="Program">The name of the graphics device's program, then its switches, separated by spaces.</param>
public sealed record ShaderPass(string Name, string Program)
{
    public RenderQueue Queue { get; init; } = RenderQueue.Figures;

    public BlendMode Blend { get; init; }

    public FaceCulling Culling { get; init; } = FaceCulling.Back;

    public bool TestsDepth { get; init; } = true;

    public bool WritesDepth => TestsDepth && Blend == BlendMode.Opaque;

    /// <summary>The graphics device's compiled program.</summary>
    internal object? DeviceCopy { get; set; }
}
