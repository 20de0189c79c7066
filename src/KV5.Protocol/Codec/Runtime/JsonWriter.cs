using System.Globalization;
using System.Text.Json.Nodes;

namespace VK5.Runtime;

/// <summary>The JSON token of each kind of member, for generated code. Unsigned integers are written as signed.</summary>
public static class JsonWriter
{
    public static JsonNode Value<T>(T value)
        where T : unmanaged =>
        value switch
        {
            bool flag => JsonValue.Create(flag),
            float real => Real(real),
            uint number => JsonValue.Create((int)number),
            ulong number => JsonValue.Create((long)number),
            OBJECT_ID id => JsonValue.Create((long)id.ID),
            _ => JsonValue.Create(Convert.ToInt32(value, CultureInfo.InvariantCulture)),
        };

    public static JsonNode Text(string? text) => JsonValue.Create(text ?? "");

    public static JsonNode Record<T>(T record)
        where T : IJsonRecord<T>
    {
        var node = new JsonObject();
        record.ToJson(node);
        return node;
    }

    public static JsonNode Object<T>(T dataObject, ulong[] mask)
        where T : IJsonDataObject<T>
    {
        var node = new JsonObject();
        dataObject.ToJson(node, mask);
        return node;
    }

    public static JsonNode ValueList<T>(List<T> list)
        where T : unmanaged => new JsonArray([.. list.Select(Value)]);

    public static JsonNode TextList(List<string> list) => new JsonArray([.. list.Select(Text)]);

    public static JsonNode RecordList<T>(List<T> list)
        where T : IJsonRecord<T> => new JsonArray([.. list.Select(Record)]);

    public static JsonNode ObjectList<T>(List<T> list, ulong[] mask)
        where T : IJsonDataObject<T> => new JsonArray([.. list.Select(dataObject => Object(dataObject, mask))]);

    // Readers ignore an integer token where they want a float, so 5 must be written 5.0. JSON has no token for a
    // float that is not finite: it becomes a string, which readers ignore too.
    private static JsonNode Real(float real)
    {
        var text = real.ToString(CultureInfo.InvariantCulture);
        if (!float.IsFinite(real))
            return Text(text);
        return JsonNode.Parse(text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0")!;
    }
}
