namespace KV5.LocalServer;

/// <summary>Players who live only on this server and whose defences stand in every arena.</summary>
public sealed class SampleDefenders : ServerData
{
    public List<SampleDefender> Players = [];
}

/// <summary>One such player, as an opponent sees them.</summary>
public sealed class SampleDefender
{
    public ulong AccountID;
    public string NickName = "";
    public ushort Level = 1;
    public uint Appearance;
    public ushort HeadFrame;
    public uint Exploit;
    public uint AdvanceExploit;
    public List<SampleHero> Heroes = [];
}

/// <summary>A hero of a sample defence.</summary>
public sealed class SampleHero
{
    public uint HeroTypeID;
    public ushort Level = 1;
    public byte Rank;
}
