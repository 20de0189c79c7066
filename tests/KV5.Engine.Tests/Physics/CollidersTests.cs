/*
 * Casts rays along +z at boxes placed on that axis and checks which is reported and how far away;
 * a box of the default side 1 centred at z is entered at z - 0.5.
 */
using KV5.Engine.Physics;

namespace KV5.Engine.Tests.Physics;

public class CollidersTests : EngineTest
{
    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    [Fact]
    public void ARayHitsTheNearestEnabledBoxOfItsLayersWithinReach()
    {
        var far = Box(20, layer: 8);
        var near = Box(10);
        // Neither a box behind the origin nor one that encloses it may count as a hit.
        Box(-5);
        Box(0);

        Assert.Equal(new RayHit(near, new Vector3(0, 0, 9.5f), 9.5f), Colliders.Raycast(Forward));
        Assert.Same(far, Colliders.Raycast(Forward, layerMask: 1 << 8)?.Collider);
        Assert.Null(Colliders.Raycast(Forward, maxDistance: 9));

        near.Owner.Active = false;
        // No mask is given here, so layer 8 belongs to the default one.
        Assert.Same(far, Colliders.Raycast(Forward)?.Collider);
        far.Owner.DestroyNow();
        Assert.Null(Colliders.Raycast(Forward));
    }

    [Fact]
    public void ATestCanPutAHitFurtherInOrPassItsBoxOver()
    {
        var near = Box(10);
        var middle = Box(20);
        var far = Box(30);

        // The near box is met deep inside, behind the middle one; the middle one is not met at all.
        var hit = Colliders.Raycast(
            Forward,
            (box, at) =>
                box == near ? at + 25
                : box == middle ? null
                : at
        );
        // The near box counts at 9.5 + 25 = 34.5, beyond the far one's 29.5, so the search cannot
        // stop at the first box entered.
        Assert.Equal(new RayHit(far, new Vector3(0, 0, 29.5f), 29.5f), hit);
        // 9.5 + 5 = 14.5 still comes before the middle box at 19.5.
        Assert.Same(near, Colliders.Raycast(Forward, (box, at) => box == near ? at + 5 : at)?.Collider);
        Assert.Null(Colliders.Raycast(Forward, (_, _) => null));
    }

    [Fact]
    public void TheBoxFollowsItsObjectsTurnAndScale()
    {
        var box = Box(10);
        (box.Center, box.Size) = (new Vector3(0, 1, 0), new Vector3(4, 1, 1));
        (box.Transform.LocalScale, box.Transform.LocalEuler) = (new Vector3(2), new Vector3(0, 90, 0));

        // The quarter turn lays the length 4 × 2 = 8 along z, from 6 to 14. The centre rises to 1
        // × 2 = 2, so the box covers y from 1 to 3 and a ray at y 0 passes beneath.
        Assert.Null(Colliders.Raycast(Forward));
        Assert.Equal(6, Colliders.Raycast(Forward with { Origin = new Vector3(0, 2, 0) })!.Value.Distance, 0.001f);
        AssertNear(new Vector3(0, 2, 10), box.Bounds.Center);
        AssertNear(new Vector3(2, 2, 8), box.Bounds.Size);
    }

    private static BoxCollider Box(float z, int layer = 0) =>
        new SceneObject { Layer = layer, Transform = { Position = new Vector3(0, 0, z) } }.Add<BoxCollider>();
}
