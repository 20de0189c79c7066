/*
 * Checks that depth decides between a scaled 3D figure and an image that fills the same camera
 * canvas, by reading the centre pixel.
 */
using KV5.Engine.UI;

namespace KV5.Engine.Desktop.Tests;

public sealed class CanvasDrawingTests : PictureTest
{
    [Theory]
    [InlineData(1000, true)]
    [InlineData(-1000, false)]
    public void A_model_under_a_rect_shows_unless_an_image_lies_nearer(float veilDepth, bool shows)
    {
        Screen.Resize(480, 270);
        var camera = new SceneObject("Camera").Add(new Camera { Orthographic = true, OrthographicSize = 1 });
        var root = RectTransform.Create("Canvas");
        root.Owner.Add(new Canvas { Mode = CanvasMode.Camera, Camera = camera });
        root.Owner.Add<CanvasScaler>();
        var knight = Meadow.AddKnight(Color.Red, raise: 0);
        knight.SharedMaterial!.SetPassEnabled("Shadow", false);
        // After the parent is set, these values are in canvas units. The middle of the picture
        // falls on the cloth body, since model height 0.78 lands at 0.78 * 450 - 350, about 0.
        knight.Transform.SetParent(root);
        (knight.Transform.LocalPosition, knight.Transform.LocalScale) = (new Vector3(0, -350, 0), new Vector3(450));
        var veil = RectTransform.Create("Veil", root);
        veil.FillParent();
        veil.LocalPosition = new Vector3(0, 0, veilDepth);
        veil.Owner.Add<Image>().Color = Color.Green;
        Step();

        var picture = Offscreen.Capture();
        // The corner lies clear of the figure, so green here proves that the image is drawn in
        // both cases.
        AssertPixels(picture, (10, 10, Color.Green));
        Assert.Equal(shows, picture.GetPixel(240, 135).R > 128);
    }
}
