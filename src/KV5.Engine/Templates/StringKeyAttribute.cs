namespace KV5.Engine.Templates;

/// <summary>Marks a member whose value in a template is a key of the string table, which the content check looks up.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StringKeyAttribute : Attribute;
