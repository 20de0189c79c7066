/*
 * Checks when a finished effect may be reused: one that was only played can be, one that a caller
 * holds cannot. Both tests drive the entity manager singleton by hand, and the constructor and
 * Dispose give each test its own.
 */
namespace KV5.Game.Tests.Battle;

public sealed class EffectReuseTests : EngineTest
{
    private const string Name = "Soldier_Hit_Spark";

    public EffectReuseTests() => EntityExManager.CreateInstance();

    public override void Dispose()
    {
        EntityExManager.DestroyInstance();
        base.Dispose();
    }

    private static EntityExManager Entities => EntityExManager.Current;

    [Fact]
    public void AnEffectThatNobodyHoldsIsMadeOnceAndPlayedAgainOnceItHasEnded()
    {
        EffectEntity.PlayEffect(null, Name, Vector3.Zero, Quaternion.Identity);
        // This first round makes the effect and ends it, so the measured plays find one to reuse
        // and should allocate nothing.
        Entities.TickInVisMainThread(0);
        Entities.Clear();

        Assert.Equal(
            0,
            Allocations.LeastTaken(
                () => EffectEntity.PlayEffect(null, Name, Vector3.One, Quaternion.Identity),
                between: () =>
                {
                    Entities.TickInVisMainThread(0);
                    Entities.Clear();
                }
            )
        );

        Entities.TickInVisMainThread(0);
        Assert.Equal(1, Entities.GetEntityVisCount());
    }

    [Fact]
    public void AnEffectThatIsHeldIsNeverPlayedAgainForAnother()
    {
        var held = EffectEntity.CreateEffect(null, Name, Vector3.Zero, Quaternion.Identity)!;
        Entities.TickInVisMainThread(0);
        held.Desotry();
        Entities.TickInVisMainThread(0);

        EffectEntity.PlayEffect(null, Name, Vector3.One, Quaternion.Identity);
        Entities.TickInVisMainThread(0);

        // Had the held effect been reused, its state would have left Destoried under the caller
        // who still refers to it; the one visible entity must therefore be another.
        Assert.Equal(EntityExState.Destoried, held.EntityState);
        Assert.Equal(1, Entities.GetEntityVisCount());
    }
}
