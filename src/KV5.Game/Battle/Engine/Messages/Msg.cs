namespace KV5.Battle;

/// <summary>The typed way to the message pool: <c>using var stop = Msg.Request&lt;MsgPawnStop&gt;();</c></summary>
public static class Msg
{
    /// <summary>A message that holds one reference, and whatever its last user left in it.</summary>
    public static T Request<T>()
        where T : BattleMessage, new() => (T?)MessagePool.Get()?.RequestMessage(IdOf<T>.Value) ?? new T();

    /// <summary>Delivers a message that has no payload.</summary>
    public static void Send<T>(IMsgHandler? receiver)
        where T : BattleMessage, new()
    {
        using var msg = Request<T>();
        MsgDispatcher.Get().FireMsg(receiver, msg);
    }

    extension(IMessage msg)
    {
        public GamePlayMsg Id => (GamePlayMsg)msg.GetMsgId();
    }

    private static class IdOf<T>
        where T : BattleMessage, new()
    {
        public static readonly uint Value = new T().GetMsgId();
    }
}
