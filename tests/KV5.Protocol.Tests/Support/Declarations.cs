/*
 * Supplies tests with types found by attribute, random values and a printed form for comparison.
 * All of it works by reflection on fields marked with IdAttribute, so an error in generated
 * packing code cannot hide itself. Fill and FillContainer call each other down through lists and
 * nested objects, and Print walks the same fields back into text, with a filter for those that a
 * given form does not carry.
 */
using System.Collections;
using System.Reflection;

namespace KV5.Protocol.Tests.Support;

/// <summary>Finds the protocol's declarations, and fills and prints their values without using generated code.</summary>
internal static class Declarations
{
    private const BindingFlags AnyField = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static List<Type> Marked<TAttribute>()
        where TAttribute : Attribute =>
        [.. typeof(CSmartStruct).Assembly.GetTypes().Where(type => type.IsDefined(typeof(TAttribute), false))];

    public static IEnumerable<FieldInfo> Fields(Type type) =>
        type.GetFields(AnyField).Where(field => field.IsDefined(typeof(IdAttribute)));

    /// <summary>A value in which every member is set and no list is empty.</summary>
    public static object Fill(Type type, Random random)
    {
        // The lowest bit is forced on, so no integer cut from these bits is zero: a low byte of 00
        // becomes 01. A member lost on the way then differs from its default.
        var bits = random.NextInt64(long.MinValue, long.MaxValue) | 1;
        // An enum has the type code of its underlying type, so the integer arms serve enums too.
        // The text holds quotes, angle brackets and non-ASCII letters to strain escaping and
        // encoding.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => random.Next(4) != 0,
            TypeCode.Byte => (byte)bits,
            TypeCode.Int16 => (short)bits,
            TypeCode.UInt16 => (ushort)bits,
            TypeCode.Int32 => (int)bits,
            TypeCode.UInt32 => (uint)bits,
            TypeCode.UInt64 => (ulong)bits,
            TypeCode.Single => (sbyte)bits / (float)random.Next(1, 4),
            TypeCode.String => $"<英雄 \"{(ushort)bits}\">",
            _ when type == typeof(OBJECT_ID) => new OBJECT_ID((ulong)bits),
            _ when type == typeof(byte[]) => BitConverter.GetBytes(bits),
            _ when type == typeof(CSmartStruct) => Fill<SIMPLE_ITEM_INFO>(random).ToPacket(),
            _ => FillContainer(Activator.CreateInstance(type)!, random),
        };
    }

    public static T Fill<T>(Random random) => (T)Fill(typeof(T), random);

    /// <summary>The whole content as text, so that two values can be compared and a difference read.</summary>
    public static string Print(object? value, Func<FieldInfo, bool>? include = null) =>
        value switch
        {
            null => "null",
            string or ValueType => value.ToString()!,
            byte[] bytes => Convert.ToHexString(bytes),
            CSmartStruct raw => Convert.ToHexString(raw.ToBytes()),
            IList list => $"[{string.Join(", ", list.Cast<object>().Select(element => Print(element, include)))}]",
            _ => string.Concat(
                Fields(value.GetType())
                    .Where(include ?? (_ => true))
                    .Select(field => $"{field.Name}({Print(field.GetValue(value), include)})")
            ),
        };

    public static bool Travels(FieldInfo field) => !field.IsDefined(typeof(LocalOnlyAttribute));

    /// <summary>
    /// JSON leaves out byte arrays and raw structs besides the local fields.
    /// </summary>
    public static bool IsInText(FieldInfo field) =>
        Travels(field) && field.FieldType != typeof(byte[]) && field.FieldType != typeof(CSmartStruct);

    private static object FillContainer(object container, Random random)
    {
        if (container is IList list)
        {
            // The upper bound is exclusive, so a list gets one or two elements. As no list stays
            // empty, a type that contained itself would recurse without end.
            for (var count = random.Next(1, 3); count > 0; count--)
                list.Add(Fill(list.GetType().GenericTypeArguments[0], random));
        }
        // Writing the field bypasses the setters, so no modify flag is raised. A struct is changed
        // inside its box, which is why the container is returned.
        foreach (var field in Fields(container.GetType()))
            field.SetValue(container, Fill(field.FieldType, random));
        return container;
    }
}
