/*
 * Tests how mesh renderers reach the picture: texturing, culling, sorting, camera stacking,
 * skinning, special shaders and the life of uploaded data. Most tests place cards with AddCard
 * under a pixel camera, so that a world unit is a pixel and a smaller z is nearer. A card's
 * transform sits at the lower left corner of its rect, which matters when it is turned or scaled.
 * Several tests capture twice, since the second picture shows whether a change was noticed.
 */
namespace KV5.Engine.Desktop.Tests;

public sealed class MeshDrawingTests : PictureTest
{
    private static readonly Rect Whole = new(0, 0, Side, Side);

    [Fact]
    public void A_texture_stands_upright_and_follows_changes_to_its_texels_and_offset()
    {
        AddPixelCamera();
        var texture = new Texture(2, 2) { Filter = TextureFilter.Nearest, Wrap = TextureWrap.Repeat };
        // Texels run from the bottom left, row by row: red and green below, blue and white above.
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White]);
        var material = AddCard(Whole, Color.White).SharedMaterial!;
        material.MainTexture = texture;
        AssertPixels(Offscreen.Capture(), (8, 8, Color.Red), (56, 8, Color.Green), (8, 56, Color.Blue));

        texture.SetPixel(1, 1, Color.Yellow);
        // Shifting by half the texture moves the right column to the left half, so green and the
        // new yellow appear there.
        material.MainTextureOffset = new Vector2(0.5f, 0);
        AssertPixels(Offscreen.Capture(), (8, 8, Color.Green), (8, 56, Color.Yellow));
    }

    [Fact]
    public void Only_front_faces_are_drawn_and_a_mirror_image_keeps_its_front()
    {
        AddPixelCamera();
        // Turned about its left edge at x = 20, this card covers x 0 to 20 with its back to the
        // camera, so (10, 10) stays black.
        AddCard(new Rect(20, 0, 20, 20), Color.Red).Transform.LocalEuler = new Vector3(0, 180, 0);
        // The mirrored card covers x 40 to 60. A negative scale reverses the winding of its
        // triangles, so culling has to allow for it to keep the front visible.
        AddCard(new Rect(60, 0, 20, 20), Color.Green).Transform.LocalScale = new Vector3(-1, 1, 1);
        AssertPixels(Offscreen.Capture(), (10, 10, Color.Black), (50, 10, Color.Green));
    }

    [Fact]
    public void See_through_things_go_by_order_then_distance_and_hide_behind_solid_ones()
    {
        AddPixelCamera();
        // The nearer red is added before green, so it ends on top only if blending goes from far
        // to near.
        AddCard(new Rect(0, 0, 32, 64), Color.Red, Shaders.AlphaBlended, z: 1);
        AddCard(Whole, Color.Green, Shaders.AlphaBlended, z: 2);
        // Sorting order 1 draws blue last although it is farthest, and red plus blue gives
        // magenta. It also shows that blended cards do not hide what is deeper.
        AddCard(new Rect(0, 32, 64, 32), Color.Blue, Shaders.Additive, z: 5).SortingOrder = 1;
        // The solid card at the default depth hides the others, even blue with its later sorting
        // order.
        AddCard(new Rect(24, 24, 16, 16), Color.Gray);
        AssertPixels(
            Offscreen.Capture(),
            (8, 8, Color.Red),
            (56, 8, Color.Green),
            (8, 56, Color.Magenta),
            (32, 36, Color.Gray)
        );
    }

    [Fact]
    public void What_a_camera_cannot_see_costs_no_draw()
    {
        var camera = AddPixelCamera();
        camera.CullingMask &= ~Layers.Mask(Layers.UI);
        camera.LayerCullDistances[Layers.Pawn] = 80;
        // The next four cards are dropped for one reason each: layer mask, layer distance (100
        // against 80), disabled renderer, and a place outside the view.
        AddCard(Whole, Color.Red).Owner.Layer = Layers.UI;
        AddCard(Whole, Color.Red, z: 100).Owner.Layer = Layers.Pawn;
        AddCard(Whole, Color.Red).Enabled = false;
        AddCard(new Rect(70, 0, 10, 10), Color.Red);
        // Partly in view and within the distance, this card must stay. It accounts for the single
        // draw of two triangles.
        AddCard(new Rect(-5, -5, 10, 10), Color.Green).Owner.Layer = Layers.Pawn;
        AssertPixels(Offscreen.Capture(), (2, 2, Color.Green));
        Assert.Equal((1, 2), (Offscreen.DrawCalls, Offscreen.Triangles));
    }

    [Fact]
    public void Cameras_stack_by_order_within_their_viewports()
    {
        var over = AddPixelCamera();
        (over.Order, over.Clear, over.CullingMask) = (1, CameraClear.Depth, Layers.Mask(Layers.UI));
        var inset = AddPixelCamera();
        (inset.Order, inset.CullingMask, inset.BackgroundColor) = (2, 0, Color.Blue);
        inset.Viewport = new Rect(0.5f, 0.5f, 0.5f, 0.5f);
        // Added last but with the default order, this camera draws first and lays down the red
        // card.
        AddPixelCamera().CullingMask = Layers.Mask(Layers.Default);
        AddCard(Whole, Color.Red);
        // Green is deeper than red, yet it shows, because the second camera clears depth and keeps
        // colour. The third has no layers to draw and fills the upper right quarter with blue.
        AddCard(new Rect(0, 0, 32, 32), Color.Green, z: 50).Owner.Layer = Layers.UI;
        AssertPixels(Offscreen.Capture(), (8, 8, Color.Green), (56, 8, Color.Red), (56, 56, Color.Blue));
    }

    [Fact]
    public void Bones_move_vertices_by_their_weights()
    {
        AddPixelCamera();
        var card = AddCard(new Rect(0, 0, 8, 8), Color.Red);
        // The skinned renderer below uses the same mesh, so the plain one must be off or it would
        // draw the unposed card too.
        card.Enabled = false;
        card.Mesh!.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];
        var shared = new BoneWeight(0, 1, 0, 0, new Vector4(0.5f, 0.5f, 0, 0));
        // Vertices 0 and 1 form the left edge and stay with the first bone. Vertices 2 and 3 are
        // split evenly: x = 8 goes to 8 by one bone and to 72 by the other, so they land at 40.
        card.Mesh.BoneWeights = [new(0), new(0), shared, shared];
        var bone = new SceneObject("Bone").Transform;
        bone.Position = new Vector3(64, 0, 0);
        var skin = card.Owner.Add(
            new SkinnedMeshRenderer
            {
                Mesh = card.Mesh,
                SharedMaterial = card.SharedMaterial,
                Bones = [card.Transform, bone],
            }
        );
        AssertPixels(Offscreen.Capture(), (38, 4, Color.Red), (42, 4, Color.Black));
        AssertNear(new Vector3(40, 8, 0), skin.GetPosedVertex(2));
    }

    [Fact]
    public void An_anim_map_moves_vertices_by_the_texels_of_its_frame()
    {
        AddPixelCamera();
        var map = new Texture(5, 2);
        // Column 0 stays unset because _LodVertexStart is 1, which makes the four vertices read
        // columns 1 to 4. Row 1 is the frame that 1.5 falls in.
        for (int vertex = 1; vertex < map.Width; vertex++)
            map.SetPixel(vertex, 1, new Color(1, 0.5f, 0.5f));
        var material = AddCard(
            new Rect(0, 0, 8, 8),
            Color.White,
            Shader.Find("Quenlor/Character/ANIMMAP")
        ).SharedMaterial!;
        material.SetTexture("_AnimMap", map);
        // A channel of 0.5 means no movement, so red at 1 shifts x by (1 - 0.5) * 64 = 32 and the
        // card covers 32 to 40.
        material.SetFloat("_vertexScale", 64);
        material.SetFloat("_LodVertexStart", 1);
        material.SetFloat("_AnimFrame", 1.5f);

        var picture = Offscreen.Capture();
        AssertPixels(picture, (30, 4, Color.Black), (42, 4, Color.Black));
        Assert.True(picture.GetPixel(36, 4).R > 128);
    }

    [Fact]
    public void Fog_is_solid_at_0_and_clear_at_1()
    {
        AddPixelCamera();
        AddCard(Whole, Color.White, Shader.Find("FogOfWar"));
        var picture = Offscreen.Capture();
        // The card's u grows from left to right, so the left edge reads near 0 and the right edge
        // near 1, where the black backdrop shows.
        Assert.True(picture.GetPixel(0, 32).B > 220);
        AssertPixels(picture, (63, 32, Color.Black));
    }

    [Fact]
    public void A_mesh_may_be_rebuilt_and_a_broken_one_is_reported_once()
    {
        AddPixelCamera();
        var mesh = AddCard(Whole, Color.Red).Mesh!;
        Offscreen.Capture();
        // The quad was uploaded by the capture above. The remaining triangle is the upper left
        // half, so the lower right corner turns black.
        mesh.Triangles = [0, 1, 2];
        AssertPixels(Offscreen.Capture(), (8, 56, Color.Red), (56, 8, Color.Black));

        // The card has vertices 0 to 3, so index 4 is out of range. Two captures with one error
        // show that the mesh is skipped and not reported again.
        mesh.Triangles = [0, 1, 4];
        Offscreen.Capture();
        AssertPixels(Offscreen.Capture(), (8, 56, Color.Black));
        Assert.Contains("not among its vertices", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void What_was_released_for_lack_of_use_is_uploaded_again()
    {
        AddPixelCamera();
        var card = AddCard(Whole, Color.White);
        var texture = card.SharedMaterial!.MainTexture = Texture.Solid(Color.Red);
        Offscreen.Capture();
        card.Enabled = false;
        // Frames run while the card is off, so nothing uses the texture and its device copy loses
        // its owner. Drawing the card again must then upload it anew.
        using (Offscreen.Attach())
            Step(800);
        Assert.Null(((OpenGL.GpuResource)texture.DeviceCopy!).Owner);

        card.Enabled = true;
        AssertPixels(Offscreen.Capture(), (8, 8, Color.Red));
    }
}
