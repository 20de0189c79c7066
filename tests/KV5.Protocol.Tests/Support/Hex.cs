namespace KV5.Protocol.Tests.Support;

/// <summary>Bytes written as spaced hexadecimal text.</summary>
internal static class Hex
{
    public static byte[] Bytes(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>A struct with these bytes as its members.</summary>
    public static CSmartStruct Packet(string members)
    {
        var body = Bytes(members);
        return ((byte[])[13, .. BitConverter.GetBytes(body.Length), .. body]).AsPacket();
    }

    public static void AssertEqual(string expected, byte[] actual) =>
        Assert.Equal(expected.Replace(" ", ""), Convert.ToHexString(actual));
}
