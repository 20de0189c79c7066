/*
 * Checks canvases from layout to painted geometry: scaling, camera and world modes, nesting, image
 * fills, alpha, clipping and the cost of a frame. Tests show markup on the shared Canvas or
 * instantiate their own, step a frame where layout or time must advance, and then read rectangles,
 * ray hits or the vertices and batches from Canvas.Paint. Expected numbers rest on a screen of
 * 1920 by 1080 unless a test resizes it.
 */
using KV5.Engine.Rendering;
using KV5.Engine.UI;

namespace KV5.Engine.Tests.UI;

public class CanvasTests : UITest
{
    [Fact]
    public void ACameraCanvasFillsTheViewAndIsHitThroughIt()
    {
        Show("<Button name='it' size='200' anchor='top-right'/>");
        Canvas.Camera = new SceneObject().Add(new Camera { Orthographic = true, OrthographicSize = 1 });
        Canvas.Mode = CanvasMode.Camera;
        Screen.Resize(960, 960);
        Step();

        // The canvas keeps 1920 units across 960 pixels, a scale of one half, so the button of 200
        // units takes 100 pixels.
        Assert.Equal(new Vector2(1920), Canvas.RectTransform.Size);
        AssertNear(new Vector3(1, 1, 10), Find<Transform>("it").Position);
        // The button spans pixels 860 to 960 on both axes, so 870 is just inside and 850 just
        // outside.
        Assert.Equal("it", Raycaster.Cast(new Vector2(870)).Object?.Name);
        Assert.Null(Raycaster.Cast(new Vector2(850)).Object);
    }

    [Fact]
    public void AScaleAnimationMayStartFromZero()
    {
        Show("<Label name='it' text='1' size='200'/>");
        var scaler = Canvas.Get<CanvasScaler>()!;
        (scaler.ScaleMode, scaler.ScaleFactor) = (ScaleMode.ConstantPixelSize, 0);
        Step();
        Assert.All(Canvas.Paint().Vertices.ToArray(), vertex => Assert.True(float.IsFinite(vertex.Position.Length())));

        scaler.ScaleFactor = 0.5f;
        // At one half the label is 100 pixels square, centred on (960, 540): 960 - 50 = 910 and
        // 540 - 50 = 490.
        AssertRect(new Rect(910, 490, 100, 100), RectOf("it"));
    }

    [Fact]
    public void ATurnedRectangleIsBoundedOnTheScreenByItsCornersWithoutTakingMemory()
    {
        Show("<Node name='box' size='200 100'/>");
        var box = Find<RectTransform>("box");
        box.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Step();
        // The quarter turn swaps the sides, so the bounds are 100 wide and 200 high about the same
        // centre.
        AssertRect(new Rect(910, 440, 100, 200), box.ScreenRect);

        // Layouts read it every frame.
        Assert.Equal(
            0,
            Allocations.LeastTaken(() =>
            {
                for (var i = 0; i < 100; i++)
                    _ = box.ScreenRect;
            })
        );
    }

    [Fact]
    public void ARootCanvasSlidesInItsOwnUnitsAndTakesItsPlaceWhenNested()
    {
        Show("<Node name='slot' size='400'/>");
        Screen.Resize(960, 540);
        var other = Instantiate("<Canvas><Node name='page'/></Canvas>").RectTransform;
        other.AnchoredPosition = new Vector2(-700, 0);
        Step();
        // The screen is half the reference size, so a slide of 700 units is 350 pixels.
        AssertRect(new Rect(-350, 0, 960, 540), other.ScreenRect);

        // Once nested, the canvas must drop its slide and screen size and fill the slot.
        other.SetParent(Find<Transform>("slot"));
        Step();
        AssertRect(RectOf("slot"), RectOf("page"));
    }

    [Fact]
    public void AWorldCanvasIsHitThroughTheMainCamera()
    {
        new SceneObject().Add(new Camera { IsMain = true, FieldOfView = 90 });
        Instantiate("<Canvas mode='world' position='5 0 10' scale='0.01' size='200'><Image name='sign'/></Canvas>");
        Step();
        // With a field of view of 90 degrees, half the screen height of 540 pixels spans 10 units
        // at distance 10, or 54 pixels a unit. The centre at x = 5 is thus 270 pixels right of the
        // middle, and the half-width of 200 * 0.01 / 2 = 1 unit is 54 pixels: 50 hits and 60
        // misses.
        Assert.Equal("sign", Raycaster.Cast(new Vector2(960 + 270 + 50, 540)).Object?.Name);
        Assert.Null(Raycaster.Cast(new Vector2(960 + 270 + 60, 540)).Object);
    }

    /// <summary>
    /// With no fill the amount is ignored, so 0.5 still covers the whole image.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.None, 0.5f, 1)]
    [InlineData(ImageFill.Right, 0.3f, 0.3f)]
    [InlineData(ImageFill.Down, 0.02f, 0.02f)]
    [InlineData(ImageFill.Clockwise, 0.625f, 0.625f)]
    [InlineData(ImageFill.Anticlockwise, 0, 0)]
    public void AFilledImageCoversItsFraction(ImageFill fill, float amount, float covered)
    {
        Show($"<Image name='it' size='200 100' fill='{fill}'/>");
        Find<Image>("it").Sprite = new Sprite(new Texture(32, 32), new Rect(0, 0, 32, 32), default, new Vector4(8));
        Find<Image>("it").FillAmount = amount;

        var geometry = Canvas.Paint();
        var points = geometry.Indices.ToArray().Select(index => geometry.Vertices[index].Position);
        // Half the length of the cross product of two edges is a triangle's area, so the sum
        // measures the mesh however it is cut up. For 0.625 it must come to 12500 of 20000 square
        // units.
        var area = points
            .Chunk(3)
            .Sum(corner => Vector3.Cross(corner[1] - corner[0], corner[2] - corner[0]).Length() / 2);
        Assert.Equal(covered, area / (200 * 100), 0.001f);
    }

    [Fact]
    public void ACoveringImageShowsTheMiddleOfItsSprite()
    {
        Show("<Image name='it' size='100 200' cover='true'/>");
        Find<Image>("it").Sprite = new Sprite(new Texture(64, 32));

        var uvs = Canvas.Paint().Vertices.ToArray().Select(vertex => vertex.Uv).ToArray();
        // To cover a height of 200 the 2:1 sprite grows to 400 wide, of which 100 shows: a quarter
        // of its width about the middle, from 0.375 to 0.625.
        Assert.Equal(
            (new Vector2(0.375f, 0), new Vector2(0.625f, 1)),
            (uvs.Aggregate(Vector2.Min), uvs.Aggregate(Vector2.Max))
        );
    }

    [Fact]
    public void GroupsAndFadesMultiplyTheAlpha()
    {
        Show("<CanvasGroup alpha='0.5'><Image name='it'/></CanvasGroup>");
        Find<Image>("it").CrossFadeAlpha(0, duration: 1);
        StepSeconds(0.5f);
        // Half the group's alpha times a fade that is half done gives 0.25 * 255, about 64.
        Assert.InRange(Canvas.Paint().Vertices[0].Color.A, 62, 65);
    }

    [Fact]
    public void RowsOutsideAScrollViewAreNotDrawn()
    {
        Show(
            "<ScrollView size='500'><Column name='Content' dock='top'><Image size='* 100' repeat='300'/></Column></ScrollView>"
        );
        var geometry = Canvas.Paint();
        // Five rows of 100 fill the view of 500 and one more at its edge is kept, with four
        // vertices to a row; the other 294 are skipped.
        Assert.Equal(6 * 4, geometry.VertexCount);
        AssertRect(new Rect(-250, -250, 500, 500), Assert.Single(geometry.Batches.ToArray()).State.Clip!.Value);
    }

    [Fact]
    public void AStillScreenOfManyWidgetsTakesFewDrawsAndAllocatesNothing()
    {
        Show(
            "<Grid cell='70 50'><Button color='#336699' repeat='500'><Row><Label text='$number' outline='2'/></Row></Button></Grid>"
        );
        // Counts the bytes allocated on the calling thread alone by one step and one paint.
        long BytesOfAFrame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            Canvas.Paint();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A still screen allocates nothing in a frame once it has settled. The least of many settled frames is taken:
        // on a busy machine the runtime's own work (a collection started by another thread, code being recompiled)
        // can show in the count of several frames running, while an allocation made by every frame shows in all.
        Assert.Equal(0, Enumerable.Range(0, 40).Select(_ => BytesOfAFrame()).Skip(3).Min());
        Assert.InRange(Canvas.Paint().Batches.Length, 1, 4);
    }
}
