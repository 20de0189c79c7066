using System.Text;
using KV5.Engine.Assets;

namespace KV5.Engine.UI;

/// <summary>Loads a font file: the preferred system families, one on a line.</summary>
internal sealed class FontKind : AssetKind
{
    public override string Extension => ".font";

    public override Type Type => typeof(Font);

    public override EngineObject Load(AssetFile file) =>
        new Font(
            file.Name,
            Encoding
                .UTF8.GetString(file.ReadBytes())
                .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        );
}
