/*
 * Wraps a file's bytes unchanged in a text asset; the abstract base does the loading and the
 * nested classes only supply their extensions.
 */
namespace KV5.Engine.Assets;

/// <summary>Loads files as they are.</summary>
internal abstract class TextKind(string extension) : AssetKind
{
    public override string Extension => extension;

    public override Type Type => typeof(TextAsset);

    public override EngineObject Load(AssetFile file) => new TextAsset(file.ReadBytes());

    private sealed class Bytes() : TextKind(".bytes");

    private sealed class Json() : TextKind(".json");

    private sealed class Plain() : TextKind(".txt");
}
