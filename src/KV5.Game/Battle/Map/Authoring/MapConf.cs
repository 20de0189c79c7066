namespace KV5.Battle;

/// <summary>The bounds of a map that is being authored.</summary>
public sealed class MapConf : MapOverlay
{
    public string MapName = "";
    public float X;
    public float Y;
    public float SizeX;
    public float SizeY;

    protected override void OnDrawGizmos() =>
        DrawBounds(new(Transform.Position.XZ + new Vector2(X, Y), new Vector2(SizeX, SizeY)), Transform.Position.Y);
}
