namespace KV5.Engine.UI;

/// <summary>Where a root canvas is drawn.</summary>
public enum CanvasMode
{
    /// <summary>Over everything, in screen pixels.</summary>
    Overlay,

    /// <summary>Filling the view of a camera, at a distance before it; as an overlay while it has no camera.</summary>
    Camera,

    /// <summary>Where its transform puts it, like any object of the scene.</summary>
    World,
}
