using System.Collections;

namespace KV5.Engine.Templates;

/// <summary>Treats arrays and lists alike.</summary>
internal static class Sequences
{
    /// <summary>The type of the items, when <paramref name="type"/> is an array or can hold a list.</summary>
    public static Type? ItemType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        return type.GenericTypeArguments is [var item] && type.IsAssignableFrom(ListOf(item)) ? item : null;
    }

    public static List<object?> Items(object? sequence) => [.. (sequence as IEnumerable)?.Cast<object?>() ?? []];

    public static object Create(Type type, IReadOnlyList<object?> items)
    {
        var itemType = ItemType(type)!;
        var array = Array.CreateInstance(itemType, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        return type.IsArray ? array : Activator.CreateInstance(ListOf(itemType), [array])!;
    }

    private static Type ListOf(Type item) => typeof(List<>).MakeGenericType(item);
}
