/*
 * Checks that every kind of solid comes out as a closed surface with its faces outwards. Each
 * shape is added to a mesh through a mirroring transform, then its edges are matched in pairs and
 * its volume is compared with one worked out by hand.
 */
using System.Numerics;
using KV5.ContentBuilder.Meshes;
using KV5.Engine;

namespace KV5.ContentBuilder.Tests.Figures;

public class SolidTests
{
    private static readonly Vector2[] Square = [new(0, 0), new(0, 2), new(2, 2), new(2, 0)];

    /// <summary>
    /// With four sides a round shape of radius 1 has a square section of area 2, so the tube of
    /// length 3 holds 6. The wedge has three right-angled triangles of area 0.5, thus 1.5. The
    /// pyramid is a third of the box, and the ridged plate a third of the flat one's 4 × 3 = 12.
    /// </summary>
    private static readonly Dictionary<string, Solid> Shapes = new()
    {
        ["box"] = Solids.Box(new Vector3(1, 2, 3)),
        ["pyramid"] = Solids.Box(new Vector3(1, 2, 3), taper: 0),
        ["ball"] = Solids.Ball(Vector3.One, sides: 4),
        ["lathe, from the top down"] = Solids.Lathe([new(1, 1), new(1, 0)], sides: 4),
        ["wedge"] = Solids.Lathe([new(1, 0), new(1, 1)], sides: 3, arc: 270),
        ["ridged plate"] = Solids.Plate(Square, depth: 3),
        ["flat plate"] = Solids.Plate(Square, depth: 3, flat: 1),
        ["tube, downwards"] = Solids.Tube([new(0, 0, 0, 1), new(0, -3, 0, 1)], sides: 4),
    };

    /// <summary>An outline is drawn from the back faces, so it breaks at any hole or reversed face.</summary>
    [Theory]
    [InlineData("box", 6)]
    [InlineData("pyramid", 2)]
    [InlineData("ball", 4 / 3f)]
    [InlineData("lathe, from the top down", 2)]
    [InlineData("wedge", 1.5f)]
    [InlineData("ridged plate", 4)]
    [InlineData("flat plate", 12)]
    [InlineData("tube, downwards", 6)]
    public void IsClosedAndFacesOutwardsEvenWhenMirrored(string shape, float volume)
    {
        var mesh = new MeshBuilder();
        // Mirroring in x turns each triangle's winding round, so the builder has to swap it back.
        mesh.Add(Shapes[shape], Matrix4x4.CreateScale(-1, 1, 1), Color.White);

        var edges = mesh
            .Triangles.Chunk(3)
            .SelectMany(face => new[] { (face[0], face[1]), (face[1], face[2]), (face[2], face[0]) })
            .ToList();
        // In a closed surface each edge is walked once in either direction, so the list equals its
        // own reverse. An inside-out mesh would pass this too, which leaves that to the volume.
        Assert.Equal(edges.Order(), edges.Select(edge => (edge.Item2, edge.Item1)).Order());
        Assert.Equal(volume, new Solid([.. mesh.Positions], [.. mesh.Triangles]).Volume(), 0.001f);
    }
}
