/*
 * Talks to the game port on a single thread. A request goes out through a message caller and
 * SendMessage; Reply then reads frames and decodes them until an answer turns up. Decoders call a
 * proxy, which leaves the message's name, result and members in one shared field for Reply to
 * inspect. Nothing is read between calls, so each request must be followed by its Reply before
 * another is sent.
 */
using System.Buffers;
using System.Net.Sockets;
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using KV5.Core;
using KV5.LocalServer;
using Quenlor.Core;
using VK5;

namespace KV5.Benchmarks.Server;

/// <summary>One player's connection to the game port, speaking as the client does and waiting for each reply.</summary>
internal sealed class ShopClient : DistributedObjectOperator, IDisposable
{
    /// <summary>
    /// Replies are small and awaited one by one, so NoDelay stops requests from being held back for
    /// batching. A server silent for 30 seconds makes Receive throw instead of hanging the run.
    /// </summary>
    private readonly Socket _socket = new(SocketType.Stream, ProtocolType.Tcp)
    {
        NoDelay = true,
        ReceiveTimeout = 30_000,
    };
    private readonly Dictionary<uint, CBaseMsgHandler.MsgHandler> _decoders = [];
    private readonly byte[] _buffer = new byte[1 << 16];
    /// <summary>
    /// Bytes received beyond the last frame taken; they carry over to the next call of NextFrame.
    /// </summary>
    private ReadOnlySequence<byte> _unread;
    /// <summary>
    /// Overwritten by each decoded message, so it is valid only until the next frame is decoded.
    /// </summary>
    private (string Name, short Result, object?[] Members) _latest;

    public ShopClient(int gamePort)
    {
        _socket.Connect(Listener.Address, gamePort);
        new CPlayerAckMsgHandler().InitMsgMap(Recorder<IPlayerAck>(), _decoders);
        new CLoginPlatformAckMsgHandler().InitMsgMap(Recorder<ILoginPlatformAck>(), _decoders);
    }

    public IPlayer Player => new CPlayerMsgCaller(this, default);

    public ILoginPlatform Platform => new CLoginPlatformMsgCaller(this, default);

    public bool SendMessage(OBJECT_ID receiver, uint id, ushort flags, byte[] data, int start, int length)
    {
        _socket.Send(new Frame(id, (CDOSClient.DOS_MESSAGE_FLAG)flags, new(data, start, length)).ToBytes());
        return true;
    }

    /// <summary>The result of the reply to the request just sent, past any notices, and its members.</summary>
    public (short Result, object?[] Members) Reply(int sent)
    {
        // The callers return 0 for a request that was sent; waiting after any other value would be
        // for a reply that may never come.
        if (sent != 0)
            throw new IOException("The request could not be sent.");
        while (true)
        {
            var frame = NextFrame();
            _decoders[frame.MsgID](frame.Payload.ToArray().AsPacket());
            // Messages whose names do not end in "Ack" are notices: they are decoded, then passed
            // over. The name of the answer is not compared with the request.
            if (_latest.Name.EndsWith("Ack", StringComparison.Ordinal))
                return (_latest.Result, _latest.Members);
        }
    }

    /// <summary>Takes a guest account's token from the web service, and logs in with it.</summary>
    public void LogIn(HttpClient web, string device)
    {
        // This reply is dropped; only the second one supplies the tid and token for the login.
        Ask(web, 6001, device);
        var token = Ask(web, 6003, device);
        // Newer than any release, so that the version check lets it in.
        Expect(Reply(Platform.VersionCheck(new() { ClientVersion = uint.MaxValue }, Realm.ServerId)).Result, "version");
        var login = Reply(Platform.Login((string)token["tid"]!, "", (string)token["validToken"]!)).Result;
        Expect(login, "login");
        Expect(Reply(Player.GetPlayerData()).Result, "player data");
    }

    public void Dispose() => _socket.Dispose();

    private static void Expect(short result, string what)
    {
        if (result != 0)
            throw new InvalidOperationException($"The {what} request failed with {result}.");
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

    private Frame NextFrame()
    {
        while (true)
        {
            // Takes one frame per call and touches the socket only when the stored bytes hold no
            // complete one.
            if (Frame.TryTake(ref _unread, int.MaxValue, out var frame))
                return frame;
            var count = _socket.Receive(_buffer);
            if (count == 0)
                throw new IOException("The server closed the connection.");
            // Joins the leftover and the new bytes in a new array, so the receive buffer can be
            // reused at once.
            _unread = new([.. _unread.ToArray(), .. _buffer.AsSpan(0, count)]);
        }
    }

    /// <summary>
    /// Creates an object that implements the answer interface at run time, with every call going to
    /// Invoke, and ties it to this client.
    /// </summary>
    private T Recorder<T>()
    {
        var receiver = DispatchProxy.Create<T, Receiver>()!;
        ((Receiver)(object)receiver).Client = this;
        return receiver;
    }

    internal class Receiver : DispatchProxy
    {
        public ShopClient Client { get; set; } = null!;

        protected override object Invoke(MethodInfo? method, object?[]? args)
        {
            var names = method!.GetParameters();
            // Looks the result up by parameter name, because its position can differ between
            // messages. Where there is none, the index is -1 and the result counts as 0, which
            // callers read as success.
            var result = Array.FindIndex(names, member => member.Name is "Result" or "nResult");
            Client._latest = (method.Name, result < 0 ? (short)0 : Convert.ToInt16(args![result]), args!);
            return 0;
        }
    }
}
