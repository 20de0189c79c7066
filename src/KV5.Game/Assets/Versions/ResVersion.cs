namespace GameCommon;

/// <summary>What the summary file says of a resource set.</summary>
public class ResVersion
{
    public string Ver { get; init; } = "";
    public int Build { get; init; }
    public string BuildTime { get; init; } = "";

    /// <summary>The bytes of a full download.</summary>
    public int Size { get; init; }

    public string MD5 { get; init; } = "";
    public int SvnRev { get; init; }
}
