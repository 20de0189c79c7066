using System.Collections.Concurrent;
using System.Reflection;
using GameCommon;
using Google.Protobuf.Reflection;

namespace KV5.ContentBuilder.Tables;

/// <summary>A member of a record, a protobuf row or a settings class, under the name that sources give it.</summary>
/// <param name="Type">The type of the value, or of each item of a list.</param>
internal sealed record Field(string Name, Type Type, bool IsList, Func<object, object?> Get, Action<object, object> Set)
{
    private static readonly ConcurrentDictionary<Type, Field[]> Known = new();

    /// <summary>Whether the value has fields of its own.</summary>
    public bool IsRecord => Type.IsClass && Type != typeof(string) && Type != typeof(SettingBase.Color);

    /// <summary>A type's fields, in declaration order.</summary>
    public static Field[] AllOf(Type type) => Known.GetOrAdd(type, Describe);

    /// <summary>The field that a source names at <paramref name="at"/>.</summary>
    public static Field Of(Type type, string name, Location at) =>
        Array.Find(AllOf(type), field => field.Name == name)
        ?? throw at.Error(
            $"{type.Name} has no field '{name}'{Hints.For(name, AllOf(type).Select(field => field.Name))}"
        );

    private static Field[] Describe(Type type) =>
        Activator.CreateInstance(type) switch
        {
            Google.Protobuf.IMessage row =>
            [
                .. row.Descriptor.Fields.InDeclarationOrder().Select(field => OfRow(type, field)),
            ],
            SettingBase settings => [.. settings.Properties.Where(property => !property.IsSection).Select(OfSettings)],
            _ =>
            [
                .. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                    .OrderBy(field => field.MetadataToken)
                    .Select(field => Create(field.Name, field.FieldType, field.GetValue, field.SetValue)),
            ],
        };

    private static Field OfRow(Type type, FieldDescriptor field)
    {
        var property = type.GetProperty(field.PropertyName)!;
        return Create(field.Name, property.PropertyType, property.GetValue, property.SetValue);
    }

    private static Field OfSettings(SettingProperty property) =>
        Create(
            property.Name,
            property.ValueType,
            owner => property.GetValue((SettingBase)owner),
            (owner, value) => property.SetValue((SettingBase)owner, value)
        );

    private static Field Create(string name, Type type, Func<object, object?> get, Action<object, object> set) =>
        new(name, type.IsGenericType ? type.GenericTypeArguments[0] : type, type.IsGenericType, get, set);
}
