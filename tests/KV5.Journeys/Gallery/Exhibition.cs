using KV5.Engine.Assets;
using KV5.Engine.Rendering;

namespace KV5.Journeys.Gallery;

/// <summary>Shows the gallery's pages as the client shows a panel: from a bundle, through a camera of the interface.</summary>
internal static class Exhibition
{
    public static string PagesFolder { get; } = Path.Combine(AppContext.BaseDirectory, "Gallery", "Pages");

    public static SceneObject Show(string page)
    {
        var template = File.ReadAllBytes(Path.Combine(PagesFolder, $"{page}.xml"));
        var bundle = Bundle.FromBytes(
            BundleWriter.Pack("gallery", [("Page.template", template), ("Knight.glb", Knight.ToGlb())])
        );
        var root = bundle.Load<SceneObject>("Page")!.Copy();
        var canvas = root.Get<Canvas>()!;
        canvas.Camera = new SceneObject("Camera").Add(
            new Camera
            {
                Orthographic = true,
                OrthographicSize = 1,
                CullingMask = 1 << Layers.UI,
            }
        );
        (canvas.Mode, canvas.PlaneDistance) = (CanvasMode.Camera, 10);
        return root;
    }

    /// <summary>Pictures the page both ways, and fails if a text does not fit its place.</summary>
    public static void Review(Player player, SceneObject page)
    {
        var scaler = page.Get<CanvasScaler>()!;
        foreach (var orientation in (string[])["Landscape", "Portrait"])
        {
            player.WaitSeconds(1);
            player.Picture(orientation);
            Assert.Empty(page.GetAllInChildren<Label>().Where(label => label.Overflows).Select(label => label.Text));
            scaler.ReferenceResolution = new Vector2(scaler.ReferenceResolution.Y, scaler.ReferenceResolution.X);
            player.Turn();
        }
    }
}
