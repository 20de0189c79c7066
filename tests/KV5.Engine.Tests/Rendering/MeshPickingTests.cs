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
        var square = Square(new Vector3(0, 0, 5), 2);
        var ray = new Ray(new Vector3(x, y, -5), Vector3.UnitZ);
        Assert.Equal(expected, square.DistanceAlong(ray));
    }

    [Fact]
    public void Behind_the_ray_or_switched_off_it_is_missed()
    {
        var square = Square(new Vector3(0, 0, 5), 1);
        Assert.Null(square.DistanceAlong(new Ray(new Vector3(0, 0, 10), Vector3.UnitZ)));
        Assert.Equal(5f, square.DistanceAlong(new Ray(new Vector3(0, 0, 10), -Vector3.UnitZ)));
        square.Enabled = false;
        Assert.Null(square.DistanceAlong(new Ray(new Vector3(0, 0, 0), Vector3.UnitZ)));
    }
}
