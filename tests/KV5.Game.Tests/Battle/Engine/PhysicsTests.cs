/*
 * Checks collision steps, searches and queries on two levels: a PhysicWorld used directly, and the
 * static MapMiniPhysic and UnmanagedMiniPhysic calls that take scene coordinates. The world tests
 * compare its grid with a plain loop over the bodies, so both the members and the order of a
 * result matter. Random layouts use fixed seeds and therefore repeat from run to run. Ground
 * positions are two-dimensional, with scene z as the second coordinate.
 */
namespace KV5.Game.Tests.Battle;

public sealed class PhysicsTests : FieldTest
{
    private const byte Ground = TeamDef.TeamStaticInfo.GroundLayer;
    private const byte Air = TeamDef.TeamStaticInfo.AirLayer;

    /// <summary>A "U" that opens towards +z, its arms two metres thick.</summary>
    private static readonly float[] Bay = [0, 0, 10, 0, 10, 10, 8, 10, 8, 2, 2, 2, 2, 10, 0, 10];

    [Theory]
    [InlineData(Ground, 1, 7, 1, -1.25f, 2.25f)] // enemies: radius 3
    [InlineData(Ground, 0, 7, 1, -0.25f, 1.25f)] // the same team: radius 1
    [InlineData(Ground, 0, 8, 1, -0.75f, 1.75f)] // friends: radius 2
    [InlineData(Ground, 0, 7, 0, -0.5f, 1)] // no mass: it stands
    [InlineData(Ground, 0, 7, 4, -0.4f, 1.1f)]
    [InlineData(Air, 1, 7, 1, 0, 1)]
    public void AStepRemovesHalfAnOverlapByRelationAndMass(
        byte layer,
        int side,
        int team,
        float mass,
        float firstX,
        float secondX
    )
    {
        // Bodies stand 1 apart. As enemies they need 3 + 3 = 6, so they overlap by 5; half of
        // that, 2.5, is shared equally and gives -1.25 and 2.25. Mass divides the push inversely:
        // for masses 1 and 4 the push of 0.5 splits into 0.4 and 0.1, and a body with mass 0 takes
        // no share. The air body shares no layer with the ground body, so there is neither push
        // nor contact.
        var world = new PhysicWorld(8, 0.5f);
        world.Add(Circles(Vector2.Zero, 1, MapMiniPhysic.GetCollsionGroup(Ground, 0, 7)));
        world.Add(Circles(Vector2.UnitX, mass, MapMiniPhysic.GetCollsionGroup(layer, side, team)));

        world.Step();

        Assert.Equal(firstX, world[0]!.Centre.X, 0.001f);
        Assert.Equal(secondX, world[1]!.Centre.X, 0.001f);
        Assert.Equal(layer == Ground ? 1 : 0, world.Contacts.Count);
    }

    [Fact]
    public void TheGridFindsEachTouchingPairOnce()
    {
        // Two radii of 2.6 touch below 5.2, which is more than one cell of 4, so pairs reach
        // across cell borders and share several cells. A pair met in more than one cell must still
        // be reported once.
        var (world, random) = (new PhysicWorld(4, 0.5f), new Random(1));
        var centres = Enumerable
            .Range(0, 400)
            .Select(_ => new Vector2(random.Next(-300, 300), random.Next(-9, 9) + 0.1f))
            .ToArray();
        foreach (var centre in centres)
            world.Add(new PhysicBody(ShapeType.Circle, [2.6f]) { Centre = centre, Group = 1 << PhysicBody.LayerShift });

        world.Step();

        // The pairs come from the starting centres, so this comparison relies on the step not
        // moving the bodies, which are given no mass here. Pairs are ordered by the later body,
        // then by the earlier one, as the step meets them.
        var expected =
            from second in Enumerable.Range(0, centres.Length)
            from first in Enumerable.Range(0, second)
            where Vector2.Distance(centres[first], centres[second]) < 5.2f
            select (first, second);
        Assert.Equal(expected, world.Contacts.Select(contact => (contact.First, contact.Second)));
    }

    [Fact]
    public void ASearchFindsTheCirclesWithinItsReachEdgesIncluded()
    {
        var (world, random) = (new PhysicWorld(4, 0.5f), new Random(2));
        var circles = Enumerable
            .Range(0, 300)
            .Select(_ =>
                (
                    Centre: new Vector2(random.NextSingle() * 60 - 30, random.NextSingle() * 60 - 30),
                    Radius: random.NextSingle() * 3
                )
            )
            .Append((Centre: new Vector2(7, 0), Radius: 2f)) // touches a search of reach 5 about the origin exactly
            .Append((Centre: new Vector2(7.0001f, 0), Radius: 2f))
            .ToArray();
        foreach (var (centre, radius) in circles)
            world.Add(new PhysicBody(ShapeType.Circle, [radius]) { Centre = centre });

        foreach (
            var (centre, reach) in new[] { (Vector2.Zero, 5f), (new Vector2(3, -4), 0.5f), (new Vector2(-10, 12), 9f) }
        )
        {
            var expected = Enumerable
                .Range(0, circles.Length)
                .Where(i => Vector2.Distance(circles[i].Centre, centre) <= reach + circles[i].Radius);
            Assert.Equal(expected, Enumerable.Range(0, world.Count).Where(i => world.Touches(i, centre, reach)));
        }
        // The two appended circles are the last indices. The first lies at 7 = 5 + 2 and counts as
        // touching; the second, 0.0001 farther out, does not.
        Assert.True(world.Touches(circles.Length - 2, Vector2.Zero, 5));
        Assert.False(world.Touches(circles.Length - 1, Vector2.Zero, 5));
    }

    [Fact]
    public void AGridSearchOfACircleOrAnAreaFindsWhatAskingEveryBodyFindsInTheSameOrder()
    {
        var (world, random) = (new PhysicWorld(4, 0.5f), new Random(3));
        for (var i = 0; i < 400; i++)
        {
            var centre = new Vector2(random.NextSingle() * 200 - 100, random.NextSingle() * 200 - 100);
            // Every fiftieth body from index 7 is the bay moved to its centre: its numbers
            // alternate x and z, so n % 2 picks the matching coordinate. The others have three
            // radii, one of them negative, so their reach has to come from the largest.
            world.Add(
                i % 50 == 7
                    ? new PhysicBody(ShapeType.Polygon, Bay.Select((number, n) => number + centre[n % 2]).ToArray())
                    : new PhysicBody(ShapeType.MultiCircle, [random.NextSingle() * 3, -1, random.NextSingle() * 9])
                    {
                        Centre = centre,
                    }
            );
        }
        // Reaches run from -2 to 39.3, so the first three searches have a negative reach and the
        // last ones span many cells.
        var searches = Enumerable
            .Range(0, 60)
            .Select(i => (new Vector2(random.NextSingle() * 240 - 120, random.NextSingle() * 240 - 120), i * 0.7f - 2))
            .ToArray();

        void AssertSearchesAgree(string when)
        {
            foreach (var (centre, reach) in searches)
            {
                // Touches asks one body directly and uses index order; Touching must return the
                // same indices in that order, not in the order its cells are visited.
                var expected = Enumerable.Range(0, world.Count).Where(i => world.Touches(i, centre, reach)).ToList();
                Assert.True(expected.SequenceEqual(world.Touching(centre, reach)), $"{when}: {centre} {reach}");

                // A turned rectangle with a corner at the centre, as a blow or a shot searches.
                var (side, ahead) = (new Vector2(0.6f, -0.8f) * reach, new Vector2(0.8f, 0.6f) * 2 * reach);
                var area = new GroundPolygon([
                    centre.X,
                    centre.Y,
                    centre.X + side.X,
                    centre.Y + side.Y,
                    centre.X + side.X + ahead.X,
                    centre.Y + side.Y + ahead.Y,
                    centre.X + ahead.X,
                    centre.Y + ahead.Y,
                ]);
                var inArea = Enumerable.Range(0, world.Count).Where(i => world.Touches(i, area)).ToList();
                Assert.True(inArea.SequenceEqual(world.Touching(area)), $"{when}: area at {centre} {reach}");
            }
        }

        AssertSearchesAgree("as added");
        world.Step();
        AssertSearchesAgree("after a step");
        // Centres are written directly, with shifts of 7 along z that exceed a cell of 4. A search
        // that trusted where the bodies were filed during the step would miss them.
        for (var i = 0; i < world.Count; i += 3)
            world[i]!.Centre += new Vector2(random.NextSingle() * 40 - 20, 7);
        world[5]!.IsOn = false;
        world.Remove(11);
        // The new body sits exactly on the centre of search 20, whose reach is 12, so that search
        // has to find a body added after the last step.
        world.Add(new PhysicBody(ShapeType.Circle, [4]) { Centre = searches[20].Item1 });
        AssertSearchesAgree("after moves, a body turned off, one removed and one added");
    }

    [Theory]
    [InlineData(5, 0.5f, 5, -1)]
    [InlineData(5, 2.5f, 5, 3)]
    [InlineData(5, 6, 5, 6)]
    public void AnObstaclePushesACircleOutByTheShortestWay(float x, float z, float endX, float endZ)
    {
        // The base of the bay fills z from 0 to 2 and the circle has radius 1. From z 0.5 the
        // nearer way out is down, to -1; from 2.5 it is up, to 3; at 6 the arms are 3 away and
        // nothing moves. Unlike two bodies, which part by half their overlap, the circle leaves
        // the obstacle completely in one step, and its height of 4 is kept.
        var actor = new SceneObject("Actor").Transform;
        actor.Position = new Vector3(x, 4, z);
        MapMiniPhysic.CreatePhysicEngine();
        MapMiniPhysic.AddPhyObject(null, Ground, Bay, 0, 0, 0, ShapeType.Polygon, default);
        MapMiniPhysic.AddPhyObject(actor, Ground, [1], 1, 0, 0, ShapeType.Circle, default);

        MapMiniPhysic.PhysicEngineStep(0.04f);

        Assert.True(actor.Position.IsNear(new Vector3(endX, 4, endZ)), $"{actor.Position}");
    }

    [Fact]
    public void QueriesMeetObstaclesAndSkipWhatIsOffOrRemoved()
    {
        // The ray from west to east crosses the left arm, while the one from east towards z 20
        // leaves by the open side. From (5, 5) the walls are 3 away, so a sphere of 2 misses and
        // one of 4 hits. The hit is null because the bay was added without a transform. A
        // rectangle 6 long turned by 90 degrees reaches x = 1, inside the arm; turned by 270 it
        // points away.
        var bay = UnmanagedMiniPhysic.AddPhyObject(null, Ground, Bay, 0, 0, 0, ShapeType.Polygon, default);
        var (west, east) = (new Vector3(-5, 0, 5), new Vector3(5, 0, 5));

        Assert.True(UnmanagedMiniPhysic.Raycast(west, east, Ground));
        Assert.False(UnmanagedMiniPhysic.Raycast(west, east, Air));
        Assert.False(UnmanagedMiniPhysic.Raycast(east, new Vector3(5, 0, 20), Ground));
        Assert.False(UnmanagedMiniPhysic.OverlapSphere(east, 2, out _));
        Assert.True(UnmanagedMiniPhysic.OverlapSphere(east, 4, out var hits));
        Assert.Null(Assert.Single(hits));
        Assert.True(UnmanagedMiniPhysic.OverlapRect(west, Quaternion.FromEuler(0, 90, 0), 1, 6, out _));
        Assert.False(UnmanagedMiniPhysic.OverlapRect(west, Quaternion.FromEuler(0, 270, 0), 1, 60, out _));

        UnmanagedMiniPhysic.TogglePhyObject(bay, false);
        Assert.False(UnmanagedMiniPhysic.Raycast(west, east, Ground));
        UnmanagedMiniPhysic.RemovePhyObject(bay);
        // The next object gets a new number although the bay was removed, so an old number does
        // not come to mean another object.
        Assert.Equal(bay + 1, UnmanagedMiniPhysic.AddPhyObject(null, Ground, [1], 0, 0, 0, ShapeType.Circle, west));
    }

    /// <summary>
    /// The radii are ordered as enemy, same team and friend, which is what the expected positions
    /// of the step test rest on.
    /// </summary>
    private static PhysicBody Circles(Vector2 centre, float mass, uint group) =>
        new(ShapeType.MultiCircle, [3, 1, 2])
        {
            Centre = centre,
            Mass = mass,
            Group = group,
        };
}
