namespace GameCommon;

/// <summary>Hands messages to their receivers.</summary>
public sealed class MsgDispatcher
{
    private static readonly MsgDispatcher s_instance = new();

    private MsgDispatcher() { }

    public static MsgDispatcher Get() => s_instance;

    /// <summary>Delivers at once, on the caller's thread. The sender keeps its reference.</summary>
    public void FireMsg(IMsgHandler? receiver, IMessage msg) => receiver?.HandleMessage(msg);

    /// <summary>The dispatcher's place in the logic tick. Delivery is immediate, so nothing ever waits for it.</summary>
    public void Tick(float fDeltaTime) { }
}
