using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quenlor.AssetsManager;

/// <summary>Reads the JSON files and answers of the start-up into classes whose members are named as the keys are.</summary>
internal static class JsonText
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <exception cref="JsonException">The text holds no <typeparamref name="T"/>.</exception>
    public static T Parse<T>(string text) =>
        JsonSerializer.Deserialize<T>(text.TrimStart('\uFEFF'), Options)
        ?? throw new JsonException("The document is null.");

    /// <summary>The content of a file. Null when it is missing and, after a warning, when it is damaged.</summary>
    public static T? TryRead<T>(string path)
        where T : class
    {
        try
        {
            return File.Exists(path) ? Parse<T>(File.ReadAllText(path)) : null;
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("Cannot read {Path:l}: {Reason:l}", path, failure.Message);
            return null;
        }
    }
}
