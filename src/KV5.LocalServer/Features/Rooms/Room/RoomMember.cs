namespace KV5.LocalServer;

/// <summary>One player of a live room: its connection, its side and how far it has come.</summary>
internal sealed class RoomMember(ulong accountId, Session session, byte side, byte force)
{
    /// <summary>The most operations that one player may have relayed within one server frame.</summary>
    public const int MostOperationsPerFrame = 32;

    private readonly CBattleRoomAckMsgCaller _room = new(new SessionLine(session), default);
    private CSynDataAckMsgCaller? _lean;

    public ulong AccountId => accountId;

    public Session Session => session;

    /// <summary>The side whose teams the player commands: 0 blue, 1 red.</summary>
    public byte Side => side;

    /// <summary>1 on the blue side, 2 on the red, as the start notice tells a four-player battle.</summary>
    public byte Force => force;

    public bool IsReady { get; set; }

    /// <summary>Whether the player has dropped or left: nothing more is sent to it, and it has no say.</summary>
    public bool IsGone { get; set; }

    /// <summary>
    /// Whether the player, having reported the end, was matched into another room before this one settled: nothing
    /// more is sent to it from here, though its report still counts.
    /// </summary>
    public bool HasMovedOn { get; set; }

    /// <summary>What the player reported of the battle's end; null until then.</summary>
    public Verdict? Verdict { get; set; }

    /// <summary>The operations relayed for the player within the current server frame.</summary>
    public int OperationsThisFrame { get; set; }

    /// <summary>The room's own notices, which have no counterpart in the lean service.</summary>
    public IBattleRoomAck Room => _room;

    /// <summary>Whether the player speaks the lean sync service, by which it then gets the clock and the relay.</summary>
    public bool SpeaksLean => _lean is not null;

    public void SpeakLean() => _lean ??= new(new SessionLine(session), default);

    public void Start()
    {
        if (_lean is { } lean)
            lean.StartNotify();
        else
            _room.StartNotify();
    }

    public void Frame(uint frame)
    {
        if (_lean is { } lean)
            lean.SynFrameNotify(frame);
        else
            _room.SynFrameNotify(frame);
    }

    public void Relay(uint frame, CSmartStruct data)
    {
        if (_lean is { } lean)
            lean.SynDataNotify(frame, data);
        else
            _room.SynDataNotify(frame, data);
    }

    public void GameOver()
    {
        if (_lean is { } lean)
            lean.GameOverNotify();
        else
            _room.GameOverNotify();
    }
}

/// <summary>What one player reported: a <see cref="BATTLE_RESULT_TYPE"/>, its score and its replay, if any.</summary>
internal sealed record Verdict(BATTLE_RESULT_TYPE Result, byte Score, byte[] Replay);
