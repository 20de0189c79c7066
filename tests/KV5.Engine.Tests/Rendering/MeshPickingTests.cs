/*
 * Checks picking by ray, first against the triangles of one renderer and then among a list of
 * named things. NearestDrawn compares the distances to drawn triangles, while NearestBoxed settles
 * for bounding boxes, which also take in empty space. Squares and rays are placed so that
 * distances are simple differences along z.
 */
using KV5.Engine.Rendering;

namespace KV5.Engine.Tests;

public sealed class MeshPickingTests : EngineTest
{
    /// <summary>A square of side 2 facing down the z axis, moved and scaled by its object.</summary>
    private static MeshRenderer Square(Vector3 at, float scale)
    {
        var mesh = new Mesh
        {
            Positions = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        var renderer = new SceneObject().Add(new MeshRenderer { Mesh = mesh });
        renderer.Transform.Position = at;
        renderer.Transform.LocalScale = new Vector3(scale);
        return renderer;
    }

    [Theory]
    [InlineData(0f, 0f, 10f)] // straight at its middle
    [InlineData(1.9f, -1.9f, 10f)] // near a corner, inside it once scaled
    [InlineData(2.1f, 0f, null)] // beside it
    [InlineData(0.5f, 2.5f, null)] // over it
    public void A_ray_meets_the_drawn_triangles_in_world_space(float x, float y, float? expected)
    {
        // Scaled by 2, the square reaches 2 from its middle, so 1.9 hits and 2.1 misses. From z -5
        // to z 5 the distance is 10.
        var square = Square(new Vector3(0, 0, 5), 2);
        var ray = new Ray(new Vector3(x, y, -5), Vector3.UnitZ);
        Assert.Equal(expected, square.DistanceAlong(ray));
    }

    [Fact]
    public void Behind_the_ray_or_switched_off_it_is_missed()
    {
        var square = Square(new Vector3(0, 0, 5), 1);
        Assert.Null(square.DistanceAlong(new Ray(new Vector3(0, 0, 10), Vector3.UnitZ)));
        // The same square is met from its other side, so triangles count whichever way they face.
        Assert.Equal(5f, square.DistanceAlong(new Ray(new Vector3(0, 0, 10), -Vector3.UnitZ)));
        square.Enabled = false;
        Assert.Null(square.DistanceAlong(new Ray(new Vector3(0, 0, 0), Vector3.UnitZ)));
    }

    /// <summary>
    /// Leaves out the scene object so that a hit compares by name and distance. A null hit fails
    /// the pattern and stays null.
    /// </summary>
    private static (string Name, float Distance)? Named(
        ((string Name, SceneObject? Root) Thing, float Distance)? hit
    ) => hit is var (thing, distance) ? (thing.Name, distance) : null;

    [Fact]
    public void Of_several_things_the_nearest_drawn_is_taken_and_the_first_of_two_as_near()
    {
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);
        var far = Square(new Vector3(0, 0, 8), 1);
        var near = new SceneObject();
        // The renderer sits on a child, so picking has to look below the root it is given.
        Square(new Vector3(0, 0, 3), 1).Transform.SetParent(near.Transform);
        var twin = Square(new Vector3(0, 0, 3), 1);
        (string Name, SceneObject? Root)[] things =
        [
            ("far", far.Owner),
            ("none", null),
            ("near", near),
            ("twin", twin.Owner),
        ];
        // Near and twin are both 3 + 5 = 8 away and far is 13. The tie goes to the earlier entry,
        // and the null root is passed over.
        Assert.Equal(("near", 8f), Named(MeshPicking.NearestDrawn(ray, things, thing => thing.Root)));
        Assert.Equal(8f, near.DrawnDistanceAlong(ray));
        var beside = new Ray(new Vector3(5, 0, -5), Vector3.UnitZ);
        Assert.Null(MeshPicking.NearestDrawn(beside, things, thing => thing.Root));
    }

    [Fact]
    public void Where_no_triangle_is_met_the_first_box_entered_is_taken_and_parts_switched_off_are_passed_by()
    {
        // A pole leaning across the ray's path: its box takes in the air beside its drawn triangles.
        var pole = new Mesh { Positions = [new(-1, -1, 0), new(-0.8f, -1, 0), new(1, 1, 0)], Triangles = [0, 1, 2] };
        var leaning = new SceneObject().Add(new MeshRenderer { Mesh = pole });
        leaning.Transform.Position = new Vector3(0, 0, 6);
        var ray = new Ray(new Vector3(0.8f, -0.8f, -5), Vector3.UnitZ);
        // At y -0.8 the pole covers x from -0.8 to about -0.62, well away from the ray at 0.8. Its
        // box spans -1 to 1 both ways and does hold the ray.
        Assert.Null(leaning.DistanceAlong(ray));
        // Were it switched on, this square would be met at 8, before the pole, by its triangles
        // and its box alike.
        var before = Square(new Vector3(0.8f, -0.8f, 3), 0.1f);
        before.Enabled = false;
        (string Name, SceneObject? Root)[] things = [("before", before.Owner), ("none", null), ("pole", leaning.Owner)];
        Assert.Null(MeshPicking.NearestDrawn(ray, things, thing => thing.Root));
        // The flat box lies at z 6, which is 11 from the ray's start at -5.
        Assert.Equal(("pole", 11f), Named(MeshPicking.NearestBoxed(ray, things, thing => thing.Root)));
        leaning.Enabled = false;
        Assert.Null(MeshPicking.NearestBoxed(ray, things, thing => thing.Root));
    }
}
