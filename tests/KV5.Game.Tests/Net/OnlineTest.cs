/*
 * Gives derived tests a NetworkManager on an in-memory connection. A reply called on Server or
 * LoginServer is packed and goes through Delivery to the handlers in the connection's message map,
 * which update Model. A request from the client goes through Wire to the handlers of four services
 * and ends in a Recorder, which lists its name and arguments. The Take methods return what has
 * piled up and clear it, so a check sees what is new since the last one. LogIn brings the model to
 * the ready state that most reply tests start from.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using KV5.Net;
using NetBase;
using VK5UI;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Game.Tests;

/// <summary>
/// The network manager and the player's data on a connection without a socket. The test plays the server: replies are
/// packed and decoded as on the wire, and requests are decoded again.
/// </summary>
public abstract class OnlineTest : UserFolderTest
{
    /// <summary>
    /// Larger than uint.MaxValue (4,294,967,295), so an ID cut to 32 bits anywhere on the way would
    /// no longer match.
    /// </summary>
    protected const ulong OwnAccount = 5_000_000_001;
    /// <summary>
    /// Seconds since the Unix epoch, as StoppedClock reads it.
    /// </summary>
    protected const uint Now = 1_800_000_000;

    private readonly Wire _wire = new();

    /// <summary>
    /// The UI manager comes first because messages are read from its current instance.
    /// </summary>
    protected OnlineTest()
    {
        UIManagerEx.CreateInstance();
        NetworkManager.GetInstance().Init(_wire);
        UseConfig("");
    }

    protected static PlayerDataManager Model => PlayerDataManager.GetInstance();

    /// <summary>
    /// Makes a new packet at each use, so reading one leaves nothing behind for the next.
    /// </summary>
    protected static CSmartStruct Empty => new(CSmartStruct.HEAD_SIZE);

    /// <summary>How many requests the busy indicator stands for: each show counts one, each hide takes one away.</summary>
    protected static int IndicatorCalls =>
        (int)
            typeof(UIIndicatorCtrl)
                .GetField("_s_indicator_call_count", BindingFlags.NonPublic | BindingFlags.Static)!
                .GetValue(null)!;

    /// <summary>Another screen has sent a request and waits for its answer, which has yet to come.</summary>
    protected static void AwaitAnotherAnswer() =>
        Assert.True(UIIndicatorCtrl.AwaitReply(() => (int)COMMON_RESULT_CODE.COMMON_RESULT_SUCCEED));

    /// <summary>While set, the connection takes nothing, as one that is down.</summary>
    protected bool ConnectionDown
    {
        set => _wire.Down = value;
    }

    protected CPlayerAckMsgCaller Server => new(Downlink, default);

    protected CLoginPlatformAckMsgCaller LoginServer => new(Downlink, default);

    /// <summary>
    /// Built at each use from the connection's map, so replies reach the handlers that are
    /// registered by then.
    /// </summary>
    private DistributedObjectOperator Downlink => new Delivery(_wire.GetMsgMap());

    public override void Dispose()
    {
        // The indicator's call count is a static field and would outlive the test, so it is dealt
        // with before the UI manager goes.
        UIIndicatorCtrl.HideAllIndicator();
        UIManagerEx.DestroyInstance();
        base.Dispose();
    }

    /// <summary>
    /// Runs once, when the test assembly is loaded. Subscribing in the constructor instead would
    /// add another handler to this static event with each test.
    /// </summary>
    [ModuleInitializer]
    internal static void ForgetThePlayerWithTheEngine() =>
        GameLoop.Resetting += () =>
        {
            Forget<PlayerDataManager>();
            Forget<NetworkManager>();
        };

    /// <summary>Replaces the config, and stops the server's clock at <see cref="Now"/>.</summary>
    protected static void UseConfig(string yaml)
    {
        TestConfig.Load(yaml);
        // The device clock stands still at the same second that is set as the server's time, so
        // tests can compare exact seconds.
        ServerTime.DeviceClock = new StoppedClock();
        ServerTime.SetServerTime(Now, 0);
    }

    /// <summary>The messages posted since the last call, apart from those of the busy indicator.</summary>
    protected static List<IUIMessage> TakeMessages()
    {
        // The cache is private and found by name, so renaming the field breaks this at run time
        // and not when compiling.
        var queue =
            (List<IUIMessage>)
                typeof(UIManagerEx)
                    .GetField("_messageCache", BindingFlags.NonPublic | BindingFlags.Instance)!
                    .GetValue(UIManagerEx.Current)!;
        // FindAll returns a new list, so clearing the queue afterwards does not empty the result.
        // Clearing also drops the indicator messages left out here.
        var messages = queue.FindAll(message =>
            message is not UIMessageShowPanel { _uiModule: UIModuleEx.UIIndicator }
        );
        queue.Clear();
        return messages;
    }

    /// <summary>
    /// Messages of other types are taken and lost as well, so a second call for another type finds
    /// nothing.
    /// </summary>
    protected static List<T> TakeMessages<T>() => [.. TakeMessages().OfType<T>()];

    /// <summary>The texts of the boxes and hints posted since the last call.</summary>
    protected static List<string> TakeTexts() =>
        [
            .. TakeMessages()
                .Select(message =>
                    message switch
                    {
                        UIMessageShowPanel { _param: UIMessageBoxPanel.ConstructData box } => box._strContent,
                        UIMessageShowHint hint => hint._strKey,
                        _ => null,
                    }
                )
                .OfType<string>(),
        ];

    protected static CHeroInfo Hero(uint id, uint type = 3001, ushort level = 1)
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(id);
        hero.SetHeroTypeID(type);
        hero.SetLevel(level);
        return hero;
    }

    protected static CSmartStruct HeroList(params CHeroInfo[] heroes)
    {
        var list = new CHeroInfoList();
        list.SetList([.. heroes]);
        return list.ToPacket(DOMF_HERO_INFO_LIST_FULL);
    }

    protected static CSmartStruct PlayerPacket(Action<CPlayerInfo>? prepare = null)
    {
        var player = new CPlayerInfo();
        player.SetAccountID(OwnAccount);
        player.SetLevel(10);
        // Runs after the defaults, so a test can override them, and before packing, so its changes
        // are sent.
        prepare?.Invoke(player);
        return player.ToPacket(DOMF_PLAYER_INFO_FULL);
    }

    protected static CSmartStruct GuildPacket(ulong id)
    {
        var guild = new CGuildInfo();
        guild.SetGuildID(id);
        return guild.ToPacket(DOMF_GUILD_INFO_FULL);
    }

    /// <summary>The requests sent since the last call.</summary>
    protected List<Request> TakeRequests()
    {
        // The list is copied and then emptied in place. The recorders hold a reference to that
        // same list, and putting a new one in its place would cut them off.
        List<Request> requests = [.. _wire.Requests];
        _wire.Requests.Clear();
        return requests;
    }

    protected List<string> TakeRequestNames() => TakeRequests().ConvertAll(request => request.Name);

    /// <summary>Plays a whole login, and forgets its requests and messages.</summary>
    protected void LogIn(Action<CPlayerInfo>? prepare = null, params CHeroInfo[] heroes)
    {
        // The player and the config together start the fill, so the answers to its requests come
        // after both.
        LoginServer.LoginAck(0, OwnAccount, 0, "");
        Server.GetPlayerDataAck(0, PlayerPacket(prepare));
        Model.OnConfigDataLoadFinish();
        Server.GetHeroListAck(0, 0, 1, HeroList(heroes));
        AnswerAllButHeroesAndGuild();
        // A player whom prepare has put in a guild makes the fill wait for the guild as well.
        if (Model.Player.GetGuildID() is not 0 and var guild)
            Server.QueryGuildInfoAck(0, GuildPacket(guild));

        Assert.True(Model.IsReady());
        TakeRequests();
        TakeMessages();
    }

    protected void AnswerAllButHeroesAndGuild()
    {
        // Page 0 of 0 and page 0 of 1 both finish a bag with a single answer.
        Server.GetItemBagAck(0, 0, 0, Empty);
        Server.GetEquipBagAck(0, 0, 1, Empty);
        Server.GetEventInfoAck(0, Empty);
        Server.GetTownInfoAck(0, OwnAccount, Empty);

        // These three count even when they fail.
        Server.GetYunXinTokenAck(1, "");
        Server.GetYunXinChatRoomInfoAck(1, Empty);
        Server.GetClientSaveDataAck(1, []);
    }

    /// <summary>
    /// A static field of a generic class exists once per type argument, so this clears the instance
    /// of T alone. Both null arguments matter: there is no target object, and the new value is
    /// null.
    /// </summary>
    private static void Forget<T>()
        where T : class, new() =>
        typeof(SingletonObject<T>)
            .GetField("m_Singleton", BindingFlags.NonPublic | BindingFlags.Static)!
            .SetValue(null, null);

    public sealed record Request(string Name, object?[] Arguments);

    /// <summary>Stands in for a service, and notes what is asked of it.</summary>
    public class Recorder : DispatchProxy
    {
        private List<Request> _requests = [];

        public static T For<T>(List<Request> requests)
            where T : class
        {
            // The runtime derives a class from Recorder that implements T. Recorder must therefore
            // not be sealed and needs a constructor without parameters, which is why the list is
            // set afterwards.
            var service = Create<T, Recorder>();
            ((Recorder)(object)service)._requests = requests;
            return service;
        }

        protected override object Invoke(MethodInfo? method, object?[]? arguments)
        {
            _requests.Add(new(method!.Name, arguments ?? []));
            // The result is a boxed int, so the service methods must return int or nothing.
            // Delivery takes 0 as success.
            return 0;
        }
    }

    /// <summary>
    /// Runs the handler on the caller's stack, so a message has taken full effect when SendMessage
    /// returns. The range copies just the given part of the buffer, and an ID without a handler
    /// throws KeyNotFoundException.
    /// </summary>
    private sealed class Delivery(Dictionary<uint, CBaseMsgHandler.MsgHandler> handlers) : DistributedObjectOperator
    {
        public bool SendMessage(
            OBJECT_ID ReceiverID,
            uint MsgID,
            ushort MsgFlag,
            byte[] Data,
            int StartIndex,
            int DataLen
        ) => handlers[MsgID](Data[StartIndex..(StartIndex + DataLen)].AsPacket()) == 0;
    }

    private sealed class Wire : MainConnection
    {
        private readonly Dictionary<uint, CBaseMsgHandler.MsgHandler> _services = [];

        /// <summary>
        /// The four services note into one list, which keeps the order of requests across them.
        /// </summary>
        public Wire()
        {
            new CPlayerMsgHandler().InitMsgMap(Recorder.For<IPlayer>(Requests), _services);
            new CLoginPlatformMsgHandler().InitMsgMap(Recorder.For<ILoginPlatform>(Requests), _services);
            new CBattleRoomMsgHandler().InitMsgMap(Recorder.For<IBattleRoom>(Requests), _services);
            new CGMCommandCenterMsgHandler().InitMsgMap(Recorder.For<IGMCommandCenter>(Requests), _services);
        }

        public List<Request> Requests { get; } = [];

        public bool Down { get; set; }

        /// <summary>
        /// While the connection is down, the test stops before delivery: the caller gets false and
        /// no request is noted.
        /// </summary>
        public override bool SendMessage(
            OBJECT_ID ReceiverID,
            uint MsgID,
            ushort MsgFlag,
            byte[] Data,
            int StartIndex,
            int DataLen
        ) => !Down && new Delivery(_services).SendMessage(ReceiverID, MsgID, MsgFlag, Data, StartIndex, DataLen);
    }

    private sealed class StoppedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Now);
    }
}
