namespace VK5UI;

/// <summary>
/// Registers a panel for a module. Its class needs a constructor without parameters, or one that takes the module.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class PanelAttribute(UIModuleEx module) : Attribute
{
    public UIModuleEx Module { get; } = module;

    /// <summary>Whether a second request brings the open panel to the top instead of opening another.</summary>
    public bool Only { get; init; } = true;
}
