namespace VK5;

/// <summary>The text forms that a record has beside its packet form.</summary>
[Flags]
public enum Forms
{
    None = 0,
    Json = 1,
    Xml = 2,
}

/// <summary>
/// Makes a partial class a record. From its <see cref="IdAttribute"/> fields the generator writes the constructor, the
/// enumeration of member ids and the methods of <see cref="IRecord{TSelf}"/> and of its text forms. Fields travel in
/// declaration order, a base record's first.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RecordAttribute(Forms forms = Forms.None) : Attribute
{
    public Forms Forms { get; } = forms;

    /// <summary>What follows "SST_" in the names of the member ids, where that is not the record's name.</summary>
    public string? Prefix { get; set; }
}

/// <summary>The id under which a field or a service method's argument travels: not 0, and unique in its holder.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Parameter)]
public sealed class IdAttribute(ushort id) : Attribute
{
    public ushort Id { get; } = id;
}

/// <summary>A record's field that is cleared and cloned, but is in neither the packet nor the text forms.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocalOnlyAttribute : Attribute;

/// <summary>A number that keeps its value when its XML attribute does not parse, where others become 0.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptIfUnreadableAttribute : Attribute;
