using System.Text;
using KV5.Engine.Assets;

namespace KV5.ContentBuilder.Kinds;

/// <summary>Lists of "name: sprite", which let a bundle offer a picture that is drawn elsewhere under a name of its own.</summary>
internal sealed class SpriteAliasesKind : SingleFileKind
{
    public override bool Claims(SourceFile file) => file.IsIn("sprites") && file.Extension == ".yaml";

    protected override void Build(SourceFile file, StepOutput output)
    {
        foreach (var (name, original) in YamlValue.Read(file).Entries)
        {
            var reference = Encoding.UTF8.GetBytes(original.Text);
            output.AddAsset(file.Bundle, file.AssetPath(name.Text, SpriteAliasKind.FileExtension), reference, name.At);
        }
    }
}
