/*
 * Answers with one digest over the versions of the config types, with the list of those versions,
 * or with one block of a type's compressed data. The digest is made from the same list that the
 * detail reply sends, and nothing is kept between block requests: each one cuts its slice anew
 * from the blob's packed bytes.
 */
using System.Security.Cryptography;
using System.Text;

namespace KV5.LocalServer;

/// <summary>Hands out the config: its versions, and each type in blocks.</summary>
internal sealed class ConfigHandler : Handler<ILoginPlatformAck>
{
    public const int BlockSize = 512 * 1024;

    /// <summary>
    /// Indexed by type number: a type without data gives an empty string, so those after it keep
    /// their places.
    /// </summary>
    private List<string> Versions =>
        [
            .. Enumerable
                .Range(0, (int)CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_MAX)
                .Select(type => Content.Config.GetValueOrDefault((CONFIG_DATA_TYPE)type)?.Version ?? ""),
        ];

    public void GetConfigDataVersion() =>
        Reply.GetConfigDataVersionAck(
            Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(string.Join(',', Versions))))
        );

    public void GetConfigDataVersionDetail() => Reply.GetConfigDataVersionDetailAck(new() { Versions = Versions });

    public void GetConfigData(byte dataType, ushort blockIndex)
    {
        var blob =
            Content.Config.GetValueOrDefault((CONFIG_DATA_TYPE)dataType)
            ?? throw new Refusal(LOGIN_RESULT.MSG_LOGIN_VERSION_ERROR);
        // The offset is a long because a high block index times 524,288 overflows an int.
        var (packed, start) = (blob.Packed, (long)blockIndex * BlockSize);
        Refusal.If(start >= packed.Length, LOGIN_RESULT.MSG_LOGIN_VERSION_ERROR);

        var block = packed[(int)start..(int)Math.Min(packed.Length, start + BlockSize)];
        // Rounded up: 1,200,000 packed bytes make 3 blocks, the last of 151,424 bytes.
        var blockCount = (ushort)((packed.Length + BlockSize - 1) / BlockSize);
        Reply.GetConfigDataAck(
            Ok,
            dataType,
            block,
            (uint)packed.Length,
            (uint)blob.Plain.Length,
            blockCount,
            blockIndex
        );
    }
}
