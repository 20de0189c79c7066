namespace KV5.Journeys.Panels;

/// <summary>
/// Marks a static method, anywhere among the journeys, that readies a panel for the sweep and returns its parameter. It
/// may take the <see cref="Player"/>. A panel with several samples is opened once for each; one with none, with null.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class PanelSampleAttribute(UIModuleEx module) : Attribute
{
    public UIModuleEx Module { get; } = module;
}

/// <summary>Keeps panels out of the sweep. It goes on the journeys that reach them in its stead.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class CoversPanelsAttribute(params UIModuleEx[] modules) : Attribute
{
    public UIModuleEx[] Modules { get; } = modules;
}
