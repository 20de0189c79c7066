namespace GamePlay;

/// <summary>A request to walk to a point, sent to the character that listens for it or handed to one directly.</summary>
public sealed class MoveArgs(Vector3 vDestination) : EventArgs
{
    public Vector3 MoveDestination { get; set; } = vDestination;
}
