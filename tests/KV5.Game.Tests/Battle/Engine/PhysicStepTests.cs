namespace KV5.Game.Tests.Battle;

/// <summary>
/// A step meets, in the same order, every pair that the plain reading of the step's grid meets: each body against
/// every earlier one filed in its cells, where that one stood when it was filed.
/// </summary>
public sealed class PhysicStepTests
{
    private const float Cell = 8;
    private const float Baumgarte = 0.5f;
    private const float GoldenAngle = 2.3999632f;

    private static readonly uint Ground = MapMiniPhysic.GetMaskCollisionGrop(TeamDef.TeamStaticInfo.GroundLayer);

    [Theory]
    [InlineData(1, 600, 60f)] // a crowded melee
    [InlineData(2, 150, 30f)]
    [InlineData(3, 300, 12f)] // packed so tight that the pushes are long
    [InlineData(4, 400, 600f)] // spread across more cells than the grid has buckets for
    public void AStepSeparatesAndReportsAsReadingEveryFiledBodyDoes(int seed, int count, float field)
    {
        var random = new Random(seed);
        var made = Enumerable.Range(0, count).Select(i => MakeBody(random, i, field)).ToArray();
        var world = new PhysicWorld(Cell, Baumgarte);
        var plain = made.Select(Copy).ToArray();
        foreach (var body in made)
            world.Add(body);

        for (var step = 0; step < 6; step++)
        {
            world.Step();
            var expected = PlainStep(plain);

            for (var i = 0; i < count; i++)
            {
                Assert.True(
                    SameBits(plain[i].Centre, world[i]!.Centre),
                    $"step {step}, body {i}: {world[i]!.Centre} where {plain[i].Centre}"
                );
            }
            Assert.Equal(expected, world.Contacts);

            // Between steps the owners move some bodies, and some go off or come back on.
            for (var i = 0; i < count; i += 7)
            {
                var moved = plain[i].Centre + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
                (plain[i].Centre, world[i]!.Centre) = (moved, moved);
                (plain[i].IsOn, world[i]!.IsOn) = (i % 3 != 0, i % 3 != 0);
            }
        }
    }

    /// <summary>A body with a mass, a side and a team, often on a cell's edge; a few reach far or have a negative radius.</summary>
    private static PhysicBody MakeBody(Random random, int index, float field)
    {
        var (x, y) = (random.NextSingle() * field - field / 2, random.NextSingle() * field - field / 2);
        if (index % 5 == 0)
            x = MathF.Round(x / Cell) * Cell;
        if (index % 11 == 0)
            y = MathF.BitDecrement(MathF.Round(y / Cell) * Cell);
        float[] radii = (index % 37, index % 53) switch
        {
            (0, _) => [random.NextSingle() * 20],
            (_, 0) => [0.8f, -1, 1.2f],
            _ => [0.4f + random.NextSingle(), 0.3f + random.NextSingle(), 0.6f + random.NextSingle()],
        };
        return new PhysicBody(ShapeType.MultiCircle, radii)
        {
            Centre = new Vector2(x, y),
            Mass = index % 13 == 0 ? 0 : 1 + random.Next(3),
            Group = Ground | (uint)(random.Next(2) << PhysicBody.SideShift) | (uint)random.Next(4),
            IsTriggerOnly = index % 29 == 0,
        };
    }

    private static PhysicBody Copy(PhysicBody body) =>
        new(ShapeType.MultiCircle, [.. Enum.GetValues<ColliderGroup>().SkipLast(1).Select(body.RadiusAgainst)])
        {
            Centre = body.Centre,
            Mass = body.Mass,
            Group = body.Group,
            IsTriggerOnly = body.IsTriggerOnly,
        };

    /// <summary>The step read plainly: every body that the grid files in the cells of a body's reach is met.</summary>
    private static List<(int, int, ColliderGroup)> PlainStep(PhysicBody[] bodies)
    {
        var (grid, contacts) = (new BodyGrid(Cell), new List<(int, int, ColliderGroup)>());
        grid.Clear();
        for (var i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            if (!body.IsOn)
                continue;
            var previous = -1;
            foreach (var near in grid.Near(body.Centre, body.Reach))
            {
                if (near != previous)
                    Separate(bodies[near], near, body, i, contacts);
                previous = near;
            }
            grid.Add(i, body.Centre, body.Reach);
        }
        return contacts;
    }

    private static void Separate(
        PhysicBody first,
        int firstIndex,
        PhysicBody second,
        int secondIndex,
        List<(int, int, ColliderGroup)> contacts
    )
    {
        var apart = second.Centre - first.Centre;
        var distanceSquared = apart.LengthSquared();
        var reach = first.Reach + second.Reach;
        if (first.IsReachBound && second.IsReachBound && !(distanceSquared < reach * reach))
            return;
        if (!first.SharesLayer(second.Group))
            return;
        var relation = first.RelationTo(second);
        var room = first.RadiusAgainst(relation) + second.RadiusAgainst(relation);
        if (!(distanceSquared < room * room))
            return;
        if (contacts.Count < PhysicWorld.MaxContacts)
            contacts.Add((firstIndex, secondIndex, relation));
        var yielding = first.InverseMass + second.InverseMass;
        if (first.IsTriggerOnly || second.IsTriggerOnly || yielding == 0)
            return;
        var distance = apart.Length();
        var direction =
            distance > Maths.Tiny
                ? apart / distance
                : new Vector2(MathF.Cos(secondIndex * GoldenAngle), MathF.Sin(secondIndex * GoldenAngle));
        var push = direction * ((room - distance) * Baumgarte / yielding);
        first.Centre -= push * first.InverseMass;
        second.Centre += push * second.InverseMass;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);
}
