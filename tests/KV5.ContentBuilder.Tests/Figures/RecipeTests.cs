/*
 * Builds a tiny figure from a kit of bones, parts, clips and styles, and checks the baked model or
 * the complaint about a mistake. The kit and a sound recipe are written for every test, which then
 * replaces the recipe or adds table rows that refer to the figure. Models that build are read back
 * from the bundle with the engine's own loader.
 */
using KV5.Battle;
using KV5.Engine.Assets;

namespace KV5.ContentBuilder.Tests.Figures;

public sealed class RecipeTests : IDisposable
{
    private const string Recipe = "models/figures/imp.yaml";
    private const string Rows = "tables/imp.yaml";

    /// <summary>
    /// The part `loop` includes itself, which does no harm until a recipe asks for it; the other
    /// tests build with it in the kit.
    /// </summary>
    private readonly ContentFolder _content = new(
        (
            "models/figures/kit/all.yaml",
            """
            bones: { blob: { Root: 0 0 0, Root/Head: 0 1 0, Root/Head/em_Weapon: 0 0 1 } }
            paints: { banner: "#0000FF", skin: "#FFCC99" }
            parts:
              head: { Head: [{ ball: 0.5, paint: skin }] }
              loop: { with: [loop] }
            clips: { Idle: { frames: 4, wrap: loop } }
            layers: { nod: { Idle: { 2: { Head: 20 0 0 } } } }
            styles: { blob: { rig: [blob], layers: [nod] } }
            """
        ),
        (Recipe, "{ form: baked, style: blob, parts: [head] }")
    );

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(Recipe, "{ style: blob, parts: [hat] }", "no 'hat'")]
    [InlineData(Recipe, "{ style: blob, parts: [], own: { Tail: [] } }", "no bone 'Tail'")]
    [InlineData(Recipe, "{ style: blob, parts: [], own: { Head: [{ ball: 1, paint: mud }] } }", "no 'mud'")]
    [InlineData(Rows, "Appearance_Config: { id: 1, folder_name: imp, mesh: m_imp_L }", "m_imp_L")]
    [InlineData(
        Rows,
        "GeneralAnimations_Config: { id: 1, path: blob/figure, run_anim: [a_figure_Idle, a_figure_Run-3] }",
        "a_figure_Run"
    )]
    public void AMistakeIsReportedWhereItIs(string file, string text, string complaint)
    {
        _content.Write(file, "\n" + text);
        // In the animation row, a_figure_Idle is fine because the kit has an Idle clip. Only
        // a_figure_Run is missing, and it is named without its "-3".
        var problem = Assert.Single(_content.TryBuild().Problems);
        Assert.Contains($"{file}(2)", problem.ToString());
        Assert.Contains(complaint, problem.ToString());
    }

    [Fact]
    public void APartThatIncludesItselfIsRefused()
    {
        _content.Write(Recipe, "{ style: blob, parts: [loop] }");
        Assert.Contains("itself", Assert.Single(_content.TryBuild().Problems).ToString());
    }

    [Fact]
    public void ABakedModelHasAFarLevelWithFewerFacesThatCoversAsMuch()
    {
        // Adds a crumb of radius 0.04 at the front of the head, whose ball has radius 0.5. The
        // near level thus reaches 0.5 + 0.04 = 0.54 forwards, and the far level at most 0.5 once
        // the crumb is dropped.
        _content.Write(
            Recipe,
            "{ form: baked, style: blob, parts: [head], own: { Head: [{ ball: 0.04, at: 0 0 0.5, paint: skin }] } }"
        );
        _content.Build();
        var file = _content.Open("models/characters/meshes/imp").Files.Single(file => file.Extension == ".animmap");
        var asset = (BakedMeshAsset)file.Load();

        var (near, far) = (asset.GetLodMesh(0), asset.GetLodMesh(1));
        Assert.Equal(2, asset._lodMeshes.Length);
        // Both levels share one animation map with a column for each vertex. The far level's
        // columns start where the near level's end, so the width is the sum of both.
        Assert.Equal((0, near._mesh.VertexCount), (near._nUVXOffset, far._nUVXOffset));
        Assert.Equal(near._mesh.VertexCount + far._mesh.VertexCount, asset._animMap.Width);
        Assert.InRange(far._mesh.Triangles.Length, 1, near._mesh.Triangles.Length / 2);

        // Baked meshes lie with z up and the face towards -y. The crumb on the face is left out, and the head keeps its
        // height and is widened to show as much of itself as before.
        var (nearBox, farBox) = (near._mesh.Bounds, far._mesh.Bounds);
        Assert.InRange(nearBox.Min.Y, -0.55f, -0.53f);
        Assert.InRange(farBox.Min.Y, -0.5f, 0);
        Assert.Equal(nearBox.Size.Z, farBox.Size.Z, 0.001f);
        Assert.InRange(farBox.Size.X / nearBox.Size.X, 0.9f, 1.2f);
    }

    [Fact]
    public void ABakedModelThatIsCutShortIsRefused()
    {
        _content.Build();
        var whole = _content.Open("models/characters/meshes/imp").Files.Single(file => file.Extension == ".animmap");
        // The whole file has to load first; otherwise the failures below would not prove that the
        // cut caused them.
        Assert.IsType<BakedMeshAsset>(whole.Load());

        var bytes = whole.ReadBytes();
        // Tries the lengths 0, 37, 74 and so on, all short of the whole. As 37 is one more than a
        // multiple of 4, the cuts fall at every offset within a group of four bytes.
        for (var length = 0; length < bytes.Length; length += 37)
        {
            // The cut bytes go into a new, sound bundle, so that the asset's own loader is what
            // has to refuse them, with an `AssetException` and no other error.
            var bundle = Bundle.FromBytes(BundleWriter.Pack("cut", [("imp.animmap", bytes[..length])]));
            Assert.Throws<AssetException>(bundle.Files.Single(file => file.IsAsset).Load);
        }
    }
}
