namespace KV5.Engine.Desktop.Tests;

/// <summary>A test that draws off screen and looks at the pixels.</summary>
public abstract class PictureTest : EngineTest
{
    protected const int Side = 64;

    private const int Tolerance = 3;

    private static readonly Lazy<OffscreenRenderer> Shared = new(() => new OffscreenRenderer());

    protected PictureTest() => Screen.Resize(Side, Side);

    protected static OffscreenRenderer Offscreen => Shared.Value;

    /// <summary>Adds a camera at z = -10, on black, for which a world unit is a pixel and the origin the bottom left.</summary>
    protected static Camera AddPixelCamera()
    {
        var camera = new Camera
        {
            Orthographic = true,
            OrthographicSize = Side / 2,
            BackgroundColor = Color.Black,
        };
        new SceneObject("Camera").Add(camera).Transform.Position = new Vector3(Side / 2, Side / 2, -10);
        return camera;
    }

    /// <summary>Adds a rectangle that faces the pixel camera.</summary>
    protected static MeshRenderer AddCard(Rect rect, Color color, Shader? shader = null, float z = 0)
    {
        var mesh = new Mesh
        {
            Positions = [new(0, 0, 0), new(0, rect.Height, 0), new(rect.Width, rect.Height, 0), new(rect.Width, 0, 0)],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        var material = new Material(shader ?? Shaders.Unlit) { Color = color };
        var card = new SceneObject("Card").Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        card.Transform.Position = new Vector3(rect.X, rect.Y, z);
        return card;
    }

    protected static void AssertPixels(Texture picture, params (int X, int Y, Color Color)[] expected)
    {
        foreach (var (x, y, color) in expected)
        {
            Color found = picture.GetPixel(x, y);
            bool near = Vector4.LessThanOrEqualAll(
                Vector4.Abs((found - color).ToVector()),
                new Vector4(Tolerance / 255f)
            );
            Assert.True(near, $"At ({x}, {y}): expected {color.ToHex()}, but found {found.ToHex()}.");
        }
    }

    /// <summary>Draws, and keeps the picture where <c>./test --screens</c> asks for it.</summary>
    protected static Texture Screenshot(string name)
    {
        if (Environment.GetEnvironmentVariable("KV5_SCREENS") is { Length: > 0 } folder)
            Offscreen.SavePng(Path.Combine(folder, "renderer", name + ".png"));
        return Offscreen.Capture();
    }
}
