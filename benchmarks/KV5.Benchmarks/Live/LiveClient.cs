/*
 * Holds one game connection open on two threads. The calling thread sends requests through the
 * message callers, which end in SendMessage, and then blocks in Expect. The reader thread cuts the
 * byte stream into frames and hands each to the decoder for its message id; the decoder calls a
 * proxy, and the proxy forwards the call to Receive. Receive then updates the frame counter, the
 * arrivals, the start signal or the queue of answers. Because that queue is read in order, each
 * request needs its Expect before the next is sent.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using KV5.Core;
using KV5.LocalServer;
using Quenlor.Core;
using VK5;

namespace KV5.Benchmarks.Live;

/// <summary>
/// A player's connection to the game port that reads all the time, as a client in a live room does: it notes when each
/// relayed operation arrives, and what frame the room had last announced by then.
/// </summary>
internal sealed class LiveClient : DistributedObjectOperator, IDisposable
{
    private readonly Socket _socket = new(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    /// <summary>
    /// Keyed by message id. The constructor fills it before the reader starts, and it is only read
    /// afterwards.
    /// </summary>
    private readonly Dictionary<uint, CBaseMsgHandler.MsgHandler> _decoders = [];
    private readonly BlockingCollection<(string Name, short Result)> _answers = [];
    private readonly Thread _reader;
    /// <summary>
    /// Written and compared on the reader thread alone, as messages are decoded, so it follows the
    /// order of the stream.
    /// </summary>
    private uint _lastFrame;

    public LiveClient(int gamePort)
    {
        _socket.Connect(Listener.Address, gamePort);
        new CPlayerAckMsgHandler().InitMsgMap(Recorder<IPlayerAck>(), _decoders);
        new CLoginPlatformAckMsgHandler().InitMsgMap(Recorder<ILoginPlatformAck>(), _decoders);
        new CBattleRoomAckMsgHandler().InitMsgMap(Recorder<IBattleRoomAck>(), _decoders);
        // Started last, since the reader needs a connected socket and a full decoder table. As a
        // background thread it does not keep the process alive.
        _reader = new Thread(Read) { IsBackground = true, Name = "live client" };
        _reader.Start();
    }

    public IPlayer Player => new CPlayerMsgCaller(this, default);

    public ILoginPlatform Platform => new CLoginPlatformMsgCaller(this, default);

    public IBattleRoom Room => new CBattleRoomMsgCaller(this, default);

    /// <summary>Each relayed operation by its spell id: when it arrived, and whether its frame was still to come.</summary>
    public ConcurrentDictionary<uint, (long At, bool InTime)> Arrivals { get; } = [];

    /// <summary>Set once the room has told this client to start.</summary>
    public ManualResetEventSlim Started { get; } = new();

    public Exception? Failure { get; private set; }

    public bool SendMessage(OBJECT_ID receiver, uint id, ushort flags, byte[] data, int start, int length)
    {
        _socket.Send(new Frame(id, (CDOSClient.DOS_MESSAGE_FLAG)flags, new(data, start, length)).ToBytes());
        return true;
    }

    /// <summary>Waits for the answer to the request just sent.</summary>
    public void Expect(int sent, string what)
    {
        // A nonzero send result fails at once without waiting. Otherwise the oldest queued answer
        // is taken, whatever its name, so a leftover answer would be mistaken for this one.
        // Failure is attached to show why the reader stopped, if it did.
        if (sent != 0 || !_answers.TryTake(out var answer, TimeSpan.FromSeconds(30)) || answer.Result != 0)
            throw new InvalidOperationException($"The {what} request failed.", Failure);
    }

    public void LogIn(HttpClient web, string device)
    {
        Ask(web, 6001, device);
        var token = Ask(web, 6003, device);
        Expect(Platform.VersionCheck(new() { ClientVersion = uint.MaxValue }, Realm.ServerId), "version");
        Expect(Platform.Login((string)token["tid"]!, "", (string)token["validToken"]!), "login");
        Expect(Player.GetPlayerData(), "player data");
    }

    /// <summary>
    /// Closing the socket also ends the reader: its pending Receive throws, and Read stores that
    /// exception in Failure.
    /// </summary>
    public void Dispose() => _socket.Dispose();

    private void Read()
    {
        var buffer = new byte[1 << 16];
        var unread = ReadOnlySequence<byte>.Empty;
        try
        {
            while (true)
            {
                // One receive may bring several frames or only part of one, so all complete frames
                // are handled before the thread blocks again.
                while (Frame.TryTake(ref unread, int.MaxValue, out var frame))
                    _decoders[frame.MsgID](frame.Payload.ToArray().AsPacket());
                var count = _socket.Receive(buffer);
                // Zero bytes mean that the other side closed the stream; the thread ends and
                // Failure stays null.
                if (count == 0)
                    return;
                // Copies the leftover and the new bytes into a fresh array, because the next
                // receive overwrites the buffer.
                unread = new([.. unread.ToArray(), .. buffer.AsSpan(0, count)]);
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            Failure = exception;
        }
    }

    private void Receive(string name, object?[] members, ParameterInfo[] names)
    {
        switch (name)
        {
            case nameof(IBattleRoomAck.SynFrameNotify):
                _lastFrame = (uint)members[0]!;
                break;
            case nameof(IBattleRoomAck.SynDataNotify):
                // Taken before the members are unpacked, so that this work does not count towards
                // the arrival time.
                var at = Stopwatch.GetTimestamp();
                var frame = (uint)members[0]!;
                var cast = ((CSmartStruct)members[1]!).ToRecord<BSYN_CAST_SKILL>();
                // With frame 11 last announced, an operation for frame 12 is in time, while one
                // for frame 11 is not. A repeated spell id replaces the earlier entry.
                Arrivals[uint.Parse(cast.SkillID, CultureInfo.InvariantCulture)] = (at, frame > _lastFrame);
                break;
            case nameof(IBattleRoomAck.StartNotify):
                Started.Set();
                break;
            default:
                if (name.EndsWith("Ack", StringComparison.Ordinal))
                {
                    // Answers without a result member count as success: FindIndex gives -1, and 0
                    // is queued.
                    var result = Array.FindIndex(names, member => member.Name is "Result" or "nResult");
                    _answers.Add((name, result < 0 ? (short)0 : Convert.ToInt16(members[result])));
                }
                break;
        }
    }

    private static JsonNode Ask(HttpClient web, int msgType, string device)
    {
        var key = WebServiceKeys.Account.Value;
        var body = Encoding.UTF8.GetBytes(
            new JsonObject
            {
                ["msgType"] = msgType,
                ["platform"] = "guest",
                ["platformId"] = device,
            }.ToJsonString()
        );
        using var request = new HttpRequestMessage(HttpMethod.Post, "account")
        {
            Content = new ByteArrayContent(XXTEA.EncryptByte(body, key)),
        };
        using var response = web.Send(request).EnsureSuccessStatusCode();
        using var reply = new MemoryStream();
        response.Content.ReadAsStream().CopyTo(reply);
        return JsonNode.Parse(XXTEA.Decrypt(reply.ToArray(), key)!)!;
    }

    private T Recorder<T>()
    {
        var receiver = DispatchProxy.Create<T, Receiver>()!;
        ((Receiver)(object)receiver).Client = this;
        return receiver;
    }

    internal class Receiver : DispatchProxy
    {
        public LiveClient Client { get; set; } = null!;

        protected override object Invoke(MethodInfo? method, object?[]? args)
        {
            Client.Receive(method!.Name, args!, method.GetParameters());
            return 0;
        }
    }
}
