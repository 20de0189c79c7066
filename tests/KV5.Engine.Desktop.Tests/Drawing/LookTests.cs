/*
 * Renders two full scenes built from Meadow's models and checks a few telling pixels instead of
 * comparing with a stored picture. The first test looks at near grass and far haze. The second
 * lines up seven figures with one material and different property blocks, then samples each chest.
 * Screen size is set first, as screen positions depend on it.
 */
namespace KV5.Engine.Desktop.Tests;

/// <summary>Whole scenes, as <c>./test --screens</c> shows them.</summary>
public sealed class LookTests : PictureTest
{
    [Fact]
    public void A_battlefield_is_sunny_and_fades_into_the_haze()
    {
        Screen.Resize(1280, 720);
        Meadow.Build();
        var picture = Screenshot("battlefield");

        // Rows count from the bottom, so y = 20 is near grass and y = 715 is distant ground, where
        // haze must add blue.
        var grass = picture.GetPixel(640, 20);
        Assert.InRange(grass.G, 170, 220);
        Assert.True(grass.G > grass.R && grass.R > grass.B);
        Assert.True(picture.GetPixel(700, 715).B > grass.B + 30);
    }

    [Fact]
    public void A_property_block_changes_one_figure_of_those_that_share_a_material()
    {
        Screen.Resize(1400, 400);
        var camera = new SceneObject("Camera").Add(new Camera { Orthographic = true, OrthographicSize = 1.6f });
        (camera.Transform.Position, camera.Transform.Euler) = (new Vector3(0, 3.6f, -10), new Vector3(15, 0, 0));
        camera.BackgroundColor = Color.FromRgb(0x8CC257);
        // One change per figure, by index. The first and last change nothing, so their equal
        // colour at the end shows that no block leaks into a later figure.
        Action<PropertyBlock>[] states =
        [
            _ => { },
            block => block.SetColor("_Color", Color.Red),
            block => block.SetFloat("_GrayFactor", 1),
            block => block.SetFloat("_Fade", 0.5f),
            block => block.SetColor("_AmbientColor", Color.Red),
            block => block.SetColor("_OutlineColor", Color.Yellow),
            _ => { },
        ];
        Material? shared = null;
        var chests = new List<Vector3>();
        foreach (var (i, change) in states.Index())
        {
            var knight = Meadow.AddKnight(Color.FromRgb(0x2F6FE0), raise: 20);
            // The first figure's material becomes the shared one, and later figures drop their own
            // for it. Differences in the picture can then come from the blocks alone.
            knight.SharedMaterial = shared ??= knight.SharedMaterial;
            (knight.Transform.Position, knight.Transform.Euler) = (
                new Vector3(i * 1.52f - 4.6f, 0, 0),
                new Vector3(0, 200, 0)
            );
            var block = new PropertyBlock();
            change(block);
            knight.SetPropertyBlock(block);
            // The point is on the cloth at the front of the body, and the yaw of 200 degrees turns
            // that front toward the camera. It is projected after the figure is placed, so that
            // its pixel can be read below.
            chests.Add(camera.WorldToScreen(knight.Transform.PointToWorld(new Vector3(0, 0.85f, 0.3f))));
        }

        var picture = Screenshot("figures");
        var cloth = chests.ConvertAll(chest => picture.GetPixel((int)chest.X, (int)chest.Y));
        Assert.True(cloth[0].B > 2 * cloth[0].R);
        Assert.True(cloth[1].R > 2 * cloth[1].B);
        Assert.Equal(cloth[2].R, cloth[2].B);
        // A fade of 0.5 halves the colour; the slack of 2 allows for rounding to bytes.
        Assert.InRange(cloth[3].B * 2 - cloth[0].B, -2, 2);
        Assert.True(cloth[4].R > cloth[0].R + 60);
        Assert.Equal(cloth[0], cloth[6]);
        // The index runs along rows, so its remainder by the width is x. With 3.2 units over 400
        // pixels, figures stand about 190 pixels apart, and 120 either side holds just the
        // yellow-outlined one.
        var outlined = picture.GetPixels().Index().Where(pixel => pixel.Item == (Color32)Color.Yellow).ToList();
        Assert.NotEmpty(outlined);
        Assert.All(outlined, pixel => Assert.InRange(pixel.Index % picture.Width - chests[5].X, -120, 120));
    }
}
