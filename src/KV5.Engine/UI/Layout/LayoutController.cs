namespace KV5.Engine.UI;

/// <summary>A component that sets rectangles. While it is enabled it does so in every frame, before the cameras draw.</summary>
public abstract class LayoutController : UIBehaviour
{
    /// <summary>Sets positions and sizes along one axis. Widths are settled before heights, since text wraps.</summary>
    public abstract void Arrange(Axis axis);

    protected override void OnEnable() => Layouts.Add(this);

    protected override void OnDisable() => Layouts.Remove(this);
}
