using System.Reflection;
using System.Security.Cryptography;

namespace KV5.ContentBuilder.Pipeline;

/// <summary>MD5 in lower-case hex: what the client's update files carry, and so what the cache is keyed by too.</summary>
public static class Digests
{
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string Of(IEnumerable<string> parts) => Of(Encoding.UTF8.GetBytes(string.Join('\n', parts)));

    public static string Of(Assembly assembly) => assembly.ManifestModule.ModuleVersionId.ToString("N");
}
