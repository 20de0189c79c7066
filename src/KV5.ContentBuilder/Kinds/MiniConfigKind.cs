using VK5;

namespace KV5.ContentBuilder.Kinds;

/// <summary>The small string table that the client fetches at start. It is empty, since every text is built in.</summary>
internal sealed class MiniConfigKind : SourceKind
{
    private const string Name = "StorageStringTable";

    public override bool Claims(SourceFile file) => false;

    public override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files) =>
        [new(Name, files, Build) { Tools = [typeof(STORAGE_STRING_TABLE).Assembly] }];

    private static void Build(StepOutput output)
    {
        var archive = BundleWriter.Pack("", [($"{Name}.bin", new STORAGE_STRING_TABLE().ToPacket().ToBytes())]);
        output.AddServerFile($"{Name}.zip", archive, new Location(Name, 0));
    }
}
