/*
 * Drives a server from outside, as a game client would, with HTTP requests and with framed binary
 * messages over one TCP socket. A property such as Player builds a caller that encodes each call
 * and passes it to SendMessage, which notes the id of the expected reply and sends the frame.
 * Incoming bytes go through NextFrame to Next, where the decoder for the message id calls a
 * Receiver proxy that leaves the name and arguments in _latest. Reply and Notices loop over Next,
 * so game messages are read only when a test asks for them.
 */
using System.Buffers;
using System.Net.Sockets;
using System.Reflection;
using KV5.Core;
using Quenlor.Core;

namespace KV5.LocalServer.Tests;

/// <summary>A reply or notice, with its members by name.</summary>
internal sealed record Received(string Name, Dictionary<string, object?> Members)
{
    /// <summary>
    /// Replies name their result either Result or nResult. The value is boxed, so the cast works
    /// only if it is exactly a short, and a message with neither member throws.
    /// </summary>
    public short Result => (short)(Members.GetValueOrDefault("Result") ?? Members["nResult"])!;

    public T Get<T>(string member) => (T)Members[member]!;

    public T Unpack<T>(string member, ulong[] mask)
        where T : IDataObject<T>
    {
        var value = T.Create();
        value.ParsePacket(Get<CSmartStruct>(member), mask);
        return value;
    }
}

/// <summary>Speaks to a server's two ports and waits for its answers.</summary>
internal sealed class TestClient : DistributedObjectOperator, IDisposable
{
    private const int PatienceMilliseconds = 30_000;
    /// <summary>
    /// A reply's id is its request's id with the top bit set: 0x33090002 is answered by 0xB3090002.
    /// </summary>
    private const uint AckBit = 1u << 31;

    private readonly Socket _socket = new(SocketType.Stream, ProtocolType.Tcp)
    {
        ReceiveTimeout = PatienceMilliseconds,
        NoDelay = true,
    };
    private readonly Dictionary<uint, CBaseMsgHandler.MsgHandler> _decoders = [];
    /// <summary>
    /// Bytes received but not yet taken as frames; they may hold several frames or end in the
    /// middle of one.
    /// </summary>
    private ReadOnlySequence<byte> _unread;
    /// <summary>
    /// Set by Receiver.Invoke while a decoder runs and read by Next straight after, so it holds one
    /// message at a time.
    /// </summary>
    private Received _latest = null!;

    /// <summary>The requests sent whose replies have not come yet, oldest first, by the ids of their replies.</summary>
    private readonly List<uint> _unanswered = [];

    public TestClient(int httpPort, int gamePort)
    {
        Http = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = new Uri($"http://127.0.0.1:{httpPort}/"),
        };
        _socket.Connect(Listener.Address, gamePort);
        new CPlayerAckMsgHandler().InitMsgMap(Recorder<IPlayerAck>(), _decoders);
        new CLoginPlatformAckMsgHandler().InitMsgMap(Recorder<ILoginPlatformAck>(), _decoders);
        new CBattleRoomAckMsgHandler().InitMsgMap(Recorder<IBattleRoomAck>(), _decoders);
        new CSynDataAckMsgHandler().InitMsgMap(Recorder<ISynDataAck>(), _decoders);
        new CGMCommandCenterAckMsgHandler().InitMsgMap(Recorder<IGMCommandCenterAck>(), _decoders);
        new CPlayerQueuerAckMsgHandler().InitMsgMap(Recorder<IPlayerQueuerAck>(), _decoders);
    }

    public HttpClient Http { get; }

    public IPlayer Player => new CPlayerMsgCaller(this, default);

    public ILoginPlatform Platform => new CLoginPlatformMsgCaller(this, default);

    public IBattleRoom Room => new CBattleRoomMsgCaller(this, default);

    public ISynData Lean => new CSynDataMsgCaller(this, default);

    public IGMCommandCenter Gm => new CGMCommandCenterMsgCaller(this, default);

    public IPlayerQueuer Queuer => new CPlayerQueuerMsgCaller(this, default);

    public string Tid { get; private set; } = "";

    public string Token { get; private set; } = "";

    public bool SendMessage(OBJECT_ID receiver, uint id, ushort flags, byte[] data, int start, int length)
    {
        // Noted before sending, so that Reply finds the newest request at the end of the list. A
        // socket error throws instead of returning false.
        _unanswered.Add(id | AckBit);
        Send(new Frame(id, (CDOSClient.DOS_MESSAGE_FLAG)flags, new(data, start, length)).ToBytes());
        return true;
    }

    public void Send(byte[] bytes) => _socket.Send(bytes);

    /// <summary>Null once the server has closed the connection.</summary>
    public Frame? NextFrame()
    {
        var buffer = new byte[1 << 16];
        while (true)
        {
            // Buffered bytes are tried first, since one receive can bring several frames and
            // waiting for more could then time out.
            if (Frame.TryTake(ref _unread, int.MaxValue, out var frame))
                return frame;
            var count = _socket.Receive(buffer, SocketFlags.None, out var error);
            // A timeout also gives a count of zero, so it must be ruled out before zero is read as
            // a closed connection.
            Assert.NotEqual(SocketError.TimedOut, error);
            if (count == 0)
                return null;
            // The leftover and the new bytes are copied into a fresh array, because the next
            // receive overwrites the buffer.
            _unread = new([.. _unread.ToArray(), .. buffer.AsSpan(0, count)]);
        }
    }

    public Received Next() => Next(out _);

    private Received Next(out uint id)
    {
        var frame = NextFrame() ?? throw new IOException("The server closed the connection.");
        id = frame.MsgID;
        _decoders[id](frame.Payload.ToArray().AsPacket());
        // Takes out the oldest entry with this id; a notice that answers nothing pending changes
        // nothing.
        _unanswered.Remove(id);
        return _latest;
    }

    /// <summary>
    /// The reply to the request that was just sent, past any notices and the replies to requests sent before it, which
    /// would otherwise be taken for it: the server also sends some replies unasked, as notices.
    /// </summary>
    public Received Reply(int sent)
    {
        // The argument is the caller's return code, so the request has already gone out when this
        // runs; anything but 0 means it was not sent.
        Assert.Equal(0, sent);
        Assert.NotEmpty(_unanswered);
        var awaited = _unanswered[^1];
        while (true)
        {
            if (Next(out var id) is var message && id == awaited)
                return message;
        }
    }

    /// <summary>All that the server has sent and is not yet read.</summary>
    public List<Received> Notices()
    {
        // This request serves as a marker: messages are collected until its reply arrives, and
        // that reply is left out. Replies to earlier requests that were never read end up in the
        // list too.
        Player.GetHeroHistory();
        List<Received> notices = [];
        while (Next() is { Name: not nameof(IPlayerAck.GetHeroHistoryAck) } notice)
            notices.Add(notice);
        return notices;
    }

    public JsonNode Post(string path, AppSetting key, object message)
    {
        // The same key encrypts the request and decrypts the reply. An error status throws before
        // any decrypting.
        var body = new ByteArrayContent(XXTEA.EncryptByte(Json.Write(message), key.Value));
        using var response = Http.Send(new HttpRequestMessage(HttpMethod.Post, path) { Content = body })
            .EnsureSuccessStatusCode();
        using var reply = new MemoryStream();
        response.Content.ReadAsStream().CopyTo(reply);
        return JsonNode.Parse(XXTEA.Decrypt(reply.ToArray(), key.Value)!)!;
    }

    public JsonNode AskAccounts(
        int msgType,
        string platformId,
        string platform = "guest",
        string? tid = null,
        string? validToken = null
    ) =>
        Post(
            AccountService.Path,
            WebServiceKeys.Account,
            new
            {
                msgType,
                platform,
                platformId,
                tid,
                validToken,
            }
        );

    /// <summary>Gets an account and a token.</summary>
    public TestClient SignIn(string device)
    {
        AskAccounts(6001, device);
        // Only this second reply is read, for the account id and token that LogIn needs.
        var reply = AskAccounts(6003, device);
        (Tid, Token) = ((string)reply["tid"]!, (string)reply["validToken"]!);
        return this;
    }

    public LOGIN_RESULT LogIn(string tid, string token)
    {
        // The version reply is awaited before the login goes out, but its result is not checked.
        Reply(Platform.VersionCheck(new() { ClientVersion = ClientVersion }, 1));
        return (LOGIN_RESULT)Reply(Platform.Login(tid, "", token)).Result;
    }

    public TestClient Enter(string device)
    {
        SignIn(device);
        Assert.Equal(MSG_LOGIN_SUCCEED, LogIn(Tid, Token));
        // The result of creating the player is not checked; the test fails here only if the
        // player's data cannot then be fetched.
        Reply(Player.CreatePlayer("Player"));
        Assert.Equal(0, Reply(Player.GetPlayerData()).Result);
        return this;
    }

    /// <summary>
    /// Maps item type to pile count. Two piles of one type would make ToDictionary throw.
    /// </summary>
    public Dictionary<uint, uint> FetchBag() =>
        Reply(Player.GetItemBag(0))
            .Unpack<CItemList>("Data", DOMF_ITEM_LIST_FULL)
            .GetItemList()
            .ToDictionary(item => item.GetItemTypeID(), item => item.GetPileCount());

    public void Dispose()
    {
        _socket.Dispose();
        Http.Dispose();
    }

    private T Recorder<T>()
    {
        // The proxy both implements T and derives from Receiver; the cast goes through object
        // because the compiler sees no relation between the two.
        var receiver = DispatchProxy.Create<T, Receiver>()!;
        ((Receiver)(object)receiver).Client = this;
        return receiver;
    }

    internal class Receiver : DispatchProxy
    {
        public TestClient Client { get; set; } = null!;

        /// <summary>
        /// Keys each argument by its parameter name, which is what Received.Get looks up, and
        /// returns 0 as the message methods do on success.
        /// </summary>
        protected override object Invoke(MethodInfo? method, object?[]? args)
        {
            Client._latest = new Received(
                method!.Name,
                method.GetParameters().ToDictionary(member => member.Name!, member => args![member.Position])
            );
            return 0;
        }
    }
}
