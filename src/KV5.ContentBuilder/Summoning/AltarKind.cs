using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Summoning;

/// <summary>
/// The summoning altar's models, from the palette in <c>effects/effectstimeline/hero_summon/altar.yaml</c>: a round altar
/// in a ring of standing stones under a great tree, the three pools' statues, and the summoning stone that rises for
/// each hero. The scene <c>Hero_Summon</c> beside it places them.
/// </summary>
internal sealed class AltarKind : SingleFileKind
{
    public const string SourcePath = "effects/effectstimeline/hero_summon/altar.yaml";
    public const string Bundle = "effects/effectstimeline/hero_summon/scene";

    public override bool Claims(SourceFile file) => file.Path == SourcePath;

    protected override void Build(SourceFile file, StepOutput output)
    {
        var source = YamlValue.Read(file).Allow("stone", "moss", "bark", "leaves", "gold", "glow");
        Color Read(string key) => Color.Parse(source[key].Text);
        var palette = new AltarPalette(
            Read("stone"),
            Read("moss"),
            Read("bark"),
            Read("leaves"),
            Read("gold"),
            Read("glow")
        );
        void Add(string name, byte[] model) => output.AddAsset(Bundle, name + ".glb", model, file.At());
        Add("m_Zhaohuantan", AltarModels.Altar(palette));
        Add("m_Zhaohuantan_Tree", AltarModels.Tree(palette));
        Add("m_shixiang", AltarModels.Statue(palette, AltarModels.StatueKind.Knight));
        Add("m_shixiang_tianshi", AltarModels.Statue(palette, AltarModels.StatueKind.Angel));
        Add("m_Chouka_Fashi_Diaoxiang", AltarModels.Statue(palette, AltarModels.StatueKind.Mage));
        Add("m_star", AltarModels.Stone(palette));
    }
}

/// <summary>The altar's colours: its stone and moss, the tree's bark and leaves, the gilding and the summoning light.</summary>
internal sealed record AltarPalette(Color Stone, Color Moss, Color Bark, Color Leaves, Color Gold, Color Glow);
