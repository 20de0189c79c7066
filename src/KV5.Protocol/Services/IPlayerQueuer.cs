namespace VK5;

/// <summary>The queue in which players wait while the server is full.</summary>
[Service((int)MODULE_IDS.MODULE_ID_AUTH, (int)AUTH_INTERFACES.AUTH_INTERFACE_PLAYER_QUEUER)]
public interface IPlayerQueuer
{
    /// <summary>Puts an account at the end of the queue.</summary>
    [Method(1)]
    int AddPlayer(
        [Id(5)] ulong AccountID,
        [Id(6)] OBJECT_ID ProxyObjectID,
        [Id(8)] OBJECT_ID CallerID,
        [Id(1)] CSmartStruct AccountStatusPacket
    );

    /// <summary>Takes the next account from the queue.</summary>
    [Method(2)]
    int PickPlayer();

    /// <summary>Asks for the player's place in the queue.</summary>
    [Method(3)]
    int GetQueuePos();
}

/// <summary>
/// The replies and notices of <see cref="IPlayerQueuer"/>. Every Result is a <see cref="LOGIN_RESULT"/>.
/// </summary>
[Replies(typeof(IPlayerQueuer))]
public interface IPlayerQueuerAck
{
    /// <summary>The outcome of <see cref="IPlayerQueuer.AddPlayer"/>.</summary>
    int AddPlayerAck(
        [Id(2)] short Result,
        [Id(7)] ulong AccountID,
        [Id(3)] OBJECT_ID ProxyObjectID,
        [Id(4)] OBJECT_ID CallerID
    );

    /// <summary>The account whose turn it is.</summary>
    int PickPlayerAck(
        [Id(1)] short Result,
        [Id(3)] ulong AccountID,
        [Id(4)] OBJECT_ID ProxyObjectID,
        [Id(2)] CSmartStruct AccountStatusPacket
    );

    /// <summary>The player's current place.</summary>
    int GetQueuePosAck([Id(1)] short Result, [Id(2)] uint QueuePos);

    /// <summary>The player has been put into the queue, at this place.</summary>
    [Method(4)]
    int EnterQueueNotify([Id(1)] uint QueuePos);
}
