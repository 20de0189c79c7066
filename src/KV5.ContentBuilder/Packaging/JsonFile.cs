using System.Text.Encodings.Web;
using System.Text.Json;

namespace KV5.ContentBuilder.Packaging;

/// <summary>JSON as the builder writes it: the same on every system, and readable in any language.</summary>
public static class JsonFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Of<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);
}
