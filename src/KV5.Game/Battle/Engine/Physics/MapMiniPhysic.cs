namespace KV5.Battle;

/// <summary>The physics of the idle scenes on the world map, whose actors are plain transforms.</summary>
public sealed class MapMiniPhysic : MiniPhysic<Transform>
{
    private static Action<int, int, int>? s_collideCallback;

    /// <param name="collideCallback">Gets the indices of two bodies that touch, and their <see cref="ColliderGroup"/>.</param>
    public static void CreatePhysicEngine(Action<int, int, int>? collideCallback = null)
    {
        s_collideCallback = collideCallback;
        CreateWorld(DefaultBaumgarte);
    }

    /// <inheritdoc cref="UnmanagedMiniPhysic.PhysicEngineStep"/>
    public static void PhysicEngineStep(float fDeltaTime)
    {
        StepWorld(
            static owner => owner.IsAlive ? owner.Position : null,
            static (owner, position) => owner.Position = position
        );
        if (s_collideCallback is { } receive)
            ProcessCollisionBuffer(receive);
    }
}
