using System.Security.Cryptography;
using System.Text;

namespace KV5.LocalServer;

/// <summary>Tokens that were handed out, kept only as digests: the latest few, each good until it is pushed out.</summary>
internal abstract class TokenDigests
{
    private const int TokenLength = 32;
    private const int TokensKept = 16;

    public List<byte[]> Digests { get; init; } = [];

    public string Issue()
    {
        var token = RandomNumberGenerator.GetHexString(TokenLength);
        if (Digests.Count == TokensKept)
            Digests.RemoveAt(0);
        Digests.Add(DigestOf(token));
        return token;
    }

    public bool Accept(string token) =>
        Digests.Exists(known => CryptographicOperations.FixedTimeEquals(known, DigestOf(token)));

    private static byte[] DigestOf(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
