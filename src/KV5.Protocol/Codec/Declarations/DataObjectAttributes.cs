namespace VK5;

/// <summary>
/// Makes a partial class a data object. From its <see cref="IdAttribute"/> fields <c>m_Name</c> the generator writes
/// <c>GetName</c>, <c>SetName</c>, the enumerations of ids and modify flags and the methods of
/// <see cref="IDataObject{TSelf}"/>. A member's bit is its position among the fields.
/// </summary>
/// <param name="kind">Which word of a member mask belongs to the class.</param>
/// <param name="prefix">What follows "SST_" in the names of the member ids.</param>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DataObjectAttribute(DATA_OBJECT_FLAGS kind, string prefix) : Attribute
{
    public DATA_OBJECT_FLAGS Kind { get; } = kind;

    public string Prefix { get; } = prefix;

    /// <summary>Whether the class has a JSON form.</summary>
    public bool Json { get; set; }
}

/// <summary>A data object's member whose changes, and those inside it, do not count as modifications.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UntrackedAttribute : Attribute;
