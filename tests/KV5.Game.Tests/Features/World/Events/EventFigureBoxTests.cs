using KV5.Engine.Physics;

namespace KV5.Game.Tests.World;

/// <summary>A daily event's figure takes the taps on itself, and none of those meant for the slots around it.</summary>
public sealed class EventFigureBoxTests : EngineTest
{
    /// <summary>The map's camera, high and behind, looking down over the figure at what lies beyond it.</summary>
    private static readonly Vector3 Eye = new(0, 60, -80);

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(10)]
    public void AFigureIsHitOnItselfAndNotOverTheFlagBehindIt(float scale)
    {
        var figure = new SceneObject { Transform = { LocalScale = new Vector3(scale) } };
        WorldMapEventCtrller.EventConfigData.AddFigureBox(figure);
        var flag = new SceneObject { Transform = { Position = new Vector3(0, 0, 60) } }.Add<BoxCollider>();
        (flag.Center, flag.Size) = (new Vector3(0, 1, 0), new Vector3(3));

        Assert.Same(figure, Colliders.Raycast(RayTo(new Vector3(0, scale, 0)))?.Collider.Owner);
        Assert.Same(flag, Colliders.Raycast(RayTo(new Vector3(0, 1, 60)))?.Collider);
        Assert.Null(Colliders.Raycast(RayTo(new Vector3(4 * scale, 0, 0))));
    }

    private static Ray RayTo(Vector3 point) => new(Eye, Vector3.Normalize(point - Eye));
}
