namespace KV5.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>Everything, to the background colour.</summary>
    Color,

    /// <summary>Only the depth, so that it draws over the cameras before it.</summary>
    Depth,
}
