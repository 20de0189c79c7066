namespace KV5.LocalServer;

/// <summary>
/// The battle that the player has paid to start, and the last one settled. A result that comes again (the client
/// resends it after a reconnection) gets the settled answer once more, and nothing is granted twice.
/// </summary>
internal sealed class StageRun
{
    /// <summary>The stage started and not yet settled; 0 for none.</summary>
    public uint OpenStage { get; set; }

    public uint SettledStage { get; set; }

    /// <summary>The packed BATTLE_RESULT_INFO of the settled battle, as it was confirmed.</summary>
    public byte[] SettledResult { get; set; } = [];

    /// <summary>The packed REWARD_BOX_LIST that it brought.</summary>
    public byte[] SettledRewards { get; set; } = [];
}
