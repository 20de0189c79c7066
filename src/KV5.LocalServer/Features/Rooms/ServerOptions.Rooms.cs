namespace KV5.LocalServer;

// The live rooms' option: how their clock runs and how long they wait on it.
public sealed partial record ServerOptions
{
    /// <summary>The live rooms' clock and waits; by default those of play.</summary>
    internal LiveRoomClock LiveRoomClock { get; init; } = LiveRoomClock.Standard;
}

/// <summary>
/// How a live room's clock runs. The room counts its waits in its own frames, each of which the clients take for
/// 0.1 s of the battle; so a clock that ticks faster than that shortens the waits with it.
/// </summary>
/// <param name="Tick">The real time between two of the room's frames.</param>
/// <param name="ReadyPatience">How long the players have to load the battle and deploy; a room whose players are not
/// all ready by then is closed.</param>
/// <param name="Longest">How long a battle may last; one that has not ended by then is settled on what has been
/// reported. Until then a player who has not reported is waited for as long as he stays.</param>
internal sealed record LiveRoomClock(TimeSpan Tick, TimeSpan ReadyPatience, TimeSpan Longest)
{
    public static readonly LiveRoomClock Standard = new(
        LiveRoom.FrameLength,
        TimeSpan.FromMinutes(3),
        TimeSpan.FromMinutes(60)
    );

    /// <summary>The frames of the room's clock that a wait takes.</summary>
    public int FramesOf(TimeSpan wait) => (int)Math.Min(int.MaxValue, wait.Ticks / LiveRoom.FrameLength.Ticks);
}

/// <summary>Sets the live rooms' clock from the options that the server was started with.</summary>
internal sealed class SetLiveRoomClock : StartRule
{
    public override void Start(Realm realm, ServerOptions options)
    {
        var clock = options.LiveRoomClock;
        if (clock.Tick <= TimeSpan.Zero || clock.ReadyPatience < TimeSpan.Zero || clock.Longest < TimeSpan.Zero)
            throw new ServerStartException(
                $"A live room's clock of {clock.Tick} a frame, {clock.ReadyPatience} to get ready and {clock.Longest} "
                    + "of battle cannot be run: the frame must take some time and no wait may be negative."
            );
        realm.Running<Lobby>().Clock = clock;
    }
}
