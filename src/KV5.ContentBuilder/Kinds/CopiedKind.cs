namespace KV5.ContentBuilder.Kinds;

/// <summary>Files that the engine loads as they are: texts, data, and an artist's finished pictures and models.</summary>
internal sealed class CopiedKind : SingleFileKind
{
    /// <summary>A file such as "empty.bundle" is no asset. It only makes its folder a bundle, which the client opens.</summary>
    private const string Marker = ".bundle";

    public override bool Claims(SourceFile file) =>
        file.Extension is ".txt" or ".font" or ".json" or ".bytes" or ".png" or ".glb" or ".motion" or Marker;

    protected override void Build(SourceFile file, StepOutput output) =>
        output.AddAsset(file, file.Extension, file.Bytes);
}
