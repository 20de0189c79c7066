namespace KV5.Engine.UI;

/// <summary>A rectangle that pointers hit but that draws nothing.</summary>
public sealed class HitArea : Graphic
{
    protected override void BuildMesh(UIMesh mesh) { }
}
