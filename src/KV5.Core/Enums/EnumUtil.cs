using System.ComponentModel;
using System.Reflection;

namespace GameCommon;

/// <summary>Maps enumeration members to the texts of their <see cref="DescriptionAttribute"/>, and back.</summary>
public static class EnumUtil
{
    /// <summary>The member's description. Without one: its name if so asked, else null. Null for an unnamed value.</summary>
    public static string? GetDescription(Enum value, bool nameInstead = true)
    {
        var type = value.GetType();
        if (Enum.GetName(type, value) is not { } name)
            return null;
        return DescriptionOf(type.GetField(name)!) ?? (nameInstead ? name : null);
    }

    public static string? GetDescription(Type enumType, object value, bool nameInstead = true) =>
        GetDescription((Enum)Enum.ToObject(enumType, value), nameInstead);

    /// <summary>The first member with that description; only a member without one is matched by name.</summary>
    public static T GetEnumName<T>(string description)
        where T : struct, Enum
    {
        foreach (var member in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if ((DescriptionOf(member) ?? member.Name) == description)
                return (T)member.GetValue(null)!;
        }
        throw new ArgumentException($"{description} 未能找到对应的枚举.", "Description");
    }

    private static string? DescriptionOf(FieldInfo member) =>
        member.GetCustomAttribute<DescriptionAttribute>()?.Description;
}
