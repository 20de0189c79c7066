/*
 * Feeds randomly damaged frames to a client without a socket and checks that each is decoded or
 * refused with InvalidDataException, while allocating no more than its size justifies. Samples
 * records valid frames, Mutate damages a copy of one, and Feed passes it to ProcessMsg, which
 * calls the listeners set up at the start. One seeded Random drives both sample contents and
 * damage, so adding or reordering draws changes all later rounds.
 */
using System.Buffers;
using static VK5.CDOSClient.DOS_MESSAGE_FLAG;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Protocol.Tests.Transport;

public class MutatedFrameTests
{
    private const int Rounds = 100_000;
    private const int BufferSize = 64 * 1024;
    private const int FixedAllowance = 64 * 1024;
    private const int AllowancePerByte = 64;

    /// <summary>
    /// Read as signed 32-bit values, the last five are the largest int, the smallest, -7, -5 and
    /// -1, so adding to them or comparing them can go wrong.
    /// </summary>
    private static readonly uint[] HostileLengths = [0, 1, 0x7FFFFFFF, 0x80000000, 0xFFFFFFF9, 0xFFFFFFFB, 0xFFFFFFFF];

    private readonly Random _random = new(6);

    [Fact]
    public void MutatedFramesAreDecodedOrRefusedWithinTheirOwnSize()
    {
        var client = new CDOSClient(0, 0, BufferSize);
        var calls = 0;
        foreach (var service in AllServices.Interfaces)
        {
            AllServices.Listen(
                service,
                client.GetMsgMap(),
                (_, arguments) =>
                {
                    calls++;
                    Assert.DoesNotContain(null, arguments);
                    foreach (var raw in arguments.OfType<CSmartStruct>())
                        new CPlayerInfo().ParsePacket(raw, DOMF_PLAYER_INFO_FULL);
                }
            );
        }

        // Once unharmed, so that what is set up on first use is not counted against a frame.
        var samples = Samples();
        Assert.All(samples, sample => Assert.True(Feed(client, sample)));

        var refused = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var bytes = Mutate(samples[round % samples.Count]);
            // Counts this thread only, so decoding has to stay on it. Mutate runs earlier to keep
            // its copies out of the sum; a 100-byte frame may cost 65,536 + 6,400 bytes.
            var before = GC.GetAllocatedBytesForCurrentThread();
            refused += Feed(client, bytes) ? 0 : 1;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.InRange(allocated, 0, FixedAllowance + (AllowancePerByte * bytes.Length));
        }

        // Neither outcome may be so rare that it goes untested.
        Assert.InRange(calls, Rounds / 4, int.MaxValue);
        Assert.InRange(refused, Rounds / 100, Rounds);
    }

    private static bool Feed(CDOSClient client, byte[] bytes)
    {
        // Only InvalidDataException counts as a refusal; any other exception leaves this method.
        // Trailing bytes that make no whole frame just end the loop and still return true.
        try
        {
            var received = new ReadOnlySequence<byte>(bytes);
            while (Frame.TryTake(ref received, BufferSize, out var frame))
                client.ProcessMsg(frame);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>Every message of every service, whole players, compressed frames and keep-alive frames.</summary>
    private List<byte[]> Samples()
    {
        var connection = new RecordingConnection();
        foreach (var service in AllServices.Interfaces)
        {
            var sender = AllServices.Sender(service, connection);
            foreach (var method in service.GetMethods())
                method.Invoke(sender, AllServices.RandomArguments(method, _random));
        }

        var replies = new CPlayerAckMsgCaller(connection, 0);
        for (var i = 0; i < 50; i++)
            replies.GetPlayerDataAck(0, Declarations.Fill<CPlayerInfo>(_random).ToPacket(DOMF_PLAYER_INFO_FULL));

        var frames = connection.Frames;
        foreach (var file in Directory.GetFiles(Lzo1xTests.VectorFolder).Order(StringComparer.Ordinal))
        {
            // The ID stays that of the last player reply, since each added frame copies it. Ten
            // copies give each stream ten turns in the round-robin over the samples.
            var compressed = new Frame(frames[^1].MsgID, DOS_MESSAGE_FLAG_COMPRESSED, File.ReadAllBytes(file));
            frames.AddRange(Enumerable.Repeat(compressed, 10));
        }
        frames.Add(new Frame(10, DOS_MESSAGE_FLAG_SYSTEM_MESSAGE, new byte[6]));
        frames.Add(new Frame(11, DOS_MESSAGE_FLAG_SYSTEM_MESSAGE, new byte[6]));
        return frames.ConvertAll(frame => frame.ToBytes());
    }

    private byte[] Mutate(byte[] sample)
    {
        var bytes = sample.ToArray();
        // Makes one to three changes, which may overlap. Positions start at the last header byte,
        // not after it, so that a frame already cut down to its header still has a valid index.
        for (var count = _random.Next(1, 4); count > 0; count--)
        {
            // Mostly in the payload: a broken header tests little.
            var at = _random.Next(_random.Next(8) == 0 ? 0 : Frame.HeaderSize - 1, bytes.Length);
            switch (_random.Next(4))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << _random.Next(8));
                    break;
                case 1:
                    // The upper bound is exclusive, so this reaches one past VT_BOOL.
                    bytes[at] = (byte)_random.Next((int)CSmartValue.SMART_VALUE_TYPE.VT_BOOL + 2);
                    break;
                case 2:
                    // Writes nothing when fewer than four bytes remain.
                    BitConverter.TryWriteBytes(bytes.AsSpan(at), HostileLengths[_random.Next(HostileLengths.Length)]);
                    break;
                default:
                    // The new length goes into the first four bytes, so the shortened frame is
                    // still taken as whole and the damage reaches the payload decoder.
                    bytes = bytes[..Math.Max(at, Frame.HeaderSize)];
                    BitConverter.TryWriteBytes(bytes, bytes.Length);
                    break;
            }
        }
        return bytes;
    }
}
