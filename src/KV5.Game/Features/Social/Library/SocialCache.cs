using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace QuenlorSocial;

/// <summary>
/// The library's files under the user folder, kept apart for each account: zlib streams of UTF-8 JSON. An unreadable
/// file is set aside, and an empty cache is used in its place.
/// </summary>
internal static class SocialCache
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The file of an account, or none for an id that is not one.</summary>
    public static string? PathOf(string account, string name) =>
        account.Length > 0 && account.All(char.IsAsciiLetterOrDigit)
            ? Path.Combine(Folders.User, "Social", account, name)
            : null;

    public static T Load<T>(string? path)
        where T : class, new()
    {
        if (path is null || !File.Exists(path))
            return new T();
        try
        {
            using var inflater = new ZLibStream(File.OpenRead(path), CompressionMode.Decompress);
            return JsonSerializer.Deserialize<T>(inflater, Options) ?? new T();
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException)
        {
            Log.Warning("The social cache {Path} cannot be read and is set aside: {Reason}", path, exception.Message);
            File.Move(path, path + ".bad", overwrite: true);
            return new T();
        }
    }

    public static void Save(string? path, object value)
    {
        if (path is null)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var bytes = new MemoryStream();
            using (var deflater = new ZLibStream(bytes, CompressionLevel.SmallestSize, leaveOpen: true))
                deflater.Write(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(value, value.GetType(), Options)));
            var written = path + ".new";
            File.WriteAllBytes(written, bytes.ToArray());
            File.Move(written, path, overwrite: true);
        }
        catch (IOException exception)
        {
            Log.Warning("The social cache {Path} cannot be written: {Reason}", path, exception.Message);
        }
    }
}
