/*
 * Turns the one town source into a bundle of assets: models, templates, a material, the ground
 * file and the camera's points. Build reads the layout once and makes every building model once,
 * then uses the models' boxes both for the separate templates and for the buildings placed in the
 * scene. Templates refer to models and to the material by name, so a name in the text has to match
 * the asset name given in Build. Heights hang together through BodyDrop: a building's node stands
 * that far above the meadow, and what belongs on the ground is lowered by the same amount.
 */
using System.Globalization;
using KV5.ContentBuilder.Meshes;
using KV5.Engine;
using static KV5.ContentBuilder.Town.TownLayout;

namespace KV5.ContentBuilder.Town;

/// <summary>
/// The town from its one source: the scene "p_City" with the town's own buildings, the ground file "MapBlock" and the
/// camera's flight "TownCameraBezierPts", so that none of them can disagree; and the models of every building.
/// </summary>
internal sealed class TownKind : SingleFileKind
{
    public const string Bundle = "models/town";
    private const string SourcePath = "world/town.yaml";
    /// <summary>
    /// 0.1 + 5 = 5.1, the height of a building's node over the meadow, as FixedBuilding.Position
    /// also has it. A model lowered by this much has its foot at 0.
    /// </summary>
    private const float BodyDrop = GroundHeight + StandHeight;

    public override bool Claims(SourceFile file) => file.Path == SourcePath;

    protected override void Build(SourceFile file, StepOutput output)
    {
        var layout = new TownLayout(YamlValue.Read(file));
        var at = file.At();
        // The models are made here, before any template, because a template needs the box of its
        // model. ToDictionary throws if two models share a name.
        var models = TownModels.All().ToDictionary(model => model.Name, model => model.Make());
        foreach (var (name, model) in models)
        {
            output.AddAsset(Bundle, name + "_Model.glb", model.Glb, at);
            output.AddAsset(Bundle, name + ".template", Encoding.UTF8.GetBytes(BuildingTemplate(name, model.Box)), at);
        }
        foreach (var (name, glb) in TownModels.RoadPieces())
            output.AddAsset(Bundle, name + "_Model.glb", glb, at);
        output.AddAsset(Bundle, "Build_Road.template", Encoding.UTF8.GetBytes(RoadTemplate()), at);
        output.AddAsset(Bundle, "Area_Mask.template", Encoding.UTF8.GetBytes(MaskTemplate), at);
        output.AddAsset(Bundle, "mat_TownBuff.material", Encoding.UTF8.GetBytes(BuffMaterial), at);
        output.AddAsset(Bundle, "TownBuildBuff.template", Encoding.UTF8.GetBytes(BuffTemplate), at);
        output.AddAsset(Bundle, "p_City_Ground_Model.glb", TownGround.Ground(layout), at);
        output.AddAsset(Bundle, "p_City_River_Model.glb", TownGround.River(layout), at);
        output.AddAsset(Bundle, "p_City_Scenery_Model.glb", TownGround.Scenery(layout), at);
        output.AddAsset(Bundle, "MapBlock.bytes", layout.GroundFile(), at);
        output.AddAsset(Bundle, "TownCameraBezierPts.template", Encoding.UTF8.GetBytes(CameraTemplate(layout)), at);
        foreach (var building in layout.Fixed)
        {
            // The building is reported here and CityTemplate leaves it out, so the rest of the
            // scene is still written.
            if (!models.ContainsKey(building.Model))
                output.Report(building.At, $"there is no town model '{building.Model}'");
        }
        output.AddAsset(Bundle, "p_City.template", Encoding.UTF8.GetBytes(CityTemplate(layout, models)), at);
    }

    private static string V(Vector3 v) => $"{Format(v.X)} {Format(v.Y)} {Format(v.Z)}";

    /// <summary>
    /// A building: the clips of its states on the node itself, its model lowered to the ground, the box that a tap
    /// meets one node down (so that the tap finds the building by the box's parent), and where its hero stands.
    /// </summary>
    private static string BuildingTemplate(string name, Vector3 box, string? nodeName = null, Vector3? position = null)
    {
        var text = new StringBuilder();
        var placed = position is { } p ? $" position=\"{V(p)}\"" : "";
        // Without a node name and position this is a template of its own, named after its model.
        // CityTemplate passes both to place the same building in the scene; the included model
        // goes by the model's name either way.
        text.AppendLine($"<Node name=\"{nodeName ?? name}\"{placed}>");
        text.AppendLine("  <With.Animator>");
        text.AppendLine(
            "    <Clip name=\"A_Idle\" wrap=\"loop\"><Track path=\"Body\" property=\"scale.y\" keys=\"0: 1; 1.5: 1.015 in-out; 3: 1 in-out\"/></Clip>"
        );
        text.AppendLine(
            "    <Clip name=\"A_Check\"><Track path=\"Body\" property=\"scale\" keys=\"0: 1; 0.12: 1.08 out; 0.3: 0.97 in-out; 0.45: 1 in\"/></Clip>"
        );
        // These heights are written out and do not follow BodyDrop: against the resting height of
        // -5.1 they make the building hover between 1 and 3 above the ground. The first and last
        // keys are equal, so the loop runs without a jump.
        text.AppendLine(
            "    <Clip name=\"A_Move\" wrap=\"loop\"><Track path=\"Body\" property=\"position.y\" keys=\"0: -4.1; 0.5: -2.1 in-out; 1: -4.1 in-out\"/></Clip>"
        );
        text.AppendLine(
            "    <Clip name=\"A_Select\" wrap=\"loop\"><Track path=\"Body\" property=\"scale\" keys=\"0: 1; 0.4: 1.04 in-out; 0.8: 1 in-out\"/></Clip>"
        );
        // The body drops from 5.1 above its rest to the ground, bounces up by 1.5 to -3.6 and
        // settles at -5.1. The minus signs here and below are part of the text, so the formatted
        // values must not be negative themselves.
        text.AppendLine(
            $"    <Clip name=\"A_Layside\"><Track path=\"Body\" property=\"position.y\" keys=\"0: 0; 0.15: -{Format(BodyDrop)} in; 0.25: -{Format(BodyDrop - 1.5f)} out; 0.35: -{Format(BodyDrop)} in\"/></Clip>"
        );
        text.AppendLine("  </With.Animator>");
        text.AppendLine(
            $"  <Node name=\"Body\" position=\"0 -{Format(BodyDrop)} 0\"><Include template=\"{name}_Model\"/></Node>"
        );
        // Half the height up from the lowered foot, so that the box stands on the ground: a box 42
        // high has its centre at 15.9 and reaches from -5.1 to 36.9.
        var center = new Vector3(0, box.Y / 2 - BodyDrop, 0);
        text.AppendLine($"  <Node name=\"Hit\"><With.BoxCollider size=\"{V(box)}\" center=\"{V(center)}\"/></Node>");
        // 6 outside the box's corner towards +x and +z. It is lowered by StandHeight only, which
        // from a node at 5.1 leaves the hero at 0.1, the height of open ground.
        text.AppendLine(
            $"  <Node name=\"Stand\" position=\"{Format(box.X / 2 + 6)} -{Format(StandHeight)} {Format(box.Z / 2 + 6)}\"/>"
        );
        text.AppendLine("</Node>");
        return text.ToString();
    }

    /// <summary>A road holds its four pieces; the building shows the one that joins its neighbours.</summary>
    private static string RoadTemplate()
    {
        var text = new StringBuilder();
        text.AppendLine("<Node name=\"Build_Road\">");
        // The first piece starts active and the others hidden, so the order of RoadPieces decides
        // what a new road shows. The pieces lie 0.4 higher than a building's foot, clear of the
        // lawn.
        foreach (var (name, index) in TownModels.RoadPieces().Select((piece, i) => (piece.Name, i)))
        {
            var active = index == 0 ? "" : " active=\"false\"";
            text.AppendLine(
                $"  <Node name=\"{name}\" position=\"0 -{Format(BodyDrop - 0.4f)} 0\"{active}><Include template=\"{name}_Model\"/></Node>"
            );
        }
        // The box is 2 high and centred 1 above the foot, so it reaches from -5.1 to -3.1.
        text.AppendLine(
            $"  <Node name=\"Hit\"><With.BoxCollider size=\"40 2 40\" center=\"0 -{Format(BodyDrop - 1)} 0\"/></Node>"
        );
        text.AppendLine("</Node>");
        return text.ToString();
    }

    private const string MaskTemplate = """
        <!-- The cover of an area that is still locked: a veil of cloud that a tap offers for unlocking. -->
        <Node name="Area_Mask">
          <Quad position="0 2 0" rotation="90 0 0" scale="40" sharedMaterial="mat_TownBuff"/>
          <Node name="Hit"><With.BoxCollider size="40 4 40" center="0 2 0"/></Node>
        </Node>
        """;

    /// <summary>
    /// Shared by the cover of locked areas and both squares of the bonus, so a new colour shows in
    /// all of them.
    /// </summary>
    private const string BuffMaterial = """<Material shader="Decal" _Color="#FFE08A70"/>""";

    private const string BuffTemplate = """
        <!-- The reach of a decoration's bonus: an inner square and, about it, an outer ring. -->
        <Node name="TownBuildBuff">
          <MeshRenderer name="PlaneIn" sharedMaterial="mat_TownBuff"><With.PlaneBuilder cellSize="40 40"/></MeshRenderer>
          <MeshRenderer name="PlaneOut" sharedMaterial="mat_TownBuff"><With.PlaneBuilder cellSize="40 40"/></MeshRenderer>
        </Node>
        """;

    private static string CameraTemplate(TownLayout layout)
    {
        var text = new StringBuilder();
        text.AppendLine("<Node name=\"TownCameraBezierPts\">");
        foreach (var (point, index) in layout.Camera.Select((point, i) => (point, i)))
            text.AppendLine($"  <Node name=\"Point{index}\" position=\"{V(point)}\"/>");
        text.AppendLine("</Node>");
        return text.ToString();
    }

    private static string CityTemplate(TownLayout layout, Dictionary<string, TownModels.Model> models)
    {
        var text = new StringBuilder();
        text.AppendLine("<Node name=\"p_City\">");
        text.AppendLine("  <With.Haze color=\"#D8ECF7\" near=\"1800\" far=\"5200\"/>");
        text.AppendLine("  <Node name=\"Ground\" layer=\"Ground\"><Include template=\"p_City_Ground_Model\"/></Node>");
        text.AppendLine("  <Node name=\"River\"><Include template=\"p_City_River_Model\"/></Node>");
        text.AppendLine("  <Node name=\"Scenery\"><Include template=\"p_City_Scenery_Model\"/></Node>");
        text.AppendLine("  <Node name=\"Castle\">");
        foreach (var building in layout.Fixed)
        {
            if (!models.TryGetValue(building.Model, out var model))
                continue;
            // The building's own text is nested two levels deeper. AppendLine ends lines in the
            // platform's way, so a carriage return may be left after the split and is trimmed, and
            // the empty piece after the last line is dropped.
            foreach (
                var line in BuildingTemplate(building.Model, model.Box, building.Name, building.Position).Split('\n')
            )
            {
                if (line.Length > 0)
                    text.AppendLine("    " + line.TrimEnd('\r'));
            }
        }
        text.AppendLine("  </Node>");
        var (w, h) = (layout.Width * Cell, layout.Height * Cell);
        // The middle of the lawn: in z it spans -20 to h - 20, hence the half cell taken off.
        text.AppendLine($"  <Node name=\"p_City_Frame\" position=\"{Format(w / 2)} 0.3 {Format(h / 2 - Cell / 2)}\"/>");
        var point = CellCentre(layout.Point.X, layout.Point.Y);
        text.AppendLine(
            $"  <Node name=\"Point\" position=\"{Format(point.X)} {Format(BodyDrop)} {Format(point.Y)}\"/>"
        );
        text.AppendLine("  <Node name=\"CastlePath\">");
        foreach (var (cell, index) in layout.CastlePath.Select((cell, i) => (cell, i)))
        {
            // Cells become world positions at the height of a building's node: cell (3, 2) gives x
            // 140, y 5.1 and z 80.
            var at = CellCentre(cell.X, cell.Y);
            text.AppendLine(
                $"    <Node name=\"Path{index}\" position=\"{Format(at.X)} {Format(BodyDrop)} {Format(at.Y)}\"/>"
            );
        }
        text.AppendLine("  </Node>");
        text.AppendLine("  <Node name=\"Deploy\"/>");
        text.AppendLine("</Node>");
        return text.ToString();
    }
}
