namespace KV5.ContentBuilder.Packaging;

/// <summary>The files of one bundle, and the archive made of them.</summary>
internal sealed record PackedBundle(string Name, IReadOnlyList<OutputFile> Files, byte[] Bytes)
{
    public string Digest { get; } = Digests.Of(Bytes);

    public string FileName => Name + ".assetbundle";

    public bool IsBuiltIn => Name == BuiltInResources.BundleName;
}
