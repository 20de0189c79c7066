namespace KV5.Engine.Assets;

/// <summary>A place in a file of a bundle. Line 0 stands for the whole file.</summary>
public readonly record struct SourceLine(AssetFile File, int Line)
{
    public AssetException Error(string reason) => new([new AssetFault(this, reason)]);

    public override string ToString() => Line > 0 ? $"{File}({Line})" : File.ToString();
}

/// <summary>One thing that is wrong with an asset, and where.</summary>
public sealed record AssetFault(SourceLine At, string Reason)
{
    public override string ToString() => $"{At}: {Reason}";
}
