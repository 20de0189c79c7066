namespace KV5.LocalServer;

/// <summary>
/// The arena battle that the player has paid to start, and the last one settled. A result that comes again (the client
/// resends it after a reconnection) gets the settled answer once more, and nothing is counted twice.
/// </summary>
internal sealed class ArenaRun
{
    /// <summary>The opponent of the battle started and not yet settled; 0 for none.</summary>
    public ulong OpenTarget { get; set; }

    public uint OpenType { get; set; }

    public ulong SettledTarget { get; set; }

    public uint SettledType { get; set; }

    /// <summary>The packed BATTLE_RESULT_INFO of the settled battle, as it was confirmed.</summary>
    public byte[] SettledResult { get; set; } = [];

    /// <summary>The packed REWARD_BOX_LIST that it brought.</summary>
    public byte[] SettledRewards { get; set; } = [];
}
