/*
 * Scans its own assembly for marked panel classes and registers a factory for each mark with the
 * UI manager, so that constructors are looked up once but run only when a factory is called.
 */
using System.Reflection;

namespace VK5UI;

/// <summary>Tells the UI manager of every panel that is marked with <see cref="PanelAttribute"/>.</summary>
public static class UIModule
{
    /// <summary>
    /// Lazy: each enumeration scans the assembly again. A class marked twice gives two entries.
    /// </summary>
    public static IEnumerable<(PanelAttribute Entry, Type Class)> Panels =>
        from type in typeof(UIModule).Assembly.GetTypes()
        where type.IsSubclassOf(typeof(UIPanelBase))
        from entry in type.GetCustomAttributes<PanelAttribute>()
        select (entry, type);

    public static void Initlize()
    {
        foreach (var (entry, type) in Panels)
            UIManagerEx.Current.Register(entry.Module, FactoryOf(type, entry.Module), entry.Only);
    }

    private static UIManagerEx.PanelCreationCallback FactoryOf(Type type, UIModuleEx module)
    {
        // The constructor that takes the module wins if both exist; a class with neither as a
        // public one stops Initlize here, before any panel opens.
        var constructor =
            type.GetConstructor([typeof(UIModuleEx)])
            ?? type.GetConstructor([])
            ?? throw new InvalidOperationException($"{type.Name} has no constructor that the registry can call.");
        object[] arguments = constructor.GetParameters().Length == 0 ? [] : [module];
        // The flag lets a constructor's own exception through, not wrapped in a
        // TargetInvocationException.
        return () => (UIPanelBase)constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
