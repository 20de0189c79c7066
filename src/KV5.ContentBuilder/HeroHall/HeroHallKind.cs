using System.Globalization;
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.HeroHall;

/// <summary>
/// The hero hall's buildings, from the palette in <c>models/town/hero_hall.yaml</c>: a round dais on a stone floor in
/// a ring of columns, a wall of banners behind, and a throne for each race. The stage's templates place them.
/// </summary>
internal sealed class HeroHallKind : SingleFileKind
{
    public const string SourcePath = "models/town/hero_hall.yaml";
    public const string Bundle = "models/town";
    public const string HallModel = "p_City_Hero_Hall_Model";
    public const string ThroneModel = "p_City_Hero_Throne_{0}";
    public const int Races = 5;

    public override bool Claims(SourceFile file) => file.Path == SourcePath;

    protected override void Build(SourceFile file, StepOutput output)
    {
        var source = YamlValue.Read(file).Allow("stone", "trim", "carpet", "wall", "gold", "races");
        Color Read(string key) => Color.Parse(source[key].Text);
        var palette = new HallPalette(Read("stone"), Read("trim"), Read("carpet"), Read("wall"), Read("gold"));
        var races = source["races"].Items.Select(race => Color.Parse(race.Text)).ToList();
        if (races.Count != Races)
            throw source["races"].At.Error($"the hall needs a colour for each of the {Races} races");

        output.AddAsset(Bundle, HallModel + ".glb", HallModels.Hall(palette, races), file.At());
        for (var race = 1; race <= Races; race++)
            output.AddAsset(
                Bundle,
                string.Format(CultureInfo.InvariantCulture, ThroneModel, race) + ".glb",
                HallModels.Throne(palette, races[race - 1]),
                file.At()
            );
    }
}

/// <summary>The hall's colours: its stone floor and columns, their trim, the carpet, the walls and the gilding.</summary>
internal sealed record HallPalette(Color Stone, Color Trim, Color Carpet, Color Wall, Color Gold);
