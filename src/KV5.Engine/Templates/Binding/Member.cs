/*
 * Gives one view over fields, properties and events, so that templates can read and write them by
 * name through reflection. Of lists the members of a type once and caches them, Find and Require
 * look a name up in that list, and Get and Set then work on a target object. Since the cache hands
 * out the same instances for a type, callers may compare members by reference.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace KV5.Engine.Templates;

/// <summary>A field, property or event that a template can set, whatever its accessibility.</summary>
internal sealed class Member
{
    /// <summary>
    /// DeclaredOnly goes with the walk up the base types in Of: reflection on a derived type leaves
    /// out the private members of its bases.
    /// </summary>
    public const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Member[]> ByType = [];

    private readonly MemberInfo _info;

    private Member(MemberInfo info)
    {
        _info = info;
        Type =
            (info as FieldInfo)?.FieldType
            ?? (info as PropertyInfo)?.PropertyType
            ?? ((EventInfo)info).EventHandlerType!;
        IsStringKey = info.IsDefined(typeof(StringKeyAttribute));
    }

    public string Name => _info.Name;

    public Type Type { get; }

    public bool IsStringKey { get; }

    public bool IsRequiredField => _info is FieldInfo { IsPublic: true } && !_info.IsDefined(typeof(OptionalAttribute));

    public bool CanSet => _info is not PropertyInfo { CanWrite: false };

    /// <summary>
    /// The order decides which member Find prefers: events, properties, fields, then the same for
    /// the base type. A field-like event has a private field of the same name, and coming first
    /// lets Set add a handler instead of overwriting that field.
    /// </summary>
    public static Member[] Of(Type type) =>
        ByType.GetOrAdd(
            type,
            type =>
                [
                    .. type.GetEvents(Declared).Select(info => new Member(info)),
                    .. type.GetProperties(Declared)
                        .Where(info => info.GetIndexParameters() is [])
                        .Select(info => new Member(info)),
                    .. type.GetFields(Declared).Select(info => new Member(info)),
                    .. type.BaseType is { } parent ? Of(parent) : [],
                ]
        );

    /// <summary>The member of this name. Case matters only where two names differ in nothing else.</summary>
    public static Member? Find(Type type, string name)
    {
        var matches = Array.FindAll(Of(type), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        return Array.Find(matches, member => member.Name == name) ?? matches.FirstOrDefault();
    }

    public static Member Require(Type type, string name) =>
        Find(type, name) ?? throw new FormatException($"{type.Name} has no member '{name}'");

    /// <summary>
    /// Events and properties without a getter give null.
    /// </summary>
    public object? Get(object target) =>
        _info switch
        {
            FieldInfo field => field.GetValue(target),
            PropertyInfo { CanRead: true } property => property.GetValue(target),
            _ => null,
        };

    /// <summary>Sets the value; an event gains it as one more handler.</summary>
    public void Set(object target, object? value)
    {
        // The add accessor is invoked directly because EventInfo.AddEventHandler refuses an event
        // whose accessor is not public.
        if (_info is FieldInfo field)
            field.SetValue(target, value);
        else if (_info is EventInfo @event)
            @event.AddMethod!.Invoke(target, [value]);
        else if (CanSet)
            ((PropertyInfo)_info).SetValue(target, value);
        else
            throw new FormatException($"{this} cannot be set");
    }

    public override string ToString() => $"{_info.DeclaringType!.Name}.{Name}";
}
