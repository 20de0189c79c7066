using System.Text;
using Microsoft.AspNetCore.Http;
using Quenlor.Core;

namespace KV5.LocalServer;

/// <summary>An HTTP request, read to its end.</summary>
public sealed record WebRequest(string Method, string Path, IQueryCollection Query, byte[] Body)
{
    /// <exception cref="BadHttpRequestException">The query has no such number.</exception>
    internal ulong Number(string name) =>
        ulong.TryParse(Query[name], CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new BadHttpRequestException($"{name} is not a number");

    /// <exception cref="BadHttpRequestException">The body is not such JSON under this key.</exception>
    internal T Decipher<T>(AppSetting key)
    {
        try
        {
            return Json.Read<T>(Encoding.UTF8.GetBytes(XXTEA.Decrypt(Body, key.Value) ?? ""));
        }
        catch (JsonException)
        {
            throw new BadHttpRequestException($"the body is not a request under {key}");
        }
    }
}
