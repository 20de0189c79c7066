using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VK5.Runtime;

/// <summary>
/// Reads each kind of member from its JSON token for generated code. A missing token, or one of the wrong kind, leaves
/// the field alone and gives false; in an array it appends an empty element.
/// </summary>
public static class JsonReader
{
    public static bool Value<T>(JsonNode? node, ref T field)
        where T : unmanaged
    {
        if (ToSmartValue<T>(node) is not { } value)
            return false;
        field = Scalar.Read<T>(value);
        return true;
    }

    public static bool Text(JsonNode? node, ref string field)
    {
        if (node is not JsonValue value || !value.TryGetValue(out string? text))
            return false;
        field = text;
        return true;
    }

    public static bool Record<T>(JsonNode? node, T record)
        where T : IJsonRecord<T> => node is JsonObject members && record.FromJson(members);

    public static bool Object<T>(JsonNode? node, T dataObject, ulong[] mask)
        where T : IJsonDataObject<T> => node is JsonObject members && dataObject.FromJson(members, mask);

    public static bool ValueList<T>(JsonNode? node, List<T> list)
        where T : unmanaged => Append(node, list, element => Scalar.Read<T>(ToSmartValue<T>(element) ?? default));

    public static bool TextList(JsonNode? node, List<string> list) =>
        Append(
            node,
            list,
            element =>
            {
                var text = "";
                Text(element, ref text);
                return text;
            }
        );

    public static bool RecordList<T>(JsonNode? node, List<T> list)
        where T : IJsonRecord<T>, new() =>
        Append(
            node,
            list,
            element =>
            {
                var record = new T();
                Record(element, record);
                return record;
            }
        );

    public static bool ObjectList<T>(JsonNode? node, List<T> list, ulong[] mask)
        where T : IJsonDataObject<T>, new() =>
        Append(
            node,
            list,
            element =>
            {
                var dataObject = new T();
                Object(element, dataObject, mask);
                return dataObject;
            }
        );

    private static bool Append<T>(JsonNode? node, List<T> list, Func<JsonNode?, T> read)
    {
        if (node is not JsonArray array)
            return false;
        list.AddRange(array.Select(read));
        return array.Count > 0;
    }

    /// <summary>The token as a smart value, whose readers cut it to the field's width; null if it is not of the field's kind.</summary>
    private static CSmartValue? ToSmartValue<T>(JsonNode? node)
    {
        var kind = node?.GetValueKind();
        if (typeof(T) == typeof(bool))
            return kind is JsonValueKind.True or JsonValueKind.False ? (CSmartValue)(kind == JsonValueKind.True) : null;
        if (node is not JsonValue token || kind != JsonValueKind.Number)
            return null;

        // A float that was put into the tree, not parsed, prints like an integer when it is whole.
        var text = token.ToJsonString();
        var isReal = text.AsSpan().ContainsAny('.', 'e', 'E') || token.GetValue<object>() is float or double;
        if (typeof(T) == typeof(float))
            return isReal ? (CSmartValue)float.Parse(text, CultureInfo.InvariantCulture) : null;
        return !isReal && Int128.TryParse(text, CultureInfo.InvariantCulture, out var integer)
            ? (CSmartValue)(long)integer
            : null;
    }
}
