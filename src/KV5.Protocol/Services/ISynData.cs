namespace VK5;

/// <summary>
/// A lean lockstep service for a connection of its own. Live battles use <see cref="IBattleRoom"/> instead.
/// </summary>
[Service((int)MODULE_IDS.MODULE_ID_VK5, (int)VK5_INTERFACES.VK5_INTERFACE_SYN_DATA)]
public interface ISynData
{
    /// <summary>Introduces the account, before anything else.</summary>
    [Method(9)]
    int Handshake([Id(1)] ulong AccountID);

    /// <summary>The player is ready; the battle starts when all are.</summary>
    [Method(1)]
    int SetReady([Id(1)] ulong AccountID);

    /// <summary>The player is no longer ready.</summary>
    [Method(2)]
    int CancelReady([Id(1)] ulong AccountID);

    /// <summary>Hands the server one battle sync record. It has no reply.</summary>
    [Method(6)]
    int SynData([Id(1)] CSmartStruct Data);

    /// <summary>Has one battle sync record relayed to every player.</summary>
    [Method(7)]
    int SynDataBroadcast([Id(1)] CSmartStruct Data);
}

/// <summary>The replies and notices of <see cref="ISynData"/>. A Result of 0 is success.</summary>
[Replies(typeof(ISynData))]
public interface ISynDataAck
{
    /// <summary>The outcome of <see cref="ISynData.Handshake"/>.</summary>
    int HandshakeAck([Id(2)] short Result);

    /// <summary>The outcome of <see cref="ISynData.SetReady"/>.</summary>
    int SetReadyAck([Id(2)] short Result);

    /// <summary>The outcome of <see cref="ISynData.CancelReady"/>.</summary>
    int CancelReadyAck([Id(2)] short Result);

    /// <summary>All players are ready: the battle starts.</summary>
    [Method(3)]
    int StartNotify();

    /// <summary>The battle is over.</summary>
    [Method(4)]
    int GameOverNotify();

    /// <summary>One server frame has passed.</summary>
    [Method(5)]
    int SynFrameNotify([Id(1)] uint Frame);

    /// <summary>A player's battle sync record, and the server frame at which it takes effect.</summary>
    [Method(8)]
    int SynDataNotify([Id(2)] uint Frame, [Id(1)] CSmartStruct Data);
}
