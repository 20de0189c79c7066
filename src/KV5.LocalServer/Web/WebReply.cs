using System.Text;
using Microsoft.AspNetCore.Http;
using Quenlor.Core;

namespace KV5.LocalServer;

/// <summary>The answer to a <see cref="WebRequest"/>.</summary>
/// <param name="Body">A stream that can seek.</param>
public sealed record WebReply(int Status, Stream Body)
{
    /// <summary>The position in the body at which the connection breaks.</summary>
    public long? CutAt { get; init; }

    public static WebReply Of(byte[] bytes) => new(StatusCodes.Status200OK, new MemoryStream(bytes));

    public static WebReply Of(string text) => Of(Encoding.UTF8.GetBytes(text));

    public static WebReply Failure(int status) => new(status, Stream.Null);

    internal static WebReply? OfFile(string path) =>
        File.Exists(path) ? new WebReply(StatusCodes.Status200OK, File.OpenRead(path)) : null;

    internal static WebReply Enciphered(object value, AppSetting key) =>
        Of(XXTEA.EncryptByte(Json.Write(value), key.Value));
}
