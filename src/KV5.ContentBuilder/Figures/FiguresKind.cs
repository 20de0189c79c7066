/*
 * Plans the build steps for the yaml recipes under models/figures: one for each figure, one for
 * the clips of all styles and one for the missile meshes. Plan separates the kit's files from the
 * recipes and lets the steps share one FigureKit. A figure's step picks its output by form: three
 * skinned grades, an animation map or a sprite sheet, the last two with a skinned statue beside
 * them. Clips are built from styles and not from figures, so figures of one style can share them.
 */
using KV5.ContentBuilder.Meshes;

namespace KV5.ContentBuilder.Figures;

/// <summary>The recipes of heroes, soldiers and beasts, and the kit that they share.</summary>
internal sealed class FiguresKind : SourceKind
{
    public const string MeshBundles = "models/characters/meshes/";
    public const string ClipBundles = "models/characters/animations/";

    private const string Folder = "models/figures";
    private const string KitFolder = Folder + "/kit";
    private const string EffectsBundle = "effects/effectsuse";

    public override bool Claims(SourceFile file) => file.IsIn(Folder) && file.Extension == ".yaml";

    public override IEnumerable<BuildStep> Plan(IReadOnlyList<SourceFile> files)
    {
        var kitFiles = files.Where(file => file.IsIn(KitFolder)).ToList();
        // The kit is read when the first step asks for its value, not while planning. Lazy runs
        // the constructor once even if steps run at the same time, and if it throws, each later
        // step gets the same exception.
        var kit = new Lazy<FigureKit>(() => new FigureKit(kitFiles));
        // The kit folder lies inside the claimed folder, so its files must be taken out here or
        // they would be read as figures. They are still inputs of each step, because a paint or
        // part may matter to any figure.
        return files
            .Except(kitFiles)
            .Select(file => new BuildStep(
                file.Path,
                [file, .. kitFiles],
                output => BuildFigure(file, kit.Value, output)
            ))
            .Append(new BuildStep(KitFolder, kitFiles, output => BuildClips(kit.Value, output)))
            .Append(new BuildStep(EffectsBundle, kitFiles, output => BuildMissiles(kit.Value, output)));
    }

    private static void BuildClips(FigureKit kit, StepOutput output)
    {
        // A style "x" puts its clips in the bundle "models/characters/animations/x/figure", and an
        // action "run" becomes "a_figure_run.motion" there.
        foreach (var (name, entry) in kit.Styles.All)
        {
            var style = kit.Resolve(entry);
            foreach (var motion in style.Motions)
                output.AddAsset(
                    $"{ClipBundles}{name}/{Motion.Folder}",
                    motion.Name + ".motion",
                    FigureModels.Clip(style.Rig, motion),
                    entry.At
                );
        }
    }

    private static void BuildMissiles(FigureKit kit, StepOutput output)
    {
        // Without changes the missiles get the kit's paints as they are, since no recipe stands
        // behind them.
        var palette = new Palette(kit, changes: null);
        foreach (var (name, lines) in kit.Missiles.All)
        {
            var (mesh, glb) = (new MeshBuilder(), new GlbWriter());
            // Read returns null only for the coarser details, so the result is not null at full
            // detail. The identity placement leaves each piece where its own line puts it.
            foreach (var line in lines.Items)
                Piece.Read(line, Detail.Full)!.AddTo(mesh, Matrix4x4.Identity, palette);
            glb.AddMesh(glb.AddNode("Mesh"), mesh, FigureMaterials.SoldierShader);
            output.AddAsset(EffectsBundle, $"m_{name}.glb", glb.ToBytes(), lines.At);
        }
    }

    private static void BuildFigure(SourceFile file, FigureKit kit, StepOutput output)
    {
        var figure = new Figure(file, kit);
        // The files of a figure are all reported at the same place in its recipe, as no single
        // line accounts for one of them.
        foreach (var (path, bytes) in FilesOf(figure))
            output.AddAsset(MeshBundles + figure.Name, path, bytes, file.At(1));
        Portraits.Write(figure, output, file.At(1));
    }

    private static IEnumerable<(string Path, byte[] Bytes)> FilesOf(Figure figure) =>
        figure.Form switch
        {
            // The three grades of a skinned model: screens choose among them, and battles show the middle one near
            // by and the lowest far off. The middle one is the whole figure, as the highest is.
            FigureForm.Skinned =>
            [
                ($"m_{figure.Name}_H.glb", FigureModels.Skinned(figure)),
                ($"m_{figure.Name}_M.glb", FigureModels.Skinned(figure)),
                ($"m_{figure.Name}_L.glb", FigureModels.Skinned(figure, figure.FarMesh)),
                FigureMaterials.Plain(FigureMaterials.HeroShader),
                FigureMaterials.Dark(),
            ],
            FigureForm.Baked =>
            [
                ($"m_{figure.Name}_L{AnimMap.Suffix}.animmap", AnimMap.Bake(figure)),
                .. Statue(figure),
            ],
            _ => [.. SpriteSheet.Files(figure, $"m_{figure.Name}_L"), .. Statue(figure)],
        };

    /// <summary>Screens show a soldier as a skinned model, which they find by turning "_L" into "_H".</summary>
    private static IEnumerable<(string Path, byte[] Bytes)> Statue(Figure figure) =>
        [
            ($"m_{figure.Name}_H.glb", FigureModels.Skinned(figure)),
            FigureMaterials.Plain(FigureMaterials.SoldierShader),
        ];
}
