namespace KV5.LocalServer;

/// <summary>The server's JSON: public properties and fields, under their own names.</summary>
internal static class Json
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <exception cref="JsonException">The text is not such an object.</exception>
    public static T Read<T>(byte[] json) =>
        JsonSerializer.Deserialize<T>(json, Options)
        ?? throw new JsonException($"Expected {typeof(T).Name}, found null.");

    public static byte[] Write(object value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);
}
