namespace KV5.Engine.Templates;

/// <summary>Marks a public field of a view that its templates need not bind.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute;
