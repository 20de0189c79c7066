namespace KV5.Engine;

/// <summary>Marks run-time state, which a copy starts without. On a property, write <c>[field: NotCopied]</c>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
