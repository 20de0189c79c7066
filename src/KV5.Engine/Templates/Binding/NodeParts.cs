namespace KV5.Engine.Templates;

/// <summary>Chooses, by the type of a member, which part of a node it gets: the object or one of its components.</summary>
internal static class NodeParts
{
    public static bool CanHold(Type type) =>
        type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)) || type.IsInterface;

    /// <summary>Makes an object for a component to hold. Unless it is copied, every instance would share the template's.</summary>
    public static object CreateData(Type type) =>
        CopyPlan.IsData(type) || type.IsValueType || type.IsAssignableTo(typeof(Asset))
            ? Activator.CreateInstance(Nullable.GetUnderlyingType(type) ?? type, nonPublic: true)!
            : throw new FormatException($"{type.Name} must be marked [Copied] to be part of a template");

    public static EngineObject Pick(SceneObject node, Type type) =>
        type == typeof(SceneObject)
            ? node
            : node.Get(type) ?? throw new FormatException($"the node '{node.Name}' has no {type.Name}");
}
