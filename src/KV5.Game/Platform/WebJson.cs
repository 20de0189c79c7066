using System.Text.Json;

namespace KV5.Platform;

/// <summary>The JSON of the maker's web services, whose members are named as the records' own.</summary>
internal static class WebJson
{
    /// <summary>How long any of these services is given to answer.</summary>
    public const int TimeoutSeconds = 5;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    };

    public static string Write(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>Null for a reply that is missing, or is not such a record.</summary>
    public static T? Read<T>(string? text)
        where T : class
    {
        try
        {
            return string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
