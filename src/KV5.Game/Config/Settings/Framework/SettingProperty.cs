using System.Reflection;

namespace GameCommon;

/// <summary>An entry of a settings class's property table: a setting, or the marker that opens a section.</summary>
public sealed class SettingProperty
{
    private readonly PropertyInfo _property;

    private SettingProperty(PropertyInfo property) =>
        (_property, Attribute) = (property, property.GetCustomAttribute<SettingAttribute>()!);

    public string Name => _property.Name;

    /// <summary>Float, int, bool or <see cref="SettingBase.Color"/>; string for a section marker.</summary>
    public Type ValueType => _property.PropertyType;

    public bool IsSection => ValueType == typeof(string);

    public SettingAttribute Attribute { get; }

    public object? GetValue(SettingBase setting) => _property.GetValue(setting);

    public void SetValue(SettingBase setting, object? value) => _property.SetValue(setting, value);

    /// <summary>A class's table in declaration order, but for the sections named, which take the order given.</summary>
    internal static SettingProperty[] TableOf(Type type, string[] sectionOrder)
    {
        List<List<SettingProperty>> sections = [];
        var declared = type.GetProperties()
            .Where(property => property.IsDefined(typeof(SettingAttribute)))
            .OrderBy(property => property.MetadataToken)
            .Select(property => new SettingProperty(property));
        foreach (var entry in declared)
        {
            if (entry.IsSection || sections.Count == 0)
                sections.Add([]);
            sections[^1].Add(entry);
        }
        return
        [
            .. sections.OrderBy(section => Array.IndexOf(sectionOrder, section[0].Name)).SelectMany(section => section),
        ];
    }
}
